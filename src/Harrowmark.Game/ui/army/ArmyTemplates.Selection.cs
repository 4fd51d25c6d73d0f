/*
 * Builds the army-selection window as a tree of named nodes: two side panels, a goals card, a
 * magic-item card, a row of buttons, and the overlays above them. BuildSelectCohorts makes the
 * root and hands its transform to one builder per section, which hangs its own subtree there.
 * Names matter as much as positions, since children are looked up by them, as BuildSide does with
 * a slot's icon. A controller is attached only after its node's children exist. Offsets count from
 * the parent's origin, with y growing upwards.
 */
namespace Harrowmark.Game.UI;

public static partial class ArmyTemplates
{
    public static readonly Vector2 CohortsPanelSize = new(340f, 468f);
    /// <summary>
    /// In a window 1,024 wide, two panels of 340 with their margins of 16 leave 1024 - 712 = 312,
    /// so 304 keeps 4 units clear on each side. Widening the panels or the margin means narrowing
    /// this.
    /// </summary>
    private const float BattleInfosWidth = 304f;
    private const float PanelMargin = 16f;
    private const float TroopSlotSize = 72f;
    private const float FormationSlotSize = 62f;
    /// <summary>
    /// Tiles stand 94 apart with name boxes 88 wide, so three kinds take 2 * 94 + 88 = 276 of the
    /// 300. A fourth would need 370 and run over the card.
    /// </summary>
    private static readonly Vector2 MagicItemsCardSize = new(300f, 164f);

