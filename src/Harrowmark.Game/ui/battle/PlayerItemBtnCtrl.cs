using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// The button of one deployable item: its picture, the ring while the item is selected, the cost and the
/// enabled look. The buttons are laid out in the battle window and handed to the items as the battle
/// loads; the items drive them every tick, so every change is applied only when a value really changes.
/// A press on an unlocked button selects its item.
/// </summary>
public class PlayerItemBtnCtrl : Component
{
    public const string BACKGROUND_NAME = "Background";
    public const string ICON_NAME = "Icon";
    public const string SELECTED_NAME = "Selected";
    public const string STAR_ICON_NAME = "StarIcon";
    public const string STAR_NAME = "Star";

    /// <summary>The look of a button that cannot be used now: the ink of the war table.</summary>
    public static readonly Color DisabledBgColor = UITheme.Ink;

#pragma warning disable IDE1006 // The battle's established field names.
    /// <summary>A locked button ignores presses and never shows enabled.</summary>
    public bool mCtrlLocked;

    /// <summary>The enabled state in effect.</summary>
    public bool mCtrlEnabled;

    protected int mItemId;
    protected Transform? mTrans;
    protected Sprite? mBackground;
    protected Sprite? mIcon;
    protected GameObject? mSelectedIcon;
    protected GameObject? mStarIcon;
    protected Label? mStarLbl;
    protected int mLastCMDPoint = -1;
    protected Color mColor = ColorManager.PLAYER_MAIN_COLOR;
    protected bool mSelected;
    private K7AudioController? k7AudioCtrl;
#pragma warning restore IDE1006

    private Button? button;

    public int ItemId => mItemId;

    /// <summary>The button's transform: the tutorial pointer aims at it.</summary>
    public Transform CtrlTrans => mTrans ?? Transform;

    public bool IsSelected => mSelected;

    /// <summary>The selection ring shows.</summary>
    public bool IsSelectedRingShown => mSelectedIcon is { ActiveSelf: true };

    /// <summary>Shown in the enabled colour.</summary>
    public bool IsShownEnabled => mCtrlEnabled && !mCtrlLocked;

    /// <summary>The cost on the label; 0 while the label is hidden.</summary>
    public int ShownCommandPoint => mStarLbl is { GameObject.ActiveSelf: true } ? Math.Max(mLastCMDPoint, 0) : 0;

    public Color SideColor => mColor;

    public Color BackgroundColor => mBackground?.Color ?? Color.Clear;

    public Color IconColor => mIcon?.Color ?? Color.Clear;

    public string IconPath { get; private set; } = "";

    public void ResetColor(Color color) => mColor = color;

    /// <summary>Takes the button for an item: inert, black, the ring off, showing the cost.</summary>
    public virtual void Reset(int itemId, string iconName, int cmdPoint)
    {
        if (button is not null)
        {
            button.IsEnabled = true;
        }
        mItemId = itemId;
        if (mIcon is not null)
        {
            mIcon.Color = Color.Black;
        }
        mSelectedIcon?.SetActive(false);
        if (mBackground is not null)
        {
            mBackground.Color = DisabledBgColor;
        }
        mSelected = false;
        mCtrlEnabled = false;
        UpdateCommandPoint(cmdPoint);
    }

    public void UpdateCommandPoint(int cmdPoint)
    {
        if (cmdPoint == mLastCMDPoint)
        {
            return;
        }
        if (cmdPoint <= 0)
        {
            mStarIcon?.SetActive(false);
            mStarLbl?.GameObject.SetActive(false);
        }
        else
        {
            if (mStarLbl is not null)
            {
                mStarLbl.Text = cmdPoint.ToString(CultureInfo.InvariantCulture);
            }
            if (mLastCMDPoint <= 0)
            {
                mStarIcon?.SetActive(true);
                mStarLbl?.GameObject.SetActive(true);
            }
        }
        mLastCMDPoint = cmdPoint;
    }

    public virtual void SetSelected(bool selected)
    {
        if (selected == mSelected)
        {
            return;
        }
        mSelected = selected;
        mSelectedIcon?.SetActive(selected);
    }

    public virtual void SetCtrlEnable(bool enabled)
    {
        if (enabled == mCtrlEnabled)
        {
            return;
        }
        ApplyEnable(enabled);
    }

    /// <summary>A tutorial locks the button; its enabled look is applied again at once.</summary>
    public void SetCtrlLocked(bool locked)
    {
        if (locked == mCtrlLocked)
        {
            return;
        }
        mCtrlLocked = locked;
        ApplyEnable(mCtrlEnabled);
    }

    /// <summary>A finger goes down on (true) or lifts from (false) the button.</summary>
    public void OnPress(bool down)
    {
        if (!down || mCtrlLocked)
        {
            return;
        }
        k7AudioCtrl?.Play_EffectSound(K7AudioType.TAP);
        PlayerItemManager.Instance.OnSelectedPlayerItem(mItemId);
    }

    /// <summary>The player presses the button.</summary>
    public void Press() => OnPress(true);

    protected virtual void ApplyEnable(bool enabled)
    {
        mCtrlEnabled = enabled && !mCtrlLocked;
        if (mBackground is not null)
        {
            mBackground.Color = mCtrlEnabled ? ColorManager.WBColor : DisabledBgColor;
        }
    }

    /// <summary>Binds one direct child of the button by its name.</summary>
    protected virtual void InitObj(Transform child)
    {
        switch (child.GameObject.Name)
        {
            case BACKGROUND_NAME:
                mBackground = child.GameObject.GetComponent<Sprite>();
                break;
            case ICON_NAME:
                mIcon = child.GameObject.GetComponent<Sprite>();
                break;
            case SELECTED_NAME:
                mSelectedIcon = child.GameObject;
                break;
            case STAR_ICON_NAME:
                mStarIcon = child.GameObject;
                break;
            case STAR_NAME:
                mStarLbl = child.GameObject.GetComponent<Label>();
                break;
        }
    }

    /// <summary>Binds the button's own transform, then each direct child by its name.</summary>
    protected void InitObjs()
    {
        mTrans = Transform;
        foreach (var child in Transform.Children)
        {
            InitObj(child);
        }
    }

    /// <summary>Shows a picture on the icon: a whole picture, or one frame of a figure sheet.</summary>
    protected void SetIcon(string path)
    {
        IconPath = path;
        if (mIcon is not null)
        {
            BattleIcons.Apply(mIcon, path);
        }
    }

    protected void SetIconColor(Color color)
    {
        if (mIcon is not null)
        {
            mIcon.Color = color;
        }
    }

    protected override void Awake()
    {
        k7AudioCtrl = K7AudioController.Instance;
        InitObjs();
        button = GameObject.GetComponent<Button>();
        if (button is not null)
        {
            button.Press += OnPress;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.Press -= OnPress;
        }
    }
}
