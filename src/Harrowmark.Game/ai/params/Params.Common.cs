namespace Harrowmark.Game.Ai;

// The small records many actions share: positions, numbers, cells and rectangles, and the clock.

/// <summary>A position in a formation group, or an area's number.</summary>
public sealed class Params_Index(DataRecord options)
{
    public readonly int Index = options.Int("index");
}

public sealed class Params_Int_Num(DataRecord options)
{
    public readonly int IntNum = options.Int("int");
}

public sealed class Params_Int_Array(DataRecord options)
{
    public readonly int[] IntArray = AIParams.IntArray(options, "int_array");
}

/// <summary>A battlefield cell, or a situation cell where the action says so.</summary>
public sealed class Params_Map_Pos(DataRecord options)
{
    public readonly int Row = options.Int("row");
    public readonly int Col = options.Int("col");
}

public sealed class Params_Map_Rect(DataRecord options)
{
    public readonly int MinRow = options.Int("minRow");
    public readonly int MinCol = options.Int("minCol");
    public readonly int MaxRow = options.Int("maxRow");
    public readonly int MaxCol = options.Int("maxCol");
}

/// <summary>A side: true is the player camp.</summary>
public sealed class Params_Camp(DataRecord options)
{
    public readonly bool Camp = options.Flag("camp");
}

public sealed class Params_Ticks(DataRecord options)
{
    public readonly long Ticks = options.Long("ticks");
}

public sealed class Params_Check_Ticks(DataRecord options)
{
    public readonly long Ticks = options.Long("ticks");
    public readonly bool IsGreaterThan = options.Flag("greaterThan");
}

/// <summary>The countdown to the next wave and the areas the wave will come through.</summary>
public sealed class Params_Wave_Coming_Hints(DataRecord options)
{
    public readonly int Seconds = options.Int("sec");
    public readonly int[] ComingAreaIndexes = AIParams.IntArray(options, "areas");
}

/// <summary>A situation cell, the score it is compared with and how.</summary>
public sealed class Params_Situation_Rect_Score(DataRecord options)
{
    public readonly int SituationRow = options.Int("row");
    public readonly int SituationCol = options.Int("col");
    public readonly int Score = options.Int("score");
    public readonly bool IsGreaterThan = options.Flag("greaterThan");
}

/// <summary>An area, a side, the troop count it is compared with and how.</summary>
public sealed class Params_Occupied_Area_Troops_Count(DataRecord options)
{
    public readonly int AreaIndex = options.Int("areaIndex");
    public readonly bool IsPlayer = options.Flag("isPlayer");
    public readonly int TroopsCount = options.Int("count");
    public readonly bool IsGreaterThan = options.Flag("greaterThan");
}