    private static GameObject BuildSelectCohorts(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UISelectCohorts.WND_NAME, WindowTemplates.SCREEN_DEPTH);
        var t = root.Transform;
        BuildSide(t, "LHCohorts", Pivot.Left, UISelectCohorts.OpponentTitle);
        BuildSide(t, "RHCohorts", Pivot.Right, UISelectCohorts.OwnArmyTitle);
        BuildBattleInfos(t);
        BuildTools(t);
        BuildStackOverlay(t);
        BuildMagicItems(t);
        BuildTutorialIntro(t);
        BuildCohortsTutorial(t);
        var energy = UITheme.Node(t, "ConsumingEnergyRoot", 0f, -262f);
        Boxed(energy.Transform, "Lbl", "This match costs energy.", SmallTextSize, UITheme.Ink, new Vector2(300f, 24f));
        UITheme.Node(t, "WarRecordRoot", 0f, 0f);
        // Attached last, so that the whole tree is in place when the window's component joins it.
        root.AddComponent<UISelectCohorts>();
        return root;
    }

    /// <summary>One side: its card at its screen edge, its command points and its army panel.</summary>
    private static void BuildSide(Transform t, string name, Pivot side, string titleKey)
    {
        var holder = UITheme.Node(t, name);
        // The offset is to the card's centre: 340 / 2 + 16 = 186, inwards from either edge, hence
        // the opposite signs.
        float dx = side == Pivot.Left ? CohortsPanelSize.X / 2f + PanelMargin : -(CohortsPanelSize.X / 2f + PanelMargin);
        Anchor.Set(holder, side, new Vector2(dx, -26f));
        var h = holder.Transform;
        UITheme.Card(h, "Bg", CohortsPanelSize);
        // Half the card's height puts the plate's centre on the card's top edge, so it straddles
        // the border.
        UITheme.TitlePlate(h, "SideTitle", titleKey, new Vector2(250f, 50f), 24f, 0f, CohortsPanelSize.Y / 2f);
        var infos = UITheme.Node(h, "WarInfosRoot", 0f, 186f);
        Boxed(infos.Transform, "Caption", "Command points", LabelTextSize, UITheme.Ink, new Vector2(190f, 28f), -48f, 0f,
            TextAlignment.Left);
        Mark(infos.Transform, "CoinIcon", "Coin", 26f, 74f, 0f);
        Boxed(infos.Transform, "Star", null, 24f, UITheme.Ink, new Vector2(70f, 30f), 122f, 0f, TextAlignment.Left,
            FontFace.Title);

        var cohorts = UITheme.Node(h, "CohortsRoot", 0f, 0f);
        var c = cohorts.Transform;
        // Mark makes a square sprite, so the size is set again to flatten the divider to 8 units.
        Mark(c, "Divider1", "Divider", 300f, 0f, 160f).Size = new Vector2(300f, 8f);
        // As wide as the commander's slot, so that a long caption shrinks rather than touch the card's edge.
        Boxed(c, "CommanderCaption", "Commander", SmallTextSize, UITheme.Ink, new Vector2(88f, 24f), -116f, 138f);
        Boxed(c, "TroopsCaption", "Troops", SmallTextSize, UITheme.Ink, new Vector2(200f, 24f), 48f, 138f);
        var wb = UITheme.Node(c, "WBRoot", -116f, 80f);
        BuildSlot(wb.Transform, "WBItem", 88f, withCost: false, withUnits: false, withClose: false);
        // Relies on the slot being WBRoot's first child and on BuildSlot naming its sprite "Icon";
        // changing either breaks this lookup.
        wb.Transform.GetChild(0).Find("Icon")!.GameObject.GetComponent<Sprite>()!.Color = ColorManager.WBColor;
        var troops = UITheme.Node(c, "TroopsRoot", 0f, 80f);
        // Three is the most troop slots that CohortsDatas ever opens. They centre on x = -28, 48
        // and 124, so the middle one sits under the "Troops" caption and the last ends at 160,
        // inside the card's half width of 170.
        for (int i = 0; i < 3; i++)
        {
            BuildSlot(troops.Transform, "Troop" + i, TroopSlotSize, withCost: true, withUnits: true, withClose: true,
                x: -28f + i * 76f);
        }
        Mark(c, "Divider2", "Divider", 300f, 0f, 8f).Size = new Vector2(300f, 8f);
        Boxed(c, CohortsCtrl.FORMATIONS_CAPTION_NAME, "Formations", SmallTextSize, UITheme.Ink, new Vector2(200f, 24f), 0f, -12f);
        var formations = UITheme.Node(c, "FormationsRoot", 0f, -66f);
        // Eight slots in two rows of four, matching the highest formation count in CohortsDatas.
        // In the y argument the minus binds first and the integer division drops the fraction: -3
        // / 4 is 0 and -5 / 4 is -1. Slot 5 therefore lands at x = -38, y = -94.
        for (int i = 0; i < 8; i++)
        {
            BuildSlot(formations.Transform, "Formation" + i, FormationSlotSize, withCost: true, withUnits: false,
                withClose: true, x: -114f + i % 4 * 76f, y: -i / 4 * 94f);
        }
        var ready = DarkPlate(c, "ReadyLbl", new Vector2(160f, 40f), 0f, -212f);
        Boxed(ready.Transform, "Lbl", "READY", 22f, UITheme.PaleYellow, new Vector2(130f, 28f), face: FontFace.Title);
        // Both pointers are left at the panel's origin. Their pivots make the position mean the
        // bottom edge of one and the right edge of the other, so each can be set directly against
        // its target.
        var v = Mark(c, "Indicator_V", "Pointer", 48f);
        v.Pivot = Pivot.Bottom;
        v.Depth = 20;
        var hp = Mark(c, "Indicator_H", "PointerSide", 48f);
        hp.Pivot = Pivot.Right;
        hp.Depth = 20;
        cohorts.AddComponent<CohortsCtrl>();
    }

    /// <summary>
    /// A slot: its frame is the button; icon, locked mark, delete button and closed mark lie on it, and
    /// below it the command-point cost with its coin.
    /// </summary>
    private static void BuildSlot(Transform parent, string name, float size, bool withCost, bool withUnits,
        bool withClose, float x = 0f, float y = 0f)
    {
        // The outer node only carries the position and the name; the frame inside it holds the
        // button, and the parts laid over it refuse input so that taps still reach it. Only the
        // delete mark is a button of its own.
        var slot = UITheme.Node(parent, name, x, y).Transform;
        var bg = UITheme.Image(slot, "IconBg", "Army/Slot", new Vector2(size, size), 0f, 0f, SpriteBorder.All(12f));
        var button = bg.GameObject.AddComponent<Button>();
        button.NormalColor = Color.White;
        button.HoverColor = Color.FromBytes(255, 226, 160);
        button.PressedColor = Color.FromBytes(214, 190, 140);
        // Disabled looks the same as normal, so a fixed slot keeps its full colours; the separate
        // marks show its state.
        button.DisabledColor = Color.White;
        IconSlot(slot, "Icon", size * 0.84f);
        if (withClose)
        {
            var closed = UITheme.Image(slot, "CloseObj", "Army/SlotClosed", new Vector2(size, size));
            closed.InputEnabled = false;
        }
        Mark(slot, "Locked", "Lock", size * 0.3f, -size * 0.36f, size * 0.36f);
        // The floor of 28 keeps the button big enough to hit on small slots: 72 * 0.32 is about 23
        // and 62 * 0.32 about 20, so both become 28, while the 88 slot gets just over 28.
        MarkButton(slot, "Delete", "Delete", Math.Max(28f, size * 0.32f), size * 0.4f, size * 0.4f);
        // Centre of the cost line, 13 units under the frame: -49 for a slot of 72.
        float below = -size / 2f - 13f;
        if (withCost)
        {
            Mark(slot, "StarIcon", "Coin", 18f, -18f, below);
            Boxed(slot, "Star", null, 16f, UITheme.Ink, new Vector2(40f, 20f), 14f, below, TextAlignment.Left);
        }
        if (withUnits)
        {
            // How many soldiers the troop brings, on a pill in the slot's lower right corner.
            var units = InkBadge(slot, "Units", new Vector2(42f, 24f), size / 2f - 18f, -size / 2f + 10f);
            Boxed(units.Transform, "UnitsLbl", null, 15f, UITheme.PaleYellow, new Vector2(34f, 18f));
        }
    }

    /// <summary>
    /// The goals card between the two panels. Its width is what the panels leave free in the narrowest window,
    /// 1,024 units wide.
    /// </summary>
    private static void BuildBattleInfos(Transform t)
    {
        var infos = UITheme.Node(t, "BattleInfosRoot", 0f, 258f);
        var i = infos.Transform;
        UITheme.Card(i, "Bg", new Vector2(BattleInfosWidth, 176f), 0f, -38f);
        var map = Boxed(i, "MapName", null, 26f, UITheme.Ink, new Vector2(BattleInfosWidth - 30f, 34f), 0f, 26f,
            face: FontFace.Title);
        // A map's name is shown as plain text, unlike the hints and star lines below, which are
        // parsed for markup.
        map.Markup = false;
        var hints = UITheme.Paragraph(i, "NormalHintsLbl", new Vector2(BattleInfosWidth - 30f, 90f), 0f, -40f);
        hints.FontSize = LabelTextSize;
        hints.Markup = true;
        // These rows cover the same area as the plain hints above, so only one of the two can be
        // readable at a time.
        var campaign = UITheme.Node(i, "CampaignHintsRoot");
        var c = campaign.Transform;
        float starX = -BattleInfosWidth / 2f + 26f;
        for (int s = 0; s < 3; s++)
        {
            float y = -6f - s * 32f;
            Mark(c, "Star_" + (s + 1), "StarEmpty", 24f, starX, y);
            // The box is placed by its centre, so half its width is added to put its left edge 16
            // units right of the star's centre: the text runs from -110 to 132 on a card that ends
            // at 152.
            var desc = Boxed(c, "StarDesc_" + (s + 1), null, 17f, UITheme.Ink, new Vector2(BattleInfosWidth - 62f, 28f),
                starX + 16f + (BattleInfosWidth - 62f) / 2f, y, TextAlignment.Left);
            desc.Markup = true;
        }
        var count = Boxed(c, "StarCount", null, 17f, UITheme.Ink, new Vector2(BattleInfosWidth - 60f, 22f), 0f, -104f);
        count.Markup = true;
        // The stars the total counts, drawn after it once the window knows how wide the text is.
        Mark(c, "StarCountIcon", "Star", 20f, 0f, -104f);
    }

    private static void BuildTools(Transform t)
    {
        var tools = UITheme.Node(t, "ToolsRoot", 0f, -316f);
        var r = tools.Transform;
        var start = UITheme.Button(r, "StartBtn", "StartLbl", "START", UITheme.ButtonStyle.Gold, 0f, 0f, new Vector2(220f, 60f));
        var icon = Mark(start.Transform, "StartIcon", "Coin", 0f);
        // With no size the icon draws nothing until it is given one.
        icon.Size = Vector2.Zero;
        var pointer = Mark(start.Transform, "StartBtnIndicator", "Pointer", 52f, 0f, 34f);
        // The pivot puts the pointer's lower edge at y = 34, 4 units above the 60-high button.
        pointer.Pivot = Pivot.Bottom;
        UITheme.Button(r, "QuitBtn", "QuitLbl", "QUIT", UITheme.ButtonStyle.Quiet, -190f, 0f, new Vector2(140f, 52f));
        UITheme.Button(r, "TipsBtn", "TipsLbl", "TIPS", UITheme.ButtonStyle.Quiet, 190f, 0f, new Vector2(140f, 52f));
    }

    /// <summary>The stack's overlay: a veil, the card the stacked windows fill, its title, back and exit.</summary>
    private static void BuildStackOverlay(Transform t)
    {
        var stack = UITheme.Node(t, "UIStack");
        // The overlay has its own panel so that it covers the army window yet stays under the
        // pickers, whose depth is 100.
        stack.AddComponent(new Panel { Depth = STACK_DEPTH });
        var inner = UITheme.Node(stack.Transform, "StackRoot").Transform;
        UITheme.ScreenMask(inner, "UIStackMask");
        UITheme.Card(inner, "StackCard", StackCardSize, 0f, StackCardY);
        StackTitle(inner, "UIStackTitlePlate", "UIStackTitle");
        MarkButton(inner, "UIStackExitBtn", "Close", 54f, StackCardSize.X / 2f - 20f, StackTitleY);
        MarkButton(inner, "UIStackBackBtn", "Back", 54f, -StackCardSize.X / 2f + 20f, StackTitleY);
    }

    /// <summary>
    /// The magic items the player takes into the battle: a card under the goals with one tile a kind, its
    /// count on a dark badge and its name below. A tap opens the item's details.
    /// </summary>
    private static void BuildMagicItems(Transform t)
    {
        var root = UITheme.Node(t, "MagicItemsRoot", 0f, -40f);
        var r = root.Transform;
        UITheme.Card(r, "Bg", MagicItemsCardSize);
        Boxed(r, "Caption", "Magic items", LabelTextSize, UITheme.Ink, new Vector2(260f, 28f), 0f, 58f, face: FontFace.Title);
        var items = UITheme.Node(r, "Items", 0f, -4f);
        var kinds = MagicInfos.Instance.MagicTypeList;
        // Tiles are centred as a group: three kinds give x = -94, 0 and 94, two give -47 and 47.
        // The float divisor keeps the half step for even counts. An empty list leaves the card
        // with its caption only.
        for (int i = 0; i < kinds.size; i++)
        {
            BuildMagicEntry(items.Transform, kinds[i], (i - (kinds.size - 1) / 2f) * 94f);
        }
        items.AddComponent<MagicItemsCtrl>();
    }

    private static void BuildMagicEntry(Transform parent, MagicType kind, float x)
    {
        const float size = 72f;
        // The node is named after its kind, and the parts inside take their names from
        // MagicItemsCtrl's constants, so both sides must change together.
        var entry = UITheme.Image(parent, kind.ToString(), "Army/Slot", new Vector2(size, size), x, 0f, SpriteBorder.All(12f));
        var button = entry.GameObject.AddComponent<Button>();
        button.NormalColor = Color.White;
        button.HoverColor = Color.FromBytes(255, 226, 160);
        button.PressedColor = Color.FromBytes(214, 190, 140);
        button.DisabledColor = Color.White;
        var e = entry.Transform;
        IconSlot(e, MagicItemsCtrl.ICON_NAME, size * 0.8f);
        InkBadge(e, "CountBg", new Vector2(40f, 28f), size / 2f - 10f, size / 2f - 8f);
        Boxed(e, MagicItemsCtrl.COUNT_NAME, null, 16f, UITheme.PaleYellow, new Vector2(34f, 20f), size / 2f - 10f,
            size / 2f - 8f, face: FontFace.Title).Markup = false;
        Mark(e, MagicItemsCtrl.ADD_ICON_NAME, "AddIcon", 26f, size / 2f - 8f, -size / 2f + 8f).GameObject.SetActive(false);
        // Falls back to the kind's own identifier when there is no data for it or the data has no
        // name.
        string name = MagicManager.Instance.GetMagicDataByType(kind)?.Name ?? kind.ToString();
        Boxed(e, "Name", name, 16f, UITheme.Ink, new Vector2(88f, 20f), 0f, -size / 2f - 14f);
    }

    /// <summary>A small dark pill for a pale count on a light tile.</summary>
    private static Sprite InkBadge(Transform parent, string name, Vector2 size, float x, float y)
    {
        var badge = UITheme.Image(parent, name, BattleWindowTemplates.PICTURES + "CountBadge", size, x, y,
            SpriteBorder.All(10f));
        badge.Color = UITheme.Ink;
        // The badge overlaps a button, so it must let taps through.
        badge.InputEnabled = false;
        return badge;
    }

    private static void BuildTutorialIntro(Transform t)
    {
        var intro = UITheme.Node(t, "TutorialIntroRoot", 0f, -232f);
        // Above the stack at 90 and below the pickers at 100; the army tutorial, at 96, covers
        // this in turn.
        intro.AddComponent(new Panel { Depth = 95 });
        DarkPlate(intro.Transform, "Bg", new Vector2(330f, 60f));
        var desc = Boxed(intro.Transform, "Desc", null, LabelTextSize, UITheme.PaleYellow, new Vector2(290f, 40f));
        desc.Markup = true;
    }

    private static void BuildCohortsTutorial(Transform t)
    {
        var root = UITheme.Node(t, "CohortsTutorialRoot");
        root.AddComponent(new Panel { Depth = 96 });
        var r = root.Transform;
        UITheme.ScreenMask(r, "Mask");
        // The card takes no input, so a click on it is not held back from what lies behind.
        UITheme.Card(r, "Bg", new Vector2(560f, 260f)).InputEnabled = false;
        UITheme.Title(r, "TutorialTitle", "Your army", 0f, 84f);
        var text = UITheme.Paragraph(r, "TutorialText", new Vector2(500f, 110f), 0f, -8f);
        // The English sentence itself serves as the localization key, so rewording it changes the
        // key too.
        text.LocalizationKey = "Before each battle you choose a commander, troops and formations. Click a slot to fill it.";
        Boxed(r, "Hint", "Click to go on", SmallTextSize, UITheme.Grey, new Vector2(300f, 24f), 0f, -100f);
        // Built hidden; it appears only once something activates it.
        root.SetActive(false);
    }
}
