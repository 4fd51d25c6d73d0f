namespace Harrowmark.Game.Versus;

/// <summary>The template of the lobby's waiting window: a card with the status line and its notice, a tip
/// and the cancel button.</summary>
public static class LobbyTemplates
{
    public const string TITLE = "Versus";
    public const string CANCEL = "Cancel";

    public static void Register(TemplateRegistry templates) =>
        templates.Register(UIManager.UI_PATH + UILobby.WND_NAME, BuildLobby);

    private static GameObject BuildLobby(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UILobby.WND_NAME, WindowTemplates.SCREEN_DEPTH);
        var t = root.Transform;
        // The war table as behind the loading window: the drawn map keeps its shape on any screen.
        var bg = UITheme.Node(t, "Bg");
        SceneTemplates.Backdrop(bg.Transform);
        UITheme.Card(t, "Card", new Vector2(720f, 380f), 0f, -10f);
        UITheme.TitlePlate(t, "Title", TITLE, new Vector2(360f, 72f), 34f, 0f, 168f);
        // Two commanders face each other across the seal: the player's side and the one being sought.
        Commander(t, "PlayerSide", ColorManager.PLAYER_SECOND_COLOR, -124f, flip: false);
        Commander(t, "OpponentSide", ColorManager.OPPONENT_SECOND_COLOR, 124f, flip: true);
        UITheme.Image(t, "Seal", "Seal", new Vector2(80f, 80f), 0f, 88f).InputEnabled = false;
        UITheme.Image(t, "Rule", "Army/Divider", new Vector2(520f, 8f), 0f, -30f).InputEnabled = false;
        var status = UITheme.Text(t, UILobby.SEARCHING_LBL_NAME, null, UITheme.TitleSize, UITheme.Ink, FontFace.Title, 0f, 24f);
        status.Size = new Vector2(620f, 48f);
        status.Overflow = LabelOverflow.Shrink;
        status.Alignment = TextAlignment.Center;
        // Under the status line, empty while all is well: what keeps the search from going on.
        var notice = UITheme.Text(t, UILobby.NOTICE_LBL_NAME, null, UITheme.TextSize, UITheme.Ink, FontFace.Plain, 0f, -8f);
        notice.Size = new Vector2(620f, 28f);
        notice.Overflow = LabelOverflow.Shrink;
        notice.Alignment = TextAlignment.Center;
        UITheme.Paragraph(t, UILobby.TIPS_LBL_NAME, new Vector2(600f, 80f), 0f, -78f);
        UITheme.Button(t, UILobby.CANCEL_BTN_NAME, UILobby.CANCEL_BTN_NAME + "Lbl", CANCEL, UITheme.ButtonStyle.Quiet, 0f, -150f);
        root.AddComponent<UILobby>();
        return root;
    }

    private static void Commander(Transform t, string name, Color side, float x, bool flip)
    {
        var figure = UITheme.Image(t, name, "WBIcons/WB_ARMS", new Vector2(88f, 88f), x, 88f);
        figure.Color = side;
        figure.FlipX = flip;
        figure.InputEnabled = false;
    }
}
