using System.Xml;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Harrowmark.Desktop;

/// <summary>
/// The SDL window with its OpenGL 3.3 core context: resizable, landscape, at device-pixel density.
/// Opening fails with a <see cref="StartupFailure"/> when there is no display or no usable OpenGL.
/// </summary>
public sealed unsafe class DesktopWindow : IDisposable
{
    private SDL_Window* window;
    private SDL_GLContextState* context;

    private DesktopWindow(SDL_Window* window, SDL_GLContextState* context, GL gl, bool vsync)
    {
        this.window = window;
        this.context = context;
        Gl = gl;
        HasVsync = vsync;
        Id = SDL_GetWindowID(window);
    }

    public GL Gl { get; }

    /// <summary>Whether swapping waits for the display; without it the host caps the frame rate itself.</summary>
    public bool HasVsync { get; }

    public SDL_WindowID Id { get; }

    internal SDL_Window* Handle => window;

    /// <summary>The display's refresh rate, or 60 where it does not say.</summary>
    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
            return mode is not null && mode->refresh_rate >= 24f ? mode->refresh_rate : 60f;
        }
    }

    /// <summary>
    /// Starts SDL's video and opens the window. The touch screen's fingers arrive as fingers only: SDL's
    /// copy of them as mouse events is turned off, so no finger is seen twice.
    /// </summary>
    public static DesktopWindow Open(string title, int width, int height, bool hidden = false)
    {
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_QUIT_ON_LAST_WINDOW_CLOSE, "1");
        // The click that brings the window forward is a click in the game too, as a tap would be.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetAppMetadata(title, null, "org.harrowmark.game");
        if (!WaylandReachable())
        {
            // Asked for all the same, Wayland's library prints its own complaint before SDL moves on to X11.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,kmsdrm");
        }
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            throw new StartupFailure($"Harrowmark cannot start because no display was found ({SDL_GetError()}).");
        }
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (hidden)
        {
            flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        }
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(display, &usable))
        {
            usable = default;
        }
        (width, height) = WindowLayout.StartSize(width, height, SDL_GetDisplayContentScale(display), usable.w, usable.h);
        var window = SDL_CreateWindow(title, width, height, flags);
        if (window is null)
        {
            string reason = SDL_GetError() ?? "no reason given";
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            throw new StartupFailure($"Harrowmark cannot start because no window with OpenGL 3.3 could be opened ({reason}).");
        }
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            string reason = SDL_GetError() ?? "no reason given";
            SDL_DestroyWindow(window);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            throw new StartupFailure($"Harrowmark cannot start because this machine offers no OpenGL 3.3 ({reason}).");
        }
        SDL_GL_MakeCurrent(window, context);
        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        bool vsync = SDL_GL_SetSwapInterval(1);
        SDL_SetWindowMinimumSize(window, 640, 360);
        return new DesktopWindow(window, context, gl, vsync);
    }

    /// <summary>Whether a Wayland display could be reached at all: it needs a socket path or its runtime folder.</summary>
    private static bool WaylandReachable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        string? socket = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return Path.IsPathRooted(socket) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));
    }

    /// <summary>
    /// Draws the window's icon from an SVG file on a worker thread: the pixels, or why there are none. Nothing
    /// waits for the icon, so the first screen comes up without it and it is set a few frames later.
    /// </summary>
    public static Task<(SKBitmap? Pixels, string? Problem)> DrawIcon(string svgFile) => Task.Run(() =>
    {
        const int side = 64;
        if (!File.Exists(svgFile))
        {
            // A content folder without the icon keeps the system's: nothing else depends on it.
            return ((SKBitmap?)null, (string?)null);
        }
        try
        {
            using var stream = File.OpenRead(svgFile);
            using var svg = new Svg.Skia.SKSvg();
            var picture = svg.Load(stream) ?? throw new InvalidDataException("the picture cannot be drawn");
            var info = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                var cull = picture.CullRect;
                canvas.Scale(side / cull.Width, side / cull.Height);
                canvas.Translate(-cull.Left, -cull.Top);
                canvas.DrawPicture(picture);
            }
            return (bitmap, null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or XmlException)
        {
            return (null, $"The window icon {svgFile} could not be read: {e.Message}");
        }
    });

    /// <summary>Gives the window the icon drawn by <see cref="DrawIcon"/>; on the thread that made the window.</summary>
    public void SetIcon(SKBitmap icon, DesktopLog log)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, icon.GetPixels(),
            icon.RowBytes);
        if (surface is null)
        {
            log.Write($"The window icon could not be made ({SDL_GetError()}).");
            return;
        }
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>The layout of the window as it is now.</summary>
    public WindowLayout Layout()
    {
        int w, h, pw, ph;
        SDL_GetWindowSize(window, &w, &h);
        SDL_GetWindowSizeInPixels(window, &pw, &ph);
        return WindowLayout.Fit(w, h, pw, ph);
    }

    /// <summary>Asks for a new size in window units and waits until the windowing system has applied it.</summary>
    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(window, width, height);
        SDL_SyncWindow(window);
    }

    /// <summary>Makes the window's context current on the calling thread.</summary>
    public void MakeCurrent() => SDL_GL_MakeCurrent(window, context);

    public void StartTextInput() => SDL_StartTextInput(window);

    public void Swap() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        if (context is not null)
        {
            SDL_GL_DestroyContext(context);
            context = null;
        }
        if (window is not null)
        {
            SDL_DestroyWindow(window);
            window = null;
        }
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS);
    }
}
