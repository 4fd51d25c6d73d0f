namespace Harrowmark.Engine.Drawing;

/// <summary>
/// Puts the world into the host's frame: one pass per enabled camera (one that draws on request only when
/// asked), render-texture cameras first, then by camera depth (ties in the order the cameras were made). Each pass holds the active, visible
/// renderers of the camera's layers, farthest first (see <see cref="Renderer"/>). Perspective passes test
/// depth. The interface draws after this, with a higher <see cref="IFrameDrawer.DrawOrder"/>.
/// Texture coordinates and colours in the passes are final: the material's picture region and "_Color"
/// are already applied to every vertex.
/// </summary>
public sealed class WorldDrawer : IFrameDrawer, IAppService
{
    /// <summary>The world draws before everything else.</summary>
    public const int Order = -1000;

    private readonly List<Camera> cameras = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<Camera> ordered = [];
    private Entry[] entries = new Entry[256];

    public int DrawOrder => Order;

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The first camera, in drawing order, that draws into the window.</summary>
    public Camera? MainCamera
    {
        get
        {
            OrderCameras();
            foreach (var camera in ordered)
            {
                if (camera.TargetTexture is null)
                {
                    return camera;
                }
            }
            return null;
        }
    }

    public void Attach(App app) => app.AddDrawer(this);

    public void Draw(DrawFrame frame)
    {
        OrderCameras();
        foreach (var camera in ordered)
        {
            if (camera.DrawsOnRequest && !camera.DrawRequested)
            {
                continue;
            }
            camera.DrawRequested = false;
            var pass = frame.NextPass();
            DrawCamera(pass, camera);
            pass.MakesStill = camera.DrawsOnRequest;
            camera.DrawnCount++;
        }
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        if (renderer.DrawerIndex >= 0)
        {
            return;
        }
        renderer.DrawerIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        int index = renderer.DrawerIndex;
        if (index < 0)
        {
            return;
        }
        // Order among renderers comes from sorting, so the last one may fill the gap.
        var last = renderers[^1];
        renderers[index] = last;
        last.DrawerIndex = index;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.DrawerIndex = -1;
    }

    private void OrderCameras()
    {
        ordered.Clear();
        ordered.AddRange(cameras);
        ordered.Sort(static (a, b) =>
        {
            int byTarget = (a.TargetTexture is null).CompareTo(b.TargetTexture is null);
            if (byTarget != 0)
            {
                return byTarget;
            }
            int byDepth = a.Depth.CompareTo(b.Depth);
            return byDepth != 0 ? byDepth : a.Order.CompareTo(b.Order);
        });
    }

    private void DrawCamera(DrawPass pass, Camera camera)
    {
        pass.ViewProjection = camera.ViewProjection;
        pass.Target = camera.TargetTexture;
        pass.ClearColor = camera.ClearColor;
        pass.Viewport = camera.Viewport;
        pass.DepthTest = !camera.Orthographic;
        var eye = camera.Transform.Position;
        var forward = camera.Forward;
        int count = 0;
        foreach (var renderer in renderers)
        {
            if (!renderer.Visible || renderer.Material is null || !camera.Sees(renderer.GameObject.Layer)
                || !renderer.IsActiveAndEnabled)
            {
                continue;
            }
            if (count == entries.Length)
            {
                Array.Resize(ref entries, count * 2);
            }
            float depth = Vector3.Dot(renderer.Transform.Position - eye, forward);
            entries[count++] = new Entry(depth, renderer.SortingOrder, renderer.Order, renderer);
        }
        Array.Sort(entries, 0, count, EntryComparer.Instance);
        for (int k = 0; k < count; k++)
        {
            entries[k].Renderer.Draw(pass, camera);
            entries[k] = default;
        }
    }

    private readonly record struct Entry(float Depth, int SortingOrder, long MadeOrder, Renderer Renderer);

    private sealed class EntryComparer : IComparer<Entry>
    {
        public static readonly EntryComparer Instance = new();

        public int Compare(Entry a, Entry b)
        {
            // Farthest first; the made order makes the sort total, so ties never change place.
            int byDepth = b.Depth.CompareTo(a.Depth);
            if (byDepth != 0)
            {
                return byDepth;
            }
            int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
            return byOrder != 0 ? byOrder : a.MadeOrder.CompareTo(b.MadeOrder);
        }
    }
}
