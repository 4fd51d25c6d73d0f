namespace Harrowmark.Engine.Widgets;

/// <summary>
/// A component that takes pointer events from the interface. An object that carries one is hit by touches
/// on its widget; each call has a default that does nothing, so a handler implements only what it needs.
/// </summary>
public interface IPointerHandler
{
    /// <summary>Whether this handler moves with the finger: a drag goes to the nearest one, here or above.</summary>
    bool WantsDrag => false;

    /// <summary>The mouse came over the object (true) or left it (false).</summary>
    void OnPointerHover(bool over) { }

    /// <summary>A finger went down on the object (true) or lifted (false).</summary>
    void OnPointerPress(bool down) { }

    /// <summary>A finger went down and lifted on the object, and no scroll took the gesture.</summary>
    void OnPointerClick() { }

    void OnDragStart() { }

    /// <summary>The finger moved by <paramref name="delta"/> interface units.</summary>
    void OnDrag(Vector2 delta) { }

    void OnDragEnd() { }

    /// <summary>The wheel turned over the object; true when it was used.</summary>
    bool OnScroll(float delta) => false;
}
