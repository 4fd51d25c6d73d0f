/*
 * Proves that a replay repeats the commands recorded per tick in a live battle and adds none of
 * its own. Both tests play a battle to its result window first, since that is where they call
 * Replay. Record turns the tick record into comparable text, and RunToResult drives the battle
 * until the result state is reached.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle;

public sealed class ReplayTests
{
    /// <summary>
    /// Looks up ticks 1 to Count one by one, so the record must have no gaps: a missing tick would
    /// throw. A tick without commands becomes an empty string, which keeps positions in the array
    /// aligned with ticks.
    /// </summary>
    private static string[] Record(BattleTable battle) => battle.In(() =>
    {
        var record = TickManager.Instance.GetTickInfosDict();
        return Enumerable.Range(1, record.Count)
            .Select(tick => string.Join(";", record[tick].Select(command => command.ToJsonString())))
            .ToArray();
    });

    private static void RunToResult(BattleTable battle) =>
        battle.RunUntil(() => WarManager.Instance?.State == FSMState.WAR_RESULT, "the result window");

    [Fact]
    public void A_replay_executes_the_recorded_lists_unchanged_files_nothing_and_can_be_replayed_again()
    {
        using var battle = new BattleTable(warType: "ASSAULT", warValue: 2).Fighting();
        foreach (long tick in new long[] { 2, 5, 9 })
        {
            battle.RunUntilTick(tick);
            battle.In(() => PlayerItemManager.Instance.NotifyItemInfos(new JsonObject
            {
                [GameStrings.ITEM_KEY_ITEM_ID] = 1,
                [GameStrings.ITEM_KEY_ROW] = (int)tick,
                [GameStrings.ITEM_KEY_COL] = 2,
            }));
        }
        RunToResult(battle);
        string[] played = Record(battle);
        Assert.Equal(16 + 5, played.Length);
        // The three orders were sent at different ticks, so exactly three lists hold something.
        Assert.Equal(3, played.Count(list => list.Length > 0));

        battle.In(() => battle.War.Replay());
        battle.RunUntil(() => WarManager.Instance is { IsReplaying: true, IsPlaying: true }, "the replay to start");
        Assert.Null(battle.In(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)));
        // An order sent during a replay must not reach the record; if it did, the comparison below
        // would find an extra command.
        battle.In(() => PlayerItemManager.Instance.NotifyItemInfos(new JsonObject { [GameStrings.ITEM_KEY_ITEM_ID] = 0 }));
        RunToResult(battle);

        Assert.Equal(WarResultType.DRAW, battle.War.WarResult);
        Assert.Equal(WarResultType.DRAW, battle.War.LastWarResultType);
        Assert.Equal(played, Record(battle));

        battle.In(() => battle.War.Replay());
        battle.RunUntil(() => WarManager.Instance is { IsReplaying: true, IsPlaying: true }, "the second replay");
        RunToResult(battle);
        Assert.Equal(played, Record(battle));
    }

    [Fact]
    public void A_restart_after_a_replay_is_played_live_with_the_same_players()
    {
        using var battle = new BattleTable(warType: "ASSAULT", warValue: 2).Fighting();
        var players = battle.War.PlayerMgr;
        RunToResult(battle);
        battle.In(() => battle.War.Replay());
        battle.RunUntil(() => WarManager.Instance is { IsReplaying: true, IsPlaying: true }, "the replay");

        battle.In(() => battle.War.Restart());
        // A restarted battle needs the start button again, whereas the replay above began playing
        // without it.
        battle.PressStart();
        battle.RunUntil(() => WarManager.Instance is { IsPlaying: true }, "the restarted fight");

        Assert.False(battle.War.IsReplaying);
        Assert.Same(players, battle.War.PlayerMgr);
        // A live battle must not keep the recorded commands, or it could be driven by the old
        // fight's orders.
        Assert.Null(battle.In(() => WarInfos.Instance.TickInfosDict));
    }
}
