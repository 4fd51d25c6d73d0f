namespace Harrowmark.Engine.Input;

/// <summary>One finger (or the held left button) in one frame.</summary>
public struct Touch
{
    public int FingerId;
    public TouchPhase Phase;

    /// <summary>Screen points, origin bottom-left, y up.</summary>
    public Vector2 Position;

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 DeltaPosition;

    /// <summary>Where the finger went down.</summary>
    public Vector2 StartPosition;

    /// <summary>
    /// Set when the interface took this finger's press: the whole gesture then belongs to the interface,
    /// wherever the finger goes, and the game never sees it.
    /// </summary>
    public bool OwnedByUi;
}
