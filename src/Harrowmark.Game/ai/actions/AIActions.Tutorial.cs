/*
 * Lesson steps run as tree actions and pass results on in two ways. Showing a description or a
 * pointer raises a flag, its callback clears it, and the matching waiting action answers RUNNING
 * until then. GetPlayerItem stores an item in the AIContext_PlayerItem record, so it has to run
 * before the actions that select, tap or point at that item or reach its formation through the id
 * it holds. Highlighting, hiding and selecting skip an absent target and still answer SUCCESS,
 * while the formation actions throw when the record holds no formation item.
 */
namespace Harrowmark.Game.Ai;

// The tutorial scripts: each lesson is the computer side's tree, which shows the lesson's windows, locks,
// hides, selects and taps the human's items and waits for the human to act. MY in the action names is
// the human at this device, not the AI.
public sealed partial class AIActions
{
    /// <summary>The battle window, whose side panel holds the human's item buttons.</summary>
    private static UIWar? Window => WarManager.Instance?.UIWarWnd;

    /// <summary>
    /// A missing key gives empty text instead of a lookup, so a pointer can be shown without a
    /// description.
    /// </summary>
    private static string Localized(string? key) => key is null ? "" : App.Current.Single<Localizer>().Get(key);

    /// <summary>The description window's callback: the player has read the text.</summary>
    public void ToturialConfirmationHandler() => isWaitingForTutorialDescConfirmation = false;

    /// <summary>The pointer's callback: the player has tapped where it points.</summary>
    public void ToturialIndicatorCallbackHandler() => isWaitingForTutorialIndicatorConfirmation = false;

