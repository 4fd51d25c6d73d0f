/*
 * Shows a list of tips one page at a time and decides when the player may leave. ResetDatas takes
 * the list and shows its first page; the previous and next buttons then repeat one sequence:
 * ClearTips, move curTipIndex, UpdateTip, UpdateBtns. The order matters, because ClearTips finds
 * what to remove through the current index, and UpdateTip advances maxTipIndex and the played
 * list, which UpdateBtns reads for the exit button. Plain pages are children of the tip root,
 * while unlock pages are separate windows that are shown and hidden through the UI manager.
 */
namespace Harrowmark.Game.UI;

/// <summary>
/// The quick-tips pager: hints about play and pages that announce a newly unlocked troop, formation,
/// commander or magic item, one at a time. A plain tip is a page template of its own; an unlock page is
/// that item's detail window, shown while the page is current. In forced mode the player cannot leave
/// before having seen every unlock page and every forced tip still unplayed.
/// </summary>
public sealed class UIQuickTip : UIBehaviour
{
    public const string WND_NAME = "UIQuickTip";
    public const string QUICK_TIPS_PREFAB_PATH = "UI/Prefabs/QuickTips/";
    public const string MAGIC_DETAILS_WND_NAME = "UIMagicDetails";

    private Label? mTitleLbl;
    private Button? mExitBtn;
    private Button? mPrevBtn;
    private Button? mNextBtn;
    private Transform? mQuickRootTrans;
    private int curTipIndex;
    /// <summary>
    /// The furthest index shown since the last ResetDatas. Paging back doesn't lower it, so pages
    /// already seen don't hold the exit again.
    /// </summary>
    private int maxTipIndex;
    private bool isForceTutorialEnabled;
    private VxList<QuickTipsInfos.QuickTip> tipsList = new();
    private UIManager? uiManager;
    private Color quickTipColor;

    public VxList<QuickTipsInfos.QuickTip> Tips => tipsList;
    public bool IsForceTutorialEnabled => isForceTutorialEnabled;
    public int CurTipIndex => curTipIndex;
    public bool CanExit => mExitBtn?.IsEnabled ?? false;

    /// <summary>A new list, shown from its first page.</summary>
    public void ResetDatas(VxList<QuickTipsInfos.QuickTip> tipsList, bool isForceTutorialEnabled)
    {
        ArgumentNullException.ThrowIfNull(tipsList);
        // When the window is already open, the page on show belongs to the old list, so it is
        // cleared before the list and the index are replaced.
        if (mIsDisplaying)
        {
            ClearTips();
            this.tipsList = new();
        }
        curTipIndex = 0;
        maxTipIndex = 0;
        this.isForceTutorialEnabled = isForceTutorialEnabled;
        this.tipsList = tipsList;
        UpdateTip();
        UpdateBtns();
        Show();
    }

    /// <summary>The player closes the window.</summary>
    public void Close() => OnClickExitBtn();

