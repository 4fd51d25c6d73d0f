namespace Harrowmark.Game.Data;

/// <summary>The magic items.</summary>
public enum MagicType
{
    FIRE = 0,
    HEAL = 1,
    ROCK = 2,
}
