namespace Harrowmark.Game.Scenes;

/// <summary>
/// The map editor's resources: the ground material whose copies each show one atlas cell, and the window,
/// a tools column down the left edge (kept free of the map) and the mode switch at the top.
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

    private static GameObject BuildWindow(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIMapEditor.WND_NAME, WindowTemplates.SCREEN_DEPTH);
        var t = root.Transform;
        var tools = UITheme.Node(t, "EditorToolsBox");
        Anchor.Set(tools, Pivot.Left, new Vector2(62f, 0f));
        var b = tools.Transform;
        UITheme.Card(b, "Bg", new Vector2(112f, 660f));
        (string Name, string Key)[] terrains =
        [
            ("TerrainBtn_River", "River"), ("TerrainBtn_Mountain", "Mountain"), ("TerrainBtn_Forest", "Forest"),
            ("TerrainBtn_Eraser", "Eraser"),
        ];
        for (int i = 0; i < terrains.Length; i++)
        {
            float y = 256f - i * 112f;
            CampaignMapTemplates.IconButton(b, terrains[i].Name, terrains[i].Name, 0f, y, 80f);
            var caption = UITheme.Text(b, terrains[i].Name + "Lbl", terrains[i].Key, 16f, UITheme.Ink, FontFace.Plain, 0f, y - 56f);
            caption.Size = new Vector2(104f, 22f);
            caption.Overflow = LabelOverflow.Shrink;
            caption.InputEnabled = false;
        }
        UITheme.Image(b, "TerrainBtnSelected", ICONS + "TerrainBtnSelected", new Vector2(90f, 90f)).InputEnabled = false;
        UITheme.Button(b, "SaveBtn", "SaveBtnLbl", "Save", UITheme.ButtonStyle.Quiet, 0f, -210f, new Vector2(96f, 56f));
        UITheme.Button(b, "BackBtn", "Lbl", "Back", UITheme.ButtonStyle.Quiet, 0f, -280f, new Vector2(96f, 56f));

        var top = UITheme.Node(t, "TopCenter");
        Anchor.Set(top, Pivot.Top, new Vector2(0f, -56f));
        var mode = UITheme.Image(top.Transform, "ToggleEditBtn", ICONS + UIMapEditor.TOGGLE_BTN_SPRITE_EDITING, new Vector2(80f, 80f));
        var button = mode.GameObject.AddComponent<Button>();
        button.NormalColor = Color.White;
        button.HoverColor = Color.FromBytes(255, 248, 226);
        button.PressedColor = Color.FromBytes(220, 210, 190);
        UITheme.Image(top.Transform, "ModePlate", "TitlePlate", new Vector2(240f, 40f), 0f, -62f, new SpriteBorder(24f, 14f, 24f, 14f))
            .InputEnabled = false;
        var label = UITheme.Text(top.Transform, UIMapEditor.MODE_LBL_NAME, UIMapEditor.PAINTING_TEXT, 18f, UITheme.PaleYellow,
            FontFace.Plain, 0f, -62f);
        label.Size = new Vector2(210f, 30f);
        label.Overflow = LabelOverflow.Shrink;
        label.InputEnabled = false;
        root.AddComponent<UIMapEditor>();
        return root;
    }
}
