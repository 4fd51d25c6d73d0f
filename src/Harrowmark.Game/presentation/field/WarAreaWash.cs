namespace Harrowmark.Game.Presentation;

/// <summary>
/// The wash of the held areas: every cell whose terrain colour names an owner is covered exactly, edge to edge, by
/// that colour lightened to a wash, over the terrain pictures, so an area reads as one even tint with the terrain
/// and figures clear through it. One mesh of a few rectangles in one draw call, rebuilt when an owner changes.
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
    /// side <paramref name="cell"/> centred on the origin; clear cells get no quad. Neighbouring cells of one colour
    /// share a quad: each run of a row, grown down over the rows below that have the same run, is one rectangle.
    /// </summary>
    public void Show(IReadOnlyList<Color> cellColors, int rows, int cols, float cell)
    {
        ArgumentNullException.ThrowIfNull(cellColors);
        var rects = new List<Rect>();
        var open = new List<int>();
        var stillOpen = new List<int>();
        for (int r = 0; r < rows; r++)
        {
            stillOpen.Clear();
            for (int c = 0; c < cols;)
            {
                var color = cellColors[4 * (r * cols + c)];
                int end = c + 1;
                while (end < cols && cellColors[4 * (r * cols + end)] == color)
                {
                    end++;
                }
                if (color.A > 0f)
                {
                    int grown = open.FindIndex(k => rects[k].Col == c && rects[k].EndCol == end && rects[k].Color == color);
                    if (grown >= 0)
                    {
                        int k = open[grown];
                        rects[k] = rects[k] with { EndRow = r + 1 };
                        stillOpen.Add(k);
                    }
                    else
                    {
                        stillOpen.Add(rects.Count);
                        rects.Add(new Rect(r, r + 1, c, end, color));
                    }
                }
                c = end;
            }
            (open, stillOpen) = (stillOpen, open);
        }
        var vertices = new Vector3[rects.Count * 4];
        var colors = new Color[rects.Count * 4];
        var triangles = new int[rects.Count * 6];
        float left = -cols * cell * 0.5f;
        float top = rows * cell * 0.5f;
        for (int k = 0; k < rects.Count; k++)
        {
            var rect = rects[k];
            var wash = rect.Color.WithAlpha(rect.Color.A * WASH_STRENGTH);
            float x0 = left + rect.Col * cell;
            float x1 = left + rect.EndCol * cell;
            float y0 = top - rect.EndRow * cell;
            float y1 = top - rect.Row * cell;
            int first = 4 * k;
            vertices[first] = new Vector3(x0, y0, 0f);
            vertices[first + 1] = new Vector3(x1, y0, 0f);
            vertices[first + 2] = new Vector3(x1, y1, 0f);
            vertices[first + 3] = new Vector3(x0, y1, 0f);
            colors.AsSpan(first, 4).Fill(wash);
            ReadOnlySpan<int> quad = [first, first + 2, first + 1, first, first + 3, first + 2];
            quad.CopyTo(triangles.AsSpan(6 * k));
        }
        mesh.Vertices = vertices;
        mesh.Uv = new Vector2[vertices.Length];
        mesh.Colors = colors;
        mesh.Triangles = triangles;
        mesh.MarkChanged();
        renderer.Visible = vertices.Length > 0;
    }

    /// <summary>Cells [Row, EndRow) × [Col, EndCol) of one colour.</summary>
    private readonly record struct Rect(int Row, int EndRow, int Col, int EndCol, Color Color);
}
