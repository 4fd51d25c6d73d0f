/*
 * Adds a troop count to the common item button: InitObj finds the count label among the children
 * and the four-argument Reset fills it.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>A troop block's button: a <see cref="PlayerItemBtnCtrl"/> that also shows how many troops one deployment brings.</summary>
public sealed class TroopCtrlBtnCtrl : PlayerItemBtnCtrl
{
    public const string UNITS_NAME = "Units";

#pragma warning disable IDE1006 // The battle's established field names.
    private Label? mUnitLbl;
#pragma warning restore IDE1006

    public string UnitsText => mUnitLbl?.Text ?? "";

    public void Reset(int itemId, string iconName, int cmdPoint, int units)
    {
        // With three arguments this is the inherited Reset; it runs first so that the troop icon
        // and its colour set below are the ones that stay.
        Reset(itemId, iconName, cmdPoint);
        SetIcon(WarUtils.UNIT_ICON_PATH + iconName);
        SetIconColor(mColor);
        if (mUnitLbl is not null)
        {
            mUnitLbl.Text = string.Format(CultureInfo.InvariantCulture, GameStrings.WAR_ITEM_COUNT_STR_FORMAT, units);
        }
    }

    protected override void InitObj(Transform child)
    {
        // The base class sees each child too, including the count label.
        base.InitObj(child);
        if (child.GameObject.Name == UNITS_NAME)
        {
            mUnitLbl = child.GameObject.GetComponent<Label>();
        }
    }
}
