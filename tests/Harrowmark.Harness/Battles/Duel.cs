namespace Harrowmark.Harness;

/// <summary>One army of a duel: a troop type, loose or gathered into the type's formation.</summary>
public sealed record DuelArmy(TroopType Type, bool InFormation)
{
    /// <summary>The formation each playable type is drilled in: horsemen in a wedge, archers in lines that all
    /// shoot, the rest in a close square.</summary>
    public string FormationName => Type switch
    {
        TroopType.CAVALRY => "WEDGE_CAVALRY",
        TroopType.ARCHER => "THREE_LINES_CLOSE_ARCHER",
        _ => "SQUARE_CLOSE_" + Type,
    };

    /// <summary>How output names the army: "PIKEMAN" loose, "PIKEMAN in SQUARE_CLOSE_PIKEMAN" in formation.</summary>
    public override string ToString() => InFormation ? $"{Type} in {FormationName}" : Type.ToString();
}

/// <summary>
/// Two armies facing each other across a field of one terrain, open ground unless said: <see cref="Left"/> on
/// the opponent's (left-hand) side, <see cref="Right"/> on the player's, with <see cref="LeftTroops"/> and
/// <see cref="RightTroops"/> soldiers.
/// </summary>
public sealed record Duel(DuelArmy Left, DuelArmy Right, int LeftTroops, int RightTroops,
    EnvironmentType Ground = EnvironmentType.NORMAL)
{
    /// <summary>What each army may spend, troops and formation together: sixteen horsemen in a wedge.</summary>
    public const int Budget = 172;

    /// <summary>Both armies spend <see cref="Budget"/>: what a formation costs comes off its troops.</summary>
    public static Duel AtEqualCost(DuelArmy left, DuelArmy right)
    {
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        return new Duel(left, right, TroopsFor(left), TroopsFor(right));
    }

    /// <summary>The same troops on both sides, one side in its formation, as many as the formation holds: the worth
    /// of the formation alone.</summary>
    public static Duel SameTroops(DuelArmy left, DuelArmy right)
    {
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        var formed = left.InFormation ? left : right;
        int troops = StrategyManager.Instance.GetStrategyDataByType(Enum.Parse<StrategyType>(formed.FormationName)).SlotCount;
        return new Duel(left, right, troops, troops);
    }

    /// <summary>Every playable type against every other at equal cost, loose and in formation, both ways round;
    /// then each type's formation against the same troops loose, both ways round.</summary>
    public static IEnumerable<Duel> All()
    {
        var types = ScriptedPlayer.PlayableTroops.Select(Enum.Parse<TroopType>).ToList();
        foreach (bool inFormation in (bool[])[false, true])
        {
            foreach (var left in types)
            {
                foreach (var right in types.Where(type => type != left))
                {
                    yield return AtEqualCost(new DuelArmy(left, inFormation), new DuelArmy(right, inFormation));
                }
            }
        }
        foreach (var type in types)
        {
            yield return SameTroops(new DuelArmy(type, true), new DuelArmy(type, false));
            yield return SameTroops(new DuelArmy(type, false), new DuelArmy(type, true));
        }
    }

    /// <summary>Every playable type against itself at equal cost, loose and in formation: a fair order of play
    /// gives either side as many wins.</summary>
    public static IEnumerable<Duel> Mirrors()
    {
        foreach (bool inFormation in (bool[])[false, true])
        {
            foreach (var type in ScriptedPlayer.PlayableTroops.Select(Enum.Parse<TroopType>))
            {
                yield return AtEqualCost(new DuelArmy(type, inFormation), new DuelArmy(type, inFormation));
            }
        }
    }

    private static int TroopsFor(DuelArmy army)
    {
        var troops = TroopsManager.Instance;
        int score = troops.GetTroopDataByType(army.Type)?.Score
            ?? throw new InvalidOperationException($"No troop definition for {army.Type}.");
        int formationCost = army.InFormation
            ? StrategyManager.Instance.GetStrategyDataByType(Enum.Parse<StrategyType>(army.FormationName)).DeployCost
            : 0;
        return (Budget - formationCost) / score;
    }
}
