namespace Harrowmark.Game.UI;

/// <summary>
/// Finds the picture of an item's icon. A picture of the icon's own path is used whole; a troop or a
/// commander without one shows the first standing frame of its figure sheet, the same figure the
/// battlefield shows, so the buttons never show a blank.
/// </summary>
public static class BattleIcons
{
    public const string TEXTURE_PATH = "UI/Textures/Battle/";
    public const string MAGIC_ICONS_PATH = TEXTURE_PATH + "MagicIcons/";

    /// <summary>A figure sheet is 8 by 8 frames; the first frame of its first row stands idle.</summary>
    private const float SheetFrame = 1f / 8f;

    private static readonly Dictionary<string, string> FigureSheets = new(StringComparer.Ordinal)
    {
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.SWORDSMAN)] = "Textures/War/Troops/SWORDSMAN",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.AXEMAN)] = "Textures/War/Troops/SWORDSMAN",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.ARCHER)] = "Textures/War/Troops/ARCHER",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.PAVISER)] = "Textures/War/Troops/PAVISER",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.PIKEMAN)] = "Textures/War/Troops/PIKEMAN",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.CAVALRY)] = "Textures/War/Troops/CAVALRY",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.CAVALRY_ARCHER)] = "Textures/War/Troops/CAVALRY",
        [WarUtils.UNIT_ICON_PATH + nameof(TroopType.KNIGHT)] = "Textures/War/Troops/CAVALRY",
        [WarUtils.WAR_BASE_ICONS_PATH + nameof(TroopType.WB_ARMS)] = "Textures/War/Commanders/ARMS",
        [WarUtils.WAR_BASE_ICONS_PATH + nameof(TroopType.WB_ARMS_TUTORIAL)] = "Textures/War/Commanders/ARMS",
        [WarUtils.WAR_BASE_ICONS_PATH + nameof(TroopType.WB_ARCHER)] = "Textures/War/Commanders/ARCHERS",
        [WarUtils.WAR_BASE_ICONS_PATH + nameof(TroopType.WB_CAVALRY)] = "Textures/War/Commanders/CAVALRY",
        [WarUtils.WAR_BASE_ICONS_PATH + nameof(TroopType.WB_TOWER_1)] = "Textures/War/Commanders/TOWER",
    };

    /// <summary>Puts the icon of <paramref name="path"/> on a sprite; none when the game has no such picture.</summary>
    public static void Apply(Sprite sprite, string path)
    {
        var app = App.Current;
        if (app.Content.Exists(path))
        {
            sprite.Texture = app.Content.LoadTexture(path, app.Platform.Textures);
            sprite.UvRect = RectF.Unit;
            return;
        }
        if (FigureSheets.TryGetValue(path, out string? sheet) && app.Content.Exists(sheet))
        {
            sprite.Texture = app.Content.LoadTexture(sheet, app.Platform.Textures);
            sprite.UvRect = new RectF(0f, 0f, SheetFrame, SheetFrame);
            return;
        }
        sprite.Texture = null;
    }

    /// <summary>The same for a plain picture widget.</summary>
    public static void Apply(TextureWidget widget, string path)
    {
        var app = App.Current;
        if (app.Content.Exists(path))
        {
            widget.Texture = app.Content.LoadTexture(path, app.Platform.Textures);
            widget.UvRect = RectF.Unit;
            return;
        }
        if (FigureSheets.TryGetValue(path, out string? sheet) && app.Content.Exists(sheet))
        {
            widget.Texture = app.Content.LoadTexture(sheet, app.Platform.Textures);
            widget.UvRect = new RectF(0f, 0f, SheetFrame, SheetFrame);
            return;
        }
        widget.Texture = null;
    }
}
