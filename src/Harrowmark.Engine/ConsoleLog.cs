namespace Harrowmark.Engine;

/// <summary>A log that writes to the standard error stream.</summary>
public sealed class ConsoleLog : ILog
{
    public void Write(string message) => Console.Error.WriteLine(message);
}
