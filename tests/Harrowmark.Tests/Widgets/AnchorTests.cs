/*
 * Checks where anchored widgets end up, using interface units whose origin is the screen's centre
 * with y pointing up. Each test places sprites through UiFixture, attaches an Anchor, and runs at
 * least one frame before reading bounds, because the frame is what moves the widget.
 */
namespace Harrowmark.Tests.Widgets;

public sealed class AnchorTests
{
    [Fact]
    public void Anchored_widgets_follow_the_screen_edges_when_the_window_is_resized()
    {
        using var game = new TestGame();
        var settings = UiFixture.AddButton(game, "SettingsBtn", 0f, 0f, 60f, 60f);
        int clicks = 0;
        settings.Click += () => clicks++;
        Anchor.Set(settings.GameObject, Pivot.TopRight, new Vector2(-40f, -40f));
        var mask = UiFixture.AddPanel(game, "Mask", 0f, 0f, 10f, 10f);
        // The mask stretches over the whole screen and blocks input, so it must lie below the
        // button or it would take the click made later.
        mask.Depth = -1;
        mask.GameObject.AddComponent(new Anchor { Stretch = true });

        game.App.Screen.Resize(1920f, 720f);
        game.Frame();

        // Half of 1920 by 720 is (960, 360), and the offset of -40 on both axes gives (920, 320).
        Assert.Equal(new Vector2(920f, 320f), settings.Target!.UiBounds.Center);
        Assert.Equal(new RectF(-960f, -360f, 1920f, 720f), mask.UiBounds);
        game.Click("SettingsBtn");
        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(1880f, 680f), game.CentreOf("SettingsBtn"));
    }

    [Fact]
    public void An_anchor_set_again_in_the_same_frame_replaces_the_old_one_and_a_removed_one_lets_go()
    {
        using var game = new TestGame();
        var zone = UiFixture.AddSprite(game, "WarStatusZone", 0f, 0f, 100f, 40f);
        Anchor.Set(zone.GameObject, Pivot.TopLeft);
        Anchor.Set(zone.GameObject, Pivot.TopRight, new Vector2(-50f, -20f));
        game.Frame();
        Assert.Equal(new Vector2(590f, 340f), zone.UiBounds.Center);
        Assert.Single(zone.GameObject.Components.OfType<Anchor>());

        Anchor.Remove(zone.GameObject);
        game.App.Screen.Resize(1600f, 720f);
        // A live anchor would have followed the right edge from 640 to 800 and put the zone at
        // 750.
        game.Frames(2);
        Assert.Equal(new Vector2(590f, 340f), zone.UiBounds.Center);
    }

    [Fact]
    public void A_widget_anchored_to_another_sits_beside_it()
    {
        using var game = new TestGame();
        var box = UiFixture.AddSprite(game, "Box", 100f, 100f, 200f, 100f);
        var tag = UiFixture.AddSprite(game, "Tag", 0f, 0f, 20f, 20f);
        tag.GameObject.AddComponent(new Anchor { Side = Pivot.Right, Offset = new Vector2(15f, 0f), RelativeTo = box });
        game.Frame();
        // The box is centred on x = 100 and 200 wide, so its right edge is 200, and the offset
        // adds 15.
        Assert.Equal(new Vector2(215f, 100f), tag.UiBounds.Center);
    }
}
