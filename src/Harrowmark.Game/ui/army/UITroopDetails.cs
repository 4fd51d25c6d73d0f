/*
 * Shows a troop type's numbers beside what one terrain or commander changes in them. InitWnd looks
 * up the widgets and builds the pages, ResetData stores the troop and fills its own column, and
 * OnDisplay_Start goes to the first page and fills the other two columns through ResetDiffDatas.
 * The page buttons move mCurDiffTypeIndex and refill the same two columns. ResetData leaves those
 * columns alone, so it has to run before the window is displayed. Widgets that the layout lacks
 * stay null and are skipped.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// A troop type's detail window: its picture, its numbers in three columns (its own, the change one
/// circumstance makes and the result), pages that switch the circumstance between the terrain kinds and
/// the commanders, its description and what one unit costs. Whoever shows it hides it.
/// </summary>
public sealed partial class UITroopDetails : UIBehaviour
{
    public const string WND_NAME = "UITroopDetails";

    private TroopType mTroopType;
    /// <summary>
    /// The troop's base values, kept so that each page turn can add its change to them afresh
    /// instead of to the last result.
    /// </summary>
    private TroopAttribute mTroopAttr;
    private Sprite? mIcon;
    private UIValuesObj? mOriginalValues;
    private UIValuesObj? mDiffValues;
    private UIValuesObj? mFinalValues;
    private Label? mDescLbl;
    private Label? mUnitCostLbl;
    private UnitDetailsPages? pages;
    /// <summary>
    /// One index over two lists: the terrain pages come first, the commander pages after them.
    /// </summary>
    private int mCurDiffTypeIndex;
    private bool isPlayer = true;

    public TroopType ShownType => mTroopType;
    public int CurPageIndex => mCurDiffTypeIndex;
    public int PageCount => pages?.Count ?? 0;

    /// <summary>Fills the window with a troop type; false, leaving it as it was, when the type has no record.</summary>
    public bool ResetData(string troopTypeName, Color color, bool isPlayer)
    {
        // Both lookups come before the first assignment, so a name that does not parse or a type
        // without data leaves the troop shown before intact.
        if (!DataEnum<TroopType>.TryParse(troopTypeName, out var type)
            || TroopsManager.Instance.GetTroopDataByType(type) is not { } data)
        {
            return false;
        }
        mTroopType = type;
        this.isPlayer = isPlayer;
        mWndTitle = ArmyPictures.Localize(data.Name ?? troopTypeName);
        ArmyPictures.SetIcon(mIcon, ArmyPictures.Icon(ArmyPictures.UNIT_ICON_PATH, troopTypeName), color, !isPlayer);
        mTroopAttr = data.BaseAttr;
        mOriginalValues?.ResetData(mTroopAttr, false);
        SetText(mDescLbl, Description(data.Desc));
        SetText(mUnitCostLbl, data.Score.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    public void OnClickNextDiffTypeBtn()
    {
        // Stops at the last page without wrapping: with 5 pages, index 4 stays 4. With no pages
        // the count is 0 and nothing moves.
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

    /// <summary>A description in the pale yellow of the detail pages; none stays empty.</summary>
    public static string Description(string? desc) => string.IsNullOrEmpty(desc)
        ? ""
        : string.Format(CultureInfo.InvariantCulture, GameStrings.COLOR_STRING_TEMPLATE, ColorManager.COLOR_HEX_STR_YELLOW_TEXT,
            ArmyPictures.Localize(desc));

    protected override void InitWnd()
    {
        base.InitWnd();
        var root = Transform;
        mIcon = root.Find("Icon")?.GameObject.GetComponent<Sprite>();
        mOriginalValues = new UIValuesObj(root.Find("OriginalValuesObj"));
        mDiffValues = new UIValuesObj(root.Find("DiffValuesObj"));
        mFinalValues = new UIValuesObj(root.Find("FinalValuesObj"));
        mDescLbl = root.Find("Desc")?.GameObject.GetComponent<Label>();
        mUnitCostLbl = root.Find("Cost")?.GameObject.GetComponent<Label>();
        pages = new UnitDetailsPages(root, true, OnClickPreDiffTypeBtn, OnClickNextDiffTypeBtn);
    }

    /// <summary>
    /// Takes the click handlers off the page buttons before the base class clears the window.
    /// </summary>
    protected override void ClearWnd()
    {
        pages?.Clear();
        base.ClearWnd();
    }

    protected override void OnDisplay_Start()
    {
        // Each display starts at the first page, whatever page was left open, and computes the
        // changes for the troop that ResetData stored last.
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
        TroopAttribute diff;
        int envCount = pages.EnvTypes.Count;
        if (mCurDiffTypeIndex < envCount)
        {
            var env = pages.EnvTypes[mCurDiffTypeIndex];
            pages.ShowPage(mCurDiffTypeIndex, ArmyPictures.Icon(ArmyPictures.ENV_ICONS_PATH, env.ToString()),
                new Color(0f, 0f, 0f, 1f), !isPlayer);
            diff = UnitDetailsPages.EnvDiff(env, mTroopType);
        }
        else
        {
            // Past the terrain pages the index counts on into the commanders: with 3 terrains,
            // page 4 is commander 4 - 3 = 1.
            var wb = pages.WBTypes[mCurDiffTypeIndex - envCount];
            pages.ShowPage(mCurDiffTypeIndex, ArmyPictures.Icon(ArmyPictures.WAR_BASE_ICONS_PATH, wb.ToString()),
                ColorManager.WBColor, !isPlayer);
            // A commander without data, or one that adds nothing to this troop, gives the default
            // value, so the result column equals the troop's own.
            diff = WarBaseManager.Instance.GetWarBaseDataByType(wb)?.TroopsAttrsAddDict.GetValueOrDefault(mTroopType) ?? default;
        }
        mDiffValues?.ResetData(diff, true);
        mFinalValues?.ResetData(diff + mTroopAttr, false);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