    protected override void InitWnd()
    {
        base.InitWnd();
        uiManager = UIManager.Instance;
        curTipIndex = 0;
        tipsList = new();
        quickTipColor = ColorManager.PLAYER_MAIN_COLOR;
        // The widgets are looked up below the first child when there is one, otherwise directly
        // below the window. A name that isn't found leaves its field null, and the code then does
        // without that widget.
        var root = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        mTitleLbl = root.Find("Title")?.GameObject.GetComponent<Label>();
        mPrevBtn = root.Find("PrevBtn")?.GameObject.GetComponent<Button>();
        mNextBtn = root.Find("NextBtn")?.GameObject.GetComponent<Button>();
        mExitBtn = root.Find("ExitBtn")?.GameObject.GetComponent<Button>();
        mQuickRootTrans = root.Find("TipRoot");
        Bind(true);
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_QUICK_TIPS_WND_OPEN, null);
    }

    protected override void OnDisplay_End()
    {
        // Needs the old list and index to know whether a page or a details window is on show, so
        // it runs before the list is emptied.
        ClearTips();
        tipsList = new();
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_QUICK_TIPS_WND_CLOSED, null);
        base.OnDisplay_End();
    }

    protected override void ClearWnd()
    {
        // Covers a window torn down while still open; otherwise the tips are left alone here.
        if (mIsDisplaying)
        {
            ClearTips();
            tipsList = new();
        }
        Bind(false);
        base.ClearWnd();
    }

    /// <summary>
    /// Adds or removes the same three handlers, so InitWnd and ClearWnd stay matched through one
    /// table. Missing buttons are skipped.
    /// </summary>
    private void Bind(bool add)
    {
        (Button? Btn, Action Handler)[] bindings = [(mPrevBtn, OnClickPrevBtn), (mNextBtn, OnClickNextBtn), (mExitBtn, OnClickExitBtn)];
        foreach (var (btn, handler) in bindings)
        {
            if (btn is null)
            {
                continue;
            }
            if (add)
            {
                btn.Click += handler;
            }
            else
            {
                btn.Click -= handler;
            }
        }
    }

    private void OnClickPrevBtn()
    {
        if (curTipIndex > 0)
        {
            // Has to run before the index moves, or it would look up the type of the wrong tip and
            // leave the old page standing.
            ClearTips();
            curTipIndex--;
            UpdateTip();
            UpdateBtns();
        }
    }

    private void OnClickNextBtn()
    {
        // On the last page, and with an empty list where size - 1 is -1, a click does nothing.
        if (curTipIndex < tipsList.size - 1)
        {
            ClearTips();
            curTipIndex++;
            UpdateTip();
            UpdateBtns();
        }
    }

    private void OnClickExitBtn() => Hide();

    private void UpdateTip()
    {
        // An empty list ends here: no page is shown, nothing is recorded as played and maxTipIndex
        // stays as it is.
        if (curTipIndex < 0 || curTipIndex >= tipsList.size)
        {
            return;
        }
        var tip = tipsList[curTipIndex];
        string file = tip.File ?? "";
        switch (tip.MType)
        {
            case QuickTipsInfos.TipType.NORMAL:
                // A template that can't be instantiated gives null; the page area then stays
                // empty, but the title is still set.
                if (mQuickRootTrans is not null
                    && App.Templates.TryInstantiate(QUICK_TIPS_PREFAB_PATH + file, mQuickRootTrans) is { } page)
                {
                    page.Transform.LocalPosition = Vector3.Zero;
                    page.Transform.LocalRotation = Quaternion.Identity;
                    page.Transform.LocalScale = Vector3.One;
                }
                SetTitle(ArmyPictures.Localize(tip.Title ?? ""));
                break;
            case QuickTipsInfos.TipType.UNLOCK_TROOP:
                var troop = DataEnum<TroopType>.Parse(file, QuickTipsInfos.QUICK_TIPS_DATAS_PATH, "file");
                // The details window appears only if it accepts the data; the title below is set
                // in either case. The formation and war base cases work the same way.
                if (uiManager?.GetOrCreateWindow(UITroopDetails.WND_NAME) is UITroopDetails troopDetails
                    && troopDetails.ResetData(file, quickTipColor, true))
                {
                    troopDetails.Show();
                }
                SetUnlockTitle(TroopsManager.Instance.GetTroopDataByType(troop)?.Name);
                break;
            case QuickTipsInfos.TipType.UNLOCK_FORMATION:
                var formation = DataEnum<StrategyType>.Parse(file, QuickTipsInfos.QUICK_TIPS_DATAS_PATH, "file");
                if (uiManager?.GetOrCreateWindow(UIStrategyDetails.WND_NAME) is UIStrategyDetails strategyDetails
                    && strategyDetails.ResetData(file, quickTipColor, true))
                {
                    strategyDetails.Show();
                }
                SetUnlockTitle(UIStrategyDetails.TryStrategyData(formation)?.Name);
                break;
            case QuickTipsInfos.TipType.UNLOCK_WARBASE:
                var warBase = DataEnum<TroopType>.Parse(file, QuickTipsInfos.QUICK_TIPS_DATAS_PATH, "file");
                if (uiManager?.GetOrCreateWindow(UIWBDetails.WND_NAME) is UIWBDetails wbDetails && wbDetails.ResetData(file, true))
                {
                    wbDetails.Show();
                }
                SetUnlockTitle(WarBaseManager.Instance.GetWarBaseDataByType(warBase)?.Name);
                break;
            case QuickTipsInfos.TipType.UNLOCK_MAGIC:
                var magic = DataEnum<MagicType>.Parse(file, QuickTipsInfos.QUICK_TIPS_DATAS_PATH, "file");
                // The magic details belong to the reward windows; they are asked for by name.
                uiManager?.GetOrCreateAndShowWindow(MAGIC_DETAILS_WND_NAME);
                SetUnlockTitle(MagicManager.Instance.GetMagicDataByType(magic)?.Name);
                break;
        }
        // A forced tip counts as played as soon as it is shown. Tips that unlock a new power are
        // left out, so they never enter the played list here.
        if (tip.IsForceTutorial && !tip.IsUnlockingNewPower)
        {
            GameUser.AddQuickTipToPlayedList(file);
        }
        maxTipIndex = Math.Max(maxTipIndex, curTipIndex);
    }

    private void ClearTips()
    {
        if (curTipIndex >= 0 && curTipIndex < tipsList.size)
        {
            var tip = tipsList[curTipIndex];
            if (tip.MType == QuickTipsInfos.TipType.NORMAL)
            {
                ClearPage();
            }
            else
            {
                // Uses GetWindow with a null check, so a details window that isn't there is simply
                // passed over.
                uiManager?.GetWindow(DetailsWindowOf(tip.MType))?.Hide();
            }
            SetTitle("");
            return;
        }
        // Without a valid index there is no tip type to go by, so only the page root is emptied.
        ClearPage();
    }

    private void ClearPage()
    {
        if (mQuickRootTrans is null)
        {
            return;
        }
        // Walks from the last child to the first because detaching a child shortens the list; with
        // three children the indices 2, 1, 0 all stay valid.
        for (int i = mQuickRootTrans.ChildCount - 1; i >= 0; i--)
        {
            var child = mQuickRootTrans.GetChild(i).GameObject;
            child.Transform.SetParent(null);
            child.Destroy();
        }
    }

    /// <summary>
    /// Must name the same window that UpdateTip opens for each type, or ClearTips would leave it on
    /// screen. ClearTips deals with NORMAL before it gets here, which leaves the magic window for
    /// the default.
    /// </summary>
    private static string DetailsWindowOf(QuickTipsInfos.TipType type) => type switch
    {
        QuickTipsInfos.TipType.UNLOCK_TROOP => UITroopDetails.WND_NAME,
        QuickTipsInfos.TipType.UNLOCK_FORMATION => UIStrategyDetails.WND_NAME,
        QuickTipsInfos.TipType.UNLOCK_WARBASE => UIWBDetails.WND_NAME,
        _ => MAGIC_DETAILS_WND_NAME,
    };

    private void UpdateBtns()
    {
        // With no tips all three buttons are off, the exit included.
        if (tipsList.size == 0)
        {
            SetEnabled(mPrevBtn, false);
            SetEnabled(mNextBtn, false);
            SetEnabled(mExitBtn, false);
            return;
        }
        SetEnabled(mPrevBtn, curTipIndex > 0);
        SetEnabled(mNextBtn, curTipIndex < tipsList.size - 1);
        bool canExit = true;
        if (isForceTutorialEnabled)
        {
            var played = GameUser.GetQuickTipsPlayedList();
            // Looks only at pages beyond the furthest one shown. With five tips, maxTipIndex 1 and
            // only index 3 forced and unplayed, the exit is off; once page 3 has been shown the
            // search starts at 4, finds nothing and the exit comes on.
            for (int i = maxTipIndex + 1; i < tipsList.size; i++)
            {
                var tip = tipsList[i];
                if (tip.IsUnlockingNewPower || (tip.IsForceTutorial && !played.Contains(tip.File ?? "")))
                {
                    canExit = false;
                    break;
                }
            }
        }
        SetEnabled(mExitBtn, canExit);
    }

    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button is not null)
        {
            button.IsEnabled = enabled;
        }
    }

    private void SetTitle(string text)
    {
        if (mTitleLbl is not null)
        {
            mTitleLbl.Text = text;
        }
    }

    /// <summary>
    /// Localizes the format and the name separately, then joins them. A null name, from data that
    /// wasn't found, is treated as empty text.
    /// </summary>
    private void SetUnlockTitle(string? name) => SetTitle(string.Format(System.Globalization.CultureInfo.InvariantCulture,
        ArmyPictures.Localize(GameStrings.QUICK_TIPS_ABOUT_UNLOCKING_NEW_POWER_TITLE_FORMAT), ArmyPictures.Localize(name ?? "")));
}
