namespace Harrowmark.Game.UI;

/// <summary>
/// The page that offers more magic items of one kind: its name and description, the count owned, and the
/// watch-video button worth <see cref="MagicManager.GET_FREE_MAGIC_ITEMS_PER_VIDEO"/> items.
/// </summary>
public sealed class UIGetMoreMagicItems : UIBehaviour
{
    public const string WND_NAME = "UIGetMoreMagicItems";

    public MagicType MType { get; private set; }

    public int ShownCount { get; private set; }

    public string ShownName { get; private set; } = "";

    public string ShownDesc { get; private set; } = "";

    /// <summary>Fills the page for one kind.</summary>
    public void Reset(MagicType magicType)
    {
        MType = magicType;
        ShownCount = GameUser.GetMagicItemsCountByType(magicType);
        var data = MagicManager.Instance.GetMagicDataByType(magicType);
        var localizer = App.Current.Single<Localizer>();
        ShownName = data?.Name is { } name ? localizer.Get(name) : magicType.ToString();
        ShownDesc = data?.Desc is { } desc ? localizer.Get(desc) : "";
    }

    /// <summary>The watch-video button.</summary>
    public void ClickWatchVideo() => MagicManager.Instance.GetMoreMagicItemsByAds(MType);
}
