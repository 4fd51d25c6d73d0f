namespace Harrowmark.Game.Data;

public sealed partial class QuickTipsInfos
{
    public const string QUICK_TIPS_DATAS_PATH = "DB/QuickTips";

#pragma warning disable IDE1006 // The table's established field names.
    private VxList<QuickTip> quickTipsList = new();
    private Dictionary<int, VxList<QuickTip>> quickTipsRefsWarIndexDict = [];
    private Dictionary<int, VxList<QuickTip>> quickTipsRefsStarDict = [];
    private VxList<QuickTip> helpQuickTipsList = new();
#pragma warning restore IDE1006

    public static QuickTipsInfos Instance => App.Current.Single<QuickTipsInfos>();

    /// <summary>Every tip in creation order: the unlock tips, then the file's.</summary>
    public VxList<QuickTip> QuickTipsList => quickTipsList;

    /// <summary>
    /// Builds every tip: one unlock tip per commander, troop type, formation and magic item the player can
    /// command, then the tips of "DB/QuickTips"; each filed by the campaign battle before which it shows or
    /// by the star total at which it shows.
    /// </summary>
    public void LoadDatas()
    {
        quickTipsList = new VxList<QuickTip>();
        quickTipsRefsWarIndexDict = [];
        quickTipsRefsStarDict = [];
        helpQuickTipsList = new VxList<QuickTip>();

        foreach (var row in WarBaseInfos.Instance.PlayerWBInfosList)
        {
            if (row.IsPlayerControlled)
            {
                var tip = UnlockTip(row.MType.ToString(), TipType.UNLOCK_WARBASE, -1, row.UnlockedStar);
                File(quickTipsRefsStarDict, tip.UnlockedStar, tip);
            }
        }
        foreach (var row in TroopInfos.Instance.PlayerTroopInfosList)
        {
            if (row.IsPlayerControlled)
            {
                FileUnlockTip(UnlockTip(row.MType.ToString(), TipType.UNLOCK_TROOP, row.UnlockedCampaignIndex, row.UnlockedStar));
            }
        }
        foreach (var row in StrategyInfos.Instance.StrategyList)
        {
            if (row.IsPlayerControlled)
            {
                FileUnlockTip(UnlockTip(row.MType.ToString(), TipType.UNLOCK_FORMATION, row.UnlockedCampaignIndex, row.UnlockedStar));
            }
        }
        foreach (var magicType in MagicInfos.Instance.MagicTypeList)
        {
            var tip = UnlockTip(magicType.ToString(), TipType.UNLOCK_MAGIC, TutorialSettings.UNLOCK_MAGIC_ITEM_WAR_INDEX, -1);
            File(quickTipsRefsWarIndexDict, tip.UnlockedWarIndex, tip);
        }

        var content = App.Current.Content;
        var file = new DataList(QUICK_TIPS_DATAS_PATH,
            content.ReadJson(QUICK_TIPS_DATAS_PATH) as System.Text.Json.Nodes.JsonArray
                ?? throw new ContentException(QUICK_TIPS_DATAS_PATH, "the file must hold one list of tips"),
            "");
        for (int i = 0; i < file.Count; i++)
        {
            AddTip(new QuickTip(file.Record(i)));
        }
    }

    /// <summary>Adds a tip of the tips file: filed by its battle, by its star total and, when it is one, as help.</summary>
    public void AddTip(QuickTip tip)
    {
        quickTipsList.Add(tip);
        File(quickTipsRefsWarIndexDict, tip.UnlockedWarIndex, tip);
        File(quickTipsRefsStarDict, tip.UnlockedStar, tip);
        if (tip.IsHelp)
        {
            helpQuickTipsList.Add(tip);
        }
    }

    /// <summary>The tips filed under a campaign battle, or none.</summary>
    public VxList<QuickTip>? GetQuickTipsBeforeWarListByWarIndex(int warIndex) =>
        quickTipsRefsWarIndexDict.GetValueOrDefault(warIndex);

    /// <summary>The tips filed under the star totals above <paramref name="oldStar"/> up to <paramref name="newStar"/>, ascending.</summary>
    public VxList<QuickTip> GetQuickTipsAfterWarListByStar(int oldStar, int newStar)
    {
        var tips = new VxList<QuickTip>();
        for (int star = oldStar + 1; star <= newStar; star++)
        {
            if (quickTipsRefsStarDict.TryGetValue(star, out var filed))
            {
                foreach (var tip in filed)
                {
                    tips.Add(tip);
                }
            }
        }
        return tips;
    }

    /// <summary>
    /// The tips of the help button: the page tips of the current battle (all of them while it is the next
    /// unplayed battle, else those not listed as help), then the help tips the player has reached and that
    /// fit this page and this kind of battle.
    /// </summary>
    public VxList<QuickTip> GetHelpTipsList(int curWarIndex, bool isInCohortsPage, WarType warType)
    {
        int progress = GameUser.GetPlayerCurBattle();
        int stars = CampaignStarInfos.Instance.TotalStarCount;
        var tips = new VxList<QuickTip>();
        if (quickTipsRefsWarIndexDict.TryGetValue(curWarIndex, out var filed))
        {
            foreach (var tip in filed)
            {
                if (tip.MType == TipType.NORMAL && (!tip.IsHelp || curWarIndex == progress))
                {
                    tips.Add(tip);
                }
            }
        }
        foreach (var tip in helpQuickTipsList)
        {
            bool fits = progress >= tip.UnlockedWarIndex && stars >= tip.UnlockedStar
                && (!tip.IsCohortsPageOnly || isInCohortsPage)
                && (!tip.IsAssaultModeOnly || warType == WarType.ASSAULT)
                && (!tip.IsDefenceWavesModeOnly || warType == WarType.DEFENCE_WAVES);
            if (fits && !tips.Contains(tip))
            {
                tips.Add(tip);
            }
        }
        return tips;
    }

    private QuickTip UnlockTip(string file, TipType tipType, int unlockedWarIndex, int unlockedStar)
    {
        var tip = new QuickTip(file, tipType, unlockedWarIndex, unlockedStar);
        quickTipsList.Add(tip);
        return tip;
    }

    // Troops and formations opened by a campaign battle are filed under it; the others under their stars.
    private void FileUnlockTip(QuickTip tip)
    {
        if (tip.UnlockedWarIndex <= 0)
        {
            File(quickTipsRefsStarDict, tip.UnlockedStar, tip);
        }
        else
        {
            File(quickTipsRefsWarIndexDict, tip.UnlockedWarIndex, tip);
        }
    }

    private static void File(Dictionary<int, VxList<QuickTip>> filing, int key, QuickTip tip)
    {
        if (!filing.TryGetValue(key, out var tips))
        {
            tips = new VxList<QuickTip>();
            filing[key] = tips;
        }
        tips.Add(tip);
    }
}
