namespace Harrowmark.Engine;

/// <summary>The debug log of the platform.</summary>
public interface ILog
{
    void Write(string message);
}
