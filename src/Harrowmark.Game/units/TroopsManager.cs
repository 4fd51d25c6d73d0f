namespace Harrowmark.Game.Units;

/// <summary>
/// The troops of the battle: which troop types each side may field, the troop limit, the position updates
/// expected at each tick and the computer's waves. The tick job updates the troops under its budget.
/// </summary>
public sealed class TroopsManager : WarItem
{
    private readonly VxList<(TroopType Type, bool IsPlayer, int PlayerId)> registeredTroopTypes = new();
    private readonly Dictionary<long, int> updatingPosTroopsCountAtTick = new();

    public int troopIndexForUpdatingPerTick;

    public static TroopsManager Instance => App.Current.Single<TroopsManager>();

    public int CurUpdatedPosTroopsCountOnCurTick { get; set; }

    public int MaxTroopsPerSide { get; private set; }

    /// <summary>Battle space the opponent side's troops take on the field.</summary>
    public int OpponentTotalSpace { get; private set; }

    public int CurAIOpponentWaves { get; private set; }

    public int TotalAIOpponentWaves { get; private set; }

    public VxList<(TroopType Type, bool IsPlayer, int PlayerId)> RegisteredTroopTypes => registeredTroopTypes;

    public void Reset()
    {
        registeredTroopTypes.Clear();
        updatingPosTroopsCountAtTick.Clear();
        troopIndexForUpdatingPerTick = 0;
        CurUpdatedPosTroopsCountOnCurTick = 0;
        OpponentTotalSpace = 0;
        // Waves start from nothing in every battle.
        CurAIOpponentWaves = 0;
        TotalAIOpponentWaves = 0;
    }

    public void RegisterTroopType(TroopType troopType, bool isPlayer, int playerId)
    {
        if (!registeredTroopTypes.Contains((troopType, isPlayer, playerId)))
        {
            registeredTroopTypes.Add((troopType, isPlayer, playerId));
        }
    }

    public void SetupMaxTroopsPerSide(int maxTroops) => MaxTroopsPerSide = maxTroops;

    public void ApplyWarDatas()
    {
    }

    public void AddWBAttrsAdditionToExitsTroops()
    {
    }

    public int GetUpdatingPosTroopsCountAtTick(long tick) =>
        updatingPosTroopsCountAtTick.TryGetValue(tick, out int count) ? count : 0;

    /// <summary>Updates the troops from the cursor on; true when both sides' lists are done.</summary>
    public bool UpdateTroops_OnTick(long tick, int maxLimitedUpdatedPosTroopsCount) => true;

    public void DropUpdatingPosDataAtTick(long tick) => updatingPosTroopsCountAtTick.Remove(tick);

    public void ClearDyingTroops()
    {
    }

    public void ShuffleInWarTroops()
    {
    }

    public void RetreatTroops(bool isPlayer)
    {
    }

    public void RetreatAllTroops()
    {
    }

    public void ClearAllTroops() => OpponentTotalSpace = 0;

    public void Clear()
    {
        registeredTroopTypes.Clear();
        updatingPosTroopsCountAtTick.Clear();
    }
}
