namespace Harrowmark.Game.Presentation;

/// <summary>
/// A troop block's health bar: hidden while the block is unhurt, then a short level bar above it in one of
/// four materials as its live falls through its type's thresholds. The bar's object is borrowed from the
/// battle's pools while it is shown and stays level however the troop turns.
/// </summary>
public sealed class TroopLiveBarController
{
    /// <summary>Where the bar hangs, in the troop's own space.</summary>
    public static readonly Vector3 LIVEBAR_LOCAL_POS = new(0f, 1f, -0.5f);

    private static readonly WarMatType[] LevelMats =
    [
        WarMatType.LIVEBAR_TROOP_LEVEL_0, WarMatType.LIVEBAR_TROOP_LEVEL_1,
        WarMatType.LIVEBAR_TROOP_LEVEL_2, WarMatType.LIVEBAR_TROOP_LEVEL_3,
    ];

    private readonly Transform parent;
    private readonly WarMatManager matManager;
    private readonly ObjManager objManager;
    private GameObject? livebarObj;
    private Transform? livebarTrans;
    private MeshRenderer? livebarRenderer;
    private int curLivebarLevel = -1;

    public TroopLiveBarController(Transform parent)
    {
        this.parent = parent;
        matManager = WarMatManager.Instance;
        objManager = ObjManager.Instance;
    }

    /// <summary>The level shown, 0 to 3; −1 while no bar is shown.</summary>
    public int Level => curLivebarLevel;

    public Transform Parent => parent;

    /// <summary>The bar's object while one is shown.</summary>
    public GameObject? LivebarObj => livebarObj;

    /// <summary>Levels 0 to 3 show the bar in that level's material; −1 removes it.</summary>
    public void ShowLiveBar(int livebarLevel)
    {
        if (livebarLevel != -1 && livebarObj is null)
        {
            livebarObj = PooledRenderer.Borrow(objManager, out livebarRenderer);
            livebarRenderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_LIVE_BAR_TROOP, true);
            livebarTrans = livebarObj.Transform;
            livebarTrans.SetParent(parent);
            livebarTrans.LocalPosition = LIVEBAR_LOCAL_POS;
            // Level in the world whichever way the troop is turned.
            livebarTrans.Rotation = Quaternion.Identity;
            livebarTrans.LocalScale = Vector3.One;
        }
        if (livebarLevel == curLivebarLevel)
        {
            return;
        }
        curLivebarLevel = livebarLevel;
        if (livebarLevel == -1)
        {
            HideLiveBar();
            return;
        }
        livebarRenderer!.Material = GetLiveBarMat();
    }

    /// <summary>Removes the bar if one is shown; the troop calls it when it dies.</summary>
    public void Destroy()
    {
        HideLiveBar();
        curLivebarLevel = -1;
    }

    public void HideLiveBar()
    {
        if (livebarObj is null)
        {
            return;
        }
        PooledRenderer.Return(objManager, livebarObj);
        livebarObj = null;
        livebarTrans = null;
        livebarRenderer = null;
    }

    /// <summary>The black-id material of the current level; levels above 2 show level 3.</summary>
    public Material? GetLiveBarMat() =>
        matManager.GetMatByWarMatType(LevelMats[Math.Clamp(curLivebarLevel, 0, 3)], ColorManager.COLOR_ID_BLACK);
}
