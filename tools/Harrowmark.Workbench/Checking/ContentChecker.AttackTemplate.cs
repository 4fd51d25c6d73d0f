namespace Harrowmark.Workbench.Checking;

public sealed partial class ContentChecker
{
    private const string TemplatePath = TroopsManager.TROOP_ATTACK_MAP_PATH;

    /// <summary>
    /// The attack template every unit stamps around its cell: odd-sized so that the unit's cell is its
    /// middle, symmetric, all positive (a 0 stamps the strongest value of all), each cell
    /// 500 − 20 × its distance from the middle so that a unit's reach threshold 500 − 20 × range means
    /// "within range", and exactly as large as the longest reach needs: smaller and a unit cannot see
    /// its farthest targets, larger and every move stamps cells that no unit can use.
    /// </summary>
    private void CheckAttackTemplate()
    {
        if (!attackTemplateLoaded)
        {
            return;
        }
        var map = TroopsManager.Instance.TroopAttackMap;
        int rows = map.DisplayedRows;
        int cols = map.DisplayedCols;
        string size = $"{rows} × {cols}";
        if (rows % 2 == 0 || cols % 2 == 0)
        {
            Report(TemplatePath, $"{size} is not odd-sized: the unit's own cell must be the middle one");
        }
        if (rows != cols)
        {
            Report(TemplatePath, $"{size} is not square, so it cannot be symmetric");
        }
        int centreRow = rows / 2;
        int centreCol = cols / 2;
        var notPositive = new List<string>();
        var notSymmetric = new List<string>();
        var notByDistance = new List<string>();
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                int point = map.GetPointByPos(r, c, true);
                // A written 0 is a stamp of strength 0, which the map reads as its lowest point.
                int written = point == PotencialMap.MIN_PF_POINT ? 0 : point;
                string at = $"data[{r}][{c}]";
                if (point <= 0)
                {
                    notPositive.Add(at);
                }
                if (point != map.GetPointByPos(rows - 1 - r, c, true) || point != map.GetPointByPos(r, cols - 1 - c, true)
                    || (rows == cols && point != map.GetPointByPos(c, r, true)))
                {
                    notSymmetric.Add(at);
                }
                int distance = Math.Max(Math.Abs(r - centreRow), Math.Abs(c - centreCol));
                int expected = WarUtils.MAX_ATTACKABLE_PF_POINT - WarUtils.ATTACK_RANGE_PF_DIFF * distance;
                if (point != expected)
                {
                    notByDistance.Add($"{at} is {written} where 500 − 20 × its distance from the middle gives {expected}");
                }
            }
        }
        ReportCells(notPositive, "is not positive (a 0 reads as the strongest stamp)");
        ReportCells(notSymmetric, "breaks the symmetry");
        ReportCells(notByDistance, "");
        if (LongestReach() is not { } longest)
        {
            return;
        }
        int reach = Math.Min(rows, cols) / 2;
        int needed = 2 * longest.Attr.AttackRange + 1;
        if (reach < longest.Attr.AttackRange)
        {
            Report(TemplatePath, $"{size} reaches {reach} cells, but {longest.File} reaches {longest.Attr.AttackRange} {longest.How}: "
                + $"it needs {needed} × {needed}");
        }
        else if (reach > longest.Attr.AttackRange)
        {
            Report(TemplatePath, $"{size} is larger than the longest attack range, {longest.Attr.AttackRange} cells "
                + $"({longest.File} {longest.How}), needs: {needed} × {needed}");
        }
    }

    private void ReportCells(List<string> cells, string problem)
    {
        if (cells.Count > 0)
        {
            string more = cells.Count > 1 ? $" (and {cells.Count - 1} more cells)" : "";
            Report(TemplatePath, problem.Length == 0 ? cells[0] + more : $"{cells[0]} {problem}{more}");
        }
    }
}
