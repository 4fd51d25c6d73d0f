using System.Globalization;

namespace Harrowmark.Game.UI;

public sealed partial class UITroopDetails
{
    /// <summary>
    /// One column of a unit's numbers, per second of war time (five ticks): in full form the values
    /// themselves, in difference form the coloured change that a terrain, a commander or a formation makes.
    /// </summary>
    public sealed class UIValuesObj
    {
        /// <summary>Hit points above this read as without limit.</summary>
        public const int MAX_SHOWN_LIVE = 99999998;
        private const float TicksPerSecond = 5f;

        private readonly Label? mHpLbl;
        private readonly Label? mAttackLbl;
        private readonly Label? mDamageLbl;
        private readonly Label? mDefenceLbl;
        private readonly Label? mHitSpeedLbl;
        private readonly Label? mMovementSpeedLbl;
        private readonly Label? mRangeLbl;

        public UIValuesObj(Transform? column)
        {
            mHpLbl = Lbl(column, "Hitpoints");
            mAttackLbl = Lbl(column, "Attack");
            mDamageLbl = Lbl(column, "Damage");
            mDefenceLbl = Lbl(column, "Defence");
            mHitSpeedLbl = Lbl(column, "HitSpeed");
            mMovementSpeedLbl = Lbl(column, "MovementSpeed");
            mRangeLbl = Lbl(column, "Range");
        }

        public void ResetData(TroopAttribute attr, bool isDiffMode)
        {
            if (isDiffMode)
            {
                Set(mHpLbl, GameStrings.GetDisplayStrForAttrAddValue(attr.Live));
                Set(mAttackLbl, GameStrings.GetDisplayStrForAttrAddValue(PerSecond(attr.Attack)));
                Set(mDamageLbl, GameStrings.GetDisplayStrForAttrAddValue(PerSecond(attr.BuildingDamage)));
                Set(mDefenceLbl, GameStrings.GetDisplayStrForAttrAddValue(PerSecond(attr.Defense)));
                Set(mHitSpeedLbl, GameStrings.GetDisplayStrForSpeedArrtAddValue(attr.AttackInterval / TicksPerSecond));
                Set(mMovementSpeedLbl, GameStrings.GetDisplayStrForSpeedArrtAddValue(attr.TicksPerGrid / TicksPerSecond));
                Set(mRangeLbl, GameStrings.GetDisplayStrForAttrAddValue(attr.AttackRange));
                return;
            }
            Set(mHpLbl, attr.Live > MAX_SHOWN_LIVE ? "MAX" : Num(attr.Live));
            Set(mAttackLbl, Num(PerSecond(attr.Attack)));
            Set(mDamageLbl, Num(PerSecond(attr.BuildingDamage)));
            Set(mDefenceLbl, Num(PerSecond(attr.Defense)));
            Set(mHitSpeedLbl, Seconds(attr.AttackInterval));
            Set(mMovementSpeedLbl, Seconds(attr.TicksPerGrid));
            Set(mRangeLbl, Num(attr.AttackRange));
        }

        /// <summary>A value a tick as a value a second, rounded to the nearest whole number.</summary>
        public static int PerSecond(int perTick) => (int)MathF.Round(perTick * TicksPerSecond);

        /// <summary>Ticks as the localized "{0:F1}sec".</summary>
        public static string Seconds(long ticks) => string.Format(CultureInfo.InvariantCulture,
            ArmyPictures.Localize(GameStrings.HIT_OR_MOVEMENT_SPEED_STR_TEMPLATE), ticks / TicksPerSecond);

        public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

        private static Label? Lbl(Transform? column, string name) => column?.Find(name)?.GameObject.GetComponent<Label>();

        private static void Set(Label? label, string text)
        {
            if (label is not null)
            {
                label.Text = text;
            }
        }
    }
}
