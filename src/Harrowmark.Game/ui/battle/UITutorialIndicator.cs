namespace Harrowmark.Game.UI;

/// <summary>
/// The tutorial's pointer: an arrow on a control or on a cell of the battlefield, with an optional text,
/// over a mask that takes every tap. A tap on the target runs the callback once and hides the pointer;
/// taps elsewhere are swallowed. The arrow follows its cell as the camera pans and zooms; when the
/// cell has left the screen the camera is brought back to it, so the player can always reach it.
/// </summary>
public sealed class UITutorialIndicator : UIBehaviour
{
    public const string WND_NAME = "UITutorialIndicator";
    public const string MASK_NAME = "Mask";
    public const string INDICATOR_ROOT_NAME = "IndicatorRoot";
    public const string DESC_ROOT_NAME = "DescRoot";
    public const string DESC_NAME = "Desc";
    public const int WAR_POS_TOLERANCE = 1;

    public const int TUTORIAL_INDICATOR_ORIENTATION_TO_RIGHT = 1;
    public const int TUTORIAL_INDICATOR_ORIENTATION_TO_LEFT = 2;
    public const int TUTORIAL_INDICATOR_ORIENTATION_TO_UP = 3;
    public const int TUTORIAL_INDICATOR_ORIENTATION_TO_DOWN = 4;

    public static readonly IReadOnlyDictionary<int, string> ARROW_PREF_PATHS = new Dictionary<int, string>
    {
        [TUTORIAL_INDICATOR_ORIENTATION_TO_RIGHT] = "UI/Prefabs/TutorialIndicator_ToRight",
        [TUTORIAL_INDICATOR_ORIENTATION_TO_LEFT] = "UI/Prefabs/TutorialIndicator_ToLeft",
        [TUTORIAL_INDICATOR_ORIENTATION_TO_UP] = "UI/Prefabs/TutorialIndicator_ToUp",
        [TUTORIAL_INDICATOR_ORIENTATION_TO_DOWN] = "UI/Prefabs/TutorialIndicator_ToDown",
    };

    /// <summary>Runs once, when the target is tapped.</summary>
    public delegate void IndicatorCallback();

#pragma warning disable IDE1006 // The window's established field names.
    private GameObject? uiCam;
    private GameObject? mMask;
    private Transform? mIndicatorRoot;
    private GameObject? mCurIndicatorObj;
    private GameObject? mDescRootObj;
    private Label? mDescLbl;
    private bool isIndicatingWarPos;
    private IndicatorCallback? clickAtPosCallback;
    private WarUtils.WarPos expectedWarPos;
    private Transform? expectedItemTrans;
#pragma warning restore IDE1006

    private bool hasDesc;

    public bool IsIndicatingWarPos => isIndicatingWarPos;

    public WarUtils.WarPos ExpectedWarPos => expectedWarPos;

    /// <summary>The control pointed at, or none when the pointer stands on a cell.</summary>
    public Transform? ExpectedItemTrans => expectedItemTrans;

    public GameObject? CurIndicatorObj => mCurIndicatorObj;

    public Vector3 IndicatorPos => mIndicatorRoot?.Position ?? Vector3.Zero;

    public string? Desc => mDescRootObj is { ActiveSelf: true } ? mDescLbl?.PlainText : null;

    public void ShowTutorialIndicator(bool isIndicatingWarPos, int indicatorOrientation, Transform? expectedItemTrans,
        WarUtils.WarPos expectedWarPos, IndicatorCallback? clickAtPosCallback, string? descStr)
    {
        this.isIndicatingWarPos = isIndicatingWarPos;
        this.expectedWarPos = expectedWarPos;
        this.expectedItemTrans = expectedItemTrans;
        UpdateIndicatorPos();
        UpdateCurIndicatorObj(indicatorOrientation);
        this.clickAtPosCallback = clickAtPosCallback;
        string desc = descStr ?? "";
        hasDesc = desc.Length > 0;
        if (hasDesc && mDescLbl is not null)
        {
            mDescLbl.Text = desc;
        }
        mDescRootObj?.SetActive(hasDesc);
        Show();
    }

    /// <summary>Puts the arrow on its target: the cell's place on the screen now, or the control.</summary>
    public void UpdateIndicatorPos()
    {
        if (mIndicatorRoot is null)
        {
            return;
        }
        if (isIndicatingWarPos)
        {
            if (WarManager.Instance?.CurWarScene is not { } scene)
            {
                return;
            }
            var screen = scene.ConvertScenePosToScreenPos(expectedWarPos);
            var ui = UIManager.Instance.Root.ScreenToUi(new Vector2(screen.X, screen.Y));
            if (!IsOnScreen(ui))
            {
                // The mask blocks panning, so the camera comes back to its default view by itself.
                scene.ResetCameraToDefault();
                screen = scene.ConvertScenePosToScreenPos(expectedWarPos);
                ui = UIManager.Instance.Root.ScreenToUi(new Vector2(screen.X, screen.Y));
            }
            mIndicatorRoot.Position = new Vector3(ui.X, ui.Y, 0f);
        }
        else if (expectedItemTrans is { } target)
        {
            mIndicatorRoot.Position = new Vector3(target.Position.X, target.Position.Y, 0f);
        }
    }

