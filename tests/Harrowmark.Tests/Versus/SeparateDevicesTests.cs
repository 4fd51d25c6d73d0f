using System.Diagnostics;
using System.Text.Json;

namespace Harrowmark.Tests.Versus;

/// <summary>
/// Two game processes, each with its own data folder and its own network namespace, meet as two devices
/// do: by broadcast on a network of their own, or through the matchmaker with no route between them. Both
/// fight the battle to the same state.
/// </summary>
[Collection(NetworkCollection.Name)]
public sealed class SeparateDevicesTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(4);

    [Fact]
    public void Two_processes_find_each_other_by_broadcast_and_fight_to_the_same_state()
    {
        SkipUnlessNamespacesCanBeMade();
        using var run = new TempFolder();

        var (host, joiner) = RunInNamespaces("lan.sh", run.Path, [Workbench]);

        AssertSameBattle(host, joiner);
    }

    [Fact]
    public void Two_processes_with_no_route_between_them_meet_through_the_matchmaker_and_fight_to_the_same_state()
    {
        SkipUnlessNamespacesCanBeMade();
        using var run = new TempFolder();

        var (host, joiner) = RunInNamespaces("relayed.sh", run.Path, [Workbench, Matchmaker]);

        AssertSameBattle(host, joiner);
        string log = File.ReadAllText(Path.Combine(run.Path, "matchmaker.txt"));
        Assert.Contains("joiner of match", log, StringComparison.Ordinal);
    }

    public static TheoryData<string> Stages => ["lobby", "army", "loading", "first-ticks", "mid-fight"];

    /// <summary>
    /// Of three matches at once, one loses its host's process, one its joiner's and one the matchmaker's, at
    /// the same stage. In the lobby nothing is lost yet: a player left waiting meets the next one, and the
    /// relayed players are told that their service is gone. Before the fight the players left are told that
    /// their opponent left and are back on the campaign map; in the fight they play on alone to its end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void A_device_or_the_relay_killed_at_any_stage_leaves_each_player_left_told_and_able_to_finish_or_leave(string stage)
    {
        SkipUnlessNamespacesCanBeMade();
        using var run = new TempFolder();

        var lines = RunStages(stage, run.Path);

        if (stage == "lobby")
        {
            AssertSameBattle(lines["host-killed-host-again"], lines["host-killed-joiner"], StagesFightTicks);
            AssertSameBattle(lines["joiner-killed-host"], lines["joiner-killed-joiner-again"], StagesFightTicks);
            // The one still looking finds no service; the one waiting on its match has lost the relay, or, when it
            // had waited long enough to look for another match, finds no service either.
            Assert.Contains(UILobby.CANNOT_REACH_MATCH_SERVICE, Told(lines["relay-killed-joiner"]));
            var waiting = Told(lines["relay-killed-host"]).ToList();
            Assert.NotEmpty(waiting);
            Assert.All(waiting, text => Assert.True(text == NetController.CONNECTION_IS_LOST || text == UILobby.CANNOT_REACH_MATCH_SERVICE, text));
            return;
        }
        foreach (string left in (string[])["host-killed-joiner", "joiner-killed-host", "relay-killed-host", "relay-killed-joiner"])
        {
            var survivor = lines[left];
            Assert.True(survivor.GetProperty("opponentLeft").GetBoolean(), $"{left}: {survivor}");
            if (stage is "army" or "loading")
            {
                Assert.Equal(stage, survivor.GetProperty("stage").GetString());
                Assert.True(survivor.GetProperty("scene").GetString() == WarSceneSelectController.SCENE_NAME, $"{left}: {survivor}");
            }
            else
            {
                Assert.True(survivor.GetProperty("result").GetString() != "NONE" || survivor.GetProperty("ticks").GetInt64() >= StagesFightTicks,
                    $"{left}: {survivor}");
            }
        }
    }

    /// <summary>The tick at which a fight of stages.sh stops when it is not decided before.</summary>
    private const long StagesFightTicks = 60;

    private static IEnumerable<string> Told(JsonElement line) => line.GetProperty("told").EnumerateArray().Select(t => t.GetString() ?? "");

    /// <summary>Runs stages.sh for one stage; the last line of each player, by its file name.</summary>
    private static Dictionary<string, JsonElement> RunStages(string stage, string folder)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Versus", "Namespaces", "stages.sh");
        var result = Run("unshare", ["-m", "-n", "--propagation", "private", "bash", path, Workbench, Matchmaker, folder, stage], RunLimit);
        var players = Directory.GetFiles(folder, "*.txt").Where(f => Path.GetFileName(f) != "matchmaker.txt").ToList();
        string Texts() => string.Join("\n", players.Select(f => $"{Path.GetFileName(f)}: {File.ReadAllText(f)}"
            + (File.Exists(Path.ChangeExtension(f, ".err")) ? File.ReadAllText(Path.ChangeExtension(f, ".err")) : "")));
        Assert.True(result.ExitCode == 0, $"stages.sh {stage} ended with {result.ExitCode}: {result.Output}\n{Texts()}");
        return players.ToDictionary(f => Path.GetFileNameWithoutExtension(f), f => LastLine(File.ReadAllText(f)));
    }

    private static string Workbench => Path.Combine(AppContext.BaseDirectory, "Harrowmark.Workbench.dll");

    private static string Matchmaker => Path.Combine(AppContext.BaseDirectory, "Harrowmark.Matchmaker.dll");

    private static void AssertSameBattle(JsonElement host, JsonElement joiner, long minTicks = 100)
    {
        Assert.Equal("host", host.GetProperty("role").GetString());
        Assert.Equal("joiner", joiner.GetProperty("role").GetString());
        Assert.Equal(host.GetProperty("ticks").GetInt64(), joiner.GetProperty("ticks").GetInt64());
        Assert.True(host.GetProperty("ticks").GetInt64() >= minTicks, host.ToString());
        Assert.Equal(host.GetProperty("result").GetString(), joiner.GetProperty("result").GetString());
        Assert.Equal(host.GetProperty("hash").GetString(), joiner.GetProperty("hash").GetString());
    }

    /// <summary>The namespaces need root, or a user namespace, and the ip tool.</summary>
    private static void SkipUnlessNamespacesCanBeMade()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("Network namespaces exist on Linux only.");
        }
        var probe = Run("unshare", ["-m", "-n", "--propagation", "private", "ip", "link", "add", "probe0", "type", "bridge"],
            TimeSpan.FromSeconds(20));
        if (probe.ExitCode != 0)
        {
            Assert.Skip("This machine cannot make network namespaces (unshare -m -n as root, and ip): " + probe.Output);
        }
    }

    private static (JsonElement Host, JsonElement Joiner) RunInNamespaces(string script, string folder, string[] dlls,
        params string[] options)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Versus", "Namespaces", script);
        var result = Run("unshare", ["-m", "-n", "--propagation", "private", "bash", path, .. dlls, folder, .. options], RunLimit);
        string Text(string name) => File.Exists(Path.Combine(folder, name)) ? File.ReadAllText(Path.Combine(folder, name)) : "";
        Assert.True(result.ExitCode == 0,
            $"{script} ended with {result.ExitCode}: {result.Output}\nhost: {Text("host.txt")}{Text("host.err")}\n"
            + $"joiner: {Text("joiner.txt")}{Text("joiner.err")}");
        return (LastLine(Text("host.txt")), LastLine(Text("joiner.txt")));
    }

    // The peers' own lines are JSON; the transport library may write lines of its own before them.
    private static JsonElement LastLine(string text) =>
        JsonDocument.Parse(text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.StartsWith('{'))).RootElement;

    private static (int ExitCode, string Output) Run(string file, IEnumerable<string> args, TimeSpan limit)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"stopped after {limit.TotalSeconds:0} s");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("harrowmark-devices-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
