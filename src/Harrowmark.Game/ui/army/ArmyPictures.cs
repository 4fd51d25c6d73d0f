namespace Harrowmark.Game.UI;

/// <summary>
/// Where the army windows find their pictures: a figure per troop kind and commander, the formation
/// icons of the battle, the terrain page icons and the small marks of the slots. An icon folder followed
/// by "AddIcon" is the empty slot's mark, whatever the folder.
/// </summary>
public static class ArmyPictures
{
    public const string FOLDER = "UI/Textures/Army/";
    public const string UNIT_ICON_PATH = WarUtils.UNIT_ICON_PATH;
    public const string WAR_BASE_ICONS_PATH = WarUtils.WAR_BASE_ICONS_PATH;
    public const string FORMATION_ICONS_PATH = WarUtils.FORMATION_ICONS_PATH;
    public const string ENV_ICONS_PATH = WarUtils.ENVIROMENT_ICONS_PATH;
    public const string ADD_ICON_NAME = "AddIcon";

    /// <summary>The picture at an icon folder and a type name; none when the content has no such picture.</summary>
    public static Texture? Icon(string folder, string name)
    {
        string path = name == ADD_ICON_NAME ? FOLDER + ADD_ICON_NAME : folder + name;
        return App.Current.Content.TryLoadTexture(path, App.Current.Platform.Textures);
    }

    /// <summary>One of the army windows' own marks by name.</summary>
    public static Texture Mark(string name) =>
        App.Current.Content.LoadTexture(FOLDER + name, App.Current.Platform.Textures);

    /// <summary>The shown text of an English key in the current language.</summary>
    public static string Localize(string english) => App.Current.Single<Localizer>().Get(english);

    /// <summary>A picture sprite: texture, tint and mirroring, as every icon of these windows is set.</summary>
    public static void SetIcon(Sprite? sprite, Texture? texture, Color tint, bool flip)
    {
        if (sprite is null)
        {
            return;
        }
        sprite.Texture = texture;
        sprite.Color = tint;
        sprite.FlipX = flip;
    }
}
