namespace Harrowmark.Game.Data;

/// <summary>The quick tips filed by the star total that releases them.</summary>
public sealed partial class QuickTipsInfos
{
    private readonly Dictionary<int, VxList<QuickTip>> mStarTipsDict = new();

    public static QuickTipsInfos Instance => App.Current.Single<QuickTipsInfos>();

    /// <summary>Files a tip under the star total that releases it, after the tips already there.</summary>
    public void FileTipByStar(QuickTip tip)
    {
        if (!mStarTipsDict.TryGetValue(tip.UnlockedStar, out var tips))
        {
            tips = new VxList<QuickTip>();
            mStarTipsDict[tip.UnlockedStar] = tips;
        }
        tips.Add(tip);
    }

    /// <summary>A new list of the tips filed under the totals oldStar + 1 to newStar, ascending; never none.</summary>
    public VxList<QuickTip> GetQuickTipsAfterWarListByStar(int oldStar, int newStar)
    {
        var list = new VxList<QuickTip>();
        for (int star = oldStar + 1; star <= newStar; star++)
        {
            if (mStarTipsDict.TryGetValue(star, out var tips))
            {
                for (int i = 0; i < tips.size; i++)
                {
                    list.Add(tips.buffer![i]);
                }
            }
        }
        return list;
    }

    /// <summary>One tip page.</summary>
    public sealed record QuickTip(string? File, TipType MType, int UnlockedWarIndex, int UnlockedStar, string? Title);
}
