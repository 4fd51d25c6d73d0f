/*
 * Remembers in the stored settings which tutorials and quick tips the player has seen. One-time
 * tutorials are integer flags that go from 0 to 1 through SetFlag and are not cleared here.
 * Campaign tips shown before battles are tracked by a single rising index, and forced tips by a
 * comma-separated list of names. The index and the list are updated by reading the stored value
 * first and writing only when it would change.
 */
namespace Harrowmark.Game.Data;

public static partial class GameUser
{
    public const string PLAYER_PREFS_KEY_COHORTS_SELECTION_TUTORIAL = "COHORTS_SELECTION_TUTORIAL_KEY";
    public const string PLAYER_PREFS_KEY_COHORTS_SELECTION_SECOND_TUTORIAL = "COHORTS_SELECTION_SECOND_TUTORIAL";
    public const string PLAYER_PREFS_KEY_CAMPAIGN_MAP_TUTORIAL = "CAMPAIGN_MAP_TUTORIAL_KEY";
    public const string PLAYER_PREFS_KEY_GLOBAL_CHALLENGE_TUTORIAL = "GLOBAL_CHALLENGE_TUTORIAL_KEY";
    /// <summary>
    /// The stored text differs in spelling from the constant's name; altering it would make
    /// profiles that already hold the flag read as not played.
    /// </summary>
    public const string PLAYER_PREFS_KEY_FRIENDLY_MATCH_TUTORIAL = "FRIENTLY_MATCH_TUTORIAL_KEY";
    public const string PLAYER_PREFS_KEY_RESTART_BUTTON_TUTORIAL = "RESTART_BUTTON_TUTORIAL_KEY";
    public const string PLAYER_PREFS_KEY_CUR_QUICK_TIPS_TUTORIAL_CAMPAIGN_INDEX = "CUR_QUICK_TIPS_TUTORIAL_CAMPAIGN_INDEX_KEY";
    public const string PLAYER_PREFS_KEY_QUICK_TIPS_PLAYED_LIST = "QUICK_TIPS_PLAYED_LIST_KEY";

    public const int INIT_COHORTS_SELECTION_TUTORIAL = 0;
    public const int INIT_COHORTS_SELECTION_SECOND_TUTORIAL = 0;
    public const int INIT_CAMPAIGN_MAP_TUTORIAL = 0;
    public const int INIT_GLOBAL_CHALLENGE_TUTORIAL = 0;
    public const int INIT_FRIENDLY_MATCH_TUTORIAL = 0;
    public const int INIT_RESTART_BUTTON_TUTORIAL = 0;
    /// <summary>
    /// Starts below 0 so that campaign 0 still counts as higher and can be recorded.
    /// </summary>
    public const int INIT_CUR_QUICK_TIPS_TUTORIAL_CAMPAIGN_INDEX = -1;
    public const string INIT_QUICK_TIPS_PLAYED_LIST_STR = "";

    public static bool IsCohortsSelectionTutorialPlayed() =>
        ReadFlag(PLAYER_PREFS_KEY_COHORTS_SELECTION_TUTORIAL, INIT_COHORTS_SELECTION_TUTORIAL);

    /// <summary>
    /// On a fresh profile the check inside SetFlag first stores 0, then 1 is written; once the flag
    /// is 1, further calls write nothing.
    /// </summary>
    public static void SetCohortsSelectionTutorialPlayed() =>
        SetFlag(PLAYER_PREFS_KEY_COHORTS_SELECTION_TUTORIAL, INIT_COHORTS_SELECTION_TUTORIAL);

    public static bool IsCohortsSelectionSecondTutorialPlayed() =>
        ReadFlag(PLAYER_PREFS_KEY_COHORTS_SELECTION_SECOND_TUTORIAL, INIT_COHORTS_SELECTION_SECOND_TUTORIAL);

    public static void SetCohortsSelectionSecondTutorialPlayed() =>
        SetFlag(PLAYER_PREFS_KEY_COHORTS_SELECTION_SECOND_TUTORIAL, INIT_COHORTS_SELECTION_SECOND_TUTORIAL);

