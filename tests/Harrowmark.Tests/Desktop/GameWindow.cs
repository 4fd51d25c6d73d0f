using System.Diagnostics;
using System.Globalization;
using Harrowmark.Desktop;
using SkiaSharp;

namespace Harrowmark.Tests.Desktop;

/// <summary>
/// The real desktop program running on a <see cref="VirtualDisplay"/>, driven from outside as a player
/// would: a real pointer clicks a place on the screen, and screenshots show what the window shows.
/// Places are named in interface units (720 high, origin at the centre), so a test can click the same
/// control at any window size.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly Process process;
    private readonly List<string> errors = [];
    private readonly Dictionary<string, Vector2> places = new(StringComparer.Ordinal) { ["Centre"] = Vector2.Zero };
    private readonly bool ownsData;

    /// <summary>
    /// Starts the program and waits for its window; with a fresh data folder of its own, or with
    /// <paramref name="dataDirectory"/>, which it then leaves in place for the next launch.
    /// </summary>
    public GameWindow(VirtualDisplay display, string? dataDirectory = null)
    {
        this.display = display;
        LogFile = Path.Combine(Path.GetTempPath(), $"harrowmark-{Guid.NewGuid():N}.log");
        ownsData = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), $"harrowmark-data-{Guid.NewGuid():N}");
        process = Start(display.Name, LogFile, DataDirectory, errors);
        if (!Poll.Until(() => FindWindow() is not null || process.HasExited, TimeSpan.FromSeconds(30)))
        {
            throw new InvalidOperationException("The game's window did not appear.");
        }
        if (process.HasExited)
        {
            // Waiting once more lets the error stream drain, so the message holds what the program printed.
            process.WaitForExit();
            throw new InvalidOperationException(
                $"The game stopped at start with status {process.ExitCode}: {string.Join('\n', Errors)}\nIts log: {Log}");
        }
        WindowId = FindWindow()!;
        Poll.Until(() => Log.Contains("started in", StringComparison.Ordinal), TimeSpan.FromSeconds(30));
    }

    public string WindowId { get; }
    public string LogFile { get; }
    public string DataDirectory { get; }
    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;

    /// <summary>What the game wrote to its log file so far.</summary>
    public string Log
    {
        get
        {
            using var stream = new FileStream(LogFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
    }

    /// <summary>What the game printed on its error stream.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToArray();
            }
        }
    }

    /// <summary>
    /// Starts the program with a display of <paramref name="displayName"/>, or none; from another folder when
    /// <paramref name="program"/> names one, and with <paramref name="environment"/> added.
    /// </summary>
    public static Process Start(string? displayName, string logFile, string dataDirectory, List<string> errors,
        string? program = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        program ??= typeof(DesktopHost).Assembly.Location;
        // The SDK names its own host for child processes; elsewhere the one on the path serves.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet, [program])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (displayName is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = displayName;
        }
        start.Environment["HARROWMARK_LOG"] = logFile;
        start.Environment["HARROWMARK_DATA_DIR"] = dataDirectory;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.Add(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Names a place on the screen, in interface units from the centre, for <see cref="Click(string)"/>.</summary>
    public void Name(string place, Vector2 ui) => places[place] = ui;

    /// <summary>Clicks a named place with the left button.</summary>
    public void Click(string place) => ClickUi(places[place]);

    /// <summary>Clicks a place given in interface units from the screen's centre.</summary>
    public void ClickUi(Vector2 ui)
    {
        var (x, y) = WindowPointOf(ui);
        display.Run("xdotool", "mousemove", "--window", WindowId, Number(x), Number(y));
        display.Run("xdotool", "click", "1");
    }

    /// <summary>The window position (points from its top-left) of an interface position, as the window is now.</summary>
    public (float X, float Y) WindowPointOf(Vector2 ui) => WindowPoints()(ui);

    /// <summary>Turns interface positions into window positions for the window's present size, asked once.</summary>
    public Func<Vector2, (float X, float Y)> WindowPoints()
    {
        var (width, height) = Size();
        var layout = WindowLayout.Fit(width, height, width, height);
        var screen = new Screen();
        screen.Resize(layout.Screen.Width, layout.Screen.Height);
        return ui =>
        {
            var point = screen.UiToScreen(ui);
            return (point.X + layout.Screen.X, layout.Screen.YMax - point.Y);
        };
    }

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) Size()
    {
        string geometry = display.Run("xdotool", "getwindowgeometry", WindowId);
        string line = geometry.Split('\n').First(l => l.TrimStart().StartsWith("Geometry:", StringComparison.Ordinal));
        var parts = line.Split(':')[1].Trim().Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    public void Resize(int width, int height) => display.Run("xdotool", "windowsize", WindowId, Number(width), Number(height));

    /// <summary>A picture of the window as it is on the display.</summary>
    public SKBitmap Screenshot()
    {
        string file = Path.Combine(Path.GetTempPath(), $"harrowmark-shot-{Guid.NewGuid():N}.png");
        display.Run("import", "-window", WindowId, file);
        try
        {
            return SKBitmap.Decode(file) ?? throw new InvalidOperationException("The screenshot cannot be read.");
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>Asks the program to end as the system does at log-out, and waits for it.</summary>
    public bool Stop(TimeSpan timeout)
    {
        Posix.Terminate(process.Id);
        return process.WaitForExit(timeout);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        process.Dispose();
        File.Delete(LogFile);
        if (ownsData && Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }

    private string? FindWindow()
    {
        try
        {
            string found = display.Run("xdotool", "search", "--onlyvisible", "--name", "^Harrowmark$").Trim();
            return found.Length == 0 ? null : found.Split('\n')[0];
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
