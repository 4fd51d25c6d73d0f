namespace Harrowmark.Game.Units;

/// <summary>The formations of the battle: which formation types each player may form, and their per-tick update under the budget.</summary>
public sealed class StrategyManager : WarItem
{
    private readonly VxList<(StrategyType Type, int PlayerId)> registeredStrategyTypes = new();
    private readonly Dictionary<int, Strategy> strategyDict = new();

    public int strategyIndexForUpdatingPerTick;

    public static StrategyManager Instance => App.Current.Single<StrategyManager>();

    public VxList<(StrategyType Type, int PlayerId)> RegisteredStrategyTypes => registeredStrategyTypes;

    /// <summary>The live formation with that id, or none.</summary>
    public Strategy? GetStrategyById(int strategyId) => strategyDict.GetValueOrDefault(strategyId);

    /// <summary>Offers a free troop to the formations of its side waiting for its type; none waits yet.</summary>
    public bool RequestJoinStrategy(Troop troop) => false;

    public void Reset()
    {
        registeredStrategyTypes.Clear();
        strategyDict.Clear();
        strategyIndexForUpdatingPerTick = 0;
    }

    public void RegisterStrategyType(StrategyType strategyType, int playerId)
    {
        if (!registeredStrategyTypes.Contains((strategyType, playerId)))
        {
            registeredStrategyTypes.Add((strategyType, playerId));
        }
    }

    public void ApplyWarDatas()
    {
    }

    /// <summary>Updates the formations from the cursor on; true when both sides' lists are done.</summary>
    public bool UpdateStrategyFSMMachine_PerTick(long tick, int maxLimitedUpdatedPosTroopsCount) => true;

    public void RemoveExpiredStrategy()
    {
    }

    public void DismissStrategies(bool isPlayer)
    {
    }

    public void DismissAllStrateiges()
    {
    }

    public void Clear() => Reset();
}
