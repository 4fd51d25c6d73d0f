using System.Globalization;

namespace Harrowmark.Game.Foundation;

/// <summary>
/// The battle's shared vocabulary: time conversions (5 ticks a second, 8 ticks a war day), the facing of
/// battle objects, the depth of each kind of battle object and the constants several managers share.
/// </summary>
public static partial class WarUtils
{
    public const int TICKS_PER_SECOND = 5;
    public const int TICKS_PER_WAR_DAY = 8;

    /// <summary>The facing of an unrotated battle object, as (column, row): towards the top of the grid.</summary>
    public static readonly Vector2 ZERO_DIRECTION = new(0f, -1f);

    public const int ATTACK_RANGE_PF_DIFF = 20;
    public const int MAX_ATTACKABLE_PF_POINT = 500;
    public const int MIN_ATTACKABLE_PF_POINT = 301;
    public const int MAX_RETREAT_UPDATE_TIMES = 8;

    /// <summary>The step by which the tick job raises its budget of troop position updates.</summary>
    public const int MAX_LIMITED_UPDATE_POS_TROOPS_COUNT_INCR = 999;

    /// <summary>A live bar turns to the danger colour below this share of live.</summary>
    public const float LIVE_BAR_DANGER_FATOR = 0.32f;

    /// <summary>A live bar turns back to the full colour above this share of live.</summary>
    public const float LIVE_BAR_FULL_FATOR = 0.48f;

    /// <summary>The layout width of one attribute-bonus entry, in interface units.</summary>
    public const float ATTRS_ADD_VALUES_ITEM_WIDHT = 80.0f;

    // Integer cosine and sine of the multiples of 45 degrees: each is -1, 0 or 1 by its sign.
    public const int MATH_CONST_COS_0 = 1;
    public const int MATH_CONST_SIN_0 = 0;
    public const int MATH_CONST_COS_45 = 1;
    public const int MATH_CONST_SIN_45 = 1;
    public const int MATH_CONST_COS_90 = 0;
    public const int MATH_CONST_SIN_90 = 1;
    public const int MATH_CONST_COS_135 = -1;
    public const int MATH_CONST_SIN_135 = 1;
    public const int MATH_CONST_COS_180 = -1;
    public const int MATH_CONST_SIN_180 = 0;
    public const int MATH_CONST_COS_225 = -1;
    public const int MATH_CONST_SIN_225 = -1;
    public const int MATH_CONST_COS_270 = 0;
    public const int MATH_CONST_SIN_270 = -1;
    public const int MATH_CONST_COS_315 = 1;
    public const int MATH_CONST_SIN_315 = -1;

    // Depth of each kind of battle object: the ground lies farthest at 60; a smaller z is drawn in front.
    public const float WAR_MAP_BORDER_POS_Z = 11.9f;
    public const float WARBASE_DEAD_BOOM_PARTICLES_POS_Z = 12.0f;
    public const float PARTICLE_WORLD_POS_Z = 20.0f;
    public const float STRATEGY_PARTICLES_WORLD_POS_Z = 28.0f;
    public const float MAGIC_EFFECT_PARTICLE_WORLD_POS_Z = 28.8f;
    public const float PLAYER_ITEM_MAGIC_READY_UNIT_OBJ_WORLD_POS_Z = 30.0f;
    public const float PLAYER_ITEM_TROOPS_READY_UNIT_OBJ_WORLD_POS_Z = 33.0f;
    public const float BULLET_WORLD_POS_Z = 36.0f;
    public const float LIVEBAR_WARBASE_WORLD_POS_Z = 38.8f;
    public const float WAR_BASE_WORLD_POS_Z = 39.0f;
    public const float STRATEGY_SELECTED_PARTICLES_WORLD_POS_Z = 42.0f;
    public const float WARBASE_HIGHLIGHT_EFFECT_WORLD_POS_Z = 46.0f;
    public const float TROOPS_HURTED_PARTICLES_POS_Z = 46.8f;
    public const float TROOP_WORLD_POS_Z = 48.0f;
    public const float WARSCENE_ENV_DUST_WORLD_POS_Z = 52.2f;
    public const float TROOPS_DEAD_PARTICLES_POS_Z = 52.3f;
    public const float NOT_MOVE_TROOP_WORLD_POS_Z = 54.4f;
    public const float TROOP_ENTER_WAR_PARTICLE_WORLD_POS_Z = 55.0f;
    public const float TARGET_LINE_WORLD_POS_Z = 55.5f;
    public const float STRATEGY_BG_PARTICLE_POS_Z = 57.0f;
    public const float STRATEGY_WORLD_POS_Z = 57.1f;
    public const float OCCUPIED_AREA_EFFECT_WORLD_POS_Z = 57.2f;
    public const float WARSCENE_ENV_MAT_POS_Z = 57.7f;
    public const float WARSCENE_BASE_POS_Z = 60.0f;

