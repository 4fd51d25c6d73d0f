namespace Harrowmark.Game.Units;

/// <summary>
/// The battle's registry and scheduler of formations: the definitions, loaded once; the formation types
/// each player may use; the live formations per side and by id; the per-troop-type waiting lists that free
/// troops offer themselves to; the per-frame pass and the budgeted per-tick pass; expiry, dismissal, and
/// the campaign stars' questions about which formations a side used.
/// </summary>
public sealed partial class StrategyManager : WarItem
{
#pragma warning disable IDE1006 // The battle's established field names.
    public const string STRATEGY_DATA_PATH = StrategyData.DATA_PATH;

    private VxList<Strategy> playerStrategyList = new();
    private Dictionary<TroopType, VxList<Strategy>> playerWaitingStrategysDict = new();
    private VxList<Strategy> opponentStrategyList = new();
    private Dictionary<TroopType, VxList<Strategy>> opponentWaitingStrategyDict = new();
    private Dictionary<int, Strategy> strategyDict = new();
    private Dictionary<StrategyType, StrategyData> strategyDatasDict = new();
    private VxList<StrategyType> strategyTypeList = new();
    private Dictionary<StrategyType, VxList<int>> strategyTypeRefsPlayerIdDict = new();
    private Dictionary<StrategyType, StrategyUsageInfos> strategyUseInfosDict = new();
    private int nextStrategyId;
    private bool isDataLoaded;

    // Where the per-tick pass resumes: an index over the player list followed by the opponent list.
    private int strategyIndexForUpdatingPerTick;
#pragma warning restore IDE1006

    public static StrategyManager Instance => App.Current.Single<StrategyManager>();

    public VxList<Strategy> PlayerStrategyList => playerStrategyList;

    public VxList<Strategy> OpponentStrategyList => opponentStrategyList;

    /// <summary>The formation types registered for this battle, in order of first registration.</summary>
    public VxList<StrategyType> StrategyTypeList => strategyTypeList;

    public void LoadDatas() => LoadStrategyDatas();

    public void LoadStrategyDatas()
    {
        isDataLoaded = true;
        strategyDatasDict = new Dictionary<StrategyType, StrategyData>();
        var rows = StrategyInfos.Instance.StrategyList;
        for (int i = 0; i < rows.size; i++)
        {
            var type = rows.buffer![i].MType;
            if (StrategyData.TryLoad(type) is { } data)
            {
                strategyDatasDict[type] = data;
            }
        }
    }

    public void Reset()
    {
        strategyTypeList = new VxList<StrategyType>();
        strategyTypeRefsPlayerIdDict = new Dictionary<StrategyType, VxList<int>>();
        strategyUseInfosDict = new Dictionary<StrategyType, StrategyUsageInfos>();
        strategyDict = new Dictionary<int, Strategy>();
        playerStrategyList = new VxList<Strategy>();
        opponentStrategyList = new VxList<Strategy>();
        playerWaitingStrategysDict = new Dictionary<TroopType, VxList<Strategy>>();
        opponentWaitingStrategyDict = new Dictionary<TroopType, VxList<Strategy>>();
        nextStrategyId = 0;
        strategyIndexForUpdatingPerTick = 0;
    }

    /// <summary>Notes that the player may use the type in this battle.</summary>
    public void RegisterStrategyType(StrategyType strategyType, int playerId)
    {
        if (!strategyTypeRefsPlayerIdDict.TryGetValue(strategyType, out var playerIds))
        {
            strategyTypeList.Add(strategyType);
            strategyUseInfosDict[strategyType] = new StrategyUsageInfos();
            playerIds = new VxList<int>();
            playerIds.Add(playerId);
            strategyTypeRefsPlayerIdDict[strategyType] = playerIds;
            return;
        }
        if (!playerIds.Contains(playerId))
        {
            playerIds.Add(playerId);
        }
    }

    /// <summary>The waiting lists per troop type of each side, then the types' resources.</summary>
    public void ApplyWarDatas()
    {
        ApplyStrategyWaitingDict();
        ApplyStrategyResource();
        RequestLoadResourcesForRelateEnvTroopType();
    }

    /// <summary>The definition of a loaded type; the definitions are read on first use when the start-up did not.</summary>
    public StrategyData GetStrategyDataByType(StrategyType strategyType)
    {
        if (!isDataLoaded)
        {
            LoadStrategyDatas();
        }
        return strategyDatasDict[strategyType];
    }

