namespace Harrowmark.Game.Units;

/// <summary>
/// A formation: a block of one side's troops that keep fixed slots around a centre cell and act together.
/// It masses the troops its definition demands, then stands, turns, moves or charges as a block on its
/// owner's orders until it is dismissed or has lost too many troops. Split by concern: the state machine,
/// massing, movement, turning, the defence operation, bonuses and the look live in their own files.
/// </summary>
public sealed partial class Strategy
{
    public const int AUDIO_LEVEL = 2;
    public const int MAX_PARTICLE_SIZE_ON_GRID = 7;
    public const int ACTION_PARTICLE_CHANCE = 100;

#pragma warning disable IDE1006 // The battle's established field names.
    private readonly bool isControlled;
    private readonly int strategyId;
    private readonly int mMainColorId;
    private StrategyOrientation strategyOrientation;
    private StrategyOrientation targetOrientation;
    private StrategyOrientation movingOrientation;
    private WarUtils.WarPos moveTargetPos;
    private readonly float audioStereo;
    private int curRow;
    private int curCol;
    private int strategyRows;
    private int strategyHalfRows;
    private int strategyCols;
    private int strategyHalfCols;
    private WarUtils.WarPos moveOffset;
    private bool isMassingMoreTroops;
    private long nextUpdateMovementTick;
    private long nextUpdatePosTick;
    private long curTicksPerGrid;
    private long halfUsedTicks;
    private readonly TroopAttribute[] curTroopAttrAddDict;
    private readonly VxList<Troop> handledTroops = new();
    private readonly FSMMachine_TM? fsmMachine;
    private long startMoveOrChargeTick;
    private bool isBeingControlledByPlayer;
#pragma warning restore IDE1006

    private readonly int[][] slotIndexGrids;
    private readonly StrategyData.ImportantStrategyPos[][] slotRecords;
    // The slot indices of each demanded type, in the order of the type list.
    private readonly VxList<int>[] typeSlotIndices;

    private readonly WarManager warManager;
    private readonly WarScene curWarScene;
    private readonly StrategyManager strategyManager;
    private readonly TickManager tickManager;
    private readonly TroopsManager troopsManager;
    private readonly K7AudioController audio;

    /// <summary>Made by the formations manager only; building the state machine starts the massing.</summary>
    public Strategy(int sid, int playerId, bool isPlayer, StrategyData data, int initRow, int initCol,
        StrategyOrientation initOrientation, GameObject strategyObj)
    {
        warManager = WarManager.Instance ?? throw new InvalidOperationException("A formation needs a running battle.");
        curWarScene = warManager.CurWarScene
            ?? throw new InvalidOperationException("A formation is made before its battle has a grid.");
        strategyManager = StrategyManager.Instance;
        tickManager = TickManager.Instance;
        troopsManager = TroopsManager.Instance;
        audio = K7AudioController.Instance;
        strategyId = sid;
        PlayerId = playerId;
        IsPlayer = isPlayer;

        var infos = warManager.PlayerMgr?.GetPlayerInfosByPlayerId(playerId);
        isControlled = infos is { IsControlled: true } && !warManager.IsReplaying;
        mMainColorId = infos?.MainColorId
            ?? (isPlayer ? ColorManager.PLAYER_MAIN_COLOR_ID : ColorManager.OPPONENT_MAIN_COLOR_ID);

        strategyOrientation = initOrientation;
        targetOrientation = initOrientation;
        movingOrientation = initOrientation;
        Data = data;
        (slotIndexGrids, slotRecords) = BuildSlotTables(data);
        SelectFacing(initOrientation);

        var types = data.InfluenceTroopTypeList;
        typeSlotIndices = new VxList<int>[types.size];
        for (int i = 0; i < types.size; i++)
        {
            typeSlotIndices[i] = data.TroopTypeRefsPosIndexDict[types.buffer![i]];
        }
        curTroopAttrAddDict = new TroopAttribute[types.size];
        massingTroopsInfos = new MassingTroopsInfos[types.size];
        slotTroops = new Troop?[data.SlotCount];
        audioStereo = isPlayer ? 1f : -1f;

        ResetStrategyRect();
        curRow = initRow;
        curCol = initCol;
        AdjustStrategyPos();
        moveTargetPos = new WarUtils.WarPos(curRow, curCol);

        this.strategyObj = strategyObj;
        strategyTrans = strategyObj.Transform;
        SetupPlate();

        fsmMachine = BuildStateMachine();
    }

    public bool IsPlayer { get; }

    public int PlayerId { get; }

    public StrategyData Data { get; }

    public int StrategyId => strategyId;

    /// <summary>The first demanded troop type, or none.</summary>
    public TroopType MainTroopType =>
        Data.InfluenceTroopTypeList.size > 0 ? Data.InfluenceTroopTypeList.buffer![0] : TroopType.DEFAULT;

    public int CurRow => curRow;

    public int CurCol => curCol;

    public int StrategyRows => strategyRows;

    public int StrategyCols => strategyCols;

    public WarUtils.WarPos MoveTargetPos => moveTargetPos;

    public StrategyOrientation Orientation => strategyOrientation;

    public long CurTicksPerGrid => curTicksPerGrid;

    public int HandlingTroopsCount => handledTroops.size;

    /// <summary>Held troops standing on their slots while massing; 0 once massing has ended.</summary>
    public int CurMassingStandByTroopsCount => IsMassing ? standByCount : 0;

    public int MassingFinishedCount => Data.MassingFinishedCount;

