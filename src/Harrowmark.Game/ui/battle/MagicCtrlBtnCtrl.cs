using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// A button of the magic zone: a <see cref="PlayerItemBtnCtrl"/> with the number of items owned, an
/// "add" mark and a greyed picture when none is left (a tap then offers more), and a hint on first uses.
/// </summary>
public sealed class MagicCtrlBtnCtrl : PlayerItemBtnCtrl
{
    public const string COUNT_NAME = "Count";
    public const string ADD_ICON_NAME = "AddIcon";
    public const string TIPS_ROOT_NAME = "TipsRoot";

    /// <summary>Below every real count, so that the first count is always shown.</summary>
    public const int NO_COUNT_SHOWN = -999;

#pragma warning disable IDE1006 // The battle's established field names.
    private Label? mCountLbl;
    private GameObject? mAddIconObj;
    private int curCount = NO_COUNT_SHOWN;
    private string iconName = "";
    private GameObject? mTipsRootObj;
#pragma warning restore IDE1006

    public int ShownCount => curCount;

    /// <summary>At 0 or less the button shows its disabled picture with an add mark.</summary>
    public bool IsAddSignShown => mAddIconObj is { ActiveSelf: true };

    public bool IsTipsShown => mTipsRootObj is { ActiveSelf: true };

    public Color CountColor => mCountLbl?.Color ?? Color.Clear;

    public void Reset(int itemId, string iconName, int cmdPoint, int count)
    {
        Reset(itemId, iconName, cmdPoint);
        this.iconName = iconName;
        SetIcon(BattleIcons.MAGIC_ICONS_PATH + iconName);
        // The pictures carry their own colours.
        SetIconColor(Color.White);
        UpdateCount(count);
    }

    public void UpdateCount(int count)
    {
        if (count == curCount)
        {
            return;
        }
        curCount = count;
        if (mCountLbl is not null)
        {
            mCountLbl.Text = count.ToString(CultureInfo.InvariantCulture);
        }
        bool none = count <= 0;
        SetIcon(BattleIcons.MAGIC_ICONS_PATH + iconName + (none ? WarUtils.MAGIC_ICON_DISABLE_ITEM_PATH_FIX : ""));
        if (mCountLbl is not null)
        {
            mCountLbl.Color = none ? Color.White : ColorManager.GoldTextUIColor;
        }
        mAddIconObj?.SetActive(none);
    }

    public void ShowTips() => mTipsRootObj?.SetActive(true);

    public void HideTips() => mTipsRootObj?.SetActive(false);

    protected override void InitObj(Transform child)
    {
        base.InitObj(child);
        switch (child.GameObject.Name)
        {
            case COUNT_NAME:
                mCountLbl = child.GameObject.GetComponent<Label>();
                if (mCountLbl is not null)
                {
                    mCountLbl.Text = "0";
                }
                curCount = NO_COUNT_SHOWN;
                break;
            case ADD_ICON_NAME:
                mAddIconObj = child.GameObject;
                break;
            case TIPS_ROOT_NAME:
                mTipsRootObj = child.GameObject;
                child.GameObject.SetActive(false);
                break;
        }
    }
}
