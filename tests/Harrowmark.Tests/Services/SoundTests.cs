/*
 * Drives the audio controller in a headless app over a temporary content folder holding a small
 * sound table and generated wave files. The effect tests enter the app's scope, register kinds
 * through LoadedFor and then count the mixer's live voices. The music tests hand the controller
 * short tones and move time on with app.Step, entering the scope only to call the controller or
 * the stored settings. No test waits on real time, so a sound ends only when it is stopped or
 * stepped past its length.
 */
namespace Harrowmark.Tests.Services;

/// <summary>
/// xUnit makes a new instance for each test, so every test has its own folders and app.
/// </summary>
public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "harrowmark-sound-" + Guid.NewGuid().ToString("N"));
    private readonly string data;
    private readonly App app;

    public SoundTests()
    {
        data = content + "-data";
        Directory.CreateDirectory(Path.Combine(content, "DB"));
        // The kinds have three clips, one clip, and one name without a wave file: GONE is left out
        // of the list below so that a missing clip can be tested.
        File.WriteAllText(Path.Combine(content, "DB", "WarEffectSounds.json"),
            """{ "ATTACK_COMMON": ["A0", "A1", "A2"], "ORDER_SUCCESS": ["B0"], "INJURED_WOOD": ["GONE"] }""");
        foreach (string name in new[] { "A0", "A1", "A2", "B0", "TAP" })
        {
            WriteWave(Path.Combine(content, "Sounds", name + ".wav"));
        }
        // The app comes last, once the table and waves it reads are on disk.
        app = HarrowmarkGame.Create(new HeadlessPlatform(), new AppOptions { ContentRoot = content, DataDirectory = data });
    }

    public void Dispose()
    {
        // The app goes first, so it no longer uses the folders when they are deleted.
        app.Dispose();
        Directory.Delete(content, recursive: true);
        // The constructor never creates the data folder, and deleting a missing directory throws.
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Battle_sounds_take_their_level_s_channel_and_interface_sounds_any_idle_one()
    {
        using var scope = app.Enter();
        var audio = LoadedFor(K7AudioType.ATTACK_COMMON);
        var one = audio.EffectAudioSource_1!;
        var two = audio.EffectAudioSource_2!;

        audio.Play_WarEffectSound(K7AudioType.ATTACK_COMMON, 1, -0.5f);
        // Channel 1 is still busy, so this request is dropped: one voice remains, and its pan
        // stays at -0.5 instead of becoming 0.
        audio.Play_WarEffectSound(K7AudioType.ATTACK_COMMON, 1, 0f);
        Assert.Equal(1, Playing());
        Assert.Equal(-0.5f, one.Pan);

        // With channel 1 busy the tap lands on channel 2, centred.
        audio.Play_EffectSound(K7AudioType.TAP);
        Assert.True(two.IsPlaying);
        Assert.Equal(0f, two.Pan);
        // Both channels are busy now, so neither the battle sound nor the second tap adds a voice.
        audio.Play_WarEffectSound(K7AudioType.ATTACK_COMMON, 2, 1f);
        audio.Play_EffectSound(K7AudioType.TAP);
        Assert.Equal(2, Playing());

        // Channel 1 is free, but a level 2 sound does not fall back to it while the tap holds
        // channel 2.
        one.Stop();
        audio.Play_WarEffectSound(K7AudioType.ATTACK_COMMON, 2, 1f);
        Assert.False(one.IsPlaying);
    }

    [Fact]
    public void One_clip_index_rotates_through_every_kind_and_restarts_past_a_kind_s_end()
    {
        using var scope = app.Enter();
        // NONE and the repeated ATTACK_COMMON are there to show that neither disturbs the
        // rotation.
        var audio = LoadedFor(K7AudioType.ATTACK_COMMON, K7AudioType.NONE, K7AudioType.ATTACK_COMMON, K7AudioType.ORDER_SUCCESS);
        var heard = new List<string>();

        foreach (var kind in new[] { K7AudioType.ATTACK_COMMON, K7AudioType.ATTACK_COMMON, K7AudioType.ORDER_SUCCESS, K7AudioType.ATTACK_COMMON })
        {
            audio.Play_WarEffectSound(kind, 1, 0f);
            heard.Add(LastVoice().Clip.Name);
            // Frees the channel; otherwise the next request would be dropped and the last voice
            // would be the old one.
            audio.EffectAudioSource_1!.Stop();
        }

        // The shared index runs 0, 1, 2: A0, A1, and then 2 lies past ORDER_SUCCESS's only clip,
        // so it restarts at 0 with B0. The next sound takes index 1, which is A1 and not A2.
        Assert.Equal(["A0", "A1", "B0", "A1"], heard);
    }

    [Fact]
    public void Kinds_without_clips_and_kinds_not_registered_stay_silent_and_a_cleared_table_plays_nothing()
    {
        using var scope = app.Enter();
        // INJURED_WOOD names a clip with no file and STRATEGY_MOVE_COMMON has no table entry.
        // ATTACK_COMMON, played below, has clips but is not registered.
        var audio = LoadedFor(K7AudioType.INJURED_WOOD, K7AudioType.STRATEGY_MOVE_COMMON);

        audio.Play_WarEffectSound(K7AudioType.INJURED_WOOD, 1, 0f);
        audio.Play_WarEffectSound(K7AudioType.ATTACK_COMMON, 1, 0f);
        Assert.Equal(0, Playing());

        audio = LoadedFor(K7AudioType.ORDER_SUCCESS);
        // ORDER_SUCCESS has a playable clip, so the silence that follows comes from the clearing
        // alone.
        audio.ClearWarEffectSounds();
        audio.Play_WarEffectSound(K7AudioType.ORDER_SUCCESS, 1, 0f);
        Assert.Equal(0, Playing());
    }

    [Fact]
    public void Muting_stops_a_battle_sound_at_once_and_pausing_holds_only_the_busy_channel()
    {
        using var scope = app.Enter();
        var audio = LoadedFor(K7AudioType.ATTACK_COMMON);

        audio.Play_WarEffectSound(K7AudioType.ATTACK_COMMON, 1, 0f);
        audio.PostWarPause();
        Assert.False(audio.EffectAudioSource_1!.IsPlaying);
        audio.PostWarResume();
        Assert.True(audio.EffectAudioSource_1.IsPlaying);

        // The resumed sound is still playing here, so a count of 0 shows that muting ends it and
        // does not merely refuse new ones.
        audio.ToggleSoundMute();
        Assert.Equal(0, Playing());
        audio.Play_WarEffectSound(K7AudioType.ATTACK_COMMON, 1, 0f);
        audio.Play_EffectSound(K7AudioType.TAP);
        Assert.Equal(0, Playing());
        Assert.True(GameUser.IsMuteSound());
        Assert.True(app.Single<UiSystem>().IsMuted);
        audio.ToggleSoundMute();
        Assert.False(app.Single<UiSystem>().IsMuted);
    }

    [Fact]
    public void Music_waits_eight_seconds_before_a_track_and_unmuting_starts_one_on_the_next_frame()
    {
        var audio = Controller();
        using (app.Enter())
        {
            audio.BgMusicArray = [MusicTrack.Of(Tone("M0", 1f)), MusicTrack.Of(Tone("M1", 1f))];
        }
        // This step and the 78 below make 7.9 s, just short of the wait. Two more reach 8.1 s, so
        // the result does not hang on how sums of 0.1f round.
        app.Step(0.1f);
        for (int i = 0; i < 78; i++)
        {
            app.Step(0.1f);
        }
        Assert.False(audio.BgAudioSource!.IsPlaying);
        app.Step(0.1f);
        app.Step(0.1f);
        Assert.True(audio.BgAudioSource.IsPlaying);

        using (app.Enter())
        {
            audio.ToggleBGMMute();
            Assert.False(audio.BgAudioSource.IsPlaying);
            Assert.True(GameUser.IsMuteBGM());
            // Unmuting only allows music again; the track starts in the following step, without
            // another eight seconds.
            audio.ToggleBGMMute();
        }
        app.Step(0.1f);
        Assert.True(audio.BgAudioSource.IsPlaying);
    }

    [Fact]
    public void Music_asked_for_at_launch_starts_on_the_next_frame_without_the_pause()
    {
        var audio = Controller();
        using (app.Enter())
        {
            audio.BgMusicArray = [MusicTrack.Of(Tone("M0", 1f))];
            audio.StartToPlayBgMusic();
        }
        app.Step(0.1f);
        Assert.True(audio.BgAudioSource!.IsPlaying);
    }

    [Fact]
    public void Only_the_track_picked_to_play_next_is_decoded_and_the_one_that_ended_is_let_go()
    {
        var audio = Controller();
        var decoded = new List<string>();
        using (app.Enter())
        {
            // Each loader notes its name when it runs, so the list shows which tracks were decoded
            // and when.
            audio.BgMusicArray = ((string[])["M0", "M1", "M2"]).Select(name => new MusicTrack(name, () =>
            {
                decoded.Add(name);
                return Task.FromResult<AudioClip?>(Tone(name, 0.5f));
            })).ToList();
        }
        // 82 steps are 8.2 s: the wait is over and the 0.5 s track is still sounding.
        for (int i = 0; i < 82; i++)
        {
            app.Step(0.1f);
        }
        Assert.True(audio.BgAudioSource!.IsPlaying);
        Assert.Single(decoded);

        // Another 0.8 s outlasts the track but not the next wait. The second decode shows that the
        // following track is already loaded during the pause.
        for (int i = 0; i < 8; i++)
        {
            app.Step(0.1f);
        }
        Assert.False(audio.BgAudioSource.IsPlaying);
        Assert.Null(audio.BgAudioSource.Clip);
        Assert.Equal(2, decoded.Count);
    }

    [Fact]
    public void Every_music_track_comes_up_the_last_one_included()
    {
        var audio = Controller();
        using (app.Enter())
        {
            audio.BgMusicArray = [MusicTrack.Of(Tone("M0", 0.05f)), MusicTrack.Of(Tone("M1", 0.05f))];
        }
        var heard = new HashSet<string>();
        // The order of tracks is not assumed, so the loop runs until both were heard. The cap is
        // 2000 × 0.25 s = 500 s of game time, room for dozens of tracks.
        for (int i = 0; i < 2000 && heard.Count < 2; i++)
        {
            app.Step(0.25f);
            // The clip is read rather than IsPlaying, since a 0.05 s tone is shorter than one 0.25
            // s step.
            if (audio.BgAudioSource!.Clip is { } track)
            {
                heard.Add(track.Name);
            }
        }
        Assert.Equal(["M0", "M1"], heard.Order());
    }

    [Fact]
    public void Stored_mute_choices_are_applied_when_the_controller_starts()
    {
        // Stored before this test first asks for the controller, which must pick the choices up by
        // itself.
        using (app.Enter())
        {
            GameUser.ToggleBGMMute(true);
            GameUser.ToggleSoundMute(true);
        }
        var audio = Controller();
        app.Step(0.1f);

        Assert.True(audio.IsMuteBGM);
        Assert.True(audio.IsMuteSound);
    }

    private K7AudioController Controller()
    {
        using var scope = app.Enter();
        return K7AudioController.Instance;
    }

    /// <summary>
    /// Registers the kinds and then resets, in that order. The caller must already be inside the
    /// app's scope, which this method does not enter.
    /// </summary>
    private K7AudioController LoadedFor(params K7AudioType[] kinds)
    {
        var audio = K7AudioController.Instance;
        foreach (var kind in kinds)
        {
            audio.RegisterWarEffectSounds(kind);
        }
        audio.ResetWarEffectSounds();
        return audio;
    }

    /// <summary>
    /// Paused voices do not count, so a held sound reads as silent.
    /// </summary>
    private int Playing() => app.Single<AudioMixer>().Voices.Count(v => !v.IsFinished && !v.Paused);

    /// <summary>
    /// Fails on an empty mixer, so call it only after a sound that must have started.
    /// </summary>
    private Voice LastVoice() => app.Single<AudioMixer>().Voices[^1];

    /// <summary>
    /// Silent mono samples at 8000 Hz: 0.05 s gives 400. The tests tell tones apart by name.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 1, 8000);

    private static void WriteWave(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        const int rate = 8000;
        const int frames = 4000;
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 36 bytes of remaining header plus 4000 ×
        // 2 of samples, 8036.
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // Format 1 is plain PCM, followed by one channel, the sample rate, bytes per second, bytes
        // per frame and bits per sample.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        for (int i = 0; i < frames; i++)
        {
            // A square wave of 20 frames up and 20 down, 200 Hz at 8000 Hz, lasting 0.5 s in all.
            writer.Write((short)(i % 40 < 20 ? 8000 : -8000));
        }
    }
}
