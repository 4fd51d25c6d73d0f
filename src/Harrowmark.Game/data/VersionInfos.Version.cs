using System.Globalization;

namespace Harrowmark.Game.Data;

public static partial class VersionInfos
{
    /// <summary>A parsed five-part version; a text that is not five decimal parts counts as "0.0.0.0.0".</summary>
    public sealed class Version
    {
        public Version(string? text)
        {
            verStr = text ?? "";
            int[] parts = Parse(verStr) ?? Parse(DEFAULT_GAME_VERSION_STR)!;
            GameVersion = parts[0];
            WarVersion = parts[1];
            ItemVersion = parts[2];
            CampaignMapVersion = parts[3];
            PVPMapVersion = parts[4];
        }

#pragma warning disable IDE1006 // The text the version was made from keeps its established name.
        public string verStr { get; }
#pragma warning restore IDE1006

        public int GameVersion { get; }
        public int WarVersion { get; }
        public int ItemVersion { get; }
        public int CampaignMapVersion { get; }
        public int PVPMapVersion { get; }

        /// <summary>Two decimal digits per part, the game version highest: 0.3.2.2.2 is 3020202.</summary>
        public int VersionNum => unchecked(
            GameVersion * 100000000 + WarVersion * 1000000 + ItemVersion * 10000 + CampaignMapVersion * 100 + PVPMapVersion);

        /// <summary>−1, 0 or 1 as this version is lower than, equal to or higher than the other.</summary>
        public int CompareTo(Version anotherVersion) => Math.Sign(VersionNum.CompareTo(anotherVersion.VersionNum));

        public override string ToString() => verStr;

        private static int[]? Parse(string text)
        {
            string[] parts = text.Split('.');
            if (parts.Length != 5)
            {
                return null;
            }
            var numbers = new int[5];
            for (int i = 0; i < 5; i++)
            {
                if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                {
                    return null;
                }
            }
            return numbers;
        }
    }
}
