/*
 * Handles the formation's plate, the object that draws its shape, and the look of its troops while
 * selected. SetupPlate needs strategyObj and strategyTrans to be set; it places the plate and
 * creates the two controllers that later move and turn it. ReturnPlate gives the object back and
 * clears these fields, after which MoveObj and SetPlateRotation do nothing.
 */
namespace Harrowmark.Game.Units;

public sealed partial class Strategy
{
#pragma warning disable IDE1006 // The battle's established field names.
    private GameObject? strategyObj;
    private Transform? strategyTrans;
    private MoveController? plateMoveCtrl;
    private RotateController? rotateCtrl;
    private float commonParticleScale;
#pragma warning restore IDE1006
    private bool destroyed;

    /// <summary>The plate's transform, or none once the formation has returned it.</summary>
    public Transform? StrategyTrans => strategyTrans;

    public bool IsDestroyed => destroyed;

    /// <summary>The local player selects the formation: its troops show the selected background.</summary>
    public void StartBeControlledByPlayer()
    {
        ShowSelectedMarkers();
        ResetAllTroopsBg(Troop.TroopBgType.BEING_CONTROLLED_BY_PLAYER);
        isBeingControlledByPlayer = true;
    }

    /// <summary>
    /// Mirrors StartBeControlledByPlayer and returns the troops to the background of held troops,
    /// not to that of free ones.
    /// </summary>
    public void EndBeControlledByPlayer()
    {
        HideSelectedMarkers();
        ResetAllTroopsBg(Troop.TroopBgType.HANDLED_BY_STRATEGY);
        isBeingControlledByPlayer = false;
    }

    private void ResetAllTroopsBg(Troop.TroopBgType bgType)
    {
        for (int i = 0; i < handledTroops.size; i++)
        {
            handledTroops.buffer![i].ResetBg(bgType);
        }
    }

    private void SetupPlate()
    {
        var trans = strategyTrans!;
        plateMoveCtrl = new MoveController(trans);
        rotateCtrl = new RotateController(trans);
        // A move of 0 ticks puts the plate on its cell at once instead of letting it glide there.
        plateMoveCtrl.Move(0, curWarScene.ConvertScenePosToWorldPos(curRow, curCol, WarUtils.STRATEGY_WORLD_POS_Z, false));
        trans.LocalScale = Vector3.One;
        SetPlateRotation(strategyOrientation);
        // The plate draws the formation's shape in its owner's colour, mirrored for its side.
        var renderer = PooledRenderer.RendererOf(strategyObj!);
        renderer.Mesh = MeshManager.Instance.GetMeshByType(Data.NormalMesh, IsPlayer);
        renderer.Material = WarMatManager.Instance.GetOrCreateMatByMatType(Data.NormalMaterial, mMainColorId);
        renderer.Visible = true;
        // The longer side sets the effect size, up to a cap: a 3 by 5 block counts as 5 cells
        // unless MAX_PARTICLE_SIZE_ON_GRID is smaller.
        commonParticleScale = WarScene.WORLD_INTERVAL * Math.Min(Math.Max(strategyRows, strategyCols), MAX_PARTICLE_SIZE_ON_GRID);
    }

    private void SetPlateRotation(StrategyOrientation orientation)
    {
        if (strategyTrans is not null)
        {
            // The enum's numeric value is itself the angle, so its members must keep their
            // numbers.
            strategyTrans.LocalRotation = WarUtils.GetQuaternionByEulerAngles((int)orientation);
        }
    }

    // The plate glides one cell with the block, over the step's ticks.
    private void MoveObj() =>
        plateMoveCtrl?.Move(curTicksPerGrid, curWarScene.ConvertScenePosToWorldPos(
            curRow + moveOffset.Row, curCol + moveOffset.Col, WarUtils.STRATEGY_WORLD_POS_Z, false));

    private void ShowMoveEffect(Troop troop)
    {
        // Takes only X and Y from the troop; the depth is that of the formation effects.
        var pos = troop.WorldPos;
        WarParticleManager.Instance.CreateParticle(new Vector3(pos.X, pos.Y, WarUtils.STRATEGY_PARTICLES_WORLD_POS_Z),
            moveParticleType, -2, Quaternion.Identity);
    }

    private void ReturnPlate()
    {
        // A plate already destroyed is not handed back, so the pool does not receive a dead
        // object.
        if (strategyObj is not null && !strategyObj.IsDestroyed)
        {
            ObjManager.Instance.ReturnObj(Data.StrategyObjType, strategyObj);
        }
        strategyObj = null;
        // The controllers hold the plate's transform, so they are stopped before being dropped; a
        // turn left running could still rotate an object that is back in the pool.
        plateMoveCtrl?.Stop();
        plateMoveCtrl = null;
        rotateCtrl?.Stop();
        rotateCtrl = null;
        strategyTrans = null;
    }
}
