using System.Globalization;

namespace Harrowmark.Game.Units;

/// <summary>
/// The deployable item of one magic kind, made for the local player of a campaign battle: a tap casts a
/// magic at any cell of the grid at the command's tick, using one of the player's stored items of the kind.
/// Its count follows every change of the stored count, wherever it comes from.
/// </summary>
public sealed class PlayerItem_Magic : PlayerItem
{
    public const string PLAYER_ITEM_MAGIC_TYPE_ID_PREF = "MAGIC_";
    public const float READY_MAGIC_OBJ_SACLE = 3.8f;
    public const int MAX_TIPS_USAGE_COUNT = TutorialSettings.MAX_MAGIC_ITEM_USAGE__USAGE_TUTORIAL_COUNT;
    public const string GET_MORE_MAGIC_ITEMS_WND = "UIGetMoreMagicItems";

    private MagicType pendingMagicType;
    private MagicCtrlBtnCtrl? magicItemBtnCtrl;
    private int count;
    private readonly ClientEventManager.ClientEventCallback countListener;

    public PlayerItem_Magic(int itemId, string typeId, int playerId)
        : base(itemId, typeId, playerId)
    {
        countListener = OnMagicItemsCountUpdateEventHandler;
        ClientEventManager.Instance.Register(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, countListener);
    }

    private static MagicManager magicManager => MagicManager.Instance;
    public int Count => count;

    protected override void LoadDatas()
    {
        enableUI = warManager.EnableReinforce;
        pendingMagicType = DataEnum<MagicType>.TryParse(typeId[PLAYER_ITEM_MAGIC_TYPE_ID_PREF.Length..], out var type)
            ? type
            : MagicType.FIRE;
        iconName = pendingMagicType.ToString();
        count = GameUser.GetMagicItemsCountByType(pendingMagicType);
        units = 1;
        cmdPointCost = 0;
        if (isControlled)
        {
            LoadUISource();
        }
    }

    protected override void LoadUISource()
    {
        uiWarWnd = warManager.UIWarWnd;
        magicItemBtnCtrl = uiWarWnd?.GetMagicBtnByItemId(itemId, iconName, cmdPointCost, count);
        itemBtnCtrl = magicItemBtnCtrl;
    }

    public override void OnPostDestroy() =>
        ClientEventManager.Instance.Unregister(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, countListener);

    private void OnMagicItemsCountUpdateEventHandler(object? args)
    {
        if (args is MagicManager.MagicCountInfos infos && infos.MType == pendingMagicType)
        {
            count = infos.Count;
            magicItemBtnCtrl?.UpdateCount(count);
        }
    }

    public override void OnSelected()
    {
        base.OnSelected();
        if (count <= 0)
        {
            ShowGetMoreWnd();
        }
        else if (GameUser.GetMagicItemsUsageTutorialCount() <= MAX_TIPS_USAGE_COUNT)
        {
            magicItemBtnCtrl?.ShowTips();
        }
    }

    public override void OnUnselected()
    {
        base.OnUnselected();
        magicItemBtnCtrl?.HideTips();
    }

    public override void OnSecondTimeSelected()
    {
        if (count <= 0)
        {
            ShowGetMoreWnd();
        }
    }

    /// <summary>The window that offers more items of this kind; the battle waits while it is open.</summary>
    public void ShowGetMoreWnd()
    {
        if (uiManager.GetOrCreateWindow(GET_MORE_MAGIC_ITEMS_WND) is UIGetMoreMagicItems wnd)
        {
            wnd.Reset(pendingMagicType);
            wnd.Show();
            warManager.Pause();
        }
    }

    public override bool OnInputScreenPos(Vector2 screenPos)
    {
        if (!curWarScene.ConvertScreenPosToScenePos(screenPos.X, screenPos.Y, out var cell))
        {
            return false;
        }
        magicItemBtnCtrl?.HideTips();
        if (count <= 0)
        {
            ShowGetMoreWnd();
            return true;
        }
        K7Analytics.Instance.SentEvent("useMagic" + pendingMagicType,
            "W" + warManager.CurWarIndex.ToString(CultureInfo.InvariantCulture));
        IssueCommandAtCell(cell);
        return true;
    }

    /// <summary>
    /// The cast. This device's own item pays with a stored item; a replay's item casts what was recorded
    /// (the record of a refused cast never reaches a replay, see <see cref="PlayerItemManager.ProcessItems"/>).
    /// </summary>
    protected override void DoCMD()
    {
        // Only a damaged or forged record names a cell off the grid; it is dropped before an item is used.
        if (!curWarScene.CheckWarPosIsValid(pendingRow, pendingCol))
        {
            return;
        }
        if (isControlled && count <= 0)
        {
            processError = ErrorType.NO_MAGIC;
            return;
        }
        magicManager.CreateMagic(pendingMagicType, new WarUtils.WarPos(pendingRow, pendingCol), playerId);
        if (isControlled)
        {
            magicManager.UpdateMagicItemCountByType(pendingMagicType, -1);
            GameUser.IncrMagicItemsUsageTutorialCount();
        }
    }

    protected override void ShowReadyObj()
    {
        var data = magicManager.GetMagicDataByType(pendingMagicType);
        if (data is null)
        {
            return;
        }
        var obj = objManager.BorrowObj(ObjType.OBJ_RENDERER);
        ReadyMarker.Place(obj, meshManager.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE, IsPlayerSide),
            warMatManager.GetMatByWarMatType(data.ReadyMat, ColorManager.COLOR_ID_BLACK), curWarScene.ConvertScenePosToWorldPos(pendingRow, pendingCol,
                WarUtils.PLAYER_ITEM_MAGIC_READY_UNIT_OBJ_WORLD_POS_Z, false),
            0f, READY_MAGIC_OBJ_SACLE);
        readyObj = obj;
    }

    public override void TryToHideReadyObj() => ReturnReadyObj();
}
