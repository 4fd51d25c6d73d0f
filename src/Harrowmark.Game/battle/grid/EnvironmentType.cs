namespace Harrowmark.Game.Battle;

/// <summary>The terrain of a grid cell. Stage files write the numbers, the terrain files the names.</summary>
public enum EnvironmentType
{
    NORMAL = 0,
    FOREST = 1,
    MOUNTAIN = 2,
    RIVER = 3,
    WALL = 4,
}
