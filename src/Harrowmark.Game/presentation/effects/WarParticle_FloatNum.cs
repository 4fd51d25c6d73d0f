namespace Harrowmark.Game.Presentation;

/// <summary>A bobbing grey digit, one of the casualty counters beside the field.</summary>
public sealed class WarParticle_FloatNum : WarParticle_Float
{
    private int num;
    private MeshRenderer? particleRenderer;

    /// <summary>The digit shown.</summary>
    public int Num => num;

    public override void ResetParticleObj(Vector3 startPos, int colorId)
    {
        particleObj = PooledRenderer.Borrow(objManager, out var renderer);
        renderer.Mesh = MeshManager.Instance.GetMeshByType(Data.MeshType, true);
        particleRenderer = renderer;
        num = 0;
        renderer.Material = DigitMats.Gray(0);
        Place(startPos);
    }

    /// <summary>Shows digit 0 to 9; the material changes only when the digit does.</summary>
    public void SetNum(int num)
    {
        if (num == this.num)
        {
            return;
        }
        this.num = num;
        if (particleRenderer is not null)
        {
            particleRenderer.Material = DigitMats.Gray(num);
        }
    }

    public override void DestroyObj()
    {
        base.DestroyObj();
        particleRenderer = null;
    }
}
