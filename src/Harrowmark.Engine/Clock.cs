namespace Harrowmark.Engine;

/// <summary>
/// The game's time. The engine reads no wall clock: the host (or a test) passes each frame's elapsed
/// seconds to <see cref="App.Step"/>, and every time here is counted from those.
/// </summary>
public sealed class Clock
{
    /// <summary>Longest frame that scaled time accepts, so a stall does not teleport the game.</summary>
    public const float MaxDeltaTime = 0.25f;

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds since the game started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplies <see cref="DeltaTime"/>; 0 stops scaled time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float elapsed)
    {
        if (!float.IsFinite(elapsed) || elapsed < 0f)
        {
            elapsed = 0f;
        }
        FrameCount++;
        UnscaledDeltaTime = elapsed;
        RealTime += elapsed;
        DeltaTime = Math.Min(elapsed, MaxDeltaTime) * TimeScale;
        Time += DeltaTime;
    }
}
