namespace Harrowmark.Harness;

/// <summary>
/// Plays a short plan each battle. It brings every playable troop type, a pike square and a cavalry wedge;
/// deploys pikes and pavisers on its held cell nearest the enemy as a screen and the rest a few cells
/// behind it, choosing each troop as the answer to what the enemy fields (pikes against cavalry, cavalry
/// against archers, archers against pikes); forms the pike square behind its screen once enough pikes stand
/// free, behind the screen, and marches it on the nearest middle area it does not hold; forms the wedge facing the enemy and
/// sends it at the enemy's archers, or their middle; and keeps its commander behind its troops until it
/// outnumbers the enemy, then walks it at the enemy commander. The sides take turns as in rush, except that
/// an open orientation picker is answered first.
/// In a campaign battle it follows the battle's <see cref="CampaignPlan"/>: it brings only what the profile
/// has unlocked, deploys the plan's troops in turn, forms its screen on the plan's lane, puts its archers on
/// the plan's ground and, in a defence, keeps its commander back.
/// </summary>
public sealed class SkilledPlayer(CampaignPlan? plan = null) : ScriptedPlayer
{
    public const string PlayerName = "skilled";

    private const string PikeSquare = "SQUARE_CLOSE_PIKEMAN";
    private const string CavalryWedge = "WEDGE_CAVALRY";

    /// <summary>Free troops of the formation's type it waits for before it is called together; the rest of
    /// its troops are deployed while it masses.</summary>
    private const int PikesToForm = 8;
    private const int CavalryToForm = 6;

    /// <summary>How far behind the screen the shooters and riders are deployed, and the commander kept.</summary>
    private const int BehindScreen = 3;

    /// <summary>How far behind the screen a formation is called together.</summary>
    private const int FormingBehindScreen = 6;

    /// <summary>A unit is sent again once its target has moved this many cells.</summary>
    private const int Resend = 2;

    /// <summary>Living troops more than the enemy's before the commander goes forward.</summary>
    private const int WinningMargin = 4;

    /// <summary>Living troops the side needs at least before the commander goes forward: a lone commander stays back.</summary>
    private const int TroopsToPress = 12;

    /// <summary>Living troops with which a storming commander leads them forward before any kills: walls and a
    /// moat keep the defenders' losses low.</summary>
    private const int StormingArmy = 60;

    /// <summary>Enemies killed before the commander of a planned battle goes forward.</summary>
    private const int KillsToPress = 30;

    /// <summary>The troops deployed in turn when nothing the enemy fields needs an answer.</summary>
    private static readonly TroopType[] Plan =
    [
        TroopType.PIKEMAN, TroopType.PAVISER, TroopType.ARCHER, TroopType.PIKEMAN,
        TroopType.ARCHER, TroopType.CAVALRY, TroopType.PIKEMAN, TroopType.SWORDSMAN,
    ];

    private readonly Dictionary<(int PlayerId, int ItemId), WarUtils.WarPos> sentTo = [];
    private readonly Dictionary<int, int> planStep = [];
    private int turn;

    public override string Name => PlayerName;

    public override Army ArmyFor(bool isPlayerSide)
    {
        if (WarInfos.Instance.BType == BattleType.CAMPAIGN)
        {
            plan ??= CampaignPlans.For(WarInfos.Instance.WarSceneName).FirstOrDefault();
            if (plan is not null)
            {
                return plan.ArmyAt(GameUser.GetPlayerCurBattle(), CampaignStarInfos.Instance.TotalStarCount);
            }
        }
        return new("WB_ARMS", PlayableTroops, [PikeSquare, CavalryWedge]);
    }

    public override Gesture? Decide(long tick)
    {
        if (AnswerPicker() is { } orient)
        {
            return orient;
        }
        var sides = ControlledSides().ToList();
        for (int i = 0; i < sides.Count; i++)
        {
            var side = sides[(turn + i) % sides.Count];
            if ((Formations(side) ?? Deploy(side) ?? Commander(side)) is { } gesture)
            {
                turn = gesture is Gesture.Select ? (turn + i) % sides.Count : (turn + i + 1) % sides.Count;
                return gesture;
            }
        }
        return null;
    }

    // The picker belongs to the one item that opened it: any other press would leave it waiting.
    private static Gesture.Orient? AnswerPicker()
    {
        if (WarManager.Instance?.UIWarWnd?.OrientationPickerItem is not PlayerItem_Strategy item
            || WarManager.Instance.PlayerMgr?.GetPlayerInfosByPlayerId(item.PlayerId) is not { } side)
        {
            return null;
        }
        return new Gesture.Orient(Facing(side.IsPlayer));
    }