    /// <summary>Creates a formation; construction starts its massing at once and may take troops on its slots.</summary>
    public ErrorType CreateStrategy(int playerId, bool isPlayer, StrategyType strategyType, int initRow, int initCol,
        StrategyOrientation initOrientation, out int strategyId)
    {
        var data = GetStrategyDataByType(strategyType);
        var obj = ObjManager.Instance.BorrowObj(data.StrategyObjType);
        strategyId = WarIdManager.STRATEGY_BASE_ID + nextStrategyId;
        var strategy = new Strategy(strategyId, playerId, isPlayer, data, initRow, initCol, initOrientation, obj);
        (isPlayer ? playerStrategyList : opponentStrategyList).Add(strategy);
        var usage = strategyUseInfosDict[strategyType];
        if (isPlayer)
        {
            usage.PlayerUse++;
        }
        else
        {
            usage.OpponentUse++;
        }
        strategyDict[strategyId] = strategy;
        nextStrategyId++;
        return ErrorType.NONE;
    }

    /// <summary>How often each side formed a registered type in this battle; none for a type not registered.</summary>
    public StrategyUsageInfos? GetStrategyUsageInfos(StrategyType strategyType) =>
        strategyUseInfosDict.TryGetValue(strategyType, out var usage) ? usage : null;

    public Strategy? GetStrategyById(int strategyId) =>
        strategyDict.TryGetValue(strategyId, out var strategy) ? strategy : null;

    /// <summary>The formation joins its side's waiting list of every troop type it demands.</summary>
    public void RegisterWaitingStrategy(Strategy strategy)
    {
        var waiting = strategy.IsPlayer ? playerWaitingStrategysDict : opponentWaitingStrategyDict;
        var types = strategy.Data.InfluenceTroopTypeList;
        for (int i = 0; i < types.size; i++)
        {
            waiting[types.buffer![i]].Add(strategy);
        }
    }

    public void UnregisterWaitingStrategy(Strategy strategy)
    {
        var waiting = strategy.IsPlayer ? playerWaitingStrategysDict : opponentWaitingStrategyDict;
        var types = strategy.Data.InfluenceTroopTypeList;
        for (int i = 0; i < types.size; i++)
        {
            if (waiting.TryGetValue(types.buffer![i], out var list))
            {
                list.Remove(strategy);
            }
        }
    }

    /// <summary>Offers a free troop to its side's waiting formations of its type, in registration order.</summary>
    public bool RequestJoinStrategy(Troop troop)
    {
        var waiting = troop.IsPlayer ? playerWaitingStrategysDict : opponentWaitingStrategyDict;
        if (!waiting.TryGetValue(troop.Data.MType, out var list))
        {
            return false;
        }
        for (int i = 0; i < list.size; i++)
        {
            if (list.buffer![i].RequestJoin(troop))
            {
                return true;
            }
        }
        return false;
    }

    public void UpdateStrategies_PerFrame()
    {
        for (int i = 0; i < playerStrategyList.size; i++)
        {
            playerStrategyList.buffer![i].Update_PreFrame();
        }
        for (int i = 0; i < opponentStrategyList.size; i++)
        {
            opponentStrategyList.buffer![i].Update_PreFrame();
        }
    }

    public override void WarUpdate_Update() => UpdateStrategies_PerFrame();

    public override void WarGoingToEnd_Update() => UpdateStrategies_PerFrame();

    public override void WarQuickTips_B_Update() => UpdateStrategies_PerFrame();

    public override void WarResult_Update() => UpdateStrategies_PerFrame();

    public void PrepareToUpdatePerTick() => strategyIndexForUpdatingPerTick = 0;

