namespace Harrowmark.Game.Presentation;

public sealed partial class MeshManager
{
    private enum PlateStyle
    {
        Square,
        ThreeLines,
        ThreeColumns,
        Wedge,
    }

    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    /// <summary>
    /// A formation plate: bars 0.28 thick around a central icon. The plate is hw × hh half extents, the icon
    /// iw × ih, and the icon shows the picture's centre uw × uh (quarter-turned, so ih pairs with uw). The
    /// right variant copies the left one with the icon's picture mirrored.
    /// </summary>
    private static (Mesh Left, Mesh Right) Plate(WarMeshType kind, PlateStyle style,
        float hw, float hh, float iw, float ih, float uw, float uh)
    {
        var left = new QuadBuilder();
        switch (style)
        {
            case PlateStyle.Square:
                SquareBars(left, hw, hh);
                break;
            case PlateStyle.ThreeLines:
                ThreeLinesBars(left, hw, hh);
                break;
            case PlateStyle.ThreeColumns:
                ThreeColumnsBars(left, hw, hh);
                break;
            default:
                WedgeBars(left, hw, hh);
                break;
        }
        var right = left.Copy();
        left.Add(-iw, -ih, iw, ih, QuarterTurned(0.5f - uw, 0.5f - uh, 0.5f + uw, 0.5f + uh));
        right.Add(-iw, -ih, iw, ih, MirroredQuarterTurned(0.5f - uw, 0.5f - uh, 0.5f + uw, 0.5f + uh));
        return (left.ToMesh(NameOf(kind, true)), right.ToMesh(NameOf(kind, false)));
    }

    // The side bars run the full height and the top and bottom ones the full width.
    private static void SquareBars(QuadBuilder plate, float hw, float hh)
    {
        const float w = FORMATION_MESH_BASE_WEIGHT;
        plate.Add(-hw, -hh, -hw + w, hh, QuarterTurned(0f, 0f, 1f, 0.079f));
        plate.Add(hw - w, -hh, hw, hh, QuarterTurned(0f, 0.921f, 1f, 1f));
        plate.Add(-hw, hh - w, hw, hh, QuarterTurned(0f, 0f, 0.079f, 1f));
        plate.Add(-hw, -hh, hw, -hh + w, QuarterTurned(0.921f, 0f, 1f, 1f));
    }

    // Three short bars each side of the icon, on the rows hh / 2, 0 and -hh / 2.
    private static void ThreeLinesBars(QuadBuilder plate, float hw, float hh)
    {
        float a = BarLength(hw);
        float half = FORMATION_MESH_BASE_WEIGHT / 2f;
        float[] rows = [hh / 2f, 0f, -hh / 2f];
        for (int side = 0; side < 2; side++)
        {
            float x0 = side == 0 ? -hw : hw - 2f * a;
            var (va, vb) = SideRange(side);
            for (int k = 0; k < rows.Length; k++)
            {
                var (ua, ub) = LineRange(k);
                plate.Add(x0, rows[k] - half, x0 + 2f * a, rows[k] + half, QuarterTurned(ua, va, ub, vb));
            }
        }
    }

    // The same turned a quarter: three bars above the icon and three below, on the columns -hw / 2, 0, hw / 2.
    private static void ThreeColumnsBars(QuadBuilder plate, float hw, float hh)
    {
        float a = BarLength(hh);
        float half = FORMATION_MESH_BASE_WEIGHT / 2f;
        float[] columns = [-hw / 2f, 0f, hw / 2f];
        for (int side = 0; side < 2; side++)
        {
            float y0 = side == 0 ? hh - 2f * a : -hh;
            var (ua, ub) = SideRange(side);
            for (int k = 0; k < columns.Length; k++)
            {
                var (va, vb) = LineRange(k);
                plate.Add(columns[k] - half, y0, columns[k] + half, y0 + 2f * a, QuarterTurned(ua, va, ub, vb));
            }
        }
    }

    // A chevron from the bottom corners: two feet along the bottom edge and two 45-degree arms.
    private static void WedgeBars(QuadBuilder plate, float hw, float hh)
    {
        const float w = FORMATION_MESH_BASE_WEIGHT;
        float c = hw - FORMATION_MESH_INNER_SQUARE_HALF_WIDTH - FORMATION_MESH_INNER_SQUARE_MARGIN;
        float s = w * Sqrt2;
        const float l = FORMATION_MESH_WEDGE_STYLE_RECT_UV_LONG;
        const float t = 2f * FORMATION_MESH_BAR_UV_HALF_WEIGHT;
        float d = FORMATION_MESH_BAR_UV_HALF_WEIGHT * Sqrt2;
        float inner = 0.75f - l;
        plate.Add(
            [new(-hw, -hh), new(c - hw, w - hh), new(c - hw, -hh), new(w - hw, w - hh)],
            [new(0.75f, 0f), new(0.75f - t, l), new(0.75f, l), new(0.75f - t, t)]);
        plate.Add(
            [new(-hw, -hh), new(c - hw, c - hh - s), new(s - hw, -hh), new(c - hw, c - hh)],
            [new(0.75f, 0f), new(inner + d, l), new(0.75f, d), new(inner, l)]);
        plate.Add(
            [new(hw - c, -hh), new(hw - w, w - hh), new(hw, -hh), new(hw - c, w - hh)],
            [new(0.75f, 1f - l), new(0.75f - t, 1f - t), new(0.75f, 1f), new(0.75f - t, 1f - l)]);
        plate.Add(
            [new(hw - c, c - hh - s), new(hw, -hh), new(hw - s, -hh), new(hw - c, c - hh)],
            [new(inner + d, 1f - l), new(0.75f, 1f), new(0.75f, 1f - d), new(inner, 1f - l)]);
    }

    // Half the length of a short bar between the plate's edge and the icon's margin.
    private static float BarLength(float halfExtent) =>
        (halfExtent - FORMATION_MESH_INNER_SQUARE_HALF_WIDTH - FORMATION_MESH_INNER_SQUARE_MARGIN) / 2f;

    // The picture strip of the short bars of one side: the first (left or top) or the second.
    private static (float From, float To) SideRange(int side)
    {
        const float from = FORMATION_MESH_TL_STYLE_UV_PADDING;
        const float to = FORMATION_MESH_TL_STYLE_UV_PADDING + 2f * FORMATION_MESH_TL_STYLE_RECT_UV_HALF_WIDTH;
        return side == 0 ? (from, to) : (1f - to, 1f - from);
    }

    // The picture strip of the k-th row (or column) of short bars.
    private static (float From, float To) LineRange(int k)
    {
        float centre = (FORMATION_MESH_TL_STYLE_RECT_BAR_BASE_CENTER_POS + FORMATION_MESH_TL_STYLE_RECT_BAR_BASE_INTERVAL * k)
            / FORMATION_MESH_TL_STYLE_ORIGIN_IMG_SIZE;
        return (centre - FORMATION_MESH_BAR_UV_HALF_WEIGHT, centre + FORMATION_MESH_BAR_UV_HALF_WEIGHT);
    }
}
