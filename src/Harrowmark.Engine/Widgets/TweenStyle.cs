namespace Harrowmark.Engine.Widgets;

/// <summary>What a tween does at its end.</summary>
public enum TweenStyle
{
    /// <summary>Stops and runs its end callback.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Turns round.</summary>
    PingPong,
}
