/*
 * Runs the "shots" command through Program.Run and judges it by its exit code, its JSON output and
 * the picture it saved. The first test takes a picture and needs the GL fixture; the others only
 * check how sizes and arguments are parsed. Each test has its own temporary folder, which Dispose
 * removes.
 */
using System.Text.Json.Nodes;
using Harrowmark.Tests.Desktop;
using Harrowmark.Workbench;
using Harrowmark.Workbench.Shots;
using SkiaSharp;

namespace Harrowmark.Tests.Workbench;

/// <summary>"shots" in a real window: the folder is its first word, and each picture is a real frame of the game.</summary>
[Collection(RendererCollection.Name)]
public sealed class ShotsCommandTests(GlFixture gl) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a
    /// folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("harrowmark-shots-").FullName;

    [Fact]
    public void The_army_window_is_photographed_at_the_asked_size_with_every_text_readable()
    {
        var output = new StringWriter();
        int exit = Program.Run(["shots", dir, "--language", "ChineseSimplified", "--size", "1024x720", "--only", "army-campaign"],
            output, TextWriter.Null);

        Assert.Equal(0, exit);
        // Each picture is reported on a line of its own, so --only with one name has to leave
        // exactly one; the split drops the empty piece after the last line break.
        var line = JsonNode.Parse(Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)))!;
        Assert.Empty(line["smallTexts"]!.AsArray());
        Assert.Empty(line["missingGlyphs"]!.AsArray());
        using var picture = SKBitmap.Decode(line["file"]!.GetValue<string>());
        Assert.Equal((1024, 720), (picture.Width, picture.Height));
        // A parchment panel and the gold start button, not an empty frame.
        Assert.True(picture.Pixels.Distinct().Take(1000).Count() > 500);
    }

    [Theory]
    [InlineData("640x360", 640, 360)]
    [InlineData("2560x1080", 2560, 1080)]
    public void A_size_is_width_by_height(string text, int width, int height) =>
        Assert.Equal((width, height), ShotsCommand.ParseSize(text));

    /// <summary>
    /// The rows cover a missing folder, a surplus word and a size that is not two numbers; each has
    /// to end with the usage exit code and its own message.
    /// </summary>
    [Theory]
    [InlineData(new[] { "shots" }, "shots needs DIR")]
    [InlineData(new[] { "shots", "a", "b" }, "shots does not take \"b\"")]
    [InlineData(new[] { "shots", "a", "--size", "big" }, "--size takes WIDTHxHEIGHT")]
    public void A_shots_command_line_names_one_folder_and_real_sizes(string[] args, string message)
    {
        var errors = new StringWriter();
        Assert.Equal(Program.UsageExit, Program.Run(args, TextWriter.Null, errors));
        Assert.Contains(message, errors.ToString(), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // Runs after every case, including those that only parse text.
        gl.Use();
        Directory.Delete(dir, recursive: true);
    }
}
