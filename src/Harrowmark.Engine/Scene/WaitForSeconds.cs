namespace Harrowmark.Engine.Scene;

/// <summary>Waits for seconds of game time (scaled) or, when <c>Realtime</c>, of unscaled time.</summary>
public sealed class WaitForSeconds(float seconds, bool realtime = false)
{
    public float Seconds { get; } = seconds;
    public bool Realtime { get; } = realtime;
    internal double? Until { get; set; }
}
