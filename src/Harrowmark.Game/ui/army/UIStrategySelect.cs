/*
 * Rebuilds a scrolling grid of formation buttons from the troops a side has chosen and reports the
 * pick to the CohortsCtrl that opened it. ResetData stores the request, then UpdateBtns throws
 * away the old buttons and calls BuildGroup once per troop type and once for mixed formations,
 * passing the running height y and button number b along. A click on a button stores its name and
 * pops the window; the name is delivered when the display ends. The info button opens
 * UIStrategyDetails instead. InitWnd must have found the button root first, or no buttons are
 * built.
 */
namespace Harrowmark.Game.UI;

/// <summary>
/// The formation picker: only the formations the side's chosen troops can form, under one title per
/// troop type and a last group "MIX" for those that need several types, rebuilt at every opening. It can
/// point the army tutorial at the first formation that may be chosen.
/// </summary>
public sealed class UIStrategySelect : UIBehaviour
{
    public const string WND_NAME = "UIStrategySelect";
    public const float BTN_WIDTH = 206.0f;
    public const float BTN_HEIGHT = 206.0f;
    public const float BTN_MARGIN_X = 3.0f;
    public const float BTN_MARGIN_Y = 4.0f;
    public const float TITLE_HEIGHT = 40.0f;
    public const int BTN_COLS = 4;
    public const string BTN_PREFAB_PATH = "UI/Prefabs/SelectStrategyBtn";
    public const string TITLE_PREFAB_PATH = "UI/Prefabs/StrategyKindTitle";
    public const string INDICATOR_NAME = "Indicator";
    public const string SCROLL_WIDGET_NAME = "ScrollWidget";

    private Color mColor;
    private bool isPlayer;
    private GameObject? indicatorObj;
    /// <summary>
    /// Set by BuildGroup to the first unlocked button of the current build; null when all are
    /// locked.
    /// </summary>
    private Transform? firstEnabledBtnTrans;
    private int itemIndex;
    /// <summary>
    /// Reset by ResetData, set by a click and read in OnDisplay_End, so it carries the choice from
    /// the click to the close.
    /// </summary>
    private string selectedName = "";
    private readonly VxList<TroopType> curTroopTypeList = new();
    private VxList<StrategyInfos.PlayerStrategy> playerStrategyList = new();
    private Transform? mStrategyBtnRoot;
    private ScrollView? mScrollView;
    private Widget? mScrollWidget;
    /// <summary>
    /// A button's slot is the running number b it was placed with; the click handlers use the index
    /// found from the sender to get back to it.
    /// </summary>
    private PickerButton[] selectBtns = [];
    /// <summary>
    /// Postpones the scroll reset from ResetData to the next start of display.
    /// </summary>
    private bool needResetScrool;
    private CohortsCtrl? cohortsCtrl;

    public IReadOnlyList<PickerButton> Buttons => selectBtns;
    public bool IsIndicatorShown => indicatorObj is { ActiveSelf: true };
    public Widget? ScrollWidget => mScrollWidget;

    /// <summary>Lists the formations the troops allow; false, with the window untouched, when there are none.</summary>
    public bool ResetData(CohortsCtrl cohortsCtrl, int itemIndex, VxList<string> troopTypeNameList, Color color,
        bool isPlayer, bool isTutorialEnabled)
    {
        ArgumentNullException.ThrowIfNull(troopTypeNameList);
        var list = StrategyInfos.Instance.GetPlayerStrategyListByTroopTypeList(troopTypeNameList, true, false, true);
        // Checked before any field is written, so a refused request keeps the earlier list, colour
        // and selection.
        if (list.size == 0)
        {
            return false;
        }
        this.itemIndex = itemIndex;
        playerStrategyList = list;
        this.cohortsCtrl = cohortsCtrl;
        mColor = color;
        this.isPlayer = isPlayer;
        selectedName = "";
        curTroopTypeList.Clear();
        foreach (string name in troopTypeNameList)
        {
            // A name that is no known troop type is skipped and gets no group of its own.
            if (DataEnum<TroopType>.TryParse(name, out var type))
            {
                curTroopTypeList.Add(type);
            }
        }
        // Needs the list, colour, side and troop types stored above, and sets
        // firstEnabledBtnTrans, which the tutorial check below reads. If every formation is
        // locked, the indicator is hidden even with the tutorial on.
        UpdateBtns();
        needResetScrool = true;
        if (isTutorialEnabled && firstEnabledBtnTrans is not null)
        {
            ShowTutorialIndicator(firstEnabledBtnTrans.Position);
        }
        else
        {
            HideTutorialIndicator();
        }
        return true;
    }

