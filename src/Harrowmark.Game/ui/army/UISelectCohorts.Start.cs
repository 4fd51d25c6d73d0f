/*
 * Runs the start, quit and tips buttons and the army tutorial. A change in a controlled army
 * repaints the start button; a click on it checks both panels, hands their choices to the war
 * manager, then either reports the local army in a networked match or loads the war. The tutorial
 * moves on by taps on its mask and by the closing of the quick-tips window, both through
 * PlayCohortsTutorial and its step counter. The panels, buttons and war manager used here are the
 * fields that InitWnd fills.
 */
namespace Harrowmark.Game.UI;

public sealed partial class UISelectCohorts
{
    private void OnControlledCohortsChanged(object? arg) => UpdateStartBtn();

    /// <summary>The start button glows gold once the armies it would start are complete.</summary>
    private void UpdateStartBtn()
    {
        // A missing panel counts as not ready, so the button stays grey.
        bool rightReady = mRHCohorts?.IsCohortsReady() ?? false;
        switch (warManager?.BType)
        {
            case BattleType.CAMPAIGN:
                if (!rightReady)
                {
                    UnhighlightStartBtn();
                    break;
                }
                HighlighStartBtn();
                if (warManager.CheckCohortsTutorialIsEnabled())
                {
                    ShowStartBtnIndicator();
                    // Returns past the hide at the end, so the pointer at the start button stays
                    // visible. The other handled cases reach that hide.
                    return;
                }
                break;
            case BattleType.LH_VS_RH:
                if (rightReady && (mLHCohorts?.IsCohortsReady() ?? false))
                {
                    HighlighStartBtn();
                }
                else
                {
                    UnhighlightStartBtn();
                }
                break;
            case BattleType.PVP:
                // Only the local army decides in a versus match. When the local player is not
                // known, the player side is assumed.
                bool local = warManager.PlayerMgr?.MyInfos?.IsPlayer ?? true;
                if (GetCohortsCtrlByCamp(local)?.IsCohortsReady() ?? false)
                {
                    HighlighStartBtn();
                }
                else
                {
                    UnhighlightStartBtn();
                }
                break;
            default:
                // With no war manager, or a battle type not handled above, the button and its
                // pointer keep their present look.
                return;
        }
        HideStartBtnIndicator();
    }

    private void ShowStartBtnIndicator() => mStartBtnIndicatorObj?.SetActive(true);

    private void HideStartBtnIndicator() => mStartBtnIndicatorObj?.SetActive(false);

    private void HighlighStartBtn() => PaintStartBtn(true);

    private void UnhighlightStartBtn() => PaintStartBtn(false);

    /// <summary>
    /// Gold when the army can go, grey when not. The button's picture is already gold, so lit it shows as
    /// drawn with an ink caption, which stays readable on it; dimmed it is tinted grey, and a pointer over
    /// it or a press only lightens or darkens that grey, so its parchment caption never lies on gold.
    /// </summary>
    private void PaintStartBtn(bool lit)
    {
        isStartHighlighted = lit;
        if (mStartBtn is not null)
        {
            mStartBtn.NormalColor = lit ? Color.White : ColorManager.DISABLE_BTN_COLOR;
            mStartBtn.HoverColor = lit ? Color.White : null;
            mStartBtn.PressedColor = lit ? Color.White : null;
        }
        if (mStartBtnLbl is not null)
        {
            mStartBtnLbl.Color = lit ? UITheme.Ink : UITheme.Parchment;
        }
        if (mStartIcon is not null)
        {
            mStartIcon.Color = lit ? ColorManager.WBColor : ColorManager.DISABLE_BTN_COLOR;
        }
    }

    private bool isStartHighlighted;

    /// <summary>True while the start button glows gold: the armies it starts are complete.</summary>
    public bool IsStartHighlighted => isStartHighlighted;

    private void OnClickStartBtn()
    {
        // Comparing with false lets a missing panel pass. The right side is checked first, and if
        // it fails the left one is not checked.
        if (mRHCohorts?.CheckIfCohortsIsValid(true) == false || mLHCohorts?.CheckIfCohortsIsValid(true) == false)
        {
            return;
        }
        // The armies must be with the war manager before TryToLoadWar is called at the end.
        SetupCohorts();
        mRHCohorts?.TryToSentItemsAnalytics();
        mLHCohorts?.TryToSentItemsAnalytics();
        DisableStart();
        // In a networked match the click does not load the war: it readies the local panel, fires
        // the event with that army and sets the clock to waiting.
        if (warManager?.NetEnabled == true)
        {
            bool local = warManager.PlayerMgr?.MyInfos?.IsPlayer ?? true;
            var panel = GetCohortsCtrlByCamp(local);
            panel?.MarkAsReady();
            FireClientItemsReadyEvent(panel);
            SetPVPClockToWait();
            return;
        }
        mRHCohorts?.MarkAsReady();
        mLHCohorts?.MarkAsReady();
        // The tutorial is recorded as played here, at a start outside a networked match, so
        // quitting halfway does not record it.
        if (mIsCohortsTutorialPlaying)
        {
            mIsCohortsTutorialPlaying = false;
            GameUser.SetCohortsSelectionTutorialPlayed();
        }
        warManager?.TryToLoadWar();
    }

    private void DisableStart()
    {
        if (mStartBtn is not null)
        {
            mStartBtn.IsEnabled = false;
        }
        UnhighlightStartBtn();
    }

