namespace Harrowmark.Engine.Audio;

/// <summary>
/// Mixes the game's playing sounds into the output; one per game (<c>app.Single&lt;AudioMixer&gt;()</c>).
/// The host asks for samples once a frame on the main thread, so nothing here is shared with another thread.
/// <para>
/// Playback advances by what is mixed: once a host has called <see cref="Mix"/>, a voice moves on by exactly
/// the samples mixed. Until then (a game without a window) every voice moves on by each frame's unscaled
/// seconds at the end of the frame, so a sound ends on the same frame with or without a window.
/// </para>
/// <para>
/// At most <see cref="MaxVoices"/> sound at once. A new voice beyond that takes the place of the least
/// important one playing (the largest <see cref="Voice.Priority"/>, the oldest among equals) when that one
/// is not more important than it; otherwise the new voice is dropped and reports itself finished.
/// </para>
/// </summary>
public sealed class AudioMixer : IAppService
{
    /// <summary>The most important priority.</summary>
    public const int HighestPriority = 0;

    /// <summary>The least important priority.</summary>
    public const int LowestPriority = 256;

    public const int DefaultPriority = 128;

    private readonly List<Voice> voices = [];
    private App? app;

    /// <summary>Scales the whole mix.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The most voices that sound at once.</summary>
    public int MaxVoices { get; set; } = 32;

    /// <summary>True once a host has mixed: from then on only mixing moves playback on.</summary>
    public bool HostMixes { get; private set; }

    /// <summary>The sounds playing now, in the order they started.</summary>
    public IReadOnlyList<Voice> Voices => voices;

    public void Attach(App app)
    {
        this.app = app;
        app.FrameEnded += OnFrameEnded;
    }

    /// <summary>Starts a clip; the returned voice can be paused, stopped, panned and turned down.</summary>
    public Voice Play(AudioClip clip, float volume = 1f, float pan = 0f, bool loop = false, int priority = DefaultPriority)
    {
        var voice = new Voice(clip)
        {
            Volume = volume,
            Pan = pan,
            Loop = loop,
            Priority = Math.Clamp(priority, HighestPriority, LowestPriority),
        };
        voices.RemoveAll(static v => v.IsFinished);
        if (voices.Count >= Math.Max(1, MaxVoices))
        {
            var weakest = voices[0];
            foreach (var v in voices)
            {
                if (v.Priority > weakest.Priority)
                {
                    weakest = v;
                }
            }
            if (weakest.Priority < voice.Priority)
            {
                voice.Stop();
                return voice;
            }
            weakest.Stop();
            voices.Remove(weakest);
        }
        voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// Adds the mix of every voice to <paramref name="stereo"/> (interleaved left, right) at
    /// <paramref name="sampleRate"/>, then limits it softly so that nothing clips.
    /// </summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        HostMixes = true;
        stereo.Clear();
        if (sampleRate <= 0)
        {
            return;
        }
        int frames = stereo.Length / 2;
        foreach (var voice in voices)
        {
            voice.MixInto(stereo, frames, sampleRate, MasterVolume);
        }
        voices.RemoveAll(static v => v.IsFinished);
        for (int i = 0; i < stereo.Length; i++)
        {
            float s = stereo[i];
            // A gentle knee above 0.8 keeps loud moments from wrapping or clipping hard.
            float a = MathF.Abs(s);
            if (a > 0.8f)
            {
                float over = a - 0.8f;
                stereo[i] = MathF.Sign(s) * (0.8f + 0.2f * over / (over + 0.2f));
            }
        }
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without sound, as when nobody mixes.</summary>
    public void Advance(double seconds)
    {
        foreach (var voice in voices)
        {
            voice.Advance(seconds);
        }
        voices.RemoveAll(static v => v.IsFinished);
    }

    private void OnFrameEnded()
    {
        if (!HostMixes && app is not null)
        {
            Advance(app.Time.UnscaledDeltaTime);
        }
    }
}
