/*
 * Checks how scripts put the computer's troops on the field, what they cost in command points and
 * how they are counted. The main case deploys troops in the army preview, then sends blocks by
 * cell, area, surroundings of the commander and range of cells, with count checks between. The two
 * others cover sends that cannot go through: one waits for a commander, one aims at ground the
 * enemy holds. They compare the points and troop counts before, during or after play, so a charge
 * without troops would show up.
 */
using static Harrowmark.Tests.AI.Tree;

namespace Harrowmark.Tests.AI;

public sealed class TroopActionsTests
{
    private static string Send(string keys) => Leaf("SEND_TROOPS_INTO_WAR", "SEND_TROOPS_INTO_WAR", keys);

    /// <summary>
    /// Takes the params type as an argument because the counting actions used here do not share
    /// one.
    /// </summary>
    private static string Count(string action, string pType, string keys) => Leaf(action, pType, keys);

    [Fact]
    public void The_computer_places_troops_sends_paid_blocks_through_every_kind_of_entrance_and_counts_troop_types_nobody_brought_as_none()
    {
        // DEPLOY_TROOPS comes before WAR_STARTED, so it already acts in the preview. The checks
        // for cavalry and pavisers, which neither side brought, must pass with a count of none, or
        // the script never reaches the next progress number. The last send leaves out consumeCMD,
        // so its 6 archers cost nothing.
        using var stage = new AiStage(Once(Sequence(null,
            Leaf("DEPLOY_TROOPS", "DEPLOY_TROOPS", """ "troopType": "ARCHER", "startRow": 1, "startCol": 2, "map": [[1, 0, 1], [0, 1, 0]] """),
            Count("WAITING_UNTIL_SPECIAL_TROOPS_COUNTS_ENOUGH", "TROOPS_COUNT", """ "type": "ARCHER", "count": 3 """),
            Count("CHECK_SPECIAL_TROOPS_COUNTS_FOR_CAMP", "TROOPS_COUNT_FOR_CAMP", """ "type": "ARCHER", "count": 3, "isGreaterThan": 1 """),
            Count("CHECK_SPECIAL_TROOPS_COUNTS_FOR_CAMP", "TROOPS_COUNT_FOR_CAMP", """ "type": "CAVALRY", "count": 1, "isPlayer": 1 """),
            Count("WAITING_UNTIL_SPECIAL_TROOPS_COUNTS_FOR_CAMP", "TROOPS_COUNT_FOR_CAMP", """ "type": "PAVISER", "count": 1 """),
            Count("WAITING_FOR_CONSUMING_SPECIAL_TROOPS", "TROOPS_COUNT", """ "type": "CAVALRY", "count": 0 """),
            Count("WAITING_FOR_CONSUMING_SPECIAL_FREE_TROOPS", "TROOPS_COUNT", """ "type": "CAVALRY", "count": 0 """),
            Progress(1),
            Leaf("WAR_STARTED"),
            Send(""" "troopType": "SWORDSMAN", "units": 6, "startRow": 2, "startCol": 1, "consumeCMD": 1 """),
            Send(""" "troopType": "PIKEMAN", "units": 4, "areaIndex": 8, "consumeCMD": 1 """),
            Send(""" "troopType": "SWORDSMAN", "units": 3, "random": 1, "consumeCMD": 1 """),
            Send(""" "troopType": "ARCHER", "units": 6, "startRow": 8, "endRow": 9, "startCol": 0, "endCol": 2 """),
            Count("WAITING_UNTIL_SPECIAL_FREE_TROOPS_ENOUGH", "TROOPS_COUNT", """ "type": "SWORDSMAN", "count": 9 """),
            Count("CHECK_BUILDING_COUNT_IN_RECT", "TROOPS_COUNT_IN_RECT_FOR_CAMP", """ "minRow": -3, "minCol": 0, "maxRow": 30, "maxCol": 23, "count": 1 """),
            Count("WAITING_UNTIL_BUILDING_COUNT_IN_RECT", "TROOPS_COUNT_IN_RECT_FOR_CAMP", """ "maxRow": 11, "maxCol": 23, "isGreaterThan": 1 """),
            Leaf("WAITING_FOR_CONSUMING_TROOPS", "INT_NUM", """ "int": 100 """),
            Leaf("WAITING_FOR_CONSUMING_FREE_TROOPS", "INT_NUM", """ "int": 100 """),
            Count("WAITING_FOR_CONSUMING_TROOPS_FOR_CAMP", "TROOPS_COUNT_FOR_CAMP", """ "isPlayer": 1, "count": 0 """),
            Progress(2),
            For(20, Leaf("TROOPS_ATTACK_FIRST_PLAYER")),
            Progress(3))));
        // Opened before play, so that the preview holds the deployed archers and nothing sent
        // later.
        stage.Battle.OpenArmyWindow(AiStage.Stage);
        var preview = stage.In(() => TroopsManager.Instance.InWarOpponentTroops.Select(t => (t.CurPos.Row, t.CurPos.Col)).ToList());
        // -1 means not yet read, as the points are taken only once.
        int pointsAfterSending = -1;
        // Starts as the commander's own cell, so the last assert fails if no order ever changes
        // the target.
        var commanderTarget = new WarUtils.WarPos(6, 1);

        stage.PlayUntilProgress(3, eachTick: tick =>
        {
            // Progress 2 is set after the last send, so the points read here include all the
            // charges.
            if (pointsAfterSending < 0 && stage.Actions.GlobalProgress >= 2)
            {
                pointsAfterSending = ScoreManager.Instance.GetCommandPoint(false);
            }
            commanderTarget = WarBaseManager.Instance.GetActiveWarBaseByCamp(false)!.TargetPos;
        });

        // The map is laid from (1, 2): its first row 1, 0, 1 fills columns 2 and 4, its second row
        // 0, 1, 0 fills column 3.
        Assert.Equal([(1, 2), (1, 4), (2, 3)], preview);
        Assert.Equal(3, stage.Progress);
        // Paid for are 6 swordsmen at 6, 4 pikemen at 5 and 3 more swordsmen at 6: 600 - 36 - 20 -
        // 18 = 526.
        Assert.Equal(600 - (6 * 6) - (4 * 5) - (3 * 6), pointsAfterSending);
        var (archers, swordsmen, pikemen) = stage.In(() => (
            TroopsManager.Instance.GetActiveTroopsCountByTroopType(TroopType.ARCHER, false),
            TroopsManager.Instance.GetActiveTroopsCountByTroopType(TroopType.SWORDSMAN, false),
            TroopsManager.Instance.GetActiveTroopsCountByTroopType(TroopType.PIKEMAN, false)));
        // The archers are 3 deployed and 6 sent; the 9 swordsmen are the blocks of 6 and 3.
        Assert.Equal((3 + 6, 9, 4), (archers, swordsmen, pikemen));
        Assert.True(commanderTarget.Col > 1, $"the commander was sent at the enemy, towards {commanderTarget}");
    }

