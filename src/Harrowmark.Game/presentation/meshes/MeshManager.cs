using System.Diagnostics.CodeAnalysis;

namespace Harrowmark.Game.Presentation;

/// <summary>
/// The table of generated flat meshes that the battle and the campaign map draw their sprites on: twenty
/// kinds, each in a left variant and a right one whose picture is mirrored (the same mesh where a kind has
/// no mirrored picture). Built once and shared by every renderer, which never changes a mesh it was given.
/// </summary>
public sealed partial class MeshManager
{
    public const float FORMATION_MESH_BASE_WEIGHT = 0.28f;
    public const float FORMATION_MESH_BAR_UV_HALF_WEIGHT = 0.033f;
    public const float FORMATION_MESH_INNER_SQUARE_HALF_WIDTH = 1.6f;
    public const float FORMATION_MESH_INNER_SQUARE_MARGIN = 0.8f;
    public const float FORMATION_MESH_INNER_SQUARE_UV_HALF_WIDTH = 0.2425f;
    public const float FORMATION_MESH_TL_STYLE_RECT_BAR_BASE_CENTER_POS = 156f;
    public const float FORMATION_MESH_TL_STYLE_RECT_BAR_BASE_INTERVAL = 100f;
    public const float FORMATION_MESH_TL_STYLE_ORIGIN_IMG_SIZE = 512f;
    public const float FORMATION_MESH_TL_STYLE_UV_PADDING = 0.0156f;
    public const float FORMATION_MESH_TL_STYLE_RECT_UV_HALF_WIDTH = 0.115f;
    public const float FORMATION_MESH_WEDGE_STYLE_RECT_UV_LONG = 0.242f;

    private Dictionary<WarMeshType, Dictionary<bool, Mesh>>? mMeshDict;

    /// <summary>The current game's table.</summary>
    public static MeshManager Instance => App.Current.Single<MeshManager>();

    /// <summary>Whether the table has been built.</summary>
    public bool IsBuilt => mMeshDict is not null;

    /// <summary>The start-up loader's step: builds the table.</summary>
    public void LoadDatas() => InitMesh();

    /// <summary>Builds every kind in both variants, replacing an earlier table.</summary>
    [MemberNotNull(nameof(mMeshDict))]
    public void InitMesh()
    {
        var table = new Dictionary<WarMeshType, Dictionary<bool, Mesh>>();
        foreach (var kind in Enum.GetValues<WarMeshType>())
        {
            var (left, right) = Build(kind);
            table[kind] = new Dictionary<bool, Mesh> { [true] = left, [false] = right ?? left };
        }
        mMeshDict = table;
    }

    /// <summary>
    /// The shared mesh of a kind: the left variant for <paramref name="isLeft"/>, else the mirrored one.
    /// Troops and commanders take the right variant while they face a positive column step.
    /// </summary>
    public Mesh GetMeshByType(WarMeshType warMeshType, bool isLeft)
    {
        if (mMeshDict is null)
        {
            InitMesh();
        }
        return mMeshDict.TryGetValue(warMeshType, out var variants)
            ? variants[isLeft]
            : throw new ArgumentOutOfRangeException(nameof(warMeshType), warMeshType, "Not a mesh kind.");
    }

    /// <summary>
    /// A new mesh, the caller's own, of a frame around a width × height rectangle centred on the origin,
    /// grown outward by <paramref name="weight"/>: four bars meeting in mitred corners. On every side the
    /// picture's v runs from 0 at the outer edge to 1 at the inner edge and u along the side.
    /// </summary>
    public Mesh CreateWarBorderMesh(float width, float height, float weight)
    {
        float ix = width / 2f;
        float iy = height / 2f;
        float ox = ix + weight;
        float oy = iy + weight;
        return new Mesh("WarBorder")
        {
            Vertices =
            [
                new(-ox, -oy, 0f), new(-ix, iy, 0f), new(-ix, -iy, 0f), new(-ox, oy, 0f),
                new(ix, -iy, 0f), new(ox, oy, 0f), new(ox, -oy, 0f), new(ix, iy, 0f),
            ],
            Uv = [new(0f, 0f), new(1f, 1f), new(0f, 1f), new(1f, 0f), new(1f, 1f), new(0f, 0f), new(1f, 0f), new(0f, 1f)],
            Triangles = [0, 1, 2, 1, 0, 3, 4, 5, 6, 5, 4, 7, 1, 5, 7, 5, 1, 3, 0, 4, 6, 4, 0, 2],
        };
    }

