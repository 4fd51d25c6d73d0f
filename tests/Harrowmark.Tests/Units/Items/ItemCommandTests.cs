/*
 * Follows commands for the commander's item from the tap to the tick that runs them, and checks
 * how a battle numbers its items. The tests use a BattleTable directly and read the commander's
 * TargetPos to see whether a move was carried out. Commands enter in three ways: as a tap through
 * ProcessInput, as a record through NotifyItemInfos, which waits for its tick, or through
 * ProcessItems, which runs a list at once.
 */
using System.Text.Json.Nodes;
using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.Units.Items;

public sealed class ItemCommandTests
{
    private const int CommanderItem = 0;

    /// <summary>
    /// Also called from inside another In, so In has to allow nesting.
    /// </summary>
    private static Vector2 ScreenPointOf(BattleTable battle, int row, int col) => battle.In(() =>
    {
        var point = battle.War.CurWarScene!.ConvertScenePosToScreenPos(new WarUtils.WarPos(row, col));
        return new Vector2(point.X, point.Y);
    });

    private static WarBase PlayerCommander(BattleTable battle) =>
        battle.In(() => battle.War.PlayerMgr!.GetWarPlayerByPlayerId(0)!.MyWarBase!);

    [Fact]
    public void A_tap_with_the_commander_selected_is_filed_five_ticks_ahead_and_moves_the_commander_at_that_tick()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        battle.RunUntilTick(3);
        var item = battle.In(() => PlayerItemManager.Instance.GetPlayerItemById(CommanderItem)!);
        var button = battle.In(() => battle.War.UIWarWnd!.FindItemBtn(CommanderItem)!);
        battle.In(button.Press);
        Assert.True(item.IsSelected);
        Assert.True(button.IsSelectedRingShown);

        // A point far off the field is refused and leaves the item free to take the next tap.
        Assert.False(battle.In(() => item.ProcessInput(new Vector2(-5000, -5000))));
        long tapped = battle.Tick;
        Assert.True(battle.In(() => item.ProcessInput(ScreenPointOf(battle, 4, 9))));
        Assert.Equal(FSMState.ITEM_CMD_READY, item.State);
        // A second tap waits for the first command.
        Assert.False(battle.In(() => item.ProcessInput(ScreenPointOf(battle, 6, 9))));

        battle.RunUntilTick(tapped + 1);
        // The command goes out in the tick after the tap and is filed five ticks ahead of that:
        // tapped in tick 3, sent in 4, run in 9.
        var filed = battle.In(() => TickManager.Instance.GetTickInfos(tapped + 6)!);
        Assert.Equal("""{"i":0,"r":4,"e":9}""", Assert.Single(filed).ToJsonString());
        Assert.False(button.IsShownEnabled);

        battle.RunUntilTick(tapped + 6);
        Assert.Equal(FSMState.ITEM_WAITING_CMD, item.State);
        Assert.Equal(new WarUtils.WarPos(4, 9), PlayerCommander(battle).TargetPos);
        // The button follows the item's state one tick late, so it is enabled again only now.
        battle.RunUntilTick(tapped + 7);
        Assert.True(button.IsShownEnabled);
    }

    /// <summary>
    /// The grid has rows 0 to 11 and columns 0 to 23, so row -7 becomes 0 and column 40 becomes 23.
    /// The extreme integers are not clamped but dropped, and the target stays at (2, 2).
    /// </summary>
    [Theory]
    [InlineData(-7, 40, 0, 23)]
    [InlineData(30, -3, 11, 0)]
    [InlineData(int.MaxValue, 5, 2, 2)]
    [InlineData(5, int.MinValue, 2, 2)]
    public void A_move_target_off_the_grid_is_walked_to_the_edge_and_one_past_any_tap_is_ignored(
        int row, int col, int expectedRow, int expectedCol)
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        // A known target away from the edges tells an ignored command from a clamped one.
        battle.In(() => PlayerCommander(battle).SetupMoveTarget(new WarUtils.WarPos(2, 2)));
        battle.RunUntilTick(2);
        battle.In(() => PlayerItemManager.Instance.NotifyItemInfos(CommandRecord.AtCell(CommanderItem, row, col)));
        battle.RunUntilTick(battle.Tick + 7);

        Assert.Equal(new WarUtils.WarPos(expectedRow, expectedCol), PlayerCommander(battle).TargetPos);
        Assert.Equal(ErrorType.NONE, battle.In(() => PlayerItemManager.Instance.GetPlayerItemById(CommanderItem)!).ProcessError);
    }

    [Fact]
    public void A_tick_runs_its_records_in_order_and_skips_ids_that_no_item_has()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        battle.RunUntilTick(2);
        battle.In(() =>
        {
            var records = new VxList<JsonObject>();
            records.Add(CommandRecord.AtCell(999, 1, 1));
            records.Add(CommandRecord.AtCell(CommanderItem, 3, 3));
            records.Add(CommandRecord.AtCell(CommanderItem, 5, 6));
            // The unknown id 999 must not stop the records behind it; of the two moves, the later
            // one wins. The null list after it changes nothing.
            PlayerItemManager.Instance.ProcessItems(records);
            PlayerItemManager.Instance.ProcessItems(null);
        });

        Assert.Equal(new WarUtils.WarPos(5, 6), PlayerCommander(battle).TargetPos);
    }

    /// <summary>
    /// Ids start at the player's number times 100, so the second player's commander is 100. Within
    /// an army the commander comes first, then troops, formations and magic.
    /// </summary>
    [Theory]
    [InlineData(6, BattleType.CAMPAIGN, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(4, BattleType.CAMPAIGN, new[] { 0, 1, 2 })]
    [InlineData(6, BattleType.LH_VS_RH, new[] { 0, 1, 2, 100 })]
    public void Items_are_numbered_by_player_and_army_and_magic_comes_last_where_it_is_open(
        int progress, BattleType battleType, int[] ids)
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10, progress: progress).Fighting(battleType);

        var items = battle.In(() => PlayerItemManager.Instance.PlayerItemList);
        Assert.Equal(ids, Enumerable.Range(0, items.size).Select(i => items[i].ItemId));
        // The doubled prefix is right: the item kind's WB_ is put before the type name WB_ARMS.
        Assert.Equal("WB_WB_ARMS", items[0].TypeId);
        Assert.IsType<PlayerItem_WarBase>(items[0]);
        // Only the six-item case has magic open, so the length picks it out.
        Assert.Equal(ids.Length == 6, items[items.size - 1] is PlayerItem_Magic);
        // The computer opponent of a campaign has no items at all.
        Assert.Equal(battleType == BattleType.CAMPAIGN,
            battle.In(() => PlayerItemManager.Instance.GetWarBaseItemByPlayerId(1)) is null);
    }
}
