namespace Harrowmark.Game.Scenes;

/// <summary>
/// The templates of the application flow, in the windows' theme: the loading window with its progress
/// and language zones, and the cover of scene changes.
/// </summary>
public static class SceneTemplates
{
    /// <summary>The cover stands above every window and message.</summary>
    public const int COVER_DEPTH = 1000;

    public const string GAME_TITLE = "Harrowmark";

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(UIManager.UI_PATH + UIGameLoader.WND_NAME, BuildGameLoader);
        templates.Register(LoadingController.PREF_PATH, BuildCover);
    }

    /// <summary>The map of the war table behind a screen: parchment to the edges, the drawn map at its centre.</summary>
    public static void Backdrop(Transform parent)
    {
        var paper = UITheme.Node(parent, "Paper").AddComponent<Sprite>();
        paper.Color = UITheme.Parchment;
        paper.BlocksInput = true;
        paper.GameObject.AddComponent(new Anchor { Stretch = true });
        UITheme.Image(parent, "Map", "LoadingBg", new Vector2(1280f, 720f)).InputEnabled = false;
        UITheme.ScreenPicture(parent, "Vignette", "Vignette").InputEnabled = false;
    }

    private static GameObject BuildGameLoader(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIGameLoader.WND_NAME, WindowTemplates.SCREEN_DEPTH);
        var t = root.Transform;
        Backdrop(t);
        // The game's own title art, the banner the campaign map carries, larger: the first thing a player sees.
        TitleArt(t, 0f, 200f, 1.6f);
        UITheme.Image(t, "Seal", "Seal", new Vector2(168f, 168f), 0f, 6f).InputEnabled = false;

        // The bar lies on a card of the theme, so it reads as one piece over the drawn map.
        var progress = UITheme.Node(t, UIGameLoader.LOADING_PROGRESS_ROOT_NAME, 0f, -232f);
        var p = progress.Transform;
        UITheme.Card(p, "LoadingBg", new Vector2(600f, 112f), 0f, 8f).InputEnabled = false;
        UITheme.Text(p, "LoadingLbl", "Loading...", 24f, UITheme.Ink, FontFace.Title, 0f, 32f);
        UITheme.Bar(p, UIGameLoader.LOADING_PROGRESS_BAR_NAME, UIGameLoader.LOADING_PROGRESS_BAR_FG_NAME,
            new Vector2(520f, 26f), 0f, -10f);

        var language = UITheme.Node(t, UIGameLoader.LANGUAGE_SETTINGS_ROOT_NAME, 0f, -56f);
        var l = language.Transform;
        UITheme.Card(l, "Bg", new Vector2(640f, 340f));
        UITheme.Title(l, "TitleLbl", "Choose your language", 0f, 116f);
        UITheme.Text(l, "HintLbl", "You can change it later in the settings.", 18f, UITheme.Grey, FontFace.Plain, 0f, 74f);
        LanguageButton(l, UIGameLoader.ENGLISH_BTN_NAME, "English", -148f);
        LanguageButton(l, UIGameLoader.CHINESE_SIMPLIFIED_BTN_NAME, "简体中文", 148f);
        UITheme.Button(l, UIGameLoader.CONTINUE_BTN_NAME, UIGameLoader.BTN_LBL_NAME, "Continue", UITheme.ButtonStyle.Gold,
            0f, -110f);

        root.AddComponent<UIGameLoader>();
        return root;
    }

    /// <summary>
    /// The game's title art: its name on the red banner over crossed swords. The name is the same in every
    /// language.
    /// </summary>
    public static GameObject TitleArt(Transform parent, float x, float y, float scale)
    {
        var art = UITheme.Node(parent, "TitleArt", x, y);
        UITheme.Image(art.Transform, "Banner", CampaignMapTemplates.ICONS + "TitleArt", new Vector2(362f, 130f) * scale).InputEnabled = false;
        // On the banner's band, which lies below the art's middle: the swords rise above it.
        var name = UITheme.Text(art.Transform, "GameTitleLbl", null, 32f * scale, UITheme.PaleYellow, FontFace.Title, 0f, -9f * scale);
        name.Text = GAME_TITLE;
        name.Size = new Vector2(290f, 40f) * scale;
        name.Overflow = LabelOverflow.Shrink;
        name.Alignment = TextAlignment.Center;
        name.InputEnabled = false;
        return art;
    }

    /// <summary>A language's button, named in that language itself so every player can read it.</summary>
    private static void LanguageButton(Transform zone, string name, string ownName, float x)
    {
        var button = UITheme.Button(zone, name, UIGameLoader.BTN_LBL_NAME, null, UITheme.ButtonStyle.Quiet, x, -6f,
            new Vector2(256f, 76f));
        var caption = button.GameObject.Transform.Find(UIGameLoader.BTN_LBL_NAME)!.GameObject.GetComponent<Label>()!;
        caption.Text = ownName;
        caption.FontSize = 30f;
    }

    private static GameObject BuildCover(Transform? parent)
    {
        var root = App.Current.Scenes.CreateObject("Loading", parent);
        root.AddComponent(new Panel { Depth = COVER_DEPTH });
        var bg = UITheme.Node(root.Transform, LoadingController.BG_NAME).AddComponent<Sprite>();
        bg.Color = UITheme.Parchment;
        bg.BlocksInput = true;
        bg.GameObject.AddComponent(new Anchor { Stretch = true });
        Backdrop(bg.Transform);
        var fg = UITheme.Image(root.Transform, LoadingController.FG_NAME, "Seal", new Vector2(168f, 168f), 0f, 6f);
        // Clear until the cover's first frame sets its alpha.
        bg.Alpha = 0f;
        fg.Alpha = 0f;
        return root;
    }
}
