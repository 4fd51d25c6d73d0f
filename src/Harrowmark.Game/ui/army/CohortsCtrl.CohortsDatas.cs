namespace Harrowmark.Game.UI;

public sealed partial class CohortsCtrl
{
    /// <summary>
    /// One side's army as the panel shows it: how many troop and formation slots are in use, how many of
    /// the first entries are fixed, the entries, and the commander. The slot counts grow with the player's
    /// own campaign progress and stars.
    /// </summary>
    public sealed class CohortsDatas
    {
        public const int CAMPAIGN_INDEX_FOR_UNLOCK_NO_3_TROOP_ITEM_POS = 3;
        public const int CAMPAIGN_INDEX_FOR_UNLOCK_NO_3_FORMATION_ITEM_POS = 3;
        public const int CAMPAIGN_INDEX_FOR_UNLOCK_NO_4_FORMATION_ITEM_POS = 4;
        public const int CAMPAIGN_STAR_FOR_UNLOCK_NO_5_6_FORMATION_ITEM_POS = 24;
        public const int CAMPAIGN_STAR_FOR_UNLOCK_NO_7_8_FORMATION_ITEM_POS = 51;

#pragma warning disable CA1051, IDE1006 // The side data's established field names.
        public bool isControlled;
#pragma warning restore CA1051, IDE1006

        public CohortsDatas(bool isControlled)
        {
            this.isControlled = isControlled;
            IsLockedWB = !isControlled;
            if (!isControlled)
            {
                LockedTroopsCount = 3;
                LockedFormationsCount = 8;
                return;
            }
            int progress = GameUser.GetPlayerCurBattle();
            int stars = CampaignStarInfos.Instance.TotalStarCount;
            (TroopsCount, FormationsCount) = progress switch
            {
                < CAMPAIGN_INDEX_FOR_UNLOCK_NO_3_TROOP_ITEM_POS => (2, 2),
                < CAMPAIGN_INDEX_FOR_UNLOCK_NO_4_FORMATION_ITEM_POS => (3, 3),
                _ when stars < CAMPAIGN_STAR_FOR_UNLOCK_NO_5_6_FORMATION_ITEM_POS => (3, 4),
                _ when stars < CAMPAIGN_STAR_FOR_UNLOCK_NO_7_8_FORMATION_ITEM_POS => (3, 6),
                _ => (3, 8),
            };
        }

        public int TroopsCount { get; set; } = 3;
        public int LockedTroopsCount { get; set; }
        public VxList<string> TroopsItemList { get; } = new();
        public int FormationsCount { get; set; } = 8;
        public int LockedFormationsCount { get; set; }
        public VxList<string> FormationItemList { get; } = new();
        public string WarBaseName { get; set; } = nameof(TroopType.DEFAULT);
        public bool IsLockedWB { get; set; }

        /// <summary>Another side's army shows exactly what it holds, all of it fixed.</summary>
        public void Trim()
        {
            if (isControlled)
            {
                return;
            }
            TroopsCount = LockedTroopsCount = TroopsItemList.size;
            FormationsCount = LockedFormationsCount = FormationItemList.size;
            IsLockedWB = true;
        }
    }
}
