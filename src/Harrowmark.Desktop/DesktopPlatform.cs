using System.Runtime.InteropServices;
using Harrowmark.Desktop.Pictures;
using Harrowmark.Desktop.Text;
using SDL;
using static SDL.SDL3;

namespace Harrowmark.Desktop;

/// <summary>
/// The game's platform on a desktop: the log of <c>HARROWMARK_LOG</c>, Skia's glyphs and pictures, the
/// language of the user's preferred locale, and SDL's clipboard and opener.
/// </summary>
public sealed class DesktopPlatform : IPlatform, IDisposable
{
    private readonly DesktopLog log;
    private string? language;

    public DesktopPlatform(string contentRoot, DesktopLog log, PixelScale scale)
    {
        this.log = log;
        Scale = scale;
        SkiaFonts = new SkiaFonts(contentRoot);
    }

    public ILog Log => log;
    public IFontBackend Fonts => SkiaFonts;
    public ITextureBackend Textures => Pictures;
    public SkiaTextures Pictures { get; } = new();
    public SkiaFonts SkiaFonts { get; }
    public PixelScale Scale { get; }

    public string SystemLanguage => language ??= SystemLocale.LanguageFor(PreferredLocales());

    public bool SetClipboard(string text) => SDL_SetClipboardText(text);

    /// <summary>Opens a web address (http or https) or an existing file; anything else is refused and logged.</summary>
    public bool Open(string target)
    {
        string? address = OpenTarget.Resolve(target);
        if (address is null)
        {
            string shown = new(target.Select(c => char.IsControl(c) ? ' ' : c).ToArray());
            log.Write($"Refused to open \"{shown}\": only web addresses and existing files are opened.");
            return false;
        }
        if (!SDL_OpenURL(address))
        {
            log.Write($"The system could not open {address} ({SDL_GetError()}).");
            return false;
        }
        return true;
    }

    /// <summary>Where the next drawn frame is to be written, or none.</summary>
    public string? PendingCapture { get; private set; }

    public bool CaptureScreen(string path)
    {
        PendingCapture = path;
        return true;
    }

    /// <summary>Writes the frame just drawn to the pending file, if one is asked for: write, then rename.</summary>
    public void FulfilCapture(Func<(byte[] Pixels, int Width, int Height)> readWindow)
    {
        if (PendingCapture is not { } path)
        {
            return;
        }
        PendingCapture = null;
        try
        {
            var (pixels, width, height) = readWindow();
            var info = new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul);
            using var image = SkiaSharp.SKImage.FromPixelCopy(info, pixels);
            using var data = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
            string partial = path + ".part";
            using (var file = File.Create(partial))
            {
                data.SaveTo(file);
            }
            File.Move(partial, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The screenshot could not be written to {path}: {e.Message}");
        }
    }

    public void Dispose() => SkiaFonts.Dispose();

    private static unsafe List<(string, string?)> PreferredLocales()
    {
        var found = new List<(string, string?)>();
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        if (locales is null)
        {
            return found;
        }
        for (int i = 0; i < count; i++)
        {
            var locale = locales[i];
            string? lang = Marshal.PtrToStringUTF8((nint)locale->language);
            string? country = Marshal.PtrToStringUTF8((nint)locale->country);
            if (!string.IsNullOrEmpty(lang))
            {
                found.Add((lang, country));
            }
        }
        SDL_free(locales);
        return found;
    }
}
