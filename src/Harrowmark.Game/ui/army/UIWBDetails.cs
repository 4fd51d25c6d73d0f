/*
 * Shows a commander's own numbers, the change one terrain makes and the sum of both. ResetData
 * stores the commander and fills the first column; OnDisplay_Start and the page buttons fill the
 * other two through ResetDiffDatas, so ResetData has to come before the display. The columns and
 * the description's colouring are borrowed from UITroopDetails.
 */
namespace Harrowmark.Game.UI;

/// <summary>
/// A commander's detail window: its picture, its numbers in three columns and the terrain pages that
/// show what each kind of ground changes; it has no cost. Whoever shows it hides it.
/// </summary>
public sealed class UIWBDetails : UIBehaviour
{
    public const string WND_NAME = "UIWBDetails";

    private TroopType mWBType;
    private TroopAttribute mWBAttr;
    private Sprite? mIcon;
    /// <summary>
    /// The three columns share one class; only the change column is filled in difference form.
    /// </summary>
    private UITroopDetails.UIValuesObj? mOriginalValues;
    private UITroopDetails.UIValuesObj? mDiffValues;
    private UITroopDetails.UIValuesObj? mFinalValues;
    private Label? mDescLbl;
    private UnitDetailsPages? pages;
    private int mCurDiffTypeIndex;
    private bool isPlayer = true;

    public TroopType ShownType => mWBType;
    public int CurPageIndex => mCurDiffTypeIndex;
    public int PageCount => pages?.Count ?? 0;

    /// <summary>Fills the window with a commander; false, leaving it as it was, when it has no record.</summary>
    public bool ResetData(string wbTypeName, bool isPlayer)
    {
        // Nothing is assigned until the name has parsed and the commander's data is found, which
        // is what keeps the old content on false.
        if (!DataEnum<TroopType>.TryParse(wbTypeName, out var type)
            || WarBaseManager.Instance.GetWarBaseDataByType(type) is not { } data)
        {
            return false;
        }
        mWBType = type;
        this.isPlayer = isPlayer;
        mWndTitle = ArmyPictures.Localize(data.Name ?? wbTypeName);
        // The check is needed here because the sprite's present colour is read and passed back, so
        // that a new picture keeps its tint.
        if (mIcon is not null)
        {
            ArmyPictures.SetIcon(mIcon, ArmyPictures.Icon(ArmyPictures.WAR_BASE_ICONS_PATH, wbTypeName), mIcon.Color, !isPlayer);
        }
        mWBAttr = data.BaseAttr;
        mOriginalValues?.ResetData(mWBAttr, false);
        if (mDescLbl is not null)
        {
            mDescLbl.Text = UITroopDetails.Description(data.Desc);
        }
        return true;
    }

    public void OnClickNextDiffTypeBtn()
    {
        // Compares the next index with the count, so the last page stays put and a window without
        // pages ignores the click.
        if (mCurDiffTypeIndex + 1 < PageCount)
        {
            mCurDiffTypeIndex++;
            ResetDiffDatas();
        }
    }

    public void OnClickPreDiffTypeBtn()
    {
        if (mCurDiffTypeIndex > 0)
        {
            mCurDiffTypeIndex--;
            ResetDiffDatas();
        }
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        var root = Transform;
        mIcon = root.Find("Icon")?.GameObject.GetComponent<Sprite>();
        mOriginalValues = new UITroopDetails.UIValuesObj(root.Find("OriginalValuesObj"));
        mDiffValues = new UITroopDetails.UIValuesObj(root.Find("DiffValuesObj"));
        mFinalValues = new UITroopDetails.UIValuesObj(root.Find("FinalValuesObj"));
        mDescLbl = root.Find("Desc")?.GameObject.GetComponent<Label>();
        // The false leaves the commander pages out; ResetDiffDatas relies on this when it uses the
        // page index directly on the terrain list.
        pages = new UnitDetailsPages(root, false, OnClickPreDiffTypeBtn, OnClickNextDiffTypeBtn);
    }

    protected override void ClearWnd()
    {
        pages?.Clear();
        base.ClearWnd();
    }

    protected override void OnDisplay_Start()
    {
        // The index returns to 0 before the columns are filled, so a page left open for another
        // commander does not carry over.
        mCurDiffTypeIndex = 0;
        ResetDiffDatas();
        base.OnDisplay_Start();
    }

    private void ResetDiffDatas()
    {
        if (pages is null || pages.Count == 0)
        {
            return;
        }
        var env = pages.EnvTypes[mCurDiffTypeIndex];
        // The null tint leaves the page icons in the colour they already have.
        pages.ShowPage(mCurDiffTypeIndex, ArmyPictures.Icon(ArmyPictures.ENV_ICONS_PATH, env.ToString()), null, !isPlayer);
        var diff = UnitDetailsPages.EnvDiff(env, mWBType);
        mDiffValues?.ResetData(diff, true);
        // Adds the change to the stored base values, not to the last result, so turning pages back
        // and forth does not pile up changes.
        mFinalValues?.ResetData(diff + mWBAttr, false);
    }
}
