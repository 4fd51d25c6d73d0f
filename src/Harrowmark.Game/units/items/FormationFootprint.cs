namespace Harrowmark.Game.Units;

/// <summary>
/// Where a formation's preview stands: its centre moved just enough that a footprint of the given size
/// lies inside the battle area on one axis. The lower bound is tested first and only one correction applies.
/// </summary>
public static class FormationFootprint
{
    /// <summary>
    /// The centre on one axis. Worked in 64 bits, so a centre from a damaged record cannot overflow; the
    /// result always lies inside the area when the footprint fits.
    /// </summary>
    public static int KeepInside(int centre, int size, int min, int max)
    {
        long first = (long)centre - size / 2;
        long moved = centre;
        if (first < min)
        {
            moved += min - first;
        }
        else if (first + size - 1 > max)
        {
            moved -= first + size - 1 - max;
        }
        return (int)Math.Clamp(moved, int.MinValue, int.MaxValue);
    }
}
