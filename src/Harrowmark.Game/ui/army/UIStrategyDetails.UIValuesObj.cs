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
        public const string FULL_ATTRS_STR_TEMPLATE = "[{0}]{1}[-]";

        private readonly Sprite? mTroopsType;
        private readonly Label? mAttackLbl;
        private readonly Label? mDamageLbl;
        private readonly Label? mDefenceLbl;
        private readonly Label? mHitSpeedLbl;
        private readonly Label? mMovementSpeedLbl;
        private readonly Label? mRangeLbl;
        private readonly Label? mStabilityLbl;
        private readonly Label? mChongjiliLbl;
        private readonly Label? mQuantityRequiredLbl;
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
            mTroopsType = t.Find("TroopsType")?.GameObject.GetComponent<Sprite>();
            ArmyPictures.SetIcon(mTroopsType, ArmyPictures.Icon(ArmyPictures.UNIT_ICON_PATH, troopType.ToString()), iconColor, flip);
            mAttackLbl = Lbl(t, "Attack");
            mDamageLbl = Lbl(t, "Damage");
            mDefenceLbl = Lbl(t, "Defence");
            mHitSpeedLbl = Lbl(t, "HitSpeed");
            mMovementSpeedLbl = Lbl(t, "MovementSpeed");
            mRangeLbl = Lbl(t, "Range");
            mStabilityLbl = Lbl(t, "Stability");
            mChongjiliLbl = Lbl(t, "Chongjili");
            mQuantityRequiredLbl = Lbl(t, "QuantityRequired");
            Set(mStabilityLbl, Num(attr.Stability));
            Set(mChongjiliLbl, Num(attr.Chongjili));
            Set(mQuantityRequiredLbl, Num(quantityRequired));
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
                Set(mHitSpeedLbl, GameStrings.GetDisplayStrForSpeedArrtAddValue(attr.AttackInterval / 5f));
                Set(mMovementSpeedLbl, GameStrings.GetDisplayStrForSpeedArrtAddValue(attr.TicksPerGrid / 5f));
                Set(mRangeLbl, GameStrings.GetDisplayStrForAttrAddValue(attr.AttackRange));
                return;
            }
            var b = TroopsManager.Instance.GetTroopDataByType(troopType)?.BaseAttr ?? default;
            Set(mAttackLbl, Gold(Num(UITroopDetails.UIValuesObj.PerSecond(b.Attack + attr.Attack))));
            Set(mDamageLbl, Gold(Num(UITroopDetails.UIValuesObj.PerSecond(b.BuildingDamage + attr.BuildingDamage))));
            Set(mDefenceLbl, Gold(Num(UITroopDetails.UIValuesObj.PerSecond(b.Defense + attr.Defense))));
            Set(mHitSpeedLbl, Gold(UITroopDetails.UIValuesObj.Seconds((long)b.AttackInterval + attr.AttackInterval)));
            Set(mMovementSpeedLbl, Gold(UITroopDetails.UIValuesObj.Seconds((long)b.TicksPerGrid + attr.TicksPerGrid)));
            Set(mRangeLbl, Gold(Num(b.AttackRange + attr.AttackRange)));
        }

        private void OnPressObj(GameObject sender, bool isPressed) => ResetData(!isPressed);

        private static string Gold(string text) =>
            string.Format(CultureInfo.InvariantCulture, FULL_ATTRS_STR_TEMPLATE, ColorManager.COLOR_HEX_STR_GOLD_TEXT, text);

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
