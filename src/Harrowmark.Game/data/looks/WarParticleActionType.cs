namespace Harrowmark.Game.Data;

/// <summary>How a battle effect behaves.</summary>
public enum WarParticleActionType
{
    NONE = 0,
    /// <summary>An effect made from an engine particle template.</summary>
    VRN = 1,

    SHAKE = 2,
    ROTATE = 3,
    JUMP = 4,
    SCALE = 5,
    FLASH = 6,
    FLOAT = 7,
    FLOAT_NUM = 8,
    FLOAT_TROOPS = 9,
    WAR_STAR_TIPS = 10,
}