    public float NormalizedLive => handledTroops.size / (float)Data.MassingFinishedCount;

    public FSMState State => fsmMachine?.State ?? FSMState.STRATEGY_MASSING;

    public bool IsEnd => State == FSMState.STRATEGY_END;

    public bool IsMassing => State == FSMState.STRATEGY_MASSING;

    public bool IsStanding => State == FSMState.STRATEGY_DEFENCE;

    public bool IsBeingControlledByPlayer => isBeingControlledByPlayer;

    public bool IsMoveOrChargeLongTime =>
        State is FSMState.STRATEGY_MOVING or FSMState.STRATEGY_CHARGE
        && tickManager.CurTick > startMoveOrChargeTick + 2 * curTicksPerGrid;

    public int GetDemandTroopsCountByTroopType(TroopType troopType)
    {
        int index = TypeIndex(troopType);
        return IsMassing && index >= 0 ? massingTroopsInfos[index].DemandTroopsCount : 0;
    }

    /// <summary>Whether the side's free troops are enough to fill every demanded type still short.</summary>
    public bool DetectStrategyCanFinishMassingAccordingFreeTroopsCount()
    {
        if (!IsMassing)
        {
            return true;
        }
        var types = Data.InfluenceTroopTypeList;
        for (int i = 0; i < types.size; i++)
        {
            var info = massingTroopsInfos[i];
            if (info.curTroopsCount < info.expectedTroopsCount
                && troopsManager.GetFreeTroopsCountByTroopType(types.buffer![i], IsPlayer) <= 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether the side's command points buy the troops still missing after its free troops join, whole
    /// groups at a time. A type with more free troops than it lacks costs nothing and pays for no other.
    /// </summary>
    public bool DetectStrategyCanFinishMassingAccordingCMDPoints(int troopsUnitsPerGroup)
    {
        if (!IsMassing)
        {
            return true;
        }
        var types = Data.InfluenceTroopTypeList;
        long cost = 0;
        for (int i = 0; i < types.size; i++)
        {
            var type = types.buffer![i];
            var info = massingTroopsInfos[i];
            long missing = (long)info.expectedTroopsCount - info.curTroopsCount
                - troopsManager.GetFreeTroopsCountByTroopType(type, IsPlayer);
            if (missing <= 0)
            {
                continue;
            }
            if (troopsUnitsPerGroup > 0 && missing % troopsUnitsPerGroup != 0)
            {
                missing += troopsUnitsPerGroup - missing % troopsUnitsPerGroup;
            }
            cost += missing * (troopsManager.GetTroopDataByType(type)?.Score ?? 0);
        }
        return ScoreManager.Instance.GetCommandPoint(IsPlayer) >= cost;
    }

    /// <summary>Order to go to a cell; the cell need not lie on the grid.</summary>
    public void Move(int targetRow, int targetCol)
    {
        if (handledTroops.size == 0 || fsmMachine is null || !fsmMachine.CheckEvent(FSMEvent.STRATEGY_MOVE))
        {
            return;
        }
        moveTargetPos = new WarUtils.WarPos(targetRow, targetCol);
        var state = fsmMachine.State;
        if (state == FSMState.STRATEGY_TURNING)
        {
            ShowTargetLine();
            return;
        }
        if (moveTargetPos == new WarUtils.WarPos(curRow, curCol))
        {
            fsmMachine.OnEvent(FSMEvent.STRATEGY_DEFENCE);
            return;
        }
        CalTargetOrientation();
        if (CheckIfNeedTurn())
        {
            fsmMachine.OnEvent(FSMEvent.STRATEGY_TURN);
            return;
        }
        if (targetOrientation != movingOrientation || state == FSMState.STRATEGY_DEFENCE)
        {
            fsmMachine.OnEvent(Data.CanCharge ? FSMEvent.STRATEGY_CHARGE : FSMEvent.STRATEGY_MOVE);
            return;
        }
        ShowTargetLine();
    }

    /// <summary>Whether the state takes a move order and the order would change something.</summary>
    public bool TryToMove(int targetRow, int targetCol) =>
        fsmMachine is not null && fsmMachine.CheckEvent(FSMEvent.STRATEGY_MOVE)
        && !(IsStanding && targetRow == curRow && targetCol == curCol);

    public bool Dismiss()
    {
        if (!TryToDismiss())
        {
            return false;
        }
        fsmMachine!.OnEvent(FSMEvent.STRATEGY_DISMISS);
        return true;
    }

    public bool TryToDismiss() => fsmMachine is not null && fsmMachine.CheckEvent(FSMEvent.STRATEGY_DISMISS);

    /// <summary>Lends the definition's troop type to every held troop again.</summary>
    public void ForceToUpdateAllTroopsRelateEnvTroopType()
    {
        if (Data.RelateEnvTroopType != TroopType.DEFAULT)
        {
            UpdateAllTroopsRelateEnvTroopType();
        }
    }

    public void Update_PreFrame() => fsmMachine?.Update();

    public void Update_PerTick(long tick) => fsmMachine?.Update_PerTick(tick);

    /// <summary>Removal by the manager: the troops are not released; the battle's clearing dismissed them first.</summary>
    public void Destroy()
    {
        StopMassingEffects();
        HideTargetLine();
        // The held list goes first: troops that are not released keep the look they have.
        handledTroops.Clear();
        heldInfos.Clear();
        EndBeControlledByPlayer();
        ReturnPlate();
        destroyed = true;
    }

    private int TypeIndex(TroopType troopType) => Data.InfluenceTroopTypeList.IndexOf(troopType);
}