    [Fact]
    public void Sending_troops_around_a_missing_commander_waits_and_pays_nothing_until_the_commander_is_there()
    {
        // No WAR_STARTED comes first, so the send is already tried in the preview, where the
        // commander is missing.
        using var stage = new AiStage(Once(Sequence(null,
            Send(""" "troopType": "SWORDSMAN", "units": 3, "random": 1, "consumeCMD": 1 """),
            Progress(1))));
        stage.Battle.OpenArmyWindow(AiStage.Stage);
        // Read before play begins, while the send is still waiting: no progress, no charge and no
        // troops.
        var (progress, points, troops) = stage.In(() => (
            stage.Actions.GlobalProgress,
            ScoreManager.Instance.GetCommandPoint(false),
            TroopsManager.Instance.OpponentActiveTroopsCount));

        stage.PlayUntilProgress(1);

        Assert.Equal((0, 600, 0), (progress, points, troops));
        // 600 - 18 = 582 means one charge in all, so the tries that had to wait cost nothing.
        Assert.Equal(600 - 3 * 6, stage.In(() => ScoreManager.Instance.GetCommandPoint(false)));
    }

    [Fact]
    public void Troops_sent_into_an_area_the_enemy_holds_are_not_made_and_their_points_come_back_at_every_try()
    {
        // The send cannot succeed, so For gives it 10 ticks of tries and then lets the script go
        // on.
        using var stage = new AiStage(Once(Sequence(null,
            Leaf("WAR_STARTED"),
            For(10, Send(""" "troopType": "SWORDSMAN", "units": 3, "areaIndex": 7, "consumeCMD": 1 """)),
            Progress(1))));
        var points = new HashSet<int>();

        stage.PlayUntilProgress(1, eachTick: _ => points.Add(ScoreManager.Instance.GetCommandPoint(false)));

        Assert.Equal(1, stage.Progress);
        // A single value over the sampled ticks shows that each charge is returned within its own
        // tick.
        Assert.Equal([600], points);
        Assert.Equal(0, stage.In(() => TroopsManager.Instance.OpponentActiveTroopsCount));
    }
}