    public void ShowTutorialIndicator(Vector3 worldPos)
    {
        if (indicatorObj is null)
        {
            return;
        }
        if (!indicatorObj.ActiveSelf)
        {
            indicatorObj.SetActive(true);
        }
        indicatorObj.Transform.Position = worldPos;
    }

    public void HideTutorialIndicator()
    {
        if (indicatorObj is { ActiveSelf: true })
        {
            indicatorObj.SetActive(false);
        }
    }

    /// <summary>
    /// The index counts the root's children, which include titles and the kept helper objects as
    /// well as buttons. An index past the end gives the last child: 10 among 4 children gives child
    /// 3. A missing or empty root gives zero.
    /// </summary>
    public Vector3 GetBtnWorldPosByIndex(int index) => mStrategyBtnRoot is { ChildCount: > 0 } root
        ? root.GetChild(Math.Min(index, root.ChildCount - 1)).Position
        : Vector3.Zero;

    protected override void InitWnd()
    {
        base.InitWnd();
        mWndTitle = ArmyPictures.Localize("CHOOSE FORMATION");
        // The first child is taken as the button root, whatever its name; the scroll view,
        // indicator and scroll widget are all looked up from it.
        mStrategyBtnRoot = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        mScrollView = mStrategyBtnRoot?.GameObject.GetComponent<ScrollView>();
        indicatorObj = mStrategyBtnRoot?.Find(INDICATOR_NAME)?.GameObject;
        mScrollWidget = mStrategyBtnRoot?.Find(SCROLL_WIDGET_NAME)?.GameObject.GetComponent<Widget>();
    }

    protected override void ResetWnd() => base.ResetWnd();

    protected override void HideWnd() => base.HideWnd();

    protected override void ClearWnd()
    {
        base.ClearWnd();
        foreach (var btn in selectBtns)
        {
            btn.Clear();
        }
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        // Resets the scroll once per ResetData. A display that starts again without new data keeps
        // the player's scroll position.
        if (needResetScrool)
        {
            mScrollView?.ResetPosition();
            needResetScrool = false;
        }
    }

    protected override void OnDisplay_End()
    {
        // Runs whenever the display ends, with or without a click, and passes on whatever
        // selectedName holds at that moment.
        cohortsCtrl?.SelectStrategy(selectedName, itemIndex);
        base.OnDisplay_End();
    }

