/*
 * Keeps one battle's stars as integers the star table can add up, with boolean views over the same
 * fields.
 */
namespace Harrowmark.Game.Data;

public sealed partial class CampaignStarInfos
{
    /// <summary>The three stars of one campaign battle, each 0 or 1.</summary>
    public sealed class CampaignStar
    {
#pragma warning disable IDE1006 // The stored star values keep their established names.
        /// <summary>
        /// Keep to 0 or 1: a 2 would add two to the total, yet read as unearned.
        /// </summary>
        public int star_1;
        public int star_2;
        public int star_3;
#pragma warning restore IDE1006

        public bool Star_1
        {
            get => star_1 == 1;
            set => star_1 = value ? 1 : 0;
        }

        public bool Star_2
        {
            get => star_2 == 1;
            set => star_2 = value ? 1 : 0;
        }

        public bool Star_3
        {
            get => star_3 == 1;
            set => star_3 = value ? 1 : 0;
        }
    }
}
