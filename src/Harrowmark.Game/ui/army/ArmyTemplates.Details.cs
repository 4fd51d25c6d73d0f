namespace Harrowmark.Game.UI;

public static partial class ArmyTemplates
{
    /// <summary>The rows of a unit's numbers: the label name the windows look for and its caption.</summary>
    private static readonly (string Name, string Caption)[] ValueRows =
    [
        ("Hitpoints", "Hit points"),
        ("Attack", "Attack"),
        ("Damage", "Damage to buildings"),
        ("Defence", "Defence"),
        ("HitSpeed", "Time between hits"),
        ("MovementSpeed", "Time per cell"),
        ("Range", "Range"),
    ];

    private const float ValueRowTop = 150f;
    private const float ValueRowPitch = 40f;
    private const float IconX = -330f;

    /// <summary>
    /// A unit's detail window inside the stack's card: picture, caption column and the base, change and
    /// result columns, the page rows above and below the change column, the cost and the description.
    /// </summary>
    private static GameObject BuildUnitDetails<T>(Transform? parent, string wndName, bool withCost) where T : UIBehaviour, new()
    {
        var root = UITheme.WindowRoot(parent, wndName, DETAILS_DEPTH);
        var t = root.Transform;
        // A commander's picture keeps this gold; a troop's is tinted by its side.
        IconSlot(t, "Icon", 170f, IconX, 96f).Color = ColorManager.WBColor;
        if (withCost)
        {
            Boxed(t, "CostCaption", "Cost of one unit", SmallTextSize, UITheme.Ink, new Vector2(200f, 24f), IconX, -20f);
            Mark(t, "CostIcon", "Coin", 28f, IconX - 24f, -54f);
            Boxed(t, "Cost", null, 26f, UITheme.Ink, new Vector2(80f, 32f), IconX + 36f, -54f, TextAlignment.Left, FontFace.Title);
        }
        for (int i = 0; i < ValueRows.Length; i++)
        {
            float y = ValueRowTop - i * ValueRowPitch;
            Boxed(t, "Row_" + ValueRows[i].Name, ValueRows[i].Caption, LabelTextSize, UITheme.Ink, new Vector2(210f, 30f),
                -115f, y, TextAlignment.Right);
        }
        Boxed(t, "BaseCaption", "Own", LabelTextSize, UITheme.Grey, new Vector2(120f, 28f), 40f, 198f, face: FontFace.Title);
        Boxed(t, "ResultCaption", "Result", LabelTextSize, UITheme.Grey, new Vector2(120f, 28f), 340f, 198f, face: FontFace.Title);
        BuildValueColumn(t, "OriginalValuesObj", 40f);
        BuildValueColumn(t, "DiffValuesObj", 190f);
        BuildValueColumn(t, "FinalValuesObj", 340f);
        BuildPageRow(t, "DiffItemsRoot_Up", 190f, 198f);
        BuildPageRow(t, "DiffItemsRoot_Down", 190f, ValueRowTop - ValueRows.Length * ValueRowPitch);
        DarkPlate(t, "DescBg", new Vector2(860f, 64f), 0f, -236f);
        var text = UITheme.Paragraph(t, "Desc", new Vector2(820f, 50f), 0f, -236f);
        text.FontSize = LabelTextSize;
        text.Markup = true;
        root.AddComponent<T>();
        return root;
    }

    private static void BuildValueColumn(Transform parent, string name, float x)
    {
        var column = UITheme.Node(parent, name, x, 0f).Transform;
        for (int i = 0; i < ValueRows.Length; i++)
        {
            var label = Boxed(column, ValueRows[i].Name, null, 22f, UITheme.Ink, new Vector2(130f, 30f), 0f,
                ValueRowTop - i * ValueRowPitch, face: FontFace.Title);
            label.Markup = true;
        }
    }

    /// <summary>A page row: the page's picture between its previous and next buttons.</summary>
    private static void BuildPageRow(Transform parent, string name, float x, float y)
    {
        var row = UITheme.Node(parent, name, x, y).Transform;
        IconSlot(row, "DiffItem", 40f);
        PageButton(row, "ToPreBtn", "ArrowLeft", -52f);
        PageButton(row, "ToNextBtn", "ArrowRight", 52f);
    }

    /// <summary>A small gold button carrying an arrow; it greys when there is no page that way.</summary>
    private static void PageButton(Transform parent, string name, string arrow, float x)
    {
        var button = UITheme.Button(parent, name, name + "Lbl", null, UITheme.ButtonStyle.Gold, x, 0f, new Vector2(46f, 40f));
        Mark(button.Transform, "Arrow", arrow, 24f).Color = UITheme.Ink;
    }

