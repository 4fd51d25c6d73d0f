namespace Harrowmark.Harness;

/// <summary>
/// The skilled player's plans for the campaign battles, by stage: the first plan is how it fights the
/// battle; a second one, where a star asks for a narrower army, is the same battle fought for that star.
/// </summary>
public static class CampaignPlans
{
    private static readonly TroopType[] PikesFirst = [TroopType.PIKEMAN, TroopType.ARCHER, TroopType.CAVALRY];
    private static readonly TroopType[] ArchersFirst = [TroopType.ARCHER, TroopType.PIKEMAN, TroopType.CAVALRY];
    private static readonly TroopType[] PikesOnly = [TroopType.PIKEMAN];

    private static readonly StrategyType[] SquareAndRiders =
    [
        StrategyType.SQUARE_CLOSE_PIKEMAN, StrategyType.WEDGE_CAVALRY, StrategyType.THREE_LINES_V_CAVALRY,
        StrategyType.THREE_LINES_CAVALRY,
    ];

    private static readonly StrategyType[] Square = [StrategyType.SQUARE_CLOSE_PIKEMAN];

    private static readonly Dictionary<string, CampaignPlan[]> Plans = new()
    {
        // The ford: the screen holds the ford's row and the archers shoot across the water.
        ["Campaign 5"] = [new("hold the ford", ArchersFirst, SquareAndRiders) { Lane = 5 }],
        // The woods: archers go into the trees, where the ambushers' arrows fall short.
        ["Campaign 6"] =
        [
            new("clear the woods", PikesFirst, SquareAndRiders) { ShooterGround = EnvironmentType.FOREST },
            new("clear the woods loose", PikesFirst, []) { ShooterGround = EnvironmentType.FOREST },
        ],
        ["Campaign 7"] = [new("hold the hill", PikesFirst, SquareAndRiders) { ShooterGround = EnvironmentType.MOUNTAIN, HoldsBack = true }],
        // The gate: everything goes at the gate's row, pikes first to break it.
        ["Campaign 8"] = [new("break the gate", PikesFirst, SquareAndRiders) { Lane = 5, Presses = true }],
        ["Campaign 9"] =
        [
            new("take the middle", PikesFirst, SquareAndRiders) { ShooterGround = EnvironmentType.MOUNTAIN },
            new("take the middle in a square", PikesFirst, Square) { ShooterGround = EnvironmentType.MOUNTAIN },
        ],
        ["Campaign 10"] = [new("stand behind the stakes", PikesFirst, Square) { HoldsBack = true }],
        ["Campaign 11"] =
        [
            new("down the causeway", PikesFirst, SquareAndRiders) { Lane = 5 },
            new("down the causeway loose", PikesFirst, []) { Lane = 5 },
        ],
        ["Campaign 12"] =
        [
            new("pikes through the stakes", PikesOnly, Square) { Presses = true },
            new("archers over the stakes", ArchersFirst, Square),
        ],
        ["Campaign 13"] = [new("storm the keep", PikesFirst, SquareAndRiders)],
        ["Campaign 14"] = [new("hold both fords", PikesFirst, SquareAndRiders) { HoldsBack = true }],
        ["Campaign 15"] =
        [
            new("pikes and riders", PikesFirst, SquareAndRiders),
            new("pikes against riders", PikesFirst, Square),
        ],
        ["Campaign 16"] = [new("take the heights", ArchersFirst, SquareAndRiders) { ShooterGround = EnvironmentType.MOUNTAIN }],
        ["Campaign 17"] =
        [
            new("pikes hold the pass", PikesOnly, [StrategyType.THREE_LINES_CLOSE_PIKEMAN, StrategyType.SQUARE_CLOSE_PIKEMAN]) { Lane = 6, HoldsBack = true },
            new("the pass with bows", PikesFirst, SquareAndRiders) { Lane = 6, HoldsBack = true },
        ],
        ["Campaign 18"] = [new("storm the citadel", PikesFirst, SquareAndRiders) { Lane = 7, Presses = true }],
        ["Campaign 19"] = [new("break the great block", PikesFirst, SquareAndRiders)],
        ["Campaign 20"] = [new("end the war", PikesFirst, SquareAndRiders) { Lane = 7 }],
    };

    /// <summary>The stages that have plans, in campaign order.</summary>
    public static IEnumerable<string> Stages => Plans.Keys;

    /// <summary>The plans for a stage, the battle's own first; none for a stage without plans.</summary>
    public static IReadOnlyList<CampaignPlan> For(string stage) => Plans.TryGetValue(stage, out var plans) ? plans : [];
}