    /// <summary>
    /// The budgeted per-tick pass: formations in order from the resume index, the test after each one, so the
    /// formation in progress always completes. True when every formation has been updated for this tick.
    /// </summary>
    public bool UpdateStrategyFSMMachine_PerTick(long tick, int curMaxLimitedUpdatedPosTroopsCount)
    {
        var troops = TroopsManager.Instance;
        while (strategyIndexForUpdatingPerTick < playerStrategyList.size)
        {
            playerStrategyList.buffer![strategyIndexForUpdatingPerTick].Update_PerTick(tick);
            strategyIndexForUpdatingPerTick++;
            if (troops.CurUpdatedPosTroopsCountOnCurTick >= curMaxLimitedUpdatedPosTroopsCount)
            {
                return false;
            }
        }
        while (strategyIndexForUpdatingPerTick - playerStrategyList.size < opponentStrategyList.size)
        {
            opponentStrategyList.buffer![strategyIndexForUpdatingPerTick - playerStrategyList.size].Update_PerTick(tick);
            strategyIndexForUpdatingPerTick++;
            if (troops.CurUpdatedPosTroopsCountOnCurTick >= curMaxLimitedUpdatedPosTroopsCount)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Removes every formation that has ended, each side from its last to its first.</summary>
    public void RemoveExpiredStrategy()
    {
        RemoveExpired(playerStrategyList);
        RemoveExpired(opponentStrategyList);
    }

    public void RemoveStrategy(Strategy strategy)
    {
        strategy.Destroy();
        strategyDict.Remove(strategy.StrategyId);
        (strategy.IsPlayer ? playerStrategyList : opponentStrategyList).FastRemove(strategy);
    }

    /// <summary>Dismisses the player's formations of that side that have not ended.</summary>
    public void DismissStrategies(int playerId, bool isPlayer)
    {
        var list = isPlayer ? playerStrategyList : opponentStrategyList;
        for (int i = list.size - 1; i >= 0; i--)
        {
            var strategy = list.buffer![i];
            if (!strategy.IsEnd && strategy.PlayerId == playerId)
            {
                strategy.Dismiss();
            }
        }
    }

    public void DismissStrategies(bool isPlayer) => DismissList(isPlayer ? playerStrategyList : opponentStrategyList);

    public void DismissAllStrateiges()
    {
        DismissList(playerStrategyList);
        DismissList(opponentStrategyList);
    }

    /// <summary>True when the side has created no formation in this battle.</summary>
    public bool CheckIfDidNoUseFormationByCamp(bool isPlayer)
    {
        for (int i = 0; i < strategyTypeList.size; i++)
        {
            if (strategyUseInfosDict[strategyTypeList.buffer![i]].UseOf(isPlayer) > 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when the side created formations of the special type only, at least one.</summary>
    public bool CheckIfOnlyUsedSpecialFormationByCamp(StrategyType specialType, bool isPlayer)
    {
        for (int i = 0; i < strategyTypeList.size; i++)
        {
            var type = strategyTypeList.buffer![i];
            if (type != specialType && strategyUseInfosDict[type].UseOf(isPlayer) > 0)
            {
                return false;
            }
        }
        return strategyUseInfosDict.TryGetValue(specialType, out var usage) && usage.UseOf(isPlayer) > 0;
    }

    /// <summary>Removes every formation whatever its state and drops the battle's tables; the definitions stay.</summary>
    public void Clear()
    {
        for (int i = playerStrategyList.size - 1; i >= 0; i--)
        {
            RemoveStrategy(playerStrategyList.buffer![i]);
        }
        playerWaitingStrategysDict.Clear();
        for (int i = opponentStrategyList.size - 1; i >= 0; i--)
        {
            RemoveStrategy(opponentStrategyList.buffer![i]);
        }
        opponentWaitingStrategyDict.Clear();
        strategyTypeList.Clear();
        strategyTypeRefsPlayerIdDict.Clear();
        strategyUseInfosDict.Clear();
        playerStrategyList.Clear();
        opponentStrategyList.Clear();
        strategyDict.Clear();
    }

    /// <summary>The position id of a cell relative to a formation's centre.</summary>
    public static int CalStrategyPosId(int row, int col, int centerRow, int centerCol)
    {
        int dRow = row - centerRow;
        int dCol = col - centerCol;
        return (dRow << 8) | (dCol & 0x7F) | (dCol < 0 ? 0x80 : 0);
    }

    public static WarUtils.WarPos GetWarPosByStrategyPosId(int strategyPosId, int centerRow, int centerCol)
    {
        int dRow = strategyPosId >> 8;
        int dCol = (strategyPosId & 0x80) == 0 ? strategyPosId & 0x7F : strategyPosId | ~0x7F;
        return new WarUtils.WarPos(centerRow + dRow, centerCol + dCol);
    }

    private void ApplyStrategyWaitingDict()
    {
        var troops = TroopsManager.Instance;
        AddWaitingLists(playerWaitingStrategysDict, troops.PlayerTroopTypeList);
        AddWaitingLists(opponentWaitingStrategyDict, troops.OpponentTroopTypeList);
    }

    private static void AddWaitingLists(Dictionary<TroopType, VxList<Strategy>> waiting, VxList<TroopType> types)
    {
        for (int i = 0; i < types.size; i++)
        {
            waiting[types.buffer![i]] = new VxList<Strategy>();
        }
    }

    private void ApplyStrategyResource()
    {
        for (int i = 0; i < strategyTypeList.size; i++)
        {
            var type = strategyTypeList.buffer![i];
            GetStrategyDataByType(type).RegisterResource(strategyTypeRefsPlayerIdDict[type]);
        }
    }

    private void RequestLoadResourcesForRelateEnvTroopType()
    {
        var troops = TroopsManager.Instance;
        for (int i = 0; i < strategyTypeList.size; i++)
        {
            var type = strategyTypeList.buffer![i];
            var relate = GetStrategyDataByType(type).RelateEnvTroopType;
            if (relate != TroopType.DEFAULT)
            {
                troops.RequestLoadResourcesForTroopType(relate, strategyTypeRefsPlayerIdDict[type]);
            }
        }
    }

    private void RemoveExpired(VxList<Strategy> list)
    {
        for (int i = list.size - 1; i >= 0; i--)
        {
            if (list.buffer![i].IsEnd)
            {
                RemoveStrategy(list.buffer[i]);
            }
        }
    }

    private static void DismissList(VxList<Strategy> list)
    {
        for (int i = list.size - 1; i >= 0; i--)
        {
            var strategy = list.buffer![i];
            if (!strategy.IsEnd)
            {
                strategy.Dismiss();
            }
        }
    }
}
