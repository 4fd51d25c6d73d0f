namespace Harrowmark.Game.Units;

/// <summary>
/// The result of a deployable item's last command. Only the three with a message are ever shown, and only
/// on the device that controls the item; the others are quiet or handled where they arise.
/// </summary>
public enum ErrorType
{
    NONE = 0,

    /// <summary>The cell's area is not held by the item's side: "Unoccupied field !".</summary>
    AREA_IS_OCCUPIED_BY_ENEMY = 1,

    /// <summary>The side has no battle space for the block: "Not enough battle space!".</summary>
    OVER_MAX_BATTLE_SPACE = 2,

    /// <summary>The owner has no battle player.</summary>
    INVALID_PLAYER = 3,

    /// <summary>The side cannot pay: "Not enough Command Points!".</summary>
    NOT_ENOUGH_CMD_POINT = 4,

    /// <summary>The command waited past its deadline; a networked battle shows its slow-network notice.</summary>
    TIME_OUT = 5,

    /// <summary>A formation item was asked to create while its formation lives.</summary>
    FORMATION_EXITS = 6,

    /// <summary>A magic item of this device has no stored items left.</summary>
    NO_MAGIC = 7,
}
