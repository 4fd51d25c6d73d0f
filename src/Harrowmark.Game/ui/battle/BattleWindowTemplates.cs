/*
 * Register ties each template path to a builder, and the registry can then make that window or
 * item by calling the builder with a parent. A builder lays out theme pieces, hides what should
 * not show at first, attaches the controller, if there is one, after the children and returns the
 * root. Text given as a null key is left for later code to fill. Pic, Txt and ToolButton wrap the
 * theme's calls with the battle picture folder, input settings and colours, and the battle
 * window's own builders use them too. Names given to nodes are the link to the controllers, so
 * they must change on both sides.
 */
namespace Harrowmark.Game.UI;

/// <summary>
/// The templates of the battle screen and of the reward windows, built from the theme's pieces: the
/// battle window with its panels, tools, status, messages, picker and result page; the item buttons;
/// the tutorial text and pointer; the reward windows and their watch-video group; the house advert.
/// </summary>
public static partial class BattleWindowTemplates
{
    /// <summary>
    /// Put in front of picture names by Pic and ToolButton. Calls that go straight to UITheme.Image
    /// have to add it themselves to reach the same folder.
    /// </summary>
    public const string PICTURES = "Battle/";
    /// <summary>
    /// The tutorial windows use this depth and the advert the higher one below, so the advert lies
    /// above the tutorial.
    /// </summary>
    public const int OVERLAY_DEPTH = 300;
    public const int ADVERT_DEPTH = 900;

    public static readonly Vector2 ItemBtnSize = new(70f, 70f);
    public static readonly Vector2 ToolBtnSize = new(52f, 52f);

