using System.Text.Json;
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Units;

/// <summary>
/// The command record: the string-keyed table that a deployable item issues for one command, that the
/// tick clock files and records for replay, that the versus host passes on, and that the item executes at
/// its tick. Keys are the one-character texts of <see cref="GameStrings"/>; values are 32-bit integers.
/// Here are its writers, its one reading rule and the checks every reader relies on.
/// </summary>
public static class CommandRecord
{
    /// <summary>
    /// How far from the grid's corner a command's cell may lie. No tap reaches this far, even off the grid,
    /// and within it the sums, differences and squares of cells that units work with stay inside 32 bits.
    /// </summary>
    public const int MAX_CELL_REACH = 16384;

    /// <summary>{"i", "r", "e"}: a commander move, a troop deployment or a cast.</summary>
    public static JsonObject AtCell(int itemId, int row, int col) => new()
    {
        [GameStrings.ITEM_KEY_ITEM_ID] = itemId,
        [GameStrings.ITEM_KEY_ROW] = row,
        [GameStrings.ITEM_KEY_COL] = col,
    };

    /// <summary>{"i", "t", "r", "e"}: a formation move, or a create whose type has no choice of facing.</summary>
    public static JsonObject FormationAtCell(int itemId, PlayerItemCtrlActionType action, int row, int col) => new()
    {
        [GameStrings.ITEM_KEY_ITEM_ID] = itemId,
        [GameStrings.ITEM_KEY_ACTION_TYPE] = (int)action,
        [GameStrings.ITEM_KEY_ROW] = row,
        [GameStrings.ITEM_KEY_COL] = col,
    };

    /// <summary>{"i", "t" = 0, "r", "e", "f"}: a formation create facing the picker's choice.</summary>
    public static JsonObject CreateFacing(int itemId, int row, int col, StrategyOrientation orientation) => new()
    {
        [GameStrings.ITEM_KEY_ITEM_ID] = itemId,
        [GameStrings.ITEM_KEY_ACTION_TYPE] = (int)PlayerItemCtrlActionType.CREATE_FORMATION,
        [GameStrings.ITEM_KEY_ROW] = row,
        [GameStrings.ITEM_KEY_COL] = col,
        [GameStrings.ITEM_KEY_ORIENTATION] = (int)orientation,
    };

    /// <summary>{"i", "t" = 2}: a formation dismiss, which names no cell.</summary>
    public static JsonObject Dismiss(int itemId) => new()
    {
        [GameStrings.ITEM_KEY_ITEM_ID] = itemId,
        [GameStrings.ITEM_KEY_ACTION_TYPE] = (int)PlayerItemCtrlActionType.DISMISS_FORMATION,
    };

    /// <summary>
    /// The value under <paramref name="key"/> as a 32-bit integer. A missing key reads 0, and so does a
    /// value that is no 32-bit integer (the versus host never passes one on).
    /// </summary>
    public static int GetInt(JsonObject record, string key) =>
        record.TryGetPropertyValue(key, out var node) && AsInt(node) is int value ? value : 0;

    public static int ItemId(JsonObject record) => GetInt(record, GameStrings.ITEM_KEY_ITEM_ID);

    /// <summary>
    /// A table of the command record's own keys, each holding a 32-bit integer. So a record's text stays
    /// short, and a tick's list of them fits in one message to the clients.
    /// </summary>
    public static bool IsWellFormed(JsonNode? node)
    {
        if (node is not JsonObject record)
        {
            return false;
        }
        foreach (var (key, value) in record)
        {
            if (!IsRecordKey(key) || AsInt(value) is null)
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsRecordKey(string key) =>
        key is GameStrings.ITEM_KEY_ITEM_ID or GameStrings.ITEM_KEY_ACTION_TYPE or GameStrings.ITEM_KEY_ROW
            or GameStrings.ITEM_KEY_COL or GameStrings.ITEM_KEY_ORIENTATION;

    /// <summary>
    /// What the versus host files from a client: a well-formed record commanding one of that client's own
    /// items (item id / 100 in integer division is the sender's player id). Anything else is dropped.
    /// </summary>
    public static bool IsAcceptedFrom(JsonNode? node, int senderPlayerId) =>
        IsWellFormed(node)
        && ItemId((JsonObject)node!) / PlayerItemManager.BASE_ITEM_ID_REF_PLAYER_ID_FACTOR == senderPlayerId;

    /// <summary>A cell that a command may name at all: within <see cref="MAX_CELL_REACH"/> on both axes.</summary>
    public static bool IsCellInReach(int row, int col) =>
        row is >= -MAX_CELL_REACH and <= MAX_CELL_REACH && col is >= -MAX_CELL_REACH and <= MAX_CELL_REACH;

    /// <summary>One of the four facings a formation can be created with.</summary>
    public static bool IsKnownOrientation(int orientation) =>
        orientation is (int)StrategyOrientation.UP or (int)StrategyOrientation.LEFT
            or (int)StrategyOrientation.DOWN or (int)StrategyOrientation.RIGHT;

    private static int? AsInt(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out int result)
            ? result
            : null;
}
