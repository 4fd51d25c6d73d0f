/*
 * Holds the settings that formation actions read from a node's "params" object. AIParams.GetParams
 * picks the class, and its constructor copies the keys into readonly fields, so a record keeps
 * numbers and types but no link to the DataRecord or to a live formation. The same instance serves
 * each run of its node, so an action must keep changing state elsewhere. Key strings here must
 * match the lists in AIParams.Keys, and several differ from their field names.
 */
namespace Harrowmark.Game.Ai;

// The records of the formation actions. "index" fields address a position of a formation group.

public sealed class Params_Create_Strategy(DataRecord options)
{
    /// <summary>
    /// Has no default, unlike the type in the massing record, which may be left out.
    /// </summary>
    public readonly StrategyType CreateStrategyType = options.Enum<StrategyType>("type");
    public readonly bool IsConsumeCMD = options.Flag("consumeCMD");
    public readonly int InitRow = options.Int("row");
    public readonly int InitCol = options.Int("col");
}

/// <summary>One formation of a group: its type (NONE leaves a gap) and its cell.</summary>
public readonly record struct CreateStrategyInfosStruct(StrategyType CreateStrategyType, int InitRow, int InitCol);

public sealed class Params_Create_Strategy_Group
{
    /// <summary>
    /// One flag covers the whole group; the entries carry none of their own.
    /// </summary>
    public readonly bool IsConsumeCMD;
    /// <summary>
    /// Only the reference is readonly. An action that changed the list would change what the node's
    /// next run sees.
    /// </summary>
    public readonly VxList<CreateStrategyInfosStruct> CreateStrategyInfos = new();

    public Params_Create_Strategy_Group(DataRecord options)
    {
        IsConsumeCMD = options.Flag("consumeCMD");
        var infos = options.RequireItems("infos");
        for (int i = 0; i < infos.Count; i++)
        {
            var entry = infos.Record(i);
            // Entries are added in file order and none is skipped, so a NONE entry keeps its
            // place: with three infos whose second is NONE, the third still lands at position 2.
            CreateStrategyInfos.Add(new CreateStrategyInfosStruct(entry.Enum<StrategyType>("type"), entry.Int("row"), entry.Int("col")));
        }
    }
}

/// <summary>
/// Carries the same values as a single creation, plus the group position they apply to.
/// </summary>
public sealed class Params_Reform_Strategy(DataRecord options)
{
    public readonly int Index = options.Int("index");
    public readonly StrategyType ReformStrategyType = options.Enum<StrategyType>("type");
    public readonly bool IsConsumeCMD = options.Flag("consumeCMD");
    public readonly int InitRow = options.Int("row");
    public readonly int InitCol = options.Int("col");
}

/// <summary>
/// Gives a displacement, where the record below names a destination cell.
/// </summary>
public sealed class Params_Strategy_Move(DataRecord options)
{
    public readonly int RowOffset = options.Int("rowOffset");
    public readonly int ColOffset = options.Int("colOffset");
    public readonly int StrategyIndex = options.Int("index");
}

public sealed class Params_Strategy_Move_To_Target(DataRecord options)
{
    public readonly int Row = options.Int("row");
    public readonly int Col = options.Int("col");
    public readonly int StrategyIndex = options.Int("index");
}

/// <summary>A formation is in danger once it holds this few troops.</summary>
public sealed class Params_Strategy_Dangrous(DataRecord options)
{
    /// <summary>
    /// The key "dangerous" holds a troop count, not a flag.
    /// </summary>
    public readonly int DangrousCount = options.Int("dangerous");
    public readonly int StrategyIndex = options.Int("index");
}

/// <summary>A formation's massing: its position, the size of one troop order and, for a new one, its type.</summary>
public sealed class Params_Strategy_Massing(DataRecord options)
{
    public readonly int Index = options.Int("index");
    public readonly int TroopsUnits = options.Int("units");
    /// <summary>
    /// The one key in these formation records that may be absent. NONE then means no type was
    /// given, and a file that writes NONE itself reads the same.
    /// </summary>
    public readonly StrategyType TargetStrategyType = AIParams.EnumOr(options, "type", StrategyType.NONE);
}

public sealed class Params_Strategy_Mop_up_Rect(DataRecord options)
{
    public readonly int MinRow = options.Int("minRow");
    public readonly int MinCol = options.Int("minCol");
    public readonly int MaxRow = options.Int("maxRow");
    public readonly int MaxCol = options.Int("maxCol");
    public readonly int Index = options.Int("index");
}

/// <summary>A rectangle given as offsets from the target formation's cell.</summary>
public sealed class Params_Strategy_Mop_up_Another_Strategy_Rect(DataRecord options)
{
    public readonly int MinRow = options.Int("minRow");
    public readonly int MinCol = options.Int("minCol");
    public readonly int MaxRow = options.Int("maxRow");
    public readonly int MaxCol = options.Int("maxCol");
    /// <summary>
    /// This record names two positions, so it uses "strategy" and "targetStrategy" in place of
    /// "index". The rectangle is measured from the second, not from this one.
    /// </summary>
    public readonly int StrategyIndex = options.Int("strategy");
    public readonly int TargetStrategyIndex = options.Int("targetStrategy");
}

public sealed class Params_Strategy_Follow_Target(DataRecord options)
{
    /// <summary>
    /// The order matters: this is the formation that follows, the next field the one it follows.
    /// Exchanging them reverses the roles.
    /// </summary>
    public readonly int FollowingIndex = options.Int("followingIndex");
    public readonly int FollowedIndex = options.Int("followedIndex");
    public readonly int RowOffset = options.Int("rowOffset");
    public readonly int ColOffset = options.Int("colOffset");
}

/// <summary>A rectangle given as offsets from the formation's cell, and the enemy count that makes it dangerous.</summary>
public sealed class Params_Strategy_Rect_Is_Dangerous(DataRecord options)
{
    public readonly int StrategyIndex = options.Int("index");
    /// <summary>
    /// Offsets may be negative: for a formation at row 10, a "minRow" of -2 and a "maxRow" of 3
    /// mean rows 8 and 13.
    /// </summary>
    public readonly int MinRow = options.Int("minRow");
    public readonly int MinCol = options.Int("minCol");
    public readonly int MaxRow = options.Int("maxRow");
    public readonly int MaxCol = options.Int("maxCol");
    public readonly int DangerousCount = options.Int("dangerousCount");
}

/// <summary>
/// Stores positions only, so the action has to look up the formations when it runs.
/// </summary>
public sealed class Params_Swap_Strategy_Index(DataRecord options)
{
    public readonly int Index_1 = options.Int("index_1");
    public readonly int Index_2 = options.Int("index_2");
}
