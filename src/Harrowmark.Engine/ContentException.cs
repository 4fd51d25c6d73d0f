namespace Harrowmark.Engine;

/// <summary>A content file that is missing or malformed; the message names the file and the place.</summary>
public sealed class ContentException(string file, string problem) : Exception($"{file}: {problem}")
{
    /// <summary>The content path of the file.</summary>
    public string File { get; } = file;

    /// <summary>What is wrong, and where in the file.</summary>
    public string Problem { get; } = problem;
}
