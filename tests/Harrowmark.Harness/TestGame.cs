namespace Harrowmark.Harness;

/// <summary>
/// A fresh game without a window, in a data folder of its own, on a clock that the test turns by hand.
/// Several can run in one process; each step makes its own game current.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    /// <summary>The frame time of <see cref="Frame"/>: 60 frames a second.</summary>
    public const float FrameSeconds = 1f / 60f;

    private readonly string dataDirectory;
    private readonly bool ownsDirectory;

    public TestGame(string? dataDirectory = null, int seed = 1, string? contentRoot = null)
    {
        ownsDirectory = dataDirectory is null;
        this.dataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "harrowmark-test-" + Guid.NewGuid().ToString("N"));
        Platform = new HeadlessPlatform();
        App = HarrowmarkGame.Create(Platform, new AppOptions { DataDirectory = this.dataDirectory, Seed = seed, ContentRoot = contentRoot });
    }

    public App App { get; }
    public HeadlessPlatform Platform { get; }
    public string DataDirectory => dataDirectory;

    /// <summary>Runs one frame of <paramref name="seconds"/>.</summary>
    public void Frame(float seconds = FrameSeconds) => App.Step(seconds);

    /// <summary>Runs frames at 60 a second until <paramref name="seconds"/> have passed.</summary>
    public void Wait(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs this many frames.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        App.Dispose();
        if (ownsDirectory && Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
