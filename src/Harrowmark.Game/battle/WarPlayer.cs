namespace Harrowmark.Game.Battle;

/// <summary>A player taking part in the running battle: its record and, while it has one, its commander.</summary>
public class WarPlayer
{
    public WarPlayer(PlayerInfos myInfos)
    {
        MyInfos = myInfos;
    }

    public PlayerInfos MyInfos { get; }

    /// <summary>Set by the commander manager when the player's commander is placed.</summary>
    public WarBase? MyWarBase { get; set; }

    public bool IsPlayer => MyInfos.IsPlayer;
}
