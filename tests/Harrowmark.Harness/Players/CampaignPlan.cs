namespace Harrowmark.Harness;

/// <summary>
/// How the skilled player fights one campaign battle: the troops it deploys in turn (the first three
/// unlocked make its army), the formations it brings, the row its screen forms on, the ground its archers
/// look for, and whether its commander stays home. A plan names what it wants; the army holds only what
/// the profile has unlocked when the battle starts.
/// </summary>
public sealed record CampaignPlan(string Name, IReadOnlyList<TroopType> Troops, IReadOnlyList<StrategyType> Formations)
{
    /// <summary>Troop slots of a campaign army before the third battle's unlocks grow them no further.</summary>
    public const int TroopSlots = 3;

    /// <summary>Formation slots of a campaign army below 24 stars.</summary>
    public const int FormationSlots = 4;

    /// <summary>The row the screen forms on (a ford, a causeway, a pass); none for the row of the enemy commander.</summary>
    public int? Lane { get; init; }

    /// <summary>The ground the archers are deployed on when the side holds some of it near the screen.</summary>
    public EnvironmentType? ShooterGround { get; init; }

    /// <summary>The commander stays behind the troops for the whole battle, as a defence needs.</summary>
    public bool HoldsBack { get; init; }

    /// <summary>The commander goes forward as soon as the side is not outnumbered, leading his army up to the
    /// enemy's rather than running ahead of it, as a siege against the clock needs.</summary>
    public bool Presses { get; init; }

    /// <summary>The player's army for this plan: the first unlocked troops and the unlocked formations they can form.</summary>
    public Army ArmyAt(int progress, int stars)
    {
        var troops = new List<string>();
        foreach (var type in Troops)
        {
            string name = type.ToString();
            if (troops.Count < TroopSlots && !troops.Contains(name)
                && TroopInfos.Instance.PlayerTroopInfosDict.TryGetValue(type, out var row)
                && row.IsPlayerControlled && row.IsUnlocked(progress, stars))
            {
                troops.Add(name);
            }
        }
        var formations = new List<string>();
        foreach (var type in Formations)
        {
            if (formations.Count < FormationSlots
                && StrategyInfos.Instance.StrategyDict.TryGetValue(type, out var row)
                && row.IsPlayerControlled && row.IsUnlocked(progress, stars)
                && row.RequestedTroopTypeArray.All(t => troops.Contains(t.ToString()))
                && !formations.Contains(type.ToString()))
            {
                formations.Add(type.ToString());
            }
        }
        return new Army("WB_ARMS", troops, formations);
    }
}
