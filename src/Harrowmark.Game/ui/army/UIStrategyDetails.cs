/*
 * Looks up a formation by its type name and lays out one UIValuesObj per influenced troop type,
 * replacing the columns of the previous formation. InitWnd finds the child objects and hooks up
 * the header buttons, so it has to run before ResetData can show anything. The three explanations
 * live in parallel arrays that share one index, and Toggle keeps at most one of them open.
 * ClearWnd detaches what InitWnd attached.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// A formation's detail window: its icon, description and deploy cost, and a column for every troop type
/// it influences with the bonuses it gives, its stability and charge, and how many of that troop it
/// needs. Holding a finger on a column shows the totals. Three header buttons explain the last three rows.
/// </summary>
public sealed partial class UIStrategyDetails : UIBehaviour
{
    public const string WND_NAME = "UIStrategyDetails";
    public const float STRATEGY_ABILITIES_VALUES_OBJ_WIDTH = 90.0f;

    private Sprite? mIcon;
    private Label? mDescLbl;
    private Label? mUnitCostLbl;
    /// <summary>
    /// The arrays here share one index: 0 for quantity, 1 for stability, 2 for charge. The names in
    /// InitWnd and the handlers in toggles must keep that order, or a button would open the wrong
    /// explanation.
    /// </summary>
    private readonly GameObject?[] descRoots = new GameObject?[3];
    private readonly TapListener?[] descBgs = new TapListener?[3];
    private readonly Button?[] descBtns = new Button?[3];
    /// <summary>
    /// Holds the handlers by index so that ClearWnd removes from each button the one InitWnd added.
    /// </summary>
    private readonly Action[] toggles;
    private Transform? mValuesRoot;
    private Transform? mAbilitiesRoot;
    private readonly List<UIValuesObj> columns = [];

    public UIStrategyDetails() => toggles = [ToggleQuantityRequiredDesc, ToggleStabilityDesc, ToggleChongjiliDesc];

    public IReadOnlyList<UIValuesObj> Columns => columns;
    public Transform? AbilitiesRoot => mAbilitiesRoot;

    /// <summary>Which explanation pop-ups are open: quantity, stability, charge.</summary>
    public bool IsDescShown(int index) => descRoots[index] is { ActiveSelf: true };

    /// <summary>Fills the window with a formation; false, leaving it as it was, when it has no record.</summary>
    public bool ResetData(string strategyTypeName, Color color, bool isPlayer)
    {
        // Both lookups come before the first write, which is what leaves the window unchanged when
        // the method returns false.
        if (!DataEnum<StrategyType>.TryParse(strategyTypeName, out var type)
            || TryStrategyData(type) is not { } data)
        {
            return false;
        }
        mWndTitle = ArmyPictures.Localize(data.Name ?? strategyTypeName);
        ArmyPictures.SetIcon(mIcon, ArmyPictures.Icon(ArmyPictures.FORMATION_ICONS_PATH, strategyTypeName), color, !isPlayer);
        if (mValuesRoot is not null)
        {
            // Runs from the last child to the first because detaching a child shifts the indexes
            // of those after it. Detaching before Destroy takes the old column out of the root
            // before new ones are added.
            for (int i = mValuesRoot.ChildCount - 1; i >= 0; i--)
            {
                var child = mValuesRoot.GetChild(i).GameObject;
                child.Transform.SetParent(null);
                child.Destroy();
            }
        }
        columns.Clear();
        int n = data.InfluenceTroopTypeList.size;
        if (mAbilitiesRoot is not null)
        {
            // Keeps the row centred on the spot where three columns would have their middle. The
            // shift is 90 for one column, 45 for two, 0 for three and -90 for five, so the
            // midpoint of the column origins stays at 90. The titles hang under the same root and
            // move along.
            mAbilitiesRoot.LocalPosition = new Vector3((3 - n) * STRATEGY_ABILITIES_VALUES_OBJ_WIDTH * 0.5f, 0f, 0f);
        }
        // Without a values root no column is built, but the rest of the window is still filled and
        // the result is still true.
        for (int i = 0; i < n && mValuesRoot is not null; i++)
        {
            var troop = data.InfluenceTroopTypeList[i];
            // A troop type may be listed as influenced yet have no bonus entry or no required
            // quantity; it still gets a column, with default bonuses or a quantity of 0.
            var bonus = data.TroopTypeRefsAttrAddInfosDict.TryGetValue(troop, out var infos) ? infos.NormalTroopAttrAdd : default;
            int quantity = data.QuantityRequiredRefsTroopTypeDict.GetValueOrDefault(troop);
            columns.Add(new UIValuesObj(mValuesRoot, new Vector3(i * STRATEGY_ABILITIES_VALUES_OBJ_WIDTH, 0f, 0f), !isPlayer,
                color, bonus, troop, quantity, true));
        }
        if (mUnitCostLbl is not null)
        {
            mUnitCostLbl.Text = data.DeployCost.ToString(CultureInfo.InvariantCulture);
        }
        if (mDescLbl is not null)
        {
            mDescLbl.Text = UITroopDetails.Description(data.Desc);
        }
        return true;
    }

    /// <summary>A formation's loaded definition; none for a type whose file is missing.</summary>
    public static StrategyData? TryStrategyData(StrategyType type)
    {
        // Turns only the missing key into null; any other exception from the lookup reaches the
        // caller.
        try
        {
            return StrategyManager.Instance.GetStrategyDataByType(type);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    public void ToggleQuantityRequiredDesc() => Toggle(0);

    public void ToggleStabilityDesc() => Toggle(1);

    public void ToggleChongjiliDesc() => Toggle(2);

    public void HideAllDesc()
    {
        foreach (var root in descRoots)
        {
            if (root is { ActiveSelf: true })
            {
                root.SetActive(false);
            }
        }
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        var root = Transform;
        mIcon = root.Find("Icon")?.GameObject.GetComponent<Sprite>();
        mDescLbl = root.Find("Desc")?.GameObject.GetComponent<Label>();
        mUnitCostLbl = root.Find("Cost")?.GameObject.GetComponent<Label>();
        mAbilitiesRoot = root.Find("AbilitiesRoot");
        mValuesRoot = mAbilitiesRoot?.Find("ValuesRoot");
        var titles = mAbilitiesRoot?.Find("Titles");
        string[] names = ["QuantityRequired", "Stability", "Chongjili"];
        for (int i = 0; i < 3; i++)
        {
            // Child names are built from the entry, such as StabilityDescRoot, StabilityDescBG and
            // StabilityBtn, so renaming a prefab child breaks the link silently: its slot stays
            // null and later code skips it.
            var descRoot = titles?.Find(names[i] + "DescRoot");
            descRoots[i] = descRoot?.GameObject;
            var bg = descRoot?.Find(names[i] + "DescBG")?.GameObject;
            if (bg is not null)
            {
                // Kept so that ClearWnd can clear the listener; a click on the background closes
                // the open explanation.
                descBgs[i] = TapListener.Get(bg);
                descBgs[i]!.Click += OnClickDescBgObj;
            }
            descBtns[i] = titles?.Find(names[i] + "Btn")?.GameObject.GetComponent<Button>();
            if (descBtns[i] is { } btn)
            {
                btn.Click += toggles[i];
            }
            descRoots[i]?.SetActive(false);
        }
    }

    protected override void OnDisplay_End()
    {
        // Closes the explanations as the display ends, so none is left open for the next one.
        HideAllDesc();
        base.OnDisplay_End();
    }

    protected override void ClearWnd()
    {
        for (int i = 0; i < 3; i++)
        {
            if (descBtns[i] is { } btn)
            {
                btn.Click -= toggles[i];
            }
            descBgs[i]?.Clear();
        }
        base.ClearWnd();
    }

    /// <summary>
    /// Flips the chosen explanation and closes the others. With 1 open, Toggle(2) closes 1 and
    /// opens 2, while Toggle(1) just closes it.
    /// </summary>
    private void Toggle(int index)
    {
        for (int i = 0; i < 3; i++)
        {
            if (i == index)
            {
                // The argument is evaluated only when the slot is not null, which is why the inner
                // null-forgiving access holds.
                descRoots[i]?.SetActive(!descRoots[i]!.ActiveSelf);
            }
            else if (descRoots[i] is { ActiveSelf: true } other)
            {
                other.SetActive(false);
            }
        }
    }

    private void OnClickDescBgObj(GameObject sender) => HideAllDesc();
}
