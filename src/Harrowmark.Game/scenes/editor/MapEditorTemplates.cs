namespace Harrowmark.Game.Scenes;

/// <summary>
/// The map editor's resources: the ground material whose copies each show one atlas cell, and the window:
/// the terrain tools in a column down the left edge and the map's own column down the right (its name, the
/// mode switch, save and back), both in the room the map leaves at its sides.
/// </summary>
public static class MapEditorTemplates
{
    public const string ICONS = CampaignMapTemplates.ICONS;

    public static void Register(TemplateRegistry templates)
    {
        templates.RegisterAsset(EditMapController.BACKGROUND_MAT_PATH, () => new Material("BaseEnv", Shaders.Sprite)
        {
            MainTexture = App.Current.Content.LoadTexture(WarScene.BACKGROUND_TEX_PATH, App.Current.Platform.Textures),
        });
        templates.Register(UIManager.UI_PATH + UIMapEditor.WND_NAME, BuildWindow);
    }

    /// <summary>The name of the zone that holds the mode switch (its first child), the map's name, save and back.</summary>
    public const string MODE_ZONE_NAME = "ModeZone";
    public const string MAP_NAME_LBL_NAME = "MapNameLbl";

    // Both columns fit in the room the map leaves at its sides in a window of 1024 × 720.
    private const float ColumnWidth = 140f;
    private const float ColumnHeight = 560f;
    private const float ColumnInset = 8f + ColumnWidth / 2f;

    /// <summary>The map's column is shorter than the tools' and shares its top edge.</summary>
    private const float ModeColumnHeight = 380f;
    private const float ModeColumnY = (ColumnHeight - ModeColumnHeight) / 2f;

    private static GameObject BuildWindow(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIMapEditor.WND_NAME, WindowTemplates.SCREEN_DEPTH);
        var t = root.Transform;
        var tools = UITheme.Node(t, "EditorToolsBox");
        Anchor.Set(tools, Pivot.Left, new Vector2(ColumnInset, 0f));
        var b = tools.Transform;
        UITheme.Card(b, "Bg", new Vector2(ColumnWidth, ColumnHeight));
        (string Name, string Key)[] terrains =
        [
            ("TerrainBtn_River", "River"), ("TerrainBtn_Mountain", "Mountain"), ("TerrainBtn_Forest", "Forest"),
            ("TerrainBtn_Eraser", "Eraser"),
        ];
        for (int i = 0; i < terrains.Length; i++)
        {
            float y = 204f - i * 130f;
            CampaignMapTemplates.IconButton(b, terrains[i].Name, terrains[i].Name, 0f, y, 84f);
            var caption = UITheme.Text(b, terrains[i].Name + "Lbl", terrains[i].Key, 18f, UITheme.Ink, FontFace.Title, 0f, y - 58f);
            caption.Size = new Vector2(ColumnWidth - 16f, 24f);
            caption.Overflow = LabelOverflow.Shrink;
            caption.InputEnabled = false;
        }
        UITheme.Image(b, "TerrainBtnSelected", ICONS + "TerrainBtnSelected", new Vector2(94f, 94f)).InputEnabled = false;

        // The map's own column: its name on the plate, the mode switch under it, then save and back.
        var zone = UITheme.Node(t, MODE_ZONE_NAME);
        Anchor.Set(zone, Pivot.Right, new Vector2(-ColumnInset, 0f));
        var z = zone.Transform;
        var mode = UITheme.Image(z, "ToggleEditBtn", ICONS + UIMapEditor.TOGGLE_BTN_SPRITE_EDITING, new Vector2(84f, 84f), 0f, ModeColumnY + 100f);
        var button = mode.GameObject.AddComponent<Button>();
        button.NormalColor = Color.White;
        button.HoverColor = Color.FromBytes(255, 248, 226);
        button.PressedColor = Color.FromBytes(220, 210, 190);
        var card = UITheme.Card(z, "Bg", new Vector2(ColumnWidth, ModeColumnHeight), 0f, ModeColumnY);
        card.Depth = -1;
        z.Find("BgShadow")!.GameObject.GetComponent<Sprite>()!.Depth = -2;
        var plate = UITheme.Image(z, "MapNamePlate", "TitlePlate", new Vector2(ColumnWidth + 8f, 54f), 0f, ColumnHeight / 2f,
            new SpriteBorder(28f, 16f, 28f, 16f));
        plate.InputEnabled = false;
        // The map's name is the player's own, shown as typed in every language.
        var name = UITheme.Text(plate.Transform, MAP_NAME_LBL_NAME, null, 22f, UITheme.PaleYellow, FontFace.Title);
        name.Size = new Vector2(ColumnWidth - 44f, 34f);
        name.Overflow = LabelOverflow.Shrink;
        name.Alignment = TextAlignment.Center;
        name.InputEnabled = false;
        var label = UITheme.Text(z, UIMapEditor.MODE_LBL_NAME, UIMapEditor.PAINTING_TEXT, 18f, UITheme.Ink, FontFace.Title, 0f, ModeColumnY + 34f);
        label.Size = new Vector2(ColumnWidth - 16f, 48f);
        label.Overflow = LabelOverflow.Shrink;
        label.Alignment = TextAlignment.Center;
        label.InputEnabled = false;
        UITheme.Image(z, "Rule", "Army/Divider", new Vector2(ColumnWidth - 28f, 8f), 0f, ModeColumnY - 6f).InputEnabled = false;
        var size = new Vector2(ColumnWidth - 28f, 56f);
        UITheme.Button(z, "SaveBtn", "SaveBtnLbl", "Save", UITheme.ButtonStyle.Quiet, 0f, ModeColumnY - 56f, size);
        UITheme.Button(z, "BackBtn", "Lbl", "Back", UITheme.ButtonStyle.Quiet, 0f, ModeColumnY - 124f, size);
        root.AddComponent<UIMapEditor>();
        return root;
    }
}
