using System.Globalization;

namespace Harrowmark.Game.Data;

/// <summary>
/// The stars of the 20 campaign battles and their total, kept in the stored settings. The first star of a
/// battle is derived from campaign progress; the other two are stored as the bits 1 and 2 of its entry.
/// </summary>
public sealed class CampaignStarInfos
{
    public const string PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS = "CAMPAIGN_STAR_INFOS_KEY";
    public const int CAMPAIGN_COUNT = 20;

    private readonly VxList<CampaignStar> campaignStarList = new();
    private int totalStarCount;
    private bool loaded;

    public static CampaignStarInfos Instance => App.Current.Single<CampaignStarInfos>();

    public int TotalStarCount
    {
        get
        {
            EnsureLoaded();
            return totalStarCount;
        }
    }

    public CampaignStar? GetCampaignStarByIndex(int campaignIndex)
    {
        EnsureLoaded();
        return campaignIndex >= 0 && campaignIndex < campaignStarList.size ? campaignStarList.buffer![campaignIndex] : null;
    }

    public void LoadDatas()
    {
        loaded = true;
        campaignStarList.Clear();
        totalStarCount = 0;
        var settings = App.Current.Settings;
        if (!settings.HasKey(PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS))
        {
            settings.SetString(PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, string.Join(",", Enumerable.Repeat("0", CAMPAIGN_COUNT)));
            settings.Save();
        }
        var parts = settings.GetString(PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS).Split(',').ToList();
        while (parts.Count < CAMPAIGN_COUNT)
        {
            parts.Add("0");
        }
        int progress = GameUser.GetPlayerCurBattle();
        for (int i = 0; i < parts.Count; i++)
        {
            // A damaged entry reads as no stars; the others are kept.
            int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value);
            var star = new CampaignStar { Star_1 = i < progress, Star_2 = (value & 1) != 0, Star_3 = (value & 2) != 0 };
            campaignStarList.Add(star);
            totalStarCount += star.Count;
        }
    }

    /// <summary>Recomputes the total and stores every entry.</summary>
    public void ApplyNewCampaignStarInfos()
    {
        EnsureLoaded();
        totalStarCount = 0;
        var values = new List<string>();
        for (int i = 0; i < campaignStarList.size; i++)
        {
            var star = campaignStarList.buffer![i];
            totalStarCount += star.Count;
            values.Add(((star.Star_2 ? 1 : 0) + (star.Star_3 ? 2 : 0)).ToString(CultureInfo.InvariantCulture));
        }
        var settings = App.Current.Settings;
        settings.SetString(PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, string.Join(",", values));
        settings.Save();
    }

    /// <summary>Whether the battle that just ended meets a star condition, seen from the local player's side.</summary>
    public bool TryToGetCampaignStar(CampaignStarType starType, string targetValue)
    {
        int target = int.TryParse(targetValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
        return starType switch
        {
            CampaignStarType.V_IN_DAYS =>
                WarUtils.ConvertTicksToSecs(TickManager.Instance.CurTick) <= WarUtils.ConvertWarDaysToSecs(target),
            _ => false,
        };
    }

    private void EnsureLoaded()
    {
        if (!loaded)
        {
            LoadDatas();
        }
    }

    /// <summary>The three stars of one campaign battle.</summary>
    public sealed class CampaignStar
    {
        public bool Star_1 { get; set; }
        public bool Star_2 { get; set; }
        public bool Star_3 { get; set; }

        public int Count => (Star_1 ? 1 : 0) + (Star_2 ? 1 : 0) + (Star_3 ? 1 : 0);
    }
}
