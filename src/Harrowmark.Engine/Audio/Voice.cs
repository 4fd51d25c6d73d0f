namespace Harrowmark.Engine.Audio;

/// <summary>
/// One playing clip of the <see cref="AudioMixer"/>: its place, volume, pan (−1 left to 1 right), priority
/// (0 most important) and whether it loops or is paused.
/// </summary>
public sealed class Voice(AudioClip clip)
{
    private double position;

    public AudioClip Clip { get; } = clip;
    public float Volume { get; set; } = 1f;
    public float Pan { get; set; }
    public bool Loop { get; set; }
    public bool Paused { get; set; }
    public int Priority { get; init; } = AudioMixer.DefaultPriority;
    public bool IsFinished { get; private set; }

    /// <summary>Seconds played so far.</summary>
    public float Time => Clip.SampleRate == 0 ? 0f : (float)(position / Clip.SampleRate);

    public void Stop() => IsFinished = true;

    /// <summary>Moves on by <paramref name="seconds"/> without sound.</summary>
    internal void Advance(double seconds)
    {
        if (IsFinished || Paused)
        {
            return;
        }
        if (Clip.Frames == 0 || seconds <= 0)
        {
            IsFinished |= Clip.Frames == 0;
            return;
        }
        position += seconds * Clip.SampleRate;
        if (position > Clip.Frames - 1)
        {
            if (Loop)
            {
                position %= Clip.Frames;
            }
            else
            {
                IsFinished = true;
            }
        }
    }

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
        var samples = Clip.Pcm;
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
            float l = (samples[i * channels] + (samples[j * channels] - samples[i * channels]) * t) / AudioClip.Scale;
            float r = channels > 1
                ? (samples[i * channels + 1] + (samples[j * channels + 1] - samples[i * channels + 1]) * t) / AudioClip.Scale
                : l;
            stereo[2 * f] += l * left;
            stereo[2 * f + 1] += r * right;
            position += step;
        }
        // A clip that ran out on the buffer's last frame is over now, not at the next mix.
        IsFinished |= !Loop && position > last;
    }
}