    public static bool IsCampaignMapTutorialPlayed() =>
        ReadFlag(PLAYER_PREFS_KEY_CAMPAIGN_MAP_TUTORIAL, INIT_CAMPAIGN_MAP_TUTORIAL);

    public static void SetCampaignMapTutorialPlayed() =>
        SetFlag(PLAYER_PREFS_KEY_CAMPAIGN_MAP_TUTORIAL, INIT_CAMPAIGN_MAP_TUTORIAL);

    public static bool IsGlobalChallengeTutorialPlayed() =>
        ReadFlag(PLAYER_PREFS_KEY_GLOBAL_CHALLENGE_TUTORIAL, INIT_GLOBAL_CHALLENGE_TUTORIAL);

    public static void SetGlobalChallengeTutorialPlayed() =>
        SetFlag(PLAYER_PREFS_KEY_GLOBAL_CHALLENGE_TUTORIAL, INIT_GLOBAL_CHALLENGE_TUTORIAL);

    public static bool IsFriendlyMatchTutorialPlayed() =>
        ReadFlag(PLAYER_PREFS_KEY_FRIENDLY_MATCH_TUTORIAL, INIT_FRIENDLY_MATCH_TUTORIAL);

    public static void SetFriendlyMatchTutorialPlayed() =>
        SetFlag(PLAYER_PREFS_KEY_FRIENDLY_MATCH_TUTORIAL, INIT_FRIENDLY_MATCH_TUTORIAL);

    public static bool IsRestartButtonTutorialPlayed() =>
        ReadFlag(PLAYER_PREFS_KEY_RESTART_BUTTON_TUTORIAL, INIT_RESTART_BUTTON_TUTORIAL);

    public static void SetRestartButtonTutorialPlayed() =>
        SetFlag(PLAYER_PREFS_KEY_RESTART_BUTTON_TUTORIAL, INIT_RESTART_BUTTON_TUTORIAL);

    /// <summary>The highest campaign index whose before-battle tips were shown.</summary>
    public static int GetCurQuickTipsTutorialCampaignIndex() =>
        ReadInt(PLAYER_PREFS_KEY_CUR_QUICK_TIPS_TUTORIAL_CAMPAIGN_INDEX, INIT_CUR_QUICK_TIPS_TUTORIAL_CAMPAIGN_INDEX);

    /// <summary>Raises the index; it never goes down.</summary>
    public static void SetCurQuickTipsTutorialCampaignIndex(int curCampaignIndex)
    {
        // The comparison is strict: from -1, index 0 is stored, and a second call with 0 or a
        // lower index writes nothing.
        if (curCampaignIndex > GetCurQuickTipsTutorialCampaignIndex())
        {
            StoreInt(PLAYER_PREFS_KEY_CUR_QUICK_TIPS_TUTORIAL_CAMPAIGN_INDEX, curCampaignIndex);
        }
    }

    /// <summary>The forced tips already shown; the empty text gives one empty entry, which stays first.</summary>
    public static VxList<string> GetQuickTipsPlayedList()
    {
        var list = new VxList<string>();
        // Splitting an empty text yields one empty string rather than no entries, so the returned
        // list has at least one entry and its count is not the number of tips shown.
        foreach (string file in ReadText(PLAYER_PREFS_KEY_QUICK_TIPS_PLAYED_LIST, INIT_QUICK_TIPS_PLAYED_LIST_STR).Split(','))
        {
            list.Add(file);
        }
        return list;
    }

    /// <summary>
    /// The name must not contain a comma, since that is the separator: "a,b" would come back as two
    /// entries and not be recognised as already played.
    /// </summary>
    public static void AddQuickTipToPlayedList(string quickTipFile)
    {
        var list = GetQuickTipsPlayedList();
        // Keeps each name from being added twice; on a fresh list an empty name also stops here,
        // because it matches the empty entry.
        if (list.Contains(quickTipFile))
        {
            return;
        }
        list.Add(quickTipFile);
        // The whole list is rewritten, leading empty entry included: adding "a" and then "b" to a
        // fresh profile stores ",a" and then ",a,b".
        StoreText(PLAYER_PREFS_KEY_QUICK_TIPS_PLAYED_LIST, string.Join(',', list));
    }
}
