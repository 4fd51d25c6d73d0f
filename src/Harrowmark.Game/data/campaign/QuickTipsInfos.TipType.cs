namespace Harrowmark.Game.Data;

/// <summary>The quick tips: short pages that teach the game, filed by campaign battle and star total.</summary>
public sealed partial class QuickTipsInfos
{
    /// <summary>The kinds of quick tip: a page from a template, or the page about an item when it unlocks.</summary>
    public enum TipType
    {
        NORMAL = 0,
        UNLOCK_TROOP = 1,
        UNLOCK_FORMATION = 2,
        UNLOCK_WARBASE = 3,
        UNLOCK_MAGIC = 4,
    }
}