    private BehaviourStatus ShowTutorialDesc(object? context, object? p)
    {
        var desc = Need<Params_Tutorial_Desc>(p);
        // Raised before the window opens, so that a confirmation arriving during the call would
        // still leave the flag cleared.
        isWaitingForTutorialDescConfirmation = true;
        UIManager.Instance.ShowTutorialDescWnd(Localized(desc.Desc), ToturialConfirmationHandler);
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// The flag starts out false, so waiting with no description shown succeeds at once. There is a
    /// single flag, so one confirmation ends the wait however many descriptions were opened.
    /// </summary>
    private BehaviourStatus WaitingForTutorialDesc(object? context, object? p) => WaitFor(!isWaitingForTutorialDescConfirmation);

    private BehaviourStatus TutorialHighlightWarBase(object? context, object? p)
    {
        warBaseManager.GetActiveWarBaseByCamp(Need<Params_Camp>(p).Camp)?.TutorialHighlight();
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// The commander is looked up again, not remembered from the highlighting, so the call goes to
    /// whichever one is active in that camp now.
    /// </summary>
    private BehaviourStatus TutorialUnhighlightWarBase(object? context, object? p)
    {
        warBaseManager.GetActiveWarBaseByCamp(Need<Params_Camp>(p).Camp)?.TutorialUnhighlight();
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// IsLocked carries the wanted state, so the same action locks and unlocks. The commander's
    /// item ignores ItemIndex, and an item type outside the three changes nothing yet answers
    /// SUCCESS.
    /// </summary>
    private BehaviourStatus SetPlayerItemsLocked(object? context, object? p)
    {
        var item = Need<Params_PlayerItem>(p);
        switch (item.ItemType)
        {
            case Params_PlayerItem.ITEM_TYPE_STRATEGY:
                playerItemManager.SetMyStrategyItemsLocked(item.IsLocked, item.ItemIndex);
                break;
            case Params_PlayerItem.ITEM_TYPE_TROOP:
                playerItemManager.SetMyTroopItemsLocked(item.IsLocked, item.ItemIndex);
                break;
            case Params_PlayerItem.ITEM_TYPE_WAR_BASE:
                playerItemManager.SetMyWarBaseItemLocked(item.IsLocked);
                break;
        }
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// Works on the battle window alone and leaves the item manager untouched; without a window
    /// nothing is hidden and the lesson goes on.
    /// </summary>
    private BehaviourStatus HidePlayerItem(object? context, object? p)
    {
        var item = Need<Params_PlayerItem>(p);
        var window = Window;
        switch (item.ItemType)
        {
            case Params_PlayerItem.ITEM_TYPE_STRATEGY:
                window?.HideMyStrategyItemUIByIndex(item.ItemIndex);
                break;
            case Params_PlayerItem.ITEM_TYPE_TROOP:
                window?.HideMyTroopItemUIByIndex(item.ItemIndex);
                break;
            case Params_PlayerItem.ITEM_TYPE_WAR_BASE:
                window?.HideMyWBItemUI();
                break;
        }
        return BehaviourStatus.SUCCESS;
    }

    private BehaviourStatus ShowPlayerItem(object? context, object? p)
    {
        var item = Need<Params_PlayerItem>(p);
        var window = Window;
        switch (item.ItemType)
        {
            case Params_PlayerItem.ITEM_TYPE_STRATEGY:
                window?.ShowMyStrategyItemUIByIndex(item.ItemIndex);
                break;
            case Params_PlayerItem.ITEM_TYPE_TROOP:
                window?.ShowMyTroopItemUIByIndex(item.ItemIndex);
                break;
            case Params_PlayerItem.ITEM_TYPE_WAR_BASE:
                window?.ShowMyWBItemUI();
                break;
        }
        return BehaviourStatus.SUCCESS;
    }

    private BehaviourStatus UnselectedAllPlayerItems(object? context, object? p)
    {
        playerItemManager.UnselectedAllPlayerItems();
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// Looks the item up by type and position and leaves it in the context for later actions. The
    /// answer is SUCCESS whether or not an item was found, so those actions must cope with an empty
    /// record.
    /// </summary>
    private BehaviourStatus GetPlayerItem(object? context, object? p)
    {
        var record = Need<AIContext_PlayerItem>(context);
        var item = Need<Params_PlayerItem>(p);
        // A known type overwrites the stored item, so a context holds one item at a time; an
        // unknown type keeps the one already there.
        record.PItem = item.ItemType switch
        {
            Params_PlayerItem.ITEM_TYPE_STRATEGY => playerItemManager.GetMyStrategyItemByIndex(item.ItemIndex),
            Params_PlayerItem.ITEM_TYPE_TROOP => playerItemManager.GetMyTroopItemByIndex(item.ItemIndex),
            Params_PlayerItem.ITEM_TYPE_WAR_BASE => playerItemManager.GetWarBaseItemByPlayerId(PlayerManager.MyId),
            _ => record.PItem,
        };
        return BehaviourStatus.SUCCESS;
    }

    private BehaviourStatus SelectPlayerItem(object? context, object? p)
    {
        if (Need<AIContext_PlayerItem>(context).PItem is { } item)
        {
            playerItemManager.OnSelectedPlayerItem(item.ItemId);
        }
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// Waits until the selected item is the looked-up one. No item looked up is met once nothing is selected,
    /// so a lesson about an item the human did not bring goes on instead of waiting for good.
    /// </summary>
    private BehaviourStatus WaitingForPlayerItemSelected(object? context, object? p) =>
        WaitFor(ReferenceEquals(playerItemManager.GetCurSelectedPlayerItem(), Need<AIContext_PlayerItem>(context).PItem));

    /// <summary>Taps the cell for the human, exactly as a finger on it would; the item's answer is not needed.</summary>
    private BehaviourStatus MockInputOnPlayerItem(object? context, object? p)
    {
        var cell = Need<Params_Map_Pos>(p);
        if (Need<AIContext_PlayerItem>(context).PItem is { } item)
        {
            // The item takes its input as a screen position, so the cell has to go through the
            // scene's conversion first.
            var screenPos = curWarScene.ConvertScenePosToScreenPos(new WarUtils.WarPos(cell.Row, cell.Col));
            item.OnInputScreenPos(new Vector2(screenPos.X, screenPos.Y));
        }
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// Two conditions in turn: the item must first be waiting for a command, then its formation
    /// must no longer be massing. A formation that no longer exists also counts as finished, so the
    /// wait cannot hang on it.
    /// </summary>
    private BehaviourStatus WaitingUntilStrategyFinishMassingByPlayerItem(object? context, object? p)
    {
        var item = StrategyItem(context);
        return !item.IsWaitingCMD ? BehaviourStatus.RUNNING : WaitFor(ItemStrategy(item) is not { IsMassing: true });
    }

    private BehaviourStatus StrategyMoveToTargetByPlayerItem(object? context, object? p)
    {
        var item = StrategyItem(context);
        var move = Need<Params_Strategy_Move_To_Target>(p);
        // Selection comes before the readiness check, so each pass that answers RUNNING also
        // brings the selection back to this item if the human has picked another.
        SelectUnlessSelected(item);
        // The target is read straight from the move record; the static lambda captures nothing,
        // which is why the record is handed over as a separate argument.
        return !item.IsWaitingCMD
            ? BehaviourStatus.RUNNING
            : MoveUnlessMassing(ItemStrategy(item), static (_, m) => (m.Row, m.Col), move);
    }

    private BehaviourStatus WaitingUntilStrategyStandingByPlayerItem(object? context, object? p)
    {
        var item = StrategyItem(context);
        SelectUnlessSelected(item);
        // The pattern matches only a formation that is alive and not yet standing; a standing,
        // ended or missing one completes the wait.
        return !item.IsWaitingCMD ? BehaviourStatus.RUNNING : WaitFor(ItemStrategy(item) is not { IsEnd: false, IsStanding: false });
    }

    private BehaviourStatus WaitingUntilStrategyDismissByPlayerItem(object? context, object? p)
    {
        var item = StrategyItem(context);
        SelectUnlessSelected(item);
        // Only an ended or missing formation completes this wait; standing still is not enough.
        return !item.IsWaitingCMD ? BehaviourStatus.RUNNING : WaitFor(ItemStrategy(item) is not { IsEnd: false });
    }

    /// <summary>
    /// Answers at once, without asking whether the item is waiting for a command. A formation that
    /// is still massing counts as active, because IsLive looks only at IsEnd.
    /// </summary>
    private BehaviourStatus CheckStrategyIsActiveByPlayerItem(object? context, object? p)
    {
        var item = StrategyItem(context);
        SelectUnlessSelected(item);
        return Status(IsLive(ItemStrategy(item)));
    }

    private BehaviourStatus ShowWarMapPosIndicator(object? context, object? p)
    {
        var indicator = Need<Params_Tutorial_Indicator>(p);
        // The first argument is true when the pointer aims at a map cell; the button transform is
        // then null. ShowPlayerItemIndicator passes false, a transform and a filler cell of 0, 0.
        UIManager.Instance.ShowTutorialIndicator(true, indicator.Orientation, null,
            new WarUtils.WarPos(indicator.WarMapRow, indicator.WarMapCol), ToturialIndicatorCallbackHandler, Localized(indicator.Desc));
        isWaitingForTutorialIndicatorConfirmation = true;
        return BehaviourStatus.SUCCESS;
    }

    private BehaviourStatus ShowPlayerItemIndicator(object? context, object? p)
    {
        var item = Need<AIContext_PlayerItem>(context).PItem;
        var indicator = Need<Params_Tutorial_Indicator>(p);
        // With no item or no button the transform passed is null, and the flag is raised all the
        // same, so a following wait still needs the pointer's callback.
        UIManager.Instance.ShowTutorialIndicator(false, indicator.Orientation, item?.ItemBtnCtrl?.CtrlTrans,
            new WarUtils.WarPos(0, 0), ToturialIndicatorCallbackHandler, Localized(indicator.Desc));
        isWaitingForTutorialIndicatorConfirmation = true;
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// Map and item pointers share this one flag, so the wait does not tell which of them was
    /// tapped.
    /// </summary>
    private BehaviourStatus WaitingForIndicatorFinished(object? context, object? p) =>
        WaitFor(!isWaitingForTutorialIndicatorConfirmation);

    /// <summary>
    /// The human's troops enter around the cell for free; a refused entrance is not retried. A troop type
    /// the human did not bring has no look made for their side, so none of it enters.
    /// </summary>
    private BehaviourStatus SendMyTroopsIntoWar(object? context, object? p)
    {
        var send = Need<Params_Send_Troops_Into_War>(p);
        if (!troopsManager.PlayerTroopTypeList.Contains(send.SendTroopType))
        {
            return BehaviourStatus.SUCCESS;
        }
        // Only the start cell, the units and the space setting are read from the record; its area,
        // end cell and payment fields have no effect here.
        troopsManager.CreateTroop(PlayerManager.MyId, true, send.SendTroopType, send.StartRow, send.StartCol, send.Units,
            send.IgnoreSpace);
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// Passes true where the AI's own version passes IsPlayer, because the human's troops are
    /// counted.
    /// </summary>
    private BehaviourStatus WaitingUntilMySpecialFreeTroopsEnough(object? context, object? p)
    {
        var check = Need<Params_Troops_Count>(p);
        return WaitFor(FreeTroopsOf(check.MTroopType, true) >= check.Count);
    }

    /// <summary>
    /// Only gives the order and does not wait for arrival, which WaitingUntilMyWBStandOnPos checks.
    /// A missing or dying commander gets no order.
    /// </summary>
    private BehaviourStatus ResetMyWBTargetPos(object? context, object? p)
    {
        var cell = Need<Params_Map_Pos>(p);
        if (warBaseManager.GetWarBaseByPlayerId(PlayerManager.MyId) is { IsDying: false } mine)
        {
            mine.SetupMoveTarget(new WarUtils.WarPos(cell.Row, cell.Col));
        }
        return BehaviourStatus.SUCCESS;
    }

    private BehaviourStatus WaitingUntilMyWBStandOnPos(object? context, object? p)
    {
        var cell = Need<Params_Map_Pos>(p);
        // The commander must stand on the very cell: for a target of 6, 9 a position of 6, 8 still
        // waits. Without a living commander the answer is SUCCESS, since nobody could ever arrive.
        return warBaseManager.GetWarBaseByPlayerId(PlayerManager.MyId) is { IsDying: false } mine
            ? WaitFor(mine.CurPos == new WarUtils.WarPos(cell.Row, cell.Col))
            : BehaviourStatus.SUCCESS;
    }

    private BehaviourStatus ConsumeMyCMD(object? context, object? p)
    {
        // The result is dropped on purpose of the flow: the lesson continues whether or not the
        // human had enough points.
        scoreManager.TryToUseCommandPoint(true, Need<Params_Int_Num>(p).IntNum);
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>The human's formation item a lesson works with; any other item, or none, is a fault of the file.</summary>
    private static PlayerItem_Strategy StrategyItem(object? context) =>
        Need<AIContext_PlayerItem>(context).PItem as PlayerItem_Strategy
        ?? throw new AIRecordException("the item must be one of the human's formation items");

    /// <summary>
    /// The formation is looked up afresh at each call because it can end between ticks. Callers
    /// read null differently: the waits take it as done, the activity check as FAILED.
    /// </summary>
    private Strategy? ItemStrategy(PlayerItem_Strategy item) => strategyManager.GetStrategyById(item.HandlingStartegyId);

    private void SelectUnlessSelected(PlayerItem item)
    {
        // Callers run this again on each waiting pass, so the check keeps an item that is already
        // selected from being selected anew every time.
        if (!ReferenceEquals(playerItemManager.GetCurSelectedPlayerItem(), item))
        {
            playerItemManager.OnSelectedPlayerItem(item.ItemId);
        }
    }
}
