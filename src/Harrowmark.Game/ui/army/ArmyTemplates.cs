namespace Harrowmark.Game.UI;

/// <summary>
/// The templates of the army windows, registered under their resource paths: the army-selection window
/// with its two panels and window stack, the pickers and their buttons, the detail windows and their
/// columns, and the quick-tips window with its pages. All are made of the theme's pieces.
/// </summary>
public static partial class ArmyTemplates
{
    /// <summary>Depths of the windows that stand above the army window: pickers, tips, then details.</summary>
    public const int STACK_DEPTH = 90;
    public const int PICKER_DEPTH = 100;
    public const int QUICK_TIP_DEPTH = 120;
    public const int DETAILS_DEPTH = 130;

    /// <summary>The card that the window stack and the tips window draw; stacked windows fill its inside.</summary>
    public static readonly Vector2 StackCardSize = new(920f, 560f);
    public const float StackCardY = -10f;
    public const float StackTitleY = 262f;

    public const float SmallTextSize = 18f;
    public const float LabelTextSize = 20f;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(UIManager.UI_PATH + UISelectCohorts.WND_NAME, BuildSelectCohorts);
        templates.Register(UIManager.UI_PATH + UITroopsSelect.WND_NAME, p => BuildListPicker<UITroopsSelect>(p, UITroopsSelect.WND_NAME));
        templates.Register(UIManager.UI_PATH + UIWBSelect.WND_NAME, p => BuildListPicker<UIWBSelect>(p, UIWBSelect.WND_NAME));
        templates.Register(UIManager.UI_PATH + UIStrategySelect.WND_NAME, BuildStrategySelect);
        templates.Register(UITroopsSelect.BTN_PREFAB_PATH, p => BuildPickerButton(p, withTips: true));
        templates.Register(UIWBSelect.BTN_PREFAB_PATH, p => BuildPickerButton(p, withTips: false));
        templates.Register(UIStrategySelect.BTN_PREFAB_PATH, p => BuildPickerButton(p, withTips: true));
        templates.Register(UIStrategySelect.TITLE_PREFAB_PATH, BuildKindTitle);
        templates.Register(UIManager.UI_PATH + UITroopDetails.WND_NAME, p => BuildUnitDetails<UITroopDetails>(p, UITroopDetails.WND_NAME, true));
        templates.Register(UIManager.UI_PATH + UIWBDetails.WND_NAME, p => BuildUnitDetails<UIWBDetails>(p, UIWBDetails.WND_NAME, false));
        templates.Register(UIManager.UI_PATH + UIStrategyDetails.WND_NAME, BuildStrategyDetails);
        templates.Register(UIStrategyDetails.UIValuesObj.PREFAB_PATH, BuildStrategyColumn);
        templates.Register(UIManager.UI_PATH + UIQuickTip.WND_NAME, BuildQuickTip);
        templates.Register(UIManager.UI_PATH + UIPVPClock.WND_NAME, BuildPVPClock);
        QuickTipPages.Register(templates);
    }

    /// <summary>A picture sprite of the army windows' own marks, which takes no touches.</summary>
    private static Sprite Mark(Transform parent, string name, string mark, float size, float x = 0f, float y = 0f)
    {
        var sprite = UITheme.Node(parent, name, x, y).AddComponent<Sprite>();
        sprite.Texture = ArmyPictures.Mark(mark);
        sprite.Size = new Vector2(size, size);
        sprite.InputEnabled = false;
        return sprite;
    }

    /// <summary>An icon sprite: filled by the window, takes no touches.</summary>
    private static Sprite IconSlot(Transform parent, string name, float size, float x = 0f, float y = 0f)
    {
        var sprite = UITheme.Node(parent, name, x, y).AddComponent<Sprite>();
        sprite.Size = new Vector2(size, size);
        sprite.InputEnabled = false;
        return sprite;
    }

    /// <summary>A round button showing one of the marks; it darkens when pressed and greys when disabled.</summary>
    private static Button MarkButton(Transform parent, string name, string mark, float size, float x = 0f, float y = 0f)
    {
        var sprite = UITheme.Node(parent, name, x, y).AddComponent<Sprite>();
        sprite.Texture = ArmyPictures.Mark(mark);
        sprite.Size = new Vector2(size, size);
        var button = sprite.GameObject.AddComponent<Button>();
        button.NormalColor = Color.White;
        button.HoverColor = Color.FromBytes(255, 236, 190);
        button.PressedColor = Color.FromBytes(200, 180, 150);
        button.DisabledColor = Color.FromBytes(255, 255, 255, 70);
        return button;
    }

    /// <summary>A label of a given box that shrinks rather than leave it.</summary>
    private static Label Boxed(Transform parent, string name, string? key, float size, Color color, Vector2 box,
        float x = 0f, float y = 0f, TextAlignment alignment = TextAlignment.Center, FontFace face = FontFace.Plain)
    {
        var label = UITheme.Text(parent, name, key, size, color, face, x, y);
        label.Size = box;
        label.Overflow = LabelOverflow.Shrink;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A dark plate that carries pale text on the light pages.</summary>
    private static Sprite DarkPlate(Transform parent, string name, Vector2 size, float x = 0f, float y = 0f)
    {
        var plate = UITheme.Image(parent, name, "TitlePlate", size, x, y, new SpriteBorder(24f, 16f, 24f, 16f));
        plate.InputEnabled = false;
        return plate;
    }
}
