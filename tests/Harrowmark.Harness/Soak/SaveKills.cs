using System.Diagnostics;
using System.Globalization;

namespace Harrowmark.Harness.Soak;

/// <summary>
/// Kills a process while it saves the profile, again and again, and reads the profile after each kill as
/// the next launch would. The writer (<see cref="WriteUntilKilled"/>, run in a child process) starts from
/// the profile it finds, counts one more save each time, and prints each count once its save has returned:
/// a count printed is a save the player was promised, so the profile must hold at least that count.
/// </summary>
public static class SaveKills
{
    /// <summary>The profile key that the writer counts in; every save writes the whole profile around it.</summary>
    public const string SaveCountKey = "SOAK_SAVE_COUNT";

    private const string ReadyLine = "ready";

    /// <summary>
    /// Saves the profile in <paramref name="dataDirectory"/> without end, as the game does: each setter stores
    /// and saves at once, and the counted key goes last.
    /// </summary>
    public static void WriteUntilKilled(string dataDirectory, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        using var game = new TestGame(dataDirectory);
        using var scope = game.App.Enter();
        var settings = game.App.Settings;
        int count = settings.GetInt(SaveCountKey);
        output.WriteLine(ReadyLine);
        output.Flush();
        while (true)
        {
            count++;
            GameUser.ToggleBGMMute(count % 2 == 0);
            settings.SetInt(SaveCountKey, count);
            if (!settings.Save())
            {
                throw new IOException("The profile could not be saved: " + settings.Problem);
            }
            output.WriteLine(count.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
    }

    /// <summary>
    /// Runs the writer <paramref name="kills"/> times through <paramref name="startWriter"/>, kills it at a
    /// random moment after it is ready, and checks the profile as a new game loads it.
    /// </summary>
    public static SaveKillReport Run(string dataDirectory, int kills, int seed, Func<string, ProcessStartInfo> startWriter)
    {
        ArgumentNullException.ThrowIfNull(startWriter);
        var random = new Random(seed);
        var report = new SaveKillReport();
        int progress;
        using (var first = new TestGame(dataDirectory))
        {
            SoakDriver.PrepareProfile(first);
            progress = first.App.Settings.GetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE);
        }
        for (int i = 0; i < kills; i++)
        {
            int promised = KillOnce(dataDirectory, startWriter, random.Next(0, 150));
            using var next = new TestGame(dataDirectory);
            var settings = next.App.Settings;
            int saved = settings.GetInt(SaveCountKey);
            report.Kills++;
            report.Saves = Math.Max(report.Saves, saved);
            if (settings.ProblemKind != SettingsProblem.None)
            {
                report.Problems.Add($"kill {i + 1}: {settings.ProblemKind} {settings.ProblemDetail}");
            }
            if (saved < promised || settings.GetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE) != progress)
            {
                report.Lost.Add($"kill {i + 1}: {promised} saves promised, {saved} kept, progress "
                    + settings.GetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE).ToString(CultureInfo.InvariantCulture));
            }
        }
        return report;
    }

    /// <summary>Starts the writer, kills it <paramref name="delayMs"/> after it is ready, and gives the last count it printed.</summary>
    private static int KillOnce(string dataDirectory, Func<string, ProcessStartInfo> startWriter, int delayMs)
    {
        var start = startWriter(dataDirectory);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var writer = Process.Start(start) ?? throw new InvalidOperationException("The writer did not start.");
        int promised = 0;
        using var ready = new ManualResetEventSlim();
        writer.OutputDataReceived += (_, e) =>
        {
            if (e.Data == ReadyLine)
            {
                ready.Set();
            }
            else if (int.TryParse(e.Data, NumberStyles.None, CultureInfo.InvariantCulture, out int count))
            {
                Volatile.Write(ref promised, count);
            }
        };
        writer.BeginOutputReadLine();
        writer.BeginErrorReadLine();
        if (!ready.Wait(TimeSpan.FromSeconds(60)))
        {
            writer.Kill();
            throw new TimeoutException("The writer never got ready.");
        }
        Thread.Sleep(delayMs);
        writer.Kill();
        writer.WaitForExit();
        return Volatile.Read(ref promised);
    }
}

/// <summary>What the kills left: how many, the highest save kept, and any profile damaged or lost.</summary>
public sealed class SaveKillReport
{
    public int Kills { get; set; }

    public int Saves { get; set; }

    /// <summary>Kills after which the profile had to be restored from its last good copy.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>Kills after which a promised save or the campaign progress was missing.</summary>
    public List<string> Lost { get; } = [];
}
