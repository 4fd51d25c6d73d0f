namespace Harrowmark.Game.Ai;

// The records of the troop and commander actions.

/// <summary>Troops placed one a cell: a map of marked cells from a starting cell.</summary>
public sealed class Params_Deploy_Troops
{
    public readonly TroopType DeployTroopType;
    public readonly int StartRow;
    public readonly int StartCol;

    /// <summary>Row i, column j is the cell (StartRow + i, StartCol + j); true marks a cell to fill.</summary>
    public readonly VxList<VxList<bool>> DeployMap = new();

    public Params_Deploy_Troops(DataRecord options)
    {
        DeployTroopType = options.Enum<TroopType>("troopType");
        StartRow = options.Int("startRow");
        StartCol = options.Int("startCol");
        var rows = options.RequireItems("map");
        for (int i = 0; i < rows.Count; i++)
        {
            var cells = rows.List(i);
            var row = new VxList<bool>();
            for (int j = 0; j < cells.Count; j++)
            {
                row.Add(cells.Flag(j));
            }
            DeployMap.Add(row);
        }
    }
}

/// <summary>
/// A block of troops sent in through an entrance: a random cell of the commander's area, an area by
/// number, one entrance cell or a rectangle of cells. The area an action-54 node last chose is kept.
/// </summary>
public sealed class Params_Send_Troops_Into_War
{
    public readonly TroopType SendTroopType;
    public readonly int Units;
    public readonly bool IsSendingIntoWarbaseArea;
    public readonly int AreaIndex;
    public readonly int StartRow;
    public readonly int StartCol;
    public readonly int EndRow;
    public readonly int EndCol;
    public readonly bool IgnoreSpace;
    public readonly bool IsConsumeCMD;

    public Params_Send_Troops_Into_War(DataRecord options)
    {
        SendTroopType = options.Enum<TroopType>("troopType");
        Units = options.Int("units");
        IsSendingIntoWarbaseArea = options.Flag("random");
        if (!IsSendingIntoWarbaseArea)
        {
            if (options.Has("areaIndex"))
            {
                AreaIndex = options.Int("areaIndex");
            }
            else
            {
                AreaIndex = -1;
                StartRow = options.Int("startRow");
                EndRow = options.Has("endRow") ? options.Int("endRow") : -1;
                StartCol = options.Int("startCol");
                EndCol = options.Has("endCol") ? options.Int("endCol") : -1;
            }
        }
        IgnoreSpace = options.Flag("ignoreSpace");
        IsConsumeCMD = options.Flag("consumeCMD");
    }

    /// <summary>The area chosen last by a sending that follows the formations' needs.</summary>
    public WarScene.OccupiedAreaInfo? OccupiedAreaInfo { get; set; }
}

public sealed class Params_Troops_Count(DataRecord options)
{
    public readonly TroopType MTroopType = options.Enum<TroopType>("type");
    public readonly int Count = options.Int("count");
}

public sealed class Params_Troops_Count_For_Camp(DataRecord options)
{
    public readonly TroopType MTroopType = AIParams.EnumOr(options, "type", TroopType.DEFAULT);
    public readonly int Count = options.Int("count");
    public readonly bool IsPlayer = options.Flag("isPlayer");
    public readonly bool IsGreaterThan = options.Flag("isGreaterThan");
}

public sealed class Params_Troops_Count_In_Rect_For_Camp(DataRecord options)
{
    public readonly TroopType MTroopType = AIParams.EnumOr(options, "type", TroopType.DEFAULT);
    public readonly int MinRow = options.Int("minRow");
    public readonly int MinCol = options.Int("minCol");
    public readonly int MaxRow = options.Int("maxRow");
    public readonly int MaxCol = options.Int("maxCol");
    public readonly int Count = options.Int("count");
    public readonly bool IsPlayer = options.Flag("isPlayer");
    public readonly bool IsGreaterThan = options.Flag("isGreaterThan");
}

/// <summary>The troops that the formations at some group positions must hold together.</summary>
public sealed class Params_Enough_Troops_In_Strategies(DataRecord options)
{
    public readonly int[] IndexArray = AIParams.IntArray(options, "index_array");
    public readonly int TroopsCount = options.Int("troopsCount");
}

public sealed class Params_Sneer_Group(DataRecord options)
{
    public readonly int GroupIndex = options.Int("group");
}

/// <summary>The commander keeps an offset from what it follows: a formation of the group or the enemy commander.</summary>
public sealed class Params_WB_Follow_Target(DataRecord options)
{
    public readonly int StrategyIndex = options.Int("strategyIndex");
    public readonly int RowOffset = options.Int("rowOffset");
    public readonly int ColOffset = options.Int("colOffset");
}
