namespace Harrowmark.Game.Data;

public sealed partial class QuickTipsInfos
{
    /// <summary>One tip: a page from a template ("file" tips), or the page about an item when it unlocks.</summary>
    public sealed class QuickTip
    {
        /// <summary>An unlock tip: forced, without a title, for the item of that member name.</summary>
        public QuickTip(string file, TipType tipType, int unlockedWarIndex, int unlockedStar)
        {
            File = file;
            MType = tipType;
            UnlockedWarIndex = unlockedWarIndex;
            UnlockedStar = unlockedStar;
            Title = "";
            IsForceTutorial = true;
        }

        /// <summary>A tip of the tips file.</summary>
        public QuickTip(DataRecord data)
        {
            File = data.Text("file");
            MType = TipType.NORMAL;
            UnlockedWarIndex = data.Int("war");
            UnlockedStar = data.Int("star");
            Title = data.Text("title");
            IsHelp = data.Flag("help");
            IsCohortsPageOnly = data.Flag("cohorts");
            IsAssaultModeOnly = data.Flag("assault");
            IsDefenceWavesModeOnly = data.Flag("waves");
            IsForceTutorial = data.Flag("force");
        }

        /// <summary>The template of a page tip; the item's member name for an unlock tip.</summary>
        public string? File { get; }

        public TipType MType { get; }
        public int UnlockedWarIndex { get; }
        public int UnlockedStar { get; }

        /// <summary>Localization key of the page title.</summary>
        public string? Title { get; }

        /// <summary>Listed by the help button.</summary>
        public bool IsHelp { get; }

        /// <summary>Help only in the army selection.</summary>
        public bool IsCohortsPageOnly { get; }

        public bool IsAssaultModeOnly { get; }
        public bool IsDefenceWavesModeOnly { get; }

        /// <summary>Must be seen once.</summary>
        public bool IsForceTutorial { get; }

        public bool IsUnlockingNewPower => MType is TipType.UNLOCK_TROOP or TipType.UNLOCK_FORMATION
            or TipType.UNLOCK_WARBASE or TipType.UNLOCK_MAGIC;
    }
}
