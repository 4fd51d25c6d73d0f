namespace Harrowmark.Harness;

/// <summary>
/// Commands both armies of a duel. An army in formation has its formation called together where its troops stand, facing
/// the enemy, and is then sent at the middle of the enemy's troops, again whenever that middle has moved. Beside
/// a formation the commander is walked at the enemy's edge: first slantwise to its own edge of the field (the
/// left-hand one to the top row, the right-hand one to the bottom), then along that edge to the column of the
/// enemy's middle, so that it passes the fight out of everyone's reach and never meets the other.
/// Loose troops head where their commander is going, and enemies do not stop each other, so two loose blocks
/// would pass through each other once and walk apart. Beside loose troops the commander therefore swings as in
/// the bench (<see cref="MeleePlayer"/>): in turns of <see cref="MeleePlayer.SwingTicks"/> ticks, along its own
/// row to the enemy's end of the field and back to its own, and its troops cross the enemy's every time.
/// An army that shoots from afar against one that does not stands where it was placed, as a person would keep
/// archers: loose, its commander stays put; in formation, it is called together facing the enemy and not sent.
/// </summary>
public sealed class DuelPlayer(Duel duel) : ScriptedPlayer
{
    public const string PlayerName = "duel";

    /// <summary>A formation is sent again once the enemy's middle has moved this many cells.</summary>
    private const int Resend = 2;

    private const string Commander = "WB_ARMS_TUTORIAL";

    private readonly Dictionary<int, WarUtils.WarPos> sentTo = [];
    private readonly Dictionary<int, WarUtils.WarPos> commanderSentTo = [];
    private int turn;

    public override string Name => PlayerName;

    public override Army ArmyFor(bool isPlayerSide)
    {
        var army = isPlayerSide ? duel.Right : duel.Left;
        return new Army(Commander, [], army.InFormation ? [army.FormationName] : []);
    }

    public override Gesture? Decide(long tick)
    {
        // An open direction picker covers the field: the side that opened it answers it before anything else.
        if (WarManager.Instance?.UIWarWnd?.OrientationPickerItem is { } open)
        {
            bool isPlayer = WarManager.Instance.PlayerMgr?.GetPlayerInfosByPlayerId(open.PlayerId)?.IsPlayer ?? true;
            return new Gesture.Orient(isPlayer ? StrategyOrientation.LEFT : StrategyOrientation.RIGHT);
        }
        var sides = ControlledSides().ToList();
        for (int i = 0; i < sides.Count; i++)
        {
            var side = sides[(turn + i) % sides.Count];
            if (Command(side, tick) is { } gesture)
            {
                turn = gesture is Gesture.Select ? (turn + i) % sides.Count : (turn + i + 1) % sides.Count;
                return gesture;
            }
        }
        return null;
    }

    /// <summary>The least reach, in cells, of troops that shoot rather than close in.</summary>
    private const int ShootingRange = 3;

    private Gesture? Command(PlayerInfos side, long tick) => CommandFormation(side)
        ?? (ArmyOf(side).InFormation ? WalkCommander(side)
            : Stands(side) ? null
            : SwingCommander(side, outward: Stands(!side.IsPlayer) || tick / MeleePlayer.SwingTicks % 2 == 0,
                commanderSentTo));

    /// <summary>Whether the side's army waits for the enemy: it shoots and the enemy does not.</summary>
    private bool Stands(PlayerInfos side) => Stands(side.IsPlayer);

    private bool Stands(bool isPlayer) => Shoots(ArmyOf(isPlayer).Type) && !Shoots(ArmyOf(!isPlayer).Type);

    private static bool Shoots(TroopType type) =>
        TroopsManager.Instance.GetTroopDataByType(type)?.BaseAttr.AttackRange >= ShootingRange;

    private Gesture? CommandFormation(PlayerInfos side)
    {
        if (FormationItem(side.PlayerId) is not { } item)
        {
            return null;
        }
        var strategy = StrategyManager.Instance.GetStrategyById(item.HandlingStartegyId);
        if (strategy is { IsEnd: true } || (strategy is null && item.HandlingStartegyId >= 0))
        {
            return null;
        }
        if (strategy is null)
        {
            return SelectUnlessSelected(item.ItemId) ?? Create(item, side.IsPlayer);
        }
        if (strategy.IsMassing || Stands(side) || EnemyMiddle(side.IsPlayer) is not { } target
            || (sentTo.TryGetValue(side.PlayerId, out var sent) && Near(sent, target)))
        {
            return null;
        }
        if (SelectUnlessSelected(item.ItemId) is { } press)
        {
            return press;
        }
        sentTo[side.PlayerId] = target;
        var stop = StopShort(side, target);
        return new Gesture.TapCell(stop.Row, stop.Col);
    }

