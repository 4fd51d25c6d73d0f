namespace Harrowmark.Game.Data;

/// <summary>How a battle was launched.</summary>
public enum BattleType
{
    CAMPAIGN = 0,
    /// <summary>Both sides played on this device: a map from the map collection.</summary>
    LH_VS_RH = 1,

    /// <summary>Versus play.</summary>
    PVP = 2,
}
