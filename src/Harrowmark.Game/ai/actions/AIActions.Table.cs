/*
 * Describes each AI action as data, so that code holding only an action number can find the method
 * to run and learn what that method expects. A caller gets a row from ActionTable.Of, calls its
 * Bind with an AIActions instance to get a handler tied to that instance, and reads ParamsType,
 * Context and Needs to prepare or check the records. The rows are static and hold no battle state,
 * so all AIActions instances share them. Row position and enum number must agree, and a row's
 * record types must match what its handler unpacks, since the handler does its own conversion when
 * it runs.
 */
namespace Harrowmark.Game.Ai;

public sealed partial class AIActions
{
    /// <summary>Which context record an action reads.</summary>
    public enum ContextUse
    {
        /// <summary>
        /// The handler takes nothing from the context, and what it works on comes from its
        /// parameter record, if it has one, and from the battle itself. WAITING_UNTIL_WAR_TICK, for
        /// example, is listed with this value and Params_Ticks, while WAIT_TICKS takes the same
        /// parameter record but needs a TickRecord context too. This value says nothing about
        /// parameters or needs: WAR_STARTED has neither, SHOW_TUTORIAL_DESC has a parameter record
        /// and needs the battle window. When a handler starts to read its context, its row has to
        /// move from this value to the matching one.
        /// </summary>
        None,
        /// <summary>
        /// Goes with a run of actions that share one item: GET_PLAYER_ITEM is the row that names
        /// the item through Params_PlayerItem, and the others, such as SELECT_PLAYER_ITEM, have no
        /// parameter that names it and rely on the context. Each row with this value also carries
        /// ActionNeeds.PlayerItem, and a new one should keep to that. The reverse does not hold:
        /// SET_PLAYER_ITEMS_LOCKED and UNSELECTED_ALL_PLAYER_ITEMS need the items but read no
        /// context. The two enums share the name PlayerItem, yet one tells which record is read and
        /// the other what the battle must already contain.
        /// </summary>
        PlayerItem,
        /// <summary>
        /// Used by GET_CUR_TICK, WAIT_TICKS and WAIT_WAR_DAYS. The two waits also take a length, in
        /// Params_Ticks or Params_Int_Num, so the context and the parameter record do different
        /// jobs: the parameters belong to the order as written, the context to the place where it
        /// is being carried out. WAITING_UNTIL_WAR_TICK and CHECK_WAR_TICK deal with ticks as well
        /// but are listed with no context, so an action's subject is no guide to this column; look
        /// at what its handler unpacks.
        /// </summary>
        TickRecord,
        /// <summary>
        /// Used by START_COUNTER and by WAITING_AND_SHOW_NEXT_WAVE_IN_DAYS_COUNTER, which have to
        /// be given the same kind of record. It is kept apart from TickRecord, so a context made
        /// for the tick actions does not fit these two by this table. Only the second of the pair
        /// takes parameters, Params_Wave_Coming_Hints, and only it needs the battle window; the
        /// starting action has no needs. Needs are thus listed for each action by itself and not
        /// for the pair, and a check has to look at both rows.
        /// </summary>
        CounterRecord,
        /// <summary>One formation: its own context, or a position of a group.</summary>
        Formation,
        /// <summary>
        /// Belongs to the two actions that create a single formation, CREATE_STRATEGY and
        /// CREATE_STRATEGY_IF_NOT, both with Params_Create_Strategy. It is stricter than Formation,
        /// which also accepts a position in a group: under this value a group context does not
        /// match. Creating several formations at once is a separate action,
        /// CREATE_STRATEGIES_GROUP, with FormationGroup and a parameter record of its own. Actions
        /// that go on to command the new formation are listed with Formation, so the context used
        /// for creating can serve them as well.
        /// </summary>
        FormationId,
        /// <summary>
        /// Needed where a handler deals with several positions of a group or with the group as a
        /// whole. StrategyFollowAnotherStrategy looks up both FollowingIndex and FollowedIndex, and
        /// SwapStrategyIndexInGroup asks for AIContext_StrategyIdsGroup outright, so the context of
        /// one formation would not do. StrategyFollowWB takes the same
        /// Params_Strategy_Follow_Target but reads only FollowingIndex and the offsets, which is
        /// why its row says Formation. Choose between the two values by the positions the handler
        /// reads, not by the type of its parameter record.
        /// </summary>
        FormationGroup,
    }

