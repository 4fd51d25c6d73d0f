/*
 * Scripts the life of the computer's formations: a group is created, fed with troops, sorted,
 * swapped, moved, dismissed and reformed, and a second branch makes and remakes a single
 * formation. The leaves address formations by their index in the group's id array, so each sort or
 * swap changes which formation a later index means. The tick callback copies that array and the
 * formations' cells at each progress number, and the asserts compare the copies. A shorter case
 * covers a wait that runs before any group exists.
 */
using static Harrowmark.Tests.AI.Tree;

namespace Harrowmark.Tests.AI;

public sealed class FormationActionsTests
{
    private static string Index(string action, int index) => Leaf(action, "INDEX", $"\"index\": {index}");

    private static string Listed(string action, string list) => Leaf(action, "INT_ARRAY", $"\"int_array\": {list}");

    /// <summary>
    /// Sends 8 units of one type for formations that ask for troops, paid for in command points.
    /// </summary>
    private static string Feed(string type) => Leaf("SEND_TROOPS_INTO_WAR_WHILE_STRATEGIES_REQUEST", "SEND_TROOPS_INTO_WAR",
        $"\"troopType\": \"{type}\", \"units\": 8, \"consumeCMD\": 1");

    [Fact]
    public void The_computer_builds_a_group_of_formations_feeds_them_troops_orders_them_about_and_dismisses_and_reforms_them()
    {
        // The branches run side by side, but the second waits for progress 20, which the first
        // sets last. The two waits for massing that cannot finish come before the first Feed,
        // while no troops have been sent. The feeds then bring 2 x 8 archers and 2 x 8 pikemen,
        // the 32 troops checked in slots 0 and 2. The check that all are ready must fail even
        // then, while the one limited to slots 0 and 2 passes, since slot 1 was made with type
        // NONE.
        using var stage = new AiStage(troops: """["ARCHER", "PIKEMAN"]""", aiPoints: 400,
            strategy: """["SQUARE_CLOSE_ARCHER", "SQUARE_CLOSE_PIKEMAN", "THREE_LINES_CLOSE_PIKEMAN"]""",
            behaviours: Parallel(
                Once(Sequence("STRATEGY_IDS_GROUP",
                    Leaf("WAR_STARTED"),
                    Leaf("WAITING_UNTIL_STRATEGY_CAN_BE_CREATED", "STRATEGY_MASSING", "\"type\": \"SQUARE_CLOSE_PIKEMAN\", \"units\": 4"),
                    Leaf("CREATE_STRATEGIES_GROUP", "CREATE_STRATEGIES_GROUP", """
                        "consumeCMD": 1, "infos": [ { "type": "SQUARE_CLOSE_ARCHER", "row": 3, "col": 4 }, { "type": "NONE" },
                            { "type": "SQUARE_CLOSE_PIKEMAN", "row": 8, "col": 4 } ]
                        """),
                    Progress(10), Pause(1),
                    Fails(Leaf("CHECK_ALL_STRATEGIES_IS_READY")),
                    Fails(Index("CHECK_STRATEGY_IS_READY", 0)),
                    Listed("CHECK_SPECIAL_STRATEGIES_IN_ARRAY_IS_ALL_ACTIVE", "[0, 2]"),
                    Fails(Listed("CHECK_SPECIAL_STRATEGIES_IN_ARRAY_IS_ALL_ACTIVE", "[1]")),
                    Index("CHECK_STRATEGY_IS_ACTIVE", 0),
                    Fails(Leaf("CHECK_STRATEGY_DANGEROUS", "STRATEGY_DANGEROUS", "\"dangerous\": 100, \"index\": 0")),
                    Index("WAITING_UNTIL_STRATEGY_BE_DETECTED_CAN_NOT_FINISH_MASSING_ACCORDING_FREE_TROOPS_COUNT", 0),
                    Leaf("WAITING_UNTIL_STRATEGY_BE_DETECTED_CAN_NOT_FINISH_MASSING_ACCORDING_CMD_POINTS", "STRATEGY_MASSING",
                        "\"index\": 0, \"units\": 100"),
                    Feed("ARCHER"), Feed("ARCHER"), Feed("PIKEMAN"), Feed("PIKEMAN"),
                    Leaf("WAITING_UNTIL_ALL_STRATEGIES_FINISH_MASSING"),
                    Index("WAITING_UNTIL_STRATEGY_FINISH_MASSING", 2),
                    Leaf("WAITING_UNTIL_ALL_STRATEGIES_STANDING"),
                    Index("WAITING_UNTIL_STRATEGY_STANDING", 0),
                    Fails(Leaf("CHECK_ALL_STRATEGIES_IS_READY")),
                    Listed("CHECK_SPECIAL_STRATEGIES_IN_ARRAY_IS_ALL_READY", "[0, 2]"),
                    Index("CHECK_STRATEGY_IS_READY", 2),
                    Leaf("CHECK_ENOUGH_TROOPS_IN_STRATEGIES", "ENOUGH_TROOPS_IN_STRATEGIES", "\"index_array\": [0, 2], \"troopsCount\": 32"),
                    Leaf("SORT_STRATEGIES_BY_FIRST_PLAYER_DISTANCE"),
                    Progress(11), Pause(1),
                    Leaf("SWAP_STRATEGY_INDEX_IN_GROUP", "SWAP_STRATEGY_INDEX", "\"index_1\": 0, \"index_2\": 1"),
                    Progress(12), Pause(1),
                    Leaf("STRATEGY_MOVE", "STRATEGY_MOVE", "\"index\": 0, \"colOffset\": 3"),
                    Leaf("STRATEGY_MOVE_TO_TARGET", "STRATEGY_MOVE_TO_TARGET", "\"index\": 1, \"row\": 2, \"col\": 9"),
                    Pause(2),
                    Leaf("WAITING_UNTIL_ALL_STRATEGIES_STANDING"),
                    Progress(13), Pause(1),
                    Index("STRATEGY_DISMISS", 0),
                    Index("WAITING_UNTIL_STARTEGY_DISMISS", 0),
                    Fails(Index("CHECK_STRATEGY_IS_ACTIVE", 0)),
                    Leaf("CHECK_STRATEGY_DANGEROUS", "STRATEGY_DANGEROUS", "\"index\": 0"),
                    Leaf("WAITING_UNTIL_STRATEGY_DANGEROUS", "STRATEGY_DANGEROUS", "\"index\": 0"),
                    Leaf("REFORM_STRATEGY", "REFORM_STRATEGY", "\"index\": 0, \"type\": \"THREE_LINES_CLOSE_PIKEMAN\", \"row\": 9, \"col\": 3"),
                    Index("WAITING_UNTIL_STRATEGY_FINISH_MASSING", 0),
                    Progress(20))),
                Once(Sequence("STRATEGY_ID",
                    Leaf("WAITING_UNTIL_AI_GLOBAL_PROGRESS_EQUALS", "INT_NUM", "\"int\": 20"),
                    Leaf("CREATE_STRATEGY", "CREATE_STRATEGY", "\"type\": \"SQUARE_CLOSE_ARCHER\", \"row\": 6, \"col\": 6"),
                    Leaf("CREATE_STRATEGY_IF_NOT", "CREATE_STRATEGY", "\"type\": \"SQUARE_CLOSE_ARCHER\", \"row\": 6, \"col\": 6"),
                    Index("STRATEGY_DISMISS", 0),
                    Index("WAITING_UNTIL_STARTEGY_DISMISS", 0),
                    Leaf("CREATE_STRATEGY_IF_NOT", "CREATE_STRATEGY", "\"type\": \"SQUARE_CLOSE_ARCHER\", \"row\": 6, \"col\": 6"),
                    Progress(21)))));
        // Filled on the first tick and kept, since the path through the tree no longer leads to it
        // later.
        AIContext_StrategyIdsGroup? group = null;
        var groups = new Dictionary<int, int[]>();
        var cells = new Dictionary<int, (int Row, int Col)[]>();

        stage.PlayUntilProgress(21, tickLimit: 1500, eachTick: _ =>
        {
            // The group's branch drops out of the tree once it is done; its context is kept from the start.
            group ??= (AIContext_StrategyIdsGroup)((ParallelBehaviourNode)((ParallelBehaviourNode)stage.Ai.Tree!.Root)
                .ChildrenNodes[0]).ChildrenNodes[0].ActionContext!;
            int progress = stage.Ai.Actions!.GlobalProgress;
            // Samples once per number; the pauses after 10 to 13 hold the script still for it.
            if (progress >= 10 && !groups.ContainsKey(progress))
            {
                // Cloned, so that a later sort, swap or reform in the live array cannot change
                // what was recorded.
                groups[progress] = (int[])group.StrategyIds!.Clone();
                // An id with no formation behind it, such as the -1 of an empty slot, is recorded
                // as (-1, -1).
                cells[progress] = group.StrategyIds.Select(id => StrategyManager.Instance.GetStrategyById(id) is { } s ? (s.CurRow, s.CurCol) : (-1, -1)).ToArray();
            }
        });

        Assert.Equal(21, stage.Progress);
        int archers = groups[10][0];
        int pikes = groups[10][2];
        // The NONE entry keeps its slot as -1 and uses up no id, so the two real formations have
        // consecutive ids.
        Assert.Equal([archers, -1, archers + 1], groups[10]);
        // Sorting moves the empty slot to the end, which puts the pikemen at index 1.
        Assert.Equal([archers, pikes, -1], groups[11]);
        Assert.Equal([pikes, archers, -1], groups[12]);
        // After the swap index 0 is the pikemen, moved from (8, 4) by 3 columns to (8, 7), and
        // index 1 the archers, sent to (2, 9).
        Assert.Equal([(8, 7), (2, 9), (-1, -1)], cells[13]);
        var formations = stage.In(() => StrategyManager.Instance.OpponentStrategyList.Select(s => (s.Data.MType, s.IsEnd, s.Orientation)).ToList());
        // The two dismissed formations have left the battle; the reformed one and the one made again stand in.
        Assert.Equal([StrategyType.SQUARE_CLOSE_ARCHER, StrategyType.SQUARE_CLOSE_ARCHER, StrategyType.THREE_LINES_CLOSE_PIKEMAN],
            formations.Select(f => f.MType).Order());
        // Formations that were dismissed must be gone from the list, not merely marked as ended.
        Assert.All(formations, f => Assert.Equal((false, StrategyOrientation.RIGHT), (f.IsEnd, f.Orientation)));
    }

    [Fact]
    public void Waiting_for_a_group_to_finish_massing_before_the_group_is_made_ends_at_once_instead_of_failing_the_script()
    {
        // The sequence has a group context but no step that creates a group. Progress 1 can be set
        // only if the wait succeeds without one.
        using var stage = new AiStage(behaviours: Once(Sequence("STRATEGY_IDS_GROUP",
            Leaf("WAITING_UNTIL_ALL_STRATEGIES_FINISH_MASSING"),
            Progress(1))));

        stage.PlayUntilProgress(1, tickLimit: 20);

        Assert.Equal(1, stage.Progress);
    }
}
