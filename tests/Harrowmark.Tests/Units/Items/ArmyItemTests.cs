/*
 * Drives the army's troop and formation items through a running battle: a test presses an item's
 * button, taps a cell, then runs the clock until the filed command has been carried out. A tap in
 * tick T files a JSON record under tick T + 6, so tests save the tick before tapping and read
 * results one tick after the due tick. Some tests skip the tap and hand records to
 * PlayerItemManager themselves. Outcomes are read from the item's State and ProcessError, the
 * command points, the troops on the field and the window's messages.
 */
using System.Text.Json.Nodes;
using Harrowmark.Tests.Units.Formations;

namespace Harrowmark.Tests.Units.Items;

/// <summary>The troop and formation items of the player's army, tapped on the battlefield and run at their ticks.</summary>
public sealed class ArmyItemTests
{
    // Commander 0, archers 1, three lines of archers 2 (facing chosen), a square of archers 3 (facing fixed).
    private const int Archers = 1;
    private const int Lines = 2;
    private const int Square = 3;

    // A cell of the player's own half, and one of the opponent's.
    private const int HeldRow = 6;
    /// <summary>
    /// The player stands on the right of the 24 columns and faces left, so column 18 is held ground
    /// and column 3 is not.
    /// </summary>
    private const int HeldCol = 18;
    private const int EnemyCol = 3;

    /// <summary>
    /// The order of these lists fixes the item ids: the troop type follows the commander and the
    /// formations follow the troops, so a second troop type would shift Lines and Square.
    /// </summary>
    private static UnitsBattle Army() =>
        new(["ARCHER"], ["THREE_LINES_CLOSE_ARCHER", "SQUARE_CLOSE_ARCHER"]);

    /// <summary>
    /// The cast fails at once when an id belongs to another kind of item, so a change in numbering
    /// shows up here and not in a later assertion.
    /// </summary>
    private static T Item<T>(UnitsBattle battle, int itemId) where T : PlayerItem =>
        (T)battle.In(() => PlayerItemManager.Instance.GetPlayerItemById(itemId)!);

    /// <summary>Presses the item's button; the tap handler joins the dispatcher in the next frame.</summary>
    private static void Select(UnitsBattle battle, int itemId)
    {
        battle.In(() => battle.Table.War.UIWarWnd!.FindItemBtn(itemId)!.Press());
        // Tests save the tapped tick after this call, since running a frame lets the clock move.
        battle.Table.Game.Frame();
    }

    /// <summary>A tap on a cell's screen point, offered to the battle's tap handlers.</summary>
    private static bool Tap(UnitsBattle battle, int row, int col) => battle.In(() =>
    {
        // The cell is turned into a screen point because handlers receive screen taps; the result
        // tells whether one of them took it, not whether the command succeeded.
        var point = battle.Table.War.CurWarScene!.ConvertScenePosToScreenPos(new WarUtils.WarPos(row, col));
        return WarInputController.Instance.OfferTap(new Vector2(point.X, point.Y));
    });

    private static int Points(UnitsBattle battle) => battle.In(() => ScoreManager.Instance.GetCommandPoint(true));

    /// <summary>
    /// Counts single soldiers, not blocks, so one deployment adds the item's Units.
    /// </summary>
    private static int TroopCount(UnitsBattle battle) => battle.Troops(true).size;

    /// <summary>
    /// A tick with nothing filed gives null, turned into an empty list here so that Assert.Single
    /// reports the missing record.
    /// </summary>
    private static VxList<JsonObject> Filed(UnitsBattle battle, long tick) =>
        battle.In(() => TickManager.Instance.GetTickInfos(tick)) ?? new VxList<JsonObject>();

    private static IReadOnlyList<(string Msg, bool IsPlayer)> Messages(UnitsBattle battle) =>
        battle.In(() => battle.Table.War.UIWarWnd!.WarMsgs);

