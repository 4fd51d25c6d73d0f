namespace Harrowmark.Game.Data;

/// <summary>The campaign progress at which each tutorial plays and each feature opens.</summary>
public static class TutorialSettings
{
    /// <summary>Campaign battles up to this index start without the army selection.</summary>
    public const int MAX_DIRECT_TO_LAUNCH_WAR_INDEX = 1;

    /// <summary>In campaign battles 0 and 1 the result screen's quit button opens only above this progress.</summary>
    public const int MAX_FORCE_TOTURIAL_WAR_INDEX = 3;

    /// <summary>Below this progress every tool button of the battle screen is locked.</summary>
    public const int UNLOCK_TOOLS_BTNS_WAR_INDEX = 2;

    public const int COHORTS_TUTORIAL_WAR_INDEX = 2;
    public const int SECOND_COHORTS_TUTORIAL_WAR_INDEX = 3;
    public const int MAX_CHANGE_COHORTS_TUTORIAL_WAR_INDEX = 5;
    public const int MAX_AI_TUTORIAL_WAR_INDEX = 1;
    public const int CAMPAIGN_MAP_TUTORIAL_WAR_INDEX = 3;

    /// <summary>Below this progress launching goes straight into the next campaign battle.</summary>
    public const int MAX_BASIC_TUTORIAL_WAR_INDEX = 4;

    public const int MAX_SHOW_PAUSE_BTN_TUTORIAL_WAR_INDEX = 3;

    /// <summary>The internet match needs at least this progress.</summary>
    public const int UNLOCKED_GLOBAL_CHALLENGE_CAMPAIGN_INDEX = 5;

    /// <summary>The same-Wi-Fi match needs at least this progress.</summary>
    public const int UNLOCKED_FRIENDLY_MATCH_CAMPAIGN_INDEX = 7;

    /// <summary>Magic items open at this progress, and their unlock tips are filed under it.</summary>
    public const int UNLOCK_MAGIC_ITEM_WAR_INDEX = 5;

    /// <summary>The magic button's hint shows while the player has cast at most this many.</summary>
    public const int MAX_MAGIC_ITEM_USAGE__USAGE_TUTORIAL_COUNT = 10;
}