    private static StrategyOrientation Facing(bool isPlayer) =>
        isPlayer ? StrategyOrientation.LEFT : StrategyOrientation.RIGHT;

    // ---- Deploying ----

    private Gesture? Deploy(PlayerInfos side)
    {
        var items = AffordableTroopItems(side.PlayerId);
        if (items.Count == 0 || Screen(side) is not { } screen)
        {
            return null;
        }
        var answer = Answer(side.IsPlayer) ?? Massing(side);
        var rotation = plan?.Troops ?? Plan;
        var wanted = answer ?? rotation[planStep.GetValueOrDefault(side.PlayerId) % rotation.Count];
        var item = items.Find(candidate => candidate.PendingTroopType == wanted);
        if (item is null)
        {
            // Not affordable or not brought: wait for the points rather than spend them on something else,
            // unless the plan's troop is not in the army at all.
            if (HasTroopItem(side.PlayerId, wanted))
            {
                return null;
            }
            item = items[0];
        }
        var behind = Behind(side, screen, BehindScreen);
        var cell = item.PendingTroopType is TroopType.PIKEMAN or TroopType.PAVISER
            ? screen
            : (item.PendingTroopType == TroopType.ARCHER && plan?.ShooterGround is { } ground
                ? NearestHeldCell(side.IsPlayer, behind, ground) : null)
              ?? NearestHeldCell(side.IsPlayer, behind) ?? screen;
        if (SelectUnlessSelected(item.ItemId) is { } press)
        {
            return press;
        }
        if (answer is null)
        {
            planStep[side.PlayerId] = planStep.GetValueOrDefault(side.PlayerId) + 1;
        }
        return new Gesture.TapCell(cell.Row, cell.Col);
    }

    /// <summary>The troop that answers what the enemy fields beyond what the side already has, or none.</summary>
    private static TroopType? Answer(bool isPlayer)
    {
        int Mine(TroopType type) => LivingCount(isPlayer, type);
        int Theirs(TroopType type) => LivingCount(!isPlayer, type);
        if (Theirs(TroopType.CAVALRY) > Mine(TroopType.PIKEMAN))
        {
            return TroopType.PIKEMAN;
        }
        if (Theirs(TroopType.ARCHER) > Mine(TroopType.CAVALRY) + Mine(TroopType.PAVISER))
        {
            return TroopType.CAVALRY;
        }
        if (Theirs(TroopType.PIKEMAN) > Mine(TroopType.ARCHER) + Mine(TroopType.PIKEMAN))
        {
            return TroopType.ARCHER;
        }
        return null;
    }

    /// <summary>The troop type a massing formation of the side still lacks, or none.</summary>
    private static TroopType? Massing(PlayerInfos side)
    {
        var strategies = side.IsPlayer ? StrategyManager.Instance.PlayerStrategyList : StrategyManager.Instance.OpponentStrategyList;
        for (int i = 0; i < strategies.size; i++)
        {
            var strategy = strategies[i];
            if (strategy.IsMassing && strategy.HandlingTroopsCount < strategy.MassingFinishedCount)
            {
                return strategy.MainTroopType;
            }
        }
        return null;
    }

    /// <summary>The side's held cell nearest the enemy commander, or the plan's lane in its column: where the screen stands.</summary>
    private WarUtils.WarPos? Screen(PlayerInfos side) =>
        EnemyCommander(side) is { } enemy
            ? NearestHeldCell(side.IsPlayer, plan?.Lane is { } lane ? new WarUtils.WarPos(lane, enemy.CurPos.Col) : enemy.CurPos)
            : null;

    /// <summary>The cell <paramref name="cells"/> columns behind <paramref name="from"/>, away from the enemy, kept on the grid.</summary>
    private static WarUtils.WarPos Behind(PlayerInfos side, WarUtils.WarPos from, int cells)
    {
        var scene = WarManager.Instance!.CurWarScene!;
        int col = from.Col + (side.IsPlayer ? cells : -cells);
        return new WarUtils.WarPos(from.Row, Math.Clamp(col, scene.MinWarCol, scene.MaxWarCol));
    }

    private static bool HasTroopItem(int playerId, TroopType type)
    {
        foreach (var item in PlayerItemManager.Instance.PlayerItemList)
        {
            if (item is PlayerItem_Troop troop && item.PlayerId == playerId && troop.PendingTroopType == type)
            {
                return true;
            }
        }
        return false;
    }

