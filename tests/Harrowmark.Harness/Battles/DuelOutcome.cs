namespace Harrowmark.Harness;

/// <summary>
/// How a duel ended: the winning army ("left", "right", or "draw"): the one left standing, or at the limit the
/// one whose survivors are worth more command points; the soldiers
/// each side still had, and the tick it ended on.
/// </summary>
public sealed record DuelOutcome(Duel Duel, string Winner, int LeftSurvivors, int RightSurvivors, long Ticks)
{
    /// <summary>A duel undecided after this many ticks (four minutes of war time) is stopped.</summary>
    public const long TickLimit = 1200;

    /// <summary>Fights the duel in <paramref name="battle"/> until one army has no soldier left, or the limit.</summary>
    public static DuelOutcome Fight(ScriptedBattle battle, Duel duel)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(duel);
        battle.In(() => DuelField.Store(duel));
        var played = battle.Play(DuelField.StageName, new DuelPlayer(duel), TickLimit,
            isOver: () => Alive(isPlayer: true) == 0 || Alive(isPlayer: false) == 0);
        var (left, right) = battle.In(() => (Alive(isPlayer: false), Alive(isPlayer: true)));
        battle.Leave();
        // Both still standing at the limit: the side whose survivors are worth more holds the field.
        int leftWorth = battle.In(() => left * Score(duel.Left.Type));
        int rightWorth = battle.In(() => right * Score(duel.Right.Type));
        string winner = leftWorth.CompareTo(rightWorth) switch
        {
            > 0 => "left",
            < 0 => "right",
            _ => "draw",
        };
        return new DuelOutcome(duel, winner, left, right, played.Ticks);
    }

    private static int Score(TroopType type) => TroopsManager.Instance.GetTroopDataByType(type)?.Score ?? 0;

    private static int Alive(bool isPlayer)
    {
        var troops = TroopsManager.Instance;
        var list = isPlayer ? troops.InWarPlayerTroops : troops.InWarOpponentTroops;
        int alive = 0;
        for (int i = 0; i < list.size; i++)
        {
            alive += list[i].IsDying ? 0 : 1;
        }
        return alive;
    }
}
