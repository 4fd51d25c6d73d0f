namespace Harrowmark.Game.UI;

/// <summary>
/// The battle window: its status and info zones, tools, pause panel, side panels, match-over message,
/// network notices and result panel. It reads the battle; the battle tells it what to show.
/// </summary>
public sealed class UIWar : UIBehaviour
{
    public const string WND_NAME = "UIWar";

    public bool IsWarInfosZoneShown { get; private set; }
    public bool IsWarStatusZoneShown { get; private set; }
    public bool IsCtrlsShown { get; private set; }
    public bool IsWarPauseUIShown { get; private set; }
    public bool IsCohortCtrlsShown { get; private set; } = true;
    public bool IsMagicItemsCtrlsShown { get; private set; } = true;
    public bool IsMatchOverMsgShown { get; private set; }
    public bool IsDisconnectedTipsShown { get; private set; }
    public bool IsSlowNetworkTipsShown { get; private set; }
    public bool IsPauseBtnTutorialShown { get; private set; }

    /// <summary>The tool buttons the battle kind allows.</summary>
    public bool HasSpeedBtn { get; private set; }
    public bool HasRestartBtn { get; private set; }
    public bool HasPauseBtn { get; private set; }
    public bool HasQuitBtn { get; private set; }

    /// <summary>The result on show, or none while the result panel is hidden.</summary>
    public WarResultType? ShownWarResult { get; private set; }
    public bool CanDirectToNextBattle { get; private set; }

    /// <summary>Refreshes of the status zone so far, with and without the judge's progress.</summary>
    public int WarInfosUpdates { get; private set; }
    public int WarInfosUpdatesWithoutProgress { get; private set; }

    /// <summary>The floating battle messages shown, oldest first, with their column.</summary>
    public List<(string Msg, bool IsPlayer)> WarMsgs { get; } = [];

    public void AdjustUI()
    {
    }

    public void SetupWarToolsBtns(BattleType battleType, bool isAllBtnsLocked, bool isForceToWar, bool isReplaying)
    {
        bool versus = battleType == BattleType.PVP;
        bool locked = battleType == BattleType.CAMPAIGN && isAllBtnsLocked;
        HasSpeedBtn = !versus && !locked;
        HasPauseBtn = !versus && !locked;
        HasRestartBtn = !versus && !locked && !isReplaying;
        HasQuitBtn = !locked && !(battleType == BattleType.CAMPAIGN && isForceToWar);
    }

    public void TogglePauseBtnTutorial(bool isPlaying) => IsPauseBtnTutorialShown = isPlaying;

    public void SetupRecordRoot()
    {
    }

    public void ShowWarInfosZone() => IsWarInfosZoneShown = true;
    public void HideWarInfosZone() => IsWarInfosZoneShown = false;
    public void ShowWarStatusZone() => IsWarStatusZoneShown = true;
    public void HideWarStatusZone() => IsWarStatusZoneShown = false;
    public void ShowCtrls() => IsCtrlsShown = true;
    public void HideCtrls() => IsCtrlsShown = false;
    public void ShowWarPauseUI() => IsWarPauseUIShown = true;
    public void HideWarPauseUI() => IsWarPauseUIShown = false;
    public void ShowCohortCtrls() => IsCohortCtrlsShown = true;
    public void HideCohortCtrls() => IsCohortCtrlsShown = false;
    public void ShowMagicItemsCtrls() => IsMagicItemsCtrlsShown = true;
    public void HideMagicItemsCtrls() => IsMagicItemsCtrlsShown = false;
    public void ShowMatchOverMsg() => IsMatchOverMsgShown = true;
    public void HideMatchOverMsg() => IsMatchOverMsgShown = false;

    /// <summary>Shown only in a networked battle that is playing or paused, and only once.</summary>
    public void ShowDisconnectedTips()
    {
        if (WarManager.Instance is { NetEnabled: true } war && (war.IsPlaying || war.IsPausing))
        {
            IsDisconnectedTipsShown = true;
        }
    }

    public void HideDisconnectedTips() => IsDisconnectedTipsShown = false;

    public void ShowSlowNetworkTips() => IsSlowNetworkTipsShown = true;

    public void ShowWarResult(WarResultType warResultType, bool canDirectToNextBattle, bool isTutorialCampaign)
    {
        ShownWarResult = warResultType;
        CanDirectToNextBattle = canDirectToNextBattle;
    }

    public void HideWarResult() => ShownWarResult = null;

    public void UpdateWarInfos() => WarInfosUpdates++;

    public void UpdateWarInfos_WithoutWarProgress() => WarInfosUpdatesWithoutProgress++;

    public void ShowWarMsg(string msg, bool isPlayer) => WarMsgs.Add((msg, isPlayer));

    /// <summary>The item buttons handed out, in order of request.</summary>
    public List<PlayerItemBtnCtrl> ItemBtns { get; } = [];

    /// <summary>The next formation button of the side's panel, reset for the item.</summary>
    public PlayerItemBtnCtrl GetItemBtnByItemId(int itemId, string itemIcon, int cmdPoint, bool isPlayer) =>
        HandOut(new PlayerItemBtnCtrl(itemId, itemIcon, cmdPoint, isPlayer));

    /// <summary>The commander button of the side's panel.</summary>
    public WarBaseItemBtnCtrl GetWBItemBtnByItemId(int itemId, string itemIcon, int cmdPoint, bool isPlayer) =>
        HandOut(new WarBaseItemBtnCtrl(itemId, itemIcon, cmdPoint, isPlayer));

    /// <summary>The next troop button of the side's panel.</summary>
    public PlayerItemBtnCtrl GetTroopBtnByItemId(int itemId, string itemIcon, int cmdPoint, int units, bool isPlayer) =>
        HandOut(new PlayerItemBtnCtrl(itemId, itemIcon, cmdPoint, isPlayer) { Units = units });

    /// <summary>The next button of the magic zone, in the local side's colour.</summary>
    public MagicCtrlBtnCtrl GetMagicBtnByItemId(int itemId, string itemIcon, int cmdPoint, int count) =>
        HandOut(new MagicCtrlBtnCtrl(itemId, itemIcon, cmdPoint, count,
            WarManager.Instance?.PlayerMgr?.MyInfos?.IsPlayer ?? true));

    /// <summary>The handed-out button of an item, or none.</summary>
    public PlayerItemBtnCtrl? FindItemBtn(int itemId) => ItemBtns.Find(btn => btn.ItemId == itemId);

    private T HandOut<T>(T btn) where T : PlayerItemBtnCtrl
    {
        ItemBtns.Add(btn);
        return btn;
    }

    /// <summary>The pause button.</summary>
    public void ClickPause() => WarManager.Instance?.Pause();

    public void ClickResume() => WarManager.Instance?.Resume();

    public void ClickSpeed() => TickManager.Instance.ActiveNextTimeScaleLevel();

    public void ClickRestart() => WarManager.Instance?.Restart();

    public void ClickReplay() => WarManager.Instance?.Replay();

    public void ClickNextBattle() => WarManager.Instance?.TryToGoToNextBattle();

    public void ClickQuit() => WarManager.Instance?.QuitWar();
}
