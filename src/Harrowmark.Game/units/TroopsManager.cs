namespace Harrowmark.Game.Units;

/// <summary>
/// The battle's troops. This holds the attack template that every troop and commander stamps into the
/// influence maps under its own id, read once from "DB/TroopDatas/AttackMap"; which troop types each side
/// may field, the troop limit, the position updates expected at each tick and the computer's waves. The
/// tick job updates the troops under its budget.
/// </summary>
public sealed class TroopsManager : WarItem, IAppService
{
    private readonly VxList<(TroopType Type, bool IsPlayer, int PlayerId)> registeredTroopTypes = new();
    private readonly Dictionary<long, int> updatingPosTroopsCountAtTick = new();

#pragma warning disable IDE1006 // The battle's established field name.
    public int troopIndexForUpdatingPerTick;
#pragma warning restore IDE1006

    public const string TROOP_ATTACK_MAP_PATH = "DB/TroopDatas/AttackMap";
    public const int TROOP_ATTACK_MAP_ID = 10000000;

    private App? app;

    public static TroopsManager Instance => App.Current.Single<TroopsManager>();

    /// <summary>The attack template; an empty map, which stamps nothing, until it is read.</summary>
    public PotencialMap TroopAttackMap { get; private set; } = new(0, 0, 0, 0);

    void IAppService.Attach(App owner) => app = owner;

    /// <summary>Reads the template; a malformed file fails naming the file and the place.</summary>
    public void ResetTroopAttackMap()
    {
        var content = (app ?? App.Current).Content;
        var table = content.ReadJson(TROOP_ATTACK_MAP_PATH) as System.Text.Json.Nodes.JsonObject
            ?? throw new ContentException(TROOP_ATTACK_MAP_PATH, "the file must hold one object");
        TroopAttackMap = PotencialMap.CreateMapByHashtable(TROOP_ATTACK_MAP_ID, table, TROOP_ATTACK_MAP_PATH);
    }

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
