using System.Globalization;

namespace Harrowmark.Game.Scenes;

/// <summary>
/// One campaign battle on the campaign map: a token that breathes, floats about its site and flashes when
/// pressed, and once unlocked shows its battle number in gold digits and its three stars. The map only
/// unlocks it and hands it presses; everything else the token does by itself, every frame.
/// </summary>
public class WarSceneSelectionItemCtrl : Component
{
    public const string ITEM_MAT_PATH = "Materials/SceneResources/WarSceneSelect/WarSceneItem";
    public const string STAR_MAT_1_PATH = "Materials/SceneResources/WarSceneSelect/CampaignStar_1";
    public const string STAR_MAT_2_PATH = "Materials/SceneResources/WarSceneSelect/CampaignStar_2";
    public const string PROPERTY_MCOLOR = "_Color";
    public const string PROPERTY_MLIGHT = "_MLight";
    public const string NUM_OBJ_NAME = "Num";
    public const string NUM_BG_OBJ_NAME = "NumBg";
    public const string NUM_BG_MAT_PATH = "Materials/SceneResources/WarSceneSelect/NumRibbon";
    public const string STAR_OBJ_NAME = "Star";

    public const float NUM_OBJ_POS_OFFSET_X = 0.15f;
    public const float NUM_OBJ_POS_OFFSET_Y = -0.64f;
    public const float NUM_OBJ_SCALE = 0.34f;
    public const float STAR_OBJ_POS_OFFSET_X = -0.66f;
    public const float STAR_OBJ_POS_OFFSET_Y_1 = 0.38f;
    public const float STAR_OBJ_POS_OFFSET_Y_2 = 0f;
    public const float STAR_OBJ_POS_OFFSET_Y_3 = -0.38f;
    public const float STAR_OBJ_SCALE = 0.3f;
    public const float MAX_LIGHT = 0.5f;
    public const float MIN_LIGHT = 0f;
    public const float MAT_SPEED = 0.8f;

    public static readonly Vector2 MIN_SCALE_RANGE = new(2.28f, 2.48f);
    public static readonly Vector2 MAX_SCALE_RANGE = new(2.68f, 2.88f);
    public static readonly Vector2 BREATH_SPEED_RANGE = new(0.03f, 0.08f);
    public static readonly Vector2 FLOAT_RANGE = new(0.28f, 1.08f);
    public static readonly Vector2 FLOAT_SPEED_RANGE = new(0.03f, 0.08f);

#pragma warning disable IDE1006 // The item's established field names.
    private Material? mMatRef;
    private Transform? mTransRef;
    private GameObject? mObjRef;
#pragma warning restore IDE1006
    private int warIndex;
    private bool unlocked;
    private bool isStarted;
    private bool isLightEffectPlaying;
    private float curLight;
    private float breathSpeed;
    private float minScale;
    private float maxScale;
    private Vector2 floatSpeed;
    private Vector2 minPos;
    private Vector2 maxPos;

    /// <summary>The colour the token takes when it is unlocked; set per item by the scene.</summary>
    public Color IconColor { get; set; } = Color.White;

    public bool DisplayNum { get; set; } = true;

    /// <summary>Off for a coming-soon token: only the campaign battles have a star record.</summary>
    public bool DisplayStars { get; set; } = true;

    public int WarIndex => warIndex;

    public bool IsLightEffectPlaying => isLightEffectPlaying;

    public float CurLight => curLight;

    public float BreathSpeed => breathSpeed;

    public float MaxScale => maxScale;

    public Material? Mat => mMatRef;

    /// <summary>Setting true on a token that has started unlocks it at once; one that has not unlocks when it starts.</summary>
    public bool Unlocked
    {
        get => unlocked;
        set
        {
            if (unlocked == value)
            {
                return;
            }
            unlocked = value;
            if (unlocked && isStarted)
            {
                Unlock();
            }
        }
    }

    /// <summary>The token's picture, as a material path.</summary>
    public virtual string GetMatPrefPath() => ITEM_MAT_PATH;

