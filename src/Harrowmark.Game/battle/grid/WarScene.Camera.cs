namespace Harrowmark.Game.Battle;

public sealed partial class WarScene
{
    public const int MIN_HALF_SCREEN_ROWS = 6;
    public const float SCREEN_TO_ORTHOGRAPHIC_SIZE_FACTOR = 30f;

    /// <summary>How far beyond the map's edge, past the margins, the view may be panned, in world units.</summary>
    public const float PAN_OVERSHOOT = 8f;

    // The ground lies this far in front of the camera: screen points turn into cells there.
    private const float ScreenDepth = 60f;

    private Camera? warCamera;
    private CameraCtrls? warCameraCtrl;
    private float screenToWorldFactor;
    private float mapMargin_Width;
    private float mapMargin_Height;
    private InputController? inputCtrl;

    public Camera? WarCamera => warCamera;
    public CameraCtrls? WarCameraCtrl => warCameraCtrl;

    /// <summary>World units per screen point at the current zoom.</summary>
    public float ScreenToWorldFactor => screenToWorldFactor;

    /// <summary>The wooden table round the map, behind everything.</summary>
    public static readonly Color TableColor = Color.FromBytes(58, 40, 28);

    /// <summary>
    /// Binds the camera (its controller is added when its object has none) and sets the zoom range and pan
    /// limits: by default the whole map and half a cell around it fit the view. The margins, in interface
    /// units, are kept free for the battle window.
    /// </summary>
    public void ResetWarCamera(Camera warCam, float marginWidht, float marginHeight)
    {
        ArgumentNullException.ThrowIfNull(warCam);
        warCamera = warCam;
        warCameraCtrl = warCam.GameObject.GetComponent<CameraCtrls>() ?? warCam.GameObject.AddComponent<CameraCtrls>();
        // A reset zoom or a resized window gets the pan limits and drag factor of its own view.
        warCameraCtrl.ViewChanged -= UpdateCameraDatas;
        warCameraCtrl.ViewChanged += UpdateCameraDatas;
        mapMargin_Width = marginWidht;
        mapMargin_Height = marginHeight;
        float aspect = warCam.Aspect;
        float size = sceneCols / (float)sceneRows <= aspect
            ? (sceneRows + 1) * WORLD_INTERVAL * 0.5f
            : (sceneCols + 1) * WORLD_INTERVAL * 0.5f / aspect;
        warCameraCtrl.SetOrthographicSizeRange(MIN_HALF_SCREEN_ROWS * WORLD_INTERVAL, 2f * size);
        warCameraCtrl.SetDefaultOrthographicSize(size);
        warCameraCtrl.SetOrthographicSize(size);
        UpdateCameraDatas();
    }

    /// <summary>
    /// Holds a still table behind the map instead of the camera's slow cycle through the map-border colours,
    /// whose bright pinks and greens fight the parchment. Every screen that shows a map asks for it.
    /// </summary>
    public void StillBackground()
    {
        if (warCameraCtrl is { } ctrl)
        {
            ctrl.IsDisableFlashColor = true;
        }
        if (warCamera is { } camera)
        {
            camera.ClearColor = TableColor;
        }
    }

    /// <summary>The pan rectangle for the current zoom: the view's edge may go the margin plus 8 units past the map.</summary>
    public void UpdateCameraDatas()
    {
        if (warCamera is null || warCameraCtrl is null)
        {
            return;
        }
        float s = warCamera.OrthographicSize;
        float a = warCamera.Aspect;
        float width = Math.Max(warCamera.PixelRect.Width, 1f);
        screenToWorldFactor = 2f * s * a / width;
        float m = 2f * s / Screen.UiHeight;
        float lx = s * a - sceneCols / 2 * WORLD_INTERVAL - m * mapMargin_Width - PAN_OVERSHOOT;
        float ly = s - sceneRows / 2 * WORLD_INTERVAL - m * mapMargin_Height - PAN_OVERSHOOT;
        if (lx > -0.1f)
        {
            lx = 0f;
        }
        if (ly > -0.1f)
        {
            ly = 0f;
        }
        warCameraCtrl.Boundary = (lx, -lx, ly, -ly);
    }

