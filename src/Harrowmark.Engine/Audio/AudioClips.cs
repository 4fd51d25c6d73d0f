namespace Harrowmark.Engine.Audio;

/// <summary>
/// The game's sounds by resource path ("Sounds/TAP" is content/Sounds/TAP.ogg or .wav), decoded once and
/// kept for the whole game (<c>app.Single&lt;AudioClips&gt;()</c>). A missing clip is remembered as missing;
/// a damaged one throws a <see cref="ContentException"/> naming its file.
/// </summary>
public sealed class AudioClips : IAppService
{
    private static readonly string[] Extensions = [".ogg", ".wav"];
    private readonly Dictionary<string, AudioClip?> cache = new(StringComparer.Ordinal);
    private ContentStore? content;

    public void Attach(App app) => content = app.Content;

    /// <summary>Whether a sound file exists at <paramref name="path"/>.</summary>
    public bool Exists(string path) =>
        (content ?? throw new InvalidOperationException("AudioClips is made through App.Single.")).Locate(path, Extensions) is not null;

    /// <summary>The clip at <paramref name="path"/>; throws when it is missing or damaged.</summary>
    public AudioClip Load(string path) => TryLoad(path) ?? throw new ContentException(path, "the sound is missing");

    /// <summary>The clip at <paramref name="path"/>, or none when no such file exists; throws when it is damaged.</summary>
    public AudioClip? TryLoad(string path)
    {
        if (cache.TryGetValue(path, out var known))
        {
            return known;
        }
        var store = content ?? throw new InvalidOperationException("AudioClips is made through App.Single.");
        string? file = store.Locate(path, Extensions);
        AudioClip? clip = null;
        if (file is not null)
        {
            string shown = path + Path.GetExtension(file);
            byte[] bytes = File.ReadAllBytes(file);
            string name = path[(path.LastIndexOf('/') + 1)..];
            clip = file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)
                ? OggReader.Read(name, shown, bytes)
                : WavReader.Read(name, shown, bytes);
        }
        cache[path] = clip;
        return clip;
    }

    /// <summary>
    /// The clip at <paramref name="path"/>, decoded on a worker thread so that a long piece of music holds up
    /// no frame: the file is found now, and the task gives none when there is no such file. Not cached.
    /// </summary>
    public Task<AudioClip?> TryLoadInBackground(string path)
    {
        var store = content ?? throw new InvalidOperationException("AudioClips is made through App.Single.");
        string? file = store.Locate(path, Extensions);
        if (file is null)
        {
            return Task.FromResult<AudioClip?>(null);
        }
        string shown = path + Path.GetExtension(file);
        string name = path[(path.LastIndexOf('/') + 1)..];
        return Task.Run<AudioClip?>(() =>
        {
            byte[] bytes = File.ReadAllBytes(file);
            return file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)
                ? OggReader.Read(name, shown, bytes)
                : WavReader.Read(name, shown, bytes);
        });
    }
}
