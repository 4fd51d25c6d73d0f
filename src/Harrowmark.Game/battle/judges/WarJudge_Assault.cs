namespace Harrowmark.Game.Battle;

/// <summary>ASSAULT wars and versus battles: kill the enemy commander within the war value's days, or it is a draw.</summary>
public class WarJudge_Assault : WarJudge
{
    protected readonly long endTick;

    public WarJudge_Assault(int warValue)
    {
        this.warValue = warValue;
        endTick = (long)warValue * WarUtils.TICKS_PER_WAR_DAY;
    }

    public long EndTick => endTick;

    /// <summary>What the side holding on until the limit gets.</summary>
    protected virtual WarResultType ResultAtLimit => WarResultType.DRAW;

    public override string GetTargetStr() => Localized("[{0}]Kill enemy commander within [{1}]{2}[-].[-]");

    public override void UpdateWarProgress(long tick) => warProgress = Fraction(tick, endTick);

    public override bool JudgeWar(long tick)
    {
        if (base.JudgeWar(tick))
        {
            return true;
        }
        if (tick < endTick)
        {
            return false;
        }
        warProgress = 1f;
        return Decide(ResultAtLimit);
    }
}
