namespace Harrowmark.Game.Presentation;

/// <summary>
/// The renderer objects that bars, lines and effects borrow from the battle's pools: an object that has
/// no mesh renderer gets one the first time it is lent.
/// </summary>
public static class PooledRenderer
{
    /// <summary>Borrows a renderer object, placed at the origin, unturned, at unit scale and visible.</summary>
    public static GameObject Borrow(ObjManager pools, out MeshRenderer renderer)
    {
        var obj = pools.BorrowObj(ObjType.OBJ_RENDERER);
        renderer = RendererOf(obj);
        renderer.Visible = true;
        return obj;
    }

    public static MeshRenderer RendererOf(GameObject obj) =>
        obj.GetComponent<MeshRenderer>() ?? obj.AddComponent<MeshRenderer>();

    /// <summary>
    /// Takes an object back: detached, its renderer cleared, visible again and in the plain drawing order for the
    /// next borrower.
    /// </summary>
    public static void Return(ObjManager pools, GameObject obj, ObjType kind = ObjType.OBJ_RENDERER)
    {
        obj.Transform.SetParent(null);
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.Transform.LocalScale = Vector3.One;
        if (obj.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material = null;
            renderer.Visible = true;
            renderer.SortingOrder = 0;
        }
        pools.ReturnObj(kind, obj);
    }
}
