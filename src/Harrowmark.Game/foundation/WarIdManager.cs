namespace Harrowmark.Game.Foundation;

/// <summary>
/// The one signed 32-bit number space of battle object ids: commanders from 50001, troops from
/// 10,000,000, formations from 20,000,000. Deployable item ids (player id × 100 + index) and the named
/// ids below stay under every object range.
/// </summary>
public static class WarIdManager
{
    public const int WAR_BASE_BASE_ID = 50000;
    public const int TROOP_BASE_ID = 10000000;
    public const int STRATEGY_BASE_ID = 20000000;

    public const int DEFAULT_PF_ITEM_ID = 0;
    public const int ENVIRONMENT_ID = 1;
    public const int GUIDE_SYSTEM_ID = 10;
    public const int WAR_BASE_TYPE_BASE_ID = 100;
    public const int TROOP_TYPE_BASE_ID = 1000;

    /// <summary>The troop or commander with that id, or none: troop ids and above ask the troops.</summary>
    public static IAttackableItem? GetAttackableItemById(int id) => id switch
    {
        > TROOP_BASE_ID - 1 => TroopsManager.Instance.GetTroopById(id),
        < WAR_BASE_BASE_ID => null,
        _ => WarBaseManager.Instance.GetWarBaseById(id),
    };
}
