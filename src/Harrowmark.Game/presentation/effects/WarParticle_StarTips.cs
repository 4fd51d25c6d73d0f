namespace Harrowmark.Game.Presentation;

/// <summary>A star with a gold number of one or two digits beside it, shaking as one: a kill's or an area's reward.</summary>
public sealed class WarParticle_StarTips : WarParticle_Shake
{
    public const float STAR_SIZE = 1.2f;
    public const float CHILD_OFFSET_X = 0.8f;
    public const float NUM_2_OFFSET_X = -1.82f;

    // All rewards float at the effects' one depth, among the shouts. Drawing every star there after the other
    // effects, and every digit after the stars, keeps each picture's quads together, so all the rewards of a
    // frame take two draw calls however many there are. A reward's star and its digits never overlap.
    public const int STAR_SORTING_ORDER = 1;
    public const int DIGIT_SORTING_ORDER = 2;

    private int starCount;

    public int StarCount => starCount;

    /// <summary>Starts the reward showing <paramref name="starCount"/>, in black, as a shake.</summary>
    public void ResetStarTips(WarParticleData data, Vector3 worldPos, int starCount)
    {
        this.starCount = starCount;
        Reset(data, worldPos, ColorManager.COLOR_ID_BLACK);
    }

    public override void ResetParticleObj(Vector3 startPos, int colorId)
    {
        particleObj = objManager.BorrowObj(ObjType.OBJ_EMPTY);
        Place(startPos);
        var star = WarMatManager.Instance.GetMatByWarMatType(WarMatType.STAR_TIPS_PARTICLE_MAT, colorId);
        AddChild(star, CHILD_OFFSET_X, STAR_SORTING_ORDER);
        AddChild(DigitMats.Gold(starCount % 10), -CHILD_OFFSET_X, DIGIT_SORTING_ORDER);
        if (starCount >= 10)
        {
            AddChild(DigitMats.Gold(starCount / 10 % 10), NUM_2_OFFSET_X, DIGIT_SORTING_ORDER);
        }
    }

    public override void DestroyObj()
    {
        if (particleTrans is { } root)
        {
            for (int i = root.ChildCount - 1; i >= 0; i--)
            {
                PooledRenderer.Return(objManager, root.GetChild(i).GameObject);
            }
            objManager.ReturnObj(ObjType.OBJ_EMPTY, root.GameObject);
        }
        particleObj = null;
        particleTrans = null;
    }

    private void AddChild(Material? material, float x, int sortingOrder)
    {
        var child = PooledRenderer.Borrow(objManager, out var renderer).Transform;
        child.SetParent(Trans);
        renderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE_ROTATE, true);
        renderer.Material = material;
        renderer.SortingOrder = sortingOrder;
        child.LocalPosition = new Vector3(x, 0f, 0f);
        child.LocalRotation = Quaternion.Identity;
        child.LocalScale = new Vector3(STAR_SIZE, STAR_SIZE, 1f);
    }
}
