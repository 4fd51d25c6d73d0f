namespace Harrowmark.Desktop;

/// <summary>
/// Gives each finger on a touch screen a small pointer id for as long as it touches: the lowest free id
/// from 1, since 0 is the mouse. The window system's own finger ids are large and never reused promptly.
/// </summary>
public sealed class FingerIds
{
    private readonly Dictionary<(ulong Device, ulong Finger), int> live = [];

    public int Count => live.Count;

    /// <summary>The id of a finger that just went down.</summary>
    public int Press(ulong device, ulong finger)
    {
        if (live.TryGetValue((device, finger), out int existing))
        {
            return existing;
        }
        int id = 1;
        while (live.ContainsValue(id))
        {
            id++;
        }
        live[(device, finger)] = id;
        return id;
    }

    /// <summary>The id of a finger that is down, or none when its press was never seen.</summary>
    public int? Find(ulong device, ulong finger) => live.TryGetValue((device, finger), out int id) ? id : null;

    /// <summary>The id of a finger that lifted; the id is free again.</summary>
    public int? Release(ulong device, ulong finger)
    {
        if (!live.Remove((device, finger), out int id))
        {
            return null;
        }
        return id;
    }

    /// <summary>Every finger still down, for cancelling them all.</summary>
    public IReadOnlyCollection<int> Clear()
    {
        var ids = live.Values.ToArray();
        live.Clear();
        return ids;
    }
}
