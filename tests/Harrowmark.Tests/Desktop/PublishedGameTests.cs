/*
 * Publishes the desktop project into a temporary folder, starts the result from another folder on
 * the virtual X display, and follows it through its log until it reports that it has started. Then
 * it asks the game to quit with SIGTERM and expects exit code 0. The publish step has to succeed
 * first, since its folder is where the executable and the content come from. It needs the dotnet
 * command and the source tree above the test binaries.
 */
using System.Diagnostics;

namespace Harrowmark.Tests.Desktop;

/// <summary>The game as players get it: a self-contained folder, started from somewhere else.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PublishedGameTests(VirtualDisplay display)
{
    [Fact]
    public void The_published_linux_folder_starts_from_another_folder_and_reaches_its_first_screen()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"harrowmark-published-{Guid.NewGuid():N}");
        // Working directory, log and data folder all lie here, apart from the published files, so
        // content looked up relative to the working directory would not be found.
        string elsewhere = Directory.CreateTempSubdirectory("harrowmark-elsewhere-").FullName;
        string log = Path.Combine(elsewhere, "game.log");
        try
        {
            Publish(folder);
            Assert.True(File.Exists(Path.Combine(folder, "content", "DB", "Scenes", "FAITH.json")), "the content travels with it");

            var start = new ProcessStartInfo(Path.Combine(folder, "Harrowmark.Desktop"))
            {
                WorkingDirectory = elsewhere,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            start.Environment["DISPLAY"] = display.Name;
            // With this variable left in, the window could open in the developer's Wayland session
            // instead of on the virtual X display.
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["HARROWMARK_LOG"] = log;
            start.Environment["HARROWMARK_DATA_DIR"] = Path.Combine(elsewhere, "data");
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            // Nothing of the source tree or the SDK reaches it.
            start.Environment.Remove("DOTNET_ROOT");
            start.Environment.Remove("DOTNET_HOST_PATH");
            using var game = Process.Start(start)!;
            // Both pipes are redirected and must be drained, or the game would block once one of
            // them is full.
            game.BeginErrorReadLine();
            game.BeginOutputReadLine();

            // An early exit also ends the wait, so a crash does not cost the full minute; the next
            // assertion tells the two cases apart. The message is evaluated after the wait and so
            // shows the log as it stands then.
            Assert.True(Poll.Until(() => File.Exists(log) && Read(log).Contains("started in", StringComparison.Ordinal)
                || game.HasExited, TimeSpan.FromSeconds(60)), File.Exists(log) ? Read(log) : "no log");
            Assert.False(game.HasExited, Read(log));
            Posix.Terminate(game.Id);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game ends on a quit request");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            // Publishing creates this folder, so it may be missing if that step failed; the other
            // folder exists before the try begins.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    private static void Publish(string folder)
    {
        string project = Path.Combine(SourceRoot(), "src", "Harrowmark.Desktop");
        // The dotnet command line sets this variable to its own path, so the publish uses the same
        // host as the test run; unset or empty falls back to the one on PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet,
            ["publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "-o", folder, "-nologo", "-v", "quiet"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var publish = Process.Start(start)!;
        string output = publish.StandardOutput.ReadToEnd() + publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        Assert.True(publish.ExitCode == 0, output);
    }

    private static string SourceRoot()
    {
        // Climbs from the test binaries towards the root until a folder holds the solution file;
        // past the root, Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Harrowmark.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The tests run outside the source tree.");
    }

    private static string Read(string path)
    {
        // The running game may still have its log open for writing, so this reader has to share
        // write access for the open to succeed.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
