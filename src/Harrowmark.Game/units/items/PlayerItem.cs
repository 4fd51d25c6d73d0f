using System.Text.Json.Nodes;

namespace Harrowmark.Game.Units;

/// <summary>
/// One thing a human player can deploy or command in a battle: the commander, a troop type, a formation
/// type or a magic kind. It is the only source of player commands: it turns a tap into a command record,
/// and executes the record when its tick comes, the same way on every device and in a replay. Only the
/// items this device controls take taps, have a button and show messages.
/// </summary>
public partial class PlayerItem
{
    public const int MAX_WAITING_NET_RESPONSE_TICKS = 15;

    protected readonly int itemId;
    protected readonly string typeId;
    protected readonly int playerId;
    protected readonly bool isControlled;
    protected bool enableUI;
    protected bool isLocked;
    protected GameObject? readyObj;

    protected readonly WarManager warManager;
    protected readonly PlayerManager playerManager;
    protected readonly WarPlayer? myPlayer;
    protected readonly PlayerInfos? myInfos;
    protected readonly PlayerItemManager itemManager;
    protected readonly WarInputController inputCtrl;
    protected readonly WarScene curWarScene;
    protected readonly ScoreManager scoreManager;
    protected readonly StrategyManager strategyManager;
    protected readonly TroopsManager troopsManager;
    protected readonly ObjManager objManager;
    protected readonly WarMatManager warMatManager;
    protected readonly MeshManager meshManager;
    protected readonly UIManager uiManager;
    protected readonly WarParticleManager particleManager;

    protected readonly FSMMachine_TM fsmMachine;
    protected bool isSelected;
    protected UIWar? uiWarWnd;
    protected string iconName = "";
    protected PlayerItemBtnCtrl? itemBtnCtrl;
    protected int units = 1;
    protected int cmdPointCost;
    protected int pendingRow;
    protected int pendingCol;
    protected ErrorType processError = ErrorType.NONE;
    protected long endWaitingNetResponseTick;

    private readonly WarInputController.InputHandler inputHandler;

    public PlayerItem(int itemId, string typeId, int playerId)
    {
        warManager = InBattle(WarManager.Instance, "battle");
        playerManager = InBattle(warManager.PlayerMgr, "player manager");
        myPlayer = playerManager.GetWarPlayerByPlayerId(playerId);
        myInfos = playerManager.GetPlayerInfosByPlayerId(playerId);
        itemManager = PlayerItemManager.Instance;
        inputCtrl = WarInputController.Instance;
        curWarScene = InBattle(warManager.CurWarScene, "battlefield");
        scoreManager = ScoreManager.Instance;
        strategyManager = StrategyManager.Instance;
        troopsManager = TroopsManager.Instance;
        objManager = ObjManager.Instance;
        warMatManager = WarMatManager.Instance;
        meshManager = MeshManager.Instance;
        uiManager = UIManager.Instance;
        particleManager = WarParticleManager.Instance;
        inputHandler = ProcessInput;

        this.itemId = itemId;
        this.typeId = typeId;
        this.playerId = playerId;
        isControlled = (myInfos?.IsControlled ?? false) && !warManager.IsReplaying;
        enableUI = true;
        readyObj = null;
        LoadDatas();
        fsmMachine = isControlled ? BuildControlledMachine() : BuildReducedMachine();
    }

    public int ItemId => itemId;
    public string TypeId => typeId;
    public int PlayerId => playerId;
    public bool IsControlled => isControlled;
    public bool IsSelected => isSelected;
    public bool IsLocked => isLocked;
    public FSMState State => fsmMachine.State;
    public bool IsWaitingCMD => State == FSMState.ITEM_WAITING_CMD;
    public PlayerItemBtnCtrl? ItemBtnCtrl => itemBtnCtrl;
    public ErrorType ProcessError => processError;
    public int CmdPointCost => cmdPointCost;
    public int Units => units;

    /// <summary>The marker a waiting command shows on the field, while it waits.</summary>
    public GameObject? ReadyObj => readyObj;