    // Resource folders that the windows join with an icon or template name.
    public const string WAR_BASE_ICONS_PATH = "UI/Textures/WBIcons/";
    public const string UNIT_ICON_PATH = "UI/Textures/UnitIcons/";
    public const string FORMATION_ICONS_PATH = "UI/Textures/FormationIcons/";
    public const string MAGIC_ICONS_PATH = "UI/Textures/MagicIcons/";
    public const string ENERGY_ICON_PATH = "UI/Textures/Energy";
    public const string ENVIROMENT_ICONS_PATH = "UI/Textures/Env/";
    public const string GET_MORE_BTNS_GROUP_PREF_PATH = "UI/Prefabs/GetMoreBtnsGroup";

    /// <summary>The suffix of a magic icon's disabled variant.</summary>
    public const string MAGIC_ICON_DISABLE_ITEM_PATH_FIX = "_DISABLE";

    /// <summary>Whole seconds that the ticks take, rounded up (worked in single precision, as shown).</summary>
    public static int ConvertTicksToSecs(long ticks) => (int)MathF.Ceiling(ticks / (float)TICKS_PER_SECOND);

    public static int ConvertWarDaysToSecs(int days) => ConvertTicksToSecs(unchecked(days * TICKS_PER_WAR_DAY));

    /// <summary>"m:ss", with as many minute digits as needed.</summary>
    public static string GetTimeStrFromTotalSecs(int totalSecs) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", totalSecs / 60, totalSecs % 60);

    public static string GetTimeStrFromTicks(long ticks) => GetTimeStrFromTotalSecs(ConvertTicksToSecs(ticks));

    public static string GetTimeStrFromDays(int days) => GetTimeStrFromTotalSecs(ConvertWarDaysToSecs(days));

    /// <summary>The half-way tick of a step that takes <paramref name="tick"/> ticks.</summary>
    public static long CalHalfTick(long tick) => tick / 2 + 1;

    /// <summary>The rotation by <paramref name="eulerAngles"/> degrees about the depth axis.</summary>
    public static Quaternion GetQuaternionByEulerAngles(float eulerAngles) =>
        new(0f, 0f, MathF.Sin(eulerAngles * MathF.PI / 360f), MathF.Cos(eulerAngles * MathF.PI / 360f));

    /// <summary>
    /// Turns a battle object to face <paramref name="dir"/> and gives it the variant of its mesh that faces
    /// that way: straight up and straight down use the left-facing one.
    /// </summary>
    public static void SetObjDirection(WarPos dir, Transform transform, MeshRenderer? renderer, WarMeshType meshType)
    {
        float angle = AngleFromZeroDirection(dir);
        transform.Rotation = GetQuaternionByEulerAngles(dir.Col <= 0 ? angle : -angle);
        SetMesh(dir, renderer, meshType);
    }

    /// <summary>Only the mesh choice of <see cref="SetObjDirection"/>.</summary>
    public static void SetMesh(WarPos dir, MeshRenderer? renderer, WarMeshType meshType)
    {
        if (renderer is not null)
        {
            renderer.Mesh = MeshManager.Instance.GetMeshByType(meshType, isLeft: dir.Col <= 0);
        }
    }

    // The unsigned angle in degrees, 0 to 180, between the unrotated facing and the direction.
    private static float AngleFromZeroDirection(WarPos dir)
    {
        double x = dir.Col;
        double y = dir.Row;
        if (x == 0 && y == 0)
        {
            return 0f;
        }
        double dot = ZERO_DIRECTION.X * x + ZERO_DIRECTION.Y * y;
        double cross = ZERO_DIRECTION.X * y - ZERO_DIRECTION.Y * x;
        return (float)(Math.Atan2(Math.Abs(cross), dot) * 180.0 / Math.PI);
    }
}