    [Fact]
    public void A_tap_on_a_held_cell_deploys_a_block_of_archers_at_its_tick_for_units_times_score()
    {
        using var battle = Army();
        var archers = Item<PlayerItem_Troop>(battle, Archers);
        // An archer scores 4, so a block of 10, for example, would cost 40 points.
        Assert.Equal(archers.Units * 4, archers.CmdPointCost);
        Select(battle, Archers);
        int points = Points(battle);
        long tapped = battle.Tick;

        // Row -3 is off the field: the tap is refused and the item stays ready for the next one.
        Assert.False(Tap(battle, -3, HeldCol));
        Assert.True(Tap(battle, HeldRow, HeldCol));
        Assert.Equal(FSMState.ITEM_CMD_READY, archers.State);
        // The waiting archer stands upright on his cell, facing the enemy on the left as the player's soldiers do.
        var marker = archers.ReadyObj!.Transform;
        Assert.Equal(Quaternion.Identity, marker.Rotation);
        Assert.Same(battle.In(() => MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE, isLeft: false)),
            PooledRenderer.RendererOf(archers.ReadyObj).Mesh);
        // The record is filed while the next tick runs. A tap in tick 10 would show up under tick
        // 16.
        battle.NextTick();
        Assert.Equal($$"""{"i":{{Archers}},"r":{{HeldRow}},"e":{{HeldCol}}}""",
            Assert.Single(Filed(battle, tapped + 6)).ToJsonString());
        // Filing reserves nothing; the points leave only when the deployment runs.
        Assert.Equal(points, Points(battle));

