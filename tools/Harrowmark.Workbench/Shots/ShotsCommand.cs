using System.Globalization;
using Harrowmark.Desktop;
using Harrowmark.Workbench.CommandLine;
using SkiaSharp;

namespace Harrowmark.Workbench.Shots;

/// <summary>
/// The "shots" command: every screen and window of <see cref="ShotTable"/> and each campaign battle in
/// mid-fight (<see cref="CampaignShots"/>), in each language and at each window size, drawn by the real desktop renderer in a real window and written as PNG files. Each line
/// names a file and the texts in it that the player would not read: smaller than 14 pixels at 720 lines
/// (shrunk to fit, say), or holding characters that the fonts lack.
/// </summary>
public static class ShotsCommand
{
    public static readonly IReadOnlyList<(int Width, int Height)> DefaultSizes = [(1024, 720), (1280, 720), (2560, 1080)];
    public const float MinTextPixels = 14f;

    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        new("dir", OptionKind.Text, "the folder for the pictures") { Required = true, Positional = true },
        new("language", OptionKind.Choice, "one language instead of both")
        {
            Choices = [LocalizationLoader.LANGUAGE_ENGLISH, LocalizationLoader.LANGUAGE_CHINESESIMPLIFIED],
        },
        new("size", OptionKind.Text, "one window size WIDTHxHEIGHT instead of the three"),
        new("only", OptionKind.Text, "only the shots whose name starts with this"),
    ];

    public static int Run(ParsedOptions options, JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        string dir = Path.GetFullPath(options.Text("dir")!);
        Directory.CreateDirectory(dir);
        IReadOnlyList<string> languages = options.Text("language") is { } one
            ? [one]
            : [LocalizationLoader.LANGUAGE_ENGLISH, LocalizationLoader.LANGUAGE_CHINESESIMPLIFIED];
        var sizes = options.Text("size") is { } size ? [ParseSize(size)] : DefaultSizes;
        string only = options.Text("only") ?? "";
        var shots = ShotTable.All.Where(s => s.Name.StartsWith(only, StringComparison.Ordinal)).ToList();
        foreach (string language in languages)
        {
            foreach (var (width, height) in sizes)
            {
                if (shots.Count > 0)
                {
                    Take(dir, language, width, height, shots, output);
                }
                CampaignShots.Take(dir, language, width, height, only, output);
            }
        }
        return 0;
    }

    public static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 640 and <= 7680 && h is >= 360 and <= 4320)
        {
            return (w, h);
        }
        throw new UsageException($"--size takes WIDTHxHEIGHT between 640x360 and 7680x4320, not \"{text}\"");
    }

    private static void Take(string dir, string language, int width, int height, List<Shot> shots, JsonLines output)
    {
        string data = Path.Combine(Path.GetTempPath(), "harrowmark-shots-" + Guid.NewGuid().ToString("N"));
        using var log = new DesktopLog(null);
        string content = ContentStore.DefaultRoot();
        using var host = DesktopHost.Start(log, content, platform =>
            HarrowmarkGame.Create(platform, new AppOptions { ContentRoot = content, DataDirectory = data }));
        try
        {
            host.Resize(width, height);
            var driver = new ShotDriver(host);
            driver.In(() =>
            {
                LocalizationLoader.SetLanguage(language);
                CampaignStarInfos.Instance.LoadDatas();
                EnvironmentManager.Instance.LoadDatas();
                TroopsManager.Instance.LoadDatas();
                MagicManager.Instance.ResetMagicDatas();
                QuickTipsInfos.Instance.LoadDatas();
            });
            driver.Frames(3);
            foreach (var shot in shots)
            {
                shot.Prepare(driver);
                driver.Frames(10);
                string file = Path.Combine(dir, FormattableString.Invariant($"{shot.Name}-{language}-{width}x{height}.png"));
                Write(host, file);
                output.Write(Describe(host, file));
            }
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>The line of a picture just written: its file and the texts in it that the player would not read.</summary>
    public static ShotLine Describe(DesktopHost host, string file)
    {
        ArgumentNullException.ThrowIfNull(host);
        using var scope = host.App.Enter();
        var labels = ShownLabels(host.App);
        return new ShotLine(file, SmallTexts(labels), MissingGlyphs(labels, host.Platform.SkiaFonts));
    }

    public sealed record ShotLine(string File, IReadOnlyList<string> SmallTexts, IReadOnlyList<string> MissingGlyphs);

    private static List<Label> ShownLabels(App app)
    {
        var labels = new List<Label>();
        app.Single<UiSystem>().Root.GameObject.GetComponentsInChildren(labels);
        return labels.Where(static l => l.IsVisible && l.PlainText.Trim().Length > 0).ToList();
    }

    /// <summary>
    /// The labels whose text a player sees below the smallest readable size. The interface is 720 units
    /// high at every window size, so a size in units is the size in pixels at 720 lines.
    /// </summary>
    private static List<string> SmallTexts(List<Label> labels) => labels
        .Where(static l => l.ShownFontSize < MinTextPixels)
        .Select(static l => FormattableString.Invariant($"{l.GameObject.Name}: \"{l.PlainText}\" at {l.ShownFontSize:F1}"))
        .ToList();

    /// <summary>The labels holding a character that their face would draw as a missing-glyph box.</summary>
    private static List<string> MissingGlyphs(List<Label> labels, Harrowmark.Desktop.Text.SkiaFonts fonts) => labels
        .Where(l => l.PlainText.EnumerateRunes().Any(r => r.Value >= 0x20 && !fonts.Covers(l.Face, r.Value)))
        .Select(static l => FormattableString.Invariant($"{l.GameObject.Name}: \"{l.PlainText}\""))
        .ToList();

    private static void Write(DesktopHost host, string file)
    {
        byte[] pixels = host.ReadWindow(out int width, out int height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }
}
