/*
 * Scripts two pike squares through mopping up, following, pursuing and pressing the enemy
 * commander, and checks where they are told to move. The script first puts the player's swordsmen
 * on the field as something to mop up, then creates and feeds the squares and waits until they
 * stand. The tick callback finds both squares through the ids in the sequence's context and
 * records their move targets at each progress number. The asserts read the targets at 11, 12 and
 * 14, so the steps in between only have to let the script go on.
 */
using static Harrowmark.Tests.AI.Tree;

namespace Harrowmark.Tests.AI;

public sealed class ManoeuvreActionsTests
{
    /// <summary>
    /// The offsets are counted from the formation or commander being followed. Actions that follow
    /// a commander are given 0 as the followed index.
    /// </summary>
    private static string Follow(string action, int following, int followed, int rowOffset, int colOffset) =>
        Leaf(action, "STRATEGY_FOLLOW_TARGET",
            $"\"followingIndex\": {following}, \"followedIndex\": {followed}, \"rowOffset\": {rowOffset}, \"colOffset\": {colOffset}");

    /// <summary>
    /// Builds a square around formation 0: radius 1 spans offsets -1 to 1, which is 3 by 3 cells,
    /// and radius 2 spans 5 by 5.
    /// </summary>
    private static string Danger(string action, int radius, int count) => Leaf(action, "STRATEGY_RECT_IS_DANGEROUS",
        $"\"index\": 0, \"minRow\": {-radius}, \"minCol\": {-radius}, \"maxRow\": {radius}, \"maxCol\": {radius}, \"dangerousCount\": {count}");

    /// <summary>
    /// Four calls send 32 pikemen for the two squares.
    /// </summary>
    private static string Feed() => Leaf("SEND_TROOPS_INTO_WAR_WHILE_STRATEGIES_REQUEST", "SEND_TROOPS_INTO_WAR",
        "\"troopType\": \"PIKEMAN\", \"units\": 8, \"consumeCMD\": 1");

