namespace Harrowmark.Engine.Scene;

/// <summary>Calls that a component asked for after a delay of game time, kept under a name.</summary>
public sealed class DelayedCalls(Clock clock)
{
    private readonly List<Entry> entries = [];
    private readonly List<Entry> due = [];
    private long sequence;

    internal void Add(Component owner, string name, float seconds, Action action) =>
        entries.Add(new Entry(owner, name, clock.Time + Math.Max(0f, seconds), sequence++, action));

    internal void Cancel(Component owner, string? name) =>
        entries.RemoveAll(e => ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name));

    /// <summary>Runs every call that is due, earliest first and in order of asking on ties.</summary>
    internal void Update()
    {
        due.Clear();
        foreach (var e in entries)
        {
            if (e.At <= clock.Time)
            {
                due.Add(e);
            }
        }
        if (due.Count == 0)
        {
            return;
        }
        entries.RemoveAll(e => e.At <= clock.Time);
        due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Sequence.CompareTo(b.Sequence));
        foreach (var e in due)
        {
            if (!e.Owner.IsDestroyed && e.Owner.IsActiveAndEnabled)
            {
                e.Action();
            }
        }
    }

    internal void Clear() => entries.Clear();

    private sealed record Entry(Component Owner, string Name, double At, long Sequence, Action Action);
}
