/*
 * Pins down the war clock: when an issued command is collected, filed and run, when it times out,
 * and how speed levels and pauses change the pace of ticks. Commands go in through a PlayerItem,
 * and their records come back through TickManager's list for a later tick. The tests measure from
 * the tick at which they act rather than from fixed tick numbers.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle;

public sealed class TickManagerTests
{
    private static JsonObject Tap(int itemId, int row) => new()
    {
        [GameStrings.ITEM_KEY_ITEM_ID] = itemId,
        [GameStrings.ITEM_KEY_ROW] = row,
        [GameStrings.ITEM_KEY_COL] = 3,
    };

    [Fact]
    public void The_first_five_ticks_are_locked_empty_and_a_command_runs_five_ticks_after_the_tick_it_was_collected_in()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        battle.In(() =>
        {
            for (long tick = 1; tick <= 5; tick++)
            {
                Assert.Equal(0, TickManager.Instance.GetTickInfos(tick)!.size);
            }
        });
        battle.RunUntilTick(3);
        long issuedAt = battle.Tick;
        var item = battle.In(() => PlayerItemManager.Instance.GetPlayerItemById(0)!);
        var record = Tap(0, 7);
        // Issuing succeeds at once but merely parks the item in ITEM_CMD_READY; the command itself
        // waits for its record's tick.
        Assert.True(battle.In(() => item.IssueCommand(record)));
        Assert.Equal(FSMState.ITEM_CMD_READY, item.State);

        battle.RunUntilTick(issuedAt + 1);
        // A command issued at tick 3 is collected in tick 4 and filed five ticks after that, under
        // tick 9. It is therefore still pending at tick 8 and done at tick 9.
        Assert.Same(record, battle.In(() => TickManager.Instance.GetTickInfos(issuedAt + 6)![0]));
        battle.RunUntilTick(issuedAt + 5);
        Assert.Equal(FSMState.ITEM_CMD_READY, item.State);
        battle.RunUntilTick(issuedAt + 6);
        Assert.Equal(FSMState.ITEM_WAITING_CMD, item.State);
        Assert.Equal(ErrorType.NONE, item.ProcessError);
    }

    [Fact]
    public void A_command_whose_record_never_comes_fails_after_its_fifteen_ticks()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        battle.RunUntilTick(4);
        long issuedAt = battle.Tick;
        var item = battle.In(() => PlayerItemManager.Instance.GetPlayerItemById(0)!);
        // Issuing and draining happen in one call, with no frame between them, so no tick can
        // collect the record first.
        battle.In(() =>
        {
            item.IssueCommand(Tap(0, 1));
            // The record is lost on its way: nothing is filed for it.
            PlayerItemManager.Instance.GetItemNotificationsByTick();
        });

        // The limit is inclusive: with the limit of 15, a command issued at tick 4 still waits at
        // tick 19 and times out at tick 20.
        battle.RunUntilTick(issuedAt + PlayerItem.MAX_WAITING_NET_RESPONSE_TICKS);
        Assert.Equal(FSMState.ITEM_CMD_READY, item.State);
        battle.RunUntilTick(issuedAt + PlayerItem.MAX_WAITING_NET_RESPONSE_TICKS + 1);
        Assert.Equal(FSMState.ITEM_WAITING_CMD, item.State);
        Assert.Equal(ErrorType.TIME_OUT, item.ProcessError);
    }

    [Fact]
    public void Half_speed_ticks_every_0_4_seconds_the_choice_is_stored_and_a_pause_stops_war_time()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        battle.RunUntilTick(1);
        long start = battle.Tick;
        battle.Game.Wait(2f);
        // Two seconds at 0.2 seconds a tick make ten ticks; one either way allows for where in a
        // tick the wait began.
        Assert.InRange(battle.Tick - start, 9, 11);

        battle.In(() => TickManager.Instance.ActiveNextTimeScaleLevel());
        Assert.Equal(1, battle.Ticks.WarTimeScaleLevel);
        Assert.Equal(1, battle.In(GameUser.GetGameTimeScaleLevel));
        start = battle.Tick;
        battle.Game.Wait(2f);
        // At 0.4 seconds a tick the same two seconds make five ticks, again give or take one.
        Assert.InRange(battle.Tick - start, 4, 6);

        battle.In(() => battle.War.Pause());
        long paused = battle.Tick;
        float warTime = battle.Ticks.WarTime;
        battle.Game.Wait(3f);
        Assert.Equal(paused, battle.Tick);
        Assert.Equal(warTime, battle.Ticks.WarTime);
        battle.In(() => battle.War.Resume());
        battle.Game.Wait(1f);
        Assert.True(battle.Tick > paused);
    }

    [Fact]
    public void A_stored_speed_level_above_two_keeps_its_number_but_runs_at_half_speed()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10);
        // The level has to be stored before Fighting() so that the battle starts with it.
        battle.In(() => GameUser.SetGameTimeScaleLevel(3));
        battle.Fighting();

        Assert.Equal(3, battle.Ticks.WarTimeScaleLevel);
        Assert.Equal(0.4f, battle.Ticks.CurTickInterval);
    }
}
