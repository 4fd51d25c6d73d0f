namespace Harrowmark.Game.Data;

/// <summary>The victory rule of a battle, from its stage file.</summary>
public enum WarType
{
    NORMAL = 0,
    ASSAULT = 1,
    DEFENSE = 2,
    DEFENCE_WAVES = 3,
}
