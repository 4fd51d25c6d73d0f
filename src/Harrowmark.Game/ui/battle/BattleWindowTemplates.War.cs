/*
 * Builds the node tree of the battle window, zone by zone: side panels, status, tools, alerts,
 * messages, magic, replay banner, recording places and orientation picker. BuildUIWar makes the
 * root and hands its transform to one builder per zone; these return nothing, so later code finds
 * the nodes by the name constants that the controllers declare. ItemButton is the piece shared by
 * the side panels and the magic zone: it lays the common face, then adds the parts and the
 * controller that the ItemKind calls for. Controllers go on after the children they drive.
 * Positions are local to the parent, so moving a node carries its children along.
 */
namespace Harrowmark.Game.UI;

public static partial class BattleWindowTemplates
{
    /// <summary>Formation buttons per panel: eight formations and the commander.</summary>
    public const int STRATEGY_BTNS_PER_PANEL = 9;
    /// <summary>
    /// Five troops in two columns leave the right cell of the third row free, and BuildCohorts puts
    /// the commander there. A sixth troop would land on the commander, a seventh on the first
    /// formation.
    /// </summary>
    public const int TROOP_BTNS_PER_PANEL = 5;
    public const int TROOP_COUNTERS_PER_PANEL = 3;
    public const int MAGIC_BTNS = 3;
    public const string PANEL_BG_NAME = "PanelBg";
    /// <summary>
    /// The message columns are placed from this width as well as the cards, so widening the card
    /// also pushes the messages inward.
    /// </summary>
    private const float PanelWidth = 196f;
    public const float PanelHeight = 690f;

    /// <summary>The top edge of a side's card, and the first row of buttons, in the panel's units.</summary>
    public const float PanelTop = PanelHeight / 2f;
    /// <summary>
    /// Both button roots of a panel stand at this height and count their rows downward by CellStep.
    /// The last formation row lies at 200 - 6 * 78 = -268, its buttons end at -303, and the card's
    /// bottom edge is at -345.
    /// </summary>
    public const float FirstRowY = 200f;

    /// <summary>Room below the last row of buttons, to the card's edge.</summary>
    public const float PanelMargin = 22f;
    /// <summary>
    /// Distance between button centres, across and down. With 70-unit buttons it leaves 8 units
    /// between neighbours. The selection ring reaches 41 units from its centre and the next button
    /// begins at 43, so a smaller step would make them touch.
    /// </summary>
    public const float CellStep = 78f;

    /// <summary>How far a card's shadow reaches past it and how far it falls below, as the theme's card lays them.</summary>
    public const float ShadowReach = 40f;
    public const float ShadowDrop = 5f;

