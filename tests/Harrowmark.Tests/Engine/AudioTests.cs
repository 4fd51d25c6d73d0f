/*
 * Checks how sounds are mixed and how playback moves on, both when a test calls Mix itself and
 * when only frames pass. Tone builds the clips, and Source puts one on a speaker object in the
 * test's own TestGame. Until something calls Mix, frame time carries a sound forward; after that,
 * only mixed samples do.
 */
namespace Harrowmark.Tests.Engine;

public sealed class AudioTests
{
    /// <summary>
    /// A square wave that flips sign after 24 samples, so 48,000 samples a second give 1,000 Hz.
    /// Each sample sits at plus or minus the level, so the clips add up to a loud sum wherever they
    /// are read.
    /// </summary>
    private static AudioClip Tone(float seconds, float level = 0.9f, int rate = 48_000)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (i / 24) % 2 == 0 ? level : -level;
        }
        return new AudioClip("tone", samples, 1, rate);
    }

    private static AudioSource Source(TestGame game, AudioClip clip)
    {
        var source = game.App.Scenes.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void Sounds_panned_right_are_louder_on_the_right_and_their_sum_never_clips()
    {
        using var game = new TestGame();
        var clip = Tone(0.5f);
        foreach (float pan in new[] { 0.8f, 0.6f, 1f })
        {
            var source = Source(game, clip);
            source.Pan = pan;
            source.Play();
        }
        // 4,800 pairs of left and right samples, 0.1 seconds at this rate, well inside the
        // half-second clip.
        var stereo = new float[2 * 4800];

        game.App.Single<AudioMixer>().Mix(stereo, 48_000);

        float left = 0f;
        float right = 0f;
        for (int f = 0; f < 4800; f++)
        {
            left += MathF.Abs(stereo[2 * f]);
            right += MathF.Abs(stereo[2 * f + 1]);
        }
        Assert.True(right > 2f * left, $"right {right}, left {left}");
        Assert.All(stereo, s => Assert.InRange(s, -1f, 1f));
        // A mixer could keep within range just by being quiet; this lower bound rules that out.
        Assert.True(stereo.Max() > 0.95f, "three loud sounds reach near full scale");
    }

    [Fact]
    public void Without_a_window_a_sound_plays_for_its_length_holds_while_paused_and_a_loop_goes_on()
    {
        using var game = new TestGame();
        var shot = Source(game, Tone(0.5f));
        var music = Source(game, Tone(0.5f));
        music.Loop = true;
        shot.Play();
        music.Play();

        game.Wait(0.25f);
        shot.Pause();
        Assert.False(shot.IsPlaying);
        game.Wait(1f);
        shot.UnPause();
        Assert.True(shot.IsPlaying);
        // The paused second does not count: 0.25 + 0.2 gives 0.45 of the 0.5 seconds, and the next
        // 0.1 passes the end.
        game.Wait(0.2f);
        Assert.True(shot.IsPlaying);
        game.Wait(0.1f);
        Assert.False(shot.IsPlaying);
        Assert.True(music.IsPlaying);

        shot.PlayOneShot(Tone(0.1f));
        Assert.True(shot.IsPlaying);
        game.Wait(0.15f);
        Assert.False(shot.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Once_a_host_mixes_only_the_mixed_samples_move_a_sound_on()
    {
        using var game = new TestGame();
        var source = Source(game, Tone(0.5f));
        source.Play();
        var mixer = game.App.Single<AudioMixer>();
        // 12,000 pairs are 0.25 seconds, half the clip. The two-second wait would outlast the clip
        // if frames still counted; the second Mix reaches its end exactly.
        var stereo = new float[2 * 12_000];

        mixer.Mix(stereo, 48_000);
        game.Wait(2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 0.001f);
        mixer.Mix(stereo, 48_000);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_busy_mixer_drops_the_least_important_sound()
    {
        using var game = new TestGame();
        var mixer = game.App.Single<AudioMixer>();
        mixer.MaxVoices = 2;
        var clip = Tone(1f);
        var first = Source(game, clip);
        var second = Source(game, clip);
        var minor = Source(game, clip);
        var urgent = Source(game, clip);
        // A lower number is more important: 200 is refused while both voices are taken, and 0
        // pushes out the older of the two equal sounds.
        minor.Priority = 200;
        urgent.Priority = 0;
        first.Play();
        second.Play();

        minor.Play();
        Assert.False(minor.IsPlaying);
        urgent.Play();

        Assert.Equal([false, true, true], new[] { first, second, urgent }.Select(s => s.IsPlaying));
    }
}
