namespace Harrowmark.Engine.Widgets;

/// <summary>
/// The per-object listener of taps: windows give a mask, an icon or a row its click and press handlers
/// here without making it a button. The object's widget is its touch area.
/// </summary>
public sealed class TapListener : Component, IPointerHandler
{
    /// <summary>A finger went down and lifted on the object; the object is passed along.</summary>
    public event Action<GameObject>? Click;

    /// <summary>A finger went down on the object (true) or lifted (false).</summary>
    public event Action<GameObject, bool>? Press;

    /// <summary>The object's listener, added when it has none.</summary>
    public static TapListener Get(GameObject go) => go.GetComponent<TapListener>() ?? go.AddComponent<TapListener>();

    /// <summary>Forgets every handler.</summary>
    public void Clear()
    {
        Click = null;
        Press = null;
    }

    void IPointerHandler.OnPointerPress(bool down) => Press?.Invoke(GameObject, down);

    void IPointerHandler.OnPointerClick() => Click?.Invoke(GameObject);
}
