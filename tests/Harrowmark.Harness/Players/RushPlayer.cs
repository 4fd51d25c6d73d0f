namespace Harrowmark.Harness;

/// <summary>
/// Brings one item of every playable troop type, deploys whichever it can afford, taking the types in turn,
/// on the held cell nearest the enemy commander, and walks its commander at the enemy commander, sending it
/// again whenever the enemy has moved. The sides take their turns: a side keeps the turn from the press of
/// its button to its tap.
/// </summary>
public sealed class RushPlayer : ScriptedPlayer
{
    public const string PlayerName = "rush";

    private readonly Dictionary<int, WarUtils.WarPos> sentTo = [];
    private readonly Dictionary<int, int> nextTroopItem = [];
    private int turn;

    public override string Name => PlayerName;

    /// <summary>Every playable troop type, or in a campaign battle the first ones the profile has unlocked.</summary>
    public override Army ArmyFor(bool isPlayerSide) => WarInfos.Instance.BType == BattleType.CAMPAIGN
        ? new CampaignPlan(PlayerName, [.. PlayableTroops.Select(Enum.Parse<TroopType>)], [])
            .ArmyAt(GameUser.GetPlayerCurBattle(), CampaignStarInfos.Instance.TotalStarCount)
        : new("WB_ARMS", PlayableTroops, []);

    public override Gesture? Decide(long tick)
    {
        var sides = ControlledSides().ToList();
        for (int i = 0; i < sides.Count; i++)
        {
            var side = sides[(turn + i) % sides.Count];
            if ((Deploy(side) ?? WalkCommander(side)) is { } gesture)
            {
                turn = gesture is Gesture.TapCell ? (turn + i + 1) % sides.Count : (turn + i) % sides.Count;
                return gesture;
            }
        }
        return null;
    }

    private Gesture? Deploy(PlayerInfos side)
    {
        var items = AffordableTroopItems(side.PlayerId);
        if (items.Count == 0 || EnemyCommander(side) is not { } enemy
            || NearestHeldCell(side.IsPlayer, enemy.CurPos) is not { } cell)
        {
            return null;
        }
        int start = nextTroopItem.GetValueOrDefault(side.PlayerId);
        var item = items.Find(candidate => candidate.ItemId >= start) ?? items[0];
        if (SelectUnlessSelected(item.ItemId) is { } press)
        {
            return press;
        }
        nextTroopItem[side.PlayerId] = item.ItemId + 1;
        return new Gesture.TapCell(cell.Row, cell.Col);
    }

    private Gesture? WalkCommander(PlayerInfos side)
    {
        if (WarBaseManager.Instance.GetWarBaseByPlayerId(side.PlayerId) is not { IsDying: false }
            || EnemyCommander(side) is not { } enemy)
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
