/*
 * Binds the child objects of one side's battle panel by name, hands out its pre-laid buttons and
 * keeps its numbers current. InitDatas comes first, because it finds the roots, fills the counter
 * list and rewinds the two button cursors. Items then take buttons through the Get methods, each
 * call advancing a cursor, and AdjustUI uses those cursors to hide and pack what is left. During
 * the battle UpdateWarInfos refreshes the numbers from ScoreManager and TroopsManager, while the
 * Show and Hide methods go through SetShown, which does nothing on an inactive panel.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// One side's panel of the battle window: the side's command points, its battle space against the limit,
/// a counter of live troops per troop type, and the rows of item buttons (the commander and the
/// formations in one, the troops in the other). The buttons are laid out beforehand and handed to the
/// side's items in the order they load; those nobody took are hidden.
/// </summary>
public sealed partial class CohortsItemsCtrl : Component
{
    public const string STRATEGY_BTNS_ROOT_NAME = "StrategyBtnsRoot";
    public const string TROOP_BTNS_ROOT_NAME = "TroopBtnsRoot";
    public const string WAR_INFOS_ROOT_NAME = "WarInfosRoot";
    public const string STAR_ICON_NAME = "StarIcon";
    public const string STAR_NAME = "Star";
    public const string TROOP_COUNT_NAME = "TroopCount";
    public const string TROOP_COUNT_ICON_NAME = "TroopCountIcon";
    public const string TROOP_COUNT_INFOS_ROOT_NAME = "TroopCountInfosRoot";
    public const string COUNTER_ICON_NAME = "Icon";
    public const string COUNTER_COUNT_NAME = "Count";

#pragma warning disable IDE1006 // The battle's established field names.
    private Color mColor = ColorManager.PLAYER_MAIN_COLOR;
    private bool isPlayer = true;
    private bool isActive = true;
    private Transform? mWarInfosRoot;
    private GameObject? mWarInfosRootObj;
    private Transform? mWarStarIcon;
    private Label? mStarLbl;
    private Label? mTroopCountLbl;
    private Sprite? mTroopCountIcon;
    /// <summary>
    /// Starts with an entry for each child of the counters root; SetupTroopCountInfos trims it to
    /// the troop types in play, so afterwards its size is the number of counters in use.
    /// </summary>
    private readonly VxList<TroopCountInfos> mTroopCountInfosList = new();
    private Transform? mStrategyBtnsRoot;
    private GameObject? mStrategyBtnsRootObj;
    /// <summary>
    /// Child index of the next formation button to hand out. It starts at 1 because child 0 of the
    /// row is the commander's, and after loading it marks the end of the buttons taken.
    /// </summary>
    private int mCurStrategyItemBtnIndex = 1;
    /// <summary>
    /// Child index of the next troop button to hand out; this row has no reserved button, so it
    /// starts at 0.
    /// </summary>
    private int mCurTroopBtnIndex;
    private Transform? mTroopBtnsRoot;
    private GameObject? mTroopBtnsRootObj;
#pragma warning restore IDE1006

    public bool IsPlayer => isPlayer;

    public bool IsActive => isActive;

    public Transform? StrategyBtnsRoot => mStrategyBtnsRoot;

    public Transform? TroopBtnsRoot => mTroopBtnsRoot;

    public bool IsWarInfosZoneShown => isActive && mWarInfosRootObj is { ActiveSelf: true };

    /// <summary>
    /// Only the formation row is tested, since ShowCtrls and HideCtrls switch both rows together.
    /// </summary>
    public bool IsCtrlsShown => isActive && mStrategyBtnsRootObj is { ActiveSelf: true };

    public string StarText => mStarLbl?.PlainText ?? "";

    public string TroopCountText => mTroopCountLbl?.PlainText ?? "";

    /// <summary>The troop counters in use: each type and the number it shows.</summary>
    public IEnumerable<(TroopType Type, string Count)> TroopCounters
    {
        get
        {
            for (int i = 0; i < mTroopCountInfosList.size; i++)
            {
                var counter = mTroopCountInfosList[i];
                yield return (counter.MType, counter.CountLabel?.Text ?? "");
            }
        }
    }

    /// <summary>World position of the command-point icon.</summary>
    public Vector3 StarIconPos => mWarStarIcon?.Position ?? Vector3.Zero;

    /// <summary>
    /// Stores side and colour before binding, because the icons are tinted with mColor while the
    /// war-info zone is set up.
    /// </summary>
    public void InitDatas(bool isPlayer, Color color)
    {
        this.isPlayer = isPlayer;
        mColor = color;
        InitDatas();
    }

    /// <summary>
    /// Looks everything up again by child name and rewinds both cursors, so it has to precede the
    /// first Get call. A root that is not found stays null, and the methods that use it then do
    /// nothing or return null.
    /// </summary>
    public void InitDatas()
    {
        mStrategyBtnsRoot = Transform.Find(STRATEGY_BTNS_ROOT_NAME);
        mStrategyBtnsRootObj = mStrategyBtnsRoot?.GameObject;
        mTroopBtnsRoot = Transform.Find(TROOP_BTNS_ROOT_NAME);
        mTroopBtnsRootObj = mTroopBtnsRoot?.GameObject;
        mWarInfosRoot = Transform.Find(WAR_INFOS_ROOT_NAME);
        mWarInfosRootObj = mWarInfosRoot?.GameObject;
        InitWarInfosZone();
        mCurStrategyItemBtnIndex = 1;
        mCurTroopBtnIndex = 0;
    }

    /// <summary>
    /// The flag is kept apart from the object's own state because AdjustUI, the updates and
    /// SetShown test it to skip their work on a side without a panel.
    /// </summary>
    public void SetActive(bool active)
    {
        isActive = active;
        GameObject.SetActive(active);
    }

    /// <summary>The commander's button: always the first of the formation row, never tinted.</summary>
    public WarBaseItemBtnCtrl? GetWBItemBtnCtrl() => ButtonAt<WarBaseItemBtnCtrl>(mStrategyBtnsRoot, 0);

    /// <summary>The next formation button, in the side's colour.</summary>
    public PlayerItemBtnCtrl? GetPlayerItemBtnCtrl()
    {
        var btn = ButtonAt<PlayerItemBtnCtrl>(mStrategyBtnsRoot, mCurStrategyItemBtnIndex);
        // The cursor advances even when no button was found, so it can run past the row; later
        // users clamp it or compare it with ChildCount.
        mCurStrategyItemBtnIndex++;
        btn?.ResetColor(mColor);
        return btn;
    }

    /// <summary>The next troop button, in the side's colour.</summary>
    public TroopCtrlBtnCtrl? GetTroopBtnCtrl()
    {
        var btn = ButtonAt<TroopCtrlBtnCtrl>(mTroopBtnsRoot, mCurTroopBtnIndex);
        mCurTroopBtnIndex++;
        btn?.ResetColor(mColor);
        return btn;
    }

    /// <summary>At level load, after every item took its button: the counters, and the unused buttons hidden.</summary>
    public void AdjustUI()
    {
        if (!isActive)
        {
            return;
        }
        UpdateStarInfos();
        SetupTroopCountInfos();
        // Both cursors are final only once the items have taken their buttons. With three
        // formations taken the cursor stands at 4, so children 1 to 3 stay and those from 4 on are
        // hidden.
        HideFrom(mStrategyBtnsRoot, mCurStrategyItemBtnIndex);
        HideFrom(mTroopBtnsRoot, mCurTroopBtnIndex);
        PackButtons();
    }

    /// <summary>
    /// Sets up the numbers without touching the button rows, unlike AdjustUI.
    /// </summary>
    public void SetupWarInfos()
    {
        UpdateStarInfos();
        SetupTroopCountInfos();
    }

    public void UpdateWarInfos()
    {
        if (!isActive)
        {
            return;
        }
        UpdateStarInfos();
        UpdateTroopCountInfos();
    }

    public void UpdateStarInfos()
    {
        if (isActive && mStarLbl is not null)
        {
            mStarLbl.Text = ScoreManager.Instance.GetCommandPoint(isPlayer).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Writes the side's used space against the limit, then asks for a live count per counter. The
    /// types come from SetupTroopCountInfos, which must have run for the counters to match the
    /// battle.
    /// </summary>
    public void UpdateTroopCountInfos()
    {
        if (!isActive)
        {
            return;
        }
        var troops = TroopsManager.Instance;
        SetTroopCountText(isPlayer ? troops.PlayerTotalSpace : troops.OpponentTotalSpace, troops.MaxBattleSpacePerSide);
        for (int i = 0; i < mTroopCountInfosList.size; i++)
        {
            var counter = mTroopCountInfosList[i];
            if (counter.CountLabel is not null)
            {
                counter.CountLabel.Text = troops.GetActiveTroopsCountByTroopType(counter.MType, isPlayer)
                    .ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>
    /// Assigns the side's troop types to the counters in list order, then hides and drops the
    /// counters left over. Dropped counters return only through InitDatas, which rebuilds the list.
    /// </summary>
    public void SetupTroopCountInfos()
    {
        var troops = TroopsManager.Instance;
        var types = isPlayer ? troops.PlayerTroopTypeList : troops.OpponentTroopTypeList;
        int i = 0;
        for (int t = 0; t < types.size && i < mTroopCountInfosList.size; t++)
        {
            var type = types[t];
            // A type that takes no battle space gets no counter and uses up no slot: with types of
            // space 0, 2 and 3, the second type lands in counter 0 and the third in counter 1.
            if (troops.GetBattleSpaceByTroopType(type) == 0)
            {
                continue;
            }
            var counter = mTroopCountInfosList[i];
            if (counter.Icon is not null)
            {
                BattleIcons.Apply(counter.Icon, WarUtils.UNIT_ICON_PATH + type);
            }
            // The entry is a value type, so the changed copy has to be written back into the list.
            mTroopCountInfosList[i] = counter with { MType = type };
            i++;
        }
        // Runs from the end so that a removal does not shift the entries still to be visited.
        for (int k = mTroopCountInfosList.size - 1; k >= i; k--)
        {
            mTroopCountInfosList[k].RootObj.SetActive(false);
            mTroopCountInfosList.RemoveAt(k);
        }
        // Used space shows as 0 here; the next UpdateTroopCountInfos puts in the real figure.
        SetTroopCountText(0, troops.MaxBattleSpacePerSide);
    }

    public void ShowWarInfosZone() => SetShown(mWarInfosRootObj, true);

    public void HideWarInfosZone() => SetShown(mWarInfosRootObj, false);

    public void ShowCtrls()
    {
        SetShown(mStrategyBtnsRootObj, true);
        SetShown(mTroopBtnsRootObj, true);
    }

    public void HideCtrls()
    {
        SetShown(mStrategyBtnsRootObj, false);
        SetShown(mTroopBtnsRootObj, false);
    }

    public void HideWBItemUI() => SetChildShown(mStrategyBtnsRoot, 0, false);

    public void ShowWBItem() => SetChildShown(mStrategyBtnsRoot, 0, true);

    /// <summary>
    /// Index counts formations from 0, so formation 0 is child 1, after the commander. Any negative
    /// index hides the whole row except the commander's button.
    /// </summary>
    public void HideStrategyItemByIndex(int index)
    {
        if (mStrategyBtnsRoot is not { } row)
        {
            return;
        }
        if (index >= 0)
        {
            SetChildShown(row, index + 1, false);
            return;
        }
        for (int i = 1; i < row.ChildCount; i++)
        {
            SetChildShown(row, i, false);
        }
    }

    /// <summary>
    /// Index -1 shows all the formation buttons that were handed out; other negative values fall
    /// outside the formations and do not mean "all".
    /// </summary>
    public void ShowStrategyItemByIndex(int index)
    {
        if (mStrategyBtnsRoot is not { } row)
        {
            return;
        }
        if (index != -1)
        {
            SetChildShown(row, index + 1, true);
            return;
        }
        // Clamped because the cursor may have passed the row's end. Stopping at it keeps the
        // buttons nobody took hidden: a cursor of 4 shows children 1 to 3.
        mCurStrategyItemBtnIndex = Math.Min(mCurStrategyItemBtnIndex, row.ChildCount);
        for (int i = 1; i < mCurStrategyItemBtnIndex; i++)
        {
            SetChildShown(row, i, true);
        }
    }

    /// <summary>
    /// Here the index is the child index itself, as this row holds no commander; a negative one
    /// hides every troop button.
    /// </summary>
    public void HideTroopItemByIndex(int index)
    {
        if (mTroopBtnsRoot is not { } row)
        {
            return;
        }
        if (index >= 0)
        {
            SetChildShown(row, index, false);
            return;
        }
        for (int i = 0; i < row.ChildCount; i++)
        {
            SetChildShown(row, i, false);
        }
    }

    /// <summary>
    /// As with formations, -1 stands for every button handed out, and buttons beyond the cursor
    /// stay hidden.
    /// </summary>
    public void ShowTroopItemByIndex(int index)
    {
        if (mTroopBtnsRoot is not { } row)
        {
            return;
        }
        if (index != -1)
        {
            SetChildShown(row, index, true);
            return;
        }
        mCurTroopBtnIndex = Math.Min(mCurTroopBtnIndex, row.ChildCount);
        for (int i = 0; i < mCurTroopBtnIndex; i++)
        {
            SetChildShown(row, i, true);
        }
    }

    /// <summary>
    /// The list is cleared before the early return, so a panel without this zone ends up with no
    /// counters rather than those of an earlier call.
    /// </summary>
    private void InitWarInfosZone()
    {
        mTroopCountInfosList.Clear();
        if (mWarInfosRoot is not { } zone)
        {
            return;
        }
        mWarStarIcon = zone.Find(STAR_ICON_NAME);
        mStarLbl = zone.Find(STAR_NAME)?.GameObject.GetComponent<Label>();
        mTroopCountLbl = zone.Find(TROOP_COUNT_NAME)?.GameObject.GetComponent<Label>();
        mTroopCountIcon = zone.Find(TROOP_COUNT_ICON_NAME)?.GameObject.GetComponent<Sprite>();
        if (mStarLbl is not null)
        {
            mStarLbl.Text = "0";
        }
        SetTroopCountText(0, 0);
        if (mTroopCountIcon is not null)
        {
            mTroopCountIcon.Color = mColor;
        }
        if (zone.Find(TROOP_COUNT_INFOS_ROOT_NAME) is not { } counters)
        {
            return;
        }
        foreach (var child in counters.Children)
        {
            mTroopCountInfosList.Add(InitTroopCountInfos(child));
        }
    }

    /// <summary>A counter before the battle names its type: shown, its icon in the side's colour, at zero.</summary>
    private TroopCountInfos InitTroopCountInfos(Transform counter)
    {
        var icon = counter.Find(COUNTER_ICON_NAME)?.GameObject.GetComponent<Sprite>();
        var count = counter.Find(COUNTER_COUNT_NAME)?.GameObject.GetComponent<Label>();
        counter.GameObject.SetActive(true);
        if (icon is not null)
        {
            icon.Color = mColor;
        }
        if (count is not null)
        {
            count.Text = "0";
        }
        // DEFAULT only fills the field until SetupTroopCountInfos puts a real type in.
        return new TroopCountInfos(TroopType.DEFAULT, icon, count, counter.GameObject);
    }

    /// <summary>
    /// The format receives colour code, used space, colour code, limit, in that order; a changed
    /// format string must keep these four positions.
    /// </summary>
    private void SetTroopCountText(int used, int limit)
    {
        if (mTroopCountLbl is not null)
        {
            mTroopCountLbl.Text = string.Format(CultureInfo.InvariantCulture, GameStrings.WAR_TROOPS_COUNT_STR_FORMAT,
                ColorManager.COLOR_HEX_STR_WAR_TROOPS_COUNT_TEXT, used, ColorManager.COLOR_HEX_STR_RED_TEXT, limit);
        }
    }

    /// <summary>
    /// SetActive is called only on a real change, so repeated Show or Hide calls cost nothing
    /// further.
    /// </summary>
    private void SetShown(GameObject? go, bool shown)
    {
        if (isActive && go is not null && go.ActiveSelf != shown)
        {
            go.SetActive(shown);
        }
    }

    // An index past the row is ignored: a tutorial may name a button that this battle did not lay out.
    private void SetChildShown(Transform? row, int index, bool shown)
    {
        if (row is not null && index >= 0 && index < row.ChildCount)
        {
            SetShown(row.GetChild(index).GameObject, shown);
        }
    }

    /// <summary>
    /// Gives null for a missing row, an index outside it, or a child without the wanted component,
    /// which is why the Get methods return nullable buttons.
    /// </summary>
    private static T? ButtonAt<T>(Transform? row, int index) where T : PlayerItemBtnCtrl =>
        row is not null && index >= 0 && index < row.ChildCount ? row.GetChild(index).GameObject.GetComponent<T>() : null;

    /// <summary>
    /// Hides directly instead of through SetShown; its caller AdjustUI has already checked that the
    /// panel is active. A start index past the row hides nothing.
    /// </summary>
    private static void HideFrom(Transform? row, int first)
    {
        if (row is null)
        {
            return;
        }
        for (int i = Math.Max(0, first); i < row.ChildCount; i++)
        {
            row.GetChild(i).GameObject.SetActive(false);
        }
    }

    /// <summary>One live-troop counter of the panel.</summary>
    public readonly record struct TroopCountInfos(TroopType MType, Sprite? Icon, Label? CountLabel, GameObject RootObj);
}
