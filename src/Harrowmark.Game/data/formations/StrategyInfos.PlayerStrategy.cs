namespace Harrowmark.Game.Data;

public sealed partial class StrategyInfos
{
    /// <summary>One formation of the table: the troop types it needs and what unlocks it (campaign index 0 means none).</summary>
    public sealed record PlayerStrategy(
        StrategyType MType, TroopType[] RequestedTroopTypeArray, int UnlockedStar, int UnlockedCampaignIndex, bool IsPlayerControlled)
    {
        public bool IsUnlocked(int campaignProgress, int totalStars) =>
            campaignProgress >= UnlockedCampaignIndex && totalStars >= UnlockedStar;
    }
}
