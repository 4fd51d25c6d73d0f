namespace Harrowmark.Game.Units;

public partial class Troop
{
    /// <summary>Starts the retreat: the troop stops a little while, then walks to its own edge.</summary>
    public void StartRetreat(long tick)
    {
        if (isDying || isRetreating)
        {
            return;
        }
        int value = MyRandom.GetValue();
        StopMoveUntilTargetTick(tick + 2 * dynamicAttr.TicksPerGrid + value / 100);
        isRetreating = true;
        retreatUpdateTimes = 0;
        // Only a bonus the troop was given is taken away: stage troops made before the war never had one.
        if (hasWBAttrsAddition)
        {
            SubtractBaseAttrValues(wbAttrsAddition);
            hasWBAttrsAddition = false;
        }
    }

    public virtual void Retreat(long tick)
    {
        AdjustPos(tick);
        UpdateMoveTarget_Retreat(tick);
    }

    /// <summary>One retreat decision: leave at the ninth or on the own edge, else step toward that edge.</summary>
    public virtual void UpdateMoveTarget_Retreat(long tick)
    {
        if (tick != nextMoveTarget.TargetPFTick)
        {
            return;
        }
        long ticksPerGrid = TicksPerGrid;
        retreatUpdateTimes++;
        var scene = CurWarScene;
        if (retreatUpdateTimes > WarUtils.MAX_RETREAT_UPDATE_TIMES
            || (isPlayer && CurPos.Col == scene.MaxWarCol)
            || (!isPlayer && CurPos.Col == scene.MinWarCol))
        {
            GoToDisappear();
            return;
        }
        ShowRetreatParticles();
        lastSelfDetectPos = CurPos;
        isLastPosSelfDetect = true;
        var list = troopsManager.MovementCheckPointListDict[retreatDir];
        if (list is not null && TryToStepByList(scene, list, tick, ticksPerGrid, skipSelfDetectPos: false))
        {
            return;
        }
        StopMove(tick + ticksPerGrid);
    }
}
