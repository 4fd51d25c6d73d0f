/*
 * Fills the template registry with what the campaign map asks for by path: factories for the
 * token, star and ribbon materials, the ring that marks the current battle, and two windows.
 * Register is the entry point and must have run before a path is requested, as when
 * WarSceneSelectController.SetupItems instantiates the ring. Both windows are trees of named nodes
 * placed from a corner or the centre, and the window component goes onto the root last, once the
 * tree is complete. The other methods are building blocks for these factories, and both windows
 * filter their page buttons through SetPages.
 */
namespace Harrowmark.Game.Scenes;

/// <summary>
/// The campaign map's resources: the token, star and coming-soon materials, the current battle's ring,
/// and the layouts of the overlay and the settings window, in the windows' theme.
/// </summary>
public static class CampaignMapTemplates
{
    /// <summary>
    /// Goes in front of an icon name to form the picture name given to UITheme.Image, so "Star"
    /// becomes "Campaign/Star". The world pictures use CampaignMapLayout.TEXTURES instead.
    /// </summary>
    public const string ICONS = "Campaign/";

    /// <summary>From one corner button's centre to the next.</summary>
    private const float LinkButtonStep = 68f;
    /// <summary>
    /// Used for the hint plate's size and again for its centre, so a change here keeps the plate's
    /// left edge where it was.
    /// </summary>
    private const float HintPlateWidth = 470f;

    /// <summary>A locked token shows in this dusk; an unlocked one takes its own colour.</summary>
    public static readonly Color LockedItemColor = Color.FromBytes(120, 112, 104);

