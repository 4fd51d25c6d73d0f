namespace Harrowmark.Game.Data;

/// <summary>The outcome of a battle; it names sides, not devices (the player is the right-hand side).</summary>
public enum WarResultType
{
    NONE = 0,
    PLAYER_WIN = 1,
    OPPONENT_WIN = 2,
    DRAW = 3,
}
