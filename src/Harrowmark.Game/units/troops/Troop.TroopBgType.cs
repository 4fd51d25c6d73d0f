namespace Harrowmark.Game.Units;

public partial class Troop
{
    /// <summary>The three looks of a troop's background plate.</summary>
    public enum TroopBgType
    {
        NORMAL = 0,
        HANDLED_BY_STRATEGY = 1,
        BEING_CONTROLLED_BY_PLAYER = 2,
    }
}
