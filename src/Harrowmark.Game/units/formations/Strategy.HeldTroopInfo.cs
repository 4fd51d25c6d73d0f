namespace Harrowmark.Game.Units;

public sealed partial class Strategy
{
    /// <summary>
    /// What the formation keeps of one held troop, at the troop's position in the held list: its slot and
    /// stand-by while massing, its turned slot while turning. Kept beside the list so that no step looks a
    /// troop up in a table.
    /// </summary>
    private struct HeldTroopInfo
    {
        /// <summary>Slot index while massing.</summary>
        public int SlotIndex;

        /// <summary>The slot cell it walks to while massing.</summary>
        public WarUtils.WarPos BookPos;

        /// <summary>It stands on its slot cell while massing.</summary>
        public bool StandBy;

        /// <summary>It still walks to its turned slot.</summary>
        public bool HasTurnTarget;

        public WarUtils.WarPos TurnTarget;
    }
}
