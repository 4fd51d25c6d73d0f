namespace Harrowmark.Game.Ai;

// The context records: each starts with every field zero or none.

/// <summary>One of the human's items, looked up by a tutorial script.</summary>
public sealed class AIContext_PlayerItem
{
    public PlayerItem? PItem;
}

/// <summary>A remembered tick.</summary>
public sealed class AIContext_TickRecord
{
    public long Tick;
}

/// <summary>A countdown's start tick and the value it showed last.</summary>
public sealed class AIContext_CounterRecord
{
    public long StartTick;
    public long Counter;
}

/// <summary>One formation by id.</summary>
public sealed class AIContext_StrategyId
{
    public int StrategyId;
}

/// <summary>A group of formations by id, addressed by position; -1 marks a gap.</summary>
public sealed class AIContext_StrategyIdsGroup
{
    public int[]? StrategyIds;
}
