namespace Harrowmark.Harness;

/// <summary>The campaign's stored star text for a profile that a test or a tool writes by hand.</summary>
public static class StoredStars
{
    /// <summary>
    /// The text for a star total at a campaign progress: every battle won holds its first star, the rest are
    /// second and third stars from the first battle on.
    /// </summary>
    public static string For(int stars, int progress)
    {
        int extra = Math.Max(0, stars - Math.Min(progress, CampaignStarInfos.CAMPAIGN_COUNT));
        var values = new int[CampaignStarInfos.CAMPAIGN_COUNT];
        for (int i = 0; i < values.Length && extra > 0; i++)
        {
            values[i] = extra >= 2 ? 3 : 1;
            extra -= Math.Min(2, extra);
        }
        return string.Join(',', values);
    }
}
