namespace Harrowmark.Game.UI;

/// <summary>
/// The one look of every window, parchment and ink: its colours, sizes and spacing, and the builders of
/// its pieces (the card, the title plate, the gold and the quiet button, texts, the screen mask, the bar).
/// Window templates are made only of these, so every window shares the same panel, button and title.
/// </summary>
public static class UITheme
{
    public const string TEXTURE_PATH = "UI/Textures/";

    public static readonly Color Parchment = Color.Hex("F1E6C8");
    public static readonly Color Ink = Color.Hex("2B2118");
    public static readonly Color Gold = ColorManager.WBColor;
    public static readonly Color Grey = ColorManager.DISABLE_BTN_COLOR;
    public static readonly Color PaleYellow = ColorManager.GoldTextUIColor;
    public static readonly Color Mask = Color.FromBytes(43, 33, 24, 140);

    /// <summary>The unit of room between the pieces of a window.</summary>
    public const float Spacing = 24f;

    public const float TitleSize = 34f;
    public const float TextSize = 22f;
    public const float ButtonTextSize = 24f;
    public const float ParagraphSize = 24f;

    public static readonly Vector2 ButtonSize = new(232f, 56f);

    private static readonly SpriteBorder CardBorder = SpriteBorder.All(20f);
    private static readonly SpriteBorder ShadowBorder = SpriteBorder.All(36f);
    private static readonly SpriteBorder ButtonBorder = SpriteBorder.All(14f);
    private static readonly SpriteBorder BarBorder = SpriteBorder.All(12f);
    public static readonly SpriteBorder PlateBorder = new(44f, 24f, 44f, 24f);

    /// <summary>The two kinds of button: gold for the choice that goes on, quiet for the other.</summary>
    public enum ButtonStyle
    {
        Gold,
        Quiet,
    }

    /// <summary>A picture of the theme by its name under "UI/Textures/".</summary>
    public static Texture Picture(string name) =>
        App.Current.Content.LoadTexture(TEXTURE_PATH + name, App.Current.Platform.Textures);

