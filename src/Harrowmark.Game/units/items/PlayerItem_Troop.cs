namespace Harrowmark.Game.Units;

/// <summary>
/// The deployable item of one troop type: a tap on a held cell deploys a block of the type's units there
/// at the command's tick, for units × score command points, returned when the deployment fails.
/// </summary>
public sealed class PlayerItem_Troop : PlayerItem
{
    public const int AUDIO_LEVEL = 1;
    public const string PLAYER_ITEM_TROOP_TYPE_ID_PREF = PlayerItemManager.TROOP_PREFIX;
    public const float READY_UNIT_OBJ_SACLE = 2.6f;
    public const string NO_REINFORCEMENTS_MSG = "We have not any reinforcements !";

    private TroopType pendingTroopType;
    private TroopData? troopData;
    private readonly float audioStereo;
    private readonly K7AudioController k7AudioCtrl;

    public PlayerItem_Troop(int itemId, string typeId, int playerId)
        : base(itemId, typeId, playerId)
    {
        k7AudioCtrl = K7AudioController.Instance;
        audioStereo = IsPlayerSide ? 1.0f : -1.0f;
    }

    public TroopType PendingTroopType => pendingTroopType;

    protected override void LoadDatas()
    {
        enableUI = warManager.EnableReinforce;
        pendingTroopType = DataEnum<TroopType>.TryParse(typeId[PLAYER_ITEM_TROOP_TYPE_ID_PREF.Length..], out var type)
            ? type
            : TroopType.DEFAULT;
        iconName = pendingTroopType.ToString();
        // A type the troop table lacks (a damaged army) gives an item that stays disabled and deploys nothing.
        troopData = troopsManager.GetTroopDataByType(pendingTroopType);
        units = troopData?.Units ?? 0;
        cmdPointCost = units * (troopData?.Score ?? 0);
        troopsManager.RegisterTroopType(pendingTroopType, IsPlayerSide, playerId);
        if (isControlled)
        {
            LoadUISource();
        }
    }

    protected override void LoadUISource()
    {
        uiWarWnd = warManager.UIWarWnd;
        itemBtnCtrl = uiWarWnd?.GetTroopBtnByItemId(itemId, iconName, cmdPointCost, units, IsPlayerSide);
    }

    public override void UpdateUI_PerTick()
    {
        itemBtnCtrl?.UpdateCommandPoint(cmdPointCost);
        UpdateUIEnable(troopData is not null && scoreManager.CheckCommandPoint(IsPlayerSide, cmdPointCost)
            && troopsManager.CheckHaveEnoughBattleSpace(IsPlayerSide, pendingTroopType, units));
    }

    public override bool OnInputScreenPos(Vector2 screenPos)
    {
        if (!curWarScene.ConvertScreenPosToScenePos(screenPos.X, screenPos.Y, out var cell))
        {
            return false;
        }
        if (troopData is null)
        {
            return true;
        }
        string? refusal = !warManager.EnableReinforce ? NO_REINFORCEMENTS_MSG
            : !curWarScene.CheckAreaIsOccupiedByCamp(cell.Row, cell.Col, IsPlayerSide) ? GameStrings.WAR_MSG_UNOCCUPIED_FIELD
            : !troopsManager.CheckHaveEnoughBattleSpace(IsPlayerSide, pendingTroopType, units)
                ? GameStrings.WAR_MSG_OVER_MAX_BATTLE_SPACE
            : !scoreManager.CheckCommandPoint(IsPlayerSide, cmdPointCost) ? GameStrings.WAR_MSG_NOT_ENOUGH_COMMAND_POINT
            : null;
        if (refusal is not null)
        {
            ShowWarMsg(refusal);
            return true;
        }
        IssueCommandAtCell(cell);
        return true;
    }

    protected override void DoCMD()
    {
        // Only a damaged or forged record names a cell off the grid; it is dropped before any point is spent.
        if (troopData is null || !curWarScene.CheckWarPosIsValid(pendingRow, pendingCol))
        {
            return;
        }
        if (!scoreManager.CheckCommandPoint(IsPlayerSide, cmdPointCost))
        {
            processError = ErrorType.NOT_ENOUGH_CMD_POINT;
            return;
        }
        scoreManager.TryToUseCommandPoint(IsPlayerSide, cmdPointCost);
        processError = myPlayer is null
            ? ErrorType.INVALID_PLAYER
            : troopsManager.CreateTroop(playerId, myPlayer.IsPlayer, pendingTroopType, pendingRow, pendingCol, units, false);
        if (processError != ErrorType.NONE)
        {
            scoreManager.ReturnCommandPoint(IsPlayerSide, cmdPointCost);
        }
        else if (isControlled)
        {
            k7AudioCtrl.Play_WarEffectSound(K7AudioType.ORDER_SUCCESS, AUDIO_LEVEL, audioStereo);
        }
    }

    protected override void ShowReadyObj()
    {
        if (troopData is null)
        {
            return;
        }
        var obj = objManager.BorrowObj(ObjType.OBJ_RENDERER);
        var mat = warMatManager.GetMatByWarMatType(troopData.IdleMatType, ColorManager.COLOR_ID_WB);
        // The sheets are drawn upright and facing right, as the troops' own bodies show them: the marker
        // stands unturned, facing the enemy as a soldier of its side stands (the player's side, on the right,
        // in the mirrored variant), where a sideways sheet would be turned a quarter each way.
        ReadyMarker.Place(obj, meshManager.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE, isLeft: !IsPlayerSide), mat,
            curWarScene.ConvertScenePosToWorldPos(pendingRow, pendingCol,
                WarUtils.PLAYER_ITEM_TROOPS_READY_UNIT_OBJ_WORLD_POS_Z, false),
            0f, READY_UNIT_OBJ_SACLE);
        readyObj = obj;
    }

    public override void TryToHideReadyObj() => ReturnReadyObj();
}
