/*
 * Runs a real DesktopHost inside the test process and steers it by putting hand-built SDL events
 * on SDL's own queue. Each RunFrame call takes in what was pushed before it, so the order of Push
 * and RunFrame decides which frame sees which event. The Window and Button helpers build the
 * events and Push queues them, failing the test if SDL refuses one. The game writes to a temporary
 * folder that Dispose removes.
 */
using System.Runtime.InteropServices;
using Harrowmark.Desktop;
using Harrowmark.Game;
using SDL;
using static SDL.SDL3;

namespace Harrowmark.Tests.Desktop;

/// <summary>The host's loop with the window system's events pushed in as they would arrive.</summary>
[Collection(RendererCollection.Name)]
public sealed class DesktopHostTests(GlFixture gl) : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("harrowmark-host-").FullName;

    [Fact]
    public void Minimising_pauses_the_game_a_quick_click_reaches_its_touches_and_quit_ends_the_loop()
    {
        using var host = DesktopHost.Start(new DesktopLog(null), makeGame: platform =>
            HarrowmarkGame.Create(platform, new AppOptions { DataDirectory = data }));
        var focus = new List<bool>();
        host.App.FocusChanged += focus.Add;
        Assert.True(host.RunFrame());
        Assert.Equal((1280f, 720f), (host.App.Screen.Width, host.App.Screen.Height));

        Push(Window(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST));
        Assert.True(host.RunFrame());
        Push(Window(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED));
        Assert.True(host.RunFrame());
        Push(Window(SDL_EventType.SDL_EVENT_WINDOW_RESTORED));
        Assert.True(host.RunFrame());
        // Three window events leave two entries: losing focus and then minimising report one pause
        // between them, and restoring reports the return.
        Assert.Equal([false, true], focus);

        // Pressed and released between two frames: the game still sees a touch begin, then end.
        Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 640, 360));
        Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 640, 360));
        Assert.True(host.RunFrame());
        Assert.Equal(TouchPhase.Began, Assert.Single(host.App.Input.Touches).Phase);
        // The release was already queued before the previous frame, yet it shows only now, so a
        // click shorter than a frame is not lost.
        Assert.True(host.RunFrame());
        var ended = Assert.Single(host.App.Input.Touches);
        Assert.Equal((TouchPhase.Ended, new Vector2(640, 360)), (ended.Phase, ended.Position));

        Push(Window(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED));
        Assert.False(host.RunFrame());
    }

    public void Dispose()
    {
        // xUnit calls Dispose after the test method, when the using there has already disposed the
        // host. The shared fixture is made ready for the collection's next test.
        gl.Use();
        Directory.Delete(data, recursive: true);
    }

    private static void Push(SDL_Event e) => Assert.True(PushEvent(ref e));

    /// <summary>
    /// SDL returns a C bool of one byte, while the default marshalling of bool reads four, hence
    /// the U1.
    /// </summary>
    [DllImport("SDL3", EntryPoint = "SDL_PushEvent")]
    [return: MarshalAs(UnmanagedType.U1)]
    private static extern bool PushEvent(ref SDL_Event e);

    private static SDL_Event Window(SDL_EventType type)
    {
        var e = new SDL_Event();
        // SDL_Event is a union whose members all begin with the type, so filling this one also
        // sets the type that a reader checks first.
        e.window = new SDL_WindowEvent { type = type };
        return e;
    }

    private static SDL_Event Button(SDL_EventType type, float x, float y)
    {
        var e = new SDL_Event();
        e.button = new SDL_MouseButtonEvent
        {
            type = type,
            button = (byte)SDL_BUTTON_LEFT,
            down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN,
            x = x,
            y = y,
        };
        return e;
    }
}
