/*
 * Checks the battle's time arithmetic and clock text, the facing of battle objects, and the
 * coloured text for bonus values. The time and sign cases call static helpers with plain numbers
 * and need no game. The facing and speed cases first build a TestGame and enter its app's scope,
 * which has to stay open while they run.
 */
namespace Harrowmark.Tests.Foundation;

public sealed class WarUtilsTests
{
    /// <summary>
    /// Five ticks make a second and a started second counts whole: 5 ticks give 1, 6 give 2, and
    /// 300 give 60.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(300, 60)]
    public void Ticks_become_whole_seconds_rounded_up(long ticks, int seconds) =>
        Assert.Equal(seconds, WarUtils.ConvertTicksToSecs(ticks));

    [Fact]
    public void Battle_times_read_as_minutes_and_two_digit_seconds()
    {
        Assert.Equal("1:00", WarUtils.GetTimeStrFromTicks(300));
        Assert.Equal("1:05", WarUtils.GetTimeStrFromTotalSecs(65));
        Assert.Equal("123:09", WarUtils.GetTimeStrFromTotalSecs(123 * 60 + 9));
        Assert.Equal(8, WarUtils.ConvertWarDaysToSecs(5));
        Assert.Equal("0:08", WarUtils.GetTimeStrFromDays(5));
        // The result is the tick halved in whole numbers, plus one: 3 gives 1 + 1 = 2, and 4 gives
        // 2 + 1 = 3.
        Assert.Equal([1L, 2L, 2L, 3L], new long[] { 1, 2, 3, 4 }.Select(WarUtils.CalHalfTick));
    }

    /// <summary>
    /// A step straight along a column takes the left mesh, as does a step to a lower column; a step
    /// to a higher column takes the other side, even on a diagonal.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -90f, false)]
    [InlineData(0, -1, 90f, true)]
    [InlineData(-1, 0, 0f, true)]
    [InlineData(1, 0, 180f, true)]
    [InlineData(1, 1, -135f, false)]
    public void A_battle_object_turns_to_face_its_step_and_picks_its_mesh_side(int row, int col, float angle, bool isLeft)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var body = game.App.Scenes.CreateObject("body");
        var renderer = body.AddComponent<MeshRenderer>();
        WarUtils.SetObjDirection(new WarUtils.WarPos(row, col), body.Transform, renderer, WarMeshType.PLANE_BULLET_ARROW);
        Assert.Same(MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_BULLET_ARROW, isLeft), renderer.Mesh);
        var expected = WarUtils.GetQuaternionByEulerAngles(angle);
        Assert.Equal(expected.Z, body.Transform.Rotation.Z, 5);
        Assert.Equal(expected.W, body.Transform.Rotation.W, 5);
        // A turn about Z stores the sine of half its angle, hence 360 and not 180: -90 degrees
        // gives sin(-45°), about -0.707.
        Assert.Equal(MathF.Sin(angle * MathF.PI / 360f), expected.Z, 6);
    }

    [Theory]
    [InlineData(-3, "[ff0000]-3[-]")]
    [InlineData(4, "[008B00]+4[-]")]
    [InlineData(0, "[535353]--[-]")]
    public void Bonus_values_are_coloured_by_their_sign(int value, string text) =>
        Assert.Equal(text, GameStrings.GetDisplayStrForAttrAddValue(value));

    [Fact]
    public void Speed_bonuses_read_in_seconds_and_slower_is_shown_as_worse()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // A positive value means more seconds, so it takes the red that a negative plain bonus
        // has.
        Assert.Equal("[ff0000]+0.4sec[-]", GameStrings.GetDisplayStrForSpeedArrtAddValue(0.4f));
        Assert.Equal("[008B00]-1.0sec[-]", GameStrings.GetDisplayStrForSpeedArrtAddValue(-1f));
        Assert.Equal("[535353]--[-]", GameStrings.GetDisplayStrForSpeedArrtAddValue(0f));
        Assert.Equal("[008B00]+2[-] [D38A09]([-][008B00]+5[-][D38A09])[-]", GameStrings.GetDisplayStrForChargeAttrAddValue(2, 5));
    }
}
