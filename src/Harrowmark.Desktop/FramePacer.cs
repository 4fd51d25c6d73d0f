namespace Harrowmark.Desktop;

/// <summary>
/// Keeps the frame rate to the display's. With vertical sync the swap already waits, so the pacer only
/// steps in well short of the refresh period; without it (or when nothing is drawn, as while minimised)
/// it sleeps out the rest of each period.
/// </summary>
public sealed class FramePacer(bool vsync, float refreshRate)
{
    public double Period { get; } = 1.0 / Math.Clamp(refreshRate, 24f, 500f);

    /// <summary>Seconds to sleep after a frame that took <paramref name="elapsed"/> seconds.</summary>
    public double SleepFor(double elapsed, bool swapped)
    {
        // Under vertical sync a frame that came back early means the swap did not wait: cap it, but leave
        // a margin so that a real wait on the display is never stretched into the next refresh.
        double floor = vsync && swapped ? Period * 0.9 : Period;
        return Math.Max(0.0, floor - elapsed);
    }
}
