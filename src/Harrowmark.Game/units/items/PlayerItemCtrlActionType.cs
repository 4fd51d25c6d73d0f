namespace Harrowmark.Game.Units;

/// <summary>The formation commands of a command record, by their number under "t".</summary>
public enum PlayerItemCtrlActionType
{
    CREATE_FORMATION = 0,
    MOVE_FORMATION = 1,
    DISMISS_FORMATION = 2,
}
