namespace Harrowmark.Game.Presentation;

/// <summary>
/// The wash of the held areas: every cell whose terrain colour names an owner gets an exact cell-sized quad of
/// that colour, lightened to a wash, over the terrain pictures, so an area reads as one even tint with the
/// terrain and figures clear through it. One mesh in one draw call, rebuilt when an owner changes.
/// </summary>
public sealed class WarAreaWash
{
    /// <summary>In front of the terrain and behind the formation plates.</summary>
    public const float WASH_WORLD_POS_Z = WarUtils.OCCUPIED_AREA_EFFECT_WORLD_POS_Z;

    /// <summary>The share of an owner colour's own alpha that the wash keeps.</summary>
    public const float WASH_STRENGTH = 0.24f;

    private readonly MeshRenderer renderer;
    private readonly Mesh mesh = new("AreaWash");

    public WarAreaWash(App app, int layer)
    {
        var obj = app.Scenes.CreateObject("AreaWash");
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(0f, 0f, WASH_WORLD_POS_Z);
        renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("AreaWash", Shaders.Sprite);
    }

    /// <summary>The quads shown now, four vertices each.</summary>
    public Mesh Mesh => mesh;

    /// <summary>
    /// Rebuilds the wash from the terrain's colours (four a cell, row by row) for a grid of rows × cols cells of
    /// side <paramref name="cell"/> centred on the origin; clear cells get no quad.
    /// </summary>
    public void Show(IReadOnlyList<Color> cellColors, int rows, int cols, float cell)
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        float left = -cols * cell * 0.5f;
        float top = rows * cell * 0.5f;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                var color = cellColors[4 * (r * cols + c)];
                if (color.A <= 0f)
                {
                    continue;
                }
                var wash = color.WithAlpha(color.A * WASH_STRENGTH);
                float x0 = left + c * cell;
                float y1 = top - r * cell;
                int first = vertices.Count;
                vertices.AddRange([new(x0, y1 - cell, 0f), new(x0 + cell, y1 - cell, 0f), new(x0 + cell, y1, 0f), new(x0, y1, 0f)]);
                colors.AddRange([wash, wash, wash, wash]);
                triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
            }
        }
        mesh.Vertices = [.. vertices];
        mesh.Uv = new Vector2[vertices.Count];
        mesh.Colors = [.. colors];
        mesh.Triangles = [.. triangles];
        mesh.MarkChanged();
        renderer.Visible = vertices.Count > 0;
    }
}
