/*
 * Pays magic items for a rewarded video. The callback takes no argument, so the kind waits in
 * pendingGetMoreByAdsMagicType until the callback shows the confirmation and adds the items to the
 * stored count.
 */
using System.Globalization;

namespace Harrowmark.Game.Units;

public sealed partial class MagicManager
{
    public const string YOU_GOT_MAGIC_ITEMS_STR_FORMAT = "You got {0} {1}s.";

    /// <summary>A rewarded video that pays <see cref="GET_FREE_MAGIC_ITEMS_PER_VIDEO"/> items of the kind.</summary>
    public void GetMoreMagicItemsByAds(MagicType magicType)
    {
        pendingGetMoreByAdsMagicType = magicType;
        AdsManager.Instance.ShowRewardedAds(GetMoreMagicItemByAdsCallback);
    }

    public void GetMoreMagicItemByAdsCallback()
    {
        var localizer = App.Current.Single<Localizer>();
        // A kind without data or without a name leaves the name empty in the message; the items
        // are still paid.
        string name = GetMagicDataByType(pendingGetMoreByAdsMagicType) is { Name: { } dataName }
            ? localizer.Get(dataName).ToLower(CultureInfo.InvariantCulture)
            : "";
        string text = string.Format(CultureInfo.InvariantCulture, localizer.Get(YOU_GOT_MAGIC_ITEMS_STR_FORMAT),
            GET_FREE_MAGIC_ITEMS_PER_VIDEO, name);
        UIManager.Instance.ShowConfirmationWnd(text, localizer.Get(GameStrings.GOT_IT), "", null, null);
        UpdateMagicItemCountByType(pendingGetMoreByAdsMagicType, GET_FREE_MAGIC_ITEMS_PER_VIDEO);
    }
}
