namespace Harrowmark.Tests.Versus;

/// <summary>What a long match leaves behind in this process.</summary>
internal static class ProcessMemory
{
    /// <summary>This process's memory after a full collection.</summary>
    public static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
