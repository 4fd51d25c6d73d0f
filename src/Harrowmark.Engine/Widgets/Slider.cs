namespace Harrowmark.Engine.Widgets;

/// <summary>A progress bar that the player sets: a press or a drag along the track moves the value to the finger.</summary>
public sealed class Slider : ProgressBar, IPointerHandler
{
    bool IPointerHandler.WantsDrag => true;

    void IPointerHandler.OnPointerPress(bool down)
    {
        if (down)
        {
            FollowFinger();
        }
    }

    void IPointerHandler.OnDrag(Vector2 delta) => FollowFinger();

    private void FollowFinger()
    {
        if (Track is not { } track)
        {
            return;
        }
        var b = track.UiBounds;
        if (b.Width > 0f)
        {
            Value = (track.Ui.CurrentTouchUi.X - b.X) / b.Width;
        }
    }
}
