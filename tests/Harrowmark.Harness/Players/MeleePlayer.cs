namespace Harrowmark.Harness;

/// <summary>
/// Keeps two loose armies crossing each other for as long as it plays. Loose troops head where their commander
/// is going, so each commander is sent, in turns of <see cref="SwingTicks"/> ticks, at the far end of its own
/// row beyond the enemy and then back to its own end: the sides' troops swing through each other and fight
/// every time. A commander walks only a swing's worth before it is called back, so both stay near their own
/// edges, far from each other and from the fight.
/// </summary>
public sealed class MeleePlayer : ScriptedPlayer
{
    public const string PlayerName = "melee";

    /// <summary>
    /// Ticks of one swing. A troop walks a cell in four ticks, so two armies a few cells deep pass through
    /// each other in this time, while a commander walks under a fifth of the field.
    /// </summary>
    public const long SwingTicks = 48;

    private readonly Dictionary<int, WarUtils.WarPos> sentTo = [];
    private int turn;

    public override string Name => PlayerName;

    public override Gesture? Decide(long tick)
    {
        var sides = ControlledSides().ToList();
        bool outward = tick / SwingTicks % 2 == 0;
        for (int i = 0; i < sides.Count; i++)
        {
            var side = sides[(turn + i) % sides.Count];
            if (SwingCommander(side, outward, sentTo) is { } gesture)
            {
                turn = gesture is Gesture.TapCell ? (turn + i + 1) % sides.Count : (turn + i) % sides.Count;
                return gesture;
            }
        }
        return null;
    }
}
