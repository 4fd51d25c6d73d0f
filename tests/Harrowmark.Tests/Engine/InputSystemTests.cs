/*
 * Checks how posted input events become the touches of a frame. Events wait until the next Frame,
 * which sets the phase, position and movement of each touch.
 */
namespace Harrowmark.Tests.Engine;

public sealed class InputSystemTests
{
    [Fact]
    public void A_press_and_release_inside_one_frame_begin_in_it_and_end_in_the_next()
    {
        using var game = new TestGame();
        var input = game.App.Input;
        input.Post(InputEvent.Down(0, new Vector2(10, 20)));
        input.Post(InputEvent.Up(0, new Vector2(12, 20)));
        game.Frame();
        // The release is held back for a frame, so a quick tap is still seen as Began.
        Assert.Equal(TouchPhase.Began, Assert.Single(input.Touches).Phase);
        game.Frame();
        var ended = Assert.Single(input.Touches);
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Equal(new Vector2(12, 20), ended.Position);
        game.Frame();
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void A_held_finger_rests_and_moves_add_up_within_a_frame()
    {
        using var game = new TestGame();
        var input = game.App.Input;
        input.Post(InputEvent.Down(1, new Vector2(0, 0)));
        game.Frame();
        // A second frame with no new events is what turns Began into Stationary.
        game.Frame();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(input.Touches).Phase);
        input.Post(InputEvent.Move(1, new Vector2(5, 0)));
        input.Post(InputEvent.Move(1, new Vector2(9, 3)));
        game.Frame();
        var moved = Assert.Single(input.Touches);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // Movement is counted from the last frame's (0, 0), not from the last event, which would
        // give (4, 3).
        Assert.Equal(new Vector2(9, 3), moved.DeltaPosition);
    }
}
