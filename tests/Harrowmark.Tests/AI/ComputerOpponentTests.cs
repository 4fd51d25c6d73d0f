/*
 * Plays whole battles against the computer running the FAITH script from the content store, not a
 * script written for the test. One battle has an idle player and checks the opening screen, the
 * formations and the win; the other has a rushing player and checks that a replay ends in the same
 * state.
 */
namespace Harrowmark.Tests.AI;

public sealed class ComputerOpponentTests
{
    private const long TickLimit = 1200;

    private static AiStage FaithAgainstTheComputer() => new("{}", aiFile: File.ReadAllText(
        Path.Combine(ContentStore.DefaultRoot(), "DB", "AI", "FAITH.json")), warValue: 150, aiPoints: 500);

    [Fact]
    public void The_computer_screens_its_commander_in_the_army_preview_and_beats_a_commander_left_alone()
    {
        using var stage = FaithAgainstTheComputer();
        // The preview must be open before the screen is read, and the screen read before play
        // moves the troops.
        stage.Battle.OpenArmyWindow(AiStage.Stage);
        var screen = stage.In(() => TroopsManager.Instance.InWarOpponentTroops.Select(t => (t.CurPos.Row, t.CurPos.Col)).ToList());
        int formed = 0;

        var outcome = stage.Play(new IdlePlayer(), TickLimit, () =>
        {
            // Keeps the highest number of formations that were past massing and not ended on one
            // tick.
            formed = Math.Max(formed, StrategyManager.Instance.OpponentStrategyList.Count(s => s is { IsMassing: false, IsEnd: false }));
            return false;
        });

        // Range(3, 7) starts at 3 and counts 7, so the screen fills rows 3 to 9 of column 4.
        Assert.Equal(Enumerable.Range(3, 7).Select(row => (row, 4)), screen);
        Assert.Equal(WarResultType.OPPONENT_WIN, outcome.Result);
        Assert.True(formed >= 3, $"{formed} formations stood at once");
        Assert.True(outcome.Ticks < TickLimit, $"won at tick {outcome.Ticks}");
    }

    [Fact]
    public void Against_a_rush_the_battle_is_judged_and_its_replay_runs_the_tree_again_to_the_same_state_on_every_tick()
    {
        using var stage = FaithAgainstTheComputer();
        var played = stage.Play(new RushPlayer(), TickLimit);
        // Taken before the replay, because LastHash is read again afterwards for the replay's own
        // state.
        var playedHash = stage.Battle.LastHash!;

        var replayed = stage.Battle.Replay(played.Ticks);

        Assert.NotEqual(WarResultType.NONE, played.Result);
        Assert.True(played.Kills > 0, "the armies met");
        Assert.Null(StateHash.FirstDifference(playedHash, stage.Battle.LastHash!));
        Assert.Equal((played.Result, played.Ticks, played.Hash), (replayed.Result, replayed.Ticks, replayed.Hash));
    }
}