    // ---- Formations ----

    /// <summary>Each of the side's formations in turn: pikes march on the middle, riders at the enemy's archers.</summary>
    private Gesture? Formations(PlayerInfos side)
    {
        foreach (var item in FormationItems(side.PlayerId))
        {
            var types = StrategyManager.Instance.GetStrategyDataByType(item.PendingStrategyType).InfluenceTroopTypeList;
            var main = types.size > 0 ? types[0] : TroopType.PIKEMAN;
            var gesture = main == TroopType.CAVALRY
                ? Formation(side, item, TroopType.CAVALRY, CavalryToForm, WedgeTarget)
                : Formation(side, item, main, PikesToForm, MiddleArea);
            if (gesture is not null)
            {
                return gesture;
            }
        }
        return null;
    }

    /// <summary>Calls the formation together on the screen once enough of its troops stand free, then sends
    /// it wherever <paramref name="target"/> says, again whenever that has moved.</summary>
    private Gesture? Formation(PlayerInfos side, PlayerItem_Strategy item, TroopType troopType, int toForm,
        Func<PlayerInfos, WarUtils.WarPos?> target)
    {
        var strategy = StrategyManager.Instance.GetStrategyById(item.HandlingStartegyId);
        if (strategy is null || strategy.IsEnd)
        {
            if (TroopsManager.Instance.GetFreeTroopsCountByTroopType(troopType, side.IsPlayer) < toForm
                || !ScoreManager.Instance.CheckCommandPoint(side.IsPlayer, item.OriginCMDPointCost)
                || Screen(side) is not { } screen)
            {
                return null;
            }
            // Called together behind the screen: a block massing in the front line is pulled apart.
            var site = NearestHeldCell(side.IsPlayer, Behind(side, screen, FormingBehindScreen)) ?? screen;
            sentTo.Remove((side.PlayerId, item.ItemId));
            return SelectUnlessSelected(item.ItemId) ?? new Gesture.TapCell(site.Row, site.Col);
        }
        if (strategy.IsMassing || target(side) is not { } goal
            || (sentTo.TryGetValue((side.PlayerId, item.ItemId), out var sent) && Near(sent, goal)))
        {
            return null;
        }
        if (SelectUnlessSelected(item.ItemId) is { } press)
        {
            return press;
        }
        sentTo[(side.PlayerId, item.ItemId)] = goal;
        return new Gesture.TapCell(goal.Row, goal.Col);
    }

    /// <summary>The centre of the area the side does not hold nearest its screen, middle columns first.</summary>
    private WarUtils.WarPos? MiddleArea(PlayerInfos side)
    {
        if (WarManager.Instance?.CurWarScene is not { } scene || Screen(side) is not { } screen)
        {
            return null;
        }
        WarUtils.WarPos? best = null;
        (int Edge, int Distance) bestScore = (int.MaxValue, int.MaxValue);
        for (int index = 0; index < scene.OccupiedAreaRows * scene.OccupiedAreaCols; index++)
        {
            var area = scene.GetOccupiedAreaInfoByIndex(index)!;
            if (area.CheckIsOccupiedByCamp(side.IsPlayer))
            {
                continue;
            }
            int areaCol = index % scene.OccupiedAreaCols;
            int edge = areaCol == 0 || areaCol == scene.OccupiedAreaCols - 1 ? 1 : 0;
            var centre = new WarUtils.WarPos((area.MinRow + area.MaxRow) / 2, (area.MinCol + area.MaxCol) / 2);
            var score = (edge, scene.CalSceneDistance(centre.Row, centre.Col, screen.Row, screen.Col));
            if (score.CompareTo(bestScore) < 0)
            {
                bestScore = score;
                best = centre;
            }
        }
        return best ?? EnemyCommander(side)?.CurPos;
    }

    /// <summary>The middle of the enemy's archers, or of all its troops when it has none.</summary>
    private WarUtils.WarPos? WedgeTarget(PlayerInfos side) =>
        TroopMiddle(!side.IsPlayer, TroopType.ARCHER) ?? TroopMiddle(!side.IsPlayer, null);

    private static IEnumerable<PlayerItem_Strategy> FormationItems(int playerId)
    {
        foreach (var item in PlayerItemManager.Instance.PlayerItemList)
        {
            if (item is PlayerItem_Strategy formation && item.PlayerId == playerId)
            {
                yield return formation;
            }
        }
    }

    // ---- The commander ----

