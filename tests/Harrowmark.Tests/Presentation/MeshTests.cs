/*
 * Pins the geometry that MeshManager hands out: the unit quad, the formation plates and the map
 * border. GetMeshByType takes a kind and a side, and gives either one shared mesh or a pair that
 * differs only in its texture coordinates. The tests enter a game's scope first, because the
 * manager is reached through its Instance, and then compare vertices, triangles and Uv by index.
 * The order in which a mesh lays out its corners is therefore part of what is fixed here.
 */
namespace Harrowmark.Tests.Presentation;

public sealed class MeshTests
{
    private static Mesh Mesh(WarMeshType kind, bool isLeft) => MeshManager.Instance.GetMeshByType(kind, isLeft);

    [Fact]
    public void Kinds_with_a_mirrored_picture_have_two_meshes_of_one_shape_and_the_others_share_one()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        Assert.False(MeshManager.Instance.IsBuilt);

        // These are the numeric values of WarMeshType, so inserting or reordering members shifts
        // what the list means.
        int[] mirrored = [0, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 17];
        foreach (var kind in Enum.GetValues<WarMeshType>())
        {
            Mesh left = Mesh(kind, true);
            Mesh right = Mesh(kind, false);
            // A listed kind must give two distinct objects, and an unlisted one the same object
            // for both sides.
            Assert.Equal(mirrored.Contains((int)kind), !ReferenceEquals(left, right));
            Assert.Equal(left.Vertices, right.Vertices);
            Assert.Equal(left.Triangles, right.Triangles);
            Assert.All(left.Vertices, v => Assert.Equal(0f, v.Z));
        }
        // The unit quad's mirrored variant reads its picture right to left.
        Assert.Equal([new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)], Mesh(WarMeshType.PLANE_MESH_ONE_ONE, true).Uv);
        // Each u is swapped between 0 and 1 while v stays: corner 0 goes from (0, 0) to (1, 0),
        // corner 1 from (1, 1) to (0, 1).
        Assert.Equal([new(1f, 0f), new(0f, 1f), new(0f, 0f), new(1f, 1f)], Mesh(WarMeshType.PLANE_MESH_ONE_ONE, false).Uv);
    }

    [Fact]
    public void A_plates_two_variants_differ_only_in_the_icons_picture()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        foreach (var kind in (WarMeshType[])[WarMeshType.PLANE_FORMATION_SQUARE_CLOSE_ROTATE,
                     WarMeshType.PLANE_FORMATION_THREE_COLUMNS_ROTATE, WarMeshType.PLANE_FORMATION_WEDGE_ROTATE])
        {
            var left = Mesh(kind, true).Uv;
            var right = Mesh(kind, false).Uv;
            // The icon's quad comes last in the mesh, so its corners are the final four and
            // everything before them belongs to the bars.
            int icon = left.Length - 4;
            Assert.Equal(left[..icon], right[..icon]);
            Assert.NotEqual(left[icon..], right[icon..]);
        }
    }

    [Fact]
    public void Plates_place_their_bars_by_their_style()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        // Three lines: the left bars run from the edge to the icon's margin on the rows 1.2, 0 and -1.2.
        foreach (var (kind, edge) in new[] { (WarMeshType.PLANE_FORMATION_THREE_LINES_CLOSE_ROTATE, -4f),
                     (WarMeshType.PLANE_FORMATION_THREE_LINES_ROTATE, -5.6f) })
        {
            var v = Mesh(kind, true).Vertices;
            // Seven quads of four corners. The first three are the left bars, so bar k starts at
            // vertex 4k.
            Assert.Equal(28, v.Length);
            float[] rows = [1.2f, 0f, -1.2f];
            for (int k = 0; k < 3; k++)
            {
                Assert.Equal(edge, v[4 * k].X, 4);
                Assert.Equal(-2.4f, v[4 * k + 1].X, 4);
                // Corners 4k and 4k + 1 lie at the two ends of the bar, and the mean of their
                // heights is its centre line.
                Assert.Equal(rows[k], (v[4 * k].Y + v[4 * k + 1].Y) / 2f, 4);
            }
        }

        // The wedge's left arm rises from (-7.2, -4) to x = -2.4, cut there 0.28 × √2 high, ending at y = 0.8.
        var wedge = Mesh(WarMeshType.PLANE_FORMATION_WEDGE_ROTATE, true).Vertices;
        Assert.Equal(new Vector3(-7.2f, -4f, 0f), wedge[4]);
        Assert.Equal(-2.4f, wedge[7].X, 4);
        // The arm climbs at 45 degrees: the run from -7.2 to -2.4 is 4.8, and -4 + 4.8 = 0.8.
        Assert.Equal(0.8f, wedge[7].Y, 4);
        // A bar 0.28 thick at 45 degrees measures 0.28 / cos 45° along an upright cut, about
        // 0.396.
        Assert.Equal(0.28f * MathF.Sqrt(2f), wedge[7].Y - wedge[5].Y, 4);
        // The right arm is its mirror image.
        Assert.Equal(-wedge[7].X, wedge[15].X, 4);
        Assert.Equal(wedge[7].Y, wedge[15].Y, 4);
    }

    [Fact]
    public void The_map_border_frames_the_field_and_is_new_at_every_call()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var border = MeshManager.Instance.CreateWarBorderMesh(10f, 6f, 1f);

        // Half the field plus the border's width: 10 / 2 + 1 = 6 across and 6 / 2 + 1 = 4 up. The
        // inner corners below stay on the field's own edge, at 5 and 3.
        Assert.Equal((new Vector3(-6f, -4f, 0f), new Vector3(6f, 4f, 0f)), border.Bounds());
        Assert.Equal(new Vector3(-5f, 3f, 0f), border.Vertices[1]);
        Assert.Equal(new Vector3(5f, -3f, 0f), border.Vertices[4]);
        Assert.Equal(24, border.Triangles.Length);
        Assert.NotSame(border, MeshManager.Instance.CreateWarBorderMesh(10f, 6f, 1f));
    }
}
