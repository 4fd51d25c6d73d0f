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

    private readonly IPlatform platform;

    public TestGame(string? dataDirectory = null, int seed = 1, string? contentRoot = null)
        : this(new HeadlessPlatform(), dataDirectory, seed, contentRoot)
    {
    }

    /// <summary>A game on another platform, such as a window's: <see cref="Runner"/> then runs its frames.</summary>
    public TestGame(IPlatform platform, string? dataDirectory = null, int seed = 1, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(platform);
        ownsDirectory = dataDirectory is null;
        this.dataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "harrowmark-test-" + Guid.NewGuid().ToString("N"));
        this.platform = platform;
        App = HarrowmarkGame.Create(platform, new AppOptions { DataDirectory = this.dataDirectory, Seed = seed, ContentRoot = contentRoot });
    }

    public App App { get; }

    /// <summary>Runs game code with this game current.</summary>
    public T In<T>(Func<T> body)
    {
        using var scope = App.Enter();
        return body();
    }

    /// <summary>Runs game code with this game current.</summary>
    public void In(Action body)
    {
        using var scope = App.Enter();
        body();
    }

    /// <summary>The platform without a window; a game on a window's platform has none.</summary>
    public HeadlessPlatform Platform => platform as HeadlessPlatform
        ?? throw new InvalidOperationException("This game runs on a window's platform.");

    public string DataDirectory => dataDirectory;

    /// <summary>
    /// Runs a frame of the given seconds in place of a plain step: a window steps the game, then draws and
    /// shows it. Without one the game only steps.
    /// </summary>
    public Action<float>? Runner { get; set; }

    /// <summary>Runs one frame of <paramref name="seconds"/>.</summary>
    public void Frame(float seconds = FrameSeconds)
    {
        if (Runner is { } run)
        {
            run(seconds);
        }
        else
        {
            App.Step(seconds);
        }
    }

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