    /// <summary>A drag of (dx, dy) screen points moves the camera the other way, clamped; the gesture is used.</summary>
    public bool OnDragCamera(Vector2 offset)
    {
        if (warCameraCtrl is null)
        {
            return false;
        }
        warCameraCtrl.MoveDirect(-offset.X * screenToWorldFactor, -offset.Y * screenToWorldFactor);
        return true;
    }

    /// <summary>Fingers moving apart (a positive delta) zoom in: 30 screen points change the size by 1.</summary>
    public bool OnZoomCamera(float delta)
    {
        if (warCameraCtrl is null)
        {
            return false;
        }
        warCameraCtrl.UpdateOrthographicSize(delta / -SCREEN_TO_ORTHOGRAPHIC_SIZE_FACTOR);
        UpdateCameraDatas();
        return true;
    }

    /// <summary>Drags pan and pinches zoom the bound camera; a second call while registered does nothing.</summary>
    public void RegisterInputHandlers()
    {
        if (inputCtrl is not null)
        {
            return;
        }
        inputCtrl = InputController.Instance;
        inputCtrl.RegisterDragHandler(OnDragCameraBy);
        inputCtrl.RegisterZoomHandler(OnZoomCamera);
    }

    public void UnregisterInputHandlers()
    {
        if (inputCtrl is null)
        {
            return;
        }
        inputCtrl.UnregisterDragHandler(OnDragCameraBy);
        inputCtrl.UnregisterZoomHandler(OnZoomCamera);
        inputCtrl = null;
    }

    /// <summary>The map screens call this when they close.</summary>
    public void Clear() => UnregisterInputHandlers();

    public void ResetCameraToDefault() => warCameraCtrl?.ResetDefault();

    public void ShakeCamera() => warCameraCtrl?.Shake();

    public Vector3 ConvertScenePosToScreenPos(WarUtils.WarPos scenePos) =>
        warCamera?.WorldToScreenPoint(ConvertScenePosToWorldPos(scenePos.Row, scenePos.Col, ScreenDepth, false)) ?? Vector3.Zero;

    /// <summary>The cell under a screen point; false for a point off the grid (its right and bottom edges too).</summary>
    public bool ConvertScreenPosToScenePos(float x, float y, out WarUtils.WarPos scenePos)
    {
        scenePos = default;
        if (warCamera is null)
        {
            return false;
        }
        var world = warCamera.ScreenToWorldPoint(new Vector3(x, y, ScreenDepth));
        if (world.X < minWorldPos.X || world.X > maxWorldPos.X || world.Y < minWorldPos.Y || world.Y > maxWorldPos.Y)
        {
            return false;
        }
        scenePos = CellOf(world);
        return CheckScenePosIsValid(scenePos.Row, scenePos.Col);
    }

    /// <summary>The cell under a screen point without any test: it may lie off the grid.</summary>
    public void ForceToConvertScreenPosToScenePos(float x, float y, out WarUtils.WarPos scenePos)
    {
        var world = warCamera?.ScreenToWorldPoint(new Vector3(x, y, ScreenDepth)) ?? Vector3.Zero;
        scenePos = CellOf(world);
    }

    private bool OnDragCameraBy(Vector3 offset) => OnDragCamera(new Vector2(offset.X, offset.Y));

    // Far-off points saturate rather than wrap, so no cell arithmetic overflows.
    private WarUtils.WarPos CellOf(Vector3 world) => new(
        (int)Math.Clamp(MathF.Floor((maxWorldPos.Y - world.Y) / WORLD_INTERVAL), -StageRecord.MAX_SCENE_SIZE * 4, StageRecord.MAX_SCENE_SIZE * 4),
        (int)Math.Clamp(MathF.Floor((world.X - minWorldPos.X) / WORLD_INTERVAL), -StageRecord.MAX_SCENE_SIZE * 4, StageRecord.MAX_SCENE_SIZE * 4));
}
