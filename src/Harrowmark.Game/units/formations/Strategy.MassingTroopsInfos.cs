namespace Harrowmark.Game.Units;

public sealed partial class Strategy
{
    /// <summary>A formation's massing progress for one demanded troop type.</summary>
    public sealed class MassingTroopsInfos(int expectedTroopsCount)
    {
#pragma warning disable IDE1006 // The battle's established field names.
        public readonly int expectedTroopsCount = expectedTroopsCount;
        public int curTroopsCount;
#pragma warning restore IDE1006

        /// <summary>Grid distance of the farthest held troop of this type from its slot; −1 when all stand on theirs.</summary>
        public int FarestTroopDistance { get; set; } = -1;

        /// <summary>Position in the held troops of that farthest troop.</summary>
        public int FarestTroopIndex { get; set; }

        /// <summary>Where the search for a free slot of this type resumes.</summary>
        public int SearchingIndex { get; set; }

        public bool IsFull => curTroopsCount >= expectedTroopsCount;

        public int DemandTroopsCount => expectedTroopsCount - curTroopsCount;

        public void Reset()
        {
            FarestTroopDistance = -1;
            FarestTroopIndex = 0;
            SearchingIndex = 0;
        }

        public void IncrTroopsCount() => curTroopsCount++;

        public void DecrTroopsCount() => curTroopsCount--;
    }
}
