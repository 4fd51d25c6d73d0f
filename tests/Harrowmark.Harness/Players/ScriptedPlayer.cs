namespace Harrowmark.Harness;

/// <summary>
/// A player played by a script. It chooses each side's army, and once a tick's state is whole it may ask
/// for one gesture; the battle performs it as a person would, with the mouse or a button, and no sooner
/// than <see cref="ScriptedBattle.TicksBetweenGestures"/> ticks after the last, so never more than two taps
/// a second. It reads the battle but never changes it. On a map for two it plays both sides.
/// </summary>
public abstract class ScriptedPlayer
{
    /// <summary>The troop types a player can deploy, as the army window names them.</summary>
    public static readonly IReadOnlyList<string> PlayableTroops = ["SWORDSMAN", "ARCHER", "PIKEMAN", "PAVISER", "CAVALRY"];

    public abstract string Name { get; }

    /// <summary>The army this side takes into the battle.</summary>
    public virtual Army ArmyFor(bool isPlayerSide) => Army.CommanderOnly();

    /// <summary>The next gesture, decided from the state at the end of <paramref name="tick"/>; none to wait.</summary>
    public abstract Gesture? Decide(long tick);

    /// <summary>A player of that name: idle, rush or skilled.</summary>
    public static ScriptedPlayer Named(string name) => name switch
    {
        IdlePlayer.PlayerName => new IdlePlayer(),
        RushPlayer.PlayerName => new RushPlayer(),
        SkilledPlayer.PlayerName => new SkilledPlayer(),
        _ => throw new ArgumentException($"No scripted player is called \"{name}\".", nameof(name)),
    };

    /// <summary>The sides this device controls, by player id.</summary>
    protected static IEnumerable<PlayerInfos> ControlledSides()
    {
        if (WarManager.Instance?.PlayerMgr is not { } players)
        {
            yield break;
        }
        foreach (int id in players.GetAllPlayerIdsList())
        {
            if (players.GetPlayerInfosByPlayerId(id) is { IsControlled: true, IsAI: false } infos)
            {
                yield return infos;
            }
        }
    }

    /// <summary>Presses the item's button unless it is the selected one already; a second press would mean more.</summary>
    /// <summary>
    /// Sends a side's commander along its own row, outward to the far end of the field or back to its own;
    /// the troops, which follow their commander's target, cross the enemy's as they go. Each target is
    /// sent once: <paramref name="sentTo"/> remembers the last one of each side.
    /// </summary>
    protected static Gesture? SwingCommander(PlayerInfos side, bool outward, Dictionary<int, WarUtils.WarPos> sentTo)
    {
        ArgumentNullException.ThrowIfNull(side);
        ArgumentNullException.ThrowIfNull(sentTo);
        if (WarBaseManager.Instance.GetWarBaseByPlayerId(side.PlayerId) is not { IsDying: false } commander
            || WarManager.Instance?.CurWarScene is not { } scene)
        {
            return null;
        }
        // The player's side stands on the right, so its far end is the left one.
        bool towardLeft = side.IsPlayer == outward;
        bool wasSent = sentTo.TryGetValue(side.PlayerId, out var sent);
        var target = new WarUtils.WarPos(wasSent ? sent.Row : commander.CurPos.Row,
            towardLeft ? scene.MinWarCol : scene.MaxWarCol);
        if (wasSent && sent.Equals(target))
        {
            return null;
        }
        if (SelectUnlessSelected(PlayerItemManager.CalItemId(side.PlayerId, 0)) is { } press)
        {
            return press;
        }
        sentTo[side.PlayerId] = target;
        return new Gesture.TapCell(target.Row, target.Col);
    }

    protected static Gesture? SelectUnlessSelected(int itemId) =>
        PlayerItemManager.Instance.CurSelectedItemId == itemId ? null : new Gesture.Select(itemId);

    /// <summary>The living commander the side fights, or none.</summary>
    protected static WarBase? EnemyCommander(PlayerInfos side) =>
        WarBaseManager.Instance.GetActiveWarBaseByCamp(!side.IsPlayer) is { IsDying: false } enemy ? enemy : null;

    /// <summary>The side's troop items whose buttons show enabled (affordable, with room on the field), by item id.</summary>
    protected static List<PlayerItem_Troop> AffordableTroopItems(int playerId)
    {
        var found = new List<PlayerItem_Troop>();
        foreach (var item in PlayerItemManager.Instance.PlayerItemList)
        {
            if (item is PlayerItem_Troop { ItemBtnCtrl.IsShownEnabled: true, IsLocked: false } troopItem
                && item.PlayerId == playerId)
            {
                found.Add(troopItem);
            }
        }
        found.Sort(static (a, b) => a.ItemId.CompareTo(b.ItemId));
        return found;
    }

    /// <summary>How far from its target a cell of a wanted ground may be and still be taken for it.</summary>
    protected const int GroundReach = 4;

    /// <summary>
    /// The side's held cell nearest <paramref name="target"/>, the least crowded first among equals; with a
    /// <paramref name="ground"/>, only cells of that ground within <see cref="GroundReach"/> of the target.
    /// </summary>
    protected static WarUtils.WarPos? NearestHeldCell(bool isPlayer, WarUtils.WarPos target, EnvironmentType? ground = null)
    {
        if (WarManager.Instance?.CurWarScene is not { } scene)
        {
            return null;
        }
        WarUtils.WarPos? best = null;
        (int Distance, int Crowd) bestScore = (int.MaxValue, int.MaxValue);
        for (int row = scene.MinWarRow; row <= scene.MaxWarRow; row++)
        {
            for (int col = scene.MinWarCol; col <= scene.MaxWarCol; col++)
            {
                if (!scene.CheckAreaIsOccupiedByCamp(row, col, isPlayer)
                    || (ground is { } wanted && (scene.GetScenePosInfo(row, col).envType != wanted
                        || scene.CalSceneDistance(row, col, target.Row, target.Col) > GroundReach)))
                {
                    continue;
                }
                var score = (scene.CalSceneDistance(row, col, target.Row, target.Col),
                    scene.GetExpectedTroopCountInPosByCamp(row, col, isPlayer));
                if (score.CompareTo(bestScore) < 0)
                {
                    bestScore = score;
                    best = new WarUtils.WarPos(row, col);
                }
            }
        }
        return best;
    }
}
