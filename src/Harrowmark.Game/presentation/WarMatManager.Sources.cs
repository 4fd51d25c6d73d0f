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
        if (sources.TryGetValue(resource, out var made))
        {
            return made;
        }
        var templates = App.Current.Templates;
        if (templates.Has(resource))
        {
            made = templates.LoadAsset<Material>(resource);
        }
        else
        {
            made = new Material(resource, entry.Flag("mask") ? Shaders.TintedMask : Shaders.Sprite)
            {
                MainTexture = LoadPicture(entry, PICTURE_PATH + path),
                Blend = entry.Flag("additive") ? BlendMode.Additive : BlendMode.Alpha,
            };
        }
        sources[resource] = made;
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

    /// <summary>The pictures that were asked for and are missing, in no particular order.</summary>
    public IReadOnlyCollection<string> MissingPictures => missingPictures;
}
