namespace Harrowmark.Game.Units;

public sealed partial class Strategy
{
    // The plate's corners where the selection markers stand, each with its turn: the markers frame the block.
    private static readonly (int X, int Y, float Angle)[] SelectedCorners =
        [(-1, 1, 0f), (1, 1, -90f), (-1, -1, 90f), (1, -1, 180f)];

    private VxList<WarParticle>? massingParticles;
    private readonly VxList<WarParticle> selectedParticles = new();
    private TargetLineController? targetLineCtrl;

    /// <summary>Whether the line to the move target is shown (controlled formations only).</summary>
    public bool IsTargetLineShown => targetLineCtrl is { IsShown: true };

    /// <summary>The massing effects shown while the formation waits for troops, or none.</summary>
    public int MassingParticlesCount => massingParticles?.size ?? 0;

    /// <summary>The markers that frame the formation while the local player has it selected.</summary>
    public int SelectedParticlesCount => selectedParticles.size;

    private void ShowMassingEffects()
    {
        massingParticles = new VxList<WarParticle>();
        ShowEffectsAtMassingSlots(Data.MassingParticle, massingParticles);
    }

    private void StopMassingEffects()
    {
        if (massingParticles is null)
        {
            return;
        }
        for (int i = 0; i < massingParticles.size; i++)
        {
            massingParticles.buffer![i].Stop();
        }
        massingParticles.Clear();
        massingParticles = null;
    }

    private void ShowMassingSuccessEffects() => ShowEffectsAtMassingSlots(Data.MassingSuccessParticle, null);

    private void ShowDismissEffect() =>
        WarParticleManager.Instance.CreateVRNParticle(EffectPos(curRow, curCol), ColorManager.WBColor,
            commonParticleScale, WarParticleType.STRATEGY_PARTICLE_DISMISS_VRN);

    // The definition names slot indices of the current facing; slots past the map's end are left out.
    private void ShowEffectsAtMassingSlots(WarParticleType particleType, VxList<WarParticle>? kept)
    {
        var effects = WarParticleManager.Instance;
        var slots = Data.MassingEffectPosList;
        for (int i = 0; i < slots.size; i++)
        {
            int slotIndex = slots.buffer![i];
            if (slotIndex < 0 || slotIndex >= facingMap.StrategyPosList.size)
            {
                continue;
            }
            var cell = SlotCell(slotIndex);
            var particle = effects.CreateVRNParticle(EffectPos(cell.Row, cell.Col), ColorManager.WBColor,
                commonParticleScale, particleType);
            kept?.Add(particle);
        }
    }

    private Vector3 EffectPos(int row, int col) =>
        curWarScene.ConvertScenePosToWorldPos(row, col, WarUtils.STRATEGY_PARTICLES_WORLD_POS_Z, false);

    // A new line from the plate to the target, or the shown line re-aimed; only where the owner plays.
    private void ShowTargetLine()
    {
        if (!isControlled || strategyTrans is null)
        {
            return;
        }
        var end = curWarScene.ConvertScenePosToWorldPos(moveTargetPos.Row, moveTargetPos.Col,
            WarUtils.TARGET_LINE_WORLD_POS_Z, false);
        if (targetLineCtrl is { IsShown: true })
        {
            targetLineCtrl.ResetTargetPos(end);
            return;
        }
        targetLineCtrl = new TargetLineController { sourceTrans = strategyTrans, targetPos = end };
        targetLineCtrl.CreateTargetLineObj(mMainColorId);
    }

    private void UpdateTargetLine() => targetLineCtrl?.Update();

    private void HideTargetLine()
    {
        targetLineCtrl?.DestroyTargetLine();
        targetLineCtrl = null;
    }

    // Four markers at the corners of the plate's mesh, hung on the plate so that they follow it.
    private void ShowSelectedMarkers()
    {
        if (selectedParticles.size > 0 || strategyTrans is not { } plate || strategyObj is null)
        {
            return;
        }
        var (min, max) = PooledRenderer.RendererOf(strategyObj).Mesh?.Bounds() ?? (Vector3.Zero, Vector3.Zero);
        var extents = (max - min) / 2f;
        var effects = WarParticleManager.Instance;
        foreach (var (x, y, angle) in SelectedCorners)
        {
            var point = Vector3.Transform(new Vector3(extents.X * x, extents.Y * y, 0f), plate.LocalToWorld);
            var rotation = WarUtils.GetQuaternionByEulerAngles(plate.LocalAngle + angle);
            var marker = effects.CreateParticle(point with { Z = WarUtils.STRATEGY_SELECTED_PARTICLES_WORLD_POS_Z },
                WarParticleType.STRATEGY_PARTICLE_SELECTED, ColorManager.COLOR_ID_BLACK, 1f, 1f, rotation);
            marker.SetParticlesParent(plate);
            selectedParticles.Add(marker);
        }
    }

    private void HideSelectedMarkers()
    {
        for (int i = 0; i < selectedParticles.size; i++)
        {
            var marker = selectedParticles.buffer![i];
            marker.SetParticlesParent(null);
            marker.Stop();
        }
        selectedParticles.Clear();
    }
}
