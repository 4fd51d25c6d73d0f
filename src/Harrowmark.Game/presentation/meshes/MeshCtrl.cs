namespace Harrowmark.Game.Presentation;

/// <summary>
/// Puts a generated mesh on its object's renderer when the object starts, then takes itself off: the mesh
/// stays. Scenes place it where authoring data names a mesh kind.
/// </summary>
public sealed class MeshCtrl : Component
{
#pragma warning disable IDE1006 // The established authoring field name.
    public WarMeshType meshType;
#pragma warning restore IDE1006

    protected override void Start() =>
        PooledRenderer.RendererOf(GameObject).Mesh = MeshManager.Instance.GetMeshByType(meshType, true);

    protected override void Update() => DestroyComponent();
}
