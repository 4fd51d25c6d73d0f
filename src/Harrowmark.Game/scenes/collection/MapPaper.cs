namespace Harrowmark.Game.Scenes;

/// <summary>
/// The sheet of parchment a map is drawn on in the map screens: exactly the map's cells, just behind its
/// terrain, so the soft edges of the terrain pictures blend into paper and not into the table around it.
/// </summary>
public static class MapPaper
{
    public const string OBJ_NAME = "MapPaper";
    public const float DEPTH = 58.2f;

    public static readonly Color PaperColor = Color.FromBytes(236, 224, 192);

    /// <summary>Lays the sheet under the map, or reshapes the one laid before.</summary>
    public static GameObject Place(WarScene scene, GameObject? existing)
    {
        var go = existing ?? App.Current.Scenes.CreateObject(OBJ_NAME);
        go.Layer = WarScene.WAR_MAP_LAYER;
        go.Transform.Position = new Vector3(0f, 0f, DEPTH);
        go.Transform.LocalScale = new Vector3(scene.SceneCols * WarScene.WORLD_INTERVAL, scene.SceneRows * WarScene.WORLD_INTERVAL, 1f);
        if (go.GetComponent<MeshRenderer>() is null)
        {
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE, true);
            renderer.Material = new Material(OBJ_NAME, Shaders.Sprite) { Color = PaperColor };
        }
        return go;
    }
}
