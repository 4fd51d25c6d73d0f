namespace Harrowmark.Game.Units;

/// <summary>
/// Dresses a pooled object as the marker a waiting command shows on the battlefield: its mesh and material,
/// its place, its turn about the depth axis and its size.
/// </summary>
public static class ReadyMarker
{
    public static void Place(GameObject obj, Mesh mesh, Material? material, Vector3 worldPos, float angle, float scale)
    {
        var renderer = PooledRenderer.RendererOf(obj);
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Visible = true;
        obj.Transform.Position = worldPos;
        obj.Transform.Rotation = WarUtils.GetQuaternionByEulerAngles(angle);
        obj.Transform.LocalScale = new Vector3(scale, scale, scale);
        obj.SetActive(true);
    }
}