    /// <summary>
    /// Hands over the builders without running them. Windows are keyed by the common UI path plus
    /// their name, while items bring their full path. A path must match the one used to ask for the
    /// template, or the builder is not found.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(UIManager.UI_PATH + UIWar.WND_NAME, BuildUIWar);
        // The three message strips share one builder and differ in root name and width. The
        // battle's strips are narrower, because they stand beside the side panels.
        templates.Register(UIWar.PLAYER_MSG_ITEM_PREF_PATH, p => BuildMsgItem(p, "WarMsgItem_Player", 380f));
        templates.Register(UIWar.OPPONENT_MSG_ITEM_PREF_PATH, p => BuildMsgItem(p, "WarMsgItem_Opponent", 380f));
        templates.Register(SysMsgRoot.MSG_ITEM_PREF_PATH, p => BuildMsgItem(p, "MsgItem", 560f));
        templates.Register(UIWar.TROOPS_COUNT_PREF_PATH, BuildTroopsCountItem);
        templates.Register(UIManager.UI_PATH + UITutorialDesc.WND_NAME, BuildTutorialDesc);
        templates.Register(UIManager.UI_PATH + UITutorialIndicator.WND_NAME, BuildTutorialIndicator);
        foreach (var (orientation, path) in UITutorialIndicator.ARROW_PREF_PATHS)
        {
            // The loop variable is new on each pass, so each lambda keeps the orientation of its
            // own path even though it runs after the loop.
            templates.Register(path, p => BuildArrow(p, orientation));
        }
        templates.Register(WarUtils.GET_MORE_BTNS_GROUP_PREF_PATH, BuildGetMoreBtnsGroup);
        templates.Register(UIManager.UI_PATH + UIGetMoreMagicItems.WND_NAME, BuildGetMoreMagicItems);
        templates.Register(UIManager.UI_PATH + UIGetMoreEnergy.WND_NAME, BuildGetMoreEnergy);
        templates.Register(UIManager.UI_PATH + UIMagicDetails.WND_NAME, BuildMagicDetails);
        templates.Register(UIManager.UI_PATH + UIHouseAdvert.WND_NAME, BuildHouseAdvert);
    }

    /// <summary>A picture of the battle screen by its name.</summary>
    private static Sprite Pic(Transform parent, string name, string picture, Vector2 size, float x = 0f, float y = 0f)
    {
        var sprite = UITheme.Image(parent, name, PICTURES + picture, size, x, y);
        // Pictures are decoration: with input off, a click goes to the button or area beneath. A
        // caller that wants a clickable picture must turn input on again or use UITheme.Image.
        sprite.InputEnabled = false;
        return sprite;
    }

    /// <summary>
    /// Takes the position before the font face, unlike UITheme.Text, so keep the order in mind when
    /// moving calls between the two. Input is off, as for pictures, so a caption does not take its
    /// button's click.
    /// </summary>
    private static Label Txt(Transform parent, string name, string? key, float size, Color color, float x = 0f, float y = 0f,
        FontFace face = FontFace.Plain)
    {
        var label = UITheme.Text(parent, name, key, size, color, face, x, y);
        label.InputEnabled = false;
        return label;
    }

    /// <summary>A round tool button with its picture.</summary>
    private static Button ToolButton(Transform parent, string name, string picture, float x = 0f, float y = 0f)
    {
        var plate = UITheme.Image(parent, name, PICTURES + "ToolBtn", ToolBtnSize, x, y);
        var button = plate.GameObject.AddComponent<Button>();
        button.NormalColor = Color.White;
        button.HoverColor = new Color(1f, 0.93f, 0.8f);
        button.PressedColor = new Color(0.82f, 0.74f, 0.6f);
        button.DisabledColor = new Color(0.55f, 0.55f, 0.55f);
        // The icon is 52 * 0.62, about 32 units wide. Callers find it by this name afterwards, to
        // turn it or to rename it.
        Pic(plate.Transform, UIWar.TOOL_ICON_NAME, picture, ToolBtnSize * 0.62f);
        return button;
    }

    /// <summary>A small theme button with an icon and a caption under it, for the result page.</summary>
    private static Button IconButton(Transform parent, string name, string iconName, string picture, string lblName,
        string key, float x, float y, UITheme.ButtonStyle style = UITheme.ButtonStyle.Quiet)
    {
        var button = UITheme.Button(parent, name, lblName, key, style, x, y, new Vector2(150f, 56f));
        // The theme's button makes its caption under the name passed in, so it is fetched by that
        // name to be moved. The icon covers x = -67 to -37 and the caption, centred at 16 and 100
        // wide, runs from -34 to 66, so they stand side by side.
        var caption = button.Transform.Find(lblName)!.GameObject.GetComponent<Label>()!;
        caption.Transform.LocalPosition = new Vector3(16f, 0f, 0f);
        caption.Size = new Vector2(100f, 44f);
        caption.Color = UITheme.Ink;
        Pic(button.Transform, iconName, picture, new Vector2(30f, 30f), -52f, 0f);
        return button;
    }

    private static GameObject BuildMsgItem(Transform? parent, string name, float width)
    {
        // A parent is required here; the mark after it quiets the null warning and checks nothing.
        // The same holds for the other items that are not windows.
        var strip = UITheme.Image(parent!, name, PICTURES + "MsgStrip", new Vector2(width, 42f));
        strip.InputEnabled = false;
        var label = Txt(strip.Transform, MsgItemCtrl.LBL_NAME, null, 22f, UITheme.Ink, face: FontFace.Title);
        // Leaves 18 units free at each end of the strip: 344 for text on a strip of 380, and 524
        // on one of 560. Longer text shrinks to fit and does not run over the ends.
        label.Size = new Vector2(width - 36f, 36f);
        label.Overflow = LabelOverflow.Shrink;
        label.Alignment = TextAlignment.Center;
        return strip.GameObject;
    }

    private static GameObject BuildTroopsCountItem(Transform? parent)
    {
        var root = UITheme.Node(parent!, "TroopsCountItem");
        Pic(root.Transform, UIWar.TROOPS_ICON_NAME, "ItemBtnFace", new Vector2(56f, 56f), 0f, 6f);
        Txt(root.Transform, UIWar.TROOPS_COUNT_LABEL_NAME, null, 22f, UITheme.Ink, 0f, -36f, FontFace.Title);
        return root;
    }

    private static GameObject BuildTutorialDesc(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UITutorialDesc.WND_NAME, OVERLAY_DEPTH);
        var mask = UITheme.ScreenMask(root.Transform, UITutorialDesc.MASK_NAME);
        mask.Color = UITheme.Mask with { A = 0.25f };
        var anchor = UITheme.Node(root.Transform, UITutorialDesc.B_ANCHOR_NAME);
        anchor.AddComponent(new Anchor { Side = Pivot.Bottom, Offset = new Vector2(0f, 120f) });
        // Input is off on the card and on the text, so a click on them passes to what lies behind,
        // as the hint to click anywhere suggests.
        UITheme.Card(anchor.Transform, "Bg", new Vector2(760f, 150f)).InputEnabled = false;
        var desc = UITheme.Paragraph(anchor.Transform, UITutorialDesc.DESC_NAME, new Vector2(700f, 100f), 0f, 8f);
        desc.InputEnabled = false;
        Txt(anchor.Transform, "TapHint", "Click to go on", 16f, UITheme.Grey, 300f, -56f);
        root.AddComponent<UITutorialDesc>();
        return root;
    }

    private static GameObject BuildTutorialIndicator(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UITutorialIndicator.WND_NAME, OVERLAY_DEPTH);
        var mask = UITheme.ScreenMask(root.Transform, UITutorialIndicator.MASK_NAME);
        // The mask covers the screen but draws nothing, so the thing being pointed at keeps its
        // full brightness.
        mask.Color = Color.Clear;
        // Stands empty in the template, as a place under the window for an arrow to be hung.
        UITheme.Node(root.Transform, UITutorialIndicator.INDICATOR_ROOT_NAME);
        var desc = UITheme.Node(root.Transform, UITutorialIndicator.DESC_ROOT_NAME, 0f, -250f);
        UITheme.Card(desc.Transform, "Bg", new Vector2(700f, 120f)).InputEnabled = false;
        UITheme.Paragraph(desc.Transform, UITutorialIndicator.DESC_NAME, new Vector2(640f, 90f)).InputEnabled = false;
        // Starts hidden, so a step without a text shows just the arrow.
        desc.SetActive(false);
        root.AddComponent<UITutorialIndicator>();
        return root;
    }

    /// <summary>An arrow that bobs toward its target; the root stands on the target.</summary>
    private static GameObject BuildArrow(Transform? parent, int orientation)
    {
        var root = UITheme.Node(parent!, "TutorialIndicator_" + orientation);
        // The picture points down; it stands on the side it points from.
        var (from, angle) = orientation switch
        {
            UITutorialIndicator.TUTORIAL_INDICATOR_ORIENTATION_TO_RIGHT => (new Vector3(-70f, 0f, 0f), 90f),
            UITutorialIndicator.TUTORIAL_INDICATOR_ORIENTATION_TO_LEFT => (new Vector3(70f, 0f, 0f), -90f),
            UITutorialIndicator.TUTORIAL_INDICATOR_ORIENTATION_TO_UP => (new Vector3(0f, -70f, 0f), 180f),
            _ => (new Vector3(0f, 70f, 0f), 0f),
        };
        var arrow = Pic(root.Transform, "Arrow", "PointerArrow", new Vector2(56f, 72f));
        arrow.Transform.LocalPosition = from;
        arrow.Transform.LocalAngle = angle;
        var bob = arrow.GameObject.AddComponent<TweenPosition>();
        bob.From = from;
        // Goes from 70 to 49 units from the target and back, 21 units in 0.6 seconds each way. The
        // picture is 72 long, so its tip stays between 34 and 13 units away and does not cover the
        // target's centre.
        bob.To = from * 0.7f;
        bob.Duration = 0.6f;
        bob.Style = TweenStyle.PingPong;
        // Real time keeps the arrow moving while the battle is paused.
        bob.RealTime = true;
        bob.Easing = Easing.EaseInOut;
        bob.PlayForward();
        return root;
    }

    private static GameObject BuildGetMoreBtnsGroup(Transform? parent)
    {
        var root = UITheme.Node(parent!, "GetMoreBtnsGroup");
        // The theme's own caption gets no text. The label built below takes its place, because it
        // needs a set width between the icon on the left and the count on the right.
        var button = UITheme.Button(root.Transform, GetMoreBtnsGroupCtrl.WATCH_VIDEO_BTN_NAME, "Caption", null,
            UITheme.ButtonStyle.Gold, 0f, 0f, new Vector2(320f, 72f));
        var t = button.Transform;
        Pic(t, GetMoreBtnsGroupCtrl.ITEM_ICON_NAME, "Play", new Vector2(44f, 44f), -124f, 0f);
        var desc = Txt(t, GetMoreBtnsGroupCtrl.WATCH_VIDEO_DESC_NAME, null, 22f, UITheme.Ink, 0f, 0f, FontFace.Title);
        desc.Size = new Vector2(170f, 56f);
        // The text can use x = -85 to 85. Shrinking keeps a long one off the icon, which ends at
        // -102, and off the count centred at 122.
        desc.Overflow = LabelOverflow.Shrink;
        Txt(t, GetMoreBtnsGroupCtrl.COUNT_LBL_NAME, null, 20f, UITheme.Ink, 122f, 0f);
        root.AddComponent<GetMoreBtnsGroupCtrl>();
        return root;
    }

    /// <summary>
    /// Common base of the reward windows: root, mask, card and title. It attaches no controller, so
    /// the caller adds its own once the contents are in. The depth is 20 below that of the dialogs,
    /// which therefore open above it.
    /// </summary>
    private static GameObject RewardCard(Transform? parent, string wndName, string title, Vector2 size, out Transform card)
    {
        var root = UITheme.WindowRoot(parent, wndName, WindowTemplates.DIALOG_DEPTH - 20);
        UITheme.ScreenMask(root.Transform, "Mask");
        card = UITheme.Card(root.Transform, "Bg", size).Transform;
        // Half the card's height puts the title across the top edge, whatever size is passed.
        UITheme.TitlePlate(root.Transform, "Title", title, new Vector2(360f, 64f), 28f, 0f, size.Y / 2f);
        return root;
    }

    /// <summary>
    /// Adds the closing cross. Callers place it 20 units in from the card's top right corner: a
    /// card of 620 by 340 has that corner at (310, 170), so the cross goes to (290, 150). Resizing
    /// a card means moving its cross.
    /// </summary>
    private static void ExitButton(Transform parent, float x, float y)
    {
        var exit = UITheme.Image(parent, "ExitBtn", PICTURES + "Close", new Vector2(44f, 44f), x, y);
        var button = exit.GameObject.AddComponent<Button>();
        button.HoverColor = new Color(1f, 0.85f, 0.6f);
        button.PressedColor = new Color(0.7f, 0.6f, 0.5f);
    }

    private static GameObject BuildGetMoreMagicItems(Transform? parent)
    {
        var root = RewardCard(parent, UIGetMoreMagicItems.WND_NAME, "More magic", new Vector2(620f, 340f), out _);
        var t = root.Transform;
        // The picture is a starting one, and the icon has a name so that it can be found and
        // changed for another magic item.
        var icon = UITheme.Image(t, "Icon", PICTURES + "MagicIcons/FIRE", new Vector2(96f, 96f), -200f, 40f);
        icon.InputEnabled = false;
        var desc = UITheme.Paragraph(t, "Desc", new Vector2(340f, 60f), 60f, 70f);
        desc.InputEnabled = false;
        var have = UITheme.Paragraph(t, "YouHaveValueLbl", new Vector2(340f, 40f), 60f, 16f);
        have.InputEnabled = false;
        ExitButton(t, 290f, 150f);
        // An empty node that marks where further buttons go; the energy and details windows have
        // one under the same name.
        UITheme.Node(t, "GetMoreBtnsRoot", 146f, -90f);
        root.AddComponent<UIGetMoreMagicItems>();
        return root;
    }

    private static GameObject BuildGetMoreEnergy(Transform? parent)
    {
        var root = RewardCard(parent, UIGetMoreEnergy.WND_NAME, "More energy", new Vector2(560f, 300f), out _);
        var t = root.Transform;
        var have = UITheme.Paragraph(t, "YouHaveValueLbl", new Vector2(480f, 50f), 0f, 40f);
        have.InputEnabled = false;
        ExitButton(t, 260f, 130f);
        UITheme.Node(t, "GetMoreBtnsRoot", 146f, -70f);
        root.AddComponent<UIGetMoreEnergy>();
        return root;
    }

    /// <summary>
    /// Lays out its own base and does not call RewardCard, because mask, card, title and cross sit
    /// under one node here and can be switched together, apart from the icon and the description.
    /// </summary>
    private static GameObject BuildMagicDetails(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIMagicDetails.WND_NAME, WindowTemplates.DIALOG_DEPTH - 20);
        var t = root.Transform;
        var bg = UITheme.Node(t, "BgStuffsRoot");
        UITheme.ScreenMask(bg.Transform, "Mask");
        UITheme.Card(bg.Transform, "Bg", new Vector2(680f, 380f));
        // The title starts without text, since it depends on the magic item shown.
        UITheme.TitlePlate(bg.Transform, "Name", null!, new Vector2(320f, 64f), 28f, 0f, 190f);
        ExitButton(bg.Transform, 320f, 170f);
        UITheme.Image(t, "Icon", PICTURES + "MagicIcons/FIRE", new Vector2(110f, 110f), -230f, 40f).InputEnabled = false;
        var desc = UITheme.Paragraph(t, "Desc", new Vector2(400f, 170f), 70f, 50f);
        desc.Alignment = TextAlignment.Left;
        desc.InputEnabled = false;
        UITheme.Node(t, "GetMoreBtnsRoot", 186f, -110f);
        root.AddComponent<UIMagicDetails>();
        return root;
    }

    private static GameObject BuildHouseAdvert(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIHouseAdvert.WND_NAME, ADVERT_DEPTH);
        var t = root.Transform;
        var veil = UITheme.ScreenMask(t, "Veil");
        veil.Color = UITheme.Ink with { A = 0.85f };
        UITheme.Card(t, "Bg", new Vector2(840f, 500f)).InputEnabled = false;
        Pic(t, "Scene", "AdvertScene", new Vector2(780f, 380f), 0f, 10f);
        var defenders = UITheme.Node(t, "Defenders", -250f, -40f);
        // Four figures in a zigzag: x goes 0, 40, 0, 40 while y climbs from -50 to 52 in steps of
        // 34.
        for (int i = 0; i < 4; i++)
        {
            Figure(defenders.Transform, "Pikeman" + i, UIHouseAdvert.DEFENDER_MAT, ColorManager.OPPONENT_MAIN_COLOR,
                (i % 2) * 40f, i * 34f - 50f, flip: false);
        }
        var marchers = UITheme.Node(t, UIHouseAdvert.MARCHERS_NAME, 200f, -40f);
        // Six figures in loose ranks. Each pair starts 58 further right and its second figure 44
        // beyond that, while y repeats -60, -20, 20: figure 3 stands at (102, -60). They are
        // mirrored, unlike the defenders.
        for (int i = 0; i < 6; i++)
        {
            Figure(marchers.Transform, "Swordsman" + i, UIHouseAdvert.MARCHER_MAT, ColorManager.PLAYER_MAIN_COLOR,
                (i % 2) * 44f + (i / 2) * 58f, (i % 3) * 40f - 60f, flip: true);
        }
        UITheme.TitlePlate(t, "Banner", "Harrowmark", new Vector2(400f, 70f), 38f, 0f, 200f);
        var claim = UITheme.Node(t, UIHouseAdvert.CLAIM_NAME, 0f, 110f);
        Pic(claim.Transform, "ClaimBg", "MsgStrip", new Vector2(560f, 50f));
        Txt(claim.Transform, "ClaimLbl", "Command the war table. Free to play.", 26f, UITheme.Ink, face: FontFace.Title);
        // Hidden at first under a name of its own, so the claim can be brought in later while the
        // rest is already showing.
        claim.SetActive(false);
        var dial = Pic(t, "CountdownDial", "ToolBtn", new Vector2(60f, 60f), 370f, 200f);
        Txt(dial.Transform, UIHouseAdvert.COUNTDOWN_NAME, null, 26f, UITheme.Ink, face: FontFace.Title);
        var skip = UITheme.Button(t, UIHouseAdvert.SKIP_BTN_NAME, "SkipLbl", "Skip", UITheme.ButtonStyle.Quiet, 300f, -210f,
            new Vector2(170f, 52f));
        skip.GameObject.GetComponent<Sprite>()!.BlocksInput = true;
        Txt(t, "RewardHint", "Watch to the end for your reward.", 18f, UITheme.Grey, -150f, -210f);
        root.AddComponent<UIHouseAdvert>();
        return root;
    }

    /// <summary>
    /// Makes one standing figure from the first frame of its sheet, tinted in the side's colour. It
    /// needs a running App for content and textures. If there is no sheet for the material, the
    /// sprite keeps its size and colour but gets no texture, and the advert still opens.
    /// </summary>
    private static Sprite Figure(Transform parent, string name, string material, Color color, float x, float y, bool flip)
    {
        var app = App.Current;
        var sprite = UITheme.Node(parent, name, x, y).AddComponent<Sprite>();
        if (FigureSheet.Of(material) is { } sheet)
        {
            sprite.Texture = app.Content.LoadTexture(sheet.Picture, app.Platform.Textures);
            sprite.UvRect = sheet.Frame(0);
        }
        sprite.Size = new Vector2(72f, 72f);
        sprite.Color = color;
        sprite.FlipX = flip;
        sprite.InputEnabled = false;
        return sprite;
    }
}