    /// <summary>
    /// Passes factories, not finished objects: a texture is loaded or a window built when its
    /// factory runs. Each path constant belongs to the class that uses the resource, so both sides
    /// agree on the key.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.RegisterAsset(WarSceneSelectionItemCtrl.ITEM_MAT_PATH, () => TokenMaterial("WarSceneItem", "Token"));
        templates.RegisterAsset(DevelopingItemCtrl.DEVELOPING_ITEM_MAT_PATH, () => TokenMaterial("DevelopingItem", "TokenDeveloping"));
        templates.RegisterAsset(WarSceneSelectionItemCtrl.STAR_MAT_1_PATH, () => CampaignMapLayout.PictureMaterial("CampaignStar_1", "CampaignStar_1"));
        templates.RegisterAsset(WarSceneSelectionItemCtrl.STAR_MAT_2_PATH, () => CampaignMapLayout.PictureMaterial("CampaignStar_2", "CampaignStar_2"));
        templates.RegisterAsset(WarSceneSelectionItemCtrl.NUM_BG_MAT_PATH, () => CampaignMapLayout.PictureMaterial("NumRibbon", "NumRibbon"));
        templates.Register(WarSceneSelectController.ITEM_CUR_EFFECT_PREFS_PATH, BuildCurEffect);
        // The key is UI_PATH plus the window's name, while WarSceneSelectController.Start asks
        // UIManager for the overlay by the bare name.
        templates.Register(UIManager.UI_PATH + UIWarSceneSelect.WND_NAME, BuildOverlay);
        templates.Register(UIManager.UI_PATH + UISettings.WND_NAME, BuildSettings);
    }

    /// <summary>
    /// Starts in the locked look, dusk colour and no light. SetupItems only ever sets Unlocked to
    /// true, so a token beyond the player's progress is never told to darken and depends on these
    /// starting values.
    /// </summary>
    private static Material TokenMaterial(string name, string picture)
    {
        var material = CampaignMapLayout.PictureMaterial(name, picture);
        material.SetColor(WarSceneSelectionItemCtrl.PROPERTY_MCOLOR, LockedItemColor);
        material.SetFloat(WarSceneSelectionItemCtrl.PROPERTY_MLIGHT, 0f);
        return material;
    }

    /// <summary>A gold ring lying on the table round the camp, and a pointer circling above the token.</summary>
    private static GameObject BuildCurEffect(Transform? parent)
    {
        // The parent is the current battle's token. After instantiating, SetupItems gives the root
        // the token's x and y, depth 38.0001, no rotation and a local scale of one, so the
        // children are laid out for an unrotated root: the ring lies flat with the table.
        var scenes = App.Current.Scenes;
        var root = scenes.CreateObject("WarSelectItemCurEffect", parent);
        var ring = scenes.CreateObject("Ring", root.Transform);
        // Centred on the effect: the token's scale is flat (z stays 1), so an offset under its lean would skew.
        ring.Transform.LocalScale = new Vector3(2.3f, 2.3f, 1f);
        Quad(ring, "CurRing");
        var pointer = scenes.CreateObject("Pointer", root.Transform);
        // The camera is at depth 0 and the table at 38, so a negative z lifts the pointer off the
        // table towards the viewer. It needs its own lean to face the camera, because the root has
        // none.
        pointer.Transform.LocalPosition = new Vector3(0f, 0.95f, -0.9f);
        pointer.Transform.LocalRotation = CampaignMapLayout.Upright;
        pointer.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        Quad(pointer, "Chevron");
        pointer.AddComponent<SearchingObjCtrl>();
        return root;
    }

    /// <summary>
    /// The mesh is shared, so the object's LocalScale alone sets the picture's size. The picture's
    /// name also names the material.
    /// </summary>
    private static void Quad(GameObject go, string picture)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE, true);
        renderer.Material = CampaignMapLayout.PictureMaterial(picture, picture);
    }

    /// <summary>A round button of the theme carrying an icon and no caption.</summary>
    public static Button IconButton(Transform parent, string name, string icon, float x, float y, float size = 64f)
    {
        // The null key leaves the caption empty. The icon takes 62% of the button, about 40 units
        // on the default 64, and gives up input so that a tap on it is left to the button.
        var button = UITheme.Button(parent, name, "Lbl", null, UITheme.ButtonStyle.Quiet, x, y, new Vector2(size, size));
        UITheme.Image(button.Transform, "Icon", ICONS + icon, new Vector2(size * 0.62f, size * 0.62f)).InputEnabled = false;
        return button;
    }

    /// <summary>
    /// The buttons of the game's pages in a corner, going inwards along <paramref name="direction"/> (+1 from
    /// the left, −1 from the right). A page that is not set gets no button and leaves no gap; returns how
    /// many were made.
    /// </summary>
    private static int LinkButtons(Transform corner, float direction, params (string Name, string Icon, string Link)[] pages)
    {
        var shown = SetPages(pages);
        for (int i = 0; i < shown.Count; i++)
        {
            // The position counts the buttons shown, not the pages passed in, which is why a
            // missing page leaves no gap. From the left the centres are at 36 and 104, from the
            // right at -36 and -104; buttons of 56 leave 12 between them.
            IconButton(corner, shown[i].Name, shown[i].Icon, direction * (36f + LinkButtonStep * i), 36f, 56f);
        }
        return shown.Count;
    }

    /// <summary>The pages that are set as web addresses, in their order: only they get a button.</summary>
    private static List<(string Name, string Icon, string Link)> SetPages((string Name, string Icon, string Link)[] pages) =>
        pages.Where(page => SocialUtils.WebLink(page.Link) is not null).ToList();

    /// <summary>A dark plate with an icon and a pale counter, as the counters of the game are shown.</summary>
    private static Label Counter(Transform parent, string labelName, string icon, float x, float width)
    {
        var plate = UITheme.Image(parent, labelName + "Plate", "TitlePlate", new Vector2(width, 60f), x, 0f,
            new SpriteBorder(30f, 20f, 30f, 20f));
        plate.InputEnabled = false;
        // Placed from the plate's left end, 34 inwards, so it stays there at any width: with x =
        // -174 and width 160 the icon's centre is at -220.
        UITheme.Image(parent, labelName + "Icon", ICONS + icon, new Vector2(40f, 40f), x - width / 2f + 34f, 0f).InputEnabled = false;
        var label = UITheme.Text(parent, labelName, null, 28f, UITheme.PaleYellow, FontFace.Plain, x + 14f, 0f);
        // A number needs no translation, so the label has no key and shows zero until a count is
        // written to it.
        label.Text = "0";
        return label;
    }

    /// <summary>
    /// Each corner has its own anchored node, and what hangs on it is placed relative to that
    /// corner: negative x runs inwards on the right, positive x on the left.
    /// </summary>
    private static GameObject BuildOverlay(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIWarSceneSelect.WND_NAME, WindowTemplates.SCREEN_DEPTH);
        var t = root.Transform;

        Anchor.Set(SceneTemplates.TitleArt(t, 0f, 0f, 1f), Pivot.TopLeft, new Vector2(190f, -74f));

        var tr = UITheme.Node(t, "TRAnchor");
        Anchor.Set(tr, Pivot.TopRight, new Vector2(-24f, -52f));
        IconButton(tr.Transform, "SettingsBtn", "Settings", -36f, 0f, 68f);
        Counter(tr.Transform, "StarCountLbl", "Star", -174f, 160f);
        // Counter and plus button share this node and so move together. The plate covers -454 to
        // -274 from the corner node, 20 short of the star plate, which begins at -254.
        var energy = UITheme.Node(tr.Transform, "EnergyRoot", -364f, 0f);
        Counter(energy.Transform, "EnergyCountLbl", "Energy", 0f, 180f);
        IconButton(energy.Transform, "GetMoreEnergyBtn", "Plus", 68f, 0f, 48f);
        var magic = UITheme.Node(tr.Transform, "MagicItemsRoot", -260f, -76f);
        string[] kinds = ["Fire", "Heal", "Rock"];
        for (int i = 0; i < kinds.Length; i++)
        {
            // Gives -170, 0 and 170; plates of 150 leave 20 between them. The kind's name forms
            // the label's name, the icon's and the button's, so renaming a kind changes all three.
            float x = -170f + i * 170f;
            Counter(magic.Transform, kinds[i] + "CountLbl", kinds[i], x, 150f);
            IconButton(magic.Transform, "GetMore" + kinds[i] + "Btn", "Plus", x + 56f, 0f, 44f);
        }

        // The heights 214 and 134 are passed again to BuildHint below, which points at these
        // buttons: change both places together. The campaign number is part of the caption's text
        // and does not follow TutorialSettings.
        var global = VersusButton(t, "GlobalChallengeBtn", "GlobalChallengeLbl", "Global Challenge", "Globe", 214f,
            "Unlocks after Campaign 5");
        UITheme.Image(global.Transform, "EnergyIcon", ICONS + "Energy", new Vector2(30f, 30f), 124f, 8f).InputEnabled = false;
        var friendly = VersusButton(t, "FriendlyMatchBtn", "FriendlyMatchLbl_1", "Friendly Match", "Swords", 134f,
            "Unlocks after Campaign 7");
        UITheme.Text(friendly.Transform, "FriendlyMatchLbl_2", "Same Wi-Fi", 16f, UITheme.Gold, FontFace.Plain, 18f, -17f);
        // The "Same Wi-Fi" line was added after the locked cover and at the same spot, so it would
        // be drawn over it. Moving the cover to the end puts it on top again.
        friendly.Transform.Find(UIWarSceneSelect.UNLOCKED_LBL_NAME)!.SetAsLastSibling();

        var br = UITheme.Node(t, "BRAnchor");
        Anchor.Set(br, Pivot.BottomRight, new Vector2(-24f, 24f));
        var maps = UITheme.Button(br.Transform, UIWarSceneSelect.MAP_COLLECTION_BTN_NAME, "Lbl", "Map Collection",
            UITheme.ButtonStyle.Gold, -160f, 270f, new Vector2(296f, 72f));
        var mapsCaption = maps.Transform.Find("Lbl")!.GameObject.GetComponent<Label>()!;
        // Makes room for the icon: the caption now covers -81 to 129, and the icon ends at -88.
        mapsCaption.Transform.LocalPosition = new Vector3(24f, 0f, 0f);
        mapsCaption.Size = new Vector2(210f, 56f);
        UITheme.Image(maps.Transform, "Icon", ICONS + "Maps", new Vector2(48f, 48f), -112f, 0f).InputEnabled = false;
        LinkButtons(br.Transform, -1f, ("TwitterBtn", "Twitter", GameStrings.TWITTER_URL),
            ("YoutubeBtn", "Youtube", GameStrings.VIDEO_CHANNEL_URL));

        var bl = UITheme.Node(t, "BLAnchor");
        Anchor.Set(bl, Pivot.BottomLeft, new Vector2(24f, 24f));
        int shown = LinkButtons(bl.Transform, 1f, ("FBBtn", "Facebook", GameStrings.FACEBOOK_URL),
            ("IGBtn", "Instagram", GameStrings.INSTAGRAM_URL));
        // Keeps the plate clear of however many buttons were made. With none its centre is 235 and
        // its left edge 0; with one, 340 and 105; with two, 408 and 173. The gap after the last
        // button is 41 in both cases.
        float hintX = HintPlateWidth / 2f + (shown == 0 ? 0f : LinkButtonStep * shown + 37f);
        UITheme.Image(bl.Transform, "HintPlate", "TitlePlate", new Vector2(HintPlateWidth, 48f), hintX, 36f,
            new SpriteBorder(30f, 16f, 30f, 16f)).InputEnabled = false;
        var hint = UITheme.Text(bl.Transform, "HintLbl", "Drag to look along the road. Click a battle to fight it.", 18f,
            UITheme.PaleYellow, FontFace.Plain, hintX, 36f);
        hint.Size = new Vector2(430f, 40f);
        hint.Overflow = LabelOverflow.Shrink;
        hint.InputEnabled = false;

        BuildFriendlyMatchPage(t);
        BuildHint(t, "GlobalChallengeTutorialRoot", 214f);
        BuildHint(t, "FriendlyMatchTutorialRoot", 134f);
        // Added after the whole tree, so every named node exists by the time the component looks
        // for it.
        root.AddComponent<UIWarSceneSelect>();
        return root;
    }

    private static Button VersusButton(Transform t, string name, string labelName, string key, string icon, float y, string lockedKey)
    {
        var button = UITheme.Button(t, name, labelName, key, UITheme.ButtonStyle.Quiet, 0f, 0f, new Vector2(296f, 68f));
        Anchor.Set(button.GameObject, Pivot.BottomRight, new Vector2(-172f, y));
        // The caption is found under the name just given to UITheme.Button; it moves up by 8 to
        // free the button's lower part for a second line at -17.
        var caption = button.Transform.Find(labelName)!.GameObject.GetComponent<Label>()!;
        caption.Transform.LocalPosition = new Vector3(8f, 8f, 0f);
        caption.Size = new Vector2(184f, 34f);
        UITheme.Image(button.Transform, "Icon", ICONS + icon, new Vector2(44f, 44f), -112f, 0f).InputEnabled = false;
        // Despite its name, this node holds what shows while the button is locked.
        var locked = UITheme.Node(button.Transform, UIWarSceneSelect.UNLOCKED_LBL_NAME, 18f, -17f);
        // Over the button's second line while locked: what unlocks it replaces what it offers.
        var cover = UITheme.Image(locked.Transform, "Bg", "BtnQuietDisabled", new Vector2(214f, 24f), 0f, 0f,
            SpriteBorder.All(8f));
        cover.InputEnabled = false;
        var text = UITheme.Text(locked.Transform, "Lbl", lockedKey, 16f, UITheme.Grey, FontFace.Plain);
        text.Size = new Vector2(200f, 22f);
        text.Overflow = LabelOverflow.Shrink;
        // Measured from the locked node at (18, -17), so the lock sits at (-94, 0) on the button,
        // over the right edge of its icon.
        UITheme.Image(locked.Transform, "Lock", ICONS + "Lock", new Vector2(22f, 22f), -112f, 17f).InputEnabled = false;
        return button;
    }

    private static void BuildFriendlyMatchPage(Transform t)
    {
        var page = UITheme.Node(t, "FriendlyMatchTipsRoot");
        var p = page.Transform;
        // The mask comes before the card so that it lies behind the page's contents.
        UITheme.ScreenMask(p, UIWarSceneSelect.MASK_NAME);
        UITheme.Card(p, "Bg", new Vector2(620f, 340f));
        UITheme.Title(p, "TitleLbl", "Friendly Match", 0f, 118f);
        var body = UITheme.Paragraph(p, "DescLbl", new Vector2(540f, 110f), 0f, 34f);
        body.LocalizationKey = "Play a friend on the same Wi-Fi network: one of you creates a room, the other joins it.";
        UITheme.Button(p, "CreateRoomBtn", "Lbl", "Create room", UITheme.ButtonStyle.Gold, 148f, -96f);
        UITheme.Button(p, "JoinRoomBtn", "Lbl", "Join room", UITheme.ButtonStyle.Quiet, -148f, -96f);
        IconButton(p, "ExitBtn", "Close", 282f, 142f, 52f);
    }

    /// <summary>A hint over the screen pointing at a versus button; only a tap on that button ends it.</summary>
    private static void BuildHint(Transform t, string name, float buttonY)
    {
        var hint = UITheme.Node(t, name);
        var h = hint.Transform;
        var veil = UITheme.ScreenMask(h, UIWarSceneSelect.MASK_NAME);
        veil.Color = UITheme.Mask with { A = 0.35f };
        var card = UITheme.Card(h, "Bg", new Vector2(470f, 124f));
        card.InputEnabled = false;
        // Centred 580 from the right, the card ends at 345; the versus button begins at 320, and
        // the pointer at 330 bridges the space between them.
        Anchor.Set(card.GameObject, Pivot.BottomRight, new Vector2(-580f, buttonY));
        // UITheme.Card made the shadow as a separate node, so it has to be tied to the card or it
        // would stay behind when the card moves to its corner.
        Anchor.Set(h.Find("BgShadow")!.GameObject, Pivot.Center, new Vector2(0f, -5f), card);
        var desc = UITheme.Paragraph(h, "Desc", new Vector2(430f, 100f));
        desc.FontSize = 20f;
        // Lets the hint's text carry colour tags; the text itself is not set here.
        desc.Markup = true;
        desc.InputEnabled = false;
        Anchor.Set(desc.GameObject, Pivot.Center, Vector2.Zero, card);
        var pointer = UITheme.Image(h, "Pointer", ICONS + "Pointer", new Vector2(40f, 40f));
        pointer.InputEnabled = false;
        pointer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Anchor.Set(pointer.GameObject, Pivot.BottomRight, new Vector2(-330f, buttonY));
    }

    private static GameObject BuildSettings(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UISettings.WND_NAME, WindowTemplates.DIALOG_DEPTH);
        var t = root.Transform;
        UITheme.ScreenMask(t, "Mask");
        // Worked out before anything is drawn, since the number of pages decides the card's height
        // as well as the row of buttons.
        var pages = SetPages([("TwitterBtn", "Twitter", GameStrings.TWITTER_URL), ("YoutubeBtn", "Youtube", GameStrings.VIDEO_CHANNEL_URL),
            ("FBBtn", "Facebook", GameStrings.FACEBOOK_URL), ("IGBtn", "Instagram", GameStrings.INSTAGRAM_URL)]);
        // Without a page to offer, the card ends below the language buttons.
        float cardHeight = pages.Count > 0 ? 520f : 390f;
        // The shift keeps the top edge at 260 for either height: 520 is centred at 0 and ends at
        // -260, 390 is centred at 65 and ends at -130, below the language buttons' lower edge at
        // -94.
        UITheme.Card(t, "Bg", new Vector2(600f, cardHeight), 0f, (520f - cardHeight) / 2f);
        UITheme.TitlePlate(t, "TitlePlate", "Settings", new Vector2(300f, 70f), 34f, 0f, 250f);
        IconButton(t, "ExitBtn", "Close", 270f, 228f, 52f);

        var mute = UITheme.Node(t, "MuteBtnsRoot", 0f, 132f);
        MuteRow(mute.Transform, "MuteBGMBtn", "Music", "Music", 0f);
        MuteRow(mute.Transform, "MuteSoundBtn", "Sound", "Sound effects", -78f);

        var language = UITheme.Node(t, "LanguageRoot", 0f, -62f);
        UITheme.Text(language.Transform, "TitleLbl", "Language", UITheme.TextSize, UITheme.Ink, FontFace.Title, 0f, 50f);
        LanguageButton(language.Transform, "EnglishBtn", "English", -134f);
        LanguageButton(language.Transform, "ChineseSimplifiedBtn", "简体中文", 134f);

        var social = UITheme.Node(t, "SocialBtnsRoot", 0f, -196f);
        for (int i = 0; i < pages.Count; i++)
        {
            // Centres the row for any count: one page stands at 0, two at -38 and 38, four at
            // -114, -38, 38 and 114.
            IconButton(social.Transform, pages[i].Name, pages[i].Icon, (i - (pages.Count - 1) / 2f) * 76f, 0f, 60f);
        }
        root.AddComponent<UISettings>();
        return root;
    }

    private static void MuteRow(Transform zone, string name, string icon, string key, float y)
    {
        UITheme.Image(zone, name + "Icon", ICONS + icon, new Vector2(44f, 44f), -200f, y).InputEnabled = false;
        var label = UITheme.Text(zone, name + "Lbl", key, UITheme.TextSize, UITheme.Ink, FontFace.Title, -50f, y);
        label.Size = new Vector2(220f, 40f);
        label.Overflow = LabelOverflow.Shrink;
        // The switch picture is itself the button, so the icon and caption beside it do not toggle
        // anything. It starts with the same sprite whatever the player's setting is.
        var sprite = UITheme.Image(zone, name, ICONS + UISettings.SPRITE_NAME_MUTE_ON, new Vector2(102f, 54f), 170f, y);
        var button = sprite.GameObject.AddComponent<Button>();
        button.NormalColor = Color.White;
        button.HoverColor = Color.FromBytes(255, 248, 226);
        button.PressedColor = Color.FromBytes(220, 210, 190);
    }

    /// <summary>A language's button, named in that language itself so every player can read it.</summary>
    private static void LanguageButton(Transform zone, string name, string ownName, float x)
    {
        var button = UITheme.Button(zone, name, UISettings.LBL_NAME, null, UITheme.ButtonStyle.Quiet, x, 0f, new Vector2(240f, 64f));
        var caption = button.Transform.Find(UISettings.LBL_NAME)!.GameObject.GetComponent<Label>()!;
        // Written as plain text with no key, so the name is not translated along with the rest of
        // the window.
        caption.Text = ownName;
        caption.FontSize = 28f;
    }
}
