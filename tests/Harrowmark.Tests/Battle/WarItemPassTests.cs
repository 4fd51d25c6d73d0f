/*
 * Registers RecordingItems with the war and reads the calls they log, to fix the order and timing
 * in which WarManager drives its items. The tests cover changes to the item list during a pass,
 * the calls around pausing and resuming, and frames in which no pass runs because the tick job is
 * late.
 */
namespace Harrowmark.Tests.Battle;

public sealed class WarItemPassTests
{
    [Fact]
    public void Items_registered_or_removed_during_a_pass_take_effect_from_the_next_pass()
    {
        using var battle = new BattleTable().Fighting();
        var log = new List<string>();
        var late = new RecordingItem("late", log);
        var first = new RecordingItem("first", log);
        var twice = new RecordingItem("twice", log);
        // The item adds another and removes itself in the middle of its own update, then clears
        // the callback so that this happens once.
        first.OnFightUpdate = () =>
        {
            battle.War.RegistWarItem(late);
            battle.War.UnregistWarItem(first);
            first.OnFightUpdate = null;
        };
        battle.In(() =>
        {
            battle.War.RegistWarItem(first);
            battle.War.RegistWarItem(twice);
            // An item registered twice is updated twice in a pass, and the null below is ignored.
            battle.War.RegistWarItem(twice);
            battle.War.RegistWarItem(null);
        });

        battle.RunUntil(() => late.FightUpdates >= 1, "the late item's first update");

        Assert.Equal(1, first.FightUpdates);
        // The first pass runs on the list as it stood, without late. The second has lost first and
        // gained late at the end.
        Assert.Equal(["first.WarUpdate_Update", "twice.WarUpdate_Update", "twice.WarUpdate_Update"], log.Take(3));
        Assert.Equal(["twice.WarUpdate_Update", "twice.WarUpdate_Update", "late.WarUpdate_Update"], log.Skip(3).Take(3));
    }

    [Fact]
    public void Pausing_leaves_the_fight_before_entering_the_pause_and_resuming_does_the_reverse()
    {
        using var battle = new BattleTable().Fighting();
        var log = new List<string>();
        battle.In(() => battle.War.RegistWarItem(new RecordingItem("item", log)));
        battle.RunUntil(() => log.Count > 0, "the item to join");
        battle.In(() => battle.War.Resume());
        Assert.True(battle.War.IsPlaying);

        battle.In(() => battle.War.Pause());
        // The second Pause(), like the Resume() during play above, must add no entries: the
        // expected log holds a single exit and enter pair for each direction.
        battle.In(() => battle.War.Pause());
        battle.Game.Wait(1f);
        battle.In(() => battle.War.Resume());

        // Update entries are left out because their number depends on how many frames ran.
        Assert.Equal(["item.WarUpdate_Exit", "item.WarPause_Enter", "item.WarPause_Exit", "item.WarUpdate_Enter"],
            log.Where(entry => !entry.EndsWith("_Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void No_manager_updates_and_units_stand_still_while_a_due_tick_waits_for_its_predecessors_job()
    {
        using var battle = new BattleTable().Fighting();
        var log = new List<string>();
        var item = new RecordingItem("item", log);
        battle.In(() => battle.War.RegistWarItem(item));
        long tick = battle.Tick;
        battle.RunUntil(() => TickManager.Instance.CurTick > tick, "a new tick");
        int updates = item.FightUpdates;

        // A slow frame makes the next tick due while this tick's job still runs.
        battle.Game.Frame(0.25f);
        battle.Game.Frame();
        Assert.Equal(updates, item.FightUpdates);
        Assert.Equal(0f, battle.Ticks.ScaledWarDeltaTime);
        Assert.Equal(tick + 1, battle.Tick);

        // The job is finished by this frame, so the held-back tick starts and items get exactly
        // one update, not one for each frame missed.
        battle.Game.Frame();
        Assert.Equal(updates + 1, item.FightUpdates);
        Assert.Equal(tick + 2, battle.Tick);
    }
}
