/*
 * Builds one column from a prefab and keeps the labels that change while the player holds it. The
 * constructor writes stability, charge and required quantity once, then calls ResetData, which
 * fills the other six labels either with the bonuses or with base plus bonus in gold. Pressing and
 * releasing the column come back to ResetData through OnPressObj. The column stores its attributes
 * and troop type so that it can recompute these texts without asking the window again.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

public sealed partial class UIStrategyDetails
{
    /// <summary>
    /// One troop type's column of a formation: the troop's icon, the bonuses the formation gives it (or,
    /// while pressed, the totals in gold), and its stability, charge and the number the formation needs.
    /// </summary>
    public sealed class UIValuesObj
    {
        public const string PREFAB_PATH = "UI/Prefabs/StrategyAbilitiesValues";
        /// <summary>
        /// Puts a text between an opening colour tag and the closing [-]; colour code C and text 12
        /// give [C]12[-].
        /// </summary>
        public const string FULL_ATTRS_STR_TEMPLATE = "[{0}]{1}[-]";

        /// <summary>
        /// These six are null when the prefab lacks the child or its Label; Set then skips the
        /// write, so one missing label does not stop the others.
        /// </summary>
        private readonly Label? mAttackLbl;
        private readonly Label? mDamageLbl;
        private readonly Label? mDefenceLbl;
        private readonly Label? mHitSpeedLbl;
        private readonly Label? mMovementSpeedLbl;
        private readonly Label? mRangeLbl;
        private readonly TroopAttribute attr;
        private readonly TroopType troopType;

        public UIValuesObj(Transform root, Vector3 localPos, bool flip, Color iconColor, TroopAttribute attr,
            TroopType troopType, int quantityRequired, bool isDiffMode)
        {
            Obj = App.Current.Templates.Instantiate(PREFAB_PATH, root);
            var t = Obj.Transform;
            t.LocalPosition = localPos;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
            ArmyPictures.SetIcon(t.Find("TroopsType")?.GameObject.GetComponent<Sprite>(),
                ArmyPictures.Icon(ArmyPictures.UNIT_ICON_PATH, troopType.ToString()), iconColor, flip);
            mAttackLbl = Lbl(t, "Attack");
            mDamageLbl = Lbl(t, "Damage");
            mDefenceLbl = Lbl(t, "Defence");
            mHitSpeedLbl = Lbl(t, "HitSpeed");
            mMovementSpeedLbl = Lbl(t, "MovementSpeed");
            mRangeLbl = Lbl(t, "Range");
            // These three are written once and their labels not kept, because holding the column
            // does not change them.
            Set(Lbl(t, "Stability"), Num(attr.Stability));
            Set(Lbl(t, "Chongjili"), Num(attr.Chongjili));
            Set(Lbl(t, "QuantityRequired"), Num(quantityRequired));
            // Both fields must be set before ResetData runs, since it reads them and not the
            // parameters.
            this.attr = attr;
            this.troopType = troopType;
            ResetData(isDiffMode);
            TapListener.Get(Obj).Press += OnPressObj;
        }

        public GameObject Obj { get; }

        public void ResetData(bool isDiffMode)
        {
            if (isDiffMode)
            {
                Set(mAttackLbl, GameStrings.GetDisplayStrForAttrAddValue(UITroopDetails.UIValuesObj.PerSecond(attr.Attack)));
                Set(mDamageLbl, GameStrings.GetDisplayStrForAttrAddValue(UITroopDetails.UIValuesObj.PerSecond(attr.BuildingDamage)));
                Set(mDefenceLbl, GameStrings.GetDisplayStrForAttrAddValue(UITroopDetails.UIValuesObj.PerSecond(attr.Defense)));
                // Dividing by a float keeps the fraction: a bonus of 2 is passed on as 0.4.
                Set(mHitSpeedLbl, GameStrings.GetDisplayStrForSpeedArrtAddValue(attr.AttackInterval / 5f));
                Set(mMovementSpeedLbl, GameStrings.GetDisplayStrForSpeedArrtAddValue(attr.TicksPerGrid / 5f));
                Set(mRangeLbl, GameStrings.GetDisplayStrForAttrAddValue(attr.AttackRange));
                return;
            }
            // A troop type without a record falls back to the default attributes. Base and bonus
            // are added first and converted afterwards, so each total is the conversion of a sum,
            // not a sum of converted values.
            var b = TroopsManager.Instance.GetTroopDataByType(troopType)?.BaseAttr ?? default;
            Set(mAttackLbl, Gold(Num(UITroopDetails.UIValuesObj.PerSecond(b.Attack + attr.Attack))));
            Set(mDamageLbl, Gold(Num(UITroopDetails.UIValuesObj.PerSecond(b.BuildingDamage + attr.BuildingDamage))));
            Set(mDefenceLbl, Gold(Num(UITroopDetails.UIValuesObj.PerSecond(b.Defense + attr.Defense))));
            Set(mHitSpeedLbl, Gold(UITroopDetails.UIValuesObj.Seconds(b.AttackInterval + attr.AttackInterval)));
            Set(mMovementSpeedLbl, Gold(UITroopDetails.UIValuesObj.Seconds(b.TicksPerGrid + attr.TicksPerGrid)));
            Set(mRangeLbl, Gold(Num(b.AttackRange + attr.AttackRange)));
        }

        /// <summary>
        /// A press asks for the totals and the release for the bonuses, hence the negation.
        /// </summary>
        private void OnPressObj(GameObject sender, bool isPressed) => ResetData(!isPressed);

        private static string Gold(string text) =>
            string.Format(CultureInfo.InvariantCulture, FULL_ATTRS_STR_TEMPLATE, ColorManager.COLOR_HEX_STR_GOLD_TEXT, text);

        /// <summary>
        /// The invariant culture keeps the digits and sign independent of the device's language
        /// settings.
        /// </summary>
        private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

        private static Label? Lbl(Transform t, string name) => t.Find(name)?.GameObject.GetComponent<Label>();

        private static void Set(Label? label, string text)
        {
            if (label is not null)
            {
                label.Text = text;
            }
        }
    }
}
