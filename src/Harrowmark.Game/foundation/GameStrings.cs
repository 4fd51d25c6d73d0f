using System.Globalization;

namespace Harrowmark.Game.Foundation;

/// <summary>
/// The one-character keys of the command record and of the versus messages, the texts that several
/// windows share (English, as the localization keys), the colouring of bonus values and the game's links.
/// </summary>
public static class GameStrings
{
    // Command record keys.
    public const string ITEM_KEY_ITEM_ID = "i";
    public const string ITEM_KEY_ACTION_TYPE = "t";
    public const string ITEM_KEY_ROW = "r";
    public const string ITEM_KEY_COL = "e";
    public const string ITEM_KEY_ORIENTATION = "f";

    // Versus message keys.
    public const string NETWORK_KEY_SCENE_NAME = "1";
    public const string NETWORK_KEY_SEEDS = "2";
    public const string NETWORK_KEY_ITEMS = "3";
    public const string NETWORK_KEY_READY = "4";
    public const string NETWORK_KEY_NETWORK_TIME_STAMP = "5";
    public const string NETWORK_KEY_START_WAR_AFTER_MS = "6";
    public const string NETWORK_KEY_INIT_LOCKED_TICKS = "7";
    public const string NETWORK_KEY_ITEM_INFOS = "8";
    public const string NETWORK_KEY_TICKS = "9";
    public const string NETWORK_KEY_START_TICK = "a";
    public const string NETWORK_KEY_TICK_INTERVAL = "b";
    public const string NETWORK_KEY_TICK_INFOS_ARRAY = "c";
    public const string NETWORK_KEY_FPS = "d";

    // Shared texts; each is its own localization key.
    public const string WAR_MSG_UNOCCUPIED_FIELD = "Unoccupied field !";
    public const string WAR_MSG_OVER_MAX_BATTLE_SPACE = "Not enough battle space!";
    public const string WAR_MSG_NOT_ENOUGH_COMMAND_POINT = "Not enough Command Points!";
    public const string WATCH_VIDEO_DESC_STR_FORMAT = "Get {0} free {1}";
    public const string COUNT_STR_FORMAT = "X{0}";
    public const string YOU_HAVE_MAGIC_ITEMS_COUNT_STR_FORMAT = "[{0}]You have [{1}]{2}[-] {3}s[-]";
    public const string YOU_HAVE_MAGIC_ITEMS_COUNT_STR_FORMAT_SINGULAR = "[{0}]You have [{1}]{2}[-] {3}[-]";
    public const string GOT_IT = "Got it";
    public const string WAR_ITEM_COUNT_STR_FORMAT = "x {0}";
    public const string WAR_TROOPS_COUNT_STR_FORMAT = "[{0}]{1} [{2}]/ {3}[-][-]";
    public const string ENERGY_ITEM_NAME = "energy";
    public const string SAVED_ITEM_FORMAT = "{0}{1}";
    public const string OPPONENT_LEFT_THE_MATCH = "Opponent left the match.";
    public const string OPPONENT_HAS_LEFT_THE_MATCH = "Opponent has left the match.";
    public const string YOU_DISCONNECT_FROM_OPPONENT = "You disconnected from opponent.";
    public const string CUR_CAMPAIGN_STARS_COUNT_STR_FORMAT = "[{0}]You have [{1}]{2}[-]";
    public const string COHORTS_TUTORIAL_STEP_0_DESC_FORMAT =
        "[{0}]Well done!\nIn fact, we always need some [{1}]preparation[-] before the war begins.[-]";
    public const string RESTART_TUTORIAL_STR_FORMAT =
        "[{0}]Don't give up! Try again!\n[{1}]Tip[-] - Make sure your commander is protected well.[-]";
    public const string QUICK_TIPS_ABOUT_UNLOCKING_NEW_POWER_TITLE_FORMAT = "{0} UNLOCKED";
    public static readonly IReadOnlyList<string> TIPS_FOR_WAR_RESULT_PAGE =
        ["Feeling stuck?", "Out of ideas?", "Want a hint?", "Need a hint?"];
    public const string HIT_OR_MOVEMENT_SPEED_STR_TEMPLATE = "{0:F1}sec";
    public const string COLOR_STRING_TEMPLATE = "[{0}]{1}[-]";

    // The game's web pages: settings of a build, empty when the build names none.
    public static string FEEDBACK_URL => Link("FEEDBACK");
    public static string FACEBOOK_URL => Link("FACEBOOK");
    public static string TWITTER_URL => Link("TWITTER");
    public static string VIDEO_CHANNEL_URL => Link("VIDEO");
    public static string INSTAGRAM_URL => Link("INSTAGRAM");
    public static string FORUM_URL => Link("FORUM");
    public static string HOME_PAGE_URL => Link("HOME");

    /// <summary>A bonus in grey "--" for none, red for a loss, green with a plus for a gain.</summary>
    public static string GetDisplayStrForAttrAddValue(int value) => value switch
    {
        0 => Colored(ColorManager.COLOR_HEX_STR_GRAY_TEXT, "--"),
        < 0 => Format("[ff0000]{0}[-]", value),
        > 0 => Format("[008B00]+{0}[-]", value),
    };

    /// <summary>A change of a time per hit or per step: slower (above 0) is worse, so red with a plus.</summary>
    public static string GetDisplayStrForSpeedArrtAddValue(float value)
    {
        if (value == 0f)
        {
            return Colored(ColorManager.COLOR_HEX_STR_GRAY_TEXT, "--");
        }
        string text = Format(App.Current.Single<Localizer>().Get(HIT_OR_MOVEMENT_SPEED_STR_TEMPLATE), value);
        return value > 0f ? Format("[ff0000]+{0}[-]", text) : Format("[008B00]{0}[-]", text);
    }

    /// <summary>A bonus and, in gold brackets, its value while charging.</summary>
    public static string GetDisplayStrForChargeAttrAddValue(int normal, int charge) =>
        Format("{0} [D38A09]([-]{1}[D38A09])[-]",
            GetDisplayStrForAttrAddValue(normal), GetDisplayStrForAttrAddValue(charge));

    public static string GetDisplayStrForChargeSpeedAttrAddValue(int normal, int charge) =>
        Format("{0} [D38A09]([-]{1}[D38A09])[-]",
            GetDisplayStrForSpeedArrtAddValue(normal), GetDisplayStrForSpeedArrtAddValue(charge));

    private static string Colored(string hex, string text) => Format(COLOR_STRING_TEMPLATE, hex, text);

    private static string Format(string format, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    private static string Link(string name) => Environment.GetEnvironmentVariable("HARROWMARK_LINK_" + name) ?? "";
}
