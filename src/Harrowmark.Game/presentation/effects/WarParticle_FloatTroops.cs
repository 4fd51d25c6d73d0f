namespace Harrowmark.Game.Presentation;

/// <summary>A bobbing fallen soldier of one troop type and side, in the casualty columns beside the field.</summary>
public sealed class WarParticle_FloatTroops : WarParticle_Float
{
    private TroopType troopType;
    private bool isPlayer;

    public TroopType TroopType => troopType;

    public bool IsPlayer => isPlayer;

    public void Reset(WarParticleData data, Vector3 worldPos, int colorId, float scale, TroopType troopType, bool isPlayer)
    {
        this.troopType = troopType;
        this.isPlayer = isPlayer;
        Reset(data, worldPos, colorId, scale, scale);
    }

    public override void ResetParticleObj(Vector3 startPos, int colorId)
    {
        var troop = WarParticleManager.Instance.GetTroopDataByType(troopType);
        particleObj = PooledRenderer.Borrow(objManager, out var renderer);
        renderer.Mesh = MeshManager.Instance.GetMeshByType(Data.MeshType, isPlayer);
        renderer.Material = WarMatManager.Instance.GetOrCreateMatByMatType(troop.IdleMatType, colorId);
        Place(startPos);
        // Lying on his back, head towards his own side.
        Trans.Rotation = WarUtils.GetQuaternionByEulerAngles(isPlayer ? 90f : -90f);
    }
}