    /// <summary>What an action needs of the battle besides its records, for the content check.</summary>
    [Flags]
    public enum ActionNeeds
    {
        /// <summary>
        /// The members are single bits, so a row can join several with the | operator: Commander |
        /// WaitsForPlayer is 1 + 8 = 9, and PlayerItem | BattleWindow is 2 + 4 = 6. A further need
        /// must take the next free bit, 16, or it would be mistaken for a mixture of the others.
        /// Compare with None by equality, because HasFlag(None) is true for any value. The flags
        /// are set by hand and do not follow from an action's name: WAITING_UNTIL_WAR_TICK waits,
        /// but not for the human, and so has None.
        /// </summary>
        None = 0,
        /// <summary>A commander, which the army preview has not placed yet.</summary>
        Commander = 1,
        /// <summary>The human's deployable items, made only when the level loads.</summary>
        PlayerItem = 2,
        /// <summary>The battle window, which the army preview does not show.</summary>
        BattleWindow = 4,
        /// <summary>Waits for the human to do what the lesson asks.</summary>
        WaitsForPlayer = 8,
    }

    /// <summary>One action: its handler, the parameter record and context it reads, and what it needs.</summary>
    public sealed record ActionInfo(AIActionType Type, Func<AIActions, BehaviourActionHandler> Bind, Type? ParamsType,
        ContextUse Context, ActionNeeds Needs);