    /// <summary>The token takes its colour, shows its number and stars, and can be pressed from now on.</summary>
    public void Unlock()
    {
        SetMatColor();
        if (DisplayNum)
        {
            SetupNum();
        }
        if (DisplayStars)
        {
            SetupStars();
        }
        if (GameObject.GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = true;
        }
    }

    /// <summary>A flash at full light that fades out over 0.625 s; a second press starts it again.</summary>
    public void PlayLightEffect()
    {
        curLight = MAX_LIGHT;
        isLightEffectPlaying = true;
    }

    public void SetMatColor() => mMatRef?.SetColor(PROPERTY_MCOLOR, IconColor);

    public void SetMatLight() => mMatRef?.SetFloat(PROPERTY_MLIGHT, curLight);

    /// <summary>Always two digits: the first battle reads 01.</summary>
    public void SetupNum()
    {
        int n = warIndex + 1;
        var numbers = NumText.Instance;
        if (!numbers.IsLoaded)
        {
            numbers.LoadDatas();
        }
        // A dark ribbon under the gold digits, so the number reads on any ground.
        var ribbon = ChildQuad(NUM_BG_OBJ_NAME, App.Templates.LoadAsset<Material>(NUM_BG_MAT_PATH));
        ribbon.Transform.LocalPosition = new Vector3(0f, NUM_OBJ_POS_OFFSET_Y, -0.0005f);
        ribbon.Transform.LocalScale = new Vector3(0.86f, 0.36f, 1f);
        SetupNumObj(-NUM_OBJ_POS_OFFSET_X, numbers.GetGoldNumTextMaterial(n / 10 % 10));
        SetupNumObj(NUM_OBJ_POS_OFFSET_X, numbers.GetGoldNumTextMaterial(n % 10));
    }

    /// <summary>Three stars down the token's left side, held in gold and missing in grey.</summary>
    public void SetupStars()
    {
        var star = CampaignStarInfos.Instance.GetCampaignStarByIndex(warIndex);
        var templates = App.Templates;
        var held = templates.LoadAsset<Material>(STAR_MAT_1_PATH);
        var missing = templates.LoadAsset<Material>(STAR_MAT_2_PATH);
        SetupStarObj(star is { Star_1: true } ? held : missing, STAR_OBJ_POS_OFFSET_Y_1);
        SetupStarObj(star is { Star_2: true } ? held : missing, STAR_OBJ_POS_OFFSET_Y_2);
        SetupStarObj(star is { Star_3: true } ? held : missing, STAR_OBJ_POS_OFFSET_Y_3);
    }

    public void SetupNumObj(float localPos_X, Material numMat)
    {
        var go = ChildQuad(NUM_OBJ_NAME, numMat);
        go.Transform.LocalPosition = new Vector3(localPos_X, NUM_OBJ_POS_OFFSET_Y, -0.001f);
        go.Transform.LocalScale = new Vector3(NUM_OBJ_SCALE, NUM_OBJ_SCALE, 1f);
    }

    public void SetupStarObj(Material starMat, float pos_y)
    {
        var go = ChildQuad(STAR_OBJ_NAME, starMat);
        go.Transform.LocalPosition = new Vector3(STAR_OBJ_POS_OFFSET_X, pos_y, 0f);
        go.Transform.LocalScale = new Vector3(STAR_OBJ_SCALE, STAR_OBJ_SCALE, STAR_OBJ_SCALE);
    }

