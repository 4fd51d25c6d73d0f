namespace Harrowmark.Harness;

/// <summary>
/// The skilled player's plans for the campaign battles, by stage: the first plan is how it fights the
/// battle; a second one, where a star asks for a narrower army, is the same battle fought for that star.
/// The lessons are won by following them; a plan for one of them is fought again for a star they leave.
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

    private static readonly StrategyType[] SquareAndLines = [StrategyType.SQUARE_CLOSE_PIKEMAN, StrategyType.THREE_LINES_CAVALRY];

    private static readonly Dictionary<string, CampaignPlan[]> Plans = new()
    {
        // The first pikes against the riders' general: pikes alone hold and win, for the star that asks it.
        ["Campaign 4"] = [new("pikes alone", PikesOnly, Square)],
        // The ford: the screen holds the ford's row and loose archers shoot across the water; a block would
        // have to cross the ford in file and be shot apart on the way.
        ["Campaign 5"] = [new("hold the ford", ArchersFirst, []) { Lane = 5 }],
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
        // The causeway: bows first down its one dry row, behind a pike square that holds the row; the riders
        // would only bog down in the marsh. The second try leaves the square behind for a quicker walk.
        ["Campaign 11"] =
        [
            new("bows down the causeway", ArchersFirst, Square) { Lane = 5 },
            new("bows down the causeway loose", ArchersFirst, []) { Lane = 5 },
        ],
        // The stakes break riders, so a pike square walks up to them with bows behind it while the general
        // stays with the line; the second try puts the bows first.
        ["Campaign 12"] =
        [
            new("pikes up to the stakes", PikesFirst, Square),
            new("archers over the stakes", ArchersFirst, Square),
        ],
        // The keep: the general stays out of the tower's reach; riders in lines, not a wedge that rides into it.
        ["Campaign 13"] = [new("storm the keep", PikesFirst, SquareAndLines) { HoldsBack = true }],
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
        // The citadel: bows clear the wall's walk while the pikes hold the gate's row; riders would only drown.
        // When storming fails, a general who stays with the line wears the walls down instead.
        ["Campaign 18"] =
        [
            new("storm the citadel", ArchersFirst, Square) { Lane = 7, Presses = true },
            new("wear the citadel down", ArchersFirst, Square) { Lane = 7 },
        ],
        ["Campaign 19"] = [new("break the great block", PikesFirst, SquareAndRiders)],
        ["Campaign 20"] = [new("end the war", PikesFirst, SquareAndRiders) { Lane = 7 }],
    };

    /// <summary>The stages that have plans, in campaign order.</summary>
    public static IEnumerable<string> Stages => Plans.Keys;

    /// <summary>The plans for a stage, the battle's own first; none for a stage without plans.</summary>
    public static IReadOnlyList<CampaignPlan> For(string stage) => Plans.TryGetValue(stage, out var plans) ? plans : [];
}
