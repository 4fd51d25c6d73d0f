namespace Harrowmark.Engine.Audio;

/// <summary>
/// Mixes the game's playing sounds into the output. The host asks for samples once a frame on the main
/// thread, so nothing here is shared with another thread. A game without a window mixes only when asked.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<Voice> voices = [];

    /// <summary>Scales the whole mix.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The sounds playing now, in the order they started.</summary>
    public IReadOnlyList<Voice> Voices => voices;

    /// <summary>Starts a clip; the returned voice can be paused, stopped, panned and turned down.</summary>
    public Voice Play(AudioClip clip, float volume = 1f, float pan = 0f, bool loop = false)
    {
        var voice = new Voice(clip) { Volume = volume, Pan = pan, Loop = loop };
        voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// Adds the mix of every voice to <paramref name="stereo"/> (interleaved left, right) at
    /// <paramref name="sampleRate"/>, then limits it softly so that nothing clips.
    /// </summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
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

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (var voice in voices)
        {
            voice.Stop();
        }
        voices.Clear();
    }
}

/// <summary>One playing clip: its place, volume, pan (−1 left to 1 right) and whether it loops or is paused.</summary>
public sealed class Voice(AudioClip clip)
{
    private double position;

    public AudioClip Clip { get; } = clip;
    public float Volume { get; set; } = 1f;
    public float Pan { get; set; }
    public bool Loop { get; set; }
    public bool Paused { get; set; }
    public bool IsFinished { get; private set; }

    /// <summary>Seconds played so far.</summary>
    public float Time => Clip.SampleRate == 0 ? 0f : (float)(position / Clip.SampleRate);

    public void Stop() => IsFinished = true;

    internal void MixInto(Span<float> stereo, int frames, int sampleRate, float master)
    {
        if (IsFinished || Paused || Clip.Frames == 0)
        {
            IsFinished |= Clip.Frames == 0;
            return;
        }
        // Equal-power pan keeps a sound as loud in the middle as at either side.
        float angle = (Math.Clamp(Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float left = MathF.Cos(angle) * Volume * master;
        float right = MathF.Sin(angle) * Volume * master;
        double step = (double)Clip.SampleRate / sampleRate;
        var samples = Clip.Samples;
        int channels = Clip.Channels;
        int last = Clip.Frames - 1;
        for (int f = 0; f < frames; f++)
        {
            if (position > last)
            {
                if (!Loop)
                {
                    IsFinished = true;
                    return;
                }
                position -= Clip.Frames;
            }
            int i = (int)position;
            float t = (float)(position - i);
            int j = Math.Min(i + 1, last);
            float l = samples[i * channels] + (samples[j * channels] - samples[i * channels]) * t;
            float r = channels > 1
                ? samples[i * channels + 1] + (samples[j * channels + 1] - samples[i * channels + 1]) * t
                : l;
            stereo[2 * f] += l * left;
            stereo[2 * f + 1] += r * right;
            position += step;
        }
    }
}
