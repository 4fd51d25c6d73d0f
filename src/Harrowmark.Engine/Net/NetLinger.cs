namespace Harrowmark.Engine.Net;

/// <summary>
/// The transport ends that were stopped while their last messages were still on the way: each keeps its
/// socket until its peers have acknowledged them. A process that ends right after a match waits for them here.
/// </summary>
public static class NetLinger
{
    private static readonly List<Task> closing = [];

    /// <summary>Waits until every stopping end has closed, or for <paramref name="limit"/>; true when all have.</summary>
    public static bool WaitAll(TimeSpan limit)
    {
        Task[] now;
        lock (closing)
        {
            closing.RemoveAll(task => task.IsCompleted);
            now = [.. closing];
        }
        return Task.WaitAll(now, limit);
    }

    internal static void Add(Task task)
    {
        lock (closing)
        {
            closing.RemoveAll(done => done.IsCompleted);
            closing.Add(task);
        }
    }
}
