/*
 * Turns taps and button presses into create, move and dismiss commands for one formation, and
 * carries those commands out. Input methods only check, fill the pending fields and issue a
 * record; the formation itself changes in DoCMD, which acts on the pending fields that
 * ProcessItemInfos fills from a record. The link to the formation is handlingStrategyId, read
 * through LiveStrategy, which decides whether a tap creates or moves. ShowReadyObj puts up a
 * preview or a target line for the pending command, and TryToHideReadyObj takes both down.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Units;

/// <summary>
/// The deployable item of one formation type: it creates at most one formation of its type at a time for
/// the type's deploy cost, and while that formation lives it moves and dismisses it for free.
/// </summary>
public sealed class PlayerItem_Strategy : PlayerItem
{
    public const string PLAYER_ITEM_FORMATION_TYPE_ID_PREF = PlayerItemManager.FORMATION_PREFIX;

    private StrategyType pendingStrategyType;
    private PlayerItemCtrlActionType pendingCtrlActionType;
    /// <summary>
    /// Stays at the last formation's id after that formation ends, so test LiveStrategy, not this
    /// field, to learn whether one exists.
    /// </summary>
    private int handlingStrategyId = -1;
    private StrategyCtrlBtnCtrl? strategyBtnCtrl;
    private int originCMDPointCost;
    private TargetLineController? targetLineCtrl;
    private int strategyOrientationLevel;
    private StrategyOrientation pendingOrientation;

    /// <summary>
    /// Borrowed from objManager while not null; it has to go back under the type kept in
    /// previewObjType.
    /// </summary>
    private GameObject? previewObj;
    private ObjType previewObjType;

    public PlayerItem_Strategy(int itemId, string typeId, int playerId)
        : base(itemId, typeId, playerId)
    {
    }

    public int HandlingStartegyId => handlingStrategyId;
    public StrategyType PendingStrategyType => pendingStrategyType;
    public int OriginCMDPointCost => originCMDPointCost;

    /// <summary>The formation this item made last, while it exists and has not ended.</summary>
    private Strategy? LiveStrategy =>
        strategyManager.GetStrategyById(handlingStrategyId) is { IsEnd: false } strategy ? strategy : null;

    private bool ChoosesNoOrientation => strategyOrientationLevel == StrategyData.ORIENTATION_INSENSITIVE_LEVEL;

    /// <summary>
    /// Used for types that choose no orientation, so the facing depends on the item's side alone.
    /// </summary>
    private StrategyOrientation SideOrientation => IsPlayerSide ? StrategyOrientation.LEFT : StrategyOrientation.RIGHT;

    protected override void LoadDatas()
    {
        // The prefix is cut off by length without a check, so typeId must begin with it. A
        // remainder that names no formation type becomes NONE.
        pendingStrategyType = DataEnum<StrategyType>.TryParse(
            typeId[PLAYER_ITEM_FORMATION_TYPE_ID_PREF.Length..], out var type) ? type : StrategyType.NONE;
        iconName = pendingStrategyType.ToString();
        units = 1;
        handlingStrategyId = -1;
        var data = strategyManager.GetStrategyDataByType(pendingStrategyType);
        cmdPointCost = data.DeployCost;
        originCMDPointCost = data.DeployCost;
        strategyOrientationLevel = data.OrientationLevel;
        // Stands before the isControlled test, so the type is registered for items of other
        // players too; only the button setup below is limited to controlled ones.
        strategyManager.RegisterStrategyType(pendingStrategyType, playerId);
        if (!isControlled)
        {
            return;
        }
        LoadUISource();
        strategyBtnCtrl = itemBtnCtrl as StrategyCtrlBtnCtrl;
        if (strategyBtnCtrl is not null && warManager.CheckIfStrategyBtnDismissCtrlIsDisabled())
        {
            strategyBtnCtrl.HideDismissCtrlZone();
            strategyBtnCtrl.mIsShowDismissCtrlZone = false;
            strategyBtnCtrl.mIsDismissCtrlZoneDisabled = true;
        }
    }

    protected override void ProcessItemInfos(JsonObject record)
    {
        base.ProcessItemInfos(record);
        pendingCtrlActionType = (PlayerItemCtrlActionType)CommandRecord.GetInt(record, GameStrings.ITEM_KEY_ACTION_TYPE);
        // Only a create takes an orientation. For a type that chooses none, the record's value is
        // not read: the tap issues such a record without one, and the side's facing is filled in
        // here.
        if (pendingCtrlActionType == PlayerItemCtrlActionType.CREATE_FORMATION)
        {
            pendingOrientation = ChoosesNoOrientation
                ? SideOrientation
                : (StrategyOrientation)CommandRecord.GetInt(record, GameStrings.ITEM_KEY_ORIENTATION);
        }
    }

    /// <summary>The orientation picker's choice for the cell that opened it: a create command.</summary>
    public void OnSelectFormationOrientation(StrategyOrientation orientation, int row, int col)
    {
        // Checked again here because the picker answers later than the tap that opened it: by then
        // the item may have been unselected, or a formation may have come to life.
        if (!isSelected || !fsmMachine.CheckEvent(FSMEvent.ITEM_CMD_READY) || LiveStrategy is not null)
        {
            return;
        }
        pendingRow = row;
        pendingCol = col;
        pendingOrientation = orientation;
        pendingCtrlActionType = PlayerItemCtrlActionType.CREATE_FORMATION;
        IssueCommand(CommandRecord.CreateFacing(itemId, row, col, orientation));
    }

    /// <summary>The formation button's dismiss control.</summary>
    public void OnCtrlByActionDismiss()
    {
        // TryToDismiss comes last in the chain, so the formation is asked only when the item is
        // selected, ready for a command and has a live formation. The dismissal itself waits for
        // DoCMD.
        if (!isSelected || !fsmMachine.CheckEvent(FSMEvent.ITEM_CMD_READY)
            || LiveStrategy is not { } strategy || !strategy.TryToDismiss())
        {
            return;
        }
        pendingCtrlActionType = PlayerItemCtrlActionType.DISMISS_FORMATION;
        IssueCommand(CommandRecord.Dismiss(itemId));
    }

    public override void OnSelected()
    {
        base.OnSelected();
        LiveStrategy?.StartBeControlledByPlayer();
    }

    public override void OnUnselected()
    {
        base.OnUnselected();
        LiveStrategy?.EndBeControlledByPlayer();
    }

    /// <summary>The button shows no cost while the formation lives: moving and dismissing are free.</summary>
    public override void UpdateUI_PerTick()
    {
        // Set before the base call so that it works with this tick's cost. A type costing 30 goes
        // from 30 to 0 once its formation lives, and back to 30 after it ends; originCMDPointCost
        // keeps the 30.
        cmdPointCost = LiveStrategy is null ? originCMDPointCost : 0;
        base.UpdateUI_PerTick();
        // Passes whatever the manager holds under the id, without LiveStrategy's filter, so an
        // ended formation it still holds reaches the button as well.
        strategyBtnCtrl?.Update_PerTick(strategyManager.GetStrategyById(handlingStrategyId));
    }

    public override void Update_PerFrame()
    {
        base.Update_PerFrame();
        if (targetLineCtrl is null)
        {
            return;
        }
        // The line starts from the formation's transform, so it is removed as soon as the
        // formation has ended.
        if (LiveStrategy is null)
        {
            RemoveTargetLine();
        }
        else
        {
            targetLineCtrl.UpdateTargetLine();
        }
    }

    public override bool OnInputScreenPos(Vector2 screenPos)
    {
        if (LiveStrategy is { } strategy)
        {
            return TapToMove(strategy, screenPos);
        }
        if (!curWarScene.ConvertScreenPosToScenePos(screenPos.X, screenPos.Y, out var cell))
        {
            return false;
        }
        // No command is issued yet: the picker gets this item and the cell, and its choice comes
        // back through OnSelectFormationOrientation. The tap still counts as handled.
        if (!ChoosesNoOrientation)
        {
            warManager.UIWarWnd?.ShowFormationOrientationObj(this, screenPos, cell);
            return true;
        }
        pendingRow = cell.Row;
        pendingCol = cell.Col;
        pendingOrientation = SideOrientation;
        pendingCtrlActionType = PlayerItemCtrlActionType.CREATE_FORMATION;
        IssueCommand(CommandRecord.FormationAtCell(itemId, PlayerItemCtrlActionType.CREATE_FORMATION, cell.Row, cell.Col));
        return true;
    }

    private bool TapToMove(Strategy strategy, Vector2 screenPos)
    {
        if (strategy.IsMassing)
        {
            return false;
        }
        // The forced conversion has no failure branch, unlike the one for a create, since a move
        // may aim beyond the grid.
        curWarScene.ForceToConvertScreenPosToScenePos(screenPos.X, screenPos.Y, out var cell);
        pendingRow = cell.Row;
        pendingCol = cell.Col;
        // A refusal by the formation ends the tap before any effect is shown or record issued.
        if (!strategy.TryToMove(cell.Row, cell.Col))
        {
            return false;
        }
        pendingCtrlActionType = PlayerItemCtrlActionType.MOVE_FORMATION;
        ShowInputConfirmedEffect(cell.Row, cell.Col);
        IssueCommand(CommandRecord.FormationAtCell(itemId, PlayerItemCtrlActionType.MOVE_FORMATION, cell.Row, cell.Col));
        return true;
    }

    protected override void DoCMD()
    {
        // A move target may lie off the grid, but no command names a cell beyond any tap's reach.
        if (!CommandRecord.IsCellInReach(pendingRow, pendingCol))
        {
            return;
        }
        switch (pendingCtrlActionType)
        {
            case PlayerItemCtrlActionType.DISMISS_FORMATION:
                // The formation may have ended between the issue of the command and its execution;
                // a dismiss or move then does nothing.
                LiveStrategy?.Dismiss();
                break;
            case PlayerItemCtrlActionType.MOVE_FORMATION:
                LiveStrategy?.Move(pendingRow, pendingCol);
                break;
            case PlayerItemCtrlActionType.CREATE_FORMATION:
                Create();
                break;
        }
    }

    // The price is the type's deploy cost on every device. The shown cost drops to 0 while the formation
    // lives, and a dismiss and a create in one tick would otherwise find it still at 0 on this device only.
    private void Create()
    {
        // The number comes from a record and is cast unchecked, so an unknown one is dropped here,
        // before any points are spent.
        if (!CommandRecord.IsKnownOrientation((int)pendingOrientation))
        {
            return;
        }
        // Tested before payment: of two creates in one tick, the second finds the first one's
        // formation alive and is refused at no cost.
        if (LiveStrategy is not null)
        {
            processError = ErrorType.FORMATION_EXITS;
            return;
        }
        if (!scoreManager.TryToUseCommandPoint(IsPlayerSide, originCMDPointCost))
        {
            processError = ErrorType.NOT_ENOUGH_CMD_POINT;
            return;
        }
        if (myPlayer is null)
        {
            processError = ErrorType.INVALID_PLAYER;
            // The points were already taken above, so this exit must give back the same amount.
            scoreManager.ReturnCommandPoint(IsPlayerSide, originCMDPointCost);
            return;
        }
        // The out argument replaces the old id, and from here on LiveStrategy finds the new
        // formation.
        strategyManager.CreateStrategy(playerId, myPlayer.IsPlayer, pendingStrategyType, pendingRow, pendingCol,
            pendingOrientation, out handlingStrategyId);
        processError = ErrorType.NONE;
        // If the item was selected before the formation existed, OnSelected had nothing to notify,
        // so the new formation is told here.
        if (isSelected)
        {
            LiveStrategy?.StartBeControlledByPlayer();
        }
    }

    protected override void ShowReadyObj()
    {
        switch (pendingCtrlActionType)
        {
            // Without a live formation that has a transform, the guard fails and a move shows no
            // line. A dismiss has no case, so it shows nothing either.
            case PlayerItemCtrlActionType.MOVE_FORMATION when LiveStrategy is { StrategyTrans: { } source }:
                var target = curWarScene.ConvertScenePosToWorldPos(pendingRow, pendingCol,
                    WarUtils.TARGET_LINE_WORLD_POS_Z, false);
                targetLineCtrl = new TargetLineController(target, source, ColorManager.COLOR_ID_WB);
                break;
            case PlayerItemCtrlActionType.CREATE_FORMATION:
                ShowPreview();
                break;
        }
    }

    private void ShowPreview()
    {
        var data = strategyManager.GetStrategyDataByType(pendingStrategyType);
        // A type without a footprint for this orientation gets no preview, and nothing is
        // borrowed.
        if (!data.MapInfosDict.TryGetValue(pendingOrientation, out var footprint))
        {
            return;
        }
        // The results overwrite the pending cell itself, so the preview below, and any later
        // reader of these fields, uses the adjusted cell rather than the tapped one.
        pendingRow = FormationFootprint.KeepInside(pendingRow, footprint.Rows, curWarScene.MinWarRow, curWarScene.MaxWarRow);
        pendingCol = FormationFootprint.KeepInside(pendingCol, footprint.Cols, curWarScene.MinWarCol, curWarScene.MaxWarCol);
        previewObjType = data.StrategyObjType;
        previewObj = objManager.BorrowObj(previewObjType);
        // The orientation's number is passed directly as the marker's turn, so renumbering the
        // enum would turn the preview.
        ReadyMarker.Place(previewObj, meshManager.GetMeshByType(data.NormalMesh, IsPlayerSide),
            warMatManager.GetMatByWarMatType(data.NormalMaterial, ColorManager.COLOR_ID_BLACK),
            curWarScene.ConvertScenePosToWorldPos(pendingRow, pendingCol, WarUtils.STRATEGY_WORLD_POS_Z, false),
            (float)pendingOrientation, 1f);
    }

    /// <summary>
    /// May be called repeatedly, as at the end of a battle and again on destruction: each field is
    /// set to null once released, so nothing is returned or destroyed twice.
    /// </summary>
    public override void TryToHideReadyObj()
    {
        if (previewObj is not null)
        {
            objManager.ReturnObj(previewObjType, previewObj);
            previewObj = null;
        }
        RemoveTargetLine();
    }

    private void RemoveTargetLine()
    {
        targetLineCtrl?.DestroyTargetLine();
        targetLineCtrl = null;
    }
}
