namespace Harrowmark.Game.Data;

public sealed partial class CampaignStarInfos
{
    /// <summary>
    /// What a just-ended battle tells the star conditions, seen from the local player's side: the battle's
    /// end gathers it from the tick clock, the score, the formations, the troops and the commander.
    /// </summary>
    public sealed record WarFacts
    {
        /// <summary>The tick the battle ended on.</summary>
        public long CurTick { get; init; }

        /// <summary>Troops of the other side that the local side killed.</summary>
        public int Kills { get; init; }

        /// <summary>Troops of the local side that the other side killed.</summary>
        public int Casualties { get; init; }

        /// <summary>Every formation the local side formed, once per forming.</summary>
        public IReadOnlyList<StrategyType> FormedStrategies { get; init; } = [];

        /// <summary>The type of every moving troop block the local side deployed.</summary>
        public IReadOnlyList<TroopType> DeployedTroops { get; init; } = [];

        /// <summary>The local commander's live as a fraction of its full live; none when it is gone or dying.</summary>
        public float? CommanderLiveFraction { get; init; }
    }
}
