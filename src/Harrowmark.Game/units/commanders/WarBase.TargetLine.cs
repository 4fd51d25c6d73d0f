namespace Harrowmark.Game.Units;

public partial class WarBase
{
    private TargetLineController? targetLineCtrl;

    /// <summary>Whether the line to the move target is shown: only a controlled commander with a target has one.</summary>
    public bool IsTargetLineShown => targetLineCtrl is { IsShown: true };

    // A controlled commander shows where it walks in its owner's colour; a new target moves the line's end.
    private void UpdateTargetLineObj() => targetLineCtrl?.Update();

    private void ShowTargetLineObj()
    {
        if (!isControlled || objTrans is null)
        {
            return;
        }
        var target = movementInfos.targetPos;
        var end = Scene.ConvertScenePosToWorldPos(target.Row, target.Col, WarUtils.TARGET_LINE_WORLD_POS_Z, false);
        if (targetLineCtrl is { IsShown: true })
        {
            targetLineCtrl.ResetTargetPos(end);
            return;
        }
        targetLineCtrl = new TargetLineController(end, objTrans, mMainColorId);
    }

    private void DestroyTargetLineObj()
    {
        targetLineCtrl?.DestroyTargetLine();
        targetLineCtrl = null;
    }
}