    /// <summary>Where a formation sent at a target halts: shooters stop as far short of it as they reach.</summary>
    private WarUtils.WarPos StopShort(PlayerInfos side, WarUtils.WarPos target)
    {
        int reach = TroopsManager.Instance.GetTroopDataByType(ArmyOf(side).Type)?.BaseAttr.AttackRange ?? 1;
        if (reach < ShootingRange)
        {
            return target;
        }
        // The player's side stands on the right, so it halts to the right of its target.
        return new WarUtils.WarPos(target.Row, target.Col + (side.IsPlayer ? reach - 1 : 1 - reach));
    }

    private Gesture? WalkCommander(PlayerInfos side)
    {
        if (WarBaseManager.Instance.GetWarBaseByPlayerId(side.PlayerId) is not { IsDying: false } commander
            || WarManager.Instance?.CurWarScene is not { } scene)
        {
            return null;
        }
        // The player's side stands on the right and walks left.
        int edgeRow = side.IsPlayer ? scene.MaxWarRow : scene.MinWarRow;
        int enemyEdgeCol = side.IsPlayer ? scene.MinWarCol : scene.MaxWarCol;
        int ahead = side.IsPlayer ? -1 : 1;
        var pos = commander.CurPos;
        var target = pos.Row == edgeRow
            ? new WarUtils.WarPos(edgeRow, EnemyMiddle(side.IsPlayer)?.Col ?? enemyEdgeCol)
            : new WarUtils.WarPos(edgeRow, pos.Col + (ahead * Math.Abs(edgeRow - pos.Row)));
        if (commanderSentTo.TryGetValue(side.PlayerId, out var sent) && (sent.Equals(target)
            || (sent.Row == edgeRow && pos.Row != edgeRow)))
        {
            return null;
        }
        if (SelectUnlessSelected(PlayerItemManager.CalItemId(side.PlayerId, 0)) is { } press)
        {
            return press;
        }
        commanderSentTo[side.PlayerId] = target;
        return new Gesture.TapCell(target.Row, target.Col);
    }

    private DuelArmy ArmyOf(PlayerInfos side) => ArmyOf(side.IsPlayer);

    private DuelArmy ArmyOf(bool isPlayer) => isPlayer ? duel.Right : duel.Left;

    private Gesture Create(PlayerItem_Strategy item, bool isPlayer)
    {
        if (WarManager.Instance?.UIWarWnd?.OrientationPickerItem == item)
        {
            return new Gesture.Orient(isPlayer ? StrategyOrientation.LEFT : StrategyOrientation.RIGHT);
        }
        // Called together where its troops stand now: they have walked on since they were placed.
        var centre = EnemyMiddle(!isPlayer) ?? DuelField.BlockCentre(duel, isPlayer);
        return new Gesture.TapCell(centre.Row, centre.Col);
    }

    private static bool Near(WarUtils.WarPos a, WarUtils.WarPos b) =>
        Math.Abs(a.Row - b.Row) < Resend && Math.Abs(a.Col - b.Col) < Resend;

    private static PlayerItem_Strategy? FormationItem(int playerId)
    {
        foreach (var item in PlayerItemManager.Instance.PlayerItemList)
        {
            if (item is PlayerItem_Strategy formation && item.PlayerId == playerId)
            {
                return formation;
            }
        }
        return null;
    }

    /// <summary>The middle of the side's enemy troops, or none when none live.</summary>
    private static WarUtils.WarPos? EnemyMiddle(bool isPlayer)
    {
        var troops = TroopsManager.Instance;
        var enemies = isPlayer ? troops.InWarOpponentTroops : troops.InWarPlayerTroops;
        long rows = 0, cols = 0;
        int count = 0;
        for (int i = 0; i < enemies.size; i++)
        {
            if (!enemies[i].IsDying)
            {
                rows += enemies[i].CurPos.Row;
                cols += enemies[i].CurPos.Col;
                count++;
            }
        }
        return count == 0 ? null : new WarUtils.WarPos((int)(rows / count), (int)(cols / count));
    }
}
