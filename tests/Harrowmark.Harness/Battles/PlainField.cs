using System.Text.Json.Nodes;

namespace Harrowmark.Harness;

/// <summary>
/// The background of a hand-written stage: every cell one terrain and no banned rows or columns, as the tests,
/// the duels and the bench lay out the fields they fight on.
/// </summary>
public static class PlainField
{
    /// <summary>
    /// A rows × cols field of <paramref name="ground"/> in situation squares of <paramref name="situationRect"/>
    /// cells; with <paramref name="occupiedArea"/>, in occupied areas of that many cells a side too.
    /// </summary>
    public static JsonObject Background(int rows, int cols, int situationRect = 2, int? occupiedArea = null,
        EnvironmentType ground = default)
    {
        var cells = new JsonArray();
        for (int row = 0; row < rows; row++)
        {
            cells.Add(new JsonArray(Enumerable.Repeat((int)ground, cols).Select(static cell => (JsonNode?)cell).ToArray()));
        }
        var background = new JsonObject
        {
            ["rows"] = rows,
            ["cols"] = cols,
            ["sRectHeight"] = situationRect,
            ["sRectWidth"] = situationRect,
        };
        if (occupiedArea is { } area)
        {
            background["OAreaRows"] = area;
            background["OAreaCols"] = area;
        }
        background["environmentItems"] = cells;
        background["bannedRules"] = new JsonObject
        {
            ["ir"] = new JsonArray(),
            ["ic"] = new JsonArray(),
            ["or"] = new JsonArray(),
            ["oc"] = new JsonArray(),
        };
        return background;
    }
}
