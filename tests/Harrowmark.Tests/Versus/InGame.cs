namespace Harrowmark.Tests.Versus;

/// <summary>Runs a piece of a test inside one game of several, as its current game.</summary>
internal static class InGame
{
    public static T In<T>(TestGame game, Func<T> body) => game.In(body);

    public static void In(TestGame game, Action body) => game.In(body);

    /// <summary>This process's memory after a full collection.</summary>
    public static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
