namespace Harrowmark.Game.UI;

public static partial class ArmyTemplates
{
    public static readonly Vector2 QuickTipCardSize = new(1000f, 610f);

    /// <summary>
    /// The quick-tips window: a veil, its card, the title, previous and next at the card's sides, the close
    /// button in its corner and the empty room where a plain tip's page goes.
    /// </summary>
    private static GameObject BuildQuickTip(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIQuickTip.WND_NAME, QUICK_TIP_DEPTH);
        var r = UITheme.Node(root.Transform, "Root").Transform;
        UITheme.ScreenMask(r, "Mask");
        UITheme.Card(r, "Card", QuickTipCardSize, 0f, -5f);
        float titleY = QuickTipCardSize.Y / 2f - 18f;
        StackTitle(r, "TitlePlate", "Title");
        r.Find("TitlePlate")!.LocalPosition = new Vector3(0f, titleY, 0f);
        r.Find("Title")!.LocalPosition = new Vector3(0f, titleY, 0f);
        float side = QuickTipCardSize.X / 2f - 34f;
        PagerButton(r, "PrevBtn", "ArrowLeft", -side);
        PagerButton(r, "NextBtn", "ArrowRight", side);
        MarkButton(r, "ExitBtn", "Close", 54f, side + 4f, titleY);
        UITheme.Node(r, "TipRoot", 0f, -10f);
        root.AddComponent<UIQuickTip>();
        return root;
    }

    private static void PagerButton(Transform parent, string name, string arrow, float x)
    {
        var button = UITheme.Button(parent, name, name + "Lbl", null, UITheme.ButtonStyle.Gold, x, 0f, new Vector2(52f, 96f));
        Mark(button.Transform, "Arrow", arrow, 30f).Color = UITheme.Ink;
    }
}
