/*
 * Runs one side's army panel. Awake builds the slot lists from the child objects, InitDatas stores
 * the side's settings and fills the slots through ResetDatas, and later choices change single
 * slots. Troops drive formations: ResetDatas and SelectTroop call AdjustFormationItems, which
 * clears formations that no longer fit and shows or hides their row, and the completeness check
 * reads that row's visibility. The two in-use counts bound the reads of chosen names, since a row
 * may hold more slots than the battle uses. MarkAsReady locks the army, and OnDestroy unhooks what
 * Awake and InitDatas hooked up.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// One side's army panel on the army-selection screen: a commander slot, a row of troop slots and a row
/// of formation slots. On a panel this device controls, an empty slot opens its picker and a filled one
/// its detail window; the panel drops formations the chosen troops can no longer form, checks that the
/// army is complete and points at the first gap. Another side's panel only shows that side's army.
/// </summary>
public sealed partial class CohortsCtrl : Component
{
    public const string ADD_COMMANDER_STR = "Add commander";
    public const string ADD_TROOPS_STR = "Add troops";
    public const string ADD_FORMATION_STR = "Add formation";
    public const string FORMATIONS_CAPTION_NAME = "FormationsCaption";

    /// <summary>
    /// Both lists are filled in Awake in child order, so a slot's place here equals its ItemIndex.
    /// </summary>
    private readonly VxList<CohortsItem> mTroopsItemList = new();
    private readonly VxList<CohortsItem> mFormationItemList = new();
    private Color mColor;
    private bool isPlayer;
    private bool isControlled;
    /// <summary>
    /// Slots in use, at most the number built; zero until ResetDatas has run.
    /// </summary>
    private int totalTroopsCount;
    private int totalFormationCount;
    private GameObject? mTroopsItemRootObj;
    private GameObject? mFormationItemRootObj;
    private GameObject? mWBItemRootObj;
    private Button? mWBItemBtn;
    private Sprite? mWBIcon;
    private GameObject? mWBLockedObj;
    private GameObject? mDeleteWBObj;
    private Button? mDeleteWBBtn;
    /// <summary>
    /// An empty string means no commander; UpdateWBItem never stores the DEFAULT name here.
    /// </summary>
    private string mSelectedWBName = "";
    private GameObject? mReadyObj;
    private bool isReady;
    private GameObject? mIndicatorHObj;
    private GameObject? mIndicatorVObj;
    /// <summary>
    /// Lets OnDestroy unregister only if InitDatas registered, which it does only while one of the
    /// two tutorials is enabled.
    /// </summary>
    private bool isStackHandlerRegistered;

    public bool IsPlayer => isPlayer;
    public bool IsControlled => isControlled;
    public bool IsReady => isReady;
    public Color SideColor => mColor;
    public int TroopsSlotsInUse => totalTroopsCount;
    public int FormationSlotsInUse => totalFormationCount;
    /// <summary>
    /// Each read builds a new list, so holding it does not affect the panel, though the items in it
    /// are the live slots.
    /// </summary>
    public IReadOnlyList<CohortsItem> TroopItems => [.. mTroopsItemList];
    public IReadOnlyList<CohortsItem> FormationItems => [.. mFormationItemList];

    /// <summary>Sets the panel up for this battle, once.</summary>
    public void InitDatas(Color color, bool isPlayer, bool isControlled, CohortsDatas cohortsDatas, bool isStarInfosEnabled)
    {
        // These settings must be in place before ResetDatas, which reads the colour and the
        // control flag while it fills slots.
        mColor = color;
        this.isPlayer = isPlayer;
        this.isControlled = isControlled;
        // Done before the slots are filled, so that filling them already leaves the cost labels
        // hidden.
        if (!isStarInfosEnabled)
        {
            foreach (var item in mTroopsItemList)
            {
                item.DisableStarInfos();
            }
            foreach (var item in mFormationItemList)
            {
                item.DisableStarInfos();
            }
        }
        ResetDatas(cohortsDatas);
        var war = WarManager.Instance;
        if (war is not null && (war.CheckCohortsTutorialIsEnabled() || war.CheckSecondCohortsTutorialIsEnabled()))
        {
            ClientEventManager.Instance.Register(ClientEvent.CE_COHORTS_WNDS_STACK_CLEARED, OnStackCleared);
            isStackHandlerRegistered = true;
        }
        TryToNotifyServerOfCurCohorts();
    }

    /// <summary>Refills every slot from side data.</summary>
    public void ResetDatas(CohortsDatas cohortsDatas)
    {
        ArgumentNullException.ThrowIfNull(cohortsDatas);
        cohortsDatas.Trim();
        totalTroopsCount = UpdateItems(mTroopsItemList, cohortsDatas.TroopsCount, cohortsDatas.LockedTroopsCount,
            cohortsDatas.TroopsItemList);
        totalFormationCount = UpdateItems(mFormationItemList, cohortsDatas.FormationsCount,
            cohortsDatas.LockedFormationsCount, cohortsDatas.FormationItemList);
        UpdateWBItem(cohortsDatas.WarBaseName, cohortsDatas.IsLockedWB);
        // Comes after both rows are filled, because it compares the formations with the troops now
        // in the slots.
        AdjustFormationItems();
        if (isControlled)
        {
            ClientEventManager.Instance.FireEvent(ClientEvent.CE_CONTROLLED_COHORTS_CHANGED, null);
        }
    }

    public bool IsCohortsReady() => CheckIfCohortsIsValid(false);

    /// <summary>
    /// Whether the army can go to battle: a commander, every troop slot in use filled and, when the chosen
    /// troops allow any formation, every formation slot in use filled. With <paramref name="needShowTutorial"/>
    /// the first gap gets the pointer and its text.
    /// </summary>
    public bool CheckIfCohortsIsValid(bool needShowTutorial)
    {
        // Another side's army is not this device's to complete, so it counts as valid and gets no
        // pointer.
        if (!isControlled)
        {
            return true;
        }
        // No gap gives true at once; a gap runs Point, which returns false, after drawing the
        // pointer if asked.
        return FirstGap() is not { } gap || Point(gap, needShowTutorial);
    }

    /// <summary>Points at the first gap of a panel this device edits; an army without gaps shows nothing.</summary>
    public void PlayCohortsTutorial()
    {
        if (isControlled && FirstGap() is { } gap)
        {
            Point(gap, true);
        }
    }

    public void MarkAsReady()
    {
        if (isReady)
        {
            return;
        }
        isReady = true;
        if (mReadyObj is { ActiveSelf: false })
        {
            mReadyObj.SetActive(true);
            SetAllItemsLocked();
        }
    }

    /// <summary>
    /// Fills the gaps in the order commander, troops, formations, since the formations on offer
    /// depend on the troops just picked, then marks the army as ready. Slots already filled are
    /// left as they are.
    /// </summary>
    public void AutoFillAndMarkAsReady()
    {
        if (isReady)
        {
            return;
        }
        int stars = CampaignStarInfos.Instance.TotalStarCount;
        if (mSelectedWBName.Length == 0)
        {
            var row = WarBaseInfos.Instance.GetFirstValidPlayerWarBase(true, stars);
            // With no commander row to offer, the DEFAULT name is passed, and UpdateWBItem treats
            // it as no commander.
            UpdateWBItem(row?.MType.ToString() ?? nameof(TroopType.DEFAULT), false);
        }
        // A fresh list, so names added below mark troops as taken without touching the slots.
        var chosen = GetSelectedTroopName();
        if (chosen.size < totalTroopsCount)
        {
            int progress = GameUser.GetPlayerCurBattle();
            var table = TroopInfos.Instance.PlayerTroopInfosList;
            int cursor = 0;
            for (int i = 0; i < totalTroopsCount && i < mTroopsItemList.size; i++)
            {
                if (mTroopsItemList[i].SelectedItemName.Length > 0)
                {
                    continue;
                }
                // The cursor never moves back, as a row passed over is either not unlocked, not
                // for the player or already chosen. With rows A locked, B already chosen, C and D
                // free, the first empty slot takes C; for the next one C is in the chosen list, so
                // the cursor moves on to D.
                while (cursor < table.size && !IsAutoFillable(table[cursor], progress, stars, chosen))
                {
                    cursor++;
                }
                if (cursor >= table.size)
                {
                    break;
                }
                string name = table[cursor].MType.ToString();
                mTroopsItemList[i].ResetItem(name, mColor, false);
                chosen.Add(name);
            }
        }
        if (GetSelectedFormationsName().size < totalFormationCount)
        {
            var allowed = StrategyInfos.Instance.GetStrategyNameListByTroopTypeList(GetSelectedTroopName(), true, true, false);
            if (allowed.size > 0)
            {
                for (int i = 0; i < totalFormationCount && i < mFormationItemList.size; i++)
                {
                    if (mFormationItemList[i].SelectedItemName.Length == 0)
                    {
                        // Each empty slot gets the same first entry; formations, unlike troops,
                        // may repeat.
                        mFormationItemList[i].ResetItem(allowed[0], mColor, false);
                    }
                }
            }
        }
        MarkAsReady();
    }

    public string GetSelectedWBName() => mSelectedWBName;

    /// <summary>
    /// Names come in slot order with empty slots left out, so a position in the result need not
    /// match a slot index.
    /// </summary>
    public VxList<string> GetSelectedTroopName() => SelectedNames(mTroopsItemList, totalTroopsCount);

    public VxList<string> GetSelectedFormationsName() => SelectedNames(mFormationItemList, totalFormationCount);

    public Vector3 GetWBItemWorldPos() => mWBItemRootObj?.Transform.Position ?? Transform.Position;

    public Vector3 GetTroopsItemWorldPosByIndex(int index) => ItemPos(mTroopsItemList, index);

    public Vector3 GetFormationItemWorldPosByIndex(int index) => ItemPos(mFormationItemList, index);

    public void ShowTroopsItems() => SetActive(mTroopsItemRootObj, true);

    public void HideTroopsItems() => SetActive(mTroopsItemRootObj, false);

    public void ShowFormationItems() => SetFormationRowShown(true);

    public void HideFormationItems() => SetFormationRowShown(false);

    public void ShowWBItem() => SetActive(mWBItemRootObj, true);

    public void HideWBItem() => SetActive(mWBItemRootObj, false);

    /// <summary>The panel's pointers, as a tutorial shows them: at a slot, with a line in the window's text box.</summary>
    public void ShowIndicator_V(Vector3 worldPos, string descStr) => ShowIndicator(mIndicatorVObj, worldPos, descStr);

    public void ShowIndicator_H(Vector3 worldPos, string descStr) => ShowIndicator(mIndicatorHObj, worldPos, descStr);

    public void HideIndicators()
    {
        // Read before hiding, since the text box belongs to the selection window: it is closed
        // only if this panel had a pointer up, which leaves text shown for another panel alone.
        bool shown = mIndicatorHObj is { ActiveSelf: true } || mIndicatorVObj is { ActiveSelf: true };
        mIndicatorHObj?.SetActive(false);
        mIndicatorVObj?.SetActive(false);
        if (shown)
        {
            SelectionWindow()?.HideTutorialIntro();
        }
    }

    public bool IsIndicatorShown => mIndicatorHObj is { ActiveSelf: true } || mIndicatorVObj is { ActiveSelf: true };

    public void TryToSentItemsAnalytics()
    {
        if (!isControlled)
        {
            return;
        }
        var analytics = App.Single<K7Analytics>();
        // War index 4 gives "W4"; without a war manager the value is "W-1".
        string value = string.Format(CultureInfo.InvariantCulture, "W{0}", WarManager.Instance?.CurWarIndex ?? -1);
        Sent(analytics, mSelectedWBName, value);
        foreach (string troop in GetSelectedTroopName())
        {
            Sent(analytics, troop, value);
        }
        foreach (string formation in GetSelectedFormationsName())
        {
            Sent(analytics, formation, value);
        }
    }

    /// <summary>
    /// Has to run before InitDatas, which fills the slots built here. A missing root leaves its
    /// list empty and its row unused rather than failing.
    /// </summary>
    protected override void Awake()
    {
        var t = Transform;
        mTroopsItemRootObj = t.Find("TroopsRoot")?.GameObject;
        mFormationItemRootObj = t.Find("FormationsRoot")?.GameObject;
        BuildItems(mTroopsItemRootObj, CohortsItem.CohortItemType.TROOP, mTroopsItemList, OnClickTroopItemBtn,
            OnClickDeleteTroopItemBtn);
        BuildItems(mFormationItemRootObj, CohortsItem.CohortItemType.FORMATION, mFormationItemList,
            OnClickFormationItemBtn, OnClickDeleteFormationItemBtn);
        mWBItemRootObj = t.Find("WBRoot")?.GameObject;
        // The commander slot is the first child of its root; with no child, its buttons and icon
        // stay null and are not hooked up.
        if (mWBItemRootObj is { Transform.ChildCount: > 0 })
        {
            var slot = mWBItemRootObj.Transform.GetChild(0);
            mWBItemBtn = slot.Find("IconBg")?.GameObject.GetComponent<Button>();
            mWBIcon = slot.Find("Icon")?.GameObject.GetComponent<Sprite>();
            mWBLockedObj = slot.Find("Locked")?.GameObject;
            mDeleteWBObj = slot.Find("Delete")?.GameObject;
            mDeleteWBBtn = mDeleteWBObj?.GetComponent<Button>();
        }
        if (mWBItemBtn is not null)
        {
            mWBItemBtn.Click += OnClickWBItemBtn;
        }
        if (mDeleteWBBtn is not null)
        {
            mDeleteWBBtn.Click += OnClickDeleteWBBtn;
        }
        mReadyObj = t.Find("ReadyLbl")?.GameObject;
        mIndicatorHObj = t.Find("Indicator_H")?.GameObject;
        mIndicatorVObj = t.Find("Indicator_V")?.GameObject;
        mReadyObj?.SetActive(false);
        mIndicatorHObj?.SetActive(false);
        mIndicatorVObj?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        foreach (var item in mTroopsItemList)
        {
            item.Clear();
        }
        foreach (var item in mFormationItemList)
        {
            item.Clear();
        }
        if (mWBItemBtn is not null)
        {
            mWBItemBtn.Click -= OnClickWBItemBtn;
        }
        if (mDeleteWBBtn is not null)
        {
            mDeleteWBBtn.Click -= OnClickDeleteWBBtn;
        }
        if (isStackHandlerRegistered)
        {
            App.Find<ClientEventManager>()?.Unregister(ClientEvent.CE_COHORTS_WNDS_STACK_CLEARED, OnStackCleared);
        }
    }

    /// <summary>
    /// Both limits are inclusive: a troop unlocked at 10 stars qualifies with exactly 10, and not
    /// with 9. The chosen test keeps a troop from being placed twice.
    /// </summary>
    private static bool IsAutoFillable(TroopInfos.PlayerTroop row, int progress, int stars, VxList<string> chosen) =>
        row.IsPlayerControlled && row.UnlockedCampaignIndex <= progress && row.UnlockedStar <= stars
        && !chosen.Contains(row.MType.ToString());

    private static void Sent(K7Analytics analytics, string name, string value)
    {
        if (name.Length > 0)
        {
            analytics.SentEvent(name, value);
        }
    }

    private static VxList<string> SelectedNames(VxList<CohortsItem> items, int inUse)
    {
        var names = new VxList<string>();
        for (int i = 0; i < inUse && i < items.size; i++)
        {
            if (items[i].SelectedItemName.Length > 0)
            {
                names.Add(items[i].SelectedItemName);
            }
        }
        return names;
    }

    /// <summary>
    /// Out-of-range indexes go to the nearest slot: with 4 slots, 9 gives the last one and -2 the
    /// first. A row with no slots gives the zero vector.
    /// </summary>
    private static Vector3 ItemPos(VxList<CohortsItem> items, int index) =>
        items.size == 0 ? Vector3.Zero : items[Math.Clamp(index, 0, items.size - 1)].ItemPos;

    /// <summary>The formation row and its caption come and go together.</summary>
    private void SetFormationRowShown(bool shown)
    {
        SetActive(mFormationItemRootObj, shown);
        SetActive(Transform.Find(FORMATIONS_CAPTION_NAME)?.GameObject, shown);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go is not null && go.ActiveSelf != active)
        {
            go.SetActive(active);
        }
    }

    private void OnStackCleared(object? arg) => PlayCohortsTutorial();

    private static void BuildItems(GameObject? root, CohortsItem.CohortItemType type, VxList<CohortsItem> into,
        CohortsItem.ItemEventCallback onClick, CohortsItem.ItemEventCallback onDelete)
    {
        if (root is null)
        {
            return;
        }
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            into.Add(new CohortsItem(i, type, root.Transform.GetChild(i).GameObject, onClick, onDelete));
        }
    }

    /// <summary>
    /// Sets every slot of a row and returns how many are in use, capped at the slots built. With 5
    /// slots, a total of 3, 2 locked and one name, slot 0 is filled and locked, slots 1 and 2 are
    /// empty and unlocked, and slots 3 and 4 are closed on a controlled panel and hidden on others.
    /// </summary>
    private int UpdateItems(VxList<CohortsItem> items, int total, int locked, VxList<string> list)
    {
        int inUse = Math.Min(total, items.size);
        for (int i = 0; i < items.size; i++)
        {
            var item = items[i];
            if (i < inUse)
            {
                // This order matters: ResetItem settles the lock mark and delete button that Open
                // has just switched on.
                item.Open();
                item.ResetItem(i < list.size ? list[i] : "", mColor, i < list.size && i < locked);
                item.Show();
            }
            else if (isControlled)
            {
                item.Close();
                item.Show();
            }
            else
            {
                // A hidden slot is emptied first, so that no name from earlier side data remains
                // in it.
                item.Open();
                item.ResetItem("", mColor, false);
                item.Hide();
            }
        }
        return inUse;
    }

    private void UpdateWBItem(string itemName, bool isLockedWB)
    {
        // DEFAULT and empty both mean no commander: a controlled panel then shows an add slot,
        // while another side's panel hides the slot.
        if (itemName != nameof(TroopType.DEFAULT) && itemName.Length > 0)
        {
            mDeleteWBObj?.SetActive(!isLockedWB);
            ArmyPictures.SetIcon(mWBIcon, ArmyPictures.Icon(ArmyPictures.WAR_BASE_ICONS_PATH, itemName), ColorManager.WBColor, false);
            mWBLockedObj?.SetActive(isLockedWB);
            mSelectedWBName = itemName;
            ShowWBItem();
            return;
        }
        if (isControlled)
        {
            ClearWBItem();
            ShowWBItem();
        }
        else
        {
            HideWBItem();
        }
    }

    private void ClearWBItem()
    {
        ArmyPictures.SetIcon(mWBIcon, ArmyPictures.Icon(ArmyPictures.WAR_BASE_ICONS_PATH, ArmyPictures.ADD_ICON_NAME),
            new Color(0f, 0f, 0f, 1f), false);
        mWBLockedObj?.SetActive(false);
        mDeleteWBObj?.SetActive(false);
        mSelectedWBName = "";
    }

    /// <summary>
    /// Asks which formations the current troops allow and empties the slots whose formation is not
    /// among them. It fires no event itself, so callers notify afterwards.
    /// </summary>
    private void AdjustFormationItems()
    {
        bool isPvp = WarManager.Instance?.BType == BattleType.PVP;
        var allowed = StrategyInfos.Instance.GetStrategyNameListByTroopTypeList(GetSelectedTroopName(),
            isControlled || isPvp, isControlled, false);
        foreach (var item in mFormationItemList)
        {
            if (!allowed.Contains(item.SelectedItemName))
            {
                item.ResetItem("", mColor, false);
            }
        }
        // FirstGap reads this visibility: a hidden row means formations are not required.
        if (allowed.size > 0)
        {
            ShowFormationItems();
        }
        else
        {
            HideFormationItems();
        }
    }

    private void SetAllItemsLocked()
    {
        mWBLockedObj?.SetActive(true);
        mDeleteWBObj?.SetActive(false);
        // Only slots in use are locked; those past the count keep their closed mark or stay
        // hidden.
        for (int i = 0; i < totalTroopsCount; i++)
        {
            mTroopsItemList[i].Lock();
        }
        for (int i = 0; i < totalFormationCount; i++)
        {
            mFormationItemList[i].Lock();
        }
    }

    private void ShowIndicator(GameObject? indicator, Vector3 worldPos, string descStr)
    {
        if (indicator is null)
        {
            return;
        }
        // Moved before it is shown, so it does not appear at its old place first.
        indicator.Transform.Position = worldPos;
        indicator.SetActive(true);
        SelectionWindow()?.ShowTutorialIntro(descStr);
    }

    /// <summary>
    /// Null when the window is absent or of another type, so callers use a null-conditional call.
    /// </summary>
    private static UISelectCohorts? SelectionWindow() =>
        UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) as UISelectCohorts;

    /// <summary>
    /// Sends only for a side this device controls and in a networked war; a null war manager also
    /// fails the pattern. The string is built from the slots as they are now, so formations must
    /// already be adjusted.
    /// </summary>
    private void TryToNotifyServerOfCurCohorts()
    {
        if (!isControlled || WarManager.Instance is not { NetEnabled: true })
        {
            return;
        }
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_MY_COHORTS_CHANGED,
            PlayerItemManager.GetItemStringForPVP(mSelectedWBName, GetSelectedTroopName(), GetSelectedFormationsName()));
    }
}