    private void UpdateBtns()
    {
        if (mStrategyBtnRoot is not { } root)
        {
            return;
        }
        // Buttons are cleared while their objects still exist; the loop below destroys those
        // objects.
        foreach (var btn in selectBtns)
        {
            btn.Clear();
        }
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            var child = root.GetChild(i).GameObject;
            // The indicator and the scroll widget are children of the same root but are looked up
            // only once, in InitWnd, so they must survive each rebuild.
            if (child != indicatorObj && child != mScrollWidget?.GameObject)
            {
                // Out of the tree now, so the new buttons take its place and the layout forgets it at once.
                child.Transform.SetParent(null);
                child.Destroy();
            }
        }
        // Would otherwise still point at a button just destroyed, and BuildGroup fills it only
        // while it is null.
        firstEnabledBtnTrans = null;
        selectBtns = new PickerButton[playerStrategyList.size];
        int b = 0;
        // Runs downwards from 0, so it is zero or negative; each group starts where the one before
        // ended.
        float y = 0f;
        int stars = CampaignStarInfos.Instance.TotalStarCount;
        int progress = GameUser.GetPlayerCurBattle();
        foreach (var troopType in curTroopTypeList)
        {
            var group = new List<StrategyInfos.PlayerStrategy>();
            foreach (var row in playerStrategyList)
            {
                // Formations that ask for exactly this one type go here; those asking for several
                // are gathered after the loop.
                if (row.RequestedTroopTypeArray.Length == 1 && row.RequestedTroopTypeArray[0] == troopType)
                {
                    group.Add(row);
                }
            }
            string title = TroopsManager.Instance.GetTroopDataByType(troopType)?.Name ?? troopType.ToString();
            y = BuildGroup(root, group, ArmyPictures.Localize(title), y, ref b, progress, stars);
        }
        var mixed = new List<StrategyInfos.PlayerStrategy>();
        foreach (var row in playerStrategyList)
        {
            if (row.RequestedTroopTypeArray.Length > 1)
            {
                mixed.Add(row);
            }
        }
        y = BuildGroup(root, mixed, ArmyPictures.Localize("MIX"), y, ref b, progress, stars);
        if (mScrollWidget is not null)
        {
            // Turns the depth reached into a positive height and puts the widget halfway down. A
            // single group of five buttons ends at y = -464, giving a height of 464 and a position
            // of -232.
            int height = (int)MathF.Floor(-y);
            mScrollWidget.Size = mScrollWidget.Size with { Y = height };
            var p = mScrollWidget.Transform.LocalPosition;
            mScrollWidget.Transform.LocalPosition = new Vector3(p.X, y / 2f, p.Z);
        }
    }

    /// <summary>
    /// Lays out one title and its rows of buttons below y and returns the bottom edge of the last
    /// row. An empty group returns y unchanged, so it leaves neither a title nor a gap.
    /// </summary>
    private float BuildGroup(Transform root, List<StrategyInfos.PlayerStrategy> group, string title, float y, ref int b,
        int progress, int stars)
    {
        int n = group.Count;
        if (n == 0)
        {
            return y;
        }
        const float pitchX = BTN_WIDTH + BTN_MARGIN_X;
        const float pitchY = BTN_HEIGHT + BTN_MARGIN_Y;
        const float half = BTN_WIDTH / 2f;
        // Positions are centres, so y moves by half heights. From 0 the title sits at -24, and the
        // second step brings y to -151, the centre of the first row.
        y -= TITLE_HEIGHT / 2f + BTN_MARGIN_Y;
        CreateStrategyKindTitleObj(root, title, half, y);
        y -= TITLE_HEIGHT / 2f + BTN_MARGIN_Y + half;
        for (int i = 0; i < n; i++)
        {
            var row = group[i];
            // Remainder picks the column and integer division the row. Column centres are 103,
            // 312, 521 and 730; button 5 of a group lands at x = 312, one pitch of 210 below the
            // first row.
            var obj = PickerLayout.Place(BTN_PREFAB_PATH, root, b,
                new Vector3(i % BTN_COLS * pitchX + half, y - i / BTN_COLS * pitchY, 0f));
            string name = row.MType.ToString();
            var btn = new PickerButton(obj, name, OnClickStrategyBtn, OnClickInfosBtn);
            btn.SetName(UIStrategyDetails.TryStrategyData(row.MType)?.Name);
            // Reaching the required value is enough: progress 7 opens a formation that needs 7.
            // The campaign and star locks are independent, both may hold at once, and either one
            // disables the button.
            bool campaignLocked = progress < row.UnlockedCampaignIndex;
            bool starLocked = stars < row.UnlockedStar;
            bool locked = campaignLocked || starLocked;
            ArmyPictures.SetIcon(btn.Icon, ArmyPictures.Icon(ArmyPictures.FORMATION_ICONS_PATH, name), Color.White, false);
            btn.SetState(mColor, isPlayer, !locked, campaignLocked ? PickerButton.CampaignLockText(row.UnlockedCampaignIndex) : null,
                starLocked ? row.UnlockedStar : null);
            // The field outlives the call, so this finds the first unlocked button over all groups
            // in build order, not one per group.
            if (!locked && firstEnabledBtnTrans is null)
            {
                firstEnabledBtnTrans = obj.Transform;
            }
            // The slot must match the number given to Place, so b advances only after the button
            // is stored.
            selectBtns[b++] = btn;
        }
        // Counts the rows after the first: four buttons add none, a fifth adds one. Half a button
        // more goes from the row's centre to its bottom edge.
        return y - ((n - 1) / BTN_COLS * pitchY + half);
    }

    private static void CreateStrategyKindTitleObj(Transform root, string title, float xPos, float yPos)
    {
        var obj = App.Current.Templates.Instantiate(TITLE_PREFAB_PATH, root);
        obj.Transform.LocalPosition = new Vector3(xPos, yPos, 0f);
        if (obj.Transform.Find("Title")?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = title;
        }
    }

    private void OnClickStrategyBtn(GameObject sender)
    {
        int index = PickerButton.GetClickedBtnIndex(sender, selectBtns.Length);
        if (index < 0)
        {
            return;
        }
        // The name has to be stored before the pop, because the end of the display is what reports
        // it.
        selectedName = selectBtns[index].TypeName;
        cohortsCtrl?.PopUIFromStack();
    }

    private void OnClickInfosBtn(GameObject sender)
    {
        int index = PickerButton.GetClickedBtnIndex(sender, selectBtns.Length);
        if (index < 0 || cohortsCtrl is null)
        {
            return;
        }
        // The window is fetched or created, then filled, and pushed only if filling succeeded, so
        // a formation without a record opens nothing.
        if (UIManager.Instance.GetOrCreateWindow(UIStrategyDetails.WND_NAME) is UIStrategyDetails details
            && details.ResetData(selectBtns[index].TypeName, mColor, isPlayer))
        {
            cohortsCtrl.PushAndShowUIIntoStack(details);
        }
    }
}
