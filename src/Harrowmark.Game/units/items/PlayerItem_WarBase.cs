/*
 * Turns taps into moves of the side's commander and keeps its button and target line up to date. A
 * tap is only converted to a cell and issued as a command; DoCMD later hands the pending cell to
 * the commander. Button, target line and command each look the commander up again through
 * LiveWarBase, so one that has started dying in the meantime counts as absent and gets no order.
 */
namespace Harrowmark.Game.Units;

/// <summary>
/// The deployable item of a side's commander: a tap sends the commander towards the tapped cell at the
/// command's tick. Moving the commander is free, and its button shows the commander's live.
/// </summary>
public sealed class PlayerItem_WarBase : PlayerItem
{
    public const string PLAYER_ITEM_WB_TYPE_ID_PREF = "WB_";

    private TroopType pendingWBType;
    private TargetLineController? targetLineCtrl;
    private WarBaseItemBtnCtrl? wbBtnCtrl;

    public PlayerItem_WarBase(int itemId, string typeId, int playerId)
        : base(itemId, typeId, playerId)
    {
    }

    private WarBase? LiveWarBase => myPlayer?.MyWarBase is { IsDying: false } warBase ? warBase : null;

    protected override void LoadDatas()
    {
        units = 1;
        cmdPointCost = 0;
        // The text after the three characters of "WB_" is read as a TroopType name; one that
        // doesn't parse gives DEFAULT. The id must be at least as long as the prefix, or the slice
        // throws.
        pendingWBType = DataEnum<TroopType>.TryParse(typeId[PLAYER_ITEM_WB_TYPE_ID_PREF.Length..], out var type)
            ? type
            : TroopType.DEFAULT;
        iconName = pendingWBType.ToString();
        if (isControlled)
        {
            // Comes last because the button is fetched with the iconName and cmdPointCost set
            // above.
            LoadUISource();
        }
    }

    protected override void LoadUISource()
    {
        uiWarWnd = warManager.UIWarWnd;
        wbBtnCtrl = uiWarWnd?.GetWBItemBtnByItemId(itemId, iconName, cmdPointCost, IsPlayerSide);
        // The same button under two fields: wbBtnCtrl reaches the live bar, itemBtnCtrl the
        // general command point update.
        itemBtnCtrl = wbBtnCtrl;
    }

    public override void UpdateUI_PerTick()
    {
        itemBtnCtrl?.UpdateCommandPoint(0);
        UpdateUIEnable(true);
        if (LiveWarBase is { } warBase)
        {
            wbBtnCtrl?.UpdateLiveBar(warBase.NormalizeLive);
        }
    }

    public override void Update_PerFrame()
    {
        base.Update_PerFrame();
        if (targetLineCtrl is null)
        {
            return;
        }
        if (LiveWarBase is null)
        {
            // Sets targetLineCtrl to null, so later frames stop at the check above.
            TryToHideReadyObj();
        }
        else
        {
            targetLineCtrl.UpdateTargetLine();
        }
    }

    public override bool OnInputScreenPos(Vector2 screenPos)
    {
        if (!curWarScene.ConvertScreenPosToScenePos(screenPos.X, screenPos.Y, out var cell))
        {
            return false;
        }
        IssueCommandAtCell(cell);
        return true;
    }

    // An off-grid target is clamped by the commander; only a cell beyond any tap's reach is dropped.
    protected override void DoCMD()
    {
        if (CommandRecord.IsCellInReach(pendingRow, pendingCol) && LiveWarBase is { } warBase)
        {
            warBase.SetupMoveTarget(new WarUtils.WarPos(pendingRow, pendingCol));
        }
    }

    protected override void ShowReadyObj()
    {
        if (LiveWarBase is not { ObjTrans: { } source })
        {
            return;
        }
        var target = curWarScene.ConvertScenePosToWorldPos(pendingRow, pendingCol, WarUtils.TARGET_LINE_WORLD_POS_Z, false);
        targetLineCtrl = new TargetLineController(target, source, ColorManager.COLOR_ID_WB);
    }

    public override void TryToHideReadyObj()
    {
        targetLineCtrl?.DestroyTargetLine();
        targetLineCtrl = null;
    }
}
