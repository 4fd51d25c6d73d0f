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
    private GameObject? mQuantityRequiredDescRootObj;
    private GameObject? mQuantityRequiredDescBGObj;
    private Button? mQuantityRequiredBtn;
    private GameObject? mStabilityDescRootObj;
    private GameObject? mStabilityDescBgObj;
    private Button? mStabilityBtn;
    private GameObject? mChongjiliDescRootObj;
    private GameObject? mChongjiliDescBgObj;
    private Button? mChongjiliBtn;
    private Transform? mValuesRoot;
    private Transform? mAbilitiesRoot;
    private readonly List<UIValuesObj> columns = [];

    public IReadOnlyList<UIValuesObj> Columns => columns;
    public Transform? AbilitiesRoot => mAbilitiesRoot;

    /// <summary>Which explanation pop-ups are open: quantity, stability, charge.</summary>
    public bool IsDescShown(int index) =>
        (index switch { 0 => mQuantityRequiredDescRootObj, 1 => mStabilityDescRootObj, _ => mChongjiliDescRootObj })
        is { ActiveSelf: true };

    /// <summary>Fills the window with a formation; false, leaving it as it was, when it has no record.</summary>
    public bool ResetData(string strategyTypeName, Color color, bool isPlayer)
    {
        if (!DataEnum<StrategyType>.TryParse(strategyTypeName, out var type)
            || TryStrategyData(type) is not { } data)
        {
            return false;
        }
        mWndTitle = ArmyPictures.Localize(data.Name ?? strategyTypeName);
        ArmyPictures.SetIcon(mIcon, ArmyPictures.Icon(ArmyPictures.FORMATION_ICONS_PATH, strategyTypeName), color, !isPlayer);
        if (mValuesRoot is not null)
        {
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
            mAbilitiesRoot.LocalPosition = new Vector3((3 - n) * STRATEGY_ABILITIES_VALUES_OBJ_WIDTH * 0.5f, 0f, 0f);
        }
        for (int i = 0; i < n && mValuesRoot is not null; i++)
        {
            var troop = data.InfluenceTroopTypeList[i];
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
        try
        {
            return StrategyManager.Instance.GetStrategyDataByType(type);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    public void ToggleQuantityRequiredDesc() =>
        ToggleDesc(mQuantityRequiredDescRootObj, mStabilityDescRootObj, mChongjiliDescRootObj);

    public void ToggleStabilityDesc() => ToggleDesc(mStabilityDescRootObj, mQuantityRequiredDescRootObj, mChongjiliDescRootObj);

    public void ToggleChongjiliDesc() => ToggleDesc(mChongjiliDescRootObj, mQuantityRequiredDescRootObj, mStabilityDescRootObj);

    public void HideAllDesc()
    {
        HideQuantityRequiredDesc();
        HideStabilityDesc();
        HideChongjiliDesc();
    }

    public void HideQuantityRequiredDesc() => HideDesc(mQuantityRequiredDescRootObj);

    public void HideStabilityDesc() => HideDesc(mStabilityDescRootObj);

    public void HideChongjiliDesc() => HideDesc(mChongjiliDescRootObj);

    protected override void InitWnd()
    {
        base.InitWnd();
        var root = Transform;
        mIcon = root.Find("Icon")?.GameObject.GetComponent<Sprite>();
        mDescLbl = root.Find("Desc")?.GameObject.GetComponent<Label>();
        mUnitCostLbl = root.Find("Cost")?.GameObject.GetComponent<Label>();
        mAbilitiesRoot = root.Find("AbilitiesRoot");
        mValuesRoot = mAbilitiesRoot?.Find("ValuesRoot");
        InitTitleBtns(mAbilitiesRoot?.Find("Titles"));
        if (mQuantityRequiredBtn is not null)
        {
            mQuantityRequiredBtn.Click += OnClickQuantityRequiredBtn;
        }
        if (mStabilityBtn is not null)
        {
            mStabilityBtn.Click += OnClickStabilityBtn;
        }
        if (mChongjiliBtn is not null)
        {
            mChongjiliBtn.Click += OnClickChongjiliBtn;
        }
        SetBgHandler(mQuantityRequiredDescBGObj, OnClickQuantityRequiredDescBgObj);
        SetBgHandler(mStabilityDescBgObj, OnClickStabilityDescBgObj);
        SetBgHandler(mChongjiliDescBgObj, OnClickChongjiliDescBgObj);
        mQuantityRequiredDescRootObj?.SetActive(false);
        mStabilityDescRootObj?.SetActive(false);
        mChongjiliDescRootObj?.SetActive(false);
    }

    protected override void OnDisplay_End()
    {
        HideAllDesc();
        base.OnDisplay_End();
    }

    protected override void ClearWnd()
    {
        if (mQuantityRequiredBtn is not null)
        {
            mQuantityRequiredBtn.Click -= OnClickQuantityRequiredBtn;
        }
        if (mStabilityBtn is not null)
        {
            mStabilityBtn.Click -= OnClickStabilityBtn;
        }
        if (mChongjiliBtn is not null)
        {
            mChongjiliBtn.Click -= OnClickChongjiliBtn;
        }
        ClearBgHandler(mQuantityRequiredDescBGObj);
        ClearBgHandler(mStabilityDescBgObj);
        ClearBgHandler(mChongjiliDescBgObj);
        base.ClearWnd();
    }

    /// <summary>The three header buttons and their explanation pop-ups, each with its tappable background.</summary>
    private void InitTitleBtns(Transform? titles)
    {
        var quantity = titles?.Find("QuantityRequiredDescRoot");
        mQuantityRequiredDescRootObj = quantity?.GameObject;
        mQuantityRequiredDescBGObj = quantity?.Find("QuantityRequiredDescBG")?.GameObject;
        mQuantityRequiredBtn = titles?.Find("QuantityRequiredBtn")?.GameObject.GetComponent<Button>();
        var stability = titles?.Find("StabilityDescRoot");
        mStabilityDescRootObj = stability?.GameObject;
        mStabilityDescBgObj = stability?.Find("StabilityDescBG")?.GameObject;
        mStabilityBtn = titles?.Find("StabilityBtn")?.GameObject.GetComponent<Button>();
        var chongjili = titles?.Find("ChongjiliDescRoot");
        mChongjiliDescRootObj = chongjili?.GameObject;
        mChongjiliDescBgObj = chongjili?.Find("ChongjiliDescBG")?.GameObject;
        mChongjiliBtn = titles?.Find("ChongjiliBtn")?.GameObject.GetComponent<Button>();
    }

    private static void SetBgHandler(GameObject? bg, Action<GameObject> handler)
    {
        if (bg is not null)
        {
            var listener = TapListener.Get(bg);
            listener.Clear();
            listener.Click += handler;
        }
    }

    private static void ClearBgHandler(GameObject? bg)
    {
        if (bg?.GetComponent<TapListener>() is { } listener)
        {
            listener.Clear();
        }
    }

    private void OnClickQuantityRequiredBtn() => ToggleQuantityRequiredDesc();

    private void OnClickStabilityBtn() => ToggleStabilityDesc();

    private void OnClickChongjiliBtn() => ToggleChongjiliDesc();

    private void OnClickQuantityRequiredDescBgObj(GameObject sender) => HideAllDesc();

    private void OnClickStabilityDescBgObj(GameObject sender) => HideAllDesc();

    private void OnClickChongjiliDescBgObj(GameObject sender) => HideAllDesc();

    /// <summary>One pop-up flips; the other two close.</summary>
    private static void ToggleDesc(GameObject? desc, GameObject? other1, GameObject? other2)
    {
        desc?.SetActive(!desc.ActiveSelf);
        HideDesc(other1);
        HideDesc(other2);
    }

    private static void HideDesc(GameObject? desc)
    {
        if (desc is { ActiveSelf: true })
        {
            desc.SetActive(false);
        }
    }
}
