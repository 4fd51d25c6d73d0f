using System.Globalization;

namespace Harrowmark.Game.Data;

/// <summary>
/// The player profile: everything the game remembers about the player, kept in the stored settings.
/// Every getter stores its default when its key is missing, and every setter saves at once. A stored value
/// of the wrong kind (a text where a number belongs) reads as that setting's default and is replaced by
/// it; the rest of the profile is kept.
/// </summary>
public static partial class GameUser
{
    public const string PLAYER_PREFS_KEY_CUR_BATTLE = "CUR_BATTLE_KEY";
    public const string PLAYER_PREFS_KEY_LANGUAGE_TUTORIAL = "LANGUAGE_TUTORIAL_KEY";
    public const string PLAYER_PREFS_KEY_GAME_VERSION = "GAME_VERSION_KEY";
    public const string PLAYER_PREFS_KEY_GAME_TIME_SCALE_LEVEL = "GAME_TIME_SCALE_LEVEL_KEY";
    public const string PLAYER_PREFS_KEY_AUDIO_SETTINGS_MUTE_BGM = "AUDIO_SETTINGS_MUTE_BGM_KEY";
    public const string PLAYER_PREFS_KEY_AUDIO_SETTINGS_MUTE_SOUND = "AUDIO_SETTINGS_MUTE_SOUND_KEY";
    public const string PLAYER_PREFS_KEY_ENERGY = "ENERGY_KEY";

    public const int INIT_PLAYER_CUR_BATTLE = 0;
    public const int INIT_LANGUAGE_TUTORIAL = 0;
    public const int DEFAULT_GAME_TIME_SCALE_LEVEL = 2;
    public const int DEFAULT_AUDIO_SETTINGS_MUTE_BGM = 0;
    public const int DEFAULT_AUDIO_SETTINGS_MUTE_SOUND = 0;
    public const int INIT_ENERGY_COUNT = 3;

    /// <summary>The value of the analytics progress event: "L_" and the new progress.</summary>
    public const string NEW_BATTLE_INDEX_STR_FORMAT = "L_{0}";

    /// <summary>Campaign progress: the number of campaign battles won in order. Its first reading is a level reached.</summary>
    public static int GetPlayerCurBattle()
    {
        if (Settings.TryGetInt(PLAYER_PREFS_KEY_CUR_BATTLE, out int progress))
        {
            return progress;
        }
        StoreInt(PLAYER_PREFS_KEY_CUR_BATTLE, INIT_PLAYER_CUR_BATTLE);
        SendLevelUp(INIT_PLAYER_CUR_BATTLE);
        return INIT_PLAYER_CUR_BATTLE;
    }

    /// <summary>Raises campaign progress and tells analytics; progress never goes down.</summary>
    public static void SetPlayerCurBattle(int battleIndex)
    {
        if (battleIndex > GetPlayerCurBattle())
        {
            StoreInt(PLAYER_PREFS_KEY_CUR_BATTLE, battleIndex);
            SendLevelUp(battleIndex);
        }
    }

    private static void SendLevelUp(int battleIndex) => K7Analytics.Instance.SentEvent("levelUp",
        string.Format(CultureInfo.InvariantCulture, NEW_BATTLE_INDEX_STR_FORMAT, battleIndex));

    public static bool IsLanguageTutorialPlayed() => ReadFlag(PLAYER_PREFS_KEY_LANGUAGE_TUTORIAL, INIT_LANGUAGE_TUTORIAL);

    public static void SetLanguageTutorialPlayed() => SetFlag(PLAYER_PREFS_KEY_LANGUAGE_TUTORIAL, INIT_LANGUAGE_TUTORIAL);

    /// <summary>The five-part version of the game that last ran here.</summary>
    public static string GetSavedGameVersion() =>
        ReadText(PLAYER_PREFS_KEY_GAME_VERSION, VersionInfos.DEFAULT_GAME_VERSION_STR);

    /// <summary>Stores the running version.</summary>
    public static void UpdateGameVersion() => StoreText(PLAYER_PREFS_KEY_GAME_VERSION, VersionInfos.VERSION_STR);

    public static int GetGameTimeScaleLevel() =>
        ReadInt(PLAYER_PREFS_KEY_GAME_TIME_SCALE_LEVEL, DEFAULT_GAME_TIME_SCALE_LEVEL);

    public static void SetGameTimeScaleLevel(int level) => StoreInt(PLAYER_PREFS_KEY_GAME_TIME_SCALE_LEVEL, level);

    public static bool IsMuteBGM() => ReadFlag(PLAYER_PREFS_KEY_AUDIO_SETTINGS_MUTE_BGM, DEFAULT_AUDIO_SETTINGS_MUTE_BGM);

    /// <summary>Stores the given choice (it does not flip the stored one).</summary>
    public static void ToggleBGMMute(bool isMute) => StoreInt(PLAYER_PREFS_KEY_AUDIO_SETTINGS_MUTE_BGM, isMute ? 1 : 0);

    public static bool IsMuteSound() =>
        ReadFlag(PLAYER_PREFS_KEY_AUDIO_SETTINGS_MUTE_SOUND, DEFAULT_AUDIO_SETTINGS_MUTE_SOUND);

    /// <summary>Stores the given choice (it does not flip the stored one).</summary>
    public static void ToggleSoundMute(bool isMute) => StoreInt(PLAYER_PREFS_KEY_AUDIO_SETTINGS_MUTE_SOUND, isMute ? 1 : 0);

    public static int GetPlayerCurEnergy() => ReadInt(PLAYER_PREFS_KEY_ENERGY, INIT_ENERGY_COUNT);

    /// <summary>Energy is never below 0.</summary>
    public static void SetPlayerCurEnergy(int count) => StoreInt(PLAYER_PREFS_KEY_ENERGY, Math.Max(0, count));

    private static SettingsStore Settings => App.Current.Settings;

    private static int ReadInt(string key, int defaultValue)
    {
        if (Settings.TryGetInt(key, out int value))
        {
            return value;
        }
        StoreInt(key, defaultValue);
        return defaultValue;
    }

    private static string ReadText(string key, string defaultValue)
    {
        if (Settings.TryGetString(key, out string? value))
        {
            return value;
        }
        StoreText(key, defaultValue);
        return defaultValue;
    }

    /// <summary>True only when the stored integer is exactly 1.</summary>
    private static bool ReadFlag(string key, int defaultValue) => ReadInt(key, defaultValue) == 1;

    private static void SetFlag(string key, int defaultValue)
    {
        if (!ReadFlag(key, defaultValue))
        {
            StoreInt(key, 1);
        }
    }

    private static void StoreInt(string key, int value)
    {
        Settings.SetInt(key, value);
        Settings.Save();
    }

    private static void StoreText(string key, string value)
    {
        Settings.SetString(key, value);
        Settings.Save();
    }
}
