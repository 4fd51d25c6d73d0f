using Harrowmark.Desktop.Audio;
using Harrowmark.Desktop.Rendering;
using Harrowmark.Game;
using Harrowmark.Game.Scenes;
using SDL;
using static SDL.SDL3;

namespace Harrowmark.Desktop;

/// <summary>
/// The game in a window: opens the window, makes the game on the desktop platform and runs the frame
/// loop (events, one step with the measured frame time, sound, drawing, pacing) until the player closes
/// the window or the game quits. Disposing it disposes the game, then the window.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Harrowmark";
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    /// <summary>A frame longer than this is noted in the trace: three frames at 60 a second.</summary>
    public const double SlowFrameMs = 50.0;

    private readonly DesktopWindow window;
    private readonly DesktopLog log;
    private readonly EventPump pump;
    private readonly FramePacer pacer;
    // Parchment behind everything until the game says otherwise; the letterbox bars stay black.
    private readonly DrawFrame frame = new() { Background = Color.Hex("#F1E6C8") };
    private readonly ulong ticksPerSecond = SDL_GetPerformanceFrequency();
    private ulong lastFrame;
    private Task<(SkiaSharp.SKBitmap? Pixels, string? Problem)>? icon;
    private bool minimised;
    private volatile bool quitAsked;
    private bool disposed;

    private DesktopHost(DesktopWindow window, DesktopLog log, GlRenderer renderer, DesktopPlatform platform, App app,
        AudioOutput? audio, Task<(SkiaSharp.SKBitmap? Pixels, string? Problem)> icon)
    {
        this.window = window;
        this.icon = icon;
        this.log = log;
        Renderer = renderer;
        Platform = platform;
        App = app;
        Audio = audio;
        pump = new EventPump(app.Input.Post, log);
        pacer = new FramePacer(window.HasVsync, window.RefreshRate);
        ApplyLayout();
        window.StartTextInput();
        lastFrame = SDL_GetPerformanceCounter();
    }

    public App App { get; }
    public DesktopPlatform Platform { get; }
    public GlRenderer Renderer { get; }
    public AudioOutput? Audio { get; }

    /// <summary>Milliseconds of work in the last frame: step, sound and drawing, without the wait for the display.</summary>
    public double FrameMs { get; private set; }

    /// <summary>Milliseconds of the last frame's game step alone.</summary>
    public double StepMs { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => Renderer.DrawCalls;

    /// <summary>
    /// Opens the window and starts the game; a machine that cannot run it throws a <see cref="StartupFailure"/>.
    /// <paramref name="makeGame"/> makes the game on the desktop platform (the workbench starts its own);
    /// by default it is Harrowmark with its content beside the program.
    /// </summary>
    /// <summary>The picture the window's icon is drawn from, under the content folder.</summary>
    public const string IconPicture = "UI/Textures/Campaign/AppIcon.svg";

    public static DesktopHost Start(DesktopLog log, string? contentRoot = null, Func<DesktopPlatform, App>? makeGame = null)
    {
        var window = DesktopWindow.Open(Title, StartWidth, StartHeight);
        DesktopPlatform? platform = null;
        GlRenderer? renderer = null;
        App? app = null;
        try
        {
            var scale = new PixelScale();
            renderer = MakeRenderer(window, scale, log);
            contentRoot ??= ContentStore.DefaultRoot();
            var icon = DesktopWindow.DrawIcon(Path.Combine(contentRoot, IconPicture));
            platform = new DesktopPlatform(contentRoot, log, scale);
            platform.Pictures.MakeReady = renderer.Prepare;
            app = makeGame?.Invoke(platform) ?? HarrowmarkGame.Start(platform, new AppOptions { ContentRoot = contentRoot });
            var audio = AudioOutput.Open(log);
            return new DesktopHost(window, log, renderer, platform, app, audio, icon);
        }
        catch
        {
            app?.Dispose();
            platform?.Dispose();
            renderer?.Dispose();
            window.Dispose();
            throw;
        }
    }

    /// <summary>Asks the loop to end after the current frame; safe from any thread, as from a signal handler.</summary>
    public void RequestQuit() => quitAsked = true;

    /// <summary>Runs frames until the window closes or the game quits.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }
    }

    /// <summary>
    /// One frame; false once the game should end. With <paramref name="stepSeconds"/> the game steps by that
    /// much war time instead of the time that passed, and the frame does not wait for the next: the caller
    /// paces it, as a benchmark does.
    /// </summary>
    public unsafe bool RunFrame(double? stepSeconds = null)
    {
        if (quitAsked)
        {
            return false;
        }
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (pump.Handle(e))
            {
                case HostSignal.Quit:
                    return false;
                case HostSignal.LayoutChanged:
                    ApplyLayout();
                    break;
                case HostSignal.Minimised when !minimised:
                    minimised = true;
                    App.NotifyFocus(false);
                    break;
                case HostSignal.Restored when minimised:
                    minimised = false;
                    App.NotifyFocus(true);
                    ApplyLayout();
                    break;
            }
        }
        TakeIcon();
        ulong start = SDL_GetPerformanceCounter();
        int madeBefore = Renderer.PicturesMade;
        int loadedBefore = Platform.Pictures.Loaded;
        double pictureMsBefore = Platform.Pictures.LoadMs;
        bool loadingBefore = IsLoadingFrame();
        double elapsed = stepSeconds ?? (double)(start - lastFrame) / ticksPerSecond;
        lastFrame = start;
        App.Step((float)elapsed);
        StepMs = (double)(SDL_GetPerformanceCounter() - start) * 1000.0 / ticksPerSecond;
        if (App.QuitRequested)
        {
            return false;
        }
        Audio?.Feed(App.Single<AudioMixer>());
        bool draw = !minimised;
        if (draw)
        {
            App.Draw(frame);
            Renderer.Render(frame, pump.Layout, (float)App.Time.Time);
            Platform.FulfilCapture(() => (ReadWindow(out int w, out int h), w, h));
        }
        FrameMs = (double)(SDL_GetPerformanceCounter() - start) * 1000.0 / ticksPerSecond;
        if (FrameMs > SlowFrameMs)
        {
            NoteSlowFrame(Platform.Pictures.Loaded - loadedBefore, Platform.Pictures.LoadMs - pictureMsBefore,
                Renderer.PicturesMade - madeBefore, loadingBefore || IsLoadingFrame());
        }
        if (draw)
        {
            window.Swap();
        }
        double spent = (double)(SDL_GetPerformanceCounter() - start) / ticksPerSecond;
        double sleep = stepSeconds is null ? pacer.SleepFor(spent, draw) : 0.0;
        if (sleep > 0.0)
        {
            SDL_DelayNS((ulong)(sleep * 1e9));
        }
        return true;
    }

    /// <summary>Gives the window a new size and lays the game out for it at once.</summary>
    public void Resize(int width, int height)
    {
        window.Resize(width, height);
        ApplyLayout();
    }

    /// <summary>
    /// Draws a frame that the caller filled, in place of the game's, and shows it: the milliseconds of work,
    /// measured as <see cref="FrameMs"/> is.
    /// </summary>
    public double DrawOnly(DrawFrame custom)
    {
        ArgumentNullException.ThrowIfNull(custom);
        ulong start = SDL_GetPerformanceCounter();
        Renderer.Render(custom, pump.Layout, (float)App.Time.Time);
        double ms = (double)(SDL_GetPerformanceCounter() - start) * 1000.0 / ticksPerSecond;
        window.Swap();
        return ms;
    }

    /// <summary>The window's pixels as shown, top row first, RGBA.</summary>
    public byte[] ReadWindow(out int width, out int height)
    {
        var layout = pump.Layout;
        width = layout.PixelWidth;
        height = layout.PixelHeight;
        return Renderer.ReadWindow(width, height);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (icon is { IsCompleted: true } drawn)
        {
            drawn.GetAwaiter().GetResult().Pixels?.Dispose();
        }
        App.Dispose();
        Audio?.Dispose();
        Platform.Dispose();
        Renderer.Dispose();
        window.Dispose();
    }

    /// <summary>Sets the window's icon once it has been drawn.</summary>
    private void TakeIcon()
    {
        if (icon is not { IsCompleted: true } drawn)
        {
            return;
        }
        icon = null;
        var (pixels, problem) = drawn.GetAwaiter().GetResult();
        if (problem is not null)
        {
            log.Write(problem);
        }
        if (pixels is not null)
        {
            using (pixels)
            {
                window.SetIcon(pixels, log);
            }
        }
    }

    /// <summary>Whether the game is loading now: its start-up steps, or a scene under the cover.</summary>
    private bool IsLoadingFrame()
    {
        using var scope = App.Enter();
        return ScenePictures.IsLoadingFrame();
    }

    /// <summary>
    /// Traces a slow frame with what it did: the game's step, the pictures it loaded (decoded and made ready) and
    /// rasterized, the scene, and whether the cover hid it at its start or end (a loading frame, whose wait no
    /// one sees) or not.
    /// </summary>
    private void NoteSlowFrame(int loaded, double loadMs, int rasterized, bool loading)
    {
        string when = loading ? "loading" : "in play";
        log.Trace(FormattableString.Invariant($"slow frame: {FrameMs:0} ms, step {StepMs:0} ms, ")
            + FormattableString.Invariant($"{loaded} pictures loaded in {loadMs:0} ms, {rasterized} rasterized, ")
            + FormattableString.Invariant($"frame {App.Time.FrameCount} of {App.Scenes.ActiveScene}, {when}"));
    }

    private static GlRenderer MakeRenderer(DesktopWindow window, PixelScale scale, DesktopLog log)
    {
        try
        {
            return new GlRenderer(window.Gl, scale, log);
        }
        catch (InvalidOperationException e)
        {
            throw new StartupFailure($"Harrowmark cannot start because this machine's OpenGL 3.3 does not work ({e.Message}).");
        }
    }

    private void ApplyLayout()
    {
        var layout = window.Layout();
        pump.Layout = layout;
        App.Screen.Resize(layout.Screen.Width, layout.Screen.Height, layout.Density);
        Platform.Scale.Set(layout.PixelsPerUnit);
    }
}