    /// <summary>Behind the side's troops while the battle is even; at the enemy commander once it is winning.</summary>
    private Gesture? Commander(PlayerInfos side)
    {
        if (WarBaseManager.Instance.GetWarBaseByPlayerId(side.PlayerId) is not { IsDying: false } own
            || EnemyCommander(side) is not { } enemy)
        {
            return null;
        }
        var troops = TroopsManager.Instance;
        int mine = side.IsPlayer ? troops.PlayerActiveTroopsCount : troops.OpponentActiveTroopsCount;
        int theirs = side.IsPlayer ? troops.OpponentActiveTroopsCount : troops.PlayerActiveTroopsCount;
        WarUtils.WarPos goal;
        if (plan?.HoldsBack != true && IsWinning(side, mine, theirs))
        {
            goal = plan?.Presses == true && TroopMiddle(side.IsPlayer, null) is { } army ? Leading(side, army, enemy.CurPos) : enemy.CurPos;
        }
        else if (TroopMiddle(side.IsPlayer, null) is { } middle)
        {
            goal = Behind(side, middle, BehindScreen);
        }
        else
        {
            return null;
        }
        int itemId = PlayerItemManager.CalItemId(side.PlayerId, 0);
        if (Near(own.CurPos, goal) || (sentTo.TryGetValue((side.PlayerId, itemId), out var sent) && Near(sent, goal)))
        {
            return null;
        }
        if (SelectUnlessSelected(itemId) is { } press)
        {
            return press;
        }
        sentTo[(side.PlayerId, itemId)] = goal;
        return new Gesture.TapCell(goal.Row, goal.Col);
    }

    /// <summary>
    /// Where a commander who storms leads his army: a few columns ahead of its middle on the enemy
    /// commander's row, so that the loose troops who follow him keep up, and at the enemy commander once
    /// the army is close.
    /// </summary>
    private static WarUtils.WarPos Leading(PlayerInfos side, WarUtils.WarPos army, WarUtils.WarPos enemy)
    {
        if (Math.Abs(enemy.Col - army.Col) <= 2 * BehindScreen)
        {
            return enemy;
        }
        return Behind(side, new WarUtils.WarPos(enemy.Row, army.Col), -BehindScreen);
    }

    /// <summary>
    /// Whether the side may send its commander at the enemy's: it outnumbers the enemy by the margin and has
    /// troops enough; in a campaign battle it must also have broken the enemy's first army, twice its number
    /// left standing and <see cref="KillsToPress"/> kills made, unless the plan presses against the clock: then
    /// half those kills will do, or an army of <see cref="StormingArmy"/>.
    /// </summary>
    private bool IsWinning(PlayerInfos side, int mine, int theirs)
    {
        if (plan is null)
        {
            return mine >= theirs + WinningMargin;
        }
        var score = ScoreManager.Instance;
        int kills = side.IsPlayer ? score.PlayerKillCount : score.OpponentKillCount;
        return plan.Presses
            ? mine >= theirs + WinningMargin && mine >= TroopsToPress && (kills >= KillsToPress / 2 || mine >= StormingArmy)
            : mine >= (2 * theirs) + WinningMargin && mine >= TroopsToPress && kills >= KillsToPress;
    }

    // ---- Reading the field ----

    private static bool Near(WarUtils.WarPos a, WarUtils.WarPos b) =>
        Math.Abs(a.Row - b.Row) < Resend && Math.Abs(a.Col - b.Col) < Resend;

    /// <summary>A camp's living troops of one type, whether or not the battle brought that type.</summary>
    private static int LivingCount(bool isPlayer, TroopType type)
    {
        var troops = isPlayer ? TroopsManager.Instance.InWarPlayerTroops : TroopsManager.Instance.InWarOpponentTroops;
        int count = 0;
        for (int i = 0; i < troops.size; i++)
        {
            if (!troops[i].IsDying && troops[i].MTroopType == type)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The middle of a camp's living troops of one type (any type for none), or none when none live.</summary>
    private static WarUtils.WarPos? TroopMiddle(bool isPlayer, TroopType? type)
    {
        var troops = isPlayer ? TroopsManager.Instance.InWarPlayerTroops : TroopsManager.Instance.InWarOpponentTroops;
        long rows = 0, cols = 0;
        int count = 0;
        for (int i = 0; i < troops.size; i++)
        {
            var troop = troops[i];
            if (!troop.IsDying && (type is null || troop.MTroopType == type))
            {
                rows += troop.CurPos.Row;
                cols += troop.CurPos.Col;
                count++;
            }
        }
        return count == 0 ? null : new WarUtils.WarPos((int)(rows / count), (int)(cols / count));
    }
}
