using System.Diagnostics;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Harrowmark.Desktop;

/// <summary>Starts Harrowmark in a desktop window.</summary>
public static class Program
{
    public static int Main()
    {
        var clock = Stopwatch.StartNew();
        _ = Pictures.SkiaTextures.WarmUp();
        using var log = DesktopLog.FromEnvironment();
        DesktopHost host;
        try
        {
            host = DesktopHost.Start(log);
        }
        catch (StartupFailure failure)
        {
            return Fail(log, failure.Message);
        }
        catch (ContentException damaged)
        {
            return Fail(log, $"Harrowmark cannot start because of the content file {damaged.File}: {damaged.Problem.TrimEnd('.')}.");
        }
        // A request to end from the system (log-out, Ctrl+C in a terminal) closes the game like its window's close button.
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            host.RequestQuit();
        }
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        try
        {
            if (host.RunFrame())
            {
                log.Trace(FormattableString.Invariant($"started in {clock.Elapsed.TotalMilliseconds:0} ms"));
                host.Run();
            }
            log.Trace("closed");
            return 0;
        }
        finally
        {
            host.Dispose();
            SDL_Quit();
            // A versus match left by closing the window: the other device still gets what was sent to it,
            // and then hears at once that this one has gone, instead of only after its silence.
            Harrowmark.Engine.Net.NetLinger.WaitAll(TimeSpan.FromSeconds(2));
        }
    }

    private static int Fail(DesktopLog log, string sentence)
    {
        Console.Error.WriteLine(sentence);
        log.Trace(sentence);
        SDL_Quit();
        return 1;
    }
}
