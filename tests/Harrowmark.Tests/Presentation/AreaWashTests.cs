namespace Harrowmark.Tests.Presentation;

public sealed class AreaWashTests
{
    /// <summary>
    /// Held cells are covered exactly, with no gap and no doubled strip, in the owner's colour lightened to a wash;
    /// cells of one colour side by side share one rectangle; cells nobody holds get nothing.
    /// </summary>
    [Fact]
    public void Held_cells_get_edge_to_edge_rectangles_of_a_light_wash_and_the_others_none()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var red = ColorManager.WarOccupiedAreaColor_Player;
        var blue = ColorManager.WarOccupiedAreaColor_Opponent;
        var clear = ColorManager.WarOccupiedAreaColor_Default;
        // Two rows of three cells of 2 units, four colours a cell: the top left two held red, the bottom right blue.
        Color[] cells = [red, red, clear, clear, clear, blue];
        var colors = cells.SelectMany(static c => Enumerable.Repeat(c, 4)).ToArray();
        var wash = new WarAreaWash(game.App, layer: 8);

        wash.Show(colors, rows: 2, cols: 3, cell: 2f);

        var v = wash.Mesh.Vertices;
        Assert.Equal(8, v.Length);
        Assert.Equal([new(-3f, 0f, 0f), new(1f, 0f, 0f), new(1f, 2f, 0f), new(-3f, 2f, 0f)], v[..4]);
        Assert.Equal([new(1f, -2f, 0f), new(3f, -2f, 0f), new(3f, 0f, 0f), new(1f, 0f, 0f)], v[4..]);
        Assert.All(wash.Mesh.Colors![..4], c => Assert.Equal(red.WithAlpha(red.A * WarAreaWash.WASH_STRENGTH), c));
        Assert.All(wash.Mesh.Colors![4..], c => Assert.Equal(blue.WithAlpha(blue.A * WarAreaWash.WASH_STRENGTH), c));
        Assert.True(wash.Mesh.Colors!.All(static c => c.A < 0.25f), "the wash hides the terrain");

        // An area two rows high is one rectangle; a row whose run differs starts one of its own.
        Color[] area = [red, red, blue, red, red, blue, red, clear, blue];
        wash.Show(area.SelectMany(static c => Enumerable.Repeat(c, 4)).ToArray(), rows: 3, cols: 3, cell: 2f);

        v = wash.Mesh.Vertices;
        Assert.Equal(12, v.Length);
        Assert.Equal([new(-3f, -1f, 0f), new(1f, -1f, 0f), new(1f, 3f, 0f), new(-3f, 3f, 0f)], v[..4]);
        Assert.Equal([new(1f, -3f, 0f), new(3f, -3f, 0f), new(3f, 3f, 0f), new(1f, 3f, 0f)], v[4..8]);
        Assert.Equal([new(-3f, -3f, 0f), new(-1f, -3f, 0f), new(-1f, -1f, 0f), new(-3f, -1f, 0f)], v[8..]);

        wash.Show(Enumerable.Repeat(clear, 24).ToArray(), rows: 2, cols: 3, cell: 2f);

        Assert.Empty(wash.Mesh.Vertices);
    }
}
