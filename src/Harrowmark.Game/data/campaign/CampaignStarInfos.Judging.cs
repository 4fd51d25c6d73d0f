/*
 * Turns a star condition, given as a type and a target text, into a verdict on the ended battle
 * and a line for the player. Both methods switch on the type, which decides how the target is
 * read. A needed target that cannot be parsed denies the star. The day limit is inclusive, but
 * counts compare strictly: with target 10, 9 casualties pass and 10 fail. The only-one-kind
 * conditions also require a non-empty list, because All is true for an empty one.
 */
using System.Globalization;

namespace Harrowmark.Game.Data;

public sealed partial class CampaignStarInfos
{
    /// <summary>Whether the just-ended battle meets a star condition with its target value.</summary>
    public static bool TryToGetCampaignStar(CampaignStarType starType, string? targetValue, WarFacts facts) => starType switch
    {
        CampaignStarType.V_IN_DAYS => TryInt(targetValue, out int days)
            && WarUtils.ConvertTicksToSecs(facts.CurTick) <= WarUtils.ConvertWarDaysToSecs(days),
        CampaignStarType.CASUALTIES => TryInt(targetValue, out int most) && facts.Casualties < most,
        CampaignStarType.KILLER => TryInt(targetValue, out int least) && facts.Kills > least,
        CampaignStarType.NO_FORMATION => facts.FormedStrategies.Count == 0,
        CampaignStarType.SUPER_FORMATION => DataEnum<StrategyType>.TryParse(targetValue, out var only)
            && facts.FormedStrategies.Count > 0 && facts.FormedStrategies.All(formed => formed == only),
        CampaignStarType.SUPER_TROOPS => DataEnum<TroopType>.TryParse(targetValue, out var only)
            && facts.DeployedTroops.Count > 0 && facts.DeployedTroops.All(deployed => deployed == only),
        CampaignStarType.WB_LIVE => facts.CommanderLiveFraction is float live
            && double.TryParse(targetValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double percent)
            && live > percent / 100.0,
        _ => false,
    };

    /// <summary>The localized, coloured description of a star condition.</summary>
    public static string GetCampaignStarDesc(CampaignStarType starType, string? targetValue)
    {
        // These English texts are also the localization keys, so rewording one changes the key
        // looked up below.
        string? text = starType switch
        {
            CampaignStarType.V_IN_DAYS => "[{0}]Kill enemy commander within [{1}]{2}[-].[-]",
            CampaignStarType.CASUALTIES => "[{0}]Casualties < [{1}]{2}[-].[-]",
            CampaignStarType.KILLER => "[{0}]You killed > [{1}]{2}[-].[-]",
            CampaignStarType.NO_FORMATION => "[{0}]No formation was formed.[-]",
            CampaignStarType.SUPER_FORMATION => "[{0}]Only [{1}]{2}[-] was formed.[-]",
            CampaignStarType.SUPER_TROOPS => "[{0}]Only [{1}]{2}[-] was deployed.[-]",
            CampaignStarType.WB_LIVE => "[{0}]Commander's live > [{1}]{2}%[-].[-]",
            _ => null,
        };
        if (text is null)
        {
            return "";
        }
        var localizer = App.Current.Single<Localizer>();
        // Enum targets become localized names and days a time text, with 0 for an unreadable
        // number; other targets are shown as written.
        string target = starType switch
        {
            CampaignStarType.V_IN_DAYS => WarUtils.GetTimeStrFromDays(TryInt(targetValue, out int days) ? days : 0),
            CampaignStarType.SUPER_FORMATION => localizer.Get(
                StrategyData.Load(DataEnum<StrategyType>.Parse(targetValue, "star condition", "target value")).Name ?? ""),
            CampaignStarType.SUPER_TROOPS => localizer.Get(
                TroopData.Load(DataEnum<TroopType>.Parse(targetValue, "star condition", "target value")).Name ?? ""),
            _ => targetValue ?? "",
        };
        // Placeholders are filled after the lookup, so a translation may reorder them; a text
        // without {2} simply ignores the target.
        return string.Format(CultureInfo.InvariantCulture, localizer.Get(text),
            ColorManager.COLOR_HEX_STR_GRAY_TEXT, ColorManager.COLOR_HEX_STR_RED_TEXT, target);
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces; null, "1.5" or an overflowing number gives false and
    /// 0.
    /// </summary>
    private static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
