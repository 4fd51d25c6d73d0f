namespace Harrowmark.Game.UI;

public static partial class ArmyTemplates
{
    public static readonly Vector2 PickerButtonSize = new(198f, 200f);

    /// <summary>Where the stacked windows' inside begins and ends, relative to the screen centre.</summary>
    private const float StackInsideTop = 226f;
    private const float StackInsideBottom = -278f;

    /// <summary>The stack's title: a dark plate and, beside it in the tree, the label the window fills.</summary>
    private static void StackTitle(Transform parent, string plateName, string labelName)
    {
        var plate = UITheme.Image(parent, plateName, "TitlePlate", new Vector2(440f, 56f), 0f, StackTitleY,
            new SpriteBorder(44f, 24f, 44f, 24f));
        plate.InputEnabled = false;
        Boxed(parent, labelName, null, 28f, UITheme.PaleYellow, new Vector2(360f, 40f), 0f, StackTitleY, face: FontFace.Title);
    }

    /// <summary>
    /// A picker of a fixed list: its first child is the scrolling area, whose origin is the first button's
    /// centre; the buttons go four to a row at the pickers' pitch.
    /// </summary>
    private static GameObject BuildListPicker<T>(Transform? parent, string wndName) where T : UIBehaviour, new()
    {
        var root = UITheme.WindowRoot(parent, wndName, PICKER_DEPTH);
        float x0 = -1.5f * UITroopsSelect.BTN_WIDTH;
        float y0 = StackInsideTop - PickerButtonSize.Y / 2f - 6f;
        var scroll = UITheme.Node(root.Transform, "ScrollRoot", x0, y0);
        var view = scroll.AddComponent<ScrollView>();
        view.Panel.ClipRect = ClipBelow(y0, -PickerButtonSize.X / 2f - 10f, 4 * UITroopsSelect.BTN_WIDTH);
        root.AddComponent<T>();
        return root;
    }

    /// <summary>The formation picker: the same area, with its tutorial pointer and the widget it resizes.</summary>
    private static GameObject BuildStrategySelect(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIStrategySelect.WND_NAME, PICKER_DEPTH);
        float pitch = UIStrategySelect.BTN_WIDTH + UIStrategySelect.BTN_MARGIN_X;
        float x0 = -2f * pitch;
        float y0 = StackInsideTop + 4f;
        var scroll = UITheme.Node(root.Transform, "ScrollRoot", x0, y0);
        var view = scroll.AddComponent<ScrollView>();
        view.Panel.ClipRect = ClipBelow(y0, -10f, 4 * pitch + 20f, top: 4f);
        var drag = UITheme.Node(scroll.Transform, UIStrategySelect.SCROLL_WIDGET_NAME, 2f * pitch, 0f).AddComponent<Sprite>();
        drag.Size = new Vector2(4 * pitch, 0f);
        drag.Color = new Color(1f, 1f, 1f, 0f);
        var pointer = Mark(scroll.Transform, UIStrategySelect.INDICATOR_NAME, "Pointer", 56f);
        pointer.Pivot = Pivot.Bottom;
        pointer.Depth = 20;
        root.AddComponent<UIStrategySelect>();
        return root;
    }

    /// <summary>A clip from just above the area's origin down to the inside's bottom, in the area's own space.</summary>
    private static RectF ClipBelow(float originY, float left, float width, float top = 110f)
    {
        float bottom = StackInsideBottom - originY;
        return new RectF(left, bottom, width, top - bottom);
    }

    /// <summary>
    /// A picker's button: the card is the choice, the unit's picture on it, its name, the info button in
    /// the corner, and the lock's reasons: a text plate for the campaign, a star badge for stars.
    /// </summary>
    private static GameObject BuildPickerButton(Transform? parent, bool withTips)
    {
        var btn = UITheme.Node(parent!, "Btn");
        var t = btn.Transform;
        var bg = UITheme.Image(t, "Bg", "Army/Slot", PickerButtonSize, 0f, 0f, SpriteBorder.All(14f));
        var button = bg.GameObject.AddComponent<Button>();
        button.NormalColor = Color.White;
        button.PressedColor = Color.FromBytes(214, 190, 140);
        button.DisabledColor = Color.FromBytes(205, 196, 178);
        IconSlot(t, "Icon", 132f, 0f, 14f);
        var name = Boxed(t, "Name", null, LabelTextSize, UITheme.Ink, new Vector2(180f, 26f), 0f, -78f, face: FontFace.Title);
        name.Markup = false;
        MarkButton(t, "Infos", "Info", 44f, 70f, 72f);
        if (withTips)
        {
            var tips = DarkPlate(t, "Tips", new Vector2(186f, 54f), 0f, -36f);
            var lbl = Boxed(tips.Transform, "TipsLbl", null, 16f, UITheme.PaleYellow, new Vector2(166f, 44f));
            lbl.LineSpacing = 2f;
        }
        var badge = UITheme.Node(t, "UnlockTipsRoot", -0f, -36f);
        DarkPlate(badge.Transform, "Plate", new Vector2(110f, 46f));
        Mark(badge.Transform, "StarIcon", "Star", 34f, -22f, 1f);
        Boxed(badge.Transform, "StarCountLbl", null, 22f, UITheme.PaleYellow, new Vector2(40f, 28f), 18f, 0f, face: FontFace.Title);
        return btn;
    }

    /// <summary>A group title of the formation picker: its text starts at the row's left edge.</summary>
    private static GameObject BuildKindTitle(Transform? parent)
    {
        var obj = UITheme.Node(parent!, "KindTitle");
        float half = UIStrategySelect.BTN_WIDTH / 2f;
        var title = Boxed(obj.Transform, "Title", null, 24f, UITheme.Ink, new Vector2(400f, 32f), -half + 206f, 0f,
            TextAlignment.Left, FontFace.Title);
        title.Markup = false;
        Mark(obj.Transform, "Rule", "Divider", 0f, -half + 418f, -16f).Size = new Vector2(836f, 8f);
        return obj;
    }
}
