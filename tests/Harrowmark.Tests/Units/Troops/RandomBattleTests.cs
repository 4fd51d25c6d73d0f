/*
 * Drives a field through 120 rounds of random orders per seed and audits it after each round.
 * Order issues one order for a random side, and CheckBooks then recounts everything from the units
 * and compares it with the totals of TroopsManager and the grid. Orders are given inside a tick,
 * and that tick is run to its end before the audit.
 */
namespace Harrowmark.Tests.Units.Troops;

/// <summary>
/// Seeded storms of legal and illegal orders on fields of random sizes: nothing may throw, and after every
/// tick each unit stands in the cell it is counted in, every booking is counted once and the side counts
/// add up.
/// </summary>
public sealed class RandomBattleTests
{
    private static readonly TroopType[] Types = [TroopType.SWORDSMAN, TroopType.ARCHER, TroopType.PIKEMAN, TroopType.BUILDING_ARCHER_TOWER];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Random_orders_never_break_the_fields_books(int seed)
    {
        // One generator sets the field size and the orders, so a seed repeats the same run. An
        // added or removed draw shifts all that follow it.
        var random = new Random(seed);
        // The upper bound of Next is excluded: 6, 12 or 18 rows, 12, 24 or 36 columns and a limit
        // of 20 to 199 troops.
        using var field = new TroopField(rows: 6 * random.Next(1, 4), cols: 12 * random.Next(1, 4), maxTroops: random.Next(20, 200));
        var (rows, cols) = field.In(() => (WarManager.Instance!.CurWarScene!.SceneRows, WarManager.Instance.CurWarScene.SceneCols));
        int[] players = [field.PlayerId(true), field.PlayerId(false)];
        for (int round = 0; round < 120; round++)
        {
            field.AtNextTick(() =>
            {
                // Zero to three orders; the number is drawn once, when the loop starts.
                for (int order = random.Next(4); order > 0; order--)
                {
                    Order(random, rows, cols, players);
                }
            });
            // The audit has to wait for the end of the tick, since a troop killed by an order is
            // cleared away only while the tick runs.
            field.RunThroughTick(field.Tick);
            field.In(() => CheckBooks(rows, cols));
        }
    }

    /// <summary>
    /// Cases 3 to 6 have guards. When a guard fails, for instance because the side has no troops,
    /// the order becomes the retreat in the default case, which also takes the value 7.
    /// </summary>
    private static void Order(Random random, int rows, int cols, int[] players)
    {
        var troops = TroopsManager.Instance;
        bool isPlayer = random.Next(2) == 0;
        int playerId = players[isPlayer ? 0 : 1];
        var type = Types[random.Next(Types.Length)];
        // Some cells lie off the field: a tap there must be refused, not crash.
        int row = random.Next(-3, rows + 3);
        // Like the row, it runs from three cells before the field to two past its last cell.
        int col = random.Next(-3, cols + 3);
        var side = isPlayer ? troops.InWarPlayerTroops : troops.InWarOpponentTroops;
        switch (random.Next(8))
        {
            case 0:
                // The number asked for runs from -2 to 29, so empty and negative requests are
                // tried as well.
                troops.CreateTroop(playerId, isPlayer, TroopType.SWORDSMAN, row, col, random.Next(-2, 30), false);
                break;
            case 1:
                // The area reaches from one cell less than its start to three more, cut at the
                // field's edge. At -1 the end lies before the start, an empty area that must do no
                // harm. A drawn tower is replaced by an archer here.
                int top = random.Next(rows);
                int left = random.Next(cols);
                troops.CreateTroop(playerId, isPlayer, type == TroopType.BUILDING_ARCHER_TOWER ? TroopType.ARCHER : type,
                    top, Math.Min(rows - 1, top + random.Next(-1, 4)), left, Math.Min(cols - 1, left + random.Next(-1, 4)),
                    random.Next(-1, 12), random.Next(2) == 0);
                break;
            case 2:
                troops.CreateAndDeployTroops(playerId, isPlayer, type, random.Next(rows), random.Next(cols));
                break;
            case 3 when side.size > 0:
                side[random.Next(side.size)].StartRetreat(TickManager.Instance.CurTick);
                break;
            // A push comes only through a hit, which a dying troop no longer takes.
            case 4 when side.size > 0 && side[random.Next(side.size)] is { IsDying: false } pushed:
                // Each part of the push is -1, 0 or 1, so a push of (0, 0) also occurs.
                pushed.BeKnocked(new WarUtils.WarPos(random.Next(-1, 2), random.Next(-1, 2)));
                break;
            case 5 when side.size > 0 && !side[0].IsDying:
                // The blow belongs to the other side and is aimed at the unit's own cell. Attack
                // and damage start at 0, which tries hits without any strength.
                side[0].BeAttacked(Shots.Blow(random.Next(0, 400), random.Next(1, 6), random.Next(0, 400),
                    random.Next(0, 40), random.Next(0, 6), target: side[0].CurPos, isPlayer: !isPlayer));
                break;
            case 6 when WarBaseManager.Instance.GetWarBaseByPlayerId(playerId) is { } commander:
                // Targets may lie up to 50 cells outside the field; the commander must still be
                // found on it in the audit.
                commander.SetupMoveTarget(new WarUtils.WarPos(random.Next(-50, rows + 50), random.Next(-50, cols + 50)));
                break;
            default:
                troops.RetreatTroops(playerId, isPlayer);
                break;
        }
    }

