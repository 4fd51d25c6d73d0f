/*
 * Keeps the player's progress and choices between runs as single integers and strings under fixed
 * keys. Writes go through two small helpers that set one value and save, so reading a missing
 * integer can also write to the settings. Campaign progress additionally reports to analytics when
 * it is first created and when it rises. Other code builds on these values: the first star of a
 * campaign battle follows from progress, and the tick length outside versus play from the speed
 * level.
 */
namespace Harrowmark.Game.Data;

/// <summary>
/// The player profile in the stored settings: campaign progress, the last armies, the battle speed and the
/// tutorial flags. A getter whose key is missing stores its default; a setter saves at once.
/// </summary>
public static class GameUser
{
    public const string CUR_BATTLE_KEY = "CUR_BATTLE_KEY";
    public const string LAST_PLAYER_ITEMS_KEY = "LAST_PLAYER_ITEMS_KEY";
    public const string LAST_SECONDARY_PLAYER_ITEMS_KEY = "LAST_SECONDARY_PLAYER_ITEMS_KEY";
    public const string GAME_TIME_SCALE_LEVEL_KEY = "GAME_TIME_SCALE_LEVEL_KEY";
    public const string COHORTS_SELECTION_TUTORIAL_KEY = "COHORTS_SELECTION_TUTORIAL_KEY";
    /// <summary>
    /// The stored text lacks the _KEY ending of the constant's name; changing it would lose flags
    /// already saved under it.
    /// </summary>
    public const string COHORTS_SELECTION_SECOND_TUTORIAL_KEY = "COHORTS_SELECTION_SECOND_TUTORIAL";
    public const string MAGIC_INTRO_TUTORIAL_KEY = "MAGIC_INTRO_TUTORIAL_KEY";
    public const int INIT_PLAYER_CUR_BATTLE = 0;
    /// <summary>
    /// Level 2 selects the second entry of the tick manager's tables, a 0.2 second tick at scale 1.
    /// </summary>
    public const int DEFAULT_GAME_TIME_SCALE_LEVEL = 2;

    private static SettingsStore Settings => App.Current.Settings;

    public static int GetPlayerCurBattle()
    {
        if (!Settings.HasKey(CUR_BATTLE_KEY))
        {
            StoreInt(CUR_BATTLE_KEY, INIT_PLAYER_CUR_BATTLE);
            // Sent only while the key is missing, since the store above creates it.
            K7Analytics.Instance.SentEvent("levelUp", "L_0");
            return INIT_PLAYER_CUR_BATTLE;
        }
        return Settings.GetInt(CUR_BATTLE_KEY);
    }

    /// <summary>Progress only ever rises.</summary>
    public static void SetPlayerCurBattle(int battleIndex)
    {
        // Reading first also creates a missing key, so a new profile reports L_0 before any higher
        // level. From 3, a call with 2 or 3 changes nothing, while 4 is stored and reported as
        // L_4.
        if (battleIndex <= GetPlayerCurBattle())
        {
            return;
        }
        StoreInt(CUR_BATTLE_KEY, battleIndex);
        K7Analytics.Instance.SentEvent("levelUp", "L_" + battleIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static string GetDefaultPlayerItems() => "WB_ARMS,TROOP_ARCHER,TROOP_CAVALRY,FORMATION_THREE_LINES_CLOSE_ARCHER";

    public static string GetLastPlayerItems()
    {
        if (!Settings.HasKey(LAST_PLAYER_ITEMS_KEY))
        {
            StoreString(LAST_PLAYER_ITEMS_KEY, GetDefaultPlayerItems());
        }
        string stored = Settings.GetString(LAST_PLAYER_ITEMS_KEY);
        // An empty stored list yields the default without overwriting the entry.
        return stored.Length == 0 ? GetDefaultPlayerItems() : stored;
    }

    public static void SetLastPlayerItems(string items) => StoreString(LAST_PLAYER_ITEMS_KEY, items);

    /// <summary>
    /// Unlike the first army, this one has no default and reading it stores nothing.
    /// </summary>
    public static string GetLastSecondaryPlayerItems() => Settings.GetString(LAST_SECONDARY_PLAYER_ITEMS_KEY);

    public static void SetLastSecondaryPlayerItems(string items) => StoreString(LAST_SECONDARY_PLAYER_ITEMS_KEY, items);

    public static int GetGameTimeScaleLevel() => GetIntOrStore(GAME_TIME_SCALE_LEVEL_KEY, DEFAULT_GAME_TIME_SCALE_LEVEL);

    /// <summary>
    /// The level is stored unchecked; the tick manager runs anything outside 1 to 2 at level 1's
    /// speed.
    /// </summary>
    public static void SetGameTimeScaleLevel(int level) => StoreInt(GAME_TIME_SCALE_LEVEL_KEY, level);

    /// <summary>
    /// Only a stored 1 counts as played; asking before the flag exists writes 0.
    /// </summary>
    public static bool IsCohortsSelectionTutorialPlayed() => GetIntOrStore(COHORTS_SELECTION_TUTORIAL_KEY, 0) == 1;

    public static bool IsCohortsSelectionSecondTutorialPlayed() => GetIntOrStore(COHORTS_SELECTION_SECOND_TUTORIAL_KEY, 0) == 1;

    public static bool IsMagicItemIntroTutorialPlayed() => GetIntOrStore(MAGIC_INTRO_TUTORIAL_KEY, 0) == 1;

    private static int GetIntOrStore(string key, int fallback)
    {
        if (!Settings.HasKey(key))
        {
            StoreInt(key, fallback);
        }
        return Settings.GetInt(key, fallback);
    }

    private static void StoreInt(string key, int value)
    {
        Settings.SetInt(key, value);
        Settings.Save();
    }

    private static void StoreString(string key, string value)
    {
        Settings.SetString(key, value);
        Settings.Save();
    }
}
