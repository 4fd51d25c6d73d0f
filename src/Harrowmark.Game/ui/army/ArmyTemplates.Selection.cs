namespace Harrowmark.Game.UI;

public static partial class ArmyTemplates
{
    public static readonly Vector2 CohortsPanelSize = new(340f, 468f);
    private const float PanelMargin = 16f;
    private const float TroopSlotSize = 72f;
    private const float FormationSlotSize = 62f;

    private static GameObject BuildSelectCohorts(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UISelectCohorts.WND_NAME, WindowTemplates.SCREEN_DEPTH);
        var t = root.Transform;
        BuildSide(t, "LHCohorts", Pivot.Left, "OPPONENT");
        BuildSide(t, "RHCohorts", Pivot.Right, "YOUR ARMY");
        BuildBattleInfos(t);
        BuildTools(t);
        BuildStackOverlay(t);
        UITheme.Node(t, "MagicItemsRoot", 0f, -170f);
        BuildTutorialIntro(t);
        BuildCohortsTutorial(t);
        var energy = UITheme.Node(t, "ConsumingEnergyRoot", 0f, -262f);
        Boxed(energy.Transform, "Lbl", "This match costs energy.", SmallTextSize, UITheme.Ink, new Vector2(300f, 24f));
        UITheme.Node(t, "WarRecordRoot", 0f, 0f);
        root.AddComponent<UISelectCohorts>();
        return root;
    }

    /// <summary>One side: its card at its screen edge, its command points and its army panel.</summary>
    private static void BuildSide(Transform t, string name, Pivot side, string titleKey)
    {
        var holder = UITheme.Node(t, name);
        float dx = side == Pivot.Left ? CohortsPanelSize.X / 2f + PanelMargin : -(CohortsPanelSize.X / 2f + PanelMargin);
        Anchor.Set(holder, side, new Vector2(dx, -26f));
        var h = holder.Transform;
        UITheme.Card(h, "Bg", CohortsPanelSize);
        UITheme.TitlePlate(h, "SideTitle", titleKey, new Vector2(250f, 50f), 24f, 0f, CohortsPanelSize.Y / 2f);
        var infos = UITheme.Node(h, "WarInfosRoot", 0f, 186f);
        Boxed(infos.Transform, "Caption", "Command points", LabelTextSize, UITheme.Ink, new Vector2(190f, 28f), -48f, 0f,
            TextAlignment.Left);
        Mark(infos.Transform, "CoinIcon", "Coin", 26f, 74f, 0f);
        Boxed(infos.Transform, "Star", null, 24f, UITheme.Ink, new Vector2(70f, 30f), 122f, 0f, TextAlignment.Left,
            FontFace.Title);

        var cohorts = UITheme.Node(h, "CohortsRoot", 0f, 0f);
        var c = cohorts.Transform;
        Mark(c, "Divider1", "Divider", 300f, 0f, 160f).Size = new Vector2(300f, 8f);
        Boxed(c, "CommanderCaption", "Commander", SmallTextSize, UITheme.Ink, new Vector2(100f, 24f), -116f, 138f);
        Boxed(c, "TroopsCaption", "Troops", SmallTextSize, UITheme.Ink, new Vector2(200f, 24f), 48f, 138f);
        var wb = UITheme.Node(c, "WBRoot", -116f, 80f);
        BuildSlot(wb.Transform, "WBItem", 88f, withCost: false, withUnits: false, withClose: false);
        wb.Transform.GetChild(0).Find("Icon")!.GameObject.GetComponent<Sprite>()!.Color = ColorManager.WBColor;
        var troops = UITheme.Node(c, "TroopsRoot", 0f, 80f);
        for (int i = 0; i < 3; i++)
        {
            BuildSlot(troops.Transform, "Troop" + i, TroopSlotSize, withCost: true, withUnits: true, withClose: true,
                x: -28f + i * 76f);
        }
        Mark(c, "Divider2", "Divider", 300f, 0f, 8f).Size = new Vector2(300f, 8f);
        Boxed(c, CohortsCtrl.FORMATIONS_CAPTION_NAME, "Formations", SmallTextSize, UITheme.Ink, new Vector2(200f, 24f), 0f, -12f);
        var formations = UITheme.Node(c, "FormationsRoot", 0f, -66f);
        for (int i = 0; i < 8; i++)
        {
            BuildSlot(formations.Transform, "Formation" + i, FormationSlotSize, withCost: true, withUnits: false,
                withClose: true, x: -114f + i % 4 * 76f, y: -i / 4 * 94f);
        }
        var ready = DarkPlate(c, "ReadyLbl", new Vector2(160f, 40f), 0f, -212f);
        Boxed(ready.Transform, "Lbl", "READY", 22f, UITheme.PaleYellow, new Vector2(130f, 28f), face: FontFace.Title);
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
        var slot = UITheme.Node(parent, name, x, y).Transform;
        var bg = UITheme.Image(slot, "IconBg", "Army/Slot", new Vector2(size, size), 0f, 0f, SpriteBorder.All(12f));
        var button = bg.GameObject.AddComponent<Button>();
        button.NormalColor = Color.White;
        button.HoverColor = Color.FromBytes(255, 226, 160);
        button.PressedColor = Color.FromBytes(214, 190, 140);
        button.DisabledColor = Color.White;
        IconSlot(slot, "Icon", size * 0.84f);
        if (withClose)
        {
            var closed = UITheme.Image(slot, "CloseObj", "Army/SlotClosed", new Vector2(size, size));
            closed.InputEnabled = false;
        }
        Mark(slot, "Locked", "Lock", size * 0.3f, -size * 0.36f, size * 0.36f);
        MarkButton(slot, "Delete", "Delete", Math.Max(28f, size * 0.32f), size * 0.4f, size * 0.4f);
        float below = -size / 2f - 13f;
        if (withCost)
        {
            Mark(slot, "StarIcon", "Coin", 18f, -18f, below);
            Boxed(slot, "Star", null, 16f, UITheme.Ink, new Vector2(40f, 20f), 14f, below, TextAlignment.Left);
        }
        if (withUnits)
        {
            // How many soldiers the troop brings, on a pill in the slot's lower right corner.
            var units = DarkPlate(slot, "Units", new Vector2(38f, 20f), size / 2f - 16f, -size / 2f + 10f);
            units.Border = SpriteBorder.All(8f);
            Boxed(units.Transform, "UnitsLbl", null, 15f, UITheme.PaleYellow, new Vector2(32f, 18f));
        }
    }

    private static void BuildBattleInfos(Transform t)
    {
        var infos = UITheme.Node(t, "BattleInfosRoot", 0f, 258f);
        var i = infos.Transform;
        UITheme.Card(i, "Bg", new Vector2(330f, 176f), 0f, -38f);
        var map = Boxed(i, "MapName", null, 26f, UITheme.Ink, new Vector2(290f, 34f), 0f, 26f, face: FontFace.Title);
        map.Markup = false;
        var hints = UITheme.Paragraph(i, "NormalHintsLbl", new Vector2(290f, 90f), 0f, -40f);
        hints.FontSize = LabelTextSize;
        hints.Markup = true;
        var campaign = UITheme.Node(i, "CampaignHintsRoot");
        var c = campaign.Transform;
        for (int s = 0; s < 3; s++)
        {
            float y = -6f - s * 32f;
            Mark(c, "Star_" + (s + 1), "StarEmpty", 24f, -140f, y);
            var desc = Boxed(c, "StarDesc_" + (s + 1), null, 17f, UITheme.Ink, new Vector2(262f, 28f), 8f, y, TextAlignment.Left);
            desc.Markup = true;
        }
        var count = Boxed(c, "StarCount", null, 17f, UITheme.Ink, new Vector2(280f, 22f), 0f, -104f);
        count.Markup = true;
    }

    private static void BuildTools(Transform t)
    {
        var tools = UITheme.Node(t, "ToolsRoot", 0f, -316f);
        var r = tools.Transform;
        var start = UITheme.Button(r, "StartBtn", "StartLbl", "START", UITheme.ButtonStyle.Gold, 0f, 0f, new Vector2(220f, 60f));
        var icon = Mark(start.Transform, "StartIcon", "Coin", 0f);
        icon.Size = Vector2.Zero;
        var pointer = Mark(start.Transform, "StartBtnIndicator", "Pointer", 52f, 0f, 34f);
        pointer.Pivot = Pivot.Bottom;
        UITheme.Button(r, "QuitBtn", "QuitLbl", "QUIT", UITheme.ButtonStyle.Quiet, -190f, 0f, new Vector2(140f, 52f));
        UITheme.Button(r, "TipsBtn", "TipsLbl", "TIPS", UITheme.ButtonStyle.Quiet, 190f, 0f, new Vector2(140f, 52f));
    }

    /// <summary>The stack's overlay: a veil, the card the stacked windows fill, its title, back and exit.</summary>
    private static void BuildStackOverlay(Transform t)
    {
        var stack = UITheme.Node(t, "UIStack");
        stack.AddComponent(new Panel { Depth = STACK_DEPTH });
        var inner = UITheme.Node(stack.Transform, "StackRoot").Transform;
        UITheme.ScreenMask(inner, "UIStackMask");
        UITheme.Card(inner, "StackCard", StackCardSize, 0f, StackCardY);
        StackTitle(inner, "UIStackTitlePlate", "UIStackTitle");
        MarkButton(inner, "UIStackExitBtn", "Close", 54f, StackCardSize.X / 2f - 20f, StackTitleY);
        MarkButton(inner, "UIStackBackBtn", "Back", 54f, -StackCardSize.X / 2f + 20f, StackTitleY);
    }

    private static void BuildTutorialIntro(Transform t)
    {
        var intro = UITheme.Node(t, "TutorialIntroRoot", 0f, -232f);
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
        UITheme.Card(r, "Bg", new Vector2(560f, 260f)).InputEnabled = false;
        UITheme.Title(r, "TutorialTitle", "Your army", 0f, 84f);
        var text = UITheme.Paragraph(r, "TutorialText", new Vector2(500f, 110f), 0f, -8f);
        text.LocalizationKey = "Before each battle you choose a commander, troops and formations. Tap a slot to fill it.";
        Boxed(r, "Hint", "Tap to go on", SmallTextSize, UITheme.Grey, new Vector2(300f, 24f), 0f, -100f);
        root.SetActive(false);
    }
}
