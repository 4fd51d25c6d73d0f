using Harrowmark.Desktop;
using SkiaSharp;

namespace Harrowmark.Workbench.Windowed;

/// <summary>
/// A scripted game in a real window: the harness's game made on the window's platform, each frame stepped by
/// the frame time the battle's pacing gives, drawn and shown. What the window adds is measured frame by frame.
/// </summary>
public sealed class WindowedGame : IDisposable
{
    private readonly DesktopHost host;

    private WindowedGame(DesktopHost host, TestGame game)
    {
        this.host = host;
        Game = game;
        game.Runner = seconds =>
        {
            host.RunFrame(seconds);
            FrameMs.Add(host.FrameMs);
            DrawCalls.Add(host.DrawCalls);
        };
    }

    public TestGame Game { get; }
    public DesktopHost Host => host;

    /// <summary>The milliseconds of work of every frame so far: step, sound and drawing.</summary>
    public List<double> FrameMs { get; } = [];

    /// <summary>The draw calls of every frame so far.</summary>
    public List<int> DrawCalls { get; } = [];

    /// <summary>Opens the window (on the display the environment names) and makes the game in it.</summary>
    public static WindowedGame Open(int seed)
    {
        var log = new DesktopLog(Environment.GetEnvironmentVariable("HARROWMARK_LOG"));
        TestGame? made = null;
        var host = DesktopHost.Start(log, makeGame: platform =>
        {
            made = new TestGame(platform, seed: seed);
            return made.App;
        });
        // A drawn battle shows its numbers as the game does, which loads the digit pictures at start-up.
        made!.In(() => NumText.Instance.LoadDatas());
        return new WindowedGame(host, made);
    }

    /// <summary>Writes what the window shows now as a PNG.</summary>
    public void SavePicture(string path)
    {
        byte[] pixels = host.ReadWindow(out int width, out int height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>Closes the window; the battle that owns the game disposes it first.</summary>
    public void Dispose() => host.Dispose();
}
