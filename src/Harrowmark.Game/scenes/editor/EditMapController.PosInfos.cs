namespace Harrowmark.Game.Scenes;

public sealed partial class EditMapController
{
    /// <summary>One drawn cell of the editor: its terrain and a picture a little larger or smaller than the cell.</summary>
    public sealed class PosInfos
    {
        public const int MIN_BG_ITEM_SIZE_FACTOR = 8;
        public const int MAX_BG_ITEM_SIZE_FACTOR = 13;

        private readonly MeshRenderer meshRenderer;

        /// <summary>
        /// A cell at <paramref name="pos"/>: 0.8 to 1.3 times the cell, a size from the engine's general
        /// generator (presentation only), so that neighbours overlap and blend.
        /// </summary>
        public PosInfos(Vector3 pos, Material normalEnvMat)
        {
            var app = App.Current;
            Obj = app.Scenes.CreateObject("EnvCell");
            Obj.Layer = WarScene.WAR_MAP_LAYER;
            Obj.Transform.Position = pos;
            float factor = MIN_BG_ITEM_SIZE_FACTOR + (float)app.Random.NextDouble() * (MAX_BG_ITEM_SIZE_FACTOR - MIN_BG_ITEM_SIZE_FACTOR);
            float s = factor / 10f * WarScene.WORLD_INTERVAL;
            Obj.Transform.LocalScale = new Vector3(s, s, 1f);
            meshRenderer = Obj.AddComponent<MeshRenderer>();
            meshRenderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE, true);
            meshRenderer.Material = normalEnvMat;
        }

        public EnvironmentType EnvType { get; private set; } = EnvironmentType.NORMAL;

        public GameObject Obj { get; }

        public Material? Mat => meshRenderer.Material;

        /// <summary>Takes the picture of another terrain; false, and nothing changes, when it has that terrain already.</summary>
        public bool UpdateEnvMat(Material mat, EnvironmentType envType)
        {
            if (envType == EnvType)
            {
                return false;
            }
            EnvType = envType;
            meshRenderer.Material = mat;
            return true;
        }
    }
}