    /// <summary>An empty object at a place under a parent: a zone of a window.</summary>
    public static GameObject Node(Transform parent, string name, float x = 0f, float y = 0f)
    {
        var go = App.Current.Scenes.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>A window's root: it holds the window's depth above the windows made before it.</summary>
    public static GameObject WindowRoot(Transform? parent, string name, int depth)
    {
        var go = App.Current.Scenes.CreateObject(name, parent);
        go.AddComponent(new Panel { Depth = depth });
        return go;
    }

    /// <summary>A picture sprite; a border slices it in nine.</summary>
    public static Sprite Image(Transform parent, string name, string picture, Vector2 size, float x = 0f, float y = 0f,
        SpriteBorder border = default)
    {
        var sprite = Node(parent, name, x, y).AddComponent<Sprite>();
        sprite.Texture = Picture(picture);
        sprite.Size = size;
        sprite.Border = border;
        return sprite;
    }

    /// <summary>A window's card with its shadow; it takes the touches that land on it.</summary>
    public static Sprite Card(Transform parent, string name, Vector2 size, float x = 0f, float y = 0f)
    {
        var shadow = Image(parent, name + "Shadow", "PanelShadow", size + new Vector2(40f, 40f), x, y - 5f, ShadowBorder);
        shadow.InputEnabled = false;
        var card = Image(parent, name, "Panel", size, x, y, CardBorder);
        card.BlocksInput = true;
        return card;
    }

    /// <summary>The dark plate that carries a title in pale yellow.</summary>
    public static Label TitlePlate(Transform parent, string name, string key, Vector2 size, float fontSize,
        float x = 0f, float y = 0f)
    {
        var plate = Image(parent, name, "TitlePlate", size, x, y, PlateBorder);
        var title = Text(plate.Transform, name + "Lbl", key, fontSize, PaleYellow, FontFace.Title);
        title.Size = size - new Vector2(2f * PlateBorder.Left, 16f);
        title.Overflow = LabelOverflow.Shrink;
        title.Alignment = TextAlignment.Center;
        return title;
    }

    /// <summary>A localized text, centred on its place; none as key leaves it for the window to fill.</summary>
    public static Label Text(Transform parent, string name, string? key, float fontSize, Color color,
        FontFace face = FontFace.Plain, float x = 0f, float y = 0f)
    {
        var label = Node(parent, name, x, y).AddComponent<Label>();
        label.Face = face;
        label.FontSize = fontSize;
        label.Color = color;
        if (key is not null)
        {
            label.LocalizationKey = key;
        }
        return label;
    }

    /// <summary>A text that wraps in a box and grows smaller when it would not fit.</summary>
    public static Label Paragraph(Transform parent, string name, Vector2 box, float x = 0f, float y = 0f)
    {
        var label = Text(parent, name, null, ParagraphSize, Ink, FontFace.Plain, x, y);
        label.Size = box;
        label.Overflow = LabelOverflow.Shrink;
        label.Alignment = TextAlignment.Center;
        label.LineSpacing = 6f;
        return label;
    }

    /// <summary>A title in ink on a card.</summary>
    public static Label Title(Transform parent, string name, string key, float x = 0f, float y = 0f) =>
        Text(parent, name, key, TitleSize, Ink, FontFace.Title, x, y);

    /// <summary>
    /// A button of the theme with its caption child: hover, pressed and disabled each have their picture,
    /// and the caption shrinks rather than leaving the button.
    /// </summary>
    public static Button Button(Transform parent, string name, string captionName, string? captionKey, ButtonStyle style,
        float x = 0f, float y = 0f, Vector2? size = null)
    {
        var box = size ?? ButtonSize;
        string look = style == ButtonStyle.Gold ? "Btn" : "BtnQuiet";
        var sprite = Image(parent, name, look, box, x, y, ButtonBorder);
        var button = sprite.GameObject.AddComponent<Button>();
        // The pictures carry every look; the tint stays white so they show as drawn.
        button.NormalColor = Color.White;
        button.HoverColor = Color.White;
        button.PressedColor = Color.White;
        button.DisabledColor = Color.White;
        button.NormalSprite = sprite.Texture;
        button.HoverSprite = Picture(look + "Hover");
        button.PressedSprite = Picture(look + "Pressed");
        button.DisabledSprite = Picture(look + "Disabled");
        var caption = Text(sprite.Transform, captionName, captionKey, ButtonTextSize,
            style == ButtonStyle.Gold ? Ink : Grey, FontFace.Title);
        caption.Size = box - new Vector2(28f, 12f);
        caption.Overflow = LabelOverflow.Shrink;
        caption.Alignment = TextAlignment.Center;
        return button;
    }

    /// <summary>A dark veil over the whole screen behind a dialog: it takes every touch that misses the dialog.</summary>
    public static Sprite ScreenMask(Transform parent, string name)
    {
        var sprite = Node(parent, name).AddComponent<Sprite>();
        sprite.Color = Mask;
        sprite.BlocksInput = true;
        sprite.GameObject.AddComponent(new Anchor { Stretch = true });
        return sprite;
    }

    /// <summary>A picture that covers the whole screen.</summary>
    public static Sprite ScreenPicture(Transform parent, string name, string picture)
    {
        var sprite = Node(parent, name).AddComponent<Sprite>();
        sprite.Texture = Picture(picture);
        sprite.GameObject.AddComponent(new Anchor { Stretch = true });
        return sprite;
    }

    /// <summary>A bar's groove with its gold fill as a child; the fill shows its part from the left.</summary>
    public static Sprite Bar(Transform parent, string name, string fillName, Vector2 size, float x = 0f, float y = 0f)
    {
        var groove = Image(parent, name, "ProgressBarBg", size, x, y, BarBorder);
        Image(groove.Transform, fillName, "ProgressBarFg", size, 0f, 0f, BarBorder);
        return groove;
    }
}
