using System.Runtime.CompilerServices;

namespace Harrowmark.Engine.Widgets;

public sealed partial class UiSystem
{
    // A material for each picture and glyph page the interface draws, kept as long as the picture lives: a
    // picture made for one screen, as a map's preview, goes with that screen and takes its material along.
    private readonly ConditionalWeakTable<Texture, Material> spriteMaterials = [];
    private readonly ConditionalWeakTable<Texture, Material> textMaterials = [];
    private Material? plainMaterial;
    private WidgetCanvas? canvas;

    /// <summary>One orthographic pass over the whole screen, after the world: every visible widget by depth.</summary>
    public void Draw(DrawFrame frame)
    {
        Collect();
        if (entries.Count == 0)
        {
            return;
        }
        var screen = App.Screen;
        var pass = frame.NextPass();
        float halfWidth = screen.UiWidth / 2f;
        float halfHeight = Screen.UiHeight / 2f;
        pass.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(
            -halfWidth, halfWidth, -halfHeight, halfHeight, -1000f, 1000f);
        canvas ??= new WidgetCanvas(this);
        canvas.PixelsPerUnit = screen.UiScale * screen.PixelDensity;
        canvas.Begin(pass);
        foreach (var e in entries)
        {
            if (e.Widget is not { } w || e.Alpha <= 0f || e.Clip is { Width: <= 0f } or { Height: <= 0f })
            {
                continue;
            }
            canvas.Set(w.Transform.LocalToWorld, e.Alpha, e.Clip);
            w.Fill(canvas);
        }
        canvas.End();
    }

    internal Material SpriteMaterial(Texture? texture)
    {
        if (texture is null)
        {
            return plainMaterial ??= new Material("UI plain", Shaders.Sprite);
        }
        if (!spriteMaterials.TryGetValue(texture, out var material))
        {
            material = new Material("UI " + texture.Name, Shaders.Sprite) { MainTexture = texture };
            spriteMaterials.Add(texture, material);
        }
        return material;
    }

    internal Material TextMaterial(Texture page)
    {
        if (!textMaterials.TryGetValue(page, out var material))
        {
            material = new Material("UI text " + page.Name, Shaders.Text) { MainTexture = page };
            textMaterials.Add(page, material);
        }
        return material;
    }
}
