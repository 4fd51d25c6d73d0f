namespace Harrowmark.Game.Ai;

/// <summary>
/// Makes the context records a sequence hands its children: leaves under one sequence share what they
/// find in it (an item, a remembered tick, formation ids).
/// </summary>
public sealed class AIContexts : BehaviourContexts
{
    /// <summary>The kinds of context record; AI files name them by member name.</summary>
    public enum AIContextType
    {
        PLAYER_ITEM = 0,
        TICK_RECORD = 1,
        COUNTER_RECORD = 2,
        STRATEGY_ID = 3,
        STRATEGY_IDS_GROUP = 4,
    }

    public override object? GetContext(string contextStr, DataRecord where, string key)
    {
        if (!DataEnum<AIContextType>.TryParse(contextStr, out var kind))
        {
            throw where.Error(key, $"\"{contextStr}\" is not a context");
        }
        return kind switch
        {
            AIContextType.PLAYER_ITEM => new AIContext_PlayerItem(),
            AIContextType.TICK_RECORD => new AIContext_TickRecord(),
            AIContextType.COUNTER_RECORD => new AIContext_CounterRecord(),
            AIContextType.STRATEGY_ID => new AIContext_StrategyId(),
            AIContextType.STRATEGY_IDS_GROUP => new AIContext_StrategyIdsGroup(),
            _ => null,
        };
    }
}
