using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// Reads and checks stage files: the JSON object that describes one battle map. Numbers follow the data
/// files' rules (absent or null reads 0, halves round to even, a string may hold a number). A stage that
/// breaks the format is refused with a message that names its source and the place of the fault, so a
/// damaged stored map can never take the battle down. The limits on sizes stand here together.
/// </summary>
public static class StageRecord
{
    /// <summary>The largest grid a stage may ask for in either direction.</summary>
    public const int MAX_SCENE_SIZE = 128;

    /// <summary>The largest rectangle a ban rule or troop block may describe in either direction.</summary>
    public const int MAX_BLOCK_SIZE = MAX_SCENE_SIZE;

    /// <summary>The ban-rule keys in the order they are applied.</summary>
    public static readonly string[] BanRuleKeys = ["ir", "ic", "or", "oc"];

    /// <summary>
    /// Checks a whole stage as a battle reads it: the grid, the pre-placed troops and formations, the
    /// commander positions and, for campaign stages, the campaign keys. Throws a <see cref="ContentException"/>
    /// naming <paramref name="source"/> and the place of the first fault.
    /// </summary>
    public static StageBackground Check(JsonObject stage, string source, bool isCampaign)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var background = StageBackground.Read(Object(stage, "background", source, "background"), source, true);
        var troops = Object(stage, "troops", source, "troops");
        foreach (string side in (string[])["player", "opponent"])
        {
            var list = Array(troops, side, source, "troops." + side);
            for (int i = 0; i < list.Count; i++)
            {
                string place = $"troops.{side}[{i}]";
                var entry = list[i] as JsonObject ?? throw Fault(source, place, "a troop block must be an object");
                RequireText(entry, "type", source, place);
                CheckBlock(entry, background, source, place);
            }
        }
        if (stage["formations"] is not null)
        {
            var formations = Object(stage, "formations", source, "formations");
            foreach (string side in (string[])["player", "opponent"])
            {
                var list = Array(formations, side, source, "formations." + side);
                for (int i = 0; i < list.Count; i++)
                {
                    string place = $"formations.{side}[{i}]";
                    var entry = list[i] as JsonObject ?? throw Fault(source, place, "a formation must be an object");
                    RequireText(entry, "type", source, place);
                    CheckCell(background, Int(entry, "row", source, place), Int(entry, "col", source, place), source, place);
                }
            }
        }
        Int(stage, "maxTroops", source, "");
        CheckCommanderPositions(Object(stage, "wbPosInfos", source, "wbPosInfos"), background, source);
        if (isCampaign)
        {
            RequireText(stage, "warType", source, "");
            Int(stage, "warValue", source, "");
            var stageInfos = Object(stage, "stageInfos", source, "stageInfos");
            foreach (string key in (string[])["aiWB", "s1", "s2"])
            {
                RequireText(stageInfos, key, source, "stageInfos");
            }
        }
        return background;
    }

    /// <summary>A 32-bit number field by the data files' rules; a value that is no number is a fault.</summary>
    public static int Int(JsonObject table, string key, string source, string place)
    {
        string at = Join(place, key);
        return table.TryGetPropertyValue(key, out var node) ? ToInt(node, source, at) : 0;
    }

    /// <summary>One number by the data files' rules: absent or null reads 0, halves round to even.</summary>
    public static int ToInt(JsonNode? node, string source, string place)
    {
        double? number = node switch
        {
            null => 0.0,
            JsonValue value => value.GetValueKind() switch
            {
                // Tables built in memory hold ints and longs, not doubles: read the number as written.
                JsonValueKind.Number => double.Parse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture),
                JsonValueKind.True => 1.0,
                JsonValueKind.False => 0.0,
                JsonValueKind.String => double.TryParse(value.GetValue<string>(), NumberStyles.Float,
                    CultureInfo.InvariantCulture, out double parsed) && double.IsFinite(parsed) ? parsed : null,
                _ => null,
            },
            _ => null,
        };
        if (number is not double found)
        {
            throw Fault(source, place, $"{node?.ToJsonString() ?? "null"} is not a number");
        }
        double rounded = Math.Round(found, MidpointRounding.ToEven);
        return rounded is >= int.MinValue and <= int.MaxValue
            ? (int)rounded
            : throw Fault(source, place, $"{rounded} is beyond a 32-bit integer");
    }

    /// <summary>Row <paramref name="row"/> of a list of rows: exactly <paramref name="width"/> numbers.</summary>
    public static int[] IntRow(JsonArray rows, int row, int width, string source, string place)
    {
        string at = $"{place}[{row}]";
        var line = rows[row] as JsonArray ?? throw Fault(source, at, "must be a list of numbers");
        if (line.Count != width)
        {
            throw Fault(source, at, $"holds {line.Count} numbers where {width} are needed");
        }
        var values = new int[width];
        for (int i = 0; i < width; i++)
        {
            values[i] = ToInt(line[i], source, $"{at}[{i}]");
        }
        return values;
    }

    /// <summary>A required object under the key.</summary>
    public static JsonObject Object(JsonObject table, string key, string source, string place) =>
        table[key] as JsonObject ?? throw Fault(source, place, table[key] is not null ? "must be an object" : "is required");

    /// <summary>A required list under the key.</summary>
    public static JsonArray Array(JsonObject table, string key, string source, string place) =>
        table[key] as JsonArray ?? throw Fault(source, place, table[key] is not null ? "must be a list" : "is required");

    /// <summary>The fault of a stage: its source, then the place within it.</summary>
    public static ContentException Fault(string source, string place, string problem) =>
        new(source, place.Length == 0 ? problem : $"\"{place}\" {problem}");

    private static void RequireText(JsonObject table, string key, string source, string place)
    {
        if (table[key] is not JsonValue value || value.GetValueKind() != JsonValueKind.String)
        {
            throw Fault(source, Join(place, key), "needs a name");
        }
    }

    // A "map" rectangle of 0 and 1 from ("startRow", "startCol"): every 1 must fall on the grid.
    internal static int[][] CheckBlock(JsonObject entry, StageBackground background, string source, string place)
    {
        int startRow = Int(entry, "startRow", source, place);
        int startCol = Int(entry, "startCol", source, place);
        string mapPlace = Join(place, "map");
        var map = Array(entry, "map", source, mapPlace);
        if (map.Count > MAX_BLOCK_SIZE)
        {
            throw Fault(source, mapPlace, $"has {map.Count} rows; at most {MAX_BLOCK_SIZE} fit a grid");
        }
        var rows = new int[map.Count][];
        for (int j = 0; j < map.Count; j++)
        {
            var line = map[j] as JsonArray ?? throw Fault(source, $"{mapPlace}[{j}]", "must be a list of numbers");
            if (line.Count > MAX_BLOCK_SIZE)
            {
                throw Fault(source, $"{mapPlace}[{j}]", $"has {line.Count} numbers; at most {MAX_BLOCK_SIZE} fit a grid");
            }
            rows[j] = new int[line.Count];
            for (int k = 0; k < line.Count; k++)
            {
                int value = ToInt(line[k], source, $"{mapPlace}[{j}][{k}]");
                rows[j][k] = value;
                if (value == 1)
                {
                    CheckCell(background, (long)startRow + j, (long)startCol + k, source, $"{mapPlace}[{j}][{k}]");
                }
            }
        }
        return rows;
    }

    private static void CheckCell(StageBackground background, long row, long col, string source, string place)
    {
        if (row < 0 || row >= background.Rows || col < 0 || col >= background.Cols)
        {
            throw Fault(source, place, $"puts cell ({row}, {col}) off the {background.Rows} × {background.Cols} grid");
        }
    }

    private static void CheckCommanderPositions(JsonObject positions, StageBackground background, string source)
    {
        foreach (string side in (string[])["player", "opponent"])
        {
            string listKey = side + "PosList";
            if (positions[listKey] is JsonArray list)
            {
                for (int i = 0; i < list.Count; i++)
                {
                    string place = $"wbPosInfos.{listKey}[{i}]";
                    if (list[i] is not JsonArray pair || pair.Count != 2)
                    {
                        throw Fault(source, place, "must be a [row, column] pair");
                    }
                    CheckCell(background, ToInt(pair[0], source, place + "[0]"), ToInt(pair[1], source, place + "[1]"),
                        source, place);
                }
            }
            else if (positions.ContainsKey(listKey) && positions[listKey] is not null)
            {
                throw Fault(source, "wbPosInfos." + listKey, "must be a list");
            }
            int col = Int(positions, side + "Col", source, "wbPosInfos");
            if (col < 0 || col >= background.Cols)
            {
                throw Fault(source, $"wbPosInfos.{side}Col", $"column {col} is off the {background.Cols} columns of the grid");
            }
        }
    }

    private static string Join(string place, string key) => place.Length == 0 ? key : place + "." + key;
}