    // The left variant and, for kinds with a mirrored picture, the right one.
    private static (Mesh Left, Mesh? Right) Build(WarMeshType kind) => kind switch
    {
        WarMeshType.PLANE_MESH_ONE_ONE => (
            Quad(kind, true, -0.5f, -0.5f, 0.5f, 0.5f, Straight(0f, 0f, 1f, 1f)),
            Quad(kind, false, -0.5f, -0.5f, 0.5f, 0.5f, Straight(1f, 0f, 0f, 1f))),
        WarMeshType.PLANE_MESH_ONE_ONE_ROTATE => (Quad(kind, true, -0.5f, -0.5f, 0.5f, 0.5f, Straight(0f, 0f, 1f, 1f)), null),
        WarMeshType.PLANE_TROOP_BG_ROTATE => (Hexagon(kind), null),
        WarMeshType.PLANE_FORMATION_SQUARE_CLOSE_ROTATE => Plate(kind, PlateStyle.Square, 4f, 4f, 1.6f, 1.6f, 0.2425f, 0.2425f),
        WarMeshType.PLANE_FORMATION_SQUARE_SWITCH_TROOPTYPE_ROTATE =>
            Plate(kind, PlateStyle.Square, 4f, 4f, 1.6f, 2.3808f, 0.359375f, 0.2425f),
        WarMeshType.PLANE_FORMATION_BIG_SQUARE_ROTATE => Plate(kind, PlateStyle.Square, 6.1f, 6.1f, 1.6f, 1.6f, 0.2425f, 0.2425f),
        WarMeshType.PLANE_FORMATION_BIG_SQUARE_TWO_TROOPTYPES_ROTATE =>
            Plate(kind, PlateStyle.Square, 6.1f, 6.1f, 2.3808f, 1.6f, 0.2425f, 0.359375f),
        WarMeshType.PLANE_FORMATION_THREE_LINES_CLOSE_ROTATE =>
            Plate(kind, PlateStyle.ThreeLines, 4f, 2.4f, 1.6f, 1.6f, 0.2425f, 0.2425f),
        WarMeshType.PLANE_FORMATION_THREE_LINES_ROTATE => Plate(kind, PlateStyle.ThreeLines, 5.6f, 2.4f, 1.6f, 1.6f, 0.2425f, 0.2425f),
        WarMeshType.PLANE_FORMATION_THREE_COLUMNS_CLOSE_ROTATE =>
            Plate(kind, PlateStyle.ThreeColumns, 2.4f, 4f, 1.6f, 1.6f, 0.2425f, 0.2425f),
        WarMeshType.PLANE_FORMATION_THREE_COLUMNS_ROTATE =>
            Plate(kind, PlateStyle.ThreeColumns, 2.4f, 5.6f, 1.6f, 1.6f, 0.2425f, 0.2425f),
        WarMeshType.PLANE_FORMATION_WEDGE_ROTATE => Plate(kind, PlateStyle.Wedge, 7.2f, 4f, 1.6f, 1.6f, 0.2425f, 0.2425f),
        WarMeshType.PLANE_FORMATION_BIG_SQUARE_17 => (
            Quad(kind, true, -8.8f, -8.8f, 8.8f, 8.8f, QuarterTurned(0f, 0f, 1f, 1f)),
            Quad(kind, false, -8.8f, -8.8f, 8.8f, 8.8f, MirroredQuarterTurned(0f, 0f, 1f, 1f))),
        WarMeshType.PLANE_STRATEGY_SELECTED_ROTATE => (Bracket(kind), null),
        WarMeshType.PLANE_LIVE_BAR_TROOP => (Quad(kind, true, -0.5f, -0.078f, 0.5f, 0.078f, Straight(0f, 0f, 1f, 1f)), null),
        WarMeshType.PLANE_LIVE_BAR_WAR_BASE => (Quad(kind, true, -1f, -0.25f, 1f, 0.25f, Straight(0f, 0.375f, 1f, 0.625f)), null),
        WarMeshType.PLANE_STRATEGY_TIPS_PARTICLES => (Quad(kind, true, -2.4f, -0.6f, 2.4f, 0.6f, Straight(0f, 0f, 1f, 1f)), null),
        WarMeshType.PLANE_BULLET_ARROW => (
            Quad(kind, true, -0.1f, -0.8f, 0.1f, 0.8f, Straight(0.4375f, 0f, 0.5625f, 1f)),
            Quad(kind, false, -0.1f, -0.8f, 0.1f, 0.8f, Straight(0.5625f, 0f, 0.4375f, 1f))),
        WarMeshType.PLANE_TROOP_ENV_EFFECT => (Arrow(kind), null),
        WarMeshType.PLANE_WARBASE_SNEER_TEXT_PARTICLES =>
            (Quad(kind, true, -7.2f, -1.8f, 7.2f, 1.8f, Straight(0f, 0f, 1f, 1f)), null),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a mesh kind."),
    };

