/*
 * Fights short battles of several war types and checks who wins and at which tick the judge
 * decides. Where a row names a side, its commanders are killed through WarBaseManager between two
 * ticks; otherwise the war type's own rule ends the fight. A second test reads the judge's
 * progress and target text halfway to the limit.
 */
namespace Harrowmark.Tests.Battle;

public sealed class WarJudgeTests
{
    public static TheoryData<string, int, string?, WarResultType, long> Battles => new()
    {
        // war type, war value, commanders that fall at tick 5, result, tick of the decision
        { "ASSAULT", 2, null, WarResultType.DRAW, 16 },
        { "ASSAULT", 2, "opponent", WarResultType.PLAYER_WIN, 5 },
        { "DEFENSE", 2, null, WarResultType.PLAYER_WIN, 16 },
        { "DEFENSE", 2, "player", WarResultType.OPPONENT_WIN, 5 },
        { "NORMAL", 0, "both", WarResultType.DRAW, 5 },
        { "NORMAL", 0, "opponent", WarResultType.PLAYER_WIN, 5 },
        // No computer player sends waves here: with none to wait for, the empty field wins at once.
        { "DEFENCE_WAVES", 0, null, WarResultType.PLAYER_WIN, 1 },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void Each_war_type_decides_by_its_own_rule(string warType, int warValue, string? falls, WarResultType result, long tick)
    {
        using var battle = new BattleTable(warType, warValue).Fighting();
        if (falls is not null)
        {
            // The kill has to land between ticks: for a decision at tick 5, tick 4 must be reached
            // and its job finished, so that tick 5 is the first to see the fallen commander.
            battle.RunUntilTick(tick - 1);
            battle.RunUntil(() => !TickManager.Instance.IsCurTickProcessing, "the tick's job");
            battle.In(() =>
            {
                // The value "both" passes this test and the next, so both sides fall before the
                // judge looks again and the result is a draw.
                if (falls is "player" or "both")
                {
                    WarBaseManager.Instance.KillWarBaseByCamp(true);
                }
                if (falls is "opponent" or "both")
                {
                    WarBaseManager.Instance.KillWarBaseByCamp(false);
                }
            });
        }
        battle.RunUntil(() => WarManager.Instance?.State == FSMState.WAR_GOING_TO_END, "the end of the fight");

        Assert.Equal(result, battle.War.WarResult);
        Assert.Equal(tick, battle.Ticks.EndTick);
    }

    [Fact]
    public void The_progress_bar_follows_the_tick_limit_and_stays_empty_in_a_normal_war()
    {
        using var battle = new BattleTable("DEFENSE", 2).Fighting();
        battle.RunUntilTick(8);
        battle.RunUntil(() => !TickManager.Instance.IsCurTickProcessing, "the tick's job");
        // A war value of 2 gives a limit of 16 ticks, so tick 8 is half way. The 8 ticks left are
        // shown as 4 seconds, two ticks to a second.
        Assert.Equal(0.5f, battle.War.CurWarJudge!.WarProgress);
        Assert.Equal("[535353]Survive for [ff0000]0:04[-].[-]", battle.In(battle.War.CurWarJudge.GetTargetStr));

        using var normal = new BattleTable("NORMAL", 0).Fighting();
        normal.RunUntilTick(8);
        Assert.Equal(0f, normal.War.CurWarJudge!.WarProgress);
    }
}
