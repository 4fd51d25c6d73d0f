/*
 * Keeps the player's magic item counts and two tutorial records in the stored settings. Each
 * kind's count has its own key, built by MagicKey, so changing one leaves the others alone. Reads
 * and writes go through the profile's shared helpers, which save on each write, so callers need no
 * separate save.
 */
using System.Globalization;

namespace Harrowmark.Game.Data;

public static partial class GameUser
{
    /// <summary>One key per magic kind: "MAGIC_FIRE_KEY", "MAGIC_HEAL_KEY", "MAGIC_ROCK_KEY".</summary>
    public const string PLAYER_PREFS_KEY_MAGIC_ITEMS_COUNT_FORMAT = "MAGIC_{0}_KEY";
    public const string PLAYER_PREFS_KEY_MAGIC_USAGE_TUTORIAL_COUNT = "MAGIC_USAGE_TUTORIAL_COUNT_KEY";
    public const string PLAYER_PREFS_KEY_MAGIC_INTRO_TUTORIAL = "MAGIC_INTRO_TUTORIAL_KEY";

    public const int INIT_MAGIC_ITEMS_COUNT = 3;
    public const int INIT_MAGIC_ITEM_USAGE_TUTORIAL_COUNT = 0;
    public const int INIT_MAGIC_ITEM_INTRO_TUTORIAL = 0;

    /// <summary>
    /// A kind with no stored count reads 3 and has that 3 written at once, so a later change of the
    /// starting count reaches only profiles still lacking the key.
    /// </summary>
    public static int GetMagicItemsCountByType(MagicType magicType) => ReadInt(MagicKey(magicType), INIT_MAGIC_ITEMS_COUNT);

    /// <summary>A count is never below 0.</summary>
    public static void SetMagicItemsCountByType(MagicType magicType, int count) =>
        StoreInt(MagicKey(magicType), Math.Max(0, count));

    /// <summary>Magic items the player has cast so far; the magic button's hint shows while few.</summary>
    public static int GetMagicItemsUsageTutorialCount() =>
        ReadInt(PLAYER_PREFS_KEY_MAGIC_USAGE_TUTORIAL_COUNT, INIT_MAGIC_ITEM_USAGE_TUTORIAL_COUNT);

    public static void IncrMagicItemsUsageTutorialCount() =>
        StoreInt(PLAYER_PREFS_KEY_MAGIC_USAGE_TUTORIAL_COUNT, GetMagicItemsUsageTutorialCount() + 1);

    public static void ResetMagicItemsUsageTutorialCount() => StoreInt(PLAYER_PREFS_KEY_MAGIC_USAGE_TUTORIAL_COUNT, 0);

    public static bool IsMagicItemIntroTutorialPlayed() =>
        ReadFlag(PLAYER_PREFS_KEY_MAGIC_INTRO_TUTORIAL, INIT_MAGIC_ITEM_INTRO_TUTORIAL);

    public static void SetMagicItemIntroTutorialPlayed() =>
        SetFlag(PLAYER_PREFS_KEY_MAGIC_INTRO_TUTORIAL, INIT_MAGIC_ITEM_INTRO_TUTORIAL);

    /// <summary>
    /// The key holds the member's name, not its number: renaming a kind would orphan its stored
    /// count, while renumbering it would not.
    /// </summary>
    private static string MagicKey(MagicType magicType) =>
        string.Format(CultureInfo.InvariantCulture, PLAYER_PREFS_KEY_MAGIC_ITEMS_COUNT_FORMAT, magicType.ToString());
}
