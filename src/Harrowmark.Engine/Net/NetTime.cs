namespace Harrowmark.Engine.Net;

/// <summary>
/// The transport's network time stamp: milliseconds of the universal clock, cut to 32 bits. Both ends of a
/// connection read the same clock, so a peer's stamp tells how long its message travelled.
/// </summary>
public static class NetTime
{
    /// <summary>A delay above this is not believed: the clocks disagree, and the caller falls back on half a round trip.</summary>
    public const int MaxBelievedDelayMs = 10_000;

    public static int TimeStampMs => unchecked((int)(DateTime.UtcNow.Ticks / TimeSpan.TicksPerMillisecond));

    /// <summary>Milliseconds from <paramref name="stamp"/> to <paramref name="now"/>, across the 32-bit wrap.</summary>
    public static int Elapsed(int stamp, int now) => unchecked(now - stamp);
}
