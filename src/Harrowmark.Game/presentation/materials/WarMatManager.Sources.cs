namespace Harrowmark.Game.Presentation;

public sealed partial class WarMatManager
{
    /// <summary>Where the battle's pictures live; a material resource's picture has its name below it.</summary>
    public const string PICTURE_PATH = "Textures/";

    // Material resources by path, made once a battle and copied by the sets.
    private readonly Dictionary<string, Material> sources = new(StringComparer.Ordinal);

    /// <summary>
    /// The material resource "Materials/" + the entry's "path": a material registered under that path, or
    /// else the picture "Textures/" + path drawn as a mask in the side's colour ("mask" 1) or in its own
    /// colours, with added light for "additive" 1.
    /// </summary>
    public Material LoadMatSource(DataRecord entry)
    {
        string path = entry.Text("path") ?? throw entry.Error("path", "a material set names its material resource");
        string resource = WarMat.MAT_SOURCE_PATH + path;
        var templates = App.Current.Templates;
        if (templates.Has(resource))
        {
            return templates.LoadAsset<Material>(resource);
        }
        string shader = entry.Flag("mask") ? Shaders.TintedMask : Shaders.Sprite;
        var blend = entry.Flag("additive") ? BlendMode.Additive : BlendMode.Alpha;
        // One picture may serve as a mask for one kind and in its own colours for another.
        string key = $"{resource}|{shader}|{blend}";
        if (!sources.TryGetValue(key, out var made))
        {
            made = new Material(resource, shader) { MainTexture = LoadPicture(entry, PICTURE_PATH + path), Blend = blend };
            sources[key] = made;
        }
        return made;
    }

    /// <summary>
    /// A picture of the battle by path. One that has not been drawn yet is reported once to the log, naming
    /// the entry, and its material draws as a plain shape in the set's colour meanwhile.
    /// </summary>
    public Texture? LoadPicture(DataRecord entry, string path)
    {
        var app = App.Current;
        var texture = app.Content.TryLoadTexture(path, app.Platform.Textures);
        if (texture is null && missingPictures.Add(path))
        {
            app.Platform.Log.Write($"{entry.Error("path", $"the picture \"{path}\" is missing").Message}");
        }
        return texture;
    }

    private readonly HashSet<string> missingPictures = new(StringComparer.Ordinal);
}
