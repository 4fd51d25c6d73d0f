/*
 * Plays whole opening battles frame by frame and checks that they reach a result. LessonPlayer
 * obeys the texts through all four in one game, a seeded random tapper looks for lessons that
 * could block a battle, and ScriptedBattle compares a battle with its replay. Loops that wait for
 * a result are capped by MaxFrames, so a stuck battle fails instead of hanging.
 */
namespace Harrowmark.Tests.Campaign;

/// <summary>The opening battles, played from a first launch by a newcomer who only follows the lessons.</summary>
public sealed class TutorialBattleTests
{
    /// <summary>
    /// 43,200 frames, which is twelve minutes at 60 frames a second.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 12;

    /// <summary>Plays the open battle to its result and returns it.</summary>
    private static WarResultType PlayToResult(TestGame game, LessonPlayer player, string stage)
    {
        for (int i = 0; i < MaxFrames; i++)
        {
            // The scene name is compared as well because the previous battle, with its result
            // already set, can still be present when the next stage is awaited.
            if (In(game, () => WarManager.Instance is { } war && war.SceneName == stage && war.WarResult != WarResultType.NONE))
            {
                return In(game, () => WarManager.Instance!.WarResult);
            }
            player.Step();
        }
        throw new TimeoutException($"{stage} had no result after {MaxFrames} frames; read: {string.Join(" / ", player.Read)}; warnings: {In(game, () => string.Join(" / ", UIManager.Instance.Warnings))}");
    }

    /// <summary>A launch at a campaign progress, the language already chosen: the game opens that battle.</summary>
    private static TestGame LaunchAt(int progress, int seed)
    {
        var game = new TestGame(seed: seed);
        // The settings must be written before the loader scene is opened, since they decide which
        // battle it goes to.
        game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, progress);
        game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_LANGUAGE_TUTORIAL, 1);
        game.App.Settings.SetString(GameUser.PLAYER_PREFS_KEY_GAME_VERSION, VersionInfos.VERSION_STR);
        game.App.Scenes.LoadScene(GameLoader.SCENE_NAME);
        return game;
    }

    [Fact]
    public void A_newcomer_who_follows_the_texts_and_pointers_wins_all_four_opening_battles()
    {
        using var game = LessonPlayer.FirstLaunch();
        var player = new LessonPlayer(game);
        // The four calls share one game and one player: progress carries over from battle to
        // battle, and player.Read goes on collecting texts.
        Assert.Equal(WarResultType.PLAYER_WIN, PlayToResult(game, player, "Campaign 1"));
        Assert.Contains("Select your commander.", player.Read);
        Assert.Equal(WarResultType.PLAYER_WIN, PlayToResult(game, player, "Campaign 2"));
        Assert.Contains("Select the sword wedge.", player.Read);
        Assert.Equal(WarResultType.PLAYER_WIN, PlayToResult(game, player, "Campaign 3"));
        Assert.True(In(game, GameUser.IsCohortsSelectionTutorialPlayed));
        Assert.Equal(WarResultType.PLAYER_WIN, PlayToResult(game, player, "Campaign 4"));
        Assert.True(In(game, GameUser.IsCohortsSelectionSecondTutorialPlayed));
        Assert.Equal(4, In(game, GameUser.GetPlayerCurBattle));
    }

    [Theory]
    [InlineData(0, 1, "Loose troops follow their commander.")]
    [InlineData(0, 2, "Loose troops follow their commander.")]
    [InlineData(1, 3, "Well done. Now bring down the enemy commander.")]
    [InlineData(1, 4, "Well done. Now bring down the enemy commander.")]
    public void A_player_who_taps_at_random_is_never_left_waiting_in_a_lesson(int progress, int seed, string lastLesson)
    {
        bool lessonEnded = false;
        using var game = LaunchAt(progress, seed);
        string stage = "Campaign " + (progress + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The seed drives both the game and the taps, so a failing run can be repeated.
        var random = new Random(seed);
        long lastTick = -1;
        int stillFrames = 0;
        for (int frame = 0; frame < MaxFrames; frame++)
        {
            // While the stage's war does not exist, the tick reads as -1. As lastTick starts at -1
            // too, loading counts as standing still and has to end within the same 3,600 frames.
            var (result, tick, paused) = In(game, () => WarManager.Instance is { } war && war.SceneName == stage
                ? (war.WarResult, TickManager.Instance.CurTick, war.IsPausing)
                : (WarResultType.NONE, -1L, false));
            // The flag latches once the closing text has been seen. It is updated before the
            // result is looked at, so a text first shown in the deciding frame still counts.
            lessonEnded |= In(game, () => UIManager.Instance.TutorialDesc)?.StartsWith(lastLesson, StringComparison.Ordinal) == true;
            if (result != WarResultType.NONE)
            {
                Assert.True(lessonEnded, $"{stage} ended before its lesson did.");
                return;
            }
            // The war clock never stands for long unless the battle is paused: no lesson holds the battle.
            stillFrames = tick == lastTick && !paused ? stillFrames + 1 : 0;
            Assert.True(stillFrames < 60 * 60, $"The battle stood still at tick {tick}.");
            lastTick = tick;
            // Taps fall on frames 0, 8, 16 and so on; the frames between let the game react.
            if (frame % 8 == 0)
            {
                // NextDouble stays below 1, so the point lies within the screen.
                float x = (float)random.NextDouble() * game.App.Screen.Width;
                float y = (float)random.NextDouble() * game.App.Screen.Height;
                game.TapScreen(new Vector2(x, y));
            }
            else
            {
                game.Frame();
            }
        }
        Assert.Fail($"{stage} had no result after {MaxFrames} frames of random taps.");
    }

    [Theory]
    [InlineData("Campaign 3")]
    [InlineData("Campaign 4")]
    public void The_computer_side_plays_its_script_again_in_the_replay_to_the_same_state(string stage)
    {
        using var battle = new ScriptedBattle(seed: 7, FramePacing.Even(60));
        // Without a tick limit the battle is played to its end, which the next line confirms.
        var played = battle.Play(stage, new RushPlayer());
        Assert.NotEqual(WarResultType.NONE, played.Result);
        var replayed = battle.Replay();
        Assert.Equal((played.Result, played.Ticks, played.Hash), (replayed.Result, replayed.Ticks, replayed.Hash));
        // A battle in which nobody fell would prove little about the replay, so at least one kill
        // is required.
        Assert.True(played.OpponentKills + played.PlayerKills > 0);
    }
}
