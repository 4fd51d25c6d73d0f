namespace Harrowmark.Game.Foundation;

public static partial class WarUtils
{
    /// <summary>
    /// A grid cell (row from the top, column from the left) or a step between cells. Copied by value;
    /// two are equal when both rows and both columns are.
    /// </summary>
    public record struct WarPos(int Row, int Col)
    {
        public override readonly string ToString() => $"({Row}, {Col})";
    }
}
