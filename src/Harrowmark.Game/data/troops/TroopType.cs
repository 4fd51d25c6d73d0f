namespace Harrowmark.Game.Data;

/// <summary>
/// The unit types; the commanders are 9 to 13. Data files, file names and army strings write the names,
/// versus messages the numbers.
/// </summary>
public enum TroopType
{
    /// <summary>No type: a player without a commander, a formation without a terrain-bound troop type.</summary>
    DEFAULT = 0,

    SWORDSMAN = 1,
    ARCHER = 2,
    PAVISER = 3,
    AXEMAN = 4,
    PIKEMAN = 5,
    CAVALRY = 6,
    CAVALRY_ARCHER = 7,
    KNIGHT = 8,
    WB_ARMS_TUTORIAL = 9,
    WB_ARMS = 10,
    WB_ARCHER = 11,
    WB_CAVALRY = 12,
    WB_TOWER_1 = 13,
    OBSTACLE_JUMA = 14,
    OBSTACLE_WALL_FLOOR = 15,
    OBSTACLE_DOOR = 16,
    BUILDING_ARCHER_TOWER = 17,
}