    /// <summary>
    /// The formation detail window: icon, cost and description as the unit windows have them, the block of
    /// row captions with the three explanation buttons and pop-ups, and the room for up to three columns.
    /// </summary>
    private static GameObject BuildStrategyDetails(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIStrategyDetails.WND_NAME, DETAILS_DEPTH);
        var t = root.Transform;
        IconSlot(t, "Icon", 170f, IconX, 96f);
        Boxed(t, "CostCaption", "Cost to form", SmallTextSize, UITheme.Ink, new Vector2(200f, 24f), IconX, -20f);
        Mark(t, "CostIcon", "Coin", 28f, IconX - 24f, -54f);
        Boxed(t, "Cost", null, 26f, UITheme.Ink, new Vector2(80f, 32f), IconX + 36f, -54f, TextAlignment.Left, FontFace.Title);
        var abilities = UITheme.Node(t, "AbilitiesRoot").Transform;
        UITheme.Node(abilities, "ValuesRoot", 0f, 0f);
        var titles = UITheme.Node(abilities, "Titles").Transform;
        for (int i = 0; i < StrategyRows.Length; i++)
        {
            Boxed(titles, "Row_" + StrategyRows[i].Name, StrategyRows[i].Caption, LabelTextSize, UITheme.Ink,
                new Vector2(190f, 30f), -150f, StrategyRowY(i + 1), TextAlignment.Right);
        }
        (string Name, int Row, string Text)[] pops =
        [
            ("QuantityRequired", 9, "How many troops of this kind the formation needs before it can form."),
            ("Stability", 7, "Stability: how well the formation holds together when it is struck."),
            ("Chongjili", 8, "Charge: the force of the formation's charge; a stronger charge breaks weaker lines."),
        ];
        foreach (var (name, row, text) in pops)
        {
            MarkButton(titles, name + "Btn", "Info", 30f, -30f, StrategyRowY(row));
            var pop = UITheme.Node(titles, name + "DescRoot", 0f, 0f).Transform;
            var bg = UITheme.ScreenMask(pop, name + "DescBG");
            bg.Color = new Color(0f, 0f, 0f, 0f);
            UITheme.Card(pop, "Card", new Vector2(380f, 130f), 140f, StrategyRowY(row) + 76f);
            var p = UITheme.Paragraph(pop, "Text", new Vector2(340f, 100f), 140f, StrategyRowY(row) + 76f);
            p.FontSize = LabelTextSize;
            p.LocalizationKey = text;
        }
        var plate = DarkPlate(t, "DescBg", new Vector2(860f, 56f), 0f, -250f);
        plate.Depth = -1;
        var desc = UITheme.Paragraph(t, "Desc", new Vector2(820f, 46f), 0f, -250f);
        desc.FontSize = LabelTextSize;
        desc.Markup = true;
        root.AddComponent<UIStrategyDetails>();
        return root;
    }

    private static readonly (string Name, string Caption)[] StrategyRows =
    [
        ("Attack", "Attack"),
        ("Damage", "Damage to buildings"),
        ("Defence", "Defence"),
        ("HitSpeed", "Time between hits"),
        ("MovementSpeed", "Time per cell"),
        ("Range", "Range"),
        ("Stability", "Stability"),
        ("Chongjili", "Charge"),
        ("QuantityRequired", "Troops needed"),
    ];

    /// <summary>Row 0 is the troop's picture; the numbers follow at a pitch of 34.</summary>
    private static float StrategyRowY(int row) => row == 0 ? 192f : 146f - (row - 1) * 34f;

    /// <summary>One troop type's column of a formation; the whole column takes the press.</summary>
    private static GameObject BuildStrategyColumn(Transform? parent)
    {
        var column = UITheme.Node(parent!, "Column");
        var hit = column.AddComponent<Sprite>();
        hit.Size = new Vector2(86f, 400f);
        hit.Color = new Color(1f, 1f, 1f, 0f);
        column.Transform.LocalPosition = Vector3.Zero;
        var t = column.Transform;
        IconSlot(t, "TroopsType", 50f, 0f, StrategyRowY(0));
        for (int i = 0; i < StrategyRows.Length; i++)
        {
            var label = Boxed(t, StrategyRows[i].Name, null, 20f, UITheme.Ink, new Vector2(86f, 28f), 0f, StrategyRowY(i + 1),
                face: FontFace.Title);
            label.Markup = true;
        }
        // The hit area spans the rows, centred between the picture and the last row.
        hit.Transform.LocalPosition = Vector3.Zero;
        return column;
    }
}
