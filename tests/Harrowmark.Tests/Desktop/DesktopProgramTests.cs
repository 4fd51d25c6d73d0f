/*
 * Starts the built program as a process of its own on the shared virtual display and judges it
 * from outside: by screenshots, log lines, error output and exit code. Two tests drive a running
 * window through GameWindow, and since the program answers in its own time they poll for a result
 * instead of expecting it at once. The third starts the program with one thing it needs missing or
 * damaged, and expects it to end by itself with a single sentence of explanation.
 * ProgramWithBrokenFont prepares the damaged copy for that test, leaving the built files
 * untouched.
 */
using SkiaSharp;

namespace Harrowmark.Tests.Desktop;

[Collection(DisplayCollection.Name)]
public sealed class DesktopProgramTests(VirtualDisplay display)
{
    [Fact]
    public void The_window_opens_at_its_size_a_click_reaches_the_game_and_a_quit_request_ends_it_cleanly()
    {
        using var game = new GameWindow(display);
        Assert.Equal((1280, 720), game.Size());
        using (var shot = game.Screenshot())
        {
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            Assert.True(IsPaper(shot.GetPixel(640, 360)), $"the screen is drawn, got {shot.GetPixel(640, 360)}");
            Assert.True(IsPaper(shot.GetPixel(5, 5)) && IsPaper(shot.GetPixel(1275, 715)), "edge to edge");
        }

        game.Click("Centre");
        // The wait is for the release, the later of the click's two lines, so the press can be
        // checked straight afterwards without polling.
        Assert.True(Poll.Until(() => game.Log.Contains("input: PointerUp pointer 0 at 640,360", StringComparison.Ordinal),
            TimeSpan.FromSeconds(10)), game.Log);
        Assert.Contains("input: PointerDown pointer 0 at 640,360", game.Log, StringComparison.Ordinal);
        // Still running here, so the exit below is the answer to Stop and not an earlier end.
        Assert.False(game.HasExited);

        Assert.True(game.Stop(TimeSpan.FromSeconds(20)), "the program ended");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("closed", game.Log, StringComparison.Ordinal);
        Assert.DoesNotContain(game.Errors, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_narrow_window_letterboxes_the_screen_and_a_press_on_a_bar_is_not_the_games()
    {
        using var game = new GameWindow(display);
        game.Resize(800, 720);
        Assert.True(Poll.Until(() => game.Size() == (800, 720), TimeSpan.FromSeconds(10)));
        // 800 wide keeps 800 × 562.5 of screen: bars of about 79 points above and below.
        Assert.True(Poll.Until(() =>
        {
            // Each try takes a fresh picture, because the window can have its new size before the
            // game has drawn for it. With bars of 78.75 points the band runs from y 78.75 to
            // 641.25: 20 and 700 fall on the bars, 85 just inside the band.
            using var shot = game.Screenshot();
            return Near(shot.GetPixel(400, 20), SKColors.Black) && Near(shot.GetPixel(400, 700), SKColors.Black)
                && IsPaper(shot.GetPixel(400, 360)) && IsPaper(shot.GetPixel(400, 85));
        }, TimeSpan.FromSeconds(10)), "bars above and below a parchment band");

        // The screen is 720 units high whatever the window: 380 units above its centre is on the top bar.
        game.Name("AboveTheScreen", new Vector2(0f, 380f));
        // Half the screen is 360 units, so 380 lies 20 units outside it. At 562.5 / 720 = 0.78
        // points a unit that is about 297 points above the window's centre, near y 63 and on the
        // bar.
        game.Click("AboveTheScreen");
        game.Click("Centre");
        // Only the click in the centre can produce a release. It is made second, so once its line
        // is there a press wrongly taken from the bar would be in the log too.
        Assert.True(Poll.Until(() => game.Log.Contains("PointerUp", StringComparison.Ordinal), TimeSpan.FromSeconds(10)), game.Log);
        var presses = game.Log.Split('\n').Where(l => l.Contains("PointerDown", StringComparison.Ordinal)).ToList();
        // The centre is 562.5 / 2 = 281.25 points up from the bottom of the band, which the log
        // shows with one decimal.
        Assert.Equal(["input: PointerDown pointer 0 at 400,281.3"], presses);
    }

    [Theory]
    [InlineData("no display", "Harrowmark cannot start because no display was found")]
    [InlineData("no OpenGL 3.3", "Harrowmark cannot start because this machine offers no OpenGL 3.3")]
    [InlineData("a damaged font", "Harrowmark cannot start because of the content file Fonts/Plain.woff: not a readable font")]
    public void A_machine_that_cannot_run_the_game_gets_one_plain_sentence_and_a_failure(string lacking, string sentence)
    {
        var environment = new Dictionary<string, string>();
        string? displayName = display.Name;
        string? copy = null;
        string? program = null;
        switch (lacking)
        {
            case "no display":
                displayName = null;
                break;
            case "no OpenGL 3.3":
                // Mesa then reports OpenGL 3.0 whatever it could really offer, which is below the
                // 3.3 the program asks for.
                environment["MESA_GL_VERSION_OVERRIDE"] = "3.0";
                break;
            default:
                (copy, program) = ProgramWithBrokenFont();
                break;
        }
        var errors = new List<string>();
        string log = Path.Combine(Path.GetTempPath(), $"harrowmark-{Guid.NewGuid():N}.log");
        string data = Path.Combine(Path.GetTempPath(), $"harrowmark-data-{Guid.NewGuid():N}");
        try
        {
            using var process = GameWindow.Start(displayName, log, data, errors, program, environment);
            // A program that hangs is killed before the assertion on ended, so a failing test
            // leaves no process behind.
            bool ended = process.WaitForExit(30_000);
            if (!ended)
            {
                process.Kill();
            }
            // The wait without a limit also waits for redirected output to be read to its end,
            // which the timed one does not promise. The errors list is read only after it.
            process.WaitForExit();
            Assert.True(ended, "the program ended by itself");

            Assert.NotEqual(0, process.ExitCode);
            // Blank lines do not count, but any other extra line, such as a stack trace, makes
            // Assert.Single fail.
            var said = errors.Where(l => l.Trim().Length > 0).ToList();
            Assert.Single(said);
            Assert.StartsWith(sentence, said[0], StringComparison.Ordinal);
            Assert.EndsWith(".", said[0], StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(log);
            if (copy is not null)
            {
                // Deleting the folder removes the symbolic links in it as links; the built files
                // they point to stay.
                Directory.Delete(copy, recursive: true);
            }
        }
    }

    /// <summary>The program in a folder of its own whose content has a font that is not a font.</summary>
    private static (string Folder, string Program) ProgramWithBrokenFont()
    {
        string built = Path.GetDirectoryName(typeof(Harrowmark.Desktop.DesktopHost).Assembly.Location)!;
        string folder = Directory.CreateTempSubdirectory("harrowmark-broken-").FullName;
        foreach (string entry in Directory.EnumerateFileSystemEntries(built))
        {
            // The program's own files are copied, since the host finds its folder through them.
            string name = Path.GetFileName(entry);
            if (name.StartsWith("Harrowmark.Desktop.", StringComparison.Ordinal))
            {
                File.Copy(entry, Path.Combine(folder, name));
            }
            else if (name != "content")
            {
                // Everything else is only linked, to save copying. The content folder is left out
                // here because a link to it would lead the spoilt font into the built content.
                File.CreateSymbolicLink(Path.Combine(folder, name), entry);
            }
        }
        // The rest of the content is the built one; only the fonts are copies, one of them spoilt.
        foreach (string part in Directory.EnumerateFileSystemEntries(Path.Combine(built, "content")))
        {
            if (Path.GetFileName(part) != "Fonts")
            {
                Directory.CreateDirectory(Path.Combine(folder, "content"));
                File.CreateSymbolicLink(Path.Combine(folder, "content", Path.GetFileName(part)), part);
            }
        }
        string fonts = Directory.CreateDirectory(Path.Combine(folder, "content", "Fonts")).FullName;
        foreach (string font in Directory.EnumerateFiles(Path.Combine(built, "content", "Fonts")))
        {
            // These must be real copies: writing through a link would overwrite the built
            // Plain.woff and break every later run.
            File.Copy(font, Path.Combine(fonts, Path.GetFileName(font)));
        }
        File.WriteAllText(Path.Combine(fonts, "Plain.woff"), "not a font");
        return (folder, Path.Combine(folder, "Harrowmark.Desktop.dll"));
    }

    /// <summary>The warm light of the parchment and of the map drawn on it, darkened at the edges: not a bar.</summary>
    private static bool IsPaper(SKColor c) => c.Red > 140 && c.Green > 120 && c.Blue > 90 && c.Red >= c.Blue;

    /// <summary>
    /// Allows each colour channel to be off by 3 and ignores alpha: (3, 0, 2) still passes for
    /// black, (4, 0, 0) does not.
    /// </summary>
    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 3 && Math.Abs(a.Green - b.Green) <= 3 && Math.Abs(a.Blue - b.Blue) <= 3;
}
