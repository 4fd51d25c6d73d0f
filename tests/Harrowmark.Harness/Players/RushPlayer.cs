namespace Harrowmark.Harness;

/// <summary>
/// Walks each side's commander at the enemy commander, sending it again whenever the enemy has moved.
/// The sides take their turns: a side keeps the turn from the press of its button to its tap.
/// </summary>
public sealed class RushPlayer : ScriptedPlayer
{
    public const string PlayerName = "rush";

    private readonly Dictionary<int, WarUtils.WarPos> sentTo = [];
    private int turn;

    public override string Name => PlayerName;

    public override Gesture? Decide(long tick)
    {
        var sides = ControlledSides().ToList();
        for (int i = 0; i < sides.Count; i++)
        {
            var side = sides[(turn + i) % sides.Count];
            if (WalkCommander(side) is { } gesture)
            {
                turn = gesture is Gesture.TapCell ? (turn + i + 1) % sides.Count : (turn + i) % sides.Count;
                return gesture;
            }
        }
        return null;
    }

    private Gesture? WalkCommander(PlayerInfos side)
    {
        var commanders = WarBaseManager.Instance;
        if (commanders.GetWarBaseByPlayerId(side.PlayerId) is not { IsDying: false }
            || commanders.GetActiveWarBaseByCamp(!side.IsPlayer) is not { IsDying: false } enemy)
        {
            return null;
        }
        var target = enemy.CurPos;
        if (sentTo.TryGetValue(side.PlayerId, out var sent) && sent.Equals(target))
        {
            return null;
        }
        int itemId = PlayerItemManager.CalItemId(side.PlayerId, 0);
        if (SelectUnlessSelected(itemId) is { } press)
        {
            return press;
        }
        sentTo[side.PlayerId] = target;
        return new Gesture.TapCell(target.Row, target.Col);
    }
}
