/*
 * Builds the page shown at the end of a battle, as a hidden tree of widgets under a screen mask.
 * BuildResult places the card, the title, the battle's figures, the three star lines, the best
 * troop and the buttons, using UIWar's constants for most names. LayRow centres each row of
 * buttons, and Tip adds a hidden hint for each optional link. The last steps depend on order: the
 * whole page is lowered once everything is in place, and then switched off.
 */
namespace Harrowmark.Game.UI;

public static partial class BattleWindowTemplates
{
    private static void BuildResult(Transform parent)
    {
        var veil = UITheme.ScreenMask(parent, UIWar.WAR_RESULT_ROOT_NAME);
        veil.Color = UITheme.Ink with { A = 0.45f };
        var r = veil.Transform;
        // The card and the title plate are only background, so they take no input.
        UITheme.Card(r, "ResultBg", new Vector2(780f, 560f)).InputEnabled = false;
        UITheme.Image(r, "ResultPlate", "TitlePlate", new Vector2(420f, 80f), 0f, 280f).InputEnabled = false;
        // Gets no text here, only a fixed box in which a long title shrinks instead of running
        // over the plate.
        var title = Txt(r, UIWar.WAR_RESULT_LABEL_NAME, null, 40f, UITheme.PaleYellow, 0f, 280f, FontFace.Title);
        title.Size = new Vector2(360f, 60f);
        title.Overflow = LabelOverflow.Shrink;
        title.Alignment = TextAlignment.Center;

        var infos = UITheme.Node(r, UIWar.WAR_RESULT_INFOS_ROOT_NAME);
        var i = infos.Transform;
        Txt(i, UIWar.MAP_NAME_NAME, null, 24f, UITheme.Ink, -180f, 214f, FontFace.Title);
        Txt(i, UIWar.DURATION_LBL_NAME, null, 22f, UITheme.Ink, 190f, 214f, FontFace.Title);
        Pic(i, "DurationIcon", "Clock", new Vector2(24f, 24f), 140f, 214f);
        Txt(i, UIWar.VERSION_LBL_NAME, null, 14f, UITheme.Grey, 330f, -262f);
        Txt(i, "KilledTitle", "Killed", 20f, UITheme.Ink, -175f, -6f, FontFace.Title);
        // An empty node that only marks where the killed units go; the one for the losses mirrors
        // the layout 350 further right.
        UITheme.Node(i, UIWar.KILLED_ZONE_NAME, -285f, -62f);
        Txt(i, "CasualtiesTitle", "Lost", 20f, UITheme.Ink, 175f, -6f, FontFace.Title);
        UITheme.Node(i, UIWar.CASUALTIES_ZONE_NAME, 65f, -62f);
        Pic(i, "RowRule", "BarGroove", new Vector2(2f, 120f), 0f, -50f).Color = UITheme.Ink with { A = 0.3f };

        var stars = UITheme.Node(r, UIWar.CAMPAIGN_STARS_ROOT_NAME);
        // Names count from 1 while the positions count from 0: the stars stand at x = -64, 0 and
        // 64, and their lines go down by 30, at y = 104, 74 and 44.
        for (int k = 0; k < 3; k++)
        {
            string n = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Pic(stars.Transform, "Star_" + n, "BigStar", new Vector2(54f, 54f), -64f + 64f * k, 160f);
            var desc = Txt(stars.Transform, "StarDesc_" + n, null, 19f, UITheme.Ink, 20f, 104f - 30f * k);
            desc.Size = new Vector2(560f, 28f);
            desc.Overflow = LabelOverflow.Shrink;
            desc.Alignment = TextAlignment.Left;
            Pic(stars.Transform, UIWar.BULLET_NAME_PREFIX + n, "Star", new Vector2(18f, 18f), -280f, 104f - 30f * k);
        }
        var man = UITheme.Node(r, UIWar.MAN_OF_MATCH_ROOT_NAME, 0f, 100f);
        Txt(man.Transform, "ManOfMatchTitle", "Man of the match", 22f, UITheme.Ink, 0f, 72f, FontFace.Title);
        Pic(man.Transform, UIWar.TROOP_ICON_NAME, "ItemBtnFace", new Vector2(84f, 84f), 0f, 10f);

        var btns = UITheme.Node(r, UIWar.RESULT_BTNS_ROOT_NAME, 0f, -168f);
        var b = btns.Transform;
        // The zero positions are placeholders that LayRow overwrites; the order in the list is the
        // order on screen from left to right.
        var row = new List<Button>
        {
            IconButton(b, UIWar.DIRECTLY_QUIT_BTN_NAME, "QuitIcon", "Quit", "QuitLbl", "Quit", 0f, 0f),
            IconButton(b, UIWar.RESTART_BTN_NAME, "RestartIcon", "Restart", "RestartLbl", "Restart", 0f, 0f),
            IconButton(b, UIWar.REPLAY_BTN_NAME, "ReplayIcon", "Replay", "ReplayLbl", "Replay", 0f, 0f),
            IconButton(b, UIWar.GO_TO_NEXT_BATTLE_BTN_NAME, "GoToNextIcon", "Next", "GoToNextLbl", "Next battle", 0f, 0f,
                UITheme.ButtonStyle.Gold),
        };
        // Four buttons with a step of 170 stand at x = -255, -85, 85 and 255.
        LayRow(row, 170f, 0f);
        // Pages whose links are unset are not offered; the row closes up.
        var small = new List<Button> { ToolButton(b, UIWar.SHARE_BTN_NAME, "Share") };
        // Asked once, while the page is being built; the button and its hint are made together or
        // not at all.
        if (SocialUtils.HasVideoPage)
        {
            small.Add(ToolButton(b, UIWar.VIDEO_BTN_NAME, "Video"));
            Tip(b, UIWar.VIDEO_TIPS_ROOT_NAME);
        }
        if (SocialUtils.HasForumPage)
        {
            small.Add(ToolButton(b, UIWar.FORUM_BTN_NAME, "Forum"));
            Tip(b, UIWar.FORUM_TIPS_ROOT_NAME);
        }
        // Laid out only after the optional buttons are added, so the row is centred for any
        // number: one stands at x = 0, three at -64, 0 and 64.
        LayRow(small, 64f, -68f);
        // The page stands a little low, so that its title clears the clock, which stays on at the end.
        foreach (var child in r.Children)
        {
            child.LocalPosition += new Vector3(0f, -ResultPageDrop, 0f);
        }
        // The page starts switched off and stays unseen until it is activated.
        veil.GameObject.SetActive(false);
    }

    /// <summary>
    /// How far the page is lowered, in the same units as the positions above; a larger value moves
    /// it further down.
    /// </summary>
    private const float ResultPageDrop = 40f;

    /// <summary>
    /// Builds a hint strip that starts hidden, with a label still without text. Each hint gets the
    /// same place below the buttons, so two shown at once would cover each other.
    /// </summary>
    private static void Tip(Transform parent, string name)
    {
        var tip = UITheme.Node(parent, name, 0f, -122f);
        Pic(tip.Transform, "TipBg", "MsgStrip", new Vector2(220f, 36f));
        Txt(tip.Transform, UIWar.TIPS_LBL_NAME, null, 18f, UITheme.Ink, face: FontFace.Title);
        tip.SetActive(false);
    }

    private static void LayRow(List<Button> row, float step, float y)
    {
        // Half of the row's full width to the left of the middle; one button gives 0, and an empty
        // list places nothing.
        float start = -(row.Count - 1) * step / 2f;
        for (int k = 0; k < row.Count; k++)
        {
            row[k].Transform.LocalPosition = new Vector3(start + step * k, y, 0f);
        }
    }
}
