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
            if (InUse(number))
            {
                continue;
            }
            // Without -noreset the server starts over whenever its last client leaves, and a game that
            // connects in that moment finds no display.
            var start = new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp", "-noreset"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            Name = $":{number}";
            // Another server may have taken the number meanwhile: the display is ours once its lock names our server.
            int pid = process.Id;
            if (Poll.Until(() => process.HasExited || (OwnsLock(number, pid) && File.Exists($"/tmp/.X11-unix/X{number}")),
                    TimeSpan.FromSeconds(10))
                && !process.HasExited)
            {
                return;
            }
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
            process.Dispose();
        }
        throw new InvalidOperationException("No X display could be started: is Xvfb installed?");
    }

    /// <summary>Whether a live server holds the number; a lock left by a server that died is taken over by the next.</summary>
    private static bool InUse(int number)
    {
        try
        {
            string text = File.ReadAllText($"/tmp/.X{number}-lock").Trim();
            return !int.TryParse(text, out int owner) || Directory.Exists($"/proc/{owner}");
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static bool OwnsLock(int number, int pid)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out int owner) && owner == pid;
        }
        catch (IOException)
        {
            return false;
        }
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

    /// <summary>Ends the server with SIGTERM, so that it removes its lock and socket, and kills it only if it hangs.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
        {
            Posix.Terminate(process.Id);
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        process.Dispose();
    }
}