    /// <summary>
    /// Builds the expected counts from the units alone, then compares them with the grid cell by
    /// cell. Index 0 of the first dimension is the player, 1 the opponent.
    /// </summary>
    private static void CheckBooks(int rows, int cols)
    {
        var troops = TroopsManager.Instance;
        var grid = WarManager.Instance!.CurWarScene!;
        var expected = new int[2, rows, cols];
        // Counts troops only: commanders enter the expected counts but not the cells' troop lists.
        int standing = 0;
        // A moving commander counts in the cell it stands on; it books none ahead.
        foreach (var commander in WarBaseManager.Instance.WarBaseList)
        {
            if (commander.CanMove && !commander.isDying)
            {
                expected[commander.IsPlayer ? 0 : 1, commander.CurPos.Row, commander.CurPos.Col]++;
            }
        }
        foreach (bool isPlayer in new[] { true, false })
        {
            var side = isPlayer ? troops.InWarPlayerTroops : troops.InWarOpponentTroops;
            Assert.Equal(side.size, isPlayer ? troops.PlayerActiveTroopsCount : troops.OpponentActiveTroopsCount);
            Assert.Equal(side.Sum(t => t.BattleSpace), isPlayer ? troops.PlayerTotalSpace : troops.OpponentTotalSpace);
            // A HandledByStrategyId of -1 marks a free troop, one that belongs to no formation.
            Assert.Equal(side.Count(t => t.HandledByStrategyId == -1),
                isPlayer ? troops.PlayerFreeTroopsCount : troops.OpponentFreeTroopsCount);
            foreach (var type in Types)
            {
                Assert.Equal(side.Count(t => t.MTroopType == type), troops.GetActiveTroopsCountByTroopType(type, isPlayer));
            }
            foreach (var troop in side)
            {
                Assert.Equal(isPlayer, troop.IsPlayer);
                Assert.Same(troop, troops.GetTroopById(troop.Id));
                Assert.False(troop.IsDying, "a dying troop outlived its tick");
                Assert.True(grid.CheckWarPosIsValid(troop.CurPos.Row, troop.CurPos.Col), $"{troop.CurPos} is off the field");
                Assert.Contains(troop, grid.GetScenePosInfo(troop.CurPos.Row, troop.CurPos.Col).curTroops);
                // Counted before the check for towers, because towers are in the cells' lists
                // although the expected counts leave them out.
                standing++;
                if (!troop.CanMove)
                {
                    // A unit that cannot move must not hold a booking, or a cell would wait for a
                    // unit that never comes.
                    Assert.False(troop.HasBookingPos);
                    continue;
                }
                expected[isPlayer ? 0 : 1, troop.CurPos.Row, troop.CurPos.Col]++;
                // A moving troop counts twice: one standing on (5, 20) with (5, 21) booked adds
                // one to both cells.
                if (troop.HasBookingPos)
                {
                    var target = troop.NextMoveTarget.TargetPos;
                    Assert.True(grid.CheckWarPosIsValid(target.Row, target.Col), $"{target} is booked off the field");
                    expected[isPlayer ? 0 : 1, target.Row, target.Col]++;
                }
            }
        }
        int listed = 0;
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < cols; col++)
            {
                listed += grid.GetScenePosInfo(row, col).curTroops.size;
                Assert.Equal(expected[0, row, col], grid.GetExpectedTroopCountInPosByCamp(row, col, true));
                Assert.Equal(expected[1, row, col], grid.GetExpectedTroopCountInPosByCamp(row, col, false));
            }
        }
        // Every troop was found in its own cell above, so a larger sum here means that a cell
        // still lists a troop that has left or died.
        Assert.Equal(standing, listed);
    }
}
