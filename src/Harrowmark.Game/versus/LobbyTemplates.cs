namespace Harrowmark.Game.Versus;

/// <summary>The template of the lobby's waiting window: a card with the status line, a tip and the cancel button.</summary>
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
        UITheme.ScreenPicture(t, "Bg", "LoadingBg");
        UITheme.Card(t, "Card", new Vector2(720f, 380f), 0f, -10f);
        UITheme.TitlePlate(t, "Title", TITLE, new Vector2(360f, 72f), 34f, 0f, 168f);
        UITheme.Image(t, "Seal", "Seal", new Vector2(72f, 72f), 0f, 86f).InputEnabled = false;
        var status = UITheme.Text(t, UILobby.SEARCHING_LBL_NAME, null, UITheme.TitleSize, UITheme.Ink, FontFace.Title, 0f, 24f);
        status.Size = new Vector2(620f, 48f);
        status.Overflow = LabelOverflow.Shrink;
        status.Alignment = TextAlignment.Center;
        UITheme.Paragraph(t, UILobby.TIPS_LBL_NAME, new Vector2(600f, 96f), 0f, -56f);
        UITheme.Button(t, UILobby.CANCEL_BTN_NAME, UILobby.CANCEL_BTN_NAME + "Lbl", CANCEL, UITheme.ButtonStyle.Quiet, 0f, -150f);
        root.AddComponent<UILobby>();
        return root;
    }
}
