namespace Harrowmark.Game.UI;

public sealed partial class UIWar
{
    public const string FORMATION_ORIENTATION_CTRLS_ROOT_NAME = "FormationOrientationCtrlsRoot";
    public const string ORIENTATION_MASK_NAME = "OrientationMask";
    public const string TO_LEFT_BTN_NAME = "ToLeftBtn";
    public const string TO_RIGHT_BTN_NAME = "ToRightBtn";
    public const string TO_UP_BTN_NAME = "ToUpBtn";
    public const string TO_DOWN_BTN_NAME = "ToDownBtn";
    public const string CANCEL_BTN_NAME = "CancelBtn";
    public const string ORIENTATION_DIAL_NAME = "OrientationDial";

    /// <summary>How far the dial's buttons reach from its centre: the whole dial stays this far inside the screen.</summary>
    public const float ORIENTATION_DIAL_REACH = 96f;

#pragma warning disable IDE1006 // The battle's established field names.
    private GameObject? mFormationOrientationCtrlsRootObj;
    private Transform? mFormationOrientationDial;
    private GameObject? mOrientationMaskObj;
    private Button? mToLeftBtn;
    private Button? mToRightBtn;
    private Button? mToUpBtn;
    private Button? mToDownBtn;
    private Button? mCancelBtn;
    private PlayerItem_Strategy? mRefsFormationItemCtrl;
    private WarUtils.WarPos mFormationCreationPos;
#pragma warning restore IDE1006

    /// <summary>The formation item whose picker is open, or none.</summary>
    public PlayerItem_Strategy? OrientationPickerItem => mRefsFormationItemCtrl;

    /// <summary>The cell the open picker was opened for.</summary>
    public WarUtils.WarPos OrientationPickerCell => mFormationCreationPos;

    public bool IsOrientationPickerShown => mFormationOrientationCtrlsRootObj is { ActiveSelf: true };

    /// <summary>The dial's centre in interface units.</summary>
    public Vector2 OrientationDialPos =>
        mFormationOrientationDial is { } dial ? new Vector2(dial.Position.X, dial.Position.Y) : Vector2.Zero;

    /// <summary>
    /// The four-direction picker where a selected formation item, waiting for a command, was tapped on the
    /// field. Near an edge the dial moves in, so that every direction can be reached.
    /// </summary>
    public void ShowFormationOrientationObj(PlayerItem_Strategy formationItemCtrl, Vector2 screenPos, WarUtils.WarPos scenePos)
    {
        if (!formationItemCtrl.IsSelected || !formationItemCtrl.IsWaitingCMD)
        {
            return;
        }
        mRefsFormationItemCtrl = formationItemCtrl;
        mFormationCreationPos = scenePos;
        if (mFormationOrientationDial is { } dial)
        {
            var ui = UIManager.Instance.Root.ScreenToUi(screenPos);
            float halfWidth = App.Screen.UiWidth / 2f - ORIENTATION_DIAL_REACH;
            float halfHeight = Screen.UiHeight / 2f - ORIENTATION_DIAL_REACH;
            dial.Position = new Vector3(Math.Clamp(ui.X, -halfWidth, halfWidth), Math.Clamp(ui.Y, -halfHeight, halfHeight),
                dial.Position.Z);
        }
        SetShown(mFormationOrientationCtrlsRootObj, true);
    }

    /// <summary>A direction button: the choice goes to the item that asked, and the picker closes.</summary>
    public void ClickFormationOrientation(StrategyOrientation orientation)
    {
        var cell = mFormationCreationPos;
        mRefsFormationItemCtrl?.OnSelectFormationOrientation(orientation, cell.Row, cell.Col);
        HideFormationOrientationCtrls();
    }

    /// <summary>Forwards a direction without closing the picker.</summary>
    public void OnSelectFormationOrientation(StrategyOrientation orientation) =>
        mRefsFormationItemCtrl?.OnSelectFormationOrientation(orientation, mFormationCreationPos.Row, mFormationCreationPos.Col);

    public void HideFormationOrientationCtrls()
    {
        SetShown(mFormationOrientationCtrlsRootObj, false);
        mRefsFormationItemCtrl = null;
    }

    private void OnClickToUpBtn() => ClickFormationOrientation(StrategyOrientation.UP);

    private void OnClickToLeftBtn() => ClickFormationOrientation(StrategyOrientation.LEFT);

    private void OnClickToDownBtn() => ClickFormationOrientation(StrategyOrientation.DOWN);

    private void OnClickToRightBtn() => ClickFormationOrientation(StrategyOrientation.RIGHT);

    private void OnClickOrientationCancel() => HideFormationOrientationCtrls();

    private void OnClickOrientationMask(GameObject sender) => HideFormationOrientationCtrls();

    private void InitFormationOrientationCtrls(Transform? root)
    {
        if (root is null)
        {
            return;
        }
        mFormationOrientationCtrlsRootObj = root.GameObject;
        mOrientationMaskObj = root.Find(ORIENTATION_MASK_NAME)?.GameObject;
        if (mOrientationMaskObj is not null)
        {
            TapListener.Get(mOrientationMaskObj).Click += OnClickOrientationMask;
        }
        // The buttons stand together on a dial, so they move as one.
        var buttons = root.Find(ORIENTATION_DIAL_NAME) ?? root;
        mFormationOrientationDial = root.Find(ORIENTATION_DIAL_NAME);
        mToLeftBtn = Bind(buttons.Find(TO_LEFT_BTN_NAME), OnClickToLeftBtn);
        mToRightBtn = Bind(buttons.Find(TO_RIGHT_BTN_NAME), OnClickToRightBtn);
        mToUpBtn = Bind(buttons.Find(TO_UP_BTN_NAME), OnClickToUpBtn);
        mToDownBtn = Bind(buttons.Find(TO_DOWN_BTN_NAME), OnClickToDownBtn);
        mCancelBtn = Bind(buttons.Find(CANCEL_BTN_NAME), OnClickOrientationCancel);
        root.GameObject.SetActive(false);
        mRefsFormationItemCtrl = null;
    }

    private void ClearFormationOrientationCtrls()
    {
        Unbind(mToLeftBtn, OnClickToLeftBtn);
        Unbind(mToRightBtn, OnClickToRightBtn);
        Unbind(mToUpBtn, OnClickToUpBtn);
        Unbind(mToDownBtn, OnClickToDownBtn);
        Unbind(mCancelBtn, OnClickOrientationCancel);
        mOrientationMaskObj?.GetComponent<TapListener>()?.Clear();
        mRefsFormationItemCtrl = null;
    }
}