    /// <summary>The owner's side: true for the player (right-hand) side.</summary>
    protected bool IsPlayerSide => myInfos?.IsPlayer ?? false;

    /// <summary>Reads the record and executes it at once; the item is back to waiting when this returns.</summary>
    public void Process(JsonObject record)
    {
        ProcessItemInfos(record);
        fsmMachine.OnEvent(FSMEvent.ITEM_CMD_PROCESS);
    }

    /// <summary>The tap handler: only a selected, unlocked item that may issue a command looks at the tap.</summary>
    public bool ProcessInput(Vector2 screenPos) =>
        !isLocked && fsmMachine.CheckEvent(FSMEvent.ITEM_CMD_READY) && isSelected && OnInputScreenPos(screenPos);

    public void Update_PerTick(long tick) => fsmMachine.Update_PerTick(tick);

    public void RegisterInputProcesser() => inputCtrl.RegisterClickHandler(inputHandler);

    public void UnRegisterInputProcesser() => inputCtrl.UnregisterClickHandler(inputHandler);

    public void ShowInputConfirmedEffect(int row, int col) =>
        particleManager.CreateVRNParticle(
            curWarScene.ConvertScenePosToWorldPos(row, col, WarUtils.PARTICLE_WORLD_POS_Z, false),
            WarParticleType.INPUT_CONFIRMED_PARTICLE_VRN);

    /// <summary>The message of the last execution's error, on the controlling device only.</summary>
    public void ShowErrorInfos()
    {
        if (!isControlled)
        {
            return;
        }
        string? msg = processError switch
        {
            ErrorType.AREA_IS_OCCUPIED_BY_ENEMY => GameStrings.WAR_MSG_UNOCCUPIED_FIELD,
            ErrorType.OVER_MAX_BATTLE_SPACE => GameStrings.WAR_MSG_OVER_MAX_BATTLE_SPACE,
            ErrorType.NOT_ENOUGH_CMD_POINT => GameStrings.WAR_MSG_NOT_ENOUGH_COMMAND_POINT,
            _ => null,
        };
        if (msg is not null)
        {
            ShowWarMsg(msg);
        }
        else if (processError == ErrorType.TIME_OUT && warManager.NetEnabled)
        {
            warManager.UIWarWnd?.ShowSlowNetworkTips();
        }
    }

    public void UpdateUISelected() => itemBtnCtrl?.SetSelected(isSelected);

    public void UpdateUIEnable(bool enabled) =>
        itemBtnCtrl?.SetCtrlEnable(enabled && enableUI && State == FSMState.ITEM_WAITING_CMD);

    public void UpdateUILocked(bool locked)
    {
        if (itemBtnCtrl is null || itemBtnCtrl.mCtrlLocked == locked)
        {
            return;
        }
        itemBtnCtrl.mCtrlLocked = locked;
        // The button shows its lock through its enabled look, so it applies its current state again.
        bool enabled = itemBtnCtrl.mCtrlEnabled;
        itemBtnCtrl.mCtrlEnabled = !enabled;
        itemBtnCtrl.SetCtrlEnable(enabled);
    }

    public void SetLocked(bool locked)
    {
        if (isLocked == locked)
        {
            return;
        }
        isLocked = locked;
        UpdateUILocked(locked);
    }

    public void OnWarGoingToEnd() => TryToHideReadyObj();

    public void Destroy()
    {
        TryToHideReadyObj();
        OnPostDestroy();
    }

    /// <summary>What an item, made only while a battle is being set up, takes from it.</summary>
    protected static T InBattle<T>(T? part, string name) where T : class =>
        part ?? throw new InvalidOperationException($"A deployable item needs the {name} of a running battle.");

    /// <summary>A localized floating message in the column of the owner's side.</summary>
    protected void ShowWarMsg(string msg) =>
        warManager.UIWarWnd?.ShowWarMsg(App.Current.Single<Localizer>().Get(msg), IsPlayerSide);
}
