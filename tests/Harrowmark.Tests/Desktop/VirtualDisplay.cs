using System.Diagnostics;

namespace Harrowmark.Tests.Desktop;

/// <summary>
/// An X display of our own: Xvfb on the first free display number from 70, with software OpenGL.
/// Ended by its process id when the tests are done.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1600;
    public const int Height = 900;

    private readonly Process process;

    public VirtualDisplay()
    {
        for (int number = 70; number < 200; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }
            var start = new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            Name = $":{number}";
            if (Poll.Until(() => File.Exists($"/tmp/.X11-unix/X{number}") || process.HasExited, TimeSpan.FromSeconds(10))
                && !process.HasExited)
            {
                return;
            }
            process.Dispose();
        }
        throw new InvalidOperationException("No X display could be started: is Xvfb installed?");
    }

    /// <summary>The value of DISPLAY for this display.</summary>
    public string Name { get; } = "";

    /// <summary>Runs a tool (xdotool, import) on this display and returns what it printed.</summary>
    public string Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = Name;
        using var run = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start.");
        string output = run.StandardOutput.ReadToEnd();
        string errors = run.StandardError.ReadToEnd();
        if (!run.WaitForExit(30_000) || run.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed: {errors.Trim()}");
        }
        return output;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        process.Dispose();
    }
}
