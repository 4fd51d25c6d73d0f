namespace Harrowmark.Engine.Input;

/// <summary>What the host saw: a pointer (a finger or the left mouse button), a key, text, the wheel.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    PointerCancel,

    /// <summary>The mouse moved with no button held.</summary>
    Hover,

    /// <summary>The pointer left the window.</summary>
    HoverLost,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}
