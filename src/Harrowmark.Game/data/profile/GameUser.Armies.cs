namespace Harrowmark.Game.Data;

public static partial class GameUser
{
    public const string PLAYER_PREFS_KEY_LAST_PLAYER_ITEMS = "LAST_PLAYER_ITEMS_KEY";
    public const string PLAYER_PREFS_KEY_LAST_SECONDARY_PLAYER_ITEMS = "LAST_SECONDARY_PLAYER_ITEMS_KEY";

    private const string TroopItemPrefix = "TROOP_";
    private const string FormationItemPrefix = "FORMATION_";

    /// <summary>Commander WB_ARMS with archers and cavalry and the archers' three lines, as a stored army string.</summary>
    public static string GetDefaultPlayerItems() =>
        string.Join(',',
            nameof(TroopType.WB_ARMS),
            TroopItemPrefix + nameof(TroopType.ARCHER),
            TroopItemPrefix + nameof(TroopType.CAVALRY),
            FormationItemPrefix + nameof(StrategyType.THREE_LINES_CLOSE_ARCHER));

    /// <summary>
    /// The player's last army. A missing key stores the default army; a stored empty text gives it without
    /// storing it; a damaged stored army (one naming a commander, troop or formation the game lacks) is
    /// replaced by the default army.
    /// </summary>
    public static string GetLastPlayerItems()
    {
        if (!Settings.TryGetString(PLAYER_PREFS_KEY_LAST_PLAYER_ITEMS, out string? stored) ||
            (stored.Length > 0 && !IsReadableArmy(stored)))
        {
            StoreText(PLAYER_PREFS_KEY_LAST_PLAYER_ITEMS, GetDefaultPlayerItems());
            return GetDefaultPlayerItems();
        }
        return stored.Length == 0 ? GetDefaultPlayerItems() : stored;
    }

    public static void SetLastPlayerItems(string itemStr) => StoreText(PLAYER_PREFS_KEY_LAST_PLAYER_ITEMS, itemStr);

    /// <summary>The second side's last army of a two-player battle; the empty text when none (or a damaged one) is stored.</summary>
    public static string GetLastSecondaryPlayerItems() =>
        Settings.TryGetString(PLAYER_PREFS_KEY_LAST_SECONDARY_PLAYER_ITEMS, out string? stored) && IsReadableArmy(stored)
            ? stored
            : "";

    public static void SetLastSecondaryPlayerItems(string itemStr) =>
        StoreText(PLAYER_PREFS_KEY_LAST_SECONDARY_PLAYER_ITEMS, itemStr);

    // A stored army string: a commander's name, then troop and formation entries; an empty entry is what
    // an army without items writes.
    private static bool IsReadableArmy(string itemStr)
    {
        if (itemStr.Length == 0)
        {
            return true;
        }
        string[] entries = itemStr.Split(',');
        if (!DataEnum<TroopType>.TryParse(entries[0], out _))
        {
            return false;
        }
        for (int i = 1; i < entries.Length; i++)
        {
            string entry = entries[i];
            bool readable = entry.Length == 0
                || (entry.StartsWith(TroopItemPrefix, StringComparison.Ordinal)
                    && DataEnum<TroopType>.TryParse(entry[TroopItemPrefix.Length..], out _))
                || (entry.StartsWith(FormationItemPrefix, StringComparison.Ordinal)
                    && DataEnum<StrategyType>.TryParse(entry[FormationItemPrefix.Length..], out _));
            if (!readable)
            {
                return false;
            }
        }
        return true;
    }
}
