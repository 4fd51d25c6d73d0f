namespace Harrowmark.Engine.Audio;

/// <summary>A decoded sound: interleaved float samples from −1 to 1.</summary>
public sealed class AudioClip(string name, float[] samples, int channels, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int Channels { get; } = channels;
    public int SampleRate { get; } = sampleRate;

    /// <summary>Sample frames (one sample per channel).</summary>
    public int Frames => Channels == 0 ? 0 : Samples.Length / Channels;

    public float Length => SampleRate == 0 ? 0f : (float)Frames / SampleRate;
}