    [Fact]
    public void The_computers_formations_mop_up_ground_follow_and_pursue_each_other_and_press_the_enemy_commander()
    {
        // The swordsmen start at (1, 21), inside the first rectangle to mop up, rows 0 to 3 and
        // columns 17 to 23. With no enemy near the squares, a danger count of 0 passes and a count
        // of 1 must fail. Each manoeuvre runs inside For, because an order such as following has
        // no end of its own to wait for.
        using var stage = new AiStage(troops: """["PIKEMAN", "SWORDSMAN"]""", strategy: """["SQUARE_CLOSE_PIKEMAN"]""", aiPoints: 500, warValue: 200,
            behaviours: Once(Sequence("STRATEGY_IDS_GROUP",
                Leaf("WAR_STARTED"),
                Leaf("SEND_MY_TROOPS_INTO_WAR", "SEND_TROOPS_INTO_WAR", "\"troopType\": \"SWORDSMAN\", \"units\": 3, \"startRow\": 1, \"startCol\": 21"),
                Leaf("CREATE_STRATEGIES_GROUP", "CREATE_STRATEGIES_GROUP", """
                    "infos": [ { "type": "SQUARE_CLOSE_PIKEMAN", "row": 4, "col": 6 }, { "type": "SQUARE_CLOSE_PIKEMAN", "row": 8, "col": 6 } ]
                    """),
                Feed(), Feed(), Feed(), Feed(),
                Leaf("WAITING_UNTIL_ALL_STRATEGIES_STANDING"),
                Danger("CHECK_STRATEGY_RECT_IS_DANGEROUS", 1, 0),
                Fails(Danger("CHECK_STRATEGY_RECT_IS_DANGEROUS", 2, 1)),
                Progress(10), Pause(1),
                For(60, Leaf("STRATEGY_MOP_UP_RECT", "STRATEGY_MOP_UP_RECT", "\"index\": 0, \"minRow\": 0, \"minCol\": 17, \"maxRow\": 3, \"maxCol\": 23")),
                Progress(11), Pause(1),
                For(30, Follow("STRATEGY_FOLLOW_WB", 0, 0, -3, 0)),
                For(30, Follow("STRATEGY_FOLLOW_ANOTHER_STRAEGY", 1, 0, 0, -3)),
                For(30, Follow("STRATEGY_FOLLOW_ANOTHER_STRAEGY_STEP_BY_STEP", 1, 0, 0, -3)),
                For(30, Follow("STRATEGY_PURSUE_ANOTHER_STRAEGY", 1, 0, 0, -3)),
                For(40, Follow("STRATEGY_PURSUE_WB", 1, 0, 3, 0)),
                For(60, Leaf("STRATEGY_MOP_UP_THE_FIRST_PLAYER_SITUATION_RECT", "INDEX", "\"index\": 1")),
                Progress(12), Pause(1),
                For(20, Leaf("STRATEGY_MOP_UP_THE_MOST_DANGEROUS_SITUATION_RECT", "INDEX", "\"index\": 1")),
                For(20, Leaf("STRATEGY_MOP_UP_THE_FIRST_PLAYER_RECT", "INDEX", "\"index\": 0")),
                For(20, Leaf("STRATEGY_MOP_UP_ANOTHER_STRATEGY_RECT", "STRATEGY_MOP_UP_ANOTHER_STRATEGY_RECT",
                    "\"strategy\": 1, \"targetStrategy\": 0, \"minRow\": -2, \"maxRow\": 2, \"minCol\": -3, \"maxCol\": 3")),
                Danger("WAITING_UNTIL_STRATEGY_RECT_IS_DANGEROUS", 1, 0),
                Progress(13), Pause(1),
                For(15, Follow("STRATEGY_SUPPRESS_FIRST_PLAYER", 0, 0, 0, -4)),
                Progress(14))));
        AIContext_StrategyIdsGroup? group = null;
        var targets = new Dictionary<int, (WarUtils.WarPos First, WarUtils.WarPos Second)>();

        // The player's army must include swordsmen, because the script sends that type in on the
        // player's behalf.
        stage.PlayUntilProgress(14, tickLimit: 1500, player: new SwordsmenBystander(), eachTick: _ =>
        {
            // Once wraps the sequence in a parallel node, so the root's first child is the
            // sequence holding the context. It is fetched once and kept, as the sequence leaves
            // the tree when done.
            group ??= (AIContext_StrategyIdsGroup)((ParallelBehaviourNode)stage.Ai.Tree!.Root).ChildrenNodes[0].ActionContext!;
            int progress = stage.Ai.Actions!.GlobalProgress;
            // The pattern matches an array of exactly two ids, so nothing is recorded while the
            // group has not been made.
            if (progress >= 10 && !targets.ContainsKey(progress) && group.StrategyIds is [var first, var second])
            {
                // A square that no longer exists is recorded with the default cell instead of
                // stopping the test.
                targets[progress] = (StrategyManager.Instance.GetStrategyById(first)?.MoveTargetPos ?? default,
                    StrategyManager.Instance.GetStrategyById(second)?.MoveTargetPos ?? default);
            }
        });

        Assert.Equal(14, stage.Progress);
        // The target must lie in the rectangle given to STRATEGY_MOP_UP_RECT, the last order
        // before 11.
        Assert.InRange(targets[11].First.Row, 0, 3);
        Assert.InRange(targets[11].First.Col, 17, 23);
        // The enemy commander's block of the situation map, searched towards larger rows and columns.
        Assert.InRange(targets[12].Second.Row, 4, 7);
        Assert.InRange(targets[12].Second.Col, 20, 23);
        // The commander's cell (6, 22) with a column offset of -4 gives (6, 18).
        Assert.Equal(new WarUtils.WarPos(6, 18), targets[14].First);
    }

    /// <summary>Brings swordsmen, which the script sends in for it, and does nothing.</summary>
    private sealed class SwordsmenBystander : ScriptedPlayer
    {
        public override string Name => "bystander";

        // A keep: the pike squares press and pursue it for the whole script without felling it.
        public override Army ArmyFor(bool isPlayerSide) => new("WB_TOWER_1", ["SWORDSMAN"], []);

        public override Gesture? Decide(long tick) => null;
    }
}
