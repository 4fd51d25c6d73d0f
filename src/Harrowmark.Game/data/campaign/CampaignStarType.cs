namespace Harrowmark.Game.Data;

/// <summary>The condition of a campaign star.</summary>
public enum CampaignStarType
{
    V_IN_DAYS = 0,
    CASUALTIES = 1,
    KILLER = 2,
    NO_FORMATION = 3,
    SUPER_FORMATION = 4,
    SUPER_TROOPS = 5,
    WB_LIVE = 6,
}