    private static string NameOf(WarMeshType kind, bool isLeft) => kind + (isLeft ? "_L" : "_R");

    private static Mesh Quad(WarMeshType kind, bool isLeft, float x0, float y0, float x1, float y1, Vector2[] uv)
    {
        var builder = new QuadBuilder();
        builder.Add(x0, y0, x1, y1, uv);
        return builder.ToMesh(NameOf(kind, isLeft));
    }

    private static Mesh Hexagon(WarMeshType kind)
    {
        Vector3[] points =
        [
            new(-0.5f, 0f, 0f), new(-0.25f, 0.4296f, 0f), new(0.25f, 0.4296f, 0f),
            new(0.5f, 0f, 0f), new(0.25f, -0.4296f, 0f), new(-0.25f, -0.4296f, 0f),
        ];
        var uv = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            uv[i] = new Vector2(points[i].X + 0.5f, points[i].Y + 0.5f);
        }
        return new Mesh(NameOf(kind, true)) { Vertices = points, Uv = uv, Triangles = [0, 1, 2, 0, 4, 5, 2, 3, 4, 0, 2, 4] };
    }

    private static Mesh Bracket(WarMeshType kind) => new(NameOf(kind, true))
    {
        Vertices =
        [
            new(-1.48f, -0.8f, 0f), new(-0.8f, 0.8f, 0f), new(-0.8f, -0.8f, 0f),
            new(-1.48f, 1.48f, 0f), new(0.8f, 0.8f, 0f), new(0.8f, 1.48f, 0f),
        ],
        Uv = [new(0f, 0f), new(0.5f, 0.5f), new(0.5f, 0f), new(0f, 1f), new(1f, 0.5f), new(1f, 1f)],
        Triangles = [0, 1, 2, 1, 0, 3, 3, 1, 5, 5, 1, 4],
    };

    private static Mesh Arrow(WarMeshType kind) => new(NameOf(kind, true))
    {
        Vertices =
        [
            new(-0.17f, -0.5f, 0f), new(0.17f, 0.02f, 0f), new(0.17f, -0.5f, 0f), new(-0.17f, 0.02f, 0f),
            new(-0.35f, 0.02f, 0f), new(0f, 0.5f, 0f), new(0.35f, 0.02f, 0f),
        ],
        Uv =
        [
            new(0.33f, 0f), new(0.66f, 0.52f), new(0.66f, 0f), new(0.33f, 0.52f),
            new(0.15f, 0.52f), new(0.5f, 1f), new(0.85f, 0.52f),
        ],
        Triangles = [0, 1, 2, 1, 0, 3, 4, 5, 6],
    };

    /// <summary>The picture rectangle laid straight on a quad, in the quad's vertex order.</summary>
    private static Vector2[] Straight(float ua, float va, float ub, float vb) =>
        [new(ua, va), new(ub, vb), new(ub, va), new(ua, vb)];

    /// <summary>The picture turned a quarter: its u runs down the quad, its v from left to right.</summary>
    private static Vector2[] QuarterTurned(float ua, float va, float ub, float vb) =>
        [new(ub, va), new(ua, vb), new(ub, vb), new(ua, va)];

    /// <summary>As <see cref="QuarterTurned"/>, with v running from right to left.</summary>
    private static Vector2[] MirroredQuarterTurned(float ua, float va, float ub, float vb) =>
        [new(ub, vb), new(ua, va), new(ub, va), new(ua, vb)];
}
