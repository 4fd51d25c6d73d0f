namespace Harrowmark.Engine;

/// <summary>
/// The platform of a game without a window: text is measured with fixed advances, pictures are sized
/// from their files, and what would leave the machine is only recorded.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly List<string> opened = [];

    public HeadlessPlatform(ILog? log = null)
    {
        Log = log ?? new MemoryLog();
    }

    public ILog Log { get; }
    public IFontBackend Fonts { get; } = new FixedAdvanceFonts();
    public ITextureBackend Textures { get; } = new SizeOnlyTextures();
    public string SystemLanguage { get; set; } = "English";

    /// <summary>The last text put on the clipboard.</summary>
    public string? Clipboard { get; private set; }

    /// <summary>Every address or file that the game asked to open, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    public bool SetClipboard(string text)
    {
        Clipboard = text;
        return true;
    }

    public bool Open(string target)
    {
        opened.Add(target);
        return true;
    }

    /// <summary>Without a window there is no picture to take.</summary>
    public bool CaptureScreen(string path) => false;
}
