namespace Harrowmark.Engine.Audio;

/// <summary>
/// A place sounds play from: one clip started by <see cref="Play"/> (which may loop) and any number of
/// one-shots over it, all with this source's volume, pan (−1 left to 1 right) and priority.
/// <see cref="IsPlaying"/> is true while any of its sounds is playing and not paused; it turns false when the
/// last one ends, whether or not a window mixes them (see <see cref="AudioMixer"/> for how playback advances).
/// Disabling or destroying the source stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(Voice Voice, float Scale)> oneShots = [];
    private Voice? main;
    private float volume = 1f;
    private float pan;
    private bool loop;
    private bool paused;

    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>From −1 (left) to 1 (right).</summary>
    public float Pan
    {
        get => pan;
        set
        {
            pan = Math.Clamp(value, -1f, 1f);
            Refresh();
        }
    }

    /// <summary>Whether the clip started by <see cref="Play"/> starts again at its end.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            main?.Loop = value;
        }
    }

    /// <summary>0 is the most important, 256 the least; a busy mixer drops the least important sound.</summary>
    public int Priority { get; set; } = AudioMixer.DefaultPriority;

    public bool IsPlaying
    {
        get
        {
            if (paused)
            {
                return false;
            }
            oneShots.RemoveAll(static s => s.Voice.IsFinished);
            return main is { IsFinished: false } || oneShots.Count > 0;
        }
    }

    /// <summary>Seconds into the clip started by <see cref="Play"/>.</summary>
    public float Time => main?.Time ?? 0f;

    /// <summary>Starts <see cref="Clip"/> from its beginning, in place of the one this source played.</summary>
    public void Play()
    {
        main?.Stop();
        main = null;
        paused = false;
        ResumeOneShots();
        if (Clip is { } clip)
        {
            main = Mixer.Play(clip, Loudness(1f), pan, loop, Priority);
        }
    }

    /// <summary>Plays a clip once over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        paused = false;
        main?.Paused = false;
        ResumeOneShots();
        oneShots.Add((Mixer.Play(clip, Loudness(volumeScale), pan, false, Priority), volumeScale));
    }

    /// <summary>Holds every sound of this source where it is.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    /// <summary>Ends every sound of this source.</summary>
    public void Stop()
    {
        main?.Stop();
        main = null;
        foreach (var (voice, _) in oneShots)
        {
            voice.Stop();
        }
        oneShots.Clear();
        paused = false;
    }

    protected override void OnDisable() => Stop();

    private AudioMixer Mixer => App.Single<AudioMixer>();

    private float Loudness(float scale) => volume * scale;

    private void SetPaused(bool value)
    {
        paused = value;
        main?.Paused = value;
        foreach (var (voice, _) in oneShots)
        {
            voice.Paused = value;
        }
    }

    private void ResumeOneShots()
    {
        foreach (var (voice, _) in oneShots)
        {
            voice.Paused = false;
        }
    }

    private void Refresh()
    {
        if (main is not null)
        {
            main.Volume = Loudness(1f);
            main.Pan = pan;
        }
        foreach (var (voice, scale) in oneShots)
        {
            voice.Volume = Loudness(scale);
            voice.Pan = pan;
        }
    }
}