    private static GameObject BuildUIWar(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIWar.WND_NAME, WindowTemplates.SCREEN_DEPTH);
        var t = root.Transform;
        BuildCohorts(t, UIWar.RH_COHORTS_NAME, right: true);
        BuildCohorts(t, UIWar.LH_COHORTS_NAME, right: false);
        BuildStatusZone(t);
        BuildTools(t);
        BuildTimeAlerts(t);
        BuildMessages(t);
        BuildMagicZone(t);
        // The text is fixed, and the label is switched off once HideAfter is on it, so the notice
        // stays out of sight until something activates it.
        var slow = Txt(t, UIWar.SLOW_NETWORK_NAME, "The network is slow...", 22f, UITheme.Ink, 0f, 250f, FontFace.Title);
        slow.GameObject.AddComponent<HideAfter>();
        slow.GameObject.SetActive(false);
        BuildReplaying(t);
        BuildRecordPlace(t, UIWar.WAR_RECORD_ROOT_BC_NAME, Pivot.Bottom, new Vector2(0f, 40f));
        BuildRecordPlace(t, UIWar.WAR_RECORD_ROOT_BL_NAME, Pivot.BottomLeft, new Vector2(110f, 40f));
        // The plate is built first but ends up as the label's child. The label is the node with
        // the known name, so showing or hiding it takes the plate along.
        var notice = UITheme.Image(t, "DisconnectedBg", "TitlePlate", new Vector2(520f, 70f), 0f, 120f);
        notice.InputEnabled = false;
        var disconnected = Txt(notice.Transform, UIWar.DISCONNECTED_LBL_NAME, null, 26f, UITheme.PaleYellow, face: FontFace.Title);
        // The label has to leave the plate before the plate goes under the label, or each would be
        // the other's parent. Both local positions are set anew after the swap, because they now
        // count from different parents.
        disconnected.Transform.SetParent(t);
        disconnected.Transform.LocalPosition = new Vector3(0f, 120f, 0f);
        notice.Transform.SetParent(disconnected.Transform);
        notice.Transform.LocalPosition = Vector3.Zero;
        notice.Depth = -1;
        BuildOrientationPicker(t);
        BuildResult(t);
        // Attached when the whole tree stands, so a child that UIWar looks up by name while being
        // attached is already there.
        root.AddComponent<UIWar>();
        return root;
    }

    /// <summary>
    /// Builds one side's panel. The right one is the player's and the left one the opponent's, as
    /// the icon colours show. Both have the same child names, so a lookup must start from the panel
    /// and not from the window.
    /// </summary>
    private static void BuildCohorts(Transform parent, string name, bool right)
    {
        var panel = UITheme.Node(parent, name);
        // The panel's origin is its centre, so it is moved inward by half its width plus 6: 98 + 6
        // = 104 units from the screen edge, negative on the right. That leaves a gap of 6 beside
        // the card.
        panel.AddComponent(new Anchor { Side = right ? Pivot.Right : Pivot.Left, Offset = new Vector2(right ? -PanelWidth / 2f - 6f : PanelWidth / 2f + 6f, -8f) });
        var p = panel.Transform;
        var card = UITheme.Card(p, PANEL_BG_NAME, new Vector2(PanelWidth, PanelHeight));
        card.Depth = -2;
        // The shadow stays under its card, or it veils the whole panel.
        p.Find(PANEL_BG_NAME + "Shadow")!.GameObject.GetComponent<Sprite>()!.Depth = -3;
        float x0 = -CellStep / 2f;
        float x1 = CellStep / 2f;
        // The block above the buttons. Its star row centres on 290 + 30 = 320 and its counters on
        // 290 - 36 = 254; their 30-unit icons end at 239, just above the first buttons, whose tops
        // are at 235.
        var info = UITheme.Node(p, CohortsItemsCtrl.WAR_INFOS_ROOT_NAME, 0f, 290f);
        var i = info.Transform;
        Pic(i, CohortsItemsCtrl.STAR_ICON_NAME, "Star", new Vector2(30f, 30f), -62f, 30f);
        Txt(i, CohortsItemsCtrl.STAR_NAME, null, 30f, UITheme.Ink, 10f, 30f, FontFace.Title);
        var spaceIcon = Pic(i, CohortsItemsCtrl.TROOP_COUNT_ICON_NAME, "Space", new Vector2(22f, 22f), -62f, -2f);
        spaceIcon.Color = right ? ColorManager.PLAYER_MAIN_COLOR : ColorManager.OPPONENT_MAIN_COLOR;
        var plate = UITheme.Image(i, "TroopCountBg", "TitlePlate", new Vector2(120f, 28f), 14f, -2f);
        plate.InputEnabled = false;
        Txt(i, CohortsItemsCtrl.TROOP_COUNT_NAME, null, 16f, UITheme.PaleYellow, 14f, -2f);
        var counters = UITheme.Node(i, CohortsItemsCtrl.TROOP_COUNT_INFOS_ROOT_NAME, 0f, -36f);
        // The counters stand at x = -56, 0 and 56. The start value centres a row of three, so
        // another count needs another start.
        for (int k = 0; k < TROOP_COUNTERS_PER_PANEL; k++)
        {
            var counter = UITheme.Node(counters.Transform, "Counter" + k, -56f + 56f * k, 0f);
            var icon = UITheme.Node(counter.Transform, CohortsItemsCtrl.COUNTER_ICON_NAME, -10f, 0f).AddComponent<Sprite>();
            icon.Size = new Vector2(30f, 30f);
            icon.InputEnabled = false;
            Txt(counter.Transform, CohortsItemsCtrl.COUNTER_COUNT_NAME, null, 16f, UITheme.Ink, 16f, -4f);
        }
        var troops = UITheme.Node(p, CohortsItemsCtrl.TROOP_BTNS_ROOT_NAME, 0f, FirstRowY);
        for (int k = 0; k < TROOP_BTNS_PER_PANEL; k++)
        {
            // Even indexes go left and odd ones right, with integer division giving the row: 0 is
            // at (-39, 0), 1 at (39, 0), 2 at (-39, -78) and 4 at (-39, -156).
            ItemButton(troops.Transform, "TroopBtn" + k, ItemKind.Troop, k % 2 == 0 ? x0 : x1, -(k / 2) * CellStep);
        }
        var strategies = UITheme.Node(p, CohortsItemsCtrl.STRATEGY_BTNS_ROOT_NAME, 0f, FirstRowY);
        // The commander takes the cell beside the fifth troop; the formations fill the rows below.
        ItemButton(strategies.Transform, "WBBtn", ItemKind.Commander, x1, -2 * CellStep);
        // One less than the constant, because that count includes the commander built above.
        for (int k = 0; k < STRATEGY_BTNS_PER_PANEL - 1; k++)
        {
            // Rows go on from 3, below the three troop rows, since both roots share one origin:
            // the first formation is at y = -234 and the eighth at -468.
            ItemButton(strategies.Transform, "StrategyBtn" + k, ItemKind.Formation, k % 2 == 0 ? x0 : x1, -(3 + k / 2) * CellStep);
        }
        panel.AddComponent<CohortsItemsCtrl>();
    }

    /// <summary>
    /// Chooses what ItemButton adds to the common face: the extra parts, the icon's size and the
    /// controller.
    /// </summary>
    private enum ItemKind
    {
        Troop,
        Formation,
        Commander,
        Magic,
    }

    /// <summary>
    /// Builds one item button centred on x and y of its parent. Parts that depend on the state of
    /// play start hidden or without text, and the controller added in the switch finds them by
    /// name.
    /// </summary>
    private static void ItemButton(Transform parent, string name, ItemKind kind, float x, float y)
    {
        // This sprite is clear and draws nothing, but it is the area that takes the click. The
        // pictures and labels above it have input turned off, so they don't take the click from
        // it.
        var hit = UITheme.Node(parent, name, x, y).AddComponent<Sprite>();
        hit.Size = ItemBtnSize;
        hit.Color = Color.Clear;
        var b = hit.Transform;
        Pic(b, PlayerItemBtnCtrl.BACKGROUND_NAME, "ItemBtnRim", ItemBtnSize).Color = PlayerItemBtnCtrl.DisabledBgColor;
        var face = Pic(b, "Face", "ItemBtnFace", ItemBtnSize - new Vector2(14f, 14f));
        var button = hit.GameObject.AddComponent<Button>();
        // The tint goes to the face, since the button's own sprite is invisible. The rim keeps a
        // separate colour, which starts as the disabled one.
        button.Target = face;
        button.NormalColor = Color.White;
        button.HoverColor = new Color(1f, 0.9f, 0.72f);
        button.PressedColor = new Color(0.8f, 0.72f, 0.58f);
        // Same as the normal colour, so disabling the button does not tint the face.
        button.DisabledColor = Color.White;
        var icon = UITheme.Node(b, PlayerItemBtnCtrl.ICON_NAME).AddComponent<Sprite>();
        icon.Size = kind == ItemKind.Formation ? new Vector2(44f, 44f) : new Vector2(46f, 46f);
        icon.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        icon.InputEnabled = false;
        if (kind == ItemKind.Formation)
        {
            // The fill and the troop count share one root, so they can be shown or hidden
            // together. The radial fill starts at 0 and covers nothing until its amount is raised.
            var mask = UITheme.Node(b, StrategyCtrlBtnCtrl.BTN_MASK_ROOT_NAME);
            var fill = Pic(mask.Transform, StrategyCtrlBtnCtrl.BTN_MASK_NAME, "ItemBtnFace", ItemBtnSize - new Vector2(14f, 14f));
            fill.Color = UITheme.Ink with { A = 0.55f };
            fill.FillMethod = FillMethod.Radial;
            fill.FillAmount = 0f;
            // The count of troops standing in place, pale on a dark badge over the icon, clear of the disband tab
            // below: the fill shows through around it.
            Pic(mask.Transform, StrategyCtrlBtnCtrl.BTN_MASK_LBL_BG_NAME, "CountBadge", new Vector2(60f, 26f), 0f, 8f).Color = UITheme.Ink;
            Txt(mask.Transform, StrategyCtrlBtnCtrl.BTN_MASK_LBL_NAME, null, 18f, UITheme.PaleYellow, 0f, 8f, FontFace.Title);
        }
        var ring = Pic(b, PlayerItemBtnCtrl.SELECTED_NAME, "ItemBtnSelected", ItemBtnSize + new Vector2(12f, 12f));
        ring.GameObject.SetActive(false);
        // The cost stays inside the face: ink on the dark rim would not read.
        Pic(b, PlayerItemBtnCtrl.STAR_ICON_NAME, "Star", new Vector2(16f, 16f), -14f, -20f);
        var cost = Txt(b, PlayerItemBtnCtrl.STAR_NAME, null, 15f, UITheme.Ink, 8f, -20f);
        cost.GameObject.SetActive(false);
        switch (kind)
        {
            case ItemKind.Troop:
                // How many soldiers come, pale on a dark badge over the rim's corner.
                Pic(b, "UnitsBg", "CountBadge", new Vector2(40f, 24f), 20f, 27f).Color = UITheme.Ink;
                Txt(b, TroopCtrlBtnCtrl.UNITS_NAME, null, 14f, ColorManager.GoldTextUIColor, 20f, 27f);
                hit.GameObject.AddComponent<TroopCtrlBtnCtrl>();
                break;
            case ItemKind.Formation:
                LiveBar(b);
                // Over the button's own foot, so it hides no neighbour.
                var zone = UITheme.Node(b, StrategyCtrlBtnCtrl.CTRL_ZONE_NAME, 0f, -24f);
                // The tab is a button of its own inside the item button, again with a clear sprite
                // for the click and a picture for the tint. It reaches 40 units to each side and
                // 39 below the item's centre, while the neighbours begin at 43.
                var dismiss = UITheme.Node(zone.Transform, StrategyCtrlBtnCtrl.DISMISS_BTN_NAME).AddComponent<Sprite>();
                dismiss.Size = new Vector2(80f, 30f);
                dismiss.Color = Color.Clear;
                // Has the same name as the rim of the item button, so a search for this name has
                // to start from the right parent.
                var dismissBg = Pic(dismiss.Transform, PlayerItemBtnCtrl.BACKGROUND_NAME, "DismissTab", new Vector2(80f, 30f));
                var dismissBtn = dismiss.GameObject.AddComponent<Button>();
                dismissBtn.Target = dismissBg;
                Txt(dismiss.Transform, "DismissLbl", "Disband", 15f, UITheme.Ink, 0f, 0f, FontFace.Title);
                zone.SetActive(false);
                hit.GameObject.AddComponent<StrategyCtrlBtnCtrl>();
                break;
            case ItemKind.Commander:
                // The commander has the same bar under the same names as a formation, but no mask
                // and no disband tab.
                LiveBar(b);
                hit.GameObject.AddComponent<WarBaseItemBtnCtrl>();
                break;
            case ItemKind.Magic:
                var countBg = Pic(b, "CountBg", "CountBadge", new Vector2(34f, 26f), 24f, 26f);
                countBg.Color = ColorManager.WBColor;
                Txt(b, MagicCtrlBtnCtrl.COUNT_NAME, null, 17f, ColorManager.GoldTextUIColor, 24f, 26f, FontFace.Title);
                Pic(b, MagicCtrlBtnCtrl.ADD_ICON_NAME, "Add", new Vector2(28f, 28f), 24f, -20f).GameObject.SetActive(false);
                // Above the strip that announces magic, which may show at the same time.
                var tips = UITheme.Node(b, MagicCtrlBtnCtrl.TIPS_ROOT_NAME, 0f, 108f);
                Pic(tips.Transform, "TipsBg", "MsgStrip", new Vector2(260f, 40f));
                Txt(tips.Transform, "TipsLbl", "Click the field to cast it.", 18f, UITheme.Ink, face: FontFace.Title);
                tips.SetActive(false);
                hit.GameObject.AddComponent<MagicCtrlBtnCtrl>();
                break;
        }
    }

    /// <summary>
    /// Adds the thin bar at the top of a button. The groove is one unit larger than the fill on
    /// each side and shows as its border. They are siblings and both start hidden, so both have to
    /// be switched on.
    /// </summary>
    private static void LiveBar(Transform b)
    {
        Pic(b, StrategyCtrlBtnCtrl.LIVE_BAR_BG_NAME, "BarGroove", new Vector2(62f, 9f), 0f, 30f).GameObject.SetActive(false);
        var bar = Pic(b, StrategyCtrlBtnCtrl.LIVE_BAR_NAME, "BarFill", new Vector2(60f, 7f), 0f, 30f);
        bar.GameObject.SetActive(false);
    }

    private static void BuildStatusZone(Transform parent)
    {
        var zone = UITheme.Node(parent, UIWar.WAR_STATUS_ZONE_NAME);
        // The plates below are 76 high and centred on this point, so 40 units down leaves 2
        // between them and the top edge.
        zone.AddComponent(new Anchor { Side = Pivot.Top, Offset = new Vector2(0f, -40f) });
        var status = UITheme.Node(zone.Transform, "StatusRoot");
        var s = status.Transform;
        // The clock and the wave count stand on the same spot, each with its own plate, so one of
        // the two roots has to be hidden for the other to be read.
        var clock = UITheme.Node(s, UIWar.CLOCK_ROOT_NAME);
        Txt(clock.Transform, "ClockLbl", null, 30f, ColorManager.WarTextColor_Status, 0f, 8f, FontFace.Title);
        StatusPlate(clock.Transform);
        var waves = UITheme.Node(s, UIWar.WAVES_ROOT_NAME);
        Txt(waves.Transform, "WavesLbl", null, 26f, ColorManager.WarTextColor_Status, 0f, 8f, FontFace.Title);
        StatusPlate(waves.Transform);
        var groove = Pic(s, UIWar.PROGRESS_BAR_NAME, "BarGroove", new Vector2(230f, 10f), 0f, -20f);
        var fill = Pic(groove.Transform, "Fill", "BarFill", new Vector2(230f, 10f));
        // The bar's own object carries the component, with the fill as its child, so hiding the
        // bar hides both. It stands outside the clock and wave roots and does not change with
        // them.
        groove.GameObject.AddComponent(new ProgressBar { Foreground = fill, Background = groove });
    }

    /// <summary>The dark plate under the clock or the wave count; it goes with the one shown.</summary>
    private static void StatusPlate(Transform parent)
    {
        var plate = UITheme.Image(parent, "StatusPlate", "TitlePlate", new Vector2(300f, 76f));
        plate.InputEnabled = false;
        // Puts the plate behind its text, although it is built after the label.
        plate.Depth = -1;
    }

    private static void BuildTools(Transform parent)
    {
        var tools = UITheme.Node(parent, UIWar.WAR_TOOLS_ROOT_NAME);
        tools.AddComponent(new Anchor { Side = Pivot.TopLeft });
        var t = tools.Transform;
        // These four get no offset, so they all start on the corner point; the layout is not
        // decided here.
        ToolButton(t, UIWar.QUIT_BTN_NAME, "Quit");
        ToolButton(t, UIWar.RESTART_BTN_NAME, "Restart");
        ToolButton(t, UIWar.PAUSE_BTN_NAME, "Pause");
        ToolButton(t, UIWar.SPEED_BTN_NAME, UIWar.WAR_SPEEED_SPRITE_2);
        var hint = UITheme.Node(t, UIWar.PAUSE_BTN_TUTORIAL_ROOT_NAME, 0f, -80f);
        Pic(hint.Transform, "HintBg", "MsgStrip", new Vector2(230f, 40f), 90f, 0f);
        Txt(hint.Transform, "HintLbl", "Click to pause the battle", 17f, UITheme.Ink, 90f, 0f, FontFace.Title);
        // The hint stands a little right of the pause button; its arrow points back up at the button.
        Pic(hint.Transform, "HintArrow", "PointerArrow", new Vector2(22f, 30f), -UIWar.PAUSE_BTN_TUTORIAL_ROOT_POS_X_OFFSET, 34f)
            .Transform.LocalAngle = 180f;
        hint.SetActive(false);
        var pause = UITheme.Node(t, UIWar.PAUSE_LBL_ROOT_NAME);
        // The pause card hangs under the tools, which are pinned to the corner, so it needs an
        // anchor of its own to stand in the middle. Switching its root shows or hides veil, card
        // and buttons together.
        pause.AddComponent(new Anchor { Side = Pivot.Center });
        var veil = UITheme.ScreenMask(pause.Transform, "PauseVeil");
        veil.Color = UITheme.Ink with { A = 0.3f };
        UITheme.Card(pause.Transform, "PauseBg", new Vector2(420f, 250f));
        // The card is 250 high and centred, so y = 125 sets the title across its top edge.
        UITheme.TitlePlate(pause.Transform, "PauseTitle", "Paused", new Vector2(300f, 64f), 30f, 0f, 125f);
        UITheme.Button(pause.Transform, UIWar.RESUME_BTN_NAME, "ResumeLbl", "Resume", UITheme.ButtonStyle.Gold, 0f, 10f);
        UITheme.Button(pause.Transform, UIWar.TIPS_BTN_NAME, "TipsLbl", "Tips", UITheme.ButtonStyle.Quiet, 0f, -64f);
        pause.SetActive(false);
    }

    private static void BuildTimeAlerts(Transform parent)
    {
        var alerts = UITheme.Node(parent, UIWar.TIME_ALERT_ROOT_NAME, 0f, 150f);
        Alert(alerts.Transform, UIWar.TIME_ALERT_LBL_NAME, 34f, 0f, 2.5f);
        Alert(alerts.Transform, UIWar.DAY_COUNTER_LBL_NAME, 96f, -60f, 0.9f);
        Alert(alerts.Transform, UIWar.MATCH_OVER_LBL_NAME, 56f, -40f, 3f, "The battle is over!");
    }

    /// <summary>
    /// Builds a hidden label that fades from full to nothing in the given seconds. A null key
    /// leaves the text to be set when the alert is used. The ease-in makes the fade slow at first,
    /// so the words stay readable for most of that time.
    /// </summary>
    private static void Alert(Transform parent, string name, float size, float y, float seconds, string? key = null)
    {
        var label = Txt(parent, name, key, size, UITheme.Ink, 0f, y, FontFace.Title);
        var fade = label.GameObject.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Duration = seconds;
        fade.Easing = Easing.EaseIn;
        // Runs on real time, so the battle's own speed does not stretch or shorten the fade.
        fade.RealTime = true;
        label.GameObject.SetActive(false);
    }

    private static void BuildMessages(Transform parent)
    {
        var msgs = UITheme.Node(parent, UIWar.MSG_ROOT_NAME);
        var right = UITheme.Node(msgs.Transform, UIWar.R_ANCHOR_NAME);
        // The column centre is 196 + 210 = 406 units from the edge. A strip 380 wide then begins
        // 216 from the edge, 14 past the panel, which ends at 202. The left side mirrors this, and
        // a wider strip would need a larger offset.
        right.AddComponent(new Anchor { Side = Pivot.Right, Offset = new Vector2(-PanelWidth - 210f, -120f) });
        UITheme.Node(right.Transform, "PlayerMsgs");
        var left = UITheme.Node(msgs.Transform, UIWar.L_ANCHOR_NAME);
        left.AddComponent(new Anchor { Side = Pivot.Left, Offset = new Vector2(PanelWidth + 210f, -120f) });
        UITheme.Node(left.Transform, "OpponentMsgs");
    }

    private static void BuildMagicZone(Transform parent)
    {
        var zone = UITheme.Node(parent, UIWar.MAGIC_ITEMS_ZONE_NAME);
        zone.AddComponent(new Anchor { Side = Pivot.Bottom, Offset = new Vector2(0f, 56f) });
        var btns = UITheme.Node(zone.Transform, UIWar.BTNS_ROOT_NAME);
        for (int k = 0; k < MAGIC_BTNS; k++)
        {
            // The index less one centres a row of three: x = -78, 0 and 78. Changing the number of
            // buttons means changing this shift too.
            ItemButton(btns.Transform, "MagicBtn" + k, ItemKind.Magic, (k - 1) * CellStep, 0f);
        }
        // This strip covers y = 44 to 80 above the buttons. The casting tip of a magic button
        // covers 88 to 128, so both can show at once.
        var tip = UITheme.Node(zone.Transform, UIWar.NEW_POWER_TIP_ROOT_NAME, 0f, 62f);
        Pic(tip.Transform, "NewPowerBg", "MsgStrip", new Vector2(250f, 36f));
        Txt(tip.Transform, "NewPowerLbl", "New power: magic!", 18f, UITheme.Ink, face: FontFace.Title);
    }

    private static void BuildReplaying(Transform parent)
    {
        var banner = UITheme.Node(parent, UIWar.REPLAYING_ROOT_NAME);
        // The banner's top edge is 118 - 32 = 86 units down, below the status plate, which ends at
        // 78.
        banner.AddComponent(new Anchor { Side = Pivot.Top, Offset = new Vector2(0f, -118f) });
        var b = banner.Transform;
        UITheme.Image(b, "ReplayBg", "Panel", new Vector2(560f, 64f)).InputEnabled = false;
        Txt(b, "ReplayTitle", "Replay", 16f, UITheme.Grey, -200f, 14f);
        Txt(b, UIWar.MAP_NAME_NAME, null, 22f, UITheme.Ink, -200f, -10f, FontFace.Title);
        // This line and the next share one spot, so one of them is to be shown according to the
        // side the viewer played.
        Txt(b, UIWar.YOU_ARE_PLAYER_NAME, "You are red", 16f, ColorManager.PLAYER_MAIN_COLOR, 0f, 14f);
        Txt(b, UIWar.YOU_ARE_OPPONENT_NAME, "You are blue", 16f, ColorManager.OPPONENT_MAIN_COLOR, 0f, 14f);
        // Opponent's result left, player's right, the same sides as the panels.
        Txt(b, UIWar.OPPONENT_RESULT_NAME, null, 20f, ColorManager.OPPONENT_MAIN_COLOR, -50f, -12f, FontFace.Title);
        Txt(b, UIWar.PLAYER_RESULT_NAME, null, 20f, ColorManager.PLAYER_MAIN_COLOR, 50f, -12f, FontFace.Title);
        ToolButton(b, UIWar.SHARE_BTN_NAME, "Share", 240f, 0f);
    }

    /// <summary>
    /// Builds a recording button with its status text at one edge of the screen. It is called for
    /// two places, and each gets its own RecordCtrl with the same child names beneath it.
    /// </summary>
    private static void BuildRecordPlace(Transform parent, string name, Pivot side, Vector2 offset)
    {
        var place = UITheme.Node(parent, name);
        place.AddComponent(new Anchor { Side = side, Offset = offset });
        var control = UITheme.Node(place.Transform, "RecordCtrl");
        var button = ToolButton(control.Transform, RecordCtrl.TOGGLE_RECORDING_BTN_NAME, "Record");
        // ToolButton gives every icon the same general name. It is changed here, before RecordCtrl
        // is attached, so the controller can find the icon under its own name.
        button.Transform.Find(UIWar.TOOL_ICON_NAME)!.GameObject.Name = RecordCtrl.RECORD_STATUS_ICON_NAME;
        Txt(control.Transform, RecordCtrl.RECORD_STATUS_LBL_NAME, null, 16f, ColorManager.WBColor, 0f, -38f);
        control.AddComponent<RecordCtrl>();
    }

    private static void BuildOrientationPicker(Transform parent)
    {
        var root = UITheme.Node(parent, UIWar.FORMATION_ORIENTATION_CTRLS_ROOT_NAME);
        var mask = UITheme.ScreenMask(root.Transform, UIWar.ORIENTATION_MASK_NAME);
        mask.Color = UITheme.Ink with { A = 0.18f };
        var dial = UITheme.Node(root.Transform, UIWar.ORIENTATION_DIAL_NAME);
        var d = dial.Transform;
        Pic(d, "DialBg", "Dial", new Vector2(200f, 200f));
        // The buttons sit 64 from the centre and reach 90, inside the dial's radius of 100. Their
        // inner edges are at 38, which leaves room for the cancel button's 20.
        OrientationButton(d, UIWar.TO_UP_BTN_NAME, 0f, 64f, 180f);
        OrientationButton(d, UIWar.TO_DOWN_BTN_NAME, 0f, -64f, 0f);
        OrientationButton(d, UIWar.TO_LEFT_BTN_NAME, -64f, 0f, -90f);
        OrientationButton(d, UIWar.TO_RIGHT_BTN_NAME, 64f, 0f, 90f);
        // Made with the theme's Image and not with Pic, because Pic would turn off the input this
        // button needs.
        var cancel = UITheme.Image(d, UIWar.CANCEL_BTN_NAME, PICTURES + "Close", new Vector2(40f, 40f));
        var button = cancel.GameObject.AddComponent<Button>();
        button.HoverColor = new Color(1f, 0.85f, 0.6f);
        root.SetActive(false);
    }

    /// <summary>
    /// Turns the icon alone, so the round plate and its place on the dial stay as they are.
    /// Positive angles turn counter-clockwise: the downward arrow at 90 points right, at -90 left
    /// and at 180 up.
    /// </summary>
    private static void OrientationButton(Transform parent, string name, float x, float y, float angle)
    {
        var button = ToolButton(parent, name, "PointerArrow", x, y);
        var arrow = button.Transform.Find(UIWar.TOOL_ICON_NAME)!;
        // The picture points down; a formation faces the way its arrow points.
        arrow.LocalAngle = angle;
    }
}
