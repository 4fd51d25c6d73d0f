namespace Harrowmark.Engine.Audio;

/// <summary>
/// A decoded sound: interleaved 16-bit samples, read as floats from −1 to 1. Sixteen bits hold what the
/// compressed files carry and take half the memory of floats, which matters for minutes of music.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A sample's float value is its 16-bit value divided by this.</summary>
    public const float Scale = 32768f;

    private readonly short[] pcm;

    /// <summary>A clip of float samples from −1 to 1; louder ones are clipped.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
        : this(name, ToPcm(samples), channels, sampleRate)
    {
    }

    private AudioClip(string name, short[] pcm, int channels, int sampleRate)
    {
        Name = name;
        this.pcm = pcm;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>The samples as stored: value / <see cref="Scale"/> is the sample.</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    /// <summary>Sample frames (one sample per channel).</summary>
    public int Frames => Channels == 0 ? 0 : pcm.Length / Channels;

    public float Length => SampleRate == 0 ? 0f : (float)Frames / SampleRate;

    /// <summary>A clip over 16-bit samples that a reader decoded straight into <paramref name="pcm"/>, which it gives up.</summary>
    public static AudioClip FromPcm(string name, short[] pcm, int channels, int sampleRate) => new(name, pcm, channels, sampleRate);

    /// <summary>One float sample from −1 to 1 as a 16-bit one, clipped.</summary>
    public static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * Scale), short.MinValue, short.MaxValue);

    /// <summary>The samples as floats from −1 to 1, in a new array.</summary>
    public float[] CopySamples()
    {
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            samples[i] = pcm[i] / Scale;
        }
        return samples;
    }

    private static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            result[i] = ToPcm(samples[i]);
        }
        return result;
    }
}
