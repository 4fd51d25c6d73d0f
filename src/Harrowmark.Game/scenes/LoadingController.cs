namespace Harrowmark.Game.Scenes;

/// <summary>
/// The cover of every scene change: one full-screen overlay made from "Prefabs/Loading" that fades in,
/// rests while the next scene loads and fades out when that scene is ready. While it exists every touch
/// is blocked. <see cref="Play"/> runs its follow-up at full cover, <see cref="Revert"/> after the fade-out;
/// a fade asked the other way round turns at the mirrored time.
/// </summary>
public sealed class LoadingController : Component
{
    /// <summary>A follow-up of the cover, without arguments or result.</summary>
    public delegate void LoadingCallback();

    public const string PREF_PATH = "Prefabs/Loading";
    public const string FG_NAME = "Loading";
    public const string BG_NAME = "Loading_Bg";

    /// <summary>Seconds of one fade.</summary>
    public const float ANIM_DURATION = 0.38f;

#pragma warning disable IDE1006 // The cover's established field names.
    private bool isReverting;
    private bool isPlaying;
    private Transform? bgTrans;
    private Widget? fgWidget;
    private Widget? bgWidget;

    // 1 / 0.38², so that the alpha reaches exactly 1 at the end of a fade.
    private readonly float acceleration = 6.925208f;
    private float duration;
#pragma warning restore IDE1006

    /// <summary>The follow-up at full cover, or none.</summary>
    public static LoadingCallback? PlayCallback
    {
        get => Statics.PlayCallback;
        private set => Statics.PlayCallback = value;
    }

    /// <summary>The follow-up after the fade-out, or none.</summary>
    public static LoadingCallback? RevertCallback
    {
        get => Statics.RevertCallback;
        private set => Statics.RevertCallback = value;
    }

    /// <summary>The one overlay, from <see cref="Play"/> until the end of its fade-out.</summary>
    public static LoadingController? Instance
    {
        get => Statics.Instance;
        private set => Statics.Instance = value;
    }

    /// <summary>How much the cover hides now, 0 to 1.</summary>
    public float Alpha { get; private set; }

    public bool IsPlaying => isPlaying;
    public bool IsReverting => isReverting;

    private static CoverState Statics => App.Current.Single<CoverState>();

    /// <summary>
    /// Blocks input and fades the cover in; <paramref name="callback"/> runs once at full cover. A cover
    /// fading in takes the new follow-up, one at rest runs it at once, one fading out turns round.
    /// </summary>
    public static LoadingController Play(LoadingCallback? callback)
    {
        if (Instance is { } cover)
        {
            cover.ForceToPlayForward(callback);
            return cover;
        }
        var app = App.Current;
        InputController.IsHandlingEvents = false;
        app.Single<UiSystem>().IsHandlingEvents = false;
        PlayCallback = callback;
        var go = app.Templates.Instantiate(PREF_PATH, app.Single<UiSystem>().Root);
        go.DontDestroyOnLoad();
        var made = go.AddComponent<LoadingController>();
        Instance = made;
        return made;
    }

    /// <summary>Fades the cover out; without a cover nothing happens and the follow-up never runs.</summary>
    public static void Revert(LoadingCallback? callback) => Instance?.End(callback);

    /// <summary>Whether a cover exists: from <see cref="Play"/> until the end of its fade-out.</summary>
    public static bool IsActiving() => Instance is not null;

    /// <summary>
    /// Whether the cover hides the whole screen now, at full opacity.
    /// A long frame then freezes nothing that anyone sees, so a scene's loading belongs there.
    /// </summary>
    public static bool HidesScreen() => Instance is { Alpha: >= 1f };

    /// <summary>A <see cref="Play"/> on the existing overlay.</summary>
    public void ForceToPlayForward(LoadingCallback? callback)
    {
        if (!isPlaying)
        {
            // At rest at full cover: the follow-up is due now.
            callback?.Invoke();
            return;
        }
        if (isReverting)
        {
            duration = ANIM_DURATION - duration;
            isReverting = false;
            RevertCallback = null;
        }
        PlayCallback = callback;
    }

    /// <summary>A <see cref="Revert"/> on the existing overlay.</summary>
    public void End(LoadingCallback? callback)
    {
        if (!isPlaying)
        {
            SetAlpha(1f);
            duration = 0f;
            isReverting = true;
            isPlaying = true;
        }
        else if (!isReverting)
        {
            duration = ANIM_DURATION - duration;
            isReverting = true;
            PlayCallback = null;
        }
        RevertCallback = callback;
    }

    protected override void Awake()
    {
        bgTrans = Transform.Find(BG_NAME);
        bgWidget = bgTrans?.GameObject.GetComponent<Widget>();
        fgWidget = Transform.Find(FG_NAME)?.GameObject.GetComponent<Widget>();
        duration = 0f;
        isReverting = false;
        isPlaying = true;
    }

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }
        if (duration < ANIM_DURATION)
        {
            duration += App.Time.UnscaledDeltaTime;
            float alpha = Math.Min(1f, acceleration * duration * duration);
            SetAlpha(isReverting ? 1f - alpha : alpha);
            return;
        }
        if (isReverting)
        {
            SetAlpha(0f);
            InputController.IsHandlingEvents = true;
            App.Single<UiSystem>().IsHandlingEvents = true;
            isReverting = false;
            isPlaying = false;
            Instance = null;
            var follow = RevertCallback;
            RevertCallback = null;
            follow?.Invoke();
            GameObject.Destroy();
            return;
        }
        SetAlpha(1f);
        isPlaying = false;
        var next = PlayCallback;
        PlayCallback = null;
        next?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void SetAlpha(float alpha)
    {
        Alpha = alpha;
        if (fgWidget is not null)
        {
            fgWidget.Alpha = alpha;
        }
        if (bgWidget is not null)
        {
            bgWidget.Alpha = alpha;
        }
    }

    /// <summary>The cover's statics, per game.</summary>
    private sealed class CoverState
    {
        public LoadingCallback? PlayCallback;
        public LoadingCallback? RevertCallback;
        public LoadingController? Instance;
    }
}
