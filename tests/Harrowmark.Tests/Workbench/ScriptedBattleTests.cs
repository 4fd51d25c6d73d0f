/*
 * Shows that a battle is deterministic: one seed, stage and player give the same state hash
 * whatever the frame rate, culture, pauses, speed level or earlier battle. PlayAndReplay is the
 * common path for most tests; it plays a battle, keeps its per-tick hashes, replays it and
 * compares the two. The pause and speed test builds its own battles because it has to hook in
 * before play starts. The last test goes through Program.Run and reads the JSON line that the
 * command prints.
 */
using System.Globalization;
using Harrowmark.Workbench;

namespace Harrowmark.Tests.Workbench;

public sealed class ScriptedBattleTests
{
    // Long enough for both commanders to be sent off several times; the versus maps have no tick limit.
    private const long ShortBattle = 90;

    /// <summary>
    /// Difference is null when the battle and its replay agree on every tick. The seed is fixed at
    /// 7, so hashes from separate calls can be compared as long as stage and tick limit are the
    /// same.
    /// </summary>
    private static (BattleOutcome Played, string? Difference, BattleOutcome Replayed) PlayAndReplay(
        string stage, FramePacing pacing, string? after = null, long tickLimit = ShortBattle)
    {
        using var battle = new ScriptedBattle(seed: 7, pacing);
        if (after is not null)
        {
            battle.Play(after, new RushPlayer(), ShortBattle);
            // The earlier battle has to be left before the next one is played in the same game.
            battle.Leave();
        }
        var played = battle.Play(stage, new RushPlayer(), tickLimit);
        // Has to be taken before Replay, because LastHash then holds the replay's hashes and the
        // comparison would set the replay against itself.
        var playedHash = battle.LastHash!;
        // Replays exactly as many ticks as were played, so a battle cut off at 90 ticks is
        // compared over the same stretch.
        var replayed = battle.Replay(played.Ticks);
        return (played, StateHash.FirstDifference(playedHash, battle.LastHash!), replayed);
    }

    [Theory]
    [InlineData("FAITH")]
    [InlineData("LOYALTY")]
    [InlineData("COURAGE")]
    public void A_rushed_battle_on_a_versus_map_is_judged_and_its_replay_has_the_same_state_on_every_tick(string stage)
    {
        // Uses the default limit instead of the 90 ticks of ShortBattle, so that the battle has
        // time to reach a result.
        var (played, difference, replayed) = PlayAndReplay(stage, FramePacing.Even(60),
            tickLimit: ScriptedBattle.DefaultTickLimit);

        Assert.NotEqual(WarResultType.NONE, played.Result);
        Assert.True(played.Kills > 0, "the deployed troops fought");
        Assert.Null(difference);
        Assert.Equal(played.Ticks, replayed.Ticks);
        Assert.Equal(played.Hash, replayed.Hash);
    }

    [Fact]
    public void Frame_rate_culture_and_an_earlier_battle_in_the_same_game_leave_the_battle_unchanged()
    {
        // The measure for the whole test: each later run changes one condition and has to end on
        // this hash.
        ulong reference = PlayAndReplay("FAITH", FramePacing.Even(60)).Played.Hash;
        var original = CultureInfo.CurrentCulture;

        Assert.All(new[] { FramePacing.Even(15), FramePacing.Even(30), FramePacing.Even(144), FramePacing.Uneven() },
            pacing => Assert.Equal(reference, PlayAndReplay("FAITH", pacing).Played.Hash));
        try
        {
            // Turkish changes the casing of the letter i and German writes a decimal comma, so
            // text handling that depends on the culture would show up in the hash.
            foreach (string culture in new[] { "tr-TR", "de-DE" })
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                Assert.Equal(reference, PlayAndReplay("FAITH", FramePacing.Even(60)).Played.Hash);
            }
        }
        finally
        {
            // Restored even when an assertion throws, so the culture does not leak into later
            // tests on this thread.
            CultureInfo.CurrentCulture = original;
        }
        Assert.Equal(reference, PlayAndReplay("FAITH", FramePacing.Even(60), after: "COURAGE").Played.Hash);
    }

    [Fact]
    public void Pauses_and_the_half_speed_level_leave_the_battle_unchanged()
    {
        // Each call gets a fresh battle, and before runs ahead of Play, so settings and frame
        // handlers are in place from the first frame.
        BattleOutcome Play(Action<ScriptedBattle> before)
        {
            using var battle = new ScriptedBattle(seed: 7, FramePacing.Even(60));
            before(battle);
            return battle.Play("FAITH", new RushPlayer(), ShortBattle);
        }

        var plain = Play(_ => { });
        var halfSpeed = Play(battle => battle.In(() => GameUser.SetGameTimeScaleLevel(1)));
        // Counts frames only while a WarManager exists. At 60 frames a second, remainders 100 and
        // 160 of every 300 lie 60 frames, or one second, apart, and the pattern repeats every five
        // seconds.
        int frames = 0;
        int pauses = 0;
        var paused = Play(battle => battle.FrameRan += () => battle.In(() =>
        {
            // A pause of a second every five seconds, wherever the tick's job stands.
            if (WarManager.Instance is not { } war || ++frames % 300 is not (100 or 160))
            {
                return;
            }
            // The state chooses between pausing and resuming, not the frame number. If play has
            // not begun at frame 100, frame 160 makes the pause and frame 400 ends it.
            if (war.State == FSMState.WAR_PLAY)
            {
                war.Pause();
                pauses++;
            }
            else if (war.State == FSMState.WAR_PAUSE)
            {
                war.Resume();
            }
        }));

        // Without this, a run that was never interrupted would pass the hash comparison and prove
        // nothing.
        Assert.True(pauses > 1);
        Assert.Equal(plain.Ticks, halfSpeed.Ticks);
        Assert.Equal(plain.Hash, halfSpeed.Hash);
        Assert.Equal(plain.Hash, paused.Hash);
    }

    [Fact]
    public void The_battle_command_prints_the_battle_its_replay_and_its_busiest_frame_and_refuses_an_unknown_stage()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        // Both runs share the writers, so the refused command must leave output empty; otherwise
        // the text parsed below would not be a single JSON value.
        Assert.Equal(Program.UsageExit, Program.Run(["battle", "--stage", "NOWHERE", "--seed", "1"], output, errors));
        Assert.Contains("There is no stage called \"NOWHERE\"", errors.ToString(), StringComparison.Ordinal);

        Assert.Equal(0, Program.Run(["battle", "--stage", "LOYALTY", "--seed", "1", "--fps", "30"], output, errors));
        var line = System.Text.Json.Nodes.JsonNode.Parse(output.ToString())!.AsObject();
        Assert.Equal(line["hash"]!.GetValue<string>(), line["replayHash"]!.GetValue<string>());
        // Sixteen hex digits are the full width of the 64-bit hash, with leading zeros kept.
        Assert.Matches("^[0-9a-f]{16}$", line["hash"]!.GetValue<string>());
        Assert.All(new[] { "result", "ticks", "kills" }, key => Assert.True(line.ContainsKey(key), key));
        // No window is asked for here, so BusiestFrame fills each frame itself and counts the
        // batches that hold a shape.
        Assert.True(line["drawCalls"]!.GetValue<int>() > 0, "the battle's frames were not counted");
    }
}
