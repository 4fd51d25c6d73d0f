using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// The house advert on screen: a five-second inked scene of the war table (a red column marching on a
/// blue line under the game's banner) with a countdown and a skip button. While an advert plays the
/// toolkit takes no input, so the window reads the mouse itself and answers only its skip button.
/// </summary>
public sealed class UIHouseAdvert : UIBehaviour
{
    public const string WND_NAME = "UIHouseAdvert";
    public const float CLIP_SECONDS = 5f;
    public const string COUNTDOWN_NAME = "Countdown";
    public const string SKIP_BTN_NAME = "SkipBtn";
    public const string MARCHERS_NAME = "Marchers";
    public const string CLAIM_NAME = "Claim";

    /// <summary>The marching column's run frames: row 1 of a figure sheet, eight of them.</summary>
    private const float FrameSize = 1f / 8f;

    private HouseAdvert? advert;
    private float elapsed;
    private Label? countdown;
    private Widget? skip;
    private Transform? marchers;
    private GameObject? claim;

    public float Elapsed => elapsed;

    public string CountdownText => countdown?.PlainText ?? "";

    public void Play(HouseAdvert ad)
    {
        advert = ad;
        elapsed = 0f;
        Show();
        Animate();
    }

    /// <summary>The skip button: the advert ends without its reward.</summary>
    public void Skip() => End(watchedToEnd: false);

    protected override void InitWnd()
    {
        base.InitWnd();
        var root = mTransRef!;
        countdown = root.FindDeep(COUNTDOWN_NAME)?.GameObject.GetComponent<Label>();
        skip = root.FindDeep(SKIP_BTN_NAME)?.GameObject.GetComponent<Widget>();
        marchers = root.FindDeep(MARCHERS_NAME);
        claim = root.FindDeep(CLAIM_NAME)?.GameObject;
    }

    protected override void OnDisplay_Update()
    {
        base.OnDisplay_Update();
        elapsed += App.Time.UnscaledDeltaTime;
        if (elapsed >= CLIP_SECONDS)
        {
            End(watchedToEnd: true);
            return;
        }
        Animate();
        if (skip is not null && SkipTapped(skip))
        {
            Skip();
        }
    }

    protected override void ClearWnd()
    {
        // A scene change in the middle of the clip ends it unwatched, so input always comes back.
        End(watchedToEnd: false);
        base.ClearWnd();
    }

    private void End(bool watchedToEnd)
    {
        var ad = advert;
        advert = null;
        if (IsDisplaying)
        {
            Hide();
        }
        ad?.OnEnded(watchedToEnd);
    }

    private bool SkipTapped(Widget button)
    {
        foreach (var touch in App.Input.Touches)
        {
            if (touch.Phase == TouchPhase.Ended && button.UiBounds.Contains(App.Screen.ScreenToUi(touch.Position)))
            {
                return true;
            }
        }
        return false;
    }

    private void Animate()
    {
        int left = Math.Max(1, (int)MathF.Ceiling(CLIP_SECONDS - elapsed));
        if (countdown is not null)
        {
            countdown.Text = left.ToString(CultureInfo.InvariantCulture);
        }
        if (marchers is not null)
        {
            float t = elapsed / CLIP_SECONDS;
            marchers.LocalPosition = new Vector3(200f - 260f * t, marchers.LocalPosition.Y, 0f);
            int frame = (int)(elapsed * 12f) % 8;
            foreach (var child in marchers.Children)
            {
                if (child.GameObject.GetComponent<Sprite>() is { } figure)
                {
                    figure.UvRect = new RectF(frame * FrameSize, FrameSize, FrameSize, FrameSize);
                }
            }
        }
        claim?.SetActive(elapsed > CLIP_SECONDS * 0.55f);
    }
}
