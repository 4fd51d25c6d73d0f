using System.Text.Json.Nodes;

namespace Harrowmark.Game.Units;

/// <summary>
/// One deployable item of a player, the only source of player commands. It hands each command record to
/// the item manager's queue, waits for the record's tick (or fails after 15 ticks) and executes the record
/// when it comes; every device runs the same record through the same item. This base executes nothing;
/// the commander, troop, formation and magic items derive from it.
/// </summary>
public class PlayerItem
{
    public const int MAX_WAITING_NET_RESPONSE_TICKS = 15;

    protected readonly int itemId;
    protected readonly string typeId;
    protected readonly int playerId;
    protected readonly bool isControlled;
    protected int pendingRow;
    protected int pendingCol;
    protected ErrorType processError;
    protected long endWaitingNetResponseTick;
    private readonly FSMMachine_TM fsmMachine;

    public PlayerItem(int itemId, string typeId, int playerId, bool isControlled)
    {
        this.itemId = itemId;
        this.typeId = typeId;
        this.playerId = playerId;
        this.isControlled = isControlled;
        var events = new Dictionary<FSMState, Dictionary<FSMEvent, FSMState>>
        {
            [FSMState.ITEM_WAITING_CMD] = new() { [FSMEvent.ITEM_CMD_PROCESS] = FSMState.ITEM_CMD_PROCESSING },
            [FSMState.ITEM_CMD_PROCESSING] = new()
            {
                [FSMEvent.ITEM_CMD_PROCESSED] = FSMState.ITEM_WAITING_CMD,
                [FSMEvent.ITEM_FAILED] = FSMState.ITEM_FAILED,
            },
            [FSMState.ITEM_FAILED] = new() { [FSMEvent.ITEM_RESET] = FSMState.ITEM_WAITING_CMD },
        };
        if (isControlled)
        {
            events[FSMState.ITEM_WAITING_CMD][FSMEvent.ITEM_CMD_READY] = FSMState.ITEM_CMD_READY;
            events[FSMState.ITEM_CMD_READY] = new()
            {
                [FSMEvent.ITEM_CMD_PROCESS] = FSMState.ITEM_CMD_PROCESSING,
                [FSMEvent.ITEM_FAILED] = FSMState.ITEM_FAILED,
            };
        }
        var start = new Dictionary<FSMState, FSMMachine.StateFunc>();
        var update = new Dictionary<FSMState, FSMMachine.StateFunc>();
        var end = new Dictionary<FSMState, FSMMachine.StateFunc>();
        var perTick = new Dictionary<FSMState, FSMMachine_TM.StateFunc_TM>();
        FSMState[] states = [FSMState.ITEM_WAITING_CMD, FSMState.ITEM_CMD_READY, FSMState.ITEM_CMD_PROCESSING, FSMState.ITEM_FAILED];
        foreach (var state in states)
        {
            start[state] = Nothing;
            update[state] = Nothing;
            end[state] = Nothing;
        }
        start[FSMState.ITEM_CMD_READY] = OnCMDReady_Start;
        end[FSMState.ITEM_CMD_READY] = OnCMDReady_End;
        perTick[FSMState.ITEM_CMD_READY] = OnCMDReady_Update_PerTick;
        start[FSMState.ITEM_CMD_PROCESSING] = OnCMDProcessing_Start;
        start[FSMState.ITEM_FAILED] = OnFailed_Start;
        fsmMachine = new FSMMachine_TM(events, start, update, perTick, end, FSMState.ITEM_WAITING_CMD);
    }

    public int ItemId => itemId;

    public string TypeId => typeId;

    public int PlayerId => playerId;

    public bool IsControlled => isControlled;

    public FSMState State => fsmMachine.State;

    public bool IsWaitingCMD => State == FSMState.ITEM_WAITING_CMD;

    public ErrorType ProcessError => processError;

    /// <summary>Executes a record of this tick.</summary>
    public void Process(JsonObject record)
    {
        ProcessItemInfos(record);
        fsmMachine.OnEvent(FSMEvent.ITEM_CMD_PROCESS);
    }

    public void Update_PerTick(long tick) => fsmMachine.Update_PerTick(tick);

    public void Update_PerFrame() => fsmMachine.Update();

    /// <summary>
    /// Hands a command record to the item manager's queue and waits for its tick: the end of every kind's
    /// handling of a tap that issues a command. Only a controlled item that waits for a command can issue one.
    /// </summary>
    public bool IssueCommand(JsonObject record)
    {
        if (!fsmMachine.CheckEvent(FSMEvent.ITEM_CMD_READY))
        {
            return false;
        }
        PlayerItemManager.Instance.NotifyItemInfos(record);
        fsmMachine.OnEvent(FSMEvent.ITEM_CMD_READY);
        return true;
    }

    public virtual void TryToHideReadyObj()
    {
    }

    protected virtual void ProcessItemInfos(JsonObject record)
    {
        pendingRow = CommandRecord.GetInt(record, GameStrings.ITEM_KEY_ROW);
        pendingCol = CommandRecord.GetInt(record, GameStrings.ITEM_KEY_COL);
    }

    protected virtual void DoCMD()
    {
    }

    protected virtual void ShowReadyObj()
    {
    }

    protected virtual void ShowErrorInfos()
    {
        if (isControlled && processError == ErrorType.TIME_OUT && WarManager.Instance is { NetEnabled: true } war)
        {
            war.UIWarWnd?.ShowSlowNetworkTips();
        }
    }

    private void OnCMDReady_Start()
    {
        TryToHideReadyObj();
        ShowReadyObj();
        endWaitingNetResponseTick = TickManager.Instance.CurTick + MAX_WAITING_NET_RESPONSE_TICKS;
    }

    private void OnCMDReady_Update_PerTick(long tick)
    {
        // The deadline tick itself still waits.
        if (tick > endWaitingNetResponseTick)
        {
            processError = ErrorType.TIME_OUT;
            fsmMachine.OnEvent(FSMEvent.ITEM_FAILED);
        }
    }

    private void OnCMDReady_End() => TryToHideReadyObj();

    private void OnCMDProcessing_Start()
    {
        processError = ErrorType.NONE;
        DoCMD();
        fsmMachine.OnEvent(processError == ErrorType.NONE ? FSMEvent.ITEM_CMD_PROCESSED : FSMEvent.ITEM_FAILED);
    }

    private void OnFailed_Start()
    {
        ShowErrorInfos();
        fsmMachine.OnEvent(FSMEvent.ITEM_RESET);
    }

    private static void Nothing()
    {
    }
}
