namespace Harrowmark.Game.Presentation;

/// <summary>
/// The battle's shared generated meshes, one per kind and facing, made on first use and kept for the
/// whole run. Callers set them on renderers and never change them.
/// </summary>
public sealed class MeshManager
{
    private Mesh[]? leftMeshes;
    private Mesh[]? rightMeshes;

    public static MeshManager Instance => App.Current.Single<MeshManager>();

    /// <summary>The mesh of a kind: the normal variant for <paramref name="isLeft"/>, else the mirrored one.</summary>
    public Mesh GetMeshByType(WarMeshType warMeshType, bool isLeft)
    {
        if (leftMeshes is null || rightMeshes is null)
        {
            BuildTable();
        }
        int index = (int)warMeshType;
        var table = isLeft ? leftMeshes! : rightMeshes!;
        if (index < 0 || index >= table.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(warMeshType), warMeshType, "no such mesh kind");
        }
        return table[index];
    }

    private void BuildTable()
    {
        var kinds = Enum.GetValues<WarMeshType>();
        int size = 0;
        foreach (var kind in kinds)
        {
            size = Math.Max(size, (int)kind + 1);
        }
        leftMeshes = new Mesh[size];
        rightMeshes = new Mesh[size];
        foreach (var kind in kinds)
        {
            leftMeshes[(int)kind] = Quad(kind + "_L", mirrored: false);
            rightMeshes[(int)kind] = Quad(kind + "_R", mirrored: true);
        }
    }

    // A unit square centred on the origin; the mirrored variant reads its picture right to left.
    private static Mesh Quad(string name, bool mirrored)
    {
        float left = mirrored ? 1f : 0f;
        float right = mirrored ? 0f : 1f;
        return new Mesh(name)
        {
            Vertices = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
            Uv = [new(left, 1f), new(right, 1f), new(right, 0f), new(left, 0f)],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
    }
}
