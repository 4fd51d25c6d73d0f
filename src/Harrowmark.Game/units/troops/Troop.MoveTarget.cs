namespace Harrowmark.Game.Units;

public partial class Troop
{
    /// <summary>
    /// A troop's current move: the cell it goes to, when it changes cell on the grid and when it decides
    /// again. Resetting it keeps the troops manager's count of cell changes planned per tick.
    /// </summary>
    public sealed class MoveTarget
    {
        private TroopsManager? troopsManager;

        /// <summary>The cell the troop moves to; its own cell when it is not moving.</summary>
        public WarUtils.WarPos TargetPos { get; private set; }

        public Vector3 TargetWorldPos { get; private set; }

        /// <summary>The tick of the troop's next move decision.</summary>
        public long TargetPFTick { get; private set; }

        /// <summary>The tick at which the troop changes cell; 0 when no change is planned.</summary>
        public long TargetSceneTick { get; private set; }

        /// <summary>Starts a life's move record on the troop's first cell, with no cell change planned.</summary>
        public void Begin(TroopsManager manager, WarUtils.WarPos targetPos, Vector3 targetWorldPos, long targetPFTick)
        {
            troopsManager = manager;
            TargetPos = targetPos;
            TargetWorldPos = targetWorldPos;
            TargetPFTick = targetPFTick;
            TargetSceneTick = 0;
        }

        public void Reset(WarUtils.WarPos targetPos, Vector3 targetWorldPos, long targetPFTick, long targetSceneTick)
        {
            if (troopsManager is not null)
            {
                if (TargetSceneTick != 0 && TargetSceneTick != targetSceneTick)
                {
                    troopsManager.DecrUpdatingPosTroopsAtTick(TargetSceneTick);
                }
                if (targetSceneTick != 0)
                {
                    troopsManager.IncrUpdatingPosTroopsAtTick(targetSceneTick);
                }
            }
            TargetPos = targetPos;
            TargetWorldPos = targetWorldPos;
            TargetPFTick = targetPFTick;
            TargetSceneTick = targetSceneTick;
        }
    }
}
