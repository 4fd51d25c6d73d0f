using System.Globalization;

namespace Harrowmark.Game.Data;

/// <summary>
/// The stars of the 20 campaign battles and their total. The first star of a battle is winning it (read
/// from campaign progress); the second and third are conditions the battle's stage sets, judged when it is
/// won and never lost again. Stored as one text: per battle 1 for the second star plus 2 for the third.
/// </summary>
public sealed partial class CampaignStarInfos
{
    public const string PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS = "CAMPAIGN_STAR_INFOS_KEY";
    public const int CAMPAIGN_COUNT = 20;

    /// <summary>Twenty "0" joined by ",".</summary>
    public static readonly string DEFAULT_CAMPAIGN_STAR_INFOS = string.Join(',', Enumerable.Repeat("0", CAMPAIGN_COUNT));

#pragma warning disable IDE1006 // The table's established field names.
    private readonly VxList<CampaignStar> campaignStarList = new();
    private int totalStarCount;
#pragma warning restore IDE1006
    private bool loaded;

    public static CampaignStarInfos Instance => App.Current.Single<CampaignStarInfos>();

    /// <summary>The star total; the stars are loaded on first use when the launch has not loaded them yet.</summary>
    public int TotalStarCount
    {
        get
        {
            EnsureLoaded();
            return totalStarCount;
        }
    }

    /// <summary>The battles' stars in campaign order.</summary>
    public VxList<CampaignStar> CampaignStarList
    {
        get
        {
            EnsureLoaded();
            return campaignStarList;
        }
    }

    /// <summary>
    /// Builds the stars from the stored text, storing the default text when there is none. A list shorter
    /// than 20 is padded with battles without stars; an entry that is not a whole number of digits reads as 0.
    /// </summary>
    public void LoadDatas()
    {
        loaded = true;
        campaignStarList.Clear();
        totalStarCount = 0;
        var settings = App.Current.Settings;
        if (!settings.TryGetString(PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, out string? stored))
        {
            stored = DEFAULT_CAMPAIGN_STAR_INFOS;
            settings.SetString(PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, stored);
            settings.Save();
        }
        var parts = new List<string>(stored.Split(','));
        while (parts.Count < CAMPAIGN_COUNT)
        {
            parts.Add("0");
        }
        int progress = GameUser.GetPlayerCurBattle();
        for (int i = 0; i < parts.Count; i++)
        {
            // The second star is bit 0 and the third bit 1 of any stored number; what is no number holds none.
            int value = int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0;
            var star = new CampaignStar
            {
                star_1 = i < progress ? 1 : 0,
                star_2 = value & 1,
                star_3 = (value >> 1) & 1,
            };
            campaignStarList.Add(star);
            totalStarCount += star.star_1 + star.star_2 + star.star_3;
        }
    }

    /// <summary>The stars of a campaign battle; none for an index outside the campaign.</summary>
    public CampaignStar? GetCampaignStarByIndex(int campaignIndex) =>
        campaignIndex >= 0 && campaignIndex < CampaignStarList.size ? campaignStarList[campaignIndex] : null;

    /// <summary>Recounts the total and stores every battle's stars at once.</summary>
    public void ApplyNewCampaignStarInfos()
    {
        EnsureLoaded();
        totalStarCount = 0;
        var values = new string[campaignStarList.size];
        for (int i = 0; i < campaignStarList.size; i++)
        {
            var star = campaignStarList[i];
            totalStarCount += star.star_1 + star.star_2 + star.star_3;
            values[i] = ((star.Star_2 ? 1 : 0) + (star.Star_3 ? 2 : 0)).ToString(CultureInfo.InvariantCulture);
        }
        var settings = App.Current.Settings;
        settings.SetString(PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, string.Join(',', values));
        settings.Save();
    }

    private void EnsureLoaded()
    {
        if (!loaded)
        {
            LoadDatas();
        }
    }
}
