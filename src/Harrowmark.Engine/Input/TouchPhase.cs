namespace Harrowmark.Engine.Input;

/// <summary>A touch's phase in one frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
