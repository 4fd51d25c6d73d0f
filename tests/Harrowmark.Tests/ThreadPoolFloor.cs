using System.Runtime.CompilerServices;

namespace Harrowmark.Tests;

/// <summary>
/// Many tests run side by side and wait on real time with blocking calls, while the games they drive answer
/// network and matchmaking requests on the thread pool. The pool adds threads only slowly once every thread is
/// busy, so an answer could wait a minute for a thread; with a higher floor it starts at once.
/// </summary>
internal static class ThreadPoolFloor
{
    private const int Threads = 128;

    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out int workers, out int ports);
        ThreadPool.SetMinThreads(Math.Max(workers, Threads), Math.Max(ports, Threads));
    }
}