    /// <summary>The one table of the actions, in the order of their numbers.</summary>
    public static class ActionTable
    {
        /// <summary>
        /// Row position is the key: the first row answers for number 0, the second for 1 and so on,
        /// so AIActionType must run from 0 without gaps in this same order. A row put in the middle
        /// without the same change to the enum would shift each later action to its neighbour's
        /// handler. The Type column lets a check compare a row with its position, but the lookup
        /// does not use it. The lambdas are static and capture nothing; each takes the instance as
        /// its argument, which lets one table, built once, serve every AIActions. A null ParamsType
        /// means that the action takes no parameter record.
        /// </summary>
        private static readonly ActionInfo[] Infos =
        [
            new(AIActionType.SHOW_TUTORIAL_DESC, static a => a.ShowTutorialDesc, typeof(Params_Tutorial_Desc), ContextUse.None, ActionNeeds.BattleWindow),
            new(AIActionType.WAITING_FOR_TUTORIAL_DESC, static a => a.WaitingForTutorialDesc, null, ContextUse.None, ActionNeeds.WaitsForPlayer),
            new(AIActionType.TUTORIAL_HIGHLIGHT_WARBASE, static a => a.TutorialHighlightWarBase, typeof(Params_Camp), ContextUse.None, ActionNeeds.Commander),
            new(AIActionType.TUTORIAL_UNHIGHLIGHT_WARBASE, static a => a.TutorialUnhighlightWarBase, typeof(Params_Camp), ContextUse.None, ActionNeeds.Commander),
            new(AIActionType.SET_PLAYER_ITEMS_LOCKED, static a => a.SetPlayerItemsLocked, typeof(Params_PlayerItem), ContextUse.None, ActionNeeds.PlayerItem),
            new(AIActionType.HIDE_PLAYER_ITEM, static a => a.HidePlayerItem, typeof(Params_PlayerItem), ContextUse.None, ActionNeeds.BattleWindow),
            new(AIActionType.SHOW_PLAYER_ITEM, static a => a.ShowPlayerItem, typeof(Params_PlayerItem), ContextUse.None, ActionNeeds.BattleWindow),
            new(AIActionType.UNSELECTED_ALL_PLAYER_ITEMS, static a => a.UnselectedAllPlayerItems, null, ContextUse.None, ActionNeeds.PlayerItem),
            new(AIActionType.GET_PLAYER_ITEM, static a => a.GetPlayerItem, typeof(Params_PlayerItem), ContextUse.PlayerItem, ActionNeeds.PlayerItem),
            new(AIActionType.SELECT_PLAYER_ITEM, static a => a.SelectPlayerItem, null, ContextUse.PlayerItem, ActionNeeds.PlayerItem),
            new(AIActionType.WAITING_FOR_PLAYER_ITEM_SELECTED, static a => a.WaitingForPlayerItemSelected, null, ContextUse.PlayerItem, ActionNeeds.PlayerItem | ActionNeeds.WaitsForPlayer),
            new(AIActionType.MOCK_INPUT_ON_PLAYER_ITEM, static a => a.MockInputOnPlayerItem, typeof(Params_Map_Pos), ContextUse.PlayerItem, ActionNeeds.PlayerItem),
            new(AIActionType.WAITING_UNTIL_STRATEGY_FINISH_MASSING_BY_PLAYER_ITEM, static a => a.WaitingUntilStrategyFinishMassingByPlayerItem, null, ContextUse.PlayerItem, ActionNeeds.PlayerItem | ActionNeeds.WaitsForPlayer),
            new(AIActionType.STRATEGY_MOVE_TO_TARGET_BY_PLAYER_ITEM, static a => a.StrategyMoveToTargetByPlayerItem, typeof(Params_Strategy_Move_To_Target), ContextUse.PlayerItem, ActionNeeds.PlayerItem),
            new(AIActionType.WAITING_UNTIL_STRATEGY_STANDING_BY_PLAYER_ITEM, static a => a.WaitingUntilStrategyStandingByPlayerItem, null, ContextUse.PlayerItem, ActionNeeds.PlayerItem | ActionNeeds.WaitsForPlayer),
            new(AIActionType.WAITING_UNTIL_STRATEGY_DISMISS_BY_PLAYER_ITEM, static a => a.WaitingUntilStrategyDismissByPlayerItem, null, ContextUse.PlayerItem, ActionNeeds.PlayerItem | ActionNeeds.WaitsForPlayer),
            new(AIActionType.CHECK_STRATEGY_IS_ACTIVE_BY_PLAYER_ITEM, static a => a.CheckStrategyIsActiveByPlayerItem, null, ContextUse.PlayerItem, ActionNeeds.PlayerItem),
            new(AIActionType.SHOW_WAR_MAP_POS_INDICATOR, static a => a.ShowWarMapPosIndicator, typeof(Params_Tutorial_Indicator), ContextUse.None, ActionNeeds.BattleWindow),
            new(AIActionType.SHOW_PLAYER_ITEM_INDICATOR, static a => a.ShowPlayerItemIndicator, typeof(Params_Tutorial_Indicator), ContextUse.PlayerItem, ActionNeeds.PlayerItem | ActionNeeds.BattleWindow),
            new(AIActionType.WAITING_FOR_INDICATOR_FINISHED, static a => a.WaitingForIndicatorFinished, null, ContextUse.None, ActionNeeds.WaitsForPlayer),
            new(AIActionType.SEND_MY_TROOPS_INTO_WAR, static a => a.SendMyTroopsIntoWar, typeof(Params_Send_Troops_Into_War), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_MY_SPECIAL_FREE_TROOPS_ENOUGH, static a => a.WaitingUntilMySpecialFreeTroopsEnough, typeof(Params_Troops_Count), ContextUse.None, ActionNeeds.WaitsForPlayer),
            new(AIActionType.RESET_MY_WB_TARGET_POS, static a => a.ResetMyWBTargetPos, typeof(Params_Map_Pos), ContextUse.None, ActionNeeds.Commander),
            new(AIActionType.WAITING_UNTIL_MY_WB_STAND_ON_POS, static a => a.WaitingUntilMyWBStandOnPos, typeof(Params_Map_Pos), ContextUse.None, ActionNeeds.Commander | ActionNeeds.WaitsForPlayer),
            new(AIActionType.CONSUME_MY_CMD, static a => a.ConsumeMyCMD, typeof(Params_Int_Num), ContextUse.None, ActionNeeds.None),
            new(AIActionType.SET_AI_GLOBAL_PROGRESS, static a => a.SetAIGlobalProgress, typeof(Params_Int_Num), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_AI_GLOBAL_PROGRESS_EQUALS, static a => a.WaitingUntilAIGlobalProgressEquals, typeof(Params_Int_Num), ContextUse.None, ActionNeeds.None),
            new(AIActionType.RESET_WAR_CAMERA_TO_DEFAULT, static a => a.ResetWarCameraToDefault, null, ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAR_STARTED, static a => a.WarStarted, null, ContextUse.None, ActionNeeds.None),
            new(AIActionType.GET_CUR_TICK, static a => a.GetCurTick, null, ContextUse.TickRecord, ActionNeeds.None),
            new(AIActionType.WAIT_TICKS, static a => a.WaitTicks, typeof(Params_Ticks), ContextUse.TickRecord, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_WAR_TICK, static a => a.WaitingUntilWarTick, typeof(Params_Ticks), ContextUse.None, ActionNeeds.None),
            new(AIActionType.CHECK_WAR_TICK, static a => a.CheckWarTick, typeof(Params_Check_Ticks), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAIT_WAR_DAYS, static a => a.WaitWarDays, typeof(Params_Int_Num), ContextUse.TickRecord, ActionNeeds.None),
            new(AIActionType.START_COUNTER, static a => a.StartCounter, null, ContextUse.CounterRecord, ActionNeeds.None),
            new(AIActionType.WAITING_AND_SHOW_NEXT_WAVE_IN_DAYS_COUNTER, static a => a.WaitingAndShowNextWaveInDaysCounter, typeof(Params_Wave_Coming_Hints), ContextUse.CounterRecord, ActionNeeds.BattleWindow),
            new(AIActionType.INCREASE_AI_WAVES, static a => a.IncreaseAIWaves, null, ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_AI_WAVES, static a => a.WaitingUntilAIWaves, typeof(Params_Int_Num), ContextUse.None, ActionNeeds.None),
            new(AIActionType.CHECK_CUR_AI_WAVES, static a => a.CheckCurAIWaves, typeof(Params_Int_Num), ContextUse.None, ActionNeeds.None),
            new(AIActionType.DEPLOY_TROOPS, static a => a.DeployTroops, typeof(Params_Deploy_Troops), ContextUse.None, ActionNeeds.None),
            new(AIActionType.SEND_TROOPS_INTO_WAR, static a => a.SendTroopsIntoWar, typeof(Params_Send_Troops_Into_War), ContextUse.None, ActionNeeds.None),
            new(AIActionType.TROOPS_ATTACK_FIRST_PLAYER, static a => a.TroopsAttackFirstPlayer, null, ContextUse.None, ActionNeeds.Commander),
            new(AIActionType.WAITING_UNTIL_SPECIAL_TROOPS_COUNTS_FOR_CAMP, static a => a.WaitingUntilSpecialTroopsCountsForCamp, typeof(Params_Troops_Count_For_Camp), ContextUse.None, ActionNeeds.None),
            new(AIActionType.CHECK_SPECIAL_TROOPS_COUNTS_FOR_CAMP, static a => a.CheckSpecialTroopsCountsForCamp, typeof(Params_Troops_Count_For_Camp), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_FOR_CONSUMING_TROOPS, static a => a.WaitingForConsumingTroops, typeof(Params_Int_Num), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_FOR_CONSUMING_TROOPS_FOR_CAMP, static a => a.WaitingForConsumingTroopsForCamp, typeof(Params_Troops_Count_For_Camp), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_FOR_CONSUMING_SPECIAL_TROOPS, static a => a.WaitingForConsumingSpecialTroops, typeof(Params_Troops_Count), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_FOR_CONSUMING_FREE_TROOPS, static a => a.WaitingForConsumingFreeTroops, typeof(Params_Int_Num), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_FOR_CONSUMING_SPECIAL_FREE_TROOPS, static a => a.WaitingForConsumingSpecialFreeTroops, typeof(Params_Troops_Count), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_SPECIAL_FREE_TROOPS_ENOUGH, static a => a.WaitingUntilSpecialFreeTroopsEnough, typeof(Params_Troops_Count), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_SPECIAL_TROOPS_COUNTS_ENOUGH, static a => a.WaitingUntilSpecialTroopsCountsEnough, typeof(Params_Troops_Count), ContextUse.None, ActionNeeds.None),
            new(AIActionType.CHECK_BUILDING_COUNT_IN_RECT, static a => a.CheckBuildingCountInRect, typeof(Params_Troops_Count_In_Rect_For_Camp), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_BUILDING_COUNT_IN_RECT, static a => a.WaitingUntilBuildingCountInRect, typeof(Params_Troops_Count_In_Rect_For_Camp), ContextUse.None, ActionNeeds.None),
            new(AIActionType.CHECK_ENOUGH_TROOPS_IN_STRATEGIES, static a => a.CheckEnoughTroopsInStrategies, typeof(Params_Enough_Troops_In_Strategies), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.SEND_TROOPS_INTO_WAR_WHILE_STRATEGIES_REQUEST, static a => a.SendTroopsIntoWarWhileStrategiesRequest, typeof(Params_Send_Troops_Into_War), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.SNEER_OPPONENT, static a => a.SneerOpponent, typeof(Params_Sneer_Group), ContextUse.None, ActionNeeds.Commander),
            new(AIActionType.RESET_WB_TARGET_POS, static a => a.ResetWBTargetPos, typeof(Params_Map_Pos), ContextUse.None, ActionNeeds.Commander),
            new(AIActionType.WAITING_UNTIL_WB_STAND_ON_POS, static a => a.WaitingUntilWBStandOnPos, typeof(Params_Map_Pos), ContextUse.None, ActionNeeds.Commander),
            new(AIActionType.WB_SUPPRESS_FIRST_PLAYER, static a => a.WBSuppressFirstPlayer, typeof(Params_WB_Follow_Target), ContextUse.None, ActionNeeds.Commander),
            new(AIActionType.WB_FOLLOW_STRATEGY_STEP_BY_STEP, static a => a.WBFollowStrategyStepByStep, typeof(Params_WB_Follow_Target), ContextUse.Formation, ActionNeeds.Commander),
            new(AIActionType.WB_FOLLOW_STRATEGY, static a => a.WBFollowStrategy, typeof(Params_WB_Follow_Target), ContextUse.Formation, ActionNeeds.Commander),
            new(AIActionType.WB_PURSUE_STRATEGY, static a => a.WBPursueStrategy, typeof(Params_WB_Follow_Target), ContextUse.Formation, ActionNeeds.Commander),
            new(AIActionType.WB_MOVE_TO_THE_MOST_SAFE_ZONE, static a => a.WBMoveToTheMostSafeZone, null, ContextUse.None, ActionNeeds.Commander),
            new(AIActionType.CHECK_FIRST_PLAYER_POS_IN_RECT, static a => a.CheckFirstPlayerPosInRect, typeof(Params_Map_Rect), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_STRATEGY_CAN_BE_CREATED, static a => a.WaitingUntilStrategyCanBeCreated, typeof(Params_Strategy_Massing), ContextUse.None, ActionNeeds.None),
            new(AIActionType.CREATE_STRATEGY, static a => a.CreateStrategy, typeof(Params_Create_Strategy), ContextUse.FormationId, ActionNeeds.None),
            new(AIActionType.CREATE_STRATEGY_IF_NOT, static a => a.CreateStrategyIfNot, typeof(Params_Create_Strategy), ContextUse.FormationId, ActionNeeds.None),
            new(AIActionType.CREATE_STRATEGIES_GROUP, static a => a.CreateStrategiesGroup, typeof(Params_Create_Strategy_Group), ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.REFORM_STRATEGY, static a => a.ReformStrategy, typeof(Params_Reform_Strategy), ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_ALL_STRATEGIES_FINISH_MASSING, static a => a.WaitingUntilAllStrategiesFinishMassing, null, ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_STRATEGY_FINISH_MASSING, static a => a.WaitingUntilStrategyFinishMassing, typeof(Params_Index), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_STRATEGY_BE_DETECTED_CAN_NOT_FINISH_MASSING_ACCORDING_FREE_TROOPS_COUNT, static a => a.WaitingUntilStrategyCanNotFinishMassingByFreeTroops, typeof(Params_Index), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_STRATEGY_BE_DETECTED_CAN_NOT_FINISH_MASSING_ACCORDING_CMD_POINTS, static a => a.WaitingUntilStrategyCanNotFinishMassingByPoints, typeof(Params_Strategy_Massing), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.CHECK_ALL_STRATEGIES_IS_READY, static a => a.CheckAllStrategiesIsReady, null, ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.CHECK_SPECIAL_STRATEGIES_IN_ARRAY_IS_ALL_READY, static a => a.CheckSpecialStrategiesInArrayIsAllReady, typeof(Params_Int_Array), ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.CHECK_STRATEGY_IS_READY, static a => a.CheckStrategyIsReady, typeof(Params_Index), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_ALL_STRATEGIES_STANDING, static a => a.WaitingUntilAllStrategiesStanding, null, ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_STRATEGY_STANDING, static a => a.WaitingUntilStrategyStanding, typeof(Params_Index), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_STRATEGY_DANGEROUS, static a => a.WaitingUntilStrategyDangerous, typeof(Params_Strategy_Dangrous), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.CHECK_STRATEGY_DANGEROUS, static a => a.CheckStrategyDangerous, typeof(Params_Strategy_Dangrous), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.SORT_STRATEGIES_BY_FIRST_PLAYER_DISTANCE, static a => a.SortStrategiesByFirstPlayerDistance, null, ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.STRATEGY_MOVE, static a => a.StrategyMove, typeof(Params_Strategy_Move), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.STRATEGY_MOVE_TO_TARGET, static a => a.StrategyMoveToTarget, typeof(Params_Strategy_Move_To_Target), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.STRATEGY_DISMISS, static a => a.StrategyDismiss, typeof(Params_Index), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_STARTEGY_DISMISS, static a => a.WaitingUntilStrategyDismiss, typeof(Params_Index), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.CHECK_STRATEGY_IS_ACTIVE, static a => a.CheckStrategyIsActive, typeof(Params_Index), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.CHECK_SPECIAL_STRATEGIES_IN_ARRAY_IS_ALL_ACTIVE, static a => a.CheckSpecialStrategiesInArrayIsAllActive, typeof(Params_Int_Array), ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.STRATEGY_MOP_UP_RECT, static a => a.StrategyMopUpRect, typeof(Params_Strategy_Mop_up_Rect), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.STRATEGY_MOP_UP_THE_MOST_DANGEROUS_SITUATION_RECT, static a => a.StrategyMopUpTheMostDangerousSituationRect, typeof(Params_Index), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.STRATEGY_MOP_UP_THE_FIRST_PLAYER_SITUATION_RECT, static a => a.StrategyMopUpTheFirstPlayerSituationRect, typeof(Params_Index), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.STRATEGY_MOP_UP_THE_FIRST_PLAYER_RECT, static a => a.StrategyMopUpTheFirstPlayerRect, typeof(Params_Index), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.STRATEGY_MOP_UP_ANOTHER_STRATEGY_RECT, static a => a.StrategyMopUpAnotherStrategyRect, typeof(Params_Strategy_Mop_up_Another_Strategy_Rect), ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.STRATEGY_FOLLOW_ANOTHER_STRAEGY, static a => a.StrategyFollowAnotherStrategy, typeof(Params_Strategy_Follow_Target), ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.STRATEGY_FOLLOW_ANOTHER_STRAEGY_STEP_BY_STEP, static a => a.StrategyFollowAnotherStrategyStepByStep, typeof(Params_Strategy_Follow_Target), ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.STRATEGY_PURSUE_ANOTHER_STRAEGY, static a => a.StrategyPursueAnotherStrategy, typeof(Params_Strategy_Follow_Target), ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.STRATEGY_FOLLOW_WB, static a => a.StrategyFollowWB, typeof(Params_Strategy_Follow_Target), ContextUse.Formation, ActionNeeds.Commander),
            new(AIActionType.STRATEGY_PURSUE_WB, static a => a.StrategyPursueWB, typeof(Params_Strategy_Follow_Target), ContextUse.Formation, ActionNeeds.Commander),
            new(AIActionType.STRATEGY_SUPPRESS_FIRST_PLAYER, static a => a.StrategySuppressFirstPlayer, typeof(Params_Strategy_Follow_Target), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.CHECK_STRATEGY_RECT_IS_DANGEROUS, static a => a.CheckStrategyRectIsDangerous, typeof(Params_Strategy_Rect_Is_Dangerous), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_STRATEGY_RECT_IS_DANGEROUS, static a => a.WaitingUntilStrategyRectIsDangerous, typeof(Params_Strategy_Rect_Is_Dangerous), ContextUse.Formation, ActionNeeds.None),
            new(AIActionType.SWAP_STRATEGY_INDEX_IN_GROUP, static a => a.SwapStrategyIndexInGroup, typeof(Params_Swap_Strategy_Index), ContextUse.FormationGroup, ActionNeeds.None),
            new(AIActionType.CHECK_SPECIAL_SITUATION_RECT_SCORE, static a => a.CheckSpecialSituationRectScore, typeof(Params_Situation_Rect_Score), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_SPECIAL_SITUATION_RECT_SCORE, static a => a.WaitingSpecialSituationRectScore, typeof(Params_Situation_Rect_Score), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_FIRST_PLAYER_ENTER_SPECIAL_SITUATION_RECT, static a => a.WaitingFirstPlayerEnterSpecialSituationRect, typeof(Params_Map_Pos), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_FIRST_PLAYER_EXIT_SPECIAL_SITUATION_RECT, static a => a.WaitingFirstPlayerExitSpecialSituationRect, typeof(Params_Map_Pos), ContextUse.None, ActionNeeds.None),
            new(AIActionType.CHECK_AREA_IS_OCCUPIED, static a => a.CheckAreaIsOccupied, typeof(Params_Index), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_AREA_IS_OCCUPIED, static a => a.WaitingUntilAreaIsOccupied, typeof(Params_Index), ContextUse.None, ActionNeeds.None),
            new(AIActionType.CHECK_AREA_TROOPS_COUNT_FOR_CAMP, static a => a.CheckAreaTroopsCountForCamp, typeof(Params_Occupied_Area_Troops_Count), ContextUse.None, ActionNeeds.None),
            new(AIActionType.WAITING_UNTIL_AREA_TROOPS_COUNT_FOR_CAMP, static a => a.WaitingUntilAreaTroopsCountForCamp, typeof(Params_Occupied_Area_Troops_Count), ContextUse.None, ActionNeeds.None),
        ];

        /// <summary>
        /// Uses the enum's number directly as an array index, with no search and no look at the
        /// row's Type. Number 2, for instance, gives the third row, TUTORIAL_HIGHLIGHT_WARBASE. A
        /// number that is negative or not below Count throws IndexOutOfRangeException; C# lets any
        /// integer be cast to an enum, so numbers read from content should be checked against Count
        /// before they get here. The same ActionInfo object comes back at each call, and the
        /// handler is not made until the caller invokes Bind on it.
        /// </summary>
        public static ActionInfo Of(AIActionType type) => Infos[(int)type];

        /// <summary>
        /// The number of rows, and so one more than the highest number that Of accepts: valid
        /// numbers run from 0 to Count - 1. Code that checks the whole table can loop over that
        /// range, cast each number to AIActionType and compare it with the Type of the row that Of
        /// returns, which would show up a row out of place. It is read from the array, so it
        /// follows by itself when a row is added; a new enum member without a row has a number that
        /// Of rejects if it comes after the last one.
        /// </summary>
        public static int Count => Infos.Length;
    }
}
