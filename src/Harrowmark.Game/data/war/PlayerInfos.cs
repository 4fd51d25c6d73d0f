namespace Harrowmark.Game.Data;

/// <summary>
/// One player of a battle: its id and side, who drives it (the computer, this device or a peer), its
/// commander and army, and its colours. Owned by the battle's player manager, which a restart or a replay
/// keeps.
/// </summary>
public sealed class PlayerInfos
{
    public PlayerInfos(int playerId)
    {
        PlayerId = playerId;
    }

    /// <summary>The player's id in the battle (0 or 1).</summary>
    public int PlayerId { get; }

    /// <summary>On the player side (right hand); otherwise on the opponent side (left hand).</summary>
    public bool IsPlayer { get; set; }

    public bool IsAI { get; set; }

    /// <summary>This device's touches command this player.</summary>
    public bool IsControlled { get; set; }

    /// <summary>The commander type; DEFAULT until set.</summary>
    public TroopType WBType { get; set; } = TroopType.DEFAULT;

    /// <summary>The army: "TROOP_" + troop type names and "FORMATION_" + formation type names.</summary>
    public VxList<string> Items { get; set; } = new();

    public Color MainColor { get; set; }
    public int MainColorId { get; set; }
    public Color SecondColor { get; set; }
    public int SecondColorId { get; set; }
}
