using System.Diagnostics;

namespace Harrowmark.Tests.Services;

/// <summary>
/// The game's sound output through a whole battle, as the window's host takes it: after every frame the mixer
/// is asked for that frame's samples, exactly as the device asks for them.
/// </summary>
public sealed class BattleSoundCaptureTests
{
    private const int SampleRate = 48000;

    [Fact]
    public void A_battle_sounds_of_music_and_fighting_panned_and_unclipped()
    {
        var capture = Capture(muted: false);

        Assert.Contains(capture.Clips, clip => clip.StartsWith("BGM_", StringComparison.Ordinal));
        Assert.Contains(capture.Clips, clip => clip.StartsWith("ATTACK_", StringComparison.Ordinal));
        Assert.True(capture.Peak is > 0.05f and < 1f, $"peak {capture.Peak}");
        // Sounds from one side of the field lean to that side: the channels part by a good margin somewhere.
        Assert.True(capture.MostApart > 0.05f, $"left and right never part: {capture.MostApart}");
    }

    [Fact]
    public void With_music_and_sounds_muted_a_battle_is_silent()
    {
        var capture = Capture(muted: true);

        Assert.Equal(0f, capture.Peak);
    }

    private sealed record Captured(HashSet<string> Clips, float Peak, float MostApart);

    private static Captured Capture(bool muted)
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60));
        if (muted)
        {
            battle.In(() =>
            {
                GameUser.ToggleBGMMute(true);
                GameUser.ToggleSoundMute(true);
            });
        }
        // A track is decoded on a worker thread in the pause before it plays; a battle that began before it was
        // ready would rightly play without it, so the capture waits for the music as a player waits for a menu.
        var ready = Stopwatch.StartNew();
        while (battle.In(static () => K7AudioController.Instance is { IsMuteBGM: false, BgAudioSource.IsPlaying: false })
            && ready.Elapsed < TimeSpan.FromMinutes(2))
        {
            battle.Step();
            Thread.Sleep(10);
        }
        var frame = new float[2 * SampleRate / 60];
        var clips = new HashSet<string>(StringComparer.Ordinal);
        float peak = 0f;
        float mostApart = 0f;
        battle.FrameRan += () => battle.In(() =>
        {
            var mixer = App.Current.Single<AudioMixer>();
            foreach (var voice in mixer.Voices)
            {
                clips.Add(voice.Clip.Name[(voice.Clip.Name.LastIndexOf('/') + 1)..]);
            }
            mixer.Mix(frame, SampleRate);
            for (int i = 0; i < frame.Length; i += 2)
            {
                peak = Math.Max(peak, Math.Max(Math.Abs(frame[i]), Math.Abs(frame[i + 1])));
                mostApart = Math.Max(mostApart, Math.Abs(frame[i] - frame[i + 1]));
            }
        });
        battle.Play("FAITH", new RushPlayer(), tickLimit: 400);
        return new Captured(clips, peak, mostApart);
    }
}
