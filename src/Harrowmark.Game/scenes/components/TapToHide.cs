/*
 * Hooks a tap handler to its own object on waking, acts on the first tap received while enabled,
 * and unhooks on destruction.
 */
namespace Harrowmark.Game.Scenes;

/// <summary>Deactivates its object when the player taps it, once: the component switches itself off.</summary>
public sealed class TapToHide : Component
{
    private GameObject? objRefs;

    protected override void Awake()
    {
        objRefs = GameObject;
        TapListener.Get(objRefs).Click += OnTapped;
    }

    protected override void OnDestroy()
    {
        // Without a stored object or a listener still on it, there is nothing to unhook.
        if (objRefs?.GetComponent<TapListener>() is { } listener)
        {
            listener.Click -= OnTapped;
        }
    }

    private void OnTapped(GameObject tapped)
    {
        // Disabling does not unsubscribe, so later taps still arrive here and must be ignored.
        if (!Enabled)
        {
            return;
        }
        if (objRefs is { ActiveSelf: true })
        {
            objRefs.SetActive(false);
        }
        Enabled = false;
    }
}
