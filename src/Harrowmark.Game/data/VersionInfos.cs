namespace Harrowmark.Game.Data;

/// <summary>
/// The version of the running game as five small numbers, the texts made from them, the versus protocol
/// number, and the launch gate that wipes stored settings a build cannot carry over.
/// </summary>
public static partial class VersionInfos
{
    public const int GAME_VERSION = 0;
    public const int WAR_VERSION = 3;
    public const int ITEM_VERSION = 2;
    public const int CAMPAIGN_MAP_VERSION = 2;
    public const int PVP_MAP_VERSION = 2;

    /// <summary>The version assumed when none is stored.</summary>
    public const string DEFAULT_GAME_VERSION_STR = "0.0.0.0.0";

    /// <summary>The oldest version whose stored settings this build accepts.</summary>
    public const string OLDEST_ACCEPTED_VERSION_STR = "0.3.2.2.2";

    /// <summary>War, item and versus-map versions as decimal digit pairs: only equal builds meet.</summary>
    public const int PVP_VERSION = WAR_VERSION * 10000 + ITEM_VERSION * 100 + PVP_MAP_VERSION;

    public static readonly string VERSION_STR =
        $"{GAME_VERSION}.{WAR_VERSION}.{ITEM_VERSION}.{CAMPAIGN_MAP_VERSION}.{PVP_MAP_VERSION}";

    public static readonly string VERSION_STR_FOR_ANALYTICS =
        $"{GAME_VERSION}_{WAR_VERSION}_{ITEM_VERSION}_{CAMPAIGN_MAP_VERSION}_{PVP_MAP_VERSION}";

    /// <summary>
    /// Run once at launch before anything reads the stored settings: a stored version newer than this build,
    /// or older than the oldest accepted one, deletes every stored setting; then this build's version is stored.
    /// </summary>
    public static void ApplyVersionGate()
    {
        var stored = new Version(GameUser.GetSavedGameVersion());
        var running = new Version(VERSION_STR);
        int order = running.CompareTo(stored);
        if (order == 0)
        {
            return;
        }
        if (order < 0 || stored.CompareTo(new Version(OLDEST_ACCEPTED_VERSION_STR)) < 0)
        {
            App.Current.Settings.DeleteAll();
        }
        GameUser.UpdateGameVersion();
    }
}
