/*
 * Adds a wave count to the base commander rule, reading TroopsManager's live counters for both
 * verdict and progress.
 */
namespace Harrowmark.Game.Battle;

/// <summary>DEFENCE_WAVES wars: the player side wins once every computer wave was sent and no opponent troop is left.</summary>
public sealed class WarJudge_Defense_Waves : WarJudge
{
    private readonly TroopsManager troopManager;

    public WarJudge_Defense_Waves(int warValue)
    {
        this.warValue = warValue;
        troopManager = TroopsManager.Instance;
    }

    public override string GetTargetStr() => Localized("[{0}]Kill all enemies.[-]");

    /// <summary>
    /// 2 of 5 waves give 0.4; a total of 0 gives 1.
    /// </summary>
    public override void UpdateWarProgress(long tick) =>
        warProgress = Fraction(troopManager.CurAIOpponentWaves, troopManager.TotalAIOpponentWaves);

    public override bool JudgeWar(long tick)
    {
        // Commanders come first: a player side without any cannot win by clearing the last wave.
        if (base.JudgeWar(tick))
        {
            return true;
        }
        // No opponents left after 2 of 5 waves is only a lull, so the battle continues.
        if (troopManager.OpponentTotalSpace != 0 || troopManager.CurAIOpponentWaves != troopManager.TotalAIOpponentWaves)
        {
            return false;
        }
        warProgress = 1f;
        return Decide(WarResultType.PLAYER_WIN);
    }
}
