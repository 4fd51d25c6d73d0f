/*
 * Builds the map collection's window and its list row in code, as trees of named objects. Register
 * ties a template path to each builder; BuildWindow lays out the two side zones and calls
 * BuildCreatePanel, which calls SizeRow for each dimension. UIMapCollection and MapNameItemCtrl
 * later find buttons, labels and images by their object names, so a name changed here must change
 * there too. Positions count from each parent's centre unless a pivot is set, with y growing
 * upwards.
 */
namespace Harrowmark.Game.Scenes;

/// <summary>
/// The map collection's layouts: a list card on the left over the drawn map, the framed preview and the
/// actions on the right, and the create panel with the name field and the two size rows.
/// </summary>
public static class MapCollectionTemplates
{
    public const string ICONS = CampaignMapTemplates.ICONS;
    /// <summary>
    /// Height of the visible part of the list. At 68 units a row it shows about six and a half
    /// rows, and the rest is reached by scrolling.
    /// </summary>
    public const float LIST_HEIGHT = 452f;
    public const float ROW_WIDTH = 300f;

    /// <summary>The room inside the preview's frame; the preview fits the chosen map's shape into it.</summary>
    public static readonly Vector2 PreviewBox = new(SIDE_WIDTH - 2f * FrameBorder, 196f);

