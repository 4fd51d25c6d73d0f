using System.Globalization;

namespace Harrowmark.Workbench.Battles;

/// <summary>What the workbench knows of campaign stages and of the profile a campaign battle is fought with.</summary>
public static class CampaignProfile
{
    /// <summary>The stored star text of a profile that holds no second or third star.</summary>
    public static readonly string NoExtraStars = string.Join(',', Enumerable.Repeat("0", WarSceneManager.CUR_CAMPAIGN_COUNT));

    /// <summary>The campaign index of a campaign stage ("Campaign 7" is 6), or none for any other stage.</summary>
    public static int? IndexOf(string stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        string prefix = WarSceneManager.SYSTEM_SCENE_NAME_PREFIX;
        return stage.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(stage.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            && number >= 1 && number <= WarSceneManager.CUR_CAMPAIGN_COUNT
            ? number - 1
            : null;
    }
}