    protected override void Awake()
    {
        mObjRef = GameObject;
        mTransRef = Transform;
        var renderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE, true);
        mMatRef = App.Templates.LoadAsset<Material>(GetMatPrefPath()).Clone();
        renderer.Material = mMatRef;
        InitBreath();
        InitFloat();
        curLight = MAX_LIGHT;
        isLightEffectPlaying = false;
    }

    protected override void Start()
    {
        warIndex = int.Parse(GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (unlocked)
        {
            Unlock();
        }
        isStarted = true;
    }

    protected override void Update()
    {
        float dt = App.Time.DeltaTime;
        UpdateBreath(dt);
        UpdateFloat(dt);
        UpdateLightEffect(dt);
    }

    /// <summary>Past a bound the scale stays for the frame and the speed turns for the next.</summary>
    public void UpdateBreath(float dt)
    {
        var t = mTransRef!;
        float s = t.LocalScale.X + breathSpeed * dt;
        if ((breathSpeed > 0f && s > maxScale) || (breathSpeed < 0f && s < minScale))
        {
            breathSpeed = -breathSpeed;
        }
        t.LocalScale = new Vector3(s, s, 1f);
    }

    public void UpdateFloat(float dt)
    {
        var t = mTransRef!;
        var p = t.LocalPosition;
        float x = p.X + floatSpeed.X * dt;
        float y = p.Y + floatSpeed.Y * dt;
        if ((floatSpeed.X > 0f && x > maxPos.X) || (floatSpeed.X < 0f && x < minPos.X))
        {
            floatSpeed.X = -floatSpeed.X;
        }
        if ((floatSpeed.Y > 0f && y > maxPos.Y) || (floatSpeed.Y < 0f && y < minPos.Y))
        {
            floatSpeed.Y = -floatSpeed.Y;
        }
        t.LocalPosition = new Vector3(x, y, p.Z);
    }

    public void UpdateLightEffect(float dt)
    {
        if (!isLightEffectPlaying)
        {
            return;
        }
        curLight -= MAT_SPEED * dt;
        if (curLight < MIN_LIGHT)
        {
            curLight = MIN_LIGHT;
            isLightEffectPlaying = false;
        }
        SetMatLight();
    }

    // Presentation only: these draws use the engine's general generator, never the battle's table.
    private float Uniform(float min, float max) => min + (float)App.Random.NextDouble() * (max - min);

    private void InitBreath()
    {
        breathSpeed = Uniform(BREATH_SPEED_RANGE.X, BREATH_SPEED_RANGE.Y);
        if (Uniform(0f, 1f) <= 0.5f)
        {
            breathSpeed = -breathSpeed;
        }
        minScale = Uniform(MIN_SCALE_RANGE.X, MIN_SCALE_RANGE.Y);
        maxScale = Uniform(MAX_SCALE_RANGE.X, MAX_SCALE_RANGE.Y);
        float s = Uniform(minScale, maxScale);
        mTransRef!.LocalScale = new Vector3(s, s, 1f);
    }

    private void InitFloat()
    {
        floatSpeed = new Vector2(Uniform(FLOAT_SPEED_RANGE.X, FLOAT_SPEED_RANGE.Y), Uniform(FLOAT_SPEED_RANGE.X, FLOAT_SPEED_RANGE.Y));
        if (Uniform(0f, 1f) <= 0.5f)
        {
            floatSpeed.X = -floatSpeed.X;
        }
        if (Uniform(0f, 1f) <= 0.5f)
        {
            floatSpeed.Y = -floatSpeed.Y;
        }
        var p = mTransRef!.LocalPosition;
        minPos = new Vector2(p.X - Uniform(FLOAT_RANGE.X, FLOAT_RANGE.Y), p.Y - Uniform(FLOAT_RANGE.X, FLOAT_RANGE.Y));
        maxPos = new Vector2(p.X + Uniform(FLOAT_RANGE.X, FLOAT_RANGE.Y), p.Y + Uniform(FLOAT_RANGE.X, FLOAT_RANGE.Y));
        mTransRef.LocalPosition = new Vector3(Uniform(minPos.X, maxPos.X), Uniform(minPos.Y, maxPos.Y), p.Z);
    }

    private GameObject ChildQuad(string name, Material material)
    {
        var go = App.Scenes.CreateObject(name, mTransRef);
        go.Layer = mObjRef!.Layer;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE, true);
        renderer.Material = material;
        return go;
    }
}
