namespace Harrowmark.Game.Units;

/// <summary>
/// A formation of the battle. This holds what its troops ask of it so far: its id, and letting a troop
/// go when the troop is knocked out of it or dies in it.
/// </summary>
public sealed class Strategy
{
    public Strategy(int id) => Id = id;

    public int Id { get; }

    /// <summary>A troop this formation holds goes free and shows its own plate again.</summary>
    public void ReleaseTroop(Troop troop)
    {
        if (troop.HandledByStrategyId != Id)
        {
            return;
        }
        troop.HandledByStrategyId = -1;
        troop.ResetBg(Troop.TroopBgType.NORMAL);
    }
}
