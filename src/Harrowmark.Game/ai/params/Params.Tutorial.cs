namespace Harrowmark.Game.Ai;

// The records of the tutorial scripts: the human's items and the lesson's texts.

/// <summary>One of the human's items: its kind (0 commander, 1 troop, 2 formation), its index and a lock state.</summary>
public sealed class Params_PlayerItem(DataRecord options)
{
    public const int ITEM_TYPE_WAR_BASE = 0;
    public const int ITEM_TYPE_TROOP = 1;
    public const int ITEM_TYPE_STRATEGY = 2;

    public readonly int ItemType = options.Int("type");
    public readonly int ItemIndex = options.Int("index");
    public readonly bool IsLocked = options.Flag("isLocked");
}

/// <summary>A lesson's text, as a localization key.</summary>
public sealed class Params_Tutorial_Desc(DataRecord options)
{
    public readonly string? Desc = options.Text("desc");
}

/// <summary>A pointer at a cell or a button, with its facing and its text.</summary>
public sealed class Params_Tutorial_Indicator(DataRecord options)
{
    public readonly int Orientation = options.Int("orientation");
    public readonly string? Desc = options.Text("desc");
    public readonly int WarMapRow = options.Int("mapRow");
    public readonly int WarMapCol = options.Int("mapCol");
}
