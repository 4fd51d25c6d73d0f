using System.Text.Json;
using System.Text.Json.Nodes;

namespace Harrowmark.Engine.Content;

/// <summary>
/// Resources by path: "DB/Scenes/FAITH" is a file under the content folder, found with or without its
/// extension. A path never leaves that folder. Errors name the file and the place.
/// </summary>
public sealed class ContentStore
{
    private static readonly string[] TextExtensions = ["", ".json", ".txt"];
    private static readonly string[] PictureExtensions = [".svg", ".png"];
    private readonly string root;
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);

    public ContentStore(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    public string Root => root;

    /// <summary>The content folder beside the running program, or the source tree's when run from there.</summary>
    public static string DefaultRoot()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Harrowmark.slnx")))
            {
                return candidate;
            }
        }
        return beside;
    }

    /// <summary>The file for a resource path and one of the extensions, or none.</summary>
    public string? Locate(string path, ReadOnlySpan<string> extensions)
    {
        string safe = Resolve(path);
        foreach (string ext in extensions)
        {
            string file = safe + ext;
            if (File.Exists(file))
            {
                return file;
            }
        }
        return null;
    }

    public bool Exists(string path) => Locate(path, TextExtensions) is not null || Locate(path, PictureExtensions) is not null;

    /// <summary>The text of a resource; throws <see cref="ContentException"/> when it is missing.</summary>
    public string ReadText(string path) =>
        TryReadText(path) ?? throw new ContentException(path, "the file is missing");

    /// <summary>The text of a resource, or none when it is missing.</summary>
    public string? TryReadText(string path)
    {
        string? file = Locate(path, TextExtensions);
        return file is null ? null : File.ReadAllText(file);
    }

    /// <summary>A resource parsed as JSON; a syntax error names the line and column.</summary>
    public JsonNode ReadJson(string path)
    {
        string text = ReadText(path);
        return ParseJson(path, text);
    }

    /// <summary>
    /// Parses JSON text that came from <paramref name="source"/> (a file or a stored value). A key written
    /// twice in one object is refused here, naming its line: read later, it would stop whoever reads it
    /// with an error that names no file.
    /// </summary>
    public static JsonNode ParseJson(string source, string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
                AllowDuplicateProperties = false,
            }) ?? throw new ContentException(source, "line 1: the file holds only null");
        }
        catch (JsonException e)
        {
            throw new ContentException(source, $"line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}: {e.Message}");
        }
    }

    /// <summary>How many pictures have been loaded and are kept for reuse.</summary>
    public int LoadedTextureCount => textures.Count;

    /// <summary>
    /// Raised with each picture the first time it is loaded: the moment a window rasterizes and uploads it, so
    /// where it happens tells whether a frame of play waited for art.
    /// </summary>
    public event Action<Texture>? PictureLoaded;

    /// <summary>A picture by path (SVG or PNG), loaded once through the platform.</summary>
    public Texture LoadTexture(string path, ITextureBackend backend)
    {
        if (textures.TryGetValue(path, out var cached))
        {
            return cached;
        }
        string file = Locate(path, PictureExtensions) ?? Locate(path, [""]) ?? throw new ContentException(path, "the picture is missing");
        var texture = backend.Load(path, File.ReadAllBytes(file));
        textures[path] = texture;
        PictureLoaded?.Invoke(texture);
        return texture;
    }

    /// <summary>The picture if it exists, else none.</summary>
    public Texture? TryLoadTexture(string path, ITextureBackend backend) =>
        textures.TryGetValue(path, out var cached) || Locate(path, PictureExtensions) is null
            ? cached
            : LoadTexture(path, backend);

    /// <summary>Every resource path under a folder (without extension), sorted.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        string dir = Resolve(folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            int dot = rel.LastIndexOf('.');
            found.Add(dot > rel.LastIndexOf('/') ? rel[..dot] : rel);
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>The full file path of a resource path, refusing any path that would leave the folder.</summary>
    public string Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0') || Path.IsPathRooted(path) || path.Contains('\\'))
        {
            throw new ContentException(path, "not a resource path");
        }
        foreach (string part in path.Split('/'))
        {
            if (part is ".." or ".")
            {
                throw new ContentException(path, "a resource path may not leave the content folder");
            }
        }
        string full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ContentException(path, "a resource path may not leave the content folder");
        }
        return full;
    }
}
