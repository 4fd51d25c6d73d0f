namespace Harrowmark.Game.Scenes;

/// <summary>The measured frame rate, over the last whole second of frames.</summary>
public sealed class GameState : IAppService
{
    private App? app;
    private int frames;
    private float seconds;

    public static GameState Instance => App.Current.Single<GameState>();

    public float FPS { get; private set; } = 60f;

    void IAppService.Attach(App owner)
    {
        app = owner;
        owner.FrameStarted += Measure;
    }

    private void Measure()
    {
        frames++;
        seconds += app!.Time.UnscaledDeltaTime;
        if (seconds >= 1f)
        {
            FPS = frames / seconds;
            frames = 0;
            seconds = 0f;
        }
    }
}
