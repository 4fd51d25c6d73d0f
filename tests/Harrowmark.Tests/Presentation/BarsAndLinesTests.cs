/*
 * Checks the level bar a troop carries and the line drawn from a source to its target, both of
 * which borrow their object from ObjManager's renderer pool. Each test builds a
 * PresentationFixture on a small material table and registers the materials through AllBars before
 * it makes a controller. Comparing the pool's free count before and after shows whether an object
 * was borrowed once and given back once.
 */
namespace Harrowmark.Tests.Presentation;

public sealed class BarsAndLinesTests
{
    private const string Table = """
        {
          "LIVEBAR_TROOP_LEVEL_0": { "path": "Fixture/SHEET", "count": 1 },
          "LIVEBAR_TROOP_LEVEL_1": { "path": "Fixture/SHEET", "count": 1 },
          "LIVEBAR_TROOP_LEVEL_2": { "path": "Fixture/SHEET", "count": 1 },
          "LIVEBAR_TROOP_LEVEL_3": { "path": "Fixture/SHEET", "count": 1 },
          "TARGET_LINE_MAT": { "path": "Fixture/SHEET", "mask": 1, "count": 1 }
        }
        """;

    /// <summary>
    /// The number beside each material is the colour id it is registered under, and lookups must
    /// use the same one: the bars are fetched with -2, and the line is built with -1.
    /// </summary>
    private static WarMatManager AllBars(PresentationFixture fixture) => fixture.Apply(
        (WarMatType.LIVEBAR_TROOP_LEVEL_0, -2), (WarMatType.LIVEBAR_TROOP_LEVEL_1, -2),
        (WarMatType.LIVEBAR_TROOP_LEVEL_2, -2), (WarMatType.LIVEBAR_TROOP_LEVEL_3, -2), (WarMatType.TARGET_LINE_MAT, -1));

    [Fact]
    public void A_live_bar_borrows_one_object_while_shown_shows_its_level_and_stays_level()
    {
        using var fixture = new PresentationFixture(Table);
        var materials = AllBars(fixture);
        var troop = fixture.Game.App.Scenes.CreateObject("Troop").Transform;
        // The troop is turned a quarter so that the later check of the bar's world rotation means
        // something: under an unturned parent it would be zero anyway.
        troop.LocalAngle = 90f;
        int free = ObjManager.Instance.FreeCount(ObjType.OBJ_RENDERER);
        var bar = new TroopLiveBarController(troop);

        // Level -1 means no bar, so nothing is borrowed, and destroying a controller that holds no
        // bar must not raise the free count.
        bar.ShowLiveBar(-1);
        bar.Destroy();
        Assert.Equal(free, ObjManager.Instance.FreeCount(ObjType.OBJ_RENDERER));

        bar.ShowLiveBar(2);
        var obj = bar.LivebarObj!;
        // Neither repeating a level nor changing it may borrow again: the same object stays and
        // only its material is swapped.
        bar.ShowLiveBar(2);
        bar.ShowLiveBar(3);
        Assert.Same(obj, bar.LivebarObj);
        Assert.Equal(free - 1, ObjManager.Instance.FreeCount(ObjType.OBJ_RENDERER));
        Assert.Same(materials.GetMatByWarMatType(WarMatType.LIVEBAR_TROOP_LEVEL_3, -2), obj.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(troop, obj.Transform.Parent);
        Assert.Equal(0f, obj.Transform.Rotation.Z, 5);

        bar.ShowLiveBar(-1);
        Assert.Null(bar.LivebarObj);
        Assert.Equal(free, ObjManager.Instance.FreeCount(ObjType.OBJ_RENDERER));
        bar.ShowLiveBar(1);
        Assert.Same(materials.GetMatByWarMatType(WarMatType.LIVEBAR_TROOP_LEVEL_1, -2), bar.LivebarObj!.GetComponent<MeshRenderer>()!.Material);
        bar.Destroy();
        Assert.Equal(-1, bar.Level);
    }

    /// <summary>
    /// The angle is that of the slope dy / dx, so direction is lost: (-2, 2) gives -45, and both
    /// vertical lines give -90.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, 0f)]
    [InlineData(0f, 3f, -90f)]
    [InlineData(0f, -3f, -90f)]
    [InlineData(2f, 2f, 45f)]
    [InlineData(-2f, 2f, -45f)]
    public void A_target_line_lies_between_its_source_and_target_at_the_slope_between_them(float dx, float dy, float angle)
    {
        using var fixture = new PresentationFixture(Table);
        AllBars(fixture);
        var source = fixture.Game.App.Scenes.CreateObject("Commander").Transform;
        source.Position = new Vector3(1f, 1f, 39f);
        var line = new TargetLineController(new Vector3(1f + dx, 1f + dy, 0f), source, -1);

        var strip = line.TargetLineObj!.Transform;
        Assert.Equal(new Vector3(1f + dx / 2f, 1f + dy / 2f, WarUtils.TARGET_LINE_WORLD_POS_Z), strip.Position);
        Assert.Equal(angle, strip.LocalAngle, 3);
        // The strip is stretched along X to the distance in the plane, about 2.83 for (2, 2); the
        // source's depth of 39 plays no part.
        Assert.Equal(new Vector3(MathF.Sqrt(dx * dx + dy * dy), TargetLineController.TARGET_LINE_SCALE_Y, 1f), strip.LocalScale);

        int free = ObjManager.Instance.FreeCount(ObjType.OBJ_RENDERER);
        line.DestroyTargetLine();
        // The second call must do nothing, or the object would be returned to the pool twice and
        // the count would rise by 2.
        line.DestroyTargetLine();
        Assert.Equal(free + 1, ObjManager.Instance.FreeCount(ObjType.OBJ_RENDERER));
    }
}
