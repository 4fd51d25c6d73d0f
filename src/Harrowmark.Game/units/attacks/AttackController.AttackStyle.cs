namespace Harrowmark.Game.Units;

public sealed partial class AttackController
{
    /// <summary>How a landed projectile acts on the cell it lands in; data files name it by member name.</summary>
    public enum AttackStyle
    {
        /// <summary>The first enemy listed in the cell is attacked.</summary>
        NORMAL_SINGLE = 0,

        /// <summary>Every enemy in the cell is attacked.</summary>
        SINGLE_GRID = 1,

        /// <summary>The cell's terrain bonus joins the projectile, then every enemy there takes magic damage.</summary>
        ENV_MAGIC_SINGLE_GRID = 2,

        /// <summary>The cell's terrain bonus joins the projectile, then every friend there is healed.</summary>
        ENV_HEAL_SINGLE_GRID = 3,
    }
}
