/*
 * Runs the matchmaker as a separate dotnet process so that tests can reach it over real sockets.
 * Start picks the ports, launches the process and returns only once it answers HTTP. The caller
 * then uses Address and RelayPort, may sample memory while the process lives, and must dispose the
 * object to end it.
 */
using System.Diagnostics;

namespace Harrowmark.Tests.Versus;

/// <summary>The service's own process on free loopback ports, ended with the test.</summary>
internal sealed class MatchmakerProcess : IDisposable
{
    private readonly Process process;

    private MatchmakerProcess(Process process, int httpPort, int relayPort)
    {
        this.process = process;
        Address = new Uri($"http://127.0.0.1:{httpPort}");
        RelayPort = relayPort;
    }

    public Uri Address { get; }

    public int RelayPort { get; }

    /// <summary>A loopback port that nothing listens on, for now.</summary>
    public static int FreeHttpPort() => FreeTcpPort();

    /// <summary>Starts the service, on <paramref name="port"/> for its requests when one is given.</summary>
    public static MatchmakerProcess Start(int? port = null)
    {
        int httpPort = port ?? FreeHttpPort();
        int relayPort = FreeUdpPort();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Harrowmark.Matchmaker.dll"), "--urls", $"http://127.0.0.1:{httpPort}",
            "--Matchmaker:RelayPort=" + relayPort, "--Matchmaker:RequestsPerMinute=100000", "--Matchmaker:MaxMatchesPerAddress=40",
            "--Logging:LogLevel:Default=Warning",
        })
        {
            start.ArgumentList.Add(arg);
        }
        var service = new MatchmakerProcess(Process.Start(start)!, httpPort, relayPort);
        // The output is thrown away but must still be read: a full pipe would block the service in
        // its next write.
        service.process.OutputDataReceived += (_, _) => { };
        service.process.ErrorDataReceived += (_, _) => { };
        service.process.BeginOutputReadLine();
        service.process.BeginErrorReadLine();
        using var http = new HttpClient { BaseAddress = service.Address };
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // Any response means the service is up, even an error status, since GetAsync does
                // not throw for one. A refused connection is tried again every 100 ms; once 60
                // seconds have passed or the process has exited, the filter lets the exception
                // out.
                using var probe = http.GetAsync(new Uri("/matches?domain=1", UriKind.Relative)).GetAwaiter().GetResult();
                return service;
            }
            catch (HttpRequestException) when (clock.Elapsed < TimeSpan.FromSeconds(60) && !service.process.HasExited)
            {
                Thread.Sleep(100);
            }
        }
    }

    public long ResidentBytes()
    {
        Assert.False(process.HasExited, "The service stopped.");
        // Process caches its figures, so without Refresh a second call could return the first
        // reading.
        process.Refresh();
        return process.WorkingSet64;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }
}
