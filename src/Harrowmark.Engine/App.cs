namespace Harrowmark.Engine;

/// <summary>
/// One running game. Every piece of mutable state hangs off an <see cref="App"/>, so a test can start a
/// fresh game in milliseconds and two games (a host and a joiner) can run side by side in one process.
/// A static <c>Instance</c> anywhere in the game is only a doorway to <see cref="Current"/>'s object.
/// </summary>
public sealed class App : IDisposable
{
    [ThreadStatic] private static App? current;

    private readonly Dictionary<Type, object> singles = [];
    private readonly List<IDisposable> owned = [];
    private readonly List<IFrameDrawer> drawers = [];
    private bool disposed;

    public App(IPlatform platform, AppOptions? options = null)
    {
        options ??= new AppOptions();
        Platform = platform;
        Options = options;
        Random = new Random(options.Seed ?? Environment.TickCount);
        Time = new Clock();
        Screen = new Screen();
        Content = new ContentStore(options.ContentRoot ?? ContentStore.DefaultRoot());
        Settings = new SettingsStore(options.DataDirectory ?? DataFolder.Default(), platform.Log);
        Input = new InputSystem();
        Scenes = new SceneManager(this);
        using (Enter())
        {
            Templates = new TemplateRegistry();
        }
    }

    /// <summary>The game whose frame is running on this thread.</summary>
    public static App Current => current ?? throw new InvalidOperationException("No game is running on this thread.");

    /// <summary>Whether a game is current on this thread.</summary>
    public static bool HasCurrent => current is not null;

    public IPlatform Platform { get; }
    public AppOptions Options { get; }

    /// <summary>The engine's general random numbers: for decoration and services only, never for a battle.</summary>
    public Random Random { get; }

    public Clock Time { get; }
    public Screen Screen { get; }
    public ContentStore Content { get; }
    public SettingsStore Settings { get; }
    public InputSystem Input { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }

    /// <summary>Set when the player or the host asked the game to end.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised when the window is minimised (false) or shown again (true).</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Makes this game current on the calling thread until the scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = current;
        current = this;
        return new Scope(previous);
    }

    /// <summary>
    /// This game's one object of type <typeparamref name="T"/>, made on first use. The game's managers
    /// reach their single instance through here, so nothing leaks from one game into the next.
    /// </summary>
    public T Single<T>() where T : class, new()
    {
        if (singles.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }
        var made = new T();
        singles[typeof(T)] = made;
        if (made is IDisposable disposable)
        {
            owned.Add(disposable);
        }
        if (made is IAppService service)
        {
            using var scope = Enter();
            service.Attach(this);
        }
        return made;
    }

    /// <summary>The registered object of type <typeparamref name="T"/>, or none.</summary>
    public T? Find<T>() where T : class => singles.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Registers an object made elsewhere (a scene component) as this game's one <typeparamref name="T"/>.</summary>
    public void SetSingle<T>(T? value) where T : class
    {
        if (value is null)
        {
            singles.Remove(typeof(T));
        }
        else
        {
            singles[typeof(T)] = value;
        }
    }

    /// <summary>Forgets the registered <typeparamref name="T"/> only when it is still <paramref name="value"/>.</summary>
    public void ClearSingle<T>(T value) where T : class
    {
        if (singles.TryGetValue(typeof(T), out var found) && ReferenceEquals(found, value))
        {
            singles.Remove(typeof(T));
        }
    }

    /// <summary>One frame of the whole game: input, scene loads, updates, delayed calls, jobs, destruction.</summary>
    public void Step(float elapsed)
    {
        using var scope = Enter();
        Time.Advance(elapsed);
        Input.BeginFrame(Time.FrameCount);
        FrameStarted?.Invoke();
        Scenes.Step();
        FrameEnded?.Invoke();
        Input.EndFrame();
    }

    /// <summary>Raised at the start of every frame, after input is gathered and before any component runs.</summary>
    public event Action? FrameStarted;

    /// <summary>Raised at the end of every frame, after destruction.</summary>
    public event Action? FrameEnded;

    /// <summary>Adds a source of drawing; the host's frame is filled by every drawer, lowest order first.</summary>
    public void AddDrawer(IFrameDrawer drawer)
    {
        drawers.Add(drawer);
        drawers.Sort(static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    public void RemoveDrawer(IFrameDrawer drawer) => drawers.Remove(drawer);

    /// <summary>Fills <paramref name="frame"/> with everything to draw now. The host calls it after <see cref="Step"/>.</summary>
    public void Draw(DrawFrame frame)
    {
        using var scope = Enter();
        frame.Clear();
        foreach (var drawer in drawers)
        {
            drawer.Draw(frame);
        }
    }

    /// <summary>Asks the game to end after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The host reports that the window was minimised or restored.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        using var scope = Enter();
        FocusChanged?.Invoke(hasFocus);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        using var scope = Enter();
        Scenes.DestroyAll();
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }
        owned.Clear();
        singles.Clear();
    }

    /// <summary>Restores the game that was current before <see cref="Enter"/>.</summary>
    public readonly struct Scope(App? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }
}