        battle.Table.RunUntilTick(tapped + 6);
        // Waits until tick T + 7 has finished its job, so the deployment due at T + 6 is settled
        // before it is counted.
        battle.NextTick();
        Assert.Equal(archers.Units, TroopCount(battle));
        Assert.Equal(points - archers.CmdPointCost, Points(battle));
        Assert.Equal(FSMState.ITEM_WAITING_CMD, archers.State);
        Assert.Equal(ErrorType.NONE, archers.ProcessError);
    }

    /// <summary>
    /// Each case breaks one condition before the tap. The tap still counts as taken, because it is
    /// answered with a message, but the item never leaves its waiting state.
    /// </summary>
    [Theory]
    [InlineData("enemy field", "Unoccupied field !")]
    [InlineData("no space", "Not enough battle space!")]
    [InlineData("no points", "Not enough Command Points!")]
    public void A_tap_that_cannot_deploy_shows_why_and_queues_nothing(string want, string message)
    {
        using var battle = Army();
        var archers = Item<PlayerItem_Troop>(battle, Archers);
        battle.In(() =>
        {
            if (want == "no space")
            {
                TroopsManager.Instance.SetupMaxTroopsPerSide(0);
            }
            if (want == "no points")
            {
                // Leaves exactly one point, which cannot pay for a block at 4 points a soldier.
                ScoreManager.Instance.TryToUseCommandPoint(true, ScoreManager.Instance.GetCommandPoint(true) - 1);
            }
        });
        Select(battle, Archers);
        // Read after the case has spent its points, so the final comparison measures the tap
        // alone.
        int points = Points(battle);

        Assert.True(Tap(battle, HeldRow, want == "enemy field" ? EnemyCol : HeldCol));
        Assert.Equal(FSMState.ITEM_WAITING_CMD, archers.State);
        Assert.Equal((message, true), Assert.Single(Messages(battle)));
        Assert.Equal(0, battle.In(() => PlayerItemManager.Instance.GetItemNotificationsByTick()).size);
        // Seven ticks go past T + 6, when a wrongly queued command would have run.
        battle.Ticks(7);
        Assert.Equal(0, TroopCount(battle));
        Assert.Equal(points, Points(battle));
    }

    /// <summary>
    /// The same shortages as above, but arising after the tap has passed its checks; the item has
    /// to check again when the command runs.
    /// </summary>
    [Theory]
    [InlineData("space", ErrorType.OVER_MAX_BATTLE_SPACE, "Not enough battle space!")]
    [InlineData("points", ErrorType.NOT_ENOUGH_CMD_POINT, "Not enough Command Points!")]
    public void A_deployment_that_fails_at_its_tick_keeps_the_points_and_says_why(
        string lost, ErrorType error, string message)
    {
        using var battle = Army();
        var archers = Item<PlayerItem_Troop>(battle, Archers);
        Select(battle, Archers);
        long tapped = battle.Tick;
        Assert.True(Tap(battle, HeldRow, HeldCol));
        // Between the tap and its tick the space is taken or another command spends the points.
        battle.In(() =>
        {
            if (lost == "space")
            {
                TroopsManager.Instance.SetupMaxTroopsPerSide(0);
            }
            else
            {
                ScoreManager.Instance.TryToUseCommandPoint(true, ScoreManager.Instance.GetCommandPoint(true) - 1);
            }
        });
        // Taken after the other spending, so an equal value later means the failed deployment
        // charged nothing.
        int points = Points(battle);

        battle.Table.RunUntilTick(tapped + 6);
        battle.NextTick();
        Assert.Equal(error, archers.ProcessError);
        Assert.Equal(FSMState.ITEM_WAITING_CMD, archers.State);
        Assert.Equal(0, TroopCount(battle));
        Assert.Equal(points, Points(battle));
        Assert.Equal((message, true), Assert.Single(Messages(battle)));
    }

    [Fact]
    public void A_deployment_whose_record_came_too_late_failed_quietly_and_still_runs_when_it_comes()
    {
        using var battle = Army();
        var archers = Item<PlayerItem_Troop>(battle, Archers);
        Select(battle, Archers);
        long tapped = battle.Tick;
        Assert.True(Tap(battle, HeldRow, HeldCol));
        // Taking the record out of the queue keeps it from being filed, so the item waits for a
        // command that does not arrive.
        var record = battle.In(() => Assert.Single(PlayerItemManager.Instance.GetItemNotificationsByTick()));
        int points = Points(battle);

        // The limit is inclusive: the item still waits at exactly this many ticks and gives up one
        // tick later.
        battle.Table.RunUntilTick(tapped + PlayerItem.MAX_WAITING_NET_RESPONSE_TICKS);
        Assert.Equal(FSMState.ITEM_CMD_READY, archers.State);
        battle.Table.RunUntilTick(tapped + PlayerItem.MAX_WAITING_NET_RESPONSE_TICKS + 1);
        battle.NextTick();
        Assert.Equal(ErrorType.TIME_OUT, archers.ProcessError);
        Assert.Equal(FSMState.ITEM_WAITING_CMD, archers.State);
        Assert.Empty(Messages(battle));
        Assert.Equal(points, Points(battle));

        // Giving up does not cancel the command. The late record is filed anew, deploys the block
        // and is charged as usual.
        battle.In(() => PlayerItemManager.Instance.NotifyItemInfos(record));
        battle.Ticks(7);
        Assert.Equal(archers.Units, TroopCount(battle));
        Assert.Equal(points - archers.CmdPointCost, Points(battle));
    }

    [Fact]
    public void A_square_is_formed_facing_its_side_at_one_tap_and_a_second_create_while_it_lives_is_refused()
    {
        using var battle = Army();
        var square = Item<PlayerItem_Strategy>(battle, Square);
        // The original cost is used because CmdPointCost drops to 0 while the formation stands.
        int cost = square.OriginCMDPointCost;
        Select(battle, Square);
        int points = Points(battle);
        long tapped = battle.Tick;

        Assert.True(Tap(battle, HeldRow, HeldCol));
        battle.NextTick();
        // The action 0 is a create, and there is no "f" key because the square's facing is not
        // chosen by the player.
        Assert.Equal($$"""{"i":{{Square}},"t":0,"r":{{HeldRow}},"e":{{HeldCol}}}""",
            Assert.Single(Filed(battle, tapped + 6)).ToJsonString());
        battle.Table.RunUntilTick(tapped + 6);
        battle.NextTick();
        var formed = battle.In(() => StrategyManager.Instance.GetStrategyById(square.HandlingStartegyId)!);
        Assert.Equal(StrategyOrientation.LEFT, formed.Orientation);
        Assert.True(formed.IsBeingControlledByPlayer);
        Assert.Equal(points - cost, Points(battle));
        var button = (StrategyCtrlBtnCtrl)square.ItemBtnCtrl!;
        Assert.Equal(0, button.ShownCommandPoint);
        Assert.EndsWith("/16", button.MassingProgress);

        // A formation still massing does not take the tap: it falls through to older handlers.
        Assert.False(Tap(battle, HeldRow - 3, HeldCol));
        // Since the tap is refused, the second create has to be handed in as a record to reach the
        // check made at its tick.
        battle.In(() => PlayerItemManager.Instance.NotifyItemInfos(new JsonObject
        {
            ["i"] = Square,
            ["t"] = 0,
            ["r"] = HeldRow,
            ["e"] = HeldCol - 4,
        }));
        battle.Ticks(7);
        // The refusal charges nothing and leaves the first formation as the only one.
        Assert.Equal(ErrorType.FORMATION_EXITS, square.ProcessError);
        Assert.Equal(points - cost, Points(battle));
        Assert.Single(battle.In(() => StrategyManager.Instance.PlayerStrategyList));
    }

    [Fact]
    public void The_lines_ask_for_a_facing_first_and_the_chosen_one_goes_into_the_record()
    {
        using var battle = Army();
        var lines = Item<PlayerItem_Strategy>(battle, Lines);
        Select(battle, Lines);
        long tapped = battle.Tick;

        // The tap is taken but only opens the picker; nothing is queued until a facing is chosen.
        // No tick passes in between, so the record is still due at T + 6.
        Assert.True(Tap(battle, HeldRow, HeldCol));
        var window = battle.In(() => battle.Table.War.UIWarWnd!);
        Assert.Same(lines, window.OrientationPickerItem);
        Assert.Equal(FSMState.ITEM_WAITING_CMD, lines.State);
        battle.In(() => window.ClickFormationOrientation(StrategyOrientation.DOWN));
        Assert.Null(window.OrientationPickerItem);
        Assert.Equal(FSMState.ITEM_CMD_READY, lines.State);

        battle.NextTick();
        // The facing is written as its number, 180 for DOWN, after the cell.
        Assert.Equal($$"""{"i":{{Lines}},"t":0,"r":{{HeldRow}},"e":{{HeldCol}},"f":180}""",
            Assert.Single(Filed(battle, tapped + 6)).ToJsonString());
        battle.Table.RunUntilTick(tapped + 6);
        battle.NextTick();
        Assert.Equal(StrategyOrientation.DOWN,
            battle.In(() => StrategyManager.Instance.GetStrategyById(lines.HandlingStartegyId)!.Orientation));
    }

    [Fact]
    public void A_dismiss_and_a_new_create_in_one_tick_pay_the_full_deploy_cost()
    {
        using var battle = Army();
        var square = Item<PlayerItem_Strategy>(battle, Square);
        int cost = square.OriginCMDPointCost;
        battle.In(() => PlayerItemManager.Instance.NotifyItemInfos(new JsonObject
        {
            ["i"] = Square,
            ["t"] = 0,
            ["r"] = HeldRow,
            ["e"] = HeldCol,
        }));
        battle.Ticks(7);
        int first = square.HandlingStartegyId;
        // A living formation makes the next create cost 0. If that price were still used after the
        // dismissal, the new square would be free.
        Assert.Equal(0, square.CmdPointCost);
        int points = Points(battle);

        battle.In(() =>
        {
            // The dismissal must come first, because records run in order and a create is refused
            // while the old square lives.
            PlayerItemManager.Instance.NotifyItemInfos(CommandRecord.Dismiss(Square));
            PlayerItemManager.Instance.NotifyItemInfos(new JsonObject
            {
                ["i"] = Square,
                ["t"] = 0,
                ["r"] = HeldRow,
                ["e"] = HeldCol - 4,
            });
        });
        battle.Ticks(7);
        // A new id shows that the square was formed again and not just moved.
        Assert.NotEqual(first, square.HandlingStartegyId);
        Assert.Equal(points - cost, Points(battle));
    }

    /// <summary>
    /// These records are well-formed, but their values are out of range: a negative row, a column
    /// far off the field and two facings that do not exist. The facing is matched as a number, so
    /// -180 is not taken for 180.
    /// </summary>
    [Theory]
    [InlineData("""{"i":1,"r":-1,"e":18}""")]
    [InlineData("""{"i":1,"r":6,"e":2147483647}""")]
    [InlineData("""{"i":2,"t":0,"r":6,"e":18,"f":45}""")]
    [InlineData("""{"i":2,"t":0,"r":6,"e":18,"f":-180}""")]
    public void A_record_off_the_grid_or_with_an_unknown_facing_changes_nothing(string record)
    {
        using var battle = Army();
        int points = Points(battle);
        battle.In(() => PlayerItemManager.Instance.NotifyItemInfos((JsonObject)JsonNode.Parse(record)!));
        battle.Ticks(7);

        Assert.Equal(points, Points(battle));
        Assert.Equal(0, TroopCount(battle));
        Assert.Empty(battle.In(() => StrategyManager.Instance.PlayerStrategyList));
        // Unlike a refused tap, a bad record is dropped without a message.
        Assert.Empty(Messages(battle));
    }
}
