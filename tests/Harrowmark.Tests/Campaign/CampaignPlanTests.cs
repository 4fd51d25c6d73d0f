namespace Harrowmark.Tests.Campaign;

public sealed class CampaignPlanTests
{
    private static readonly CampaignPlan Wide = new("wide",
        [TroopType.PAVISER, TroopType.PIKEMAN, TroopType.ARCHER, TroopType.CAVALRY, TroopType.SWORDSMAN],
        [StrategyType.SQUARE_CLOSE_PAVISER, StrategyType.SQUARE_CLOSE_PIKEMAN, StrategyType.WEDGE_CAVALRY,
            StrategyType.THREE_LINES_V_CAVALRY, StrategyType.THREE_LINES_CAVALRY, StrategyType.SQUARE_CLOSE_ARCHER]);

    [Theory]
    // Four battles won with a star each: pikes, bows and riders; only the formations open from the start.
    [InlineData(4, 4, "PIKEMAN,ARCHER,CAVALRY", "SQUARE_CLOSE_PIKEMAN,THREE_LINES_CAVALRY")]
    // 15 stars open the slanted riders and the archers' square; pavisers still wait for 24.
    [InlineData(15, 15, "PIKEMAN,ARCHER,CAVALRY", "SQUARE_CLOSE_PIKEMAN,THREE_LINES_V_CAVALRY,THREE_LINES_CAVALRY,SQUARE_CLOSE_ARCHER")]
    // Pavisers open at 24 and take the first slot, so the riders have none; the pavisers' square waits for 29.
    [InlineData(19, 24, "PAVISER,PIKEMAN,ARCHER", "SQUARE_CLOSE_PIKEMAN,SQUARE_CLOSE_ARCHER")]
    // Below progress 3 pikes are still locked, whatever the stars.
    [InlineData(2, 30, "PAVISER,ARCHER,CAVALRY", "SQUARE_CLOSE_PAVISER,WEDGE_CAVALRY,THREE_LINES_V_CAVALRY,THREE_LINES_CAVALRY")]
    public void A_plan_brings_only_what_the_profile_has_unlocked_in_the_army_windows_slots(
        int progress, int stars, string troops, string formations)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        var army = Wide.ArmyAt(progress, stars);

        Assert.Equal(troops, string.Join(',', army.Troops));
        Assert.Equal(formations, string.Join(',', army.Formations));
        Assert.Equal("WB_ARMS", army.Commander);
    }
}