    /// <summary>
    /// Width shared by the frame and the action buttons. The preview box follows from it: 340 less
    /// two borders of 20 leaves 300.
    /// </summary>
    private const float SIDE_WIDTH = 340f;
    private const float FrameBorder = 20f;
    private const float SideCardRim = 18f;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(UIManager.UI_PATH + UIMapCollection.WND_NAME, BuildWindow);
        // UpdateMapNameList instantiates this same path once for each map name.
        templates.Register(UIMapCollection.MAP_NAME_ITEM_PREF_PATH, BuildRow);
    }

    private static GameObject BuildRow(Transform? parent)
    {
        var scenes = App.Current.Scenes;
        var root = scenes.CreateObject("MapNameItem", parent);
        // The clear sprite gives the whole row an area to press, while the visible bar and the
        // label ignore input so that presses reach the button on the root.
        var hit = root.AddComponent<Sprite>();
        hit.Size = new Vector2(ROW_WIDTH, 60f);
        hit.Color = Color.Clear;
        var bg = UITheme.Image(root.Transform, MapNameItemCtrl.ITEM_BG_NAME, ICONS + "RowBg", new Vector2(ROW_WIDTH, 60f),
            0f, 0f, SpriteBorder.All(14f));
        bg.InputEnabled = false;
        var button = root.AddComponent<Button>();
        // The button tints the bar and not the clear root, which keeps the row's colours visible.
        button.Target = bg;
        // No text key here: ResetDatas sets a localization key for a campaign map or plain text
        // for a player's map.
        var label = UITheme.Text(root.Transform, MapNameItemCtrl.MAP_NAME_LBL_NAME, null, 24f, UITheme.PaleYellow, FontFace.Title);
        label.Size = new Vector2(ROW_WIDTH - 36f, 40f);
        label.Overflow = LabelOverflow.Shrink;
        label.Alignment = TextAlignment.Center;
        label.InputEnabled = false;
        // Added after the button, bar and label, because its Awake looks them up.
        root.AddComponent<MapNameItemCtrl>();
        return root;
    }

    private static GameObject BuildWindow(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIMapCollection.WND_NAME, WindowTemplates.SCREEN_DEPTH);
        var t = root.Transform;

        var listZone = UITheme.Node(t, "ListZone");
        // Half the card's 352 is 176, so its left edge stands 24 from the screen's side.
        Anchor.Set(listZone, Pivot.Left, new Vector2(200f, 0f));
        var l = listZone.Transform;
        UITheme.Card(l, "ListBg", new Vector2(352f, 652f));
        UITheme.TitlePlate(l, "TitlePlate", "Map Collection", new Vector2(320f, 66f), 30f, 0f, 318f);
        var listHint = UITheme.Text(l, "ListHint", "Your maps first, then the campaigns you have won.", 16f, UITheme.Grey,
            FontFace.Plain, 0f, 256f);
        listHint.Size = new Vector2(300f, 44f);
        listHint.LineSpacing = 0f;
        listHint.Overflow = LabelOverflow.Shrink;
        listHint.Alignment = TextAlignment.Center;
        var list = UITheme.Node(l, "MapNameListRoot", 0f, 186f);
        var view = list.AddComponent<ScrollView>();
        view.Panel.Clipping = true;
        // The first row is centred on y 0 and reaches up to 30, so a top edge at 34 leaves 4
        // spare. The bottom edge lies at 34 - 452 = -418, and the sides leave 6 beyond the row.
        view.Panel.ClipRect = new RectF(-ROW_WIDTH / 2f - 6f, 34f - LIST_HEIGHT, ROW_WIDTH + 12f, LIST_HEIGHT);
        // A fine rule closes the list above the button that adds to it.
        UITheme.Image(l, "ListRule", "Army/Divider", new Vector2(300f, 8f), 0f, 186f + 34f - LIST_HEIGHT - 10f).InputEnabled = false;
        var create = UITheme.Button(l, "CreateBtn", "Lbl", "New map", UITheme.ButtonStyle.Quiet, 0f, -286f, new Vector2(300f, 56f));
        UITheme.Image(create.Transform, "Icon", ICONS + "Plus", new Vector2(36f, 36f), -118f, 0f).InputEnabled = false;

        var side = UITheme.Node(t, "SideZone");
        // Mirrors the list's margin: 24 + 170 + 18 puts the centre 212 in from the right, and the
        // card is 376 wide.
        Anchor.Set(side, Pivot.Right, new Vector2(-24f - SIDE_WIDTH / 2f - SideCardRim, 0f));
        var s = side.Transform;
        // One card holds the preview and every action on the chosen map, as the list's card holds the maps.
        UITheme.Card(s, "SideBg", new Vector2(SIDE_WIDTH + 2f * SideCardRim, 570f), 0f, 6f);
        // The frame is a dark mount sliced in nine, so its gold rim stays fine at any shape.
        var img = UITheme.Image(s, "ImgPanel", ICONS + "Frame", new Vector2(SIDE_WIDTH, PreviewBox.Y + 2f * FrameBorder), 0f, 150f,
            SpriteBorder.All(FrameBorder));
        img.InputEnabled = false;
        // Must stay the frame's first child, since InitWnd takes child 0 as the preview.
        // FitPreview later replaces the size set below.
        var preview = UITheme.Node(img.Transform, "ScreenshotTex").AddComponent<TextureWidget>();
        preview.Size = PreviewBox;
        preview.InputEnabled = false;
        var wide = new Vector2(SIDE_WIDTH, 64f);
        UITheme.Button(s, "SandboxBtn", "Lbl", "Play: two players", UITheme.ButtonStyle.Gold, 0f, -34f, wide);
        // The label has a name of its own because SetEditBtn recolours it whenever editing is
        // turned on or off.
        var edit = UITheme.Button(s, "EditBtn", "EditBtnLbl", "Edit map", UITheme.ButtonStyle.Quiet, 0f, -114f, wide);
        UITheme.Image(edit.Transform, "Icon", ICONS + "EditorStatusBar_Editing", new Vector2(38f, 38f), 36f - SIDE_WIDTH / 2f, 0f)
            .InputEnabled = false;
        UITheme.Button(s, "ExitBtn", "Lbl", "Back to the campaign", UITheme.ButtonStyle.Quiet, 0f, -230f, new Vector2(SIDE_WIDTH, 56f));

        BuildCreatePanel(t);
        // Comes after the create panel, so every object InitWnd looks up is already in the tree.
        root.AddComponent<UIMapCollection>();
        return root;
    }

    private static void BuildCreatePanel(Transform t)
    {
        var zone = UITheme.Node(t, "MapInfosZone");
        var z = zone.Transform;
        UITheme.ScreenMask(z, "MapInfosMask");
        UITheme.Card(z, "Bg", new Vector2(640f, 470f));
        UITheme.TitlePlate(z, "TitlePlate", "New map", new Vector2(300f, 66f), 30f, 0f, 232f);
        CampaignMapTemplates.IconButton(z, "MapInfosExitBtn", "Close", 292f, 206f, 52f);

        UITheme.Text(z, "NameLbl", "Name", UITheme.TextSize, UITheme.Ink, FontFace.Title, -226f, 130f);
        UITheme.Image(z, "MapNameInputBg", "BtnQuiet", new Vector2(420f, 56f), 60f, 130f, SpriteBorder.All(14f)).InputEnabled = false;
        var text = UITheme.Text(z, "MapNameInput", null, 24f, UITheme.Ink, FontFace.Plain, 60f, 130f);
        text.Size = new Vector2(392f, 44f);
        text.Overflow = LabelOverflow.Shrink;
        text.BlocksInput = true;
        var input = text.GameObject.AddComponent<TextInput>();
        // Counts only what is typed; the player prefix is added later, when the map is created.
        input.MaxLength = MAX_NAME_LENGTH;
        input.Placeholder = App.Current.Single<Localizer>().Get("Letters, digits, spaces");

        SizeRow(z, "Size_W", "Width", 40f);
        SizeRow(z, "Size_H", "Height", -56f);
        UITheme.Button(z, "CreateMapBtn", "Lbl", "Create and edit", UITheme.ButtonStyle.Gold, 0f, -170f, new Vector2(280f, 60f));
        // Starts hidden because ShowMapInfosZone acts only on an inactive zone, and focuses the
        // name field as it opens it.
        zone.SetActive(false);
    }

    /// <summary>The longest name the field takes: it must fit one row of the list.</summary>
    public const int MAX_NAME_LENGTH = 24;

    // Both rows start at the same x: the markers are placed from the width row's position.
    private const float RowLeft = -150f;

    private static void SizeRow(Transform z, string prefix, string key, float y)
    {
        UITheme.Text(z, prefix + "Lbl", key, UITheme.TextSize, UITheme.Ink, FontFace.Title, -226f, y);
        var bg = UITheme.Image(z, prefix + "_Bg", ICONS + "SizeRow", new Vector2(336f, 56f), RowLeft, y);
        // Puts local x 0 at the bar's left edge, which the tap arithmetic in OnTapped and the cell
        // centres below both count from.
        bg.Pivot = Pivot.Left;
        bg.BlocksInput = true;
        // Must match mMapSizeArray in UIMapCollection in values and order: a tap yields only an
        // index, and the size is read from that array. A tap at local x 150 gives floor(147 / 66)
        // = 2, which is 48.
        int[] sizes = [24, 32, 48, 56, 64];
        for (int i = 0; i < sizes.Length; i++)
        {
            // Centres run 36, 102, 168, 234 and 300; the last cell ends at 333, inside the 336
            // bar.
            var number = UITheme.Text(bg.Transform, "Cell" + i, null, 24f, UITheme.Ink, FontFace.Plain,
                UIMapCollection.SIZE_MARKER_CENTRE + UIMapCollection.SIZE_CELL_WIDTH * i, 0f);
            number.Text = sizes[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.InputEnabled = false;
        }
        // A sibling of the bar, so its x includes RowLeft: -150 + 36 = -114 marks the first cell,
        // the same sum SetSizeSelected uses.
        var marker = UITheme.Image(z, prefix + "_Selected", ICONS + "SizeMarker", new Vector2(62f, 50f),
            RowLeft + UIMapCollection.SIZE_MARKER_CENTRE, y);
        marker.InputEnabled = false;
    }
}
