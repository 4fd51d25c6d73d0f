namespace Harrowmark.Game.Data;

public sealed partial class TroopInfos
{
    /// <summary>One troop type of the table and what unlocks it; −1 means no requirement.</summary>
    public sealed record PlayerTroop(TroopType MType, int UnlockedStar, int UnlockedCampaignIndex, bool IsPlayerControlled)
    {
        /// <summary>Unlocked once campaign progress and the star total both reach the row's figures.</summary>
        public bool IsUnlocked(int campaignProgress, int totalStars) =>
            campaignProgress >= UnlockedCampaignIndex && totalStars >= UnlockedStar;
    }
}
