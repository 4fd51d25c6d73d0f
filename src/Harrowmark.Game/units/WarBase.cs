namespace Harrowmark.Game.Units;

/// <summary>One side's commander in the battle: whose it is, and whether it is dying or retreating.</summary>
public sealed class WarBase
{
    public WarBase(int id, TroopType type, WarPlayer myPlayer)
    {
        Id = id;
        Type = type;
        MyPlayer = myPlayer;
    }

    public int Id { get; }
    public TroopType Type { get; }
    public WarPlayer MyPlayer { get; }
    public bool IsPlayer => MyPlayer.IsPlayer;

    /// <summary>Set by live at 0, a kill or disappearing; removed at the end of the tick.</summary>
    public bool isDying { get; set; }

    public bool IsRetreating { get; private set; }

    public void StartRetreat(long tick) => IsRetreating = true;
}
