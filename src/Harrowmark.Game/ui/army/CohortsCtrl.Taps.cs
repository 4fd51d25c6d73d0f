/*
 * Handles input for the army panel: slot clicks open a picker or a detail window, and the picker's
 * choice comes back through SelectTroop, SelectStrategy or SelectWarBase. Each accepted choice
 * changes a slot first and then goes through NotifyChanged, which tells local listeners and, in a
 * network battle, passes the army on. FirstGap finds what the army still lacks, and Point turns
 * that into a pointer with text. Windows are shown through the selection window's stack, so
 * nothing is pushed while that window is absent.
 */
namespace Harrowmark.Game.UI;

public sealed partial class CohortsCtrl
{
    /// <summary>A missing piece of the army: where its pointer goes and what it says.</summary>
    private readonly record struct Gap(Vector3 WorldPos, string Text, bool IsVertical);

    /// <summary>The picker's choice of troop for a slot; a troop already in the army changes nothing.</summary>
    public void SelectTroop(string troopTypeName, int itemIndex)
    {
        // Choosing the troop that already stands in this slot also counts as a duplicate and ends
        // here, without a notification.
        if (string.IsNullOrEmpty(troopTypeName) || itemIndex < 0 || itemIndex >= mTroopsItemList.size
            || GetSelectedTroopName().Contains(troopTypeName))
        {
            return;
        }
        mTroopsItemList[itemIndex].ResetItem(troopTypeName, mColor, false);
        // Must come after the slot is set and before the notification: the new troops decide which
        // formations stay, and the message carries the formations that are left.
        AdjustFormationItems();
        NotifyChanged();
    }

    /// <summary>The picker's choice of formation for a slot; one formation may fill several slots.</summary>
    public void SelectStrategy(string strategyTypeName, int itemIndex)
    {
        if (string.IsNullOrEmpty(strategyTypeName) || itemIndex < 0 || itemIndex >= mFormationItemList.size)
        {
            return;
        }
        mFormationItemList[itemIndex].ResetItem(strategyTypeName, mColor, false);
        NotifyChanged();
    }

    public void SelectWarBase(string warBaseTypeName)
    {
        if (string.IsNullOrEmpty(warBaseTypeName))
        {
            return;
        }
        ArmyPictures.SetIcon(mWBIcon, ArmyPictures.Icon(ArmyPictures.WAR_BASE_ICONS_PATH, warBaseTypeName), ColorManager.WBColor, false);
        mSelectedWBName = warBaseTypeName;
        // ClearWBItem hides the delete button while no commander is set, so a choice has to bring
        // it back.
        mDeleteWBObj?.SetActive(true);
        NotifyChanged();
    }

    public void PushAndShowUIIntoStack(UIBehaviour uiWnd) => SelectionWindow()?.PushAndShowUIIntoStack(uiWnd);

    public void PopUIFromStack() => SelectionWindow()?.PopUIFromStack();

