/*
 * Checks dragging, wheel scrolling and clipping of a list by reading the y of the view's
 * transform, which is 0 at the top and grows as the list scrolls down. MapList builds the same
 * list for each test: ten rows make 600 units in a view of 200, so 400 is the furthest it can
 * scroll.
 */
namespace Harrowmark.Tests.Widgets;

public sealed class ScrollViewTests
{
    /// <summary>A list 200 high at the screen's centre holding ten rows 60 high, the first at its top.</summary>
    private static (ScrollView View, List<string> Clicked) MapList(TestGame game)
    {
        var go = UiFixture.Add(game, "MapNameListRoot");
        var view = go.AddComponent<ScrollView>();
        view.Panel.ClipRect = new RectF(-150f, -100f, 300f, 200f);
        var clicked = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            // Declared inside the loop so that each click handler captures its own name; capturing
            // i would give all of them its final value.
            string name = "Row" + i;
            var row = UiFixture.AddButton(game, name, 0f, 70f - 60f * i, 280f, 60f, go.Transform);
            row.Click += () => clicked.Add(name);
        }
        return (view, clicked);
    }

    [Fact]
    public void A_drag_scrolls_the_list_without_clicking_the_row_it_began_on_and_the_list_springs_back()
    {
        using var game = new TestGame();
        var (view, clicked) = MapList(game);

        // Row2 is centred on y = -50, so the drag begins on a button that could have been clicked.
        game.Press(game.ScreenPoint(0f, -50f));
        game.MoveTo(game.ScreenPoint(0f, 100f), steps: 5);
        Assert.Equal(150f, view.Transform.LocalPosition.Y, 1);
        game.Release();
        game.Wait(1f);
        Assert.Empty(clicked);
        // The list glides on after the release, but not past its end.
        Assert.InRange(view.Transform.LocalPosition.Y, 150.1f, 400f);
        // Row1 would otherwise be above the clip's top edge at 100 and out of reach of the click.
        view.ResetPosition();
        game.Click("Row1");
        Assert.Equal(["Row1"], clicked);

        // Pulled down past its top, it returns to the top.
        game.Drag(game.ScreenPoint(0f, 0f), game.ScreenPoint(0f, -300f), steps: 5);
        game.Wait(1f);
        Assert.Equal(0f, view.Transform.LocalPosition.Y, 1);
        Assert.Equal(Vector2.Zero, view.ConstrainOffset());
    }

    [Fact]
    public void Rows_outside_the_view_take_no_touches_and_the_wheel_scrolls_the_list_instead_of_zooming()
    {
        using var game = new TestGame();
        var (view, clicked) = MapList(game);
        var zooms = new List<float>();
        game.Controller.RegisterZoomHandler(d =>
        {
            zooms.Add(d);
            return true;
        });

        // Row5 spans -260 to -200 and so lies under this tap, but the clip ends at -100.
        game.TapScreen(game.ScreenPoint(0f, -250f));
        Assert.Empty(clicked);

        game.Wheel(game.ScreenPoint(0f, 0f), -2f);
        Assert.Equal(120f, view.Transform.LocalPosition.Y, 1);
        game.Wheel(game.ScreenPoint(0f, 0f), -20f);
        // Each wheel step scrolls 60, so 20 more would add 1200; the wheel stops at the end of the
        // list.
        Assert.Equal(400f, view.Transform.LocalPosition.Y, 1);
        Assert.Empty(zooms);

        view.ResetPosition();
        Assert.Equal(0f, view.Transform.LocalPosition.Y);
        game.Wheel(game.ScreenPoint(500f, 0f), 2f);
        // Outside the view the same wheel reaches the zoom handler, again as 60 a step.
        Assert.Equal([60f], zooms);
    }
}
