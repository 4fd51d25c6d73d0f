namespace Harrowmark.Game.Units;

/// <summary>The result of a deployable item's last command.</summary>
public enum ErrorType
{
    NONE = 0,
    AREA_IS_OCCUPIED_BY_ENEMY = 1,
    OVER_MAX_BATTLE_SPACE = 2,
    INVALID_PLAYER = 3,
    NOT_ENOUGH_CMD_POINT = 4,
    TIME_OUT = 5,
    FORMATION_EXITS = 6,
    NO_MAGIC = 7,
}
