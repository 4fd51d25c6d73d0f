namespace Harrowmark.Game.Presentation;

public sealed partial class CameraCtrls
{
    private Color targetColor;
    private float duration;
    private float nextFlashTime;
    private bool isFlashingColor;

    /// <summary>Set per scene: true keeps the background colour as it is.</summary>
    public bool IsDisableFlashColor { get; set; }

    // On the frame clock, which runs on through a pause: a colour change of about 4.8 s, then a hold of 4.8 s.
    private void UpdateFlashColor()
    {
        if (IsDisableFlashColor || Cam is not { } camera)
        {
            return;
        }
        var time = App.Time;
        if (!isFlashingColor)
        {
            if (time.Time >= nextFlashTime)
            {
                isFlashingColor = true;
                duration = 0f;
                targetColor = ColorManager.Instance.GetMapOuterColors();
            }
            return;
        }
        duration += time.DeltaTime;
        if (duration / FLASH_DURATION + 0.01f > 1f)
        {
            camera.ClearColor = targetColor;
            isFlashingColor = false;
            nextFlashTime = (float)time.Time + HOLD_DURATION;
            return;
        }
        camera.ClearColor = Color.Lerp(camera.ClearColor ?? targetColor, targetColor, duration / FLASH_DURATION);
    }
}
