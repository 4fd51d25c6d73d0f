/*
 * Runs AI scripts on an AiStage and checks the cells that the computer's commander is ordered to
 * or stands on. Each script is text built with the Tree helpers and sets a new global progress
 * number after a step. The tick callback samples the commander under that number, and the asserts
 * compare the samples once play has ended. A step whose result is read therefore needs its own
 * number, and a Pause(1) before the next order.
 */
using static Harrowmark.Tests.AI.Tree;

namespace Harrowmark.Tests.AI;

public sealed class CommanderActionsTests
{
    private static string Follow(string action, int rowOffset, int colOffset) =>
        Leaf(action, "WB_FOLLOW_TARGET", $"\"rowOffset\": {rowOffset}, \"colOffset\": {colOffset}");

    private static string Rect(int minRow, int minCol, int maxRow, int maxCol) =>
        Leaf("CHECK_FIRST_PLAYER_POS_IN_RECT", "MAP_RECT", $"\"minRow\": {minRow}, \"minCol\": {minCol}, \"maxRow\": {maxRow}, \"maxCol\": {maxCol}");

    [Fact]
    public void The_computer_walks_its_commander_to_cells_to_safe_ground_against_the_enemy_and_along_its_formation()
    {
        // The formation has to be created at (3, 8) before the steps that follow it.
        // WB_PURSUE_STRATEGY stands outside For, so it must end by itself before progress 15 can
        // be set.
        using var stage = new AiStage(strategy: """["SQUARE_CLOSE_ARCHER"]""", behaviours: Once(Sequence("STRATEGY_ID",
            Leaf("SNEER_OPPONENT", "SNEER_GROUP", "\"group\": 3"),
            Leaf("WAR_STARTED"),
            Leaf("RESET_WB_TARGET_POS", "MAP_POS", "\"row\": 6, \"col\": 5"),
            Leaf("WAITING_UNTIL_WB_STAND_ON_POS", "MAP_POS", "\"row\": 6, \"col\": 5"),
            Rect(0, 20, 11, 23),
            Fails(Rect(0, 0, 11, 10)),
            Progress(10), Pause(1),
            For(40, Leaf("WB_MOVE_TO_THE_MOST_SAFE_ZONE")),
            Progress(11), Pause(1),
            For(40, Follow("WB_SUPPRESS_FIRST_PLAYER", 0, -6)),
            Progress(12), Pause(1),
            Leaf("CREATE_STRATEGY", "CREATE_STRATEGY", "\"type\": \"SQUARE_CLOSE_ARCHER\", \"row\": 3, \"col\": 8"),
            For(10, Follow("WB_FOLLOW_STRATEGY_STEP_BY_STEP", 2, 0)),
            Progress(13), Pause(1),
            For(40, Follow("WB_FOLLOW_STRATEGY", 3, 0)),
            Progress(14), Pause(1),
            Follow("WB_PURSUE_STRATEGY", 1, 0),
            Progress(15))));
        var targets = new Dictionary<int, WarUtils.WarPos>();
        var cells = new Dictionary<int, WarUtils.WarPos>();

        stage.PlayUntilProgress(15, eachTick: _ =>
        {
            int progress = stage.Ai.Actions!.GlobalProgress;
            // Keeps only the first tick at each number, while the order from the step before still
            // stands.
            if (progress >= 10 && !targets.ContainsKey(progress))
            {
                var commander = WarBaseManager.Instance.GetActiveWarBaseByCamp(false)!;
                targets[progress] = commander.TargetPos;
                cells[progress] = commander.CurPos;
            }
        });

        Assert.Equal(15, stage.Progress);
        Assert.Equal(new WarUtils.WarPos(6, 5), cells[10]);
        // The safest ground is the held area with most of the side's troops: the commander's own, area 4.
        Assert.InRange(targets[11].Row, 4, 7);
        Assert.InRange(targets[11].Col, 0, 5);
        // The enemy commander stands at (6, 22), so the column offset of -6 gives 22 - 6 = 16.
        Assert.Equal(new WarUtils.WarPos(6, 16), targets[12]);
        Assert.Equal(new WarUtils.WarPos(5, 8), targets[13]);
        Assert.Equal(new WarUtils.WarPos(6, 8), targets[14]);
        // Reads the cell reached, not the target: the formation's row 3 plus the offset 1.
        Assert.Equal(new WarUtils.WarPos(4, 8), cells[15]);
    }

    [Fact]
    public void A_follow_target_beyond_the_edge_is_kept_on_the_field()
    {
        // From (6, 22) the offsets point to row -14 and column 32, which are held to row 0 and
        // column 23.
        using var stage = new AiStage(Once(Sequence(null,
            Leaf("WAR_STARTED"),
            For(60, Follow("WB_SUPPRESS_FIRST_PLAYER", -20, 10)),
            Progress(1))));
        var ordered = new HashSet<WarUtils.WarPos>();

        stage.PlayUntilProgress(1, eachTick: _ => ordered.Add(WarBaseManager.Instance.GetActiveWarBaseByCamp(false)!.TargetPos));

        // Exactly two distinct targets, the starting cell (6, 1) and the corner, show that no cell
        // off the field was ordered on any sampled tick.
        Assert.Equal([new WarUtils.WarPos(0, 23), new WarUtils.WarPos(6, 1)], ordered.OrderBy(cell => (cell.Row, cell.Col)));
    }
}
