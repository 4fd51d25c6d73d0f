namespace Harrowmark.Game.Units;

/// <summary>
/// The deployable item of a side's commander: a tap sends the commander towards the tapped cell at the
/// command's tick. Moving the commander is free, and its button shows the commander's live.
/// </summary>
public sealed class PlayerItem_WarBase : PlayerItem
{
    public const string PLAYER_ITEM_WB_TYPE_ID_PREF = "WB_";

    private TroopType pendingWBType;
    private WarBaseItemBtnCtrl? wbBtnCtrl;

    public PlayerItem_WarBase(int itemId, string typeId, int playerId)
        : base(itemId, typeId, playerId)
    {
    }

    public TroopType PendingWBType => pendingWBType;

    private WarBase? LiveWarBase => myPlayer?.MyWarBase is { isDying: false } warBase ? warBase : null;

    protected override void LoadDatas()
    {
        units = 1;
        cmdPointCost = 0;
        pendingWBType = DataEnum<TroopType>.TryParse(typeId[PLAYER_ITEM_WB_TYPE_ID_PREF.Length..], out var type)
            ? type
            : TroopType.DEFAULT;
        iconName = pendingWBType.ToString();
        if (isControlled)
        {
            LoadUISource();
        }
    }

    protected override void LoadUISource()
    {
        uiWarWnd = warManager.UIWarWnd;
        wbBtnCtrl = uiWarWnd?.GetWBItemBtnByItemId(itemId, iconName, cmdPointCost, IsPlayerSide);
        itemBtnCtrl = wbBtnCtrl;
    }

    public override void UpdateUI_PerTick()
    {
        itemBtnCtrl?.UpdateCommandPoint(0);
        UpdateUIEnable(true);
    }

    public override bool OnInputScreenPos(Vector2 screenPos)
    {
        if (!curWarScene.ConvertScreenPosToScenePos(screenPos.X, screenPos.Y, out var cell))
        {
            return false;
        }
        pendingRow = cell.Row;
        pendingCol = cell.Col;
        ShowInputConfirmedEffect(cell.Row, cell.Col);
        IssueCommand(CommandRecord.AtCell(itemId, cell.Row, cell.Col));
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
}
