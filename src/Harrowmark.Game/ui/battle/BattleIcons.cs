namespace Harrowmark.Game.UI;

/// <summary>
/// Finds the picture of an item's icon. A picture of the icon's own path is used whole; a troop or a
/// commander without one shows the first frame of its figure on the field, so the buttons never show a blank.
/// </summary>
public static class BattleIcons
{
    public const string TEXTURE_PATH = "UI/Textures/Battle/";
    public const string MAGIC_ICONS_PATH = TEXTURE_PATH + "MagicIcons/";

    /// <summary>The material whose first frame stands for a troop or commander without an icon of its own.</summary>
    private static readonly Dictionary<string, string> FigureMaterials = new(StringComparer.Ordinal)
    {
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.SWORDSMAN)] = "TROOP_SWORDSMAN_NORMAL_MAT",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.AXEMAN)] = "TROOP_AXEMAN_NORMAL_MAT",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.ARCHER)] = "TROOP_ARCHER_NORMAL_MAT",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.PAVISER)] = "TROOP_PAVISER_NORMAL_MAT",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.PIKEMAN)] = "TROOP_PIKEMAN_NORMAL_MAT",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.CAVALRY)] = "TROOP_CAVALRY_NORMAL_MAT",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.CAVALRY_ARCHER)] = "TROOP_CAVALRY_ARCHER_NORMAL_MAT",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.KNIGHT)] = "TROOP_KNIGHT_NORMAL_MAT",
        [WarUtils.WAR_BASE_ICONS_PATH + nameof(TroopType.WB_ARMS)] = "WB_ARMS_RUN_MAT",
        [WarUtils.WAR_BASE_ICONS_PATH + nameof(TroopType.WB_ARMS_TUTORIAL)] = "WB_ARMS_RUN_MAT",
        [WarUtils.WAR_BASE_ICONS_PATH + nameof(TroopType.WB_ARCHER)] = "WB_ARCHERS_NORMAL_MAT",
        [WarUtils.WAR_BASE_ICONS_PATH + nameof(TroopType.WB_CAVALRY)] = "WB_CAVALRY_IDLE_MAT",
        [WarUtils.WAR_BASE_ICONS_PATH + nameof(TroopType.WB_TOWER_1)] = "WB_TOWER_1_NORMAL_MAT",
    };

    /// <summary>Puts the icon of <paramref name="path"/> on a sprite; none when the game has no such picture.</summary>
    public static void Apply(Sprite sprite, string path)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        (sprite.Texture, sprite.UvRect) = Resolve(path);
    }

    /// <summary>The same for a plain picture widget.</summary>
    public static void Apply(TextureWidget widget, string path)
    {
        ArgumentNullException.ThrowIfNull(widget);
        (widget.Texture, widget.UvRect) = Resolve(path);
    }

    /// <summary>The picture of an icon and the region of it to show.</summary>
    private static (Texture? Picture, RectF Region) Resolve(string path)
    {
        var app = App.Current;
        if (app.Content.Exists(path))
        {
            return (app.Content.LoadTexture(path, app.Platform.Textures), RectF.Unit);
        }
        if (Figure(path) is { } sheet)
        {
            return (app.Content.LoadTexture(sheet.Picture, app.Platform.Textures), sheet.Frame(0));
        }
        return (null, RectF.Unit);
    }

    private static FigureSheet? Figure(string path) =>
        FigureMaterials.TryGetValue(path, out string? material) ? FigureSheet.Of(material) : null;
}
