namespace Harrowmark.Engine;

/// <summary>A log kept in memory, for tests and for a game without a window.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(string message) => lines.Add(message);
}
