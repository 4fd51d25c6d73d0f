namespace Harrowmark.Game.Services;

/// <summary>
/// The game's sound kinds. A member's name is the clip of an interface sound under "Sounds/" and the key of
/// a battle sound in "DB/WarEffectSounds".
/// </summary>
public enum K7AudioType
{
    /// <summary>No sound.</summary>
    NONE = 0,
    TAP = 1,
    ATTACK_COMMON = 2,
    ATTACK_ARCHER = 3,
    INJURED_COMMON = 4,
    INJURED_WOOD = 5,
    ORDER_SUCCESS = 6,
    STRATEGY_MASSING_SUCCESS_COMMON = 7,
    STRATEGY_MOVE_COMMON = 8,
    STRATEGY_DISMISS_COMMON = 9,
}
