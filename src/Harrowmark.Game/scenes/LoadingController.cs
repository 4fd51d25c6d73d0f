namespace Harrowmark.Game.Scenes;

/// <summary>
/// The fading cover of every scene change. Playing it blocks input and fades the cover in; the callback
/// runs once at full cover. Reverting fades it out, unblocks input when it is gone and then runs its
/// callback. The cover survives scene loads.
/// </summary>
public sealed class LoadingController : Component
{
    public delegate void LoadingCallback();

    public const float FADE_DURATION = 0.38f;

    private Phase phase = Phase.FadingIn;
    private LoadingCallback? callback;
    private bool callbackDue;

    private enum Phase
    {
        FadingIn,
        Standing,
        FadingOut,
    }

    /// <summary>How much the cover hides, 0 to 1.</summary>
    public float Alpha { get; private set; }

    private static LoadingController? Current => App.Current.Find<LoadingController>();

    /// <summary>Fades the cover in; a cover fading in or standing takes the new callback, one fading out turns round.</summary>
    public static LoadingController Play(LoadingCallback? callback)
    {
        var cover = Current;
        if (cover is null)
        {
            var go = App.Current.Scenes.CreateObject("LoadingCover");
            go.DontDestroyOnLoad();
            cover = go.AddComponent<LoadingController>();
        }
        cover.callback = callback;
        if (cover.phase == Phase.Standing)
        {
            cover.callbackDue = true;
        }
        else
        {
            cover.phase = Phase.FadingIn;
        }
        InputController.IsHandlingEvents = false;
        return cover;
    }

    /// <summary>Fades the cover out; nothing without a cover, and a cover already fading out only takes the callback.</summary>
    public static void Revert(LoadingCallback? callback)
    {
        if (Current is not { } cover)
        {
            return;
        }
        cover.callback = callback;
        cover.callbackDue = false;
        cover.phase = Phase.FadingOut;
    }

    /// <summary>Whether a cover exists.</summary>
    public static bool IsActiving() => Current is not null;

    protected override void Awake() => App.SetSingle(this);

    protected override void OnDestroy() => App.ClearSingle(this);

    protected override void Update()
    {
        float step = App.Time.UnscaledDeltaTime / FADE_DURATION;
        switch (phase)
        {
            case Phase.FadingIn:
                Alpha = Math.Min(1f, Alpha + step);
                if (Alpha >= 1f)
                {
                    phase = Phase.Standing;
                    callbackDue = true;
                }
                break;
            case Phase.FadingOut:
                Alpha = Math.Max(0f, Alpha - step);
                if (Alpha <= 0f)
                {
                    App.ClearSingle(this);
                    InputController.IsHandlingEvents = true;
                    GameObject.Destroy();
                    RunCallback();
                }
                return;
        }
        if (callbackDue)
        {
            callbackDue = false;
            RunCallback();
        }
    }

    private void RunCallback()
    {
        var run = callback;
        callback = null;
        run?.Invoke();
    }
}
