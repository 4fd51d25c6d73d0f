namespace Harrowmark.Game.Data;

public sealed partial class WarBaseInfos
{
    /// <summary>One commander type of the table and the star total that unlocks it; −1 means none.</summary>
    public sealed record PlayerWarBase(TroopType MType, int UnlockedStar, bool IsPlayerControlled)
    {
        public bool IsUnlocked(int totalStars) => totalStars >= UnlockedStar;
    }
}