    /// <summary>
    /// The local event fires first, then the network one. Callers must have finished changing
    /// slots, since the network message is built from the slots at this moment.
    /// </summary>
    private void NotifyChanged()
    {
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_CONTROLLED_COHORTS_CHANGED, null);
        TryToNotifyServerOfCurCohorts();
    }

    /// <summary>
    /// The first gap of the army: the commander, then the troop slots in use, then the formation slots in
    /// use. Formation slots are a gap only while the chosen troops allow a formation at all, or a stage whose
    /// fixed troops allow none could never be started.
    /// </summary>
    private Gap? FirstGap()
    {
        if (mSelectedWBName.Length == 0)
        {
            return new Gap(GetWBItemWorldPos(), ADD_COMMANDER_STR, false);
        }
        // UpdateItems caps this count at the number of slots built, so the index stays in range.
        for (int i = 0; i < totalTroopsCount; i++)
        {
            if (mTroopsItemList[i].SelectedItemName.Length == 0)
            {
                return new Gap(mTroopsItemList[i].ItemPos, ADD_TROOPS_STR, true);
            }
        }
        // AdjustFormationItems hides the row when the troops allow no formation, so the row's
        // visibility is the test here. A panel with no formation row at all goes on to the loop
        // below, which has no slots to visit.
        if (mFormationItemRootObj is { ActiveSelf: false })
        {
            return null;
        }
        for (int i = 0; i < totalFormationCount; i++)
        {
            if (mFormationItemList[i].SelectedItemName.Length == 0)
            {
                return new Gap(mFormationItemList[i].ItemPos, ADD_FORMATION_STR, false);
            }
        }
        return null;
    }

    /// <summary>
    /// Returns false whether or not it draws, which lets CheckIfCohortsIsValid use it as the "not
    /// valid" half of one expression.
    /// </summary>
    private bool Point(Gap gap, bool show)
    {
        if (show)
        {
            string text = ArmyPictures.Localize(gap.Text);
            if (gap.IsVertical)
            {
                ShowIndicator_V(gap.WorldPos, text);
            }
            else
            {
                ShowIndicator_H(gap.WorldPos, text);
            }
        }
        return false;
    }

    private void OnClickTroopItemBtn(string itemName, int itemIndex)
    {
        HideIndicators();
        if (itemName.Length == 0)
        {
            ShowTroopsSelectWnd(itemIndex);
            return;
        }
        // The window is pushed only when ResetData accepts the name, so a refused one is not put
        // on the stack.
        if (UIManager.Instance.GetOrCreateWindow(UITroopDetails.WND_NAME) is UITroopDetails details
            && details.ResetData(itemName, mColor, isPlayer))
        {
            PushAndShowUIIntoStack(details);
        }
    }

    /// <summary>
    /// Does not empty the slot: it opens the picker, and the old troop stays in the army until
    /// SelectTroop replaces it.
    /// </summary>
    private void OnClickDeleteTroopItemBtn(string itemName, int itemIndex)
    {
        if (itemName.Length == 0)
        {
            return;
        }
        HideIndicators();
        ShowTroopsSelectWnd(itemIndex);
    }

    private void OnClickFormationItemBtn(string itemName, int itemIndex)
    {
        HideIndicators();
        if (itemName.Length == 0)
        {
            // Only a click on an empty slot can ask for the tutorial; replacing a formation passes
            // false, and so does a missing war manager.
            ShowStrategySelectWnd(itemIndex, WarManager.Instance?.CheckCohortsTutorialIsEnabled() ?? false);
            return;
        }
        if (UIManager.Instance.GetOrCreateWindow(UIStrategyDetails.WND_NAME) is UIStrategyDetails details
            && details.ResetData(itemName, mColor, isPlayer))
        {
            PushAndShowUIIntoStack(details);
        }
    }

    private void OnClickDeleteFormationItemBtn(string itemName, int itemIndex)
    {
        if (itemName.Length == 0)
        {
            return;
        }
        HideIndicators();
        ShowStrategySelectWnd(itemIndex, false);
    }

    private void OnClickWBItemBtn()
    {
        HideIndicators();
        if (mSelectedWBName.Length == 0)
        {
            ShowWBSelectWnd();
            return;
        }
        if (UIManager.Instance.GetOrCreateWindow(UIWBDetails.WND_NAME) is UIWBDetails details
            && details.ResetData(mSelectedWBName, isPlayer))
        {
            PushAndShowUIIntoStack(details);
        }
    }

    private void OnClickDeleteWBBtn()
    {
        HideIndicators();
        ShowWBSelectWnd();
    }

    private void ShowTroopsSelectWnd(int itemIndex)
    {
        if (UIManager.Instance.GetOrCreateWindow(UITroopsSelect.WND_NAME) is UITroopsSelect picker)
        {
            // The picker gets the names already chosen, including the troop now in this slot when
            // it is being replaced.
            picker.ResetData(this, itemIndex, GetSelectedTroopName(), mColor, isPlayer);
            PushAndShowUIIntoStack(picker);
        }
    }

    private void ShowStrategySelectWnd(int itemIndex, bool isTutorialEnabled)
    {
        if (UIManager.Instance.GetOrCreateWindow(UIStrategySelect.WND_NAME) is not UIStrategySelect picker)
        {
            return;
        }
        if (picker.ResetData(this, itemIndex, GetSelectedTroopName(), mColor, isPlayer, isTutorialEnabled))
        {
            PushAndShowUIIntoStack(picker);
            return;
        }
        // No formation fits the chosen troops: the pointer walks the empty troop slots and stays on the last.
        for (int i = 0; i < totalTroopsCount; i++)
        {
            if (mTroopsItemList[i].SelectedItemName.Length == 0)
            {
                ShowIndicator_V(mTroopsItemList[i].ItemPos, ArmyPictures.Localize(ADD_TROOPS_STR));
            }
        }
    }

    private void ShowWBSelectWnd()
    {
        if (UIManager.Instance.GetOrCreateWindow(UIWBSelect.WND_NAME) is UIWBSelect picker)
        {
            picker.ResetData(this, mColor, isPlayer);
            PushAndShowUIIntoStack(picker);
        }
    }
}
