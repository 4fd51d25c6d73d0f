namespace Harrowmark.Game.UI;

/// <summary>
/// The window templates of the framework, registered under their resource paths: the UI root with its
/// content, camera and message zones, the confirmation dialog, and a plain root for each window whose
/// layout is still only its class.
/// </summary>
public static class WindowTemplates
{
    /// <summary>Depths of the windows' roots: a dialog stands above every screen.</summary>
    public const int SCREEN_DEPTH = 0;
    public const int DIALOG_DEPTH = 200;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(UIManager.UI_ROOT_PREF_PATH, BuildUIRoot);
        templates.Register(UIManager.UI_PATH + UIConfirmation.WND_NAME, BuildConfirmation);
        ArmyTemplates.Register(templates);
        BattleWindowTemplates.Register(templates);
        MapScreenTemplates.Register(templates);
    }

    private static GameObject BuildUIRoot(Transform? parent)
    {
        var root = UITheme.Node(parent!, "UIRoot");
        UITheme.Node(root.Transform, UIManager.CONTENT_ROOT_NAME);
        UITheme.Node(root.Transform, UIManager.CAMERA_NAME);
        // Messages float above every window.
        var messages = UITheme.Node(root.Transform, UIManager.SYS_MSGS_ROOT_NAME);
        messages.AddComponent(new Panel { Depth = 500 });
        messages.Transform.LocalPosition = new Vector3(0f, 180f, 0f);
        messages.AddComponent<SysMsgRoot>();
        return root;
    }

    private static GameObject BuildConfirmation(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIConfirmation.WND_NAME, DIALOG_DEPTH);
        var t = root.Transform;
        UITheme.ScreenMask(t, "Mask");
        UITheme.Card(t, "Bg", new Vector2(608f, 300f));
        UITheme.Image(t, "Seal", "Seal", new Vector2(64f, 64f), 0f, 150f).InputEnabled = false;
        UITheme.Paragraph(t, UIConfirmation.CONFIRMATION_INFOS_NAME, new Vector2(528f, 150f), 0f, 34f);
        UITheme.Button(t, UIConfirmation.CANCEL_BTN_NAME, UIConfirmation.CANCEL_BTN_LBL_NAME, null,
            UITheme.ButtonStyle.Quiet, -148f, -94f);
        UITheme.Button(t, UIConfirmation.OK_BTN_NAME, UIConfirmation.OK_BTN_LBL_NAME, null,
            UITheme.ButtonStyle.Gold, 148f, -94f);
        root.AddComponent<UIConfirmation>();
        return root;
    }

    /// <summary>A window whose root is all it has: it comes alive, shows and hides like any other.</summary>
    private static void RegisterPlain<T>(TemplateRegistry templates, string wndName) where T : UIBehaviour, new() =>
        templates.Register(UIManager.UI_PATH + wndName, parent =>
        {
            var root = UITheme.WindowRoot(parent, wndName, SCREEN_DEPTH);
            root.AddComponent<T>();
            return root;
        });
}
