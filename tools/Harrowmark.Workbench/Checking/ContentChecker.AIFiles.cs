/*
 * Checks the AI files against the rules a battle loads them by and against the stages already held
 * in `stages`, which must be filled first or a file would find no stage to match. CheckAIFiles
 * loads each file, then gives its root to an AIFileCheck, which walks the behaviour tree from the
 * top. Walk passes context, war-start state and repeat count down to Leaf, and Leaf tests one
 * action with its record and adds to the wave total. That total is compared with the stage's only
 * after the walk ends. Findings go through Report, so one slip does not stop the rest.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Workbench.Checking;

public sealed partial class ContentChecker
{
    /// <summary>
    /// Keys accepted on a node of any kind; Walk adds the loop or children keys by kind before it
    /// calls UnknownKeys.
    /// </summary>
    private static readonly string[] NodeKeys =
        [BehaviourNode.NODE_KEY, BehaviourNode.ACTION_KEY, BehaviourNode.ACTION_CONTEXT_KEY, BehaviourNode.ACTION_PARAMS_KEY,
            BehaviourNode.COUNTER_KEY];

    /// <summary>
    /// Keys accepted on a LOOP node on top of NodeKeys. On another kind of node they are reported
    /// as unknown.
    /// </summary>
    private static readonly string[] LoopKeys =
        [LoopBehaviourNode.CHILD_KEY, LoopBehaviourNode.MAX_LOOP_KEY, LoopBehaviourNode.CONDITION_KEY,
            LoopBehaviourNode.CONDITION_CONTEXT_KEY, LoopBehaviourNode.CONDITION_PARAMS_KEY];

    /// <summary>
    /// Every AI file loads as a battle builds it, and its tree holds no likely slips: unknown keys, records
    /// and contexts its actions do not read, cells, areas and unit kinds its stage lacks, orders that the
    /// army preview would swallow, lessons that wait for a player outside the tutorials, and waves that do
    /// not add up to the stage's. A campaign stage without an AI file has a computer side that never acts.
    /// </summary>
    private void CheckAIFiles()
    {
        // The folder has to end in a slash: it is trimmed only for the listing, and cutting its
        // full length off a path must leave the bare stage name.
        string folder = PlayerManager.AI_DATA_PATH;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string path in Content.List(folder.TrimEnd('/')))
        {
            string name = path[folder.Length..];
            // The name is noted before the load, so a file that fails to load is not also reported
            // as missing for its stage.
            names.Add(name);
            JsonObject? root = null;
            if (Attempt(path, () =>
                {
                    var record = DataRecord.Of(path, ContentStore.ParseJson(path, Content.ReadText(path)));
                    // The walk casts the behaviours, child and children entries without tests of
                    // its own, so a file reaches it only after getting through this step. The root
                    // is set last for the same reason.
                    AIFile.Check(record);
                    root = record.Table;
                }))
            {
                // Find gives null when no stage bears the file's name. The walk still runs then,
                // but without the checks that need a grid or a wave count.
                new AIFileCheck(this, path, root!, stages.Find(stage => stage.Name == name)).Run();
            }
        }
        foreach (var stage in stages)
        {
            // Names are compared with case, so a file that differs from its stage's name only in
            // case counts as absent.
            if (stage.IsCampaign && !names.Contains(stage.Name))
            {
                Report(stage.File, $"the computer side has no AI file ({folder}{stage.Name}) and will give no orders");
            }
        }
    }

    /// <summary>One AI file's walk through its tree, with what each node inherits from above it.</summary>
    private sealed class AIFileCheck(ContentChecker checker, string file, JsonObject root, LoadedStage? stage)
    {
        /// <summary>
        /// Unit kinds the file lists for the battle. The set is empty when the list is missing, and
        /// then each unit kind an order names is reported.
        /// </summary>
        private readonly HashSet<string> troops = Names(root, AIFile.TROOPS_KEY);
        private readonly HashSet<string> formations = Names(root, AIFile.STRATEGY_KEY);
        /// <summary>
        /// Waves the tree can send: the sum of the repeat counts of its INCREASE_AI_WAVES actions,
        /// complete only when Walk has returned.
        /// </summary>
        private long waves;
        /// <summary>
        /// Set once a wave action sits under an endless loop. No total can be compared then, so
        /// CheckWaveCount stays silent.
        /// </summary>
        private bool wavesUnbounded;

        // Tutorials are the first two campaign battles; only there does a lesson wait for the player.
        private bool IsTutorial => stage?.Name is "Campaign 1" or "Campaign 2";

        public void Run()
        {
            UnknownKeys(root, "", [AIFile.ITEMS_KEY, AIFile.BEHAVIOURS_KEY]);
            if (root[AIFile.ITEMS_KEY] is JsonObject items)
            {
                UnknownKeys(items, AIFile.ITEMS_KEY, [AIFile.TROOPS_KEY, AIFile.STRATEGY_KEY]);
            }
            if (stage is null)
            {
                checker.Report(file, "there is no stage of this name, so the tree is never run");
            }
            // The root runs once, with no context and before the war has started; everything below
            // derives its own state from these three values.
            Walk((JsonObject)root[AIFile.BEHAVIOURS_KEY]!, AIFile.BEHAVIOURS_KEY, context: null, afterWarStarted: false, repeats: 1);
            CheckWaveCount();
        }

        /// <summary>
        /// Checks a node and then its children. The context is the name of what the nodes above
        /// provide, or null. A negative repeats means without limit; otherwise it is the product of
        /// the loop maxima above, so a loop of 3 inside a loop of 4 gives its child 12.
        /// </summary>
        private void Walk(JsonObject node, string place, string? context, bool afterWarStarted, long repeats)
        {
            // A missing or unrecognised node type is treated as NORMAL, a single action.
            var kind = DataEnum<BehaviourNode.BehaviourNodeType>.TryParse(node[BehaviourNode.NODE_KEY]?.GetValue<string>(), out var k)
                ? k
                : BehaviourNode.BehaviourNodeType.NORMAL;
            UnknownKeys(node, place, kind switch
            {
                BehaviourNode.BehaviourNodeType.NORMAL => NodeKeys,
                BehaviourNode.BehaviourNodeType.LOOP => [.. NodeKeys, .. LoopKeys],
                BehaviourNode.BehaviourNodeType.SEQUENCE => [.. NodeKeys, BehaviourNode.CHILDREN_KEY, SequenceBehaviourNode.USE_PARENT_CONTEXT_KEY],
                _ => [.. NodeKeys, BehaviourNode.CHILDREN_KEY],
            });
            switch (kind)
            {
                case BehaviourNode.BehaviourNodeType.NORMAL:
                    // A single action is judged by the context handed down to it; a context key on
                    // the node itself is not consulted here.
                    Leaf(node, place, ActionOf(node, BehaviourNode.ACTION_KEY), node[BehaviourNode.ACTION_PARAMS_KEY] as JsonObject,
                        BehaviourNode.ACTION_PARAMS_KEY, context, afterWarStarted, repeats);
                    break;
                case BehaviourNode.BehaviourNodeType.LOOP:
                    var condition = ActionOf(node, LoopBehaviourNode.CONDITION_KEY);
                    if (condition is not null)
                    {
                        // The condition may name its own context and otherwise takes the inherited
                        // one. The loop's child still gets the inherited one.
                        string? conditionContext = node[LoopBehaviourNode.CONDITION_CONTEXT_KEY]?.GetValue<string>() ?? context;
                        Leaf(node, place, condition, node[LoopBehaviourNode.CONDITION_PARAMS_KEY] as JsonObject,
                            LoopBehaviourNode.CONDITION_PARAMS_KEY, conditionContext, afterWarStarted, repeats);
                    }
                    int maxLoop = new DataRecord(file, node).Int(LoopBehaviourNode.MAX_LOOP_KEY);
                    // A maximum of zero or less means an endless loop, marked -1. Below an endless
                    // loop the sign survives the product: -1 times 3 is -3, still read as without
                    // limit.
                    long loopRepeats = maxLoop > 0 ? repeats * maxLoop : -1;
                    // A loop conditioned on WAR_STARTED shields its child from the army preview,
                    // so the child counts as running after the start.
                    Walk((JsonObject)node[LoopBehaviourNode.CHILD_KEY]!, place + "." + LoopBehaviourNode.CHILD_KEY, context,
                        afterWarStarted || condition == AIActions.AIActionType.WAR_STARTED, loopRepeats);
                    break;
                default:
                    // A sequence replaces the inherited context with its own unless the flag is 1.
                    // If it names none, its children get null, not the context from above. Other
                    // kinds with children pass the inherited one on.
                    if (kind == BehaviourNode.BehaviourNodeType.SEQUENCE && new DataRecord(file, node).Int(SequenceBehaviourNode.USE_PARENT_CONTEXT_KEY) != 1)
                    {
                        context = node[BehaviourNode.ACTION_CONTEXT_KEY]?.GetValue<string>();
                    }
                    var children = (JsonArray)node[BehaviourNode.CHILDREN_KEY]!;
                    // Starts from the parent's state and can only turn true. In a sequence of
                    // WAR_STARTED and then an order, the first child is walked with false and the
                    // second with true.
                    bool gated = afterWarStarted;
                    for (int i = 0; i < children.Count; i++)
                    {
                        var child = (JsonObject)children[i]!;
                        Walk(child, $"{place}.{BehaviourNode.CHILDREN_KEY}[{i}]", context, gated, repeats);
                        // Only a sequence runs a child after the ones before it have succeeded.
                        gated |= kind == BehaviourNode.BehaviourNodeType.SEQUENCE && Contains(child, AIActions.AIActionType.WAR_STARTED);
                    }
                    break;
            }
        }

        /// <summary>
        /// Tests one action, either a node's own or a loop's condition; paramsKey tells the two
        /// apart in the messages.
        /// </summary>
        private void Leaf(JsonObject node, string place, AIActions.AIActionType? action, JsonObject? options, string paramsKey,
            string? context, bool afterWarStarted, long repeats)
        {
            // With no recognised action there is nothing to hold the record or context against, so
            // both are left unchecked.
            if (action is not { } type)
            {
                return;
            }
            var info = AIActions.ActionTable.Of(type);
            string at = $"\"{place}\": {type}";
            // Stays null when the node has no record or its type name is unknown; the test below
            // then says that the node has none.
            Type? record = null;
            if (options is not null && DataEnum<AIParams.AIParamsType>.TryParse(options[AIParams.PARAMS_TYPE_KEY]?.GetValue<string>(), out var pType))
            {
                UnknownKeys(options, place + "." + paramsKey, [AIParams.PARAMS_TYPE_KEY, .. AIParams.Keys[pType]]);
                var parsed = new AIParams().GetParams(new DataRecord(file, options));
                record = parsed?.GetType();
                CheckRecord(at, type, parsed);
            }
            // The types must be identical. An action that reads no record is not reported for
            // carrying one, though CheckRecord has still looked at its contents.
            if (info.ParamsType is { } expected && record != expected)
            {
                checker.Report(file, $"{at} reads a {expected.Name}, {(record is null ? "but the node has none" : "not a " + record.Name)}");
            }
            if (!Accepts(info.Context, context))
            {
                checker.Report(file, $"{at} reads a {info.Context} context, {(context is null ? "but none reaches it" : "not " + context)}");
            }
            // Keeps only the needs that the army preview cannot meet. WaitsForPlayer is masked out
            // because it has a rule of its own below.
            var needs = info.Needs & (AIActions.ActionNeeds.Commander | AIActions.ActionNeeds.PlayerItem | AIActions.ActionNeeds.BattleWindow);
            // The first two battles open without an army preview; every other one runs the first update in it.
            if (needs != AIActions.ActionNeeds.None && !afterWarStarted && !IsTutorial)
            {
                checker.Report(file, $"{at} needs {needs} but can run in the army preview, before the war has started; "
                    + "put WAR_STARTED before it");
            }
            // IsTutorial is false without a stage, so the null test keeps a file with no stage
            // from being reported here.
            if (info.Needs.HasFlag(AIActions.ActionNeeds.WaitsForPlayer) && stage is not null && !IsTutorial)
            {
                checker.Report(file, $"{at} waits for the player, which only the first two battles' lessons ask of them");
            }
            // An action under loops of 2 and 3 adds 6. Under an endless loop it adds nothing and
            // sets the flag instead.
            if (type == AIActions.AIActionType.INCREASE_AI_WAVES)
            {
                wavesUnbounded |= repeats < 0;
                waves += Math.Max(repeats, 0);
            }
            // StageWaves is 0 for a stage that is not fought in waves, so waiting for even one
            // wave is reported there.
            if (type is AIActions.AIActionType.WAITING_UNTIL_AI_WAVES or AIActions.AIActionType.CHECK_CUR_AI_WAVES
                && options is not null && stage is not null && new DataRecord(file, options).Int("int") > StageWaves)
            {
                checker.Report(file, $"{at} waits for more waves than the stage's {StageWaves}");
            }
        }

        /// <summary>
        /// The stage's war value is a number of waves only in a DEFENCE_WAVES war; in other wars it
        /// is not read and the count is 0.
        /// </summary>
        private int StageWaves => stage is { } s && new DataRecord(s.File, s.Table).Text("warType") == nameof(WarType.DEFENCE_WAVES)
            ? new DataRecord(s.File, s.Table).Int("warValue")
            : 0;

        /// <summary>
        /// Loops are taken at their full maximum and siblings are added up whatever their parent's
        /// kind. A stage of 10 waves with one wave action in a loop of 9 is reported.
        /// </summary>
        private void CheckWaveCount()
        {
            if (stage is null || wavesUnbounded || (waves == 0 && StageWaves == 0))
            {
                return;
            }
            if (waves != StageWaves)
            {
                checker.Report(file, $"the tree sends {waves} waves where its stage counts {StageWaves}");
            }
        }

        /// <summary>Cells, areas and unit kinds of a record, against the stage and the file's own items.</summary>
        private void CheckRecord(string at, AIActions.AIActionType type, object? record)
        {
            // The order of the first two cases matters: the same record holds a map cell for most
            // actions but a situation cell for the two rectangle waits, which the guard lets fall
            // through.
            switch (record)
            {
                case Params_Map_Pos cell when type is not (AIActions.AIActionType.WAITING_FIRST_PLAYER_ENTER_SPECIAL_SITUATION_RECT
                    or AIActions.AIActionType.WAITING_FIRST_PLAYER_EXIT_SPECIAL_SITUATION_RECT):
                    Cell(at, cell.Row, cell.Col);
                    break;
                case Params_Map_Pos situation:
                    Situation(at, situation.Row, situation.Col);
                    break;
                case Params_Situation_Rect_Score score:
                    Situation(at, score.SituationRow, score.SituationCol);
                    break;
                // The indicator's row and column are checked only for the action that points at a
                // map cell.
                case Params_Tutorial_Indicator indicator when type == AIActions.AIActionType.SHOW_WAR_MAP_POS_INDICATOR:
                    Cell(at, indicator.WarMapRow, indicator.WarMapCol);
                    break;
                case Params_Deploy_Troops deploy:
                    Troop(at, deploy.DeployTroopType);
                    // The map is a mask laid from the start cell, and only its set entries are
                    // checked. With a start of (4, 2), entry [1][3] stands for cell (5, 5).
                    for (int i = 0; i < deploy.DeployMap.size; i++)
                    {
                        for (int j = 0; j < deploy.DeployMap[i].size; j++)
                        {
                            if (deploy.DeployMap[i][j])
                            {
                                Cell(at, deploy.StartRow + i, deploy.StartCol + j);
                            }
                        }
                    }
                    break;
                case Params_Send_Troops_Into_War send:
                    if (type != AIActions.AIActionType.SEND_MY_TROOPS_INTO_WAR)
                    {
                        Troop(at, send.SendTroopType);
                    }
                    // The target is settled in order: the warbase area, then an area index of zero
                    // or more, then cells. Once one applies, the later fields are not checked.
                    if (send.IsSendingIntoWarbaseArea)
                    {
                        break;
                    }
                    if (send.AreaIndex >= 0)
                    {
                        Area(at, send.AreaIndex);
                    }
                    else
                    {
                        Cell(at, send.StartRow, send.StartCol);
                        // An end of -1 in either coordinate means that there is no end cell to
                        // check.
                        if (send.EndRow != -1 && send.EndCol != -1)
                        {
                            Cell(at, send.EndRow, send.EndCol);
                        }
                    }
                    break;
                case Params_Wave_Coming_Hints hints:
                    foreach (int area in hints.ComingAreaIndexes)
                    {
                        Area(at, area);
                    }
                    break;
                // For other actions the index is not checked as an area.
                case Params_Index index when type is AIActions.AIActionType.CHECK_AREA_IS_OCCUPIED
                    or AIActions.AIActionType.WAITING_UNTIL_AREA_IS_OCCUPIED:
                    Area(at, index.Index);
                    break;
                case Params_Occupied_Area_Troops_Count area:
                    Area(at, area.AreaIndex);
                    break;
                case Params_Create_Strategy create:
                    Formation(at, create.CreateStrategyType);
                    Cell(at, create.InitRow, create.InitCol);
                    break;
                case Params_Create_Strategy_Group group:
                    foreach (var info in group.CreateStrategyInfos)
                    {
                        // An entry of NONE creates nothing, so its cell is not checked either.
                        if (info.CreateStrategyType != StrategyType.NONE)
                        {
                            Formation(at, info.CreateStrategyType);
                            Cell(at, info.InitRow, info.InitCol);
                        }
                    }
                    break;
                case Params_Reform_Strategy reform:
                    Formation(at, reform.ReformStrategyType);
                    Cell(at, reform.InitRow, reform.InitCol);
                    break;
                case Params_Strategy_Massing massing when type == AIActions.AIActionType.WAITING_UNTIL_STRATEGY_CAN_BE_CREATED:
                    Formation(at, massing.TargetStrategyType);
                    break;
                case Params_Strategy_Move_To_Target move:
                    Cell(at, move.Row, move.Col);
                    break;
            }
        }

        /// <summary>
        /// Rows and columns count from 0, so a grid of 10 rows takes 0 to 9. Without a stage the
        /// pattern does not match and nothing is reported.
        /// </summary>
        private void Cell(string at, int row, int col)
        {
            if (stage is { Grid: var grid } && (row < 0 || row >= grid.Rows || col < 0 || col >= grid.Cols))
            {
                checker.Report(file, $"{at}: cell ({row}, {col}) is off the stage's {grid.Rows} × {grid.Cols} grid");
            }
        }

        private void Situation(string at, int row, int col)
        {
            if (stage is not { Grid: var grid })
            {
                return;
            }
            // Whole division leaves out a partial rectangle at the edge: 25 rows with rectangles
            // 10 high give 2 situation rows, 0 and 1.
            int rows = grid.Rows / grid.SituationRectHeight;
            int cols = grid.Cols / grid.SituationRectWidth;
            if (row < 0 || row >= rows || col < 0 || col >= cols)
            {
                checker.Report(file, $"{at}: situation cell ({row}, {col}) is off the stage's {rows} × {cols} situation map");
            }
        }

        /// <summary>
        /// Areas are numbered through from 0, so 2 rows of 3 areas allow 0 to 5.
        /// </summary>
        private void Area(string at, int index)
        {
            if (stage is { Grid: var grid } && (index < 0 || index >= grid.OccupiedAreaRows * grid.OccupiedAreaCols))
            {
                checker.Report(file, $"{at}: area {index} is not one of the stage's {grid.OccupiedAreaRows * grid.OccupiedAreaCols}");
            }
        }

        /// <summary>
        /// Looks only at the file's own list, so it works without a stage too.
        /// </summary>
        private void Troop(string at, TroopType type)
        {
            if (!troops.Contains(type.ToString()))
            {
                checker.Report(file, $"{at}: {type} is not among \"items.troops\", so the battle never brings it");
            }
        }

        private void Formation(string at, StrategyType type)
        {
            // NONE names no formation and needs no entry in the list.
            if (type != StrategyType.NONE && !formations.Contains(type.ToString()))
            {
                checker.Report(file, $"{at}: {type} is not among \"items.strategy\", so the battle never brings it");
            }
        }

        /// <summary>
        /// Keys must match exactly, case included. An empty place stands for the root, whose keys
        /// are shown without a prefix.
        /// </summary>
        private void UnknownKeys(JsonObject table, string place, string[] known)
        {
            foreach (var (key, _) in table)
            {
                if (Array.IndexOf(known, key) < 0)
                {
                    checker.Report(file, $"\"{(place.Length == 0 ? key : place + "." + key)}\": an unknown key, likely a slip; it is ignored");
                }
            }
        }

        /// <summary>
        /// A null context satisfies only an action that reads none. The last arm serves actions
        /// that take either a single formation or a group.
        /// </summary>
        private static bool Accepts(AIActions.ContextUse use, string? context) => use switch
        {
            AIActions.ContextUse.None => true,
            AIActions.ContextUse.PlayerItem => context == nameof(AIContexts.AIContextType.PLAYER_ITEM),
            AIActions.ContextUse.TickRecord => context == nameof(AIContexts.AIContextType.TICK_RECORD),
            AIActions.ContextUse.CounterRecord => context == nameof(AIContexts.AIContextType.COUNTER_RECORD),
            AIActions.ContextUse.FormationId => context == nameof(AIContexts.AIContextType.STRATEGY_ID),
            AIActions.ContextUse.FormationGroup => context == nameof(AIContexts.AIContextType.STRATEGY_IDS_GROUP),
            _ => context is nameof(AIContexts.AIContextType.STRATEGY_ID) or nameof(AIContexts.AIContextType.STRATEGY_IDS_GROUP),
        };

        /// <summary>
        /// Gives null both for a missing key and for a name that is no action.
        /// </summary>
        private static AIActions.AIActionType? ActionOf(JsonObject node, string key) =>
            DataEnum<AIActions.AIActionType>.TryParse(node[key]?.GetValue<string>(), out var type) ? type : null;

        /// <summary>
        /// Searches a whole subtree through its actions, children and loop children. A loop's
        /// condition is not searched; Walk applies that to the loop's own child.
        /// </summary>
        private static bool Contains(JsonNode? node, AIActions.AIActionType action) => node switch
        {
            JsonObject table => ActionOf(table, BehaviourNode.ACTION_KEY) == action
                || Contains(table[BehaviourNode.CHILDREN_KEY], action) || Contains(table[LoopBehaviourNode.CHILD_KEY], action),
            JsonArray list => list.Any(item => Contains(item, action)),
            _ => false,
        };

        /// <summary>
        /// A missing list gives an empty set and a null entry an empty name, so neither stops the
        /// check.
        /// </summary>
        private static HashSet<string> Names(JsonObject root, string key) =>
            root[AIFile.ITEMS_KEY]?[key] is JsonArray list
                ? list.Select(name => name?.GetValue<string>() ?? "").ToHashSet(StringComparer.Ordinal)
                : [];
    }
}
