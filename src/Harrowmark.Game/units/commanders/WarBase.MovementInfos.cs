namespace Harrowmark.Game.Units;

public partial class WarBase
{
    /// <summary>Where a commander walks and the ticks of its current step.</summary>
    public sealed class MovementInfos
    {
#pragma warning disable IDE1006 // The battle's established field names.
        /// <summary>The cell it walks to.</summary>
        public WarUtils.WarPos targetPos;

        /// <summary>The cell of the step under way; its own cell when standing.</summary>
        public WarUtils.WarPos stepPos;

        /// <summary>The tick at which it changes cell.</summary>
        public long nextUpdatePosTick;

        /// <summary>The tick of its next movement decision; 0 when none is due.</summary>
        public long nextUpdateMovementTick;
#pragma warning restore IDE1006
    }
}
