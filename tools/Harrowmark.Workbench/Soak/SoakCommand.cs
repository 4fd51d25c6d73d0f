using System.Diagnostics;
using Harrowmark.Harness.Soak;
using Harrowmark.Workbench.CommandLine;

namespace Harrowmark.Workbench.Soak;

/// <summary>
/// The "soak" command: seeded random input across every scene for a stretch of game time without a window,
/// then kills of a child process while it saves the profile. One line for the play, one for the kills;
/// fails on an exception, input blocked too long, progress lost, a heap that keeps growing or a picture
/// made in a frame of play.
/// </summary>
public static class SoakCommand
{
    /// <summary>Growth of the managed heap, in MB, from the first quarter of a run to its last, that still passes.</summary>
    public const double MaxHeapGrowthMb = 16.0;

    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        new("seed", OptionKind.Integer, "seeds the random input") { Default = "1", Min = 0 },
        new("minutes", OptionKind.Integer, "minutes of game time to play") { Default = "60", Min = 1, Max = 24 * 60 },
        new("kills", OptionKind.Integer, "kills during saves") { Default = "200", Min = 0, Max = 100000 },
        new("writer", OptionKind.Text, "(the kills' child process) saves the profile in this folder until killed"),
    ];

    public sealed record PlayLine(float Minutes, long Frames, IReadOnlyDictionary<string, long> Scenes,
        IReadOnlyCollection<string> Windows, float LongestBlockedSeconds, double HeapFirstMb, double HeapLastMb, double HeapGrowthMb, int Progress,
        int Stars, IReadOnlyList<string> PicturesInPlay, string Result);

    public sealed record KillLine(int Kills, int Saves, int Restored, int Lost, string Result);

    public static int Run(ParsedOptions options, JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        if (options.Text("writer") is { } folder)
        {
            SaveKills.WriteUntilKilled(folder, Console.Out);
            return 0;
        }
        int seed = (int)options.Integer("seed")!.Value;
        var play = Play(seed, options.Integer("minutes")!.Value);
        output.Write(play);
        var kills = Kill(seed, (int)options.Integer("kills")!.Value);
        output.Write(kills);
        return play.Result == "ok" && kills.Result == "ok" ? 0 : 1;
    }

    /// <summary>Plays <paramref name="minutes"/> of random input, sampling the heap twenty times.</summary>
    public static PlayLine Play(int seed, long minutes)
    {
        using var game = new TestGame(seed: seed);
        SoakDriver.PrepareProfile(game);
        var driver = new SoakDriver(game, seed);
        driver.Run(minutes, sampleMinutes: minutes / 20f);
        var report = driver.Report;
        double growth = report.HeapGrowthMb;
        string result = growth > MaxHeapGrowthMb ? "the heap keeps growing"
            : report.PicturesInPlay.Count > 0 ? "pictures were made in frames of play"
            : "ok";
        return new PlayLine(report.Minutes, report.Scenes.Values.Sum(), report.Scenes, report.Windows,
            report.LongestBlockedSeconds, report.HeapMb.FirstOrDefault(), report.HeapMb.LastOrDefault(), growth,
            report.Progress, report.Stars, report.PicturesInPlay, result);
    }

    /// <summary>Kills this program's writer <paramref name="kills"/> times during its saves.</summary>
    public static KillLine Kill(int seed, int kills)
    {
        string folder = Directory.CreateTempSubdirectory("harrowmark-soak-").FullName;
        try
        {
            var report = SaveKills.Run(folder, kills, seed, WriterStart);
            return new KillLine(report.Kills, report.Saves, report.Problems.Count, report.Lost.Count,
                report.Lost.Count == 0 ? "ok" : string.Join("; ", report.Lost));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>This workbench again, as the writer of <paramref name="folder"/>.</summary>
    public static ProcessStartInfo WriterStart(string folder)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        return new ProcessStartInfo(dotnet, [typeof(SoakCommand).Assembly.Location, "soak", "--writer", folder]);
    }
}
