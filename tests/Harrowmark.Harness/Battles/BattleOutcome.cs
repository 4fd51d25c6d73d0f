namespace Harrowmark.Harness;

/// <summary>
/// How a battle went: the judge's result (NONE when it was stopped undecided), the tick of the decision or
/// of the stop, both sides' kills, and the state hash folded up to that tick.
/// </summary>
public sealed record BattleOutcome(WarResultType Result, long Ticks, int PlayerKills, int OpponentKills, ulong Hash)
{
    public int Kills => PlayerKills + OpponentKills;

    /// <summary>The hash as scripts read it: sixteen hexadecimal digits.</summary>
    public static string HashText(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
