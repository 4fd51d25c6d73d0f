namespace Harrowmark.Game.Units;

public sealed partial class AttackController
{
    /// <summary>How a landed projectile acts on the cell where it lands; projectile data names it.</summary>
    public enum AttackStyle
    {
        /// <summary>The first enemy listed in the cell is attacked.</summary>
        NORMAL_SINGLE = 0,

        /// <summary>Every enemy in the cell is attacked.</summary>
        SINGLE_GRID = 1,

        /// <summary>The cell's terrain bonus is added, then every enemy in the cell takes magic damage.</summary>
        ENV_MAGIC_SINGLE_GRID = 2,

        /// <summary>The cell's terrain bonus is added, then every friend in the cell is healed.</summary>
        ENV_HEAL_SINGLE_GRID = 3,
    }
}