    public void UpdateCurIndicatorObj(int indicatorOrientation)
    {
        DestroyCurIndicatorObj();
        if (mIndicatorRoot is null || !ARROW_PREF_PATHS.TryGetValue(indicatorOrientation, out string? path))
        {
            return;
        }
        var arrow = App.Templates.Instantiate(path, mIndicatorRoot);
        arrow.Transform.LocalPosition = Vector3.Zero;
        arrow.Transform.LocalRotation = Quaternion.Identity;
        arrow.Transform.LocalScale = Vector3.One;
        mCurIndicatorObj = arrow;
    }

    public void DestroyCurIndicatorObj()
    {
        if (mCurIndicatorObj is null)
        {
            return;
        }
        // Gone from the tree at once, so a second arrow never stands beside it for a frame.
        mCurIndicatorObj.SetActive(false);
        mCurIndicatorObj.Transform.SetParent(null);
        mCurIndicatorObj.Destroy();
        mCurIndicatorObj = null;
    }

    public void TryToCallback()
    {
        var callback = clickAtPosCallback;
        clickAtPosCallback = null;
        callback?.Invoke();
    }

    /// <summary>A tap anywhere: only one on the target answers the pointer.</summary>
    public void OnClickMaskObj(GameObject sender)
    {
        var touch = UIManager.Instance.Root.CurrentTouchPosition;
        if (isIndicatingWarPos)
        {
            if (WarManager.Instance?.CurWarScene is not { } scene)
            {
                return;
            }
            scene.ForceToConvertScreenPosToScenePos(touch.X, touch.Y, out var cell);
            if (Math.Abs(cell.Row - expectedWarPos.Row) > WAR_POS_TOLERANCE
                || Math.Abs(cell.Col - expectedWarPos.Col) > WAR_POS_TOLERANCE)
            {
                return;
            }
            TryToCallback();
            Hide();
            return;
        }
        if (expectedItemTrans is not { } target || Widget.BoundsOf(target.GameObject) is not { } bounds)
        {
            return;
        }
        var point = UIManager.Instance.Root.ScreenToUi(touch);
        if (point.X < bounds.X || point.X > bounds.XMax || point.Y < bounds.Y || point.Y > bounds.YMax)
        {
            return;
        }
        TryToCallback();
        K7AudioController.Instance.Play_EffectSound(K7AudioType.TAP);
        Hide();
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        uiCam = UIManager.Instance.UICam;
        mCurIndicatorObj = null;
        var root = mTransRef!;
        mMask = root.Find(MASK_NAME)?.GameObject;
        if (mMask is not null)
        {
            TapListener.Get(mMask).Click += OnClickMaskObj;
        }
        mIndicatorRoot = root.Find(INDICATOR_ROOT_NAME);
        mDescRootObj = root.Find(DESC_ROOT_NAME)?.GameObject;
        mDescLbl = mDescRootObj?.Transform.Find(DESC_NAME)?.GameObject.GetComponent<Label>();
    }

    protected override void OnDisplay_Update()
    {
        base.OnDisplay_Update();
        // While the battle stands paused the pointer and its text step aside: they neither show nor take
        // the taps meant for the pause panel, and the tap that resumes the battle never answers them.
        bool paused = WarManager.Instance is { IsPausing: true };
        if (mMask is not null && mMask.ActiveSelf == paused)
        {
            mMask.SetActive(!paused);
        }
        if (mIndicatorRoot is { } arrow && arrow.GameObject.ActiveSelf == paused)
        {
            arrow.GameObject.SetActive(!paused);
        }
        bool descShown = hasDesc && !paused;
        if (mDescRootObj is { } desc && desc.ActiveSelf != descShown)
        {
            desc.SetActive(descShown);
        }
        if (!paused)
        {
            UpdateIndicatorPos();
        }
    }

    protected override void OnDisplay_End()
    {
        DestroyCurIndicatorObj();
        clickAtPosCallback = null;
        base.OnDisplay_End();
    }

    protected override void ClearWnd()
    {
        if (mMask?.GetComponent<TapListener>() is { } listener)
        {
            listener.Click -= OnClickMaskObj;
        }
        clickAtPosCallback = null;
        base.ClearWnd();
    }

    private static bool IsOnScreen(Vector2 ui)
    {
        float halfWidth = App.Current.Screen.UiWidth / 2f;
        float halfHeight = Screen.UiHeight / 2f;
        return ui.X >= -halfWidth && ui.X <= halfWidth && ui.Y >= -halfHeight && ui.Y <= halfHeight;
    }
}
