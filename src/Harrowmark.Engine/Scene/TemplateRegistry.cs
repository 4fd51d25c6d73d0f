namespace Harrowmark.Engine.Scene;

/// <summary>
/// Templates by resource path ("UI/UIWar", "Prefabs/Objs/TROOP_OBJ", "Materials/..."): small typed
/// builders registered in code, all sharing one theme. There is no second layout language.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<Transform?, GameObject>> objects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> assetCache = new(StringComparer.Ordinal);

    /// <summary>Registers the builder of an object template; it makes the object under the given parent.</summary>
    public void Register(string path, Func<Transform?, GameObject> build) => objects[path] = build;

    /// <summary>Registers the builder of a shared asset (a material, a mesh); it runs once, on first use.</summary>
    public void RegisterAsset<T>(string path, Func<T> build) where T : class => assets[path] = build;

    public bool Has(string path) => objects.ContainsKey(path) || assets.ContainsKey(path);

    /// <summary>Makes a new object from a template.</summary>
    public GameObject Instantiate(string path, Transform? parent = null) =>
        objects.TryGetValue(path, out var build)
            ? build(parent)
            : throw new ContentException(path, "no template is registered under this path");

    /// <summary>Makes a new object from a template, or none when there is no such template.</summary>
    public GameObject? TryInstantiate(string path, Transform? parent = null) =>
        objects.TryGetValue(path, out var build) ? build(parent) : null;

    /// <summary>The shared asset under a path, made on first use.</summary>
    public T LoadAsset<T>(string path) where T : class
    {
        if (assetCache.TryGetValue(path, out var cached))
        {
            return cached as T ?? throw new ContentException(path, $"is a {cached.GetType().Name}, not a {typeof(T).Name}");
        }
        if (!assets.TryGetValue(path, out var build))
        {
            throw new ContentException(path, "no asset is registered under this path");
        }
        var made = build();
        assetCache[path] = made;
        return made as T ?? throw new ContentException(path, $"is a {made.GetType().Name}, not a {typeof(T).Name}");
    }
}
