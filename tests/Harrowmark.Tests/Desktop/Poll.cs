namespace Harrowmark.Tests.Desktop;

/// <summary>Waits on another process: asks again every few milliseconds until a condition holds or time runs out.</summary>
public static class Poll
{
    public static bool Until(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            Thread.Sleep(25);
        }
        return true;
    }
}
