namespace Harrowmark.Engine;

/// <summary>
/// What the game needs of the machine it runs on. The desktop host implements it on SDL; a game
/// without a window uses <see cref="HeadlessPlatform"/>. Everything else of the engine is plain code.
/// </summary>
public interface IPlatform
{
    /// <summary>The debug log.</summary>
    ILog Log { get; }

    /// <summary>Glyph metrics and pictures.</summary>
    IFontBackend Fonts { get; }

    /// <summary>Reads the size of a picture and, on a host that draws, prepares it for drawing.</summary>
    ITextureBackend Textures { get; }

    /// <summary>The device's language name: "English", "ChineseSimplified" and so on.</summary>
    string SystemLanguage { get; }

    /// <summary>Puts text on the clipboard; false when there is none.</summary>
    bool SetClipboard(string text);

    /// <summary>Opens an http or https address, or a file, with the system's own program.</summary>
    bool Open(string target);

    /// <summary>
    /// Asks for the next picture the window shows to be written to <paramref name="path"/> as a PNG; false
    /// where nothing is shown. The file appears after that frame is drawn.
    /// </summary>
    bool CaptureScreen(string path) => false;
}
