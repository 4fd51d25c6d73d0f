namespace Harrowmark.Game.Scenes;

/// <summary>
/// The frame-rate meter of the whole run: the mean frames per second over windows of half a second. The
/// battle's tick clock and the versus play read <see cref="FPS"/>. Lives on an object kept across scene
/// loads, made by the first scene or on first use.
/// </summary>
public sealed class GameState : Component
{
    public const string ObjectName = "GameState";

#pragma warning disable IDE1006 // The meter's established field names.
    private const float fpsCalInterval = 0.5f;
    private float fps;
    private float accum;
    private int frames;
    private float fpsTimeLeft = fpsCalInterval;
#pragma warning restore IDE1006

    /// <summary>The current game's meter, made on first use.</summary>
    public static GameState Instance
    {
        get
        {
            var app = App.Current;
            if (app.Find<GameState>() is { IsDestroyed: false } found)
            {
                return found;
            }
            var go = app.Scenes.CreateObject(ObjectName);
            go.DontDestroyOnLoad();
            return go.AddComponent<GameState>();
        }
    }

    /// <summary>The last measured frames per second; 0 until the first window closes.</summary>
    public float FPS => fps;

    /// <summary>One frame of the meter; the time left over past the window's end is dropped.</summary>
    public void UpdateFPS()
    {
        // The unscaled frame time: what time scale over scaled time gives, without dividing 0 by 0 in a pause.
        float frameTime = App.Time.UnscaledDeltaTime;
        fpsTimeLeft -= frameTime;
        if (frameTime > 0f)
        {
            accum += 1f / frameTime;
        }
        frames++;
        if (fpsTimeLeft <= 0f)
        {
            fps = accum / frames;
            ResetFPSCalculator();
        }
    }

    /// <summary>Starts a new window.</summary>
    public void ResetFPSCalculator()
    {
        fpsTimeLeft = fpsCalInterval;
        accum = 0f;
        frames = 0;
    }

    protected override void Awake()
    {
        App.SetSingle(this);
        GameObject.DontDestroyOnLoad();
    }

    protected override void Update() => UpdateFPS();

    protected override void OnDestroy() => App.ClearSingle(this);
}
