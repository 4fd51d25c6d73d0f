/*
 * Runs one assault battle with a commander move issued after tick 3 and records its state tick by
 * tick with StateHash. One test replays the battle and expects an equal record; the other plays it
 * twice with different moves and expects the difference to be named. Recorders are created inside
 * battle.In, and their ticks stay readable after Dispose.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle;

public sealed class StateHashTests
{
    private static void MoveCommander(BattleTable battle, int row, int col) =>
        battle.In(() => PlayerItemManager.Instance.NotifyItemInfos(new JsonObject
        {
            [GameStrings.ITEM_KEY_ITEM_ID] = 0,
            [GameStrings.ITEM_KEY_ROW] = row,
            [GameStrings.ITEM_KEY_COL] = col,
        }));

    private static void RunToResult(BattleTable battle) =>
        battle.RunUntil(() => WarManager.Instance?.State == FSMState.WAR_RESULT, "the result window");

    [Fact]
    public void A_replay_has_the_battle_s_state_hash_on_every_tick()
    {
        using var battle = new BattleTable(warType: "ASSAULT", warValue: 2).Fighting();
        using var played = battle.In(() => new StateHash(keepFields: true));
        battle.RunUntilTick(3);
        MoveCommander(battle, 2, 3);
        RunToResult(battle);

        // The replay's recorder must exist before Replay() starts, and the first one is disposed
        // before it so that the replay's ticks are not added to its record. The using then
        // disposes played a second time.
        using var replayed = battle.In(() => new StateHash(keepFields: true));
        played.Dispose();
        battle.In(() => battle.War.Replay());
        RunToResult(battle);

        // Two empty records would also be equal, so this proves that something was compared.
        Assert.True(played.Ticks.Count > 10);
        Assert.Null(StateHash.FirstDifference(played, replayed));
        Assert.Equal(played.Folded(), replayed.Folded());
    }

    [Fact]
    public void Two_battles_that_part_ways_are_told_apart_by_tick_and_field()
    {
        StateHash Play(int row)
        {
            using var battle = new BattleTable(warType: "ASSAULT", warValue: 2).Fighting();
            var hash = battle.In(() => new StateHash(keepFields: true));
            battle.RunUntilTick(3);
            MoveCommander(battle, row, 22);
            battle.RunUntilTick(20);
            hash.Dispose();
            return hash;
        }

        // The target row, 0 against 11, is the sole difference between the two calls, so the first
        // difference found must be a commander's row.
        var first = Play(0);
        var second = Play(11);

        string? difference = StateHash.FirstDifference(first, second);
        Assert.NotNull(difference);
        Assert.Matches(@"^tick \d+: commander \d+ row = \d+ against commander \d+ row = \d+$", difference);
        Assert.NotEqual(first.Folded(), second.Folded());
    }
}
