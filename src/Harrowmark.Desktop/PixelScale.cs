namespace Harrowmark.Desktop;

/// <summary>
/// Device pixels per interface unit, at which the renderer rasterizes SVG pictures so that they are as
/// sharp as the screen. Kept in quarter steps, so that dragging a window's edge does not rasterize every
/// picture again at every pixel.
/// </summary>
public sealed class PixelScale
{
    public const float Step = 0.25f;
    public const float Max = 8f;

    public float Value { get; private set; } = 1f;

    /// <summary>Sets the scale; true when the stepped value changed.</summary>
    public bool Set(float pixelsPerUnit)
    {
        float stepped = Quantize(pixelsPerUnit);
        if (stepped == Value)
        {
            return false;
        }
        Value = stepped;
        return true;
    }

    /// <summary>Rounds up to the next step, so nothing is ever drawn larger than it was rasterized.</summary>
    public static float Quantize(float pixelsPerUnit)
    {
        if (!float.IsFinite(pixelsPerUnit) || pixelsPerUnit <= 0f)
        {
            return 1f;
        }
        return Math.Clamp(MathF.Ceiling(pixelsPerUnit / Step - 0.01f) * Step, Step, Max);
    }
}
