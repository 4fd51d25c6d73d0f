namespace Harrowmark.Game.Data;

/// <summary>The facing of a formation in degrees. Formation files draw their slots facing LEFT.</summary>
public enum StrategyOrientation
{
    UP = 0,
    LEFT = 90,
    DOWN = 180,
    /// <summary>Minus ninety, not 270.</summary>
    RIGHT = -90,
}
