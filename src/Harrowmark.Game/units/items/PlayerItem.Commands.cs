using System.Text.Json.Nodes;

namespace Harrowmark.Game.Units;

public partial class PlayerItem
{
    /// <summary>The kind's data, cost and button. The base item has none.</summary>
    protected virtual void LoadDatas()
    {
    }

    /// <summary>The battle window and a generic item button.</summary>
    protected virtual void LoadUISource()
    {
        uiWarWnd = warManager.UIWarWnd;
        itemBtnCtrl = uiWarWnd?.GetItemBtnByItemId(itemId, iconName, cmdPointCost, IsPlayerSide);
    }

    protected virtual void ProcessItemInfos(JsonObject record)
    {
        pendingRow = CommandRecord.GetInt(record, GameStrings.ITEM_KEY_ROW);
        pendingCol = CommandRecord.GetInt(record, GameStrings.ITEM_KEY_COL);
    }

    /// <summary>Carries out the command read last; a failure is put in <see cref="processError"/>.</summary>
    protected virtual void DoCMD()
    {
    }

    protected virtual void ShowReadyObj()
    {
    }

    public virtual void TryToHideReadyObj()
    {
    }

    public virtual void OnPostDestroy()
    {
    }

    public virtual void Update_PerFrame() => fsmMachine.Update();

    /// <summary>The button's cost and whether the side can pay it.</summary>
    public virtual void UpdateUI_PerTick()
    {
        itemBtnCtrl?.UpdateCommandPoint(cmdPointCost);
        UpdateUIEnable(scoreManager.CheckCommandPoint(IsPlayerSide, cmdPointCost));
    }

    public virtual void OnSelected()
    {
        isSelected = true;
        UpdateUISelected();
        RegisterInputProcesser();
    }

    public virtual void OnUnselected()
    {
        isSelected = false;
        UpdateUISelected();
        UnRegisterInputProcesser();
    }

    public virtual void OnSecondTimeSelected()
    {
    }

    public virtual void OnCtrlByAction(PlayerItemCtrlActionType actionType)
    {
    }

    /// <summary>
    /// The kind's answer to a tap: true when the tap is used (also when it was refused with a message),
    /// false for a tap that other handlers may take. Tutorial scripts call it directly.
    /// </summary>
    public virtual bool OnInputScreenPos(Vector2 screenPos) => false;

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
        itemManager.NotifyItemInfos(record);
        fsmMachine.OnEvent(FSMEvent.ITEM_CMD_READY);
        return true;
    }

    /// <summary>
    /// A tap's cell as the target of this item's next command: remembered, marked on the field and issued as a
    /// command at that cell.
    /// </summary>
    protected void IssueCommandAtCell(WarUtils.WarPos cell)
    {
        pendingRow = cell.Row;
        pendingCol = cell.Col;
        ShowInputConfirmedEffect(cell.Row, cell.Col);
        IssueCommand(CommandRecord.AtCell(itemId, cell.Row, cell.Col));
    }

    /// <summary>Returns the ready marker that <see cref="ShowReadyObj"/> borrowed, if one is shown.</summary>
    protected void ReturnReadyObj()
    {
        if (readyObj is not null)
        {
            objManager.ReturnObj(ObjType.OBJ_RENDERER, readyObj);
            readyObj = null;
        }
    }

    private FSMMachine_TM BuildControlledMachine()
    {
        var events = new Dictionary<FSMState, Dictionary<FSMEvent, FSMState>>
        {
            [FSMState.ITEM_WAITING_CMD] = new()
            {
                [FSMEvent.ITEM_CMD_READY] = FSMState.ITEM_CMD_READY,
                [FSMEvent.ITEM_CMD_PROCESS] = FSMState.ITEM_CMD_PROCESSING,
            },
            [FSMState.ITEM_CMD_READY] = new()
            {
                [FSMEvent.ITEM_CMD_PROCESS] = FSMState.ITEM_CMD_PROCESSING,
                [FSMEvent.ITEM_FAILED] = FSMState.ITEM_FAILED,
            },
        };
        return BuildMachine(events);
    }

    private FSMMachine_TM BuildReducedMachine()
    {
        var events = new Dictionary<FSMState, Dictionary<FSMEvent, FSMState>>
        {
            [FSMState.ITEM_WAITING_CMD] = new() { [FSMEvent.ITEM_CMD_PROCESS] = FSMState.ITEM_CMD_PROCESSING },
        };
        return BuildMachine(events);
    }

    // Both tables share the processing and failed states; the controlled one adds the wait for a tick.
    private FSMMachine_TM BuildMachine(Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> events)
    {
        events[FSMState.ITEM_CMD_PROCESSING] = new()
        {
            [FSMEvent.ITEM_CMD_PROCESSED] = FSMState.ITEM_WAITING_CMD,
            [FSMEvent.ITEM_FAILED] = FSMState.ITEM_FAILED,
        };
        events[FSMState.ITEM_FAILED] = new() { [FSMEvent.ITEM_RESET] = FSMState.ITEM_WAITING_CMD };

        FSMMachine.StateFunc nothing = static () => { };
        FSMMachine_TM.StateFunc_TM nothingPerTick = static _ => { };
        var start = new Dictionary<FSMState, FSMMachine.StateFunc>();
        var update = new Dictionary<FSMState, FSMMachine.StateFunc>();
        var perTick = new Dictionary<FSMState, FSMMachine_TM.StateFunc_TM>();
        var end = new Dictionary<FSMState, FSMMachine.StateFunc>();
        foreach (var state in (ReadOnlySpan<FSMState>)[FSMState.ITEM_WAITING_CMD, FSMState.ITEM_CMD_READY,
                     FSMState.ITEM_CMD_PROCESSING, FSMState.ITEM_FAILED])
        {
            start[state] = nothing;
            update[state] = nothing;
            perTick[state] = nothingPerTick;
            end[state] = nothing;
        }
        start[FSMState.ITEM_CMD_READY] = OnCMDReady_Start;
        perTick[FSMState.ITEM_CMD_READY] = OnCMDReady_Update_PerTick;
        end[FSMState.ITEM_CMD_READY] = OnCMDReady_End;
        start[FSMState.ITEM_CMD_PROCESSING] = OnCMDProcessing_Start;
        start[FSMState.ITEM_FAILED] = OnFailed_Start;
        return new FSMMachine_TM(events, start, update, perTick, end, FSMState.ITEM_WAITING_CMD);
    }

    private void OnCMDReady_Start()
    {
        TryToHideReadyObj();
        ShowReadyObj();
        endWaitingNetResponseTick = TickManager.Instance.CurTick + MAX_WAITING_NET_RESPONSE_TICKS;
    }

    // The deadline tick itself still waits: its records run before this check.
    private void OnCMDReady_Update_PerTick(long tick)
    {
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
}
