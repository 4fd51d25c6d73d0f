namespace Harrowmark.Desktop;

/// <summary>
/// The debug log of the desktop game: every line goes to the standard error stream and, when
/// <c>HARROWMARK_LOG</c> names a file, to that file too. <see cref="Trace"/> lines go only to the file.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    private readonly StreamWriter? file;

    public DesktopLog(string? filePath)
    {
        if (string.IsNullOrWhiteSpace(filePath))
        {
            return;
        }
        try
        {
            var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException)
        {
            Console.Error.WriteLine($"The log file {filePath} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    /// <summary>The log named by <c>HARROWMARK_LOG</c>.</summary>
    public static DesktopLog FromEnvironment() => new(Environment.GetEnvironmentVariable("HARROWMARK_LOG"));

    /// <summary>Whether a file receives the log.</summary>
    public bool HasFile => file is not null;

    public void Write(string message)
    {
        Console.Error.WriteLine(message);
        file?.WriteLine(message);
    }

    /// <summary>Detail worth keeping in the file but too busy for the console: input as the host saw it.</summary>
    public void Trace(string message) => file?.WriteLine(message);

    public void Dispose() => file?.Dispose();
}
