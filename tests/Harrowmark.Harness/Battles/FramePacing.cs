namespace Harrowmark.Harness;

/// <summary>
/// The lengths of the frames a battle is stepped with: an even rate, or an uneven pattern of short and
/// long frames (between 1/144 s and 1/15 s) that repeats, as a busy machine gives them.
/// </summary>
public sealed class FramePacing
{
    private static readonly float[] UnevenPattern =
        [1f / 144f, 1f / 60f, 1f / 15f, 1f / 90f, 1f / 30f, 1f / 144f, 1f / 20f, 1f / 60f, 1f / 40f];

    private readonly float[] lengths;
    private int next;

    private FramePacing(float[] lengths, string name)
    {
        this.lengths = lengths;
        Name = name;
    }

    /// <summary>How the pacing is named in output: the rate, or "uneven".</summary>
    public string Name { get; }

    public static FramePacing Even(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerSecond, 15);
        return new FramePacing([1f / framesPerSecond], framesPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static FramePacing Uneven() => new(UnevenPattern, "uneven");

    /// <summary>The length of the next frame.</summary>
    public float Next()
    {
        float length = lengths[next];
        next = (next + 1) % lengths.Length;
        return length;
    }
}
