/*
 * Tests three small components on bare objects, without loading a map screen: one that hides its
 * object after a time, one that hides it on a tap and one that moves it in a circle. Each test
 * adds the component, lets frames run and reads the object's state.
 */
using static Harrowmark.Tests.Scenes.MapScreens;

namespace Harrowmark.Tests.Scenes;

public sealed class SceneComponentsTests
{
    [Fact]
    public void Auto_hide_with_no_duration_hides_at_its_first_frame_and_each_showing_starts_a_new_period()
    {
        using var game = new TestGame();
        var go = In(game, () => App.Current.Scenes.CreateObject("Toast"));
        var hide = In(game, () => go.AddComponent(new AutoHide { Duration = 0.5f }));
        // 0.4 seconds is short of the 0.5 allowed, and the further 0.2 brings the total to 0.6,
        // past the end.
        game.Wait(0.4f);
        Assert.True(go.ActiveSelf);
        game.Wait(0.2f);
        Assert.False(go.ActiveSelf);
        In(game, () =>
        {
            hide.Duration = 0f;
            go.SetActive(true);
        });
        game.Frame();
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void Tap_to_hide_hides_its_object_once_on_a_tap()
    {
        using var game = new TestGame();
        var button = Harrowmark.Tests.UI.UITest.Button(game, "Notice", 0f, 0f);
        In(game, () => button.GameObject.AddComponent<TapToHide>());
        game.Click("Notice");
        Assert.False(button.GameObject.ActiveSelf);
        // The component switches itself off as well as hiding the object, which is what limits it
        // to one hiding.
        Assert.False(button.GameObject.GetComponent<TapToHide>()!.Enabled);
    }

    [Fact]
    public void A_searching_object_circles_clockwise_from_above_its_start_one_step_a_frame()
    {
        using var game = new TestGame();
        var go = In(game, () =>
        {
            var made = App.Current.Scenes.CreateObject("Pointer");
            made.Transform.Position = new Vector3(1f, 2f, 3f);
            made.AddComponent<SearchingObjCtrl>();
            return made;
        });
        game.Frames(106);
        // 105 steps after the first frame's start: angle 1.575, a quarter turn.
        var p = go.Transform.Position;
        // The circle starts straight above the starting point, so a clockwise quarter turn ends
        // level with it and to its right: x goes from 1 to 1.28, y is back at 2 and z is
        // untouched.
        Assert.Equal(1.28f, p.X, 2);
        Assert.Equal(2f, p.Y, 1);
        Assert.Equal(3f, p.Z);
    }
}