    /// <summary>
    /// Works for both sides or not at all: if either panel is missing, the war manager gets
    /// nothing. The right side's base, troops and formations go first, then the left side's, and
    /// the order must match the call.
    /// </summary>
    private void SetupCohorts()
    {
        if (warManager is null || mRHCohorts is null || mLHCohorts is null)
        {
            return;
        }
        warManager.SetupCohorts(mRHCohorts.GetSelectedWBName(), mRHCohorts.GetSelectedTroopName(),
            mRHCohorts.GetSelectedFormationsName(), mLHCohorts.GetSelectedWBName(), mLHCohorts.GetSelectedTroopName(),
            mLHCohorts.GetSelectedFormationsName());
    }

    /// <summary>
    /// Packs the panel's base, troops and formations into one string, which the event carries as
    /// its argument.
    /// </summary>
    private static void FireClientItemsReadyEvent(CohortsCtrl? panel)
    {
        if (panel is null)
        {
            return;
        }
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_MY_COHORTS_READY, PlayerItemManager.GetItemStringForPVP(
            panel.GetSelectedWBName(), panel.GetSelectedTroopName(), panel.GetSelectedFormationsName()));
    }

    private void OnClickQuitBtn()
    {
        App.Single<K7Analytics>().SentEvent("quitCohorts");
        WarManager.Instance?.QuitWar();
    }

    private void OnClickTipsBtn()
    {
        App.Single<K7Analytics>().SentEvent("helpList", "inCohorts");
        if (warManager is null)
        {
            return;
        }
        ShowTips(QuickTipsInfos.Instance.GetHelpTipsList(warManager.CurWarIndex, true, warManager.CurWarType), false);
    }

    /// <summary>
    /// Does nothing outside a campaign or for an empty list. The window is fetched or created by
    /// name and then given the new list.
    /// </summary>
    private void ShowTips(VxList<QuickTipsInfos.QuickTip>? list, bool isForceTutorialEnabled)
    {
        if (warManager?.BType != BattleType.CAMPAIGN || list is not { size: > 0 })
        {
            return;
        }
        if (UIManager.Instance.GetOrCreateWindow(UIQuickTip.WND_NAME) is UIQuickTip tips)
        {
            tips.ResetDatas(list, isForceTutorialEnabled);
        }
    }

    /// <summary>
    /// True only when there were tips to show. The battle must be the player's current one and lie
    /// beyond the last index stored: at battle 5 with 4 stored it goes ahead and stores 5, so a
    /// second call returns false.
    /// </summary>
    private bool TryToShowQuickTipsForCampaignTutorial()
    {
        if (warManager is not { BType: BattleType.CAMPAIGN } war || war.CurWarIndex != GameUser.GetPlayerCurBattle()
            || war.CurWarIndex <= GameUser.GetCurQuickTipsTutorialCampaignIndex())
        {
            return false;
        }
        // Stored before the list is looked up, so a battle without tips is also marked as done.
        GameUser.SetCurQuickTipsTutorialCampaignIndex(war.CurWarIndex);
        var list = QuickTipsInfos.Instance.GetQuickTipsBeforeWarListByWarIndex(war.CurWarIndex);
        if (list is not { size: > 0 })
        {
            return false;
        }
        ShowTips(list, true);
        return true;
    }

    /// <summary>The first army tutorial, one step a call: its overlay, the battle's tips, then the pointers.</summary>
    private void PlayCohortsTutorial()
    {
        mIsCohortsTutorialPlaying = true;
        // Display start takes step 0 and shows the overlay, the tap on its mask takes step 1, and
        // the closing of the tips takes step 2. From step 2 on, each call goes to the right panel.
        int step = mCurCohortsTutorialStep++;
        if (step == 0)
        {
            mCohortsTutorialRootObj?.SetActive(true);
            return;
        }
        if (step == 1)
        {
            if (TryToShowQuickTipsForCampaignTutorial())
            {
                return;
            }
            // With no tips to show, no closing event will follow, so this call skips the wait and
            // goes straight on to the panel's pointers.
            mCurCohortsTutorialStep++;
        }
        mRHCohorts?.PlayCohortsTutorial();
    }

    private void OnClickCohortsTutorialMask(GameObject sender)
    {
        mCohortsTutorialRootObj?.SetActive(false);
        PlayCohortsTutorial();
    }

    private void OnQuickTipsWndOpen(object? arg)
    {
        if (mShowHelpTipsBtn is not null)
        {
            mShowHelpTipsBtn.IsEnabled = false;
        }
    }

    private void OnQuickTipsWndClosed(object? arg)
    {
        if (mShowHelpTipsBtn is not null)
        {
            mShowHelpTipsBtn.IsEnabled = true;
        }
        // The first tutorial takes its next step here. The second one plays once: its flag is
        // cleared before the panel runs, so a later closing does not start it again.
        if (mIsCohortsTutorialPlaying)
        {
            PlayCohortsTutorial();
        }
        else if (mIsSecondCohortsTutorialPlaying)
        {
            mIsSecondCohortsTutorialPlaying = false;
            mRHCohorts?.PlayCohortsTutorial();
            GameUser.SetCohortsSelectionSecondTutorialPlayed();
        }
        // The intro is marked as played before the magic items root is evaluated again below.
        if (warManager?.CurWarIndex == TutorialSettings.UNLOCK_MAGIC_ITEM_WAR_INDEX && warManager.BType == BattleType.CAMPAIGN)
        {
            GameUser.SetMagicItemIntroTutorialPlayed();
        }
        ShowOrHideMagicItemsRoot();
    }
}
