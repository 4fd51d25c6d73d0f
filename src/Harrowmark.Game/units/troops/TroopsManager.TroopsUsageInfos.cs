/*
 * Tallies one troop type for both sides; the manager makes a fresh tally for each registered type
 * while preparing a battle.
 */
namespace Harrowmark.Game.Units;

public sealed partial class TroopsManager
{
    /// <summary>The counts of one troop type in a battle, per side; what was deployed is never lowered.</summary>
    public sealed class TroopsUsageInfos
    {
        public int PlayerActiveCount;
        public int OpponentActiveCount;
        /// <summary>
        /// IncreaseFreeTroopsCount and DecreaseFreeTroopCount also change this directly, in step
        /// with the side's total.
        /// </summary>
        public int PlayerFreeCount;
        public int OpponentFreeCount;
        /// <summary>
        /// Destruction leaves it alone, so the man-of-match choice still counts fallen troops.
        /// </summary>
        public int PlayerUse;
        public int OpponentUse;

        public void DeployNewPlayerTroop()
        {
            PlayerActiveCount++;
            PlayerFreeCount++;
            PlayerUse++;
        }

        public void DeployNewOpponentTroop()
        {
            OpponentActiveCount++;
            OpponentFreeCount++;
            OpponentUse++;
        }

        public void DestroyPlayerTroop()
        {
            PlayerActiveCount--;
            PlayerFreeCount--;
        }

        /// <summary>
        /// Both counts drop together: 3 active and 2 free become 2 and 1.
        /// </summary>
        public void DestroyOpponentTroop()
        {
            OpponentActiveCount--;
            OpponentFreeCount--;
        }
    }
}
