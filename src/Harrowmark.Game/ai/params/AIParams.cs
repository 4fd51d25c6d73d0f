/*
 * Reads the enumeration value under "pType" and picks the record class whose constructor copies
 * the other keys of the same object into its fields. BehaviourNode's constructor calls GetParams
 * when a node has a "params" object, keeps the result and passes it to the action handler at each
 * run. Record constructors call back into two helpers here: IntArray for number lists and EnumOr
 * for enumeration keys that may be left out. A new kind needs a member in AIParamsType, an arm in
 * GetParams, a record class and an entry in Keys, and these must agree.
 */
namespace Harrowmark.Game.Ai;

/// <summary>
/// Turns a node's "params" object into the parameter record its "pType" names, once, when the tree is
/// built. The record then belongs to its node and is read at every run of its action.
/// </summary>
public sealed partial class AIParams : BehaviourParams
{
    /// <summary>
    /// Stands beside the record's own keys in one object, so no record can use this name for a
    /// value of its own.
    /// </summary>
    public const string PARAMS_TYPE_KEY = "pType";

    /// <summary>The kinds of parameter record; AI files name them by member name.</summary>
    public enum AIParamsType
    {
        INDEX = 0,
        INT_NUM = 1,
        INT_ARRAY = 2,
        MAP_POS = 3,
        MAP_RECT = 4,
        CAMP = 5,
        PLAYER_ITEM = 6,
        TUTORIAL_DESC = 7,
        TUTORIAL_INDICATOR = 8,
        TICKS = 9,
        CHECK_TICKS = 10,
        WAVE_COMING_HINTS = 11,
        DEPLOY_TROOPS = 12,
        /// <summary>
        /// Takes one of three shapes: with "random" set it reads no place; otherwise "areaIndex" if
        /// present; otherwise a start cell, where a missing "endRow" or "endCol" is stored as -1.
        /// </summary>
        SEND_TROOPS_INTO_WAR = 13,
        /// <summary>
        /// Its "type" has no default. The two kinds below store TroopType.DEFAULT when "type" is
        /// absent, and add a side and a direction of comparison.
        /// </summary>
        TROOPS_COUNT = 14,
        TROOPS_COUNT_FOR_CAMP = 15,
        TROOPS_COUNT_IN_RECT_FOR_CAMP = 16,
        ENOUGH_TROOPS_IN_STRATEGIES = 17,
        SNEER_GROUP = 18,
        WB_FOLLOW_TARGET = 19,
        CREATE_STRATEGY = 20,
        CREATE_STRATEGIES_GROUP = 21,
        REFORM_STRATEGY = 22,
        STRATEGY_MOVE = 23,
        STRATEGY_MOVE_TO_TARGET = 24,
        STRATEGY_DANGEROUS = 25,
        STRATEGY_MASSING = 26,
        STRATEGY_MOP_UP_RECT = 27,
        STRATEGY_MOP_UP_ANOTHER_STRATEGY_RECT = 28,
        STRATEGY_FOLLOW_TARGET = 29,
        STRATEGY_RECT_IS_DANGEROUS = 30,
        SWAP_STRATEGY_INDEX = 31,
        SITUATION_RECT_SCORE = 32,
        OCCUPIED_AREA_TROOPS_COUNT = 33,
    }

    /// <summary>
    /// The records share no base type, so the result is a plain object and a node's "action" must
    /// expect the class its "pType" picks here. Each member has an arm; only a value without a
    /// named member would reach the null one.
    /// </summary>
    public override object? GetParams(DataRecord options) => options.Enum<AIParamsType>(PARAMS_TYPE_KEY) switch
    {
        AIParamsType.INDEX => new Params_Index(options),
        AIParamsType.INT_NUM => new Params_Int_Num(options),
        AIParamsType.INT_ARRAY => new Params_Int_Array(options),
        AIParamsType.MAP_POS => new Params_Map_Pos(options),
        AIParamsType.MAP_RECT => new Params_Map_Rect(options),
        AIParamsType.CAMP => new Params_Camp(options),
        AIParamsType.PLAYER_ITEM => new Params_PlayerItem(options),
        AIParamsType.TUTORIAL_DESC => new Params_Tutorial_Desc(options),
        AIParamsType.TUTORIAL_INDICATOR => new Params_Tutorial_Indicator(options),
        AIParamsType.TICKS => new Params_Ticks(options),
        AIParamsType.CHECK_TICKS => new Params_Check_Ticks(options),
        AIParamsType.WAVE_COMING_HINTS => new Params_Wave_Coming_Hints(options),
        AIParamsType.DEPLOY_TROOPS => new Params_Deploy_Troops(options),
        AIParamsType.SEND_TROOPS_INTO_WAR => new Params_Send_Troops_Into_War(options),
        AIParamsType.TROOPS_COUNT => new Params_Troops_Count(options),
        AIParamsType.TROOPS_COUNT_FOR_CAMP => new Params_Troops_Count_For_Camp(options),
        AIParamsType.TROOPS_COUNT_IN_RECT_FOR_CAMP => new Params_Troops_Count_In_Rect_For_Camp(options),
        AIParamsType.ENOUGH_TROOPS_IN_STRATEGIES => new Params_Enough_Troops_In_Strategies(options),
        AIParamsType.SNEER_GROUP => new Params_Sneer_Group(options),
        AIParamsType.WB_FOLLOW_TARGET => new Params_WB_Follow_Target(options),
        AIParamsType.CREATE_STRATEGY => new Params_Create_Strategy(options),
        AIParamsType.CREATE_STRATEGIES_GROUP => new Params_Create_Strategy_Group(options),
        AIParamsType.REFORM_STRATEGY => new Params_Reform_Strategy(options),
        AIParamsType.STRATEGY_MOVE => new Params_Strategy_Move(options),
        AIParamsType.STRATEGY_MOVE_TO_TARGET => new Params_Strategy_Move_To_Target(options),
        AIParamsType.STRATEGY_DANGEROUS => new Params_Strategy_Dangrous(options),
        AIParamsType.STRATEGY_MASSING => new Params_Strategy_Massing(options),
        AIParamsType.STRATEGY_MOP_UP_RECT => new Params_Strategy_Mop_up_Rect(options),
        AIParamsType.STRATEGY_MOP_UP_ANOTHER_STRATEGY_RECT => new Params_Strategy_Mop_up_Another_Strategy_Rect(options),
        AIParamsType.STRATEGY_FOLLOW_TARGET => new Params_Strategy_Follow_Target(options),
        AIParamsType.STRATEGY_RECT_IS_DANGEROUS => new Params_Strategy_Rect_Is_Dangerous(options),
        AIParamsType.SWAP_STRATEGY_INDEX => new Params_Swap_Strategy_Index(options),
        AIParamsType.SITUATION_RECT_SCORE => new Params_Situation_Rect_Score(options),
        AIParamsType.OCCUPIED_AREA_TROOPS_COUNT => new Params_Occupied_Area_Troops_Count(options),
        _ => null,
    };

    /// <summary>A required list of numbers, in list order.</summary>
    internal static int[] IntArray(DataRecord options, string key)
    {
        var list = options.RequireItems(key);
        // The array is new, so it belongs to the record alone. A list [4, 7] gives values[0] = 4
        // and values[1] = 7; a Count of 0 gives an empty array, not null.
        var values = new int[list.Count];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = list.Int(i);
        }
        return values;
    }

    /// <summary>An enumeration field that reads its default when the key is absent.</summary>
    internal static T EnumOr<T>(DataRecord options, string key, T fallback) where T : struct, Enum =>
        options.Has(key) ? options.Enum<T>(key) : fallback;
}
