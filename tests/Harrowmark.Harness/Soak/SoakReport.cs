namespace Harrowmark.Harness.Soak;

/// <summary>What a soak saw: its length, the frames spent in each scene, the longest block and the heap samples.</summary>
public sealed class SoakReport
{
    public float Minutes { get; set; }

    /// <summary>Frames spent in each scene, by scene name.</summary>
    public SortedDictionary<string, long> Scenes { get; } = new(StringComparer.Ordinal);

    /// <summary>The windows that were shown at some time.</summary>
    public SortedSet<string> Windows { get; } = new(StringComparer.Ordinal);

    public float LongestBlockedSeconds { get; set; }

    /// <summary>
    /// Pictures first made in a frame that the player saw, neither under the cover nor in the start-up loader:
    /// each one stalled that frame in a window. "scene: picture", in the order they came.
    /// </summary>
    public List<string> PicturesInPlay { get; } = [];

    /// <summary>Campaign battles won and stars held at the end.</summary>
    public int Progress { get; set; }

    public int Stars { get; set; }

    /// <summary>The managed heap after a full collection, in MB, at each sample.</summary>
    public List<double> HeapMb { get; } = [];

    /// <summary>
    /// How much the heap grew from the first quarter of the run to its last: the mean of the last quarter's
    /// samples less that of the first quarter's. The first samples come after the warm-up of each screen.
    /// </summary>
    public double HeapGrowthMb
    {
        get
        {
            if (HeapMb.Count < 4)
            {
                return 0.0;
            }
            int quarter = HeapMb.Count / 4;
            return HeapMb.TakeLast(quarter).Average() - HeapMb.Take(quarter).Average();
        }
    }
}
