/*
 * Turns a stage's "background" JSON into a grid that is fully checked before any caller holds it.
 * Read is the way in: it checks sizes first, then area divisions, then terrain, because each check
 * relies on the numbers before it. The private constructor keeps unchecked grids from being built
 * elsewhere. Ban lists come last, since their cells are tested against the finished grid's Rows
 * and Cols, and a second instance then carries them. StageRecord does the number parsing and
 * builds the faults, so the first bad value ends the read with its source and place.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// The checked "background" of a stage: grid size, terrain of every cell, the sizes of situation blocks
/// and capturable areas, and the direction bans. Reading it refuses any size the grid cannot be built
/// from, a terrain number outside the terrains, areas that do not divide the grid and bans off the grid.
/// </summary>
public sealed class StageBackground
{
    public const int DEFAULT_OCCUPIED_AREA_ROWS = 3;
    public const int DEFAULT_OCCUPIED_AREA_COLS = 4;

    /// <summary>
    /// Row by row in one array, index row * Cols + col: with 10 columns, cell (2, 3) is item 23. A
    /// column past the edge would therefore land in the next row instead of failing.
    /// </summary>
    private readonly EnvironmentType[] environmentItems;

    private StageBackground(JsonObject table, int rows, int cols, EnvironmentType[] environmentItems)
    {
        // Held by reference, so later edits to the JSON show here but do not change the sizes,
        // terrain or bans already read.
        Table = table;
        Rows = rows;
        Cols = cols;
        this.environmentItems = environmentItems;
    }

    /// <summary>The table it was read from.</summary>
    public JsonObject Table { get; }

    public int Rows { get; }
    public int Cols { get; }
    public int SituationRectHeight { get; private init; }
    public int SituationRectWidth { get; private init; }
    public int OccupiedAreaRows { get; private init; }
    public int OccupiedAreaCols { get; private init; }

    /// <summary>The bans in the order they apply: "ir", "ic", "or", "oc", each in file order.</summary>
    public IReadOnlyList<StageBanRule> BannedRules { get; private init; } = [];

    /// <summary>The terrain of a cell of the grid.</summary>
    public EnvironmentType GetEnvType(int row, int col) => environmentItems[row * Cols + col];

    /// <summary>
    /// Reads "background" from <paramref name="source"/>. With <paramref name="needBannedRules"/> (a battle)
    /// the four ban lists are required; the map screens read none.
    /// </summary>
    public static StageBackground Read(JsonObject background, string source, bool needBannedRules)
    {
        ArgumentNullException.ThrowIfNull(background);
        const string place = "background";
        int rows = Size(background, "rows", source);
        int cols = Size(background, "cols", source);
        int sRectHeight = Positive(background, "sRectHeight", source, required: true, fallback: 0);
        int sRectWidth = Positive(background, "sRectWidth", source, required: true, fallback: 0);
        // Absent, null or 0 takes the default of 3 rows by 4 columns, and the division checks
        // below apply to the defaults too: a grid of 10 rows without "OAreaRows" is refused, as 10
        // % 3 is 1.
        int areaRows = Positive(background, "OAreaRows", source, required: false, DEFAULT_OCCUPIED_AREA_ROWS);
        int areaCols = Positive(background, "OAreaCols", source, required: false, DEFAULT_OCCUPIED_AREA_COLS);
        if (rows % areaRows != 0)
        {
            throw StageRecord.Fault(source, "background.OAreaRows", $"{areaRows} area rows do not divide {rows} rows");
        }
        if (cols % areaCols != 0)
        {
            throw StageRecord.Fault(source, "background.OAreaCols", $"{areaCols} area columns do not divide {cols} columns");
        }
        var items = StageRecord.Array(background, "environmentItems", source, place + ".environmentItems");
        // Must come before the loop, which indexes items by every row up to rows; IntRow makes the
        // matching check on each line's width.
        if (items.Count != rows)
        {
            throw StageRecord.Fault(source, "background.environmentItems", $"holds {items.Count} rows where {rows} are needed");
        }
        var terrain = new EnvironmentType[rows * cols];
        for (int r = 0; r < rows; r++)
        {
            int[] line = StageRecord.IntRow(items, r, cols, source, "background.environmentItems");
            for (int c = 0; c < cols; c++)
            {
                // The range test precedes the cast because C# casts any int to an enum without
                // complaint.
                terrain[r * cols + c] = line[c] is >= (int)EnvironmentType.NORMAL and <= (int)EnvironmentType.WALL
                    ? (EnvironmentType)line[c]
                    : throw StageRecord.Fault(source, $"background.environmentItems[{r}][{c}]", $"{line[c]} is not a terrain (0 to 4)");
            }
        }
        var result = new StageBackground(background, rows, cols, terrain)
        {
            SituationRectHeight = sRectHeight,
            SituationRectWidth = sRectWidth,
            OccupiedAreaRows = areaRows,
            OccupiedAreaCols = areaCols,
        };
        return needBannedRules ? result.WithBannedRules(ReadBannedRules(background, result, source)) : result;
    }

    /// <summary>
    /// BannedRules can only be set while an instance is being built, so this makes a new one,
    /// sharing the table and the terrain array. A new init property must be copied here too, or
    /// battles would lose its value.
    /// </summary>
    private StageBackground WithBannedRules(IReadOnlyList<StageBanRule> rules) =>
        new(Table, Rows, Cols, environmentItems)
        {
            SituationRectHeight = SituationRectHeight,
            SituationRectWidth = SituationRectWidth,
            OccupiedAreaRows = OccupiedAreaRows,
            OccupiedAreaCols = OccupiedAreaCols,
            BannedRules = rules,
        };

    /// <summary>
    /// Follows the order of BanRuleKeys, then file order, which BannedRules promises. All four
    /// lists must be present, though each may be empty.
    /// </summary>
    private static List<StageBanRule> ReadBannedRules(JsonObject background, StageBackground grid, string source)
    {
        var bans = StageRecord.Object(background, "bannedRules", source, "background.bannedRules");
        var rules = new List<StageBanRule>();
        foreach (string key in StageRecord.BanRuleKeys)
        {
            string listPlace = "background.bannedRules." + key;
            var list = StageRecord.Array(bans, key, source, listPlace);
            for (int i = 0; i < list.Count; i++)
            {
                string place = $"{listPlace}[{i}]";
                var entry = list[i] as JsonObject ?? throw StageRecord.Fault(source, place, "a ban must be an object");
                int banned = StageRecord.Int(entry, "banned", source, place);
                if (banned is < -1 or > 2)
                {
                    throw StageRecord.Fault(source, place + ".banned", $"{banned} is not a ban (-1, 0, 1 or 2)");
                }
                int camp = StageRecord.Int(entry, "camp", source, place);
                // Only cells holding 1 must lie on the grid, so a negative start can pass: with
                // startRow -1, a 1 in the map's second row falls on grid row 0.
                int[][] map = StageRecord.CheckBlock(entry, grid, source, place);
                rules.Add(new StageBanRule(key, banned, camp, StageRecord.Int(entry, "startRow", source, place),
                    StageRecord.Int(entry, "startCol", source, place), map));
            }
        }
        return rules;
    }

    private static int Size(JsonObject background, string key, string source)
    {
        int size = StageRecord.Int(background, key, source, "background");
        return size is >= 1 and <= StageRecord.MAX_SCENE_SIZE
            ? size
            : throw StageRecord.Fault(source, "background." + key, $"{size} is not a grid size (1 to {StageRecord.MAX_SCENE_SIZE})");
    }

    /// <summary>
    /// A required size must be present and above 0. For an optional one, absent, null or 0 gives
    /// the fallback, but a negative number is still a fault.
    /// </summary>
    private static int Positive(JsonObject background, string key, string source, bool required, int fallback)
    {
        if (!background.ContainsKey(key) || background[key] is null)
        {
            return required ? throw StageRecord.Fault(source, "background." + key, "is required") : fallback;
        }
        int value = StageRecord.Int(background, key, source, "background");
        // Tested after rounding, so 0.4 also counts as 0 and takes the fallback.
        if (value == 0 && !required)
        {
            return fallback;
        }
        return value > 0 ? value : throw StageRecord.Fault(source, "background." + key, $"{value} must be above 0");
    }
}
