using System.Globalization;
using System.Text.Json.Nodes;

namespace Harrowmark.Game.UI;

/// <summary>
/// The pages of the plain quick tips, read from "DB/QuickTipPages": for each page file a row of our own
/// pictures, each with an optional tint, and a short text. Each page becomes the template
/// "UI/Prefabs/QuickTips/" + its file.
/// </summary>
public static class QuickTipPages
{
    public const string DATA_PATH = "DB/QuickTipPages";
    private const float PictureSize = 150f;
    private const float PicturePitch = 170f;

    /// <summary>One page: its pictures (path under "UI/Textures/", tint) and its text's English key.</summary>
    public sealed record Page(string File, IReadOnlyList<(string Picture, Color Tint)> Pictures, string Text);

    public static IReadOnlyList<Page> Read(ContentStore content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (content.TryReadText(DATA_PATH) is null)
        {
            return [];
        }
        var list = new DataList(DATA_PATH, content.ReadJson(DATA_PATH) as JsonArray
            ?? throw new ContentException(DATA_PATH, "the file must hold one list of pages"), "");
        var pages = new List<Page>();
        for (int i = 0; i < list.Count; i++)
        {
            var record = list.Record(i);
            var pictures = new List<(string, Color)>();
            foreach (var picture in record.List("pictures") ?? [])
            {
                if (picture is not JsonObject p)
                {
                    throw new ContentException(DATA_PATH, $"page {i}: each picture is an object");
                }
                string path = p["picture"]?.GetValue<string>()
                    ?? throw new ContentException(DATA_PATH, $"page {i}: a picture has no \"picture\"");
                string? tint = p["tint"]?.GetValue<string>();
                pictures.Add((path, tint is null ? Color.White : Color.Hex(tint)));
            }
            pages.Add(new Page(record.Text("file") ?? "", pictures, record.Text("text") ?? ""));
        }
        return pages;
    }

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        foreach (var page in Read(App.Current.Content))
        {
            templates.Register(UIQuickTip.QUICK_TIPS_PREFAB_PATH + page.File, parent => Build(parent, page));
        }
    }

    /// <summary>The pictures in a row across the top of the page, the text below them.</summary>
    private static GameObject Build(Transform? parent, Page page)
    {
        var root = UITheme.Node(parent!, page.File);
        var t = root.Transform;
        int n = page.Pictures.Count;
        for (int i = 0; i < n; i++)
        {
            var (picture, tint) = page.Pictures[i];
            float x = (i - (n - 1) / 2f) * PicturePitch;
            var frame = UITheme.Image(t, "Frame" + i.ToString(CultureInfo.InvariantCulture), "Army/Slot",
                new Vector2(PictureSize + 16f, PictureSize + 16f), x, 90f, SpriteBorder.All(14f));
            frame.InputEnabled = false;
            var sprite = UITheme.Image(t, "Picture" + i.ToString(CultureInfo.InvariantCulture), picture,
                new Vector2(PictureSize, PictureSize), x, 90f);
            sprite.Color = tint;
            sprite.InputEnabled = false;
        }
        var text = UITheme.Paragraph(t, "Text", new Vector2(820f, 150f), 0f, -90f);
        text.LocalizationKey = page.Text;
        text.Markup = true;
        return root;
    }
}
