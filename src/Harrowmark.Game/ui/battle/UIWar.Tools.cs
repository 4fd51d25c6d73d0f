/*
 * Decides which of the quit, restart, pause and speed buttons a battle keeps, lines up the ones
 * left, and carries out their clicks. SetupWarToolsBtns hides buttons first and then calls
 * AdjustWarToolsPos, which works from each button's active flag, so a later change of visibility
 * needs a new layout. Quit and restart go through a confirmation window before they reach
 * warManager, while pause and speed act at once.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

public sealed partial class UIWar
{
    public const string TOOL_ICON_NAME = "Icon";

    /// <summary>Which tools the battle offers: none to a new player's first battles, no quit until four are won.</summary>
    public void SetupWarToolsBtns(BattleType battleType, bool isAllBtnsLocked, bool isForceToWar, bool isReplaying)
    {
        // Buttons are only ever hidden here, never shown again, so they must be active beforehand.
        // The lock and force flags count in CAMPAIGN battles alone.
        if (battleType == BattleType.PVP)
        {
            HideWarSpeedBtn();
            HideRestartWarBtn();
            HidePauseWarBtn();
        }
        else if (battleType == BattleType.CAMPAIGN)
        {
            if (isAllBtnsLocked)
            {
                HideQuitWarBtn();
                HideRestartWarBtn();
                HidePauseWarBtn();
                HideWarSpeedBtn();
            }
            else if (isForceToWar)
            {
                HideQuitWarBtn();
            }
        }
        if (isReplaying)
        {
            HideRestartWarBtn();
        }
        // Has to come last: the layout counts active buttons, and one hidden afterwards would
        // leave a gap in the row.
        AdjustWarToolsPos();
    }

    /// <summary>The visible tools side by side from the corner or the centre the battle's kind puts them in.</summary>
    public void AdjustWarToolsPos()
    {
        if (mWarToolsRootObj is not { } tools)
        {
            return;
        }
        var visible = new List<Transform>(4);
        // The array order is the order on screen, counted from the anchored side. Missing and
        // hidden buttons take up no slot.
        foreach (var btn in (Button?[])[mQuitWarBtn, mRestartWarBtn, mPauseWarBtn, mWarSpeedBtn])
        {
            if (btn is { GameObject.ActiveSelf: true })
            {
                visible.Add(btn.Transform);
            }
        }
        int n = visible.Count;
        Anchor.Remove(tools);
        // b is the x of the first button's centre and a is the step to the next. From the left
        // corner the centres fall at 0.5, 1.5, 2.5 widths and so on.
        float b = WAR_TOOLS_BTN_WIDTH / 2f;
        float a = WAR_TOOLS_BTN_WIDTH;
        var side = Pivot.TopLeft;
        bool localOnRight = warManager?.PlayerMgr?.MyInfos?.IsPlayer ?? true;
        switch (warManager?.BType)
        {
            case BattleType.LH_VS_RH:
                side = Pivot.Top;
                // Spreads the row around the centre: four buttons start at -1.5 widths and end at
                // 1.5.
                b = -(n / 2) * WAR_TOOLS_BTN_WIDTH + WAR_TOOLS_BTN_WIDTH / 2f;
                break;
            // A local player on the left gets the tools in the right corner. The step turns
            // negative, so quit sits nearest the edge and the others run inward at -1.5, -2.5
            // widths.
            case BattleType.PVP when !localOnRight:
                side = Pivot.TopRight;
                b = -WAR_TOOLS_BTN_WIDTH / 2f;
                a = -WAR_TOOLS_BTN_WIDTH;
                break;
        }
        Anchor.Set(tools, side);
        for (int i = 0; i < n; i++)
        {
            visible[i].LocalPosition = new Vector3(b + a * i, WAR_TOOLS_BTN_Y_POS, 0f);
        }
    }

    /// <summary>The local x of each visible tool, in the fixed order quit, restart, pause, speed.</summary>
    public IReadOnlyList<(string Name, float X)> VisibleTools()
    {
        // Positions are read as they stand, so they are current only after AdjustWarToolsPos has
        // run for the present set of buttons.
        var list = new List<(string, float)>();
        foreach (var btn in (Button?[])[mQuitWarBtn, mRestartWarBtn, mPauseWarBtn, mWarSpeedBtn])
        {
            if (btn is { GameObject.ActiveSelf: true })
            {
                list.Add((btn.GameObject.Name, btn.Transform.LocalPosition.X));
            }
        }
        return list;
    }

    /// <summary>
    /// Like the other Hide methods, this leaves the remaining buttons where they are until
    /// AdjustWarToolsPos runs.
    /// </summary>
    public void HideQuitWarBtn() => SetShown(mQuitWarBtn?.GameObject, false);

    public void HideRestartWarBtn() => SetShown(mRestartWarBtn?.GameObject, false);

    public void HidePauseWarBtn() => SetShown(mPauseWarBtn?.GameObject, false);

    public void HideWarSpeedBtn() => SetShown(mWarSpeedBtn?.GameObject, false);

    /// <summary>The speed button shows the speed the battle runs at.</summary>
    public void UpdateWarSpeedLbl()
    {
        if (mWarSpeedBtn?.Transform.Find(TOOL_ICON_NAME)?.GameObject.GetComponent<Sprite>() is not { } icon)
        {
            return;
        }
        // Level 1 has its own picture; every other level shares the second one.
        string picture = TickManager.Instance.WarTimeScaleLevel == 1 ? WAR_SPEEED_SPRITE_1 : WAR_SPEEED_SPRITE_2;
        icon.Texture = UITheme.Picture("Battle/" + picture);
        SpeedSprite = picture;
    }

    /// <summary>The picture the speed button shows now.</summary>
    public string SpeedSprite { get; private set; } = WAR_SPEEED_SPRITE_2;

    /// <summary>The hint beside the pause button; nothing when it already shows or hides as asked.</summary>
    public void TogglePauseBtnTutorial(bool show)
    {
        if (mPauseBtnTutorialRoot is not { } hint || hint.ActiveSelf == show)
        {
            return;
        }
        if (show && mPauseWarBtnTrans is { } pause)
        {
            // Only x follows the pause button, read at the moment of showing, so the layout must
            // be done first. Without a pause button the hint appears where it last stood.
            var p = hint.Transform.LocalPosition;
            hint.Transform.LocalPosition = p with { X = pause.LocalPosition.X + PAUSE_BTN_TUTORIAL_ROOT_POS_X_OFFSET };
        }
        hint.SetActive(show);
    }

    /// <summary>
    /// Nothing is quit by the click itself; QuitWarFromToolsBtns is handed over as the window's
    /// callback.
    /// </summary>
    public void OnClickQuitBtn() =>
        UIManager.Instance.ShowConfirmationWnd(Localize(QUIT_WAR_CONFIRM), "Quit", "Not Now", QuitWarFromToolsBtns, null);

    public void OnClickRestartWarFromToolsBtns() =>
        UIManager.Instance.ShowConfirmationWnd(Localize(RESTART_WAR_CONFIRM), "Restart", "Not Now", RestartWar, null);

    public void OnClickPauseBtn()
    {
        if (warManager is null)
        {
            return;
        }
        // One button does both jobs, so the war's state decides. Pausing also removes the hint,
        // which has then served its purpose.
        if (warManager.State == FSMState.WAR_PAUSE)
        {
            ResumeWar();
            return;
        }
        PauseWar();
        TogglePauseBtnTutorial(false);
    }

    public void PauseWar() => warManager?.Pause();

    public void ResumeWar() => warManager?.Resume();

    public void OnClickWarSpeedBtn()
    {
        var ticks = TickManager.Instance;
        // The level advances first, so both the event and the icon below report the new speed.
        ticks.ActiveNextTimeScaleLevel();
        K7Analytics.Instance.SentEvent("changeSpeed",
            "S" + ticks.WarTimeScaleLevel.ToString(CultureInfo.InvariantCulture));
        UpdateWarSpeedLbl();
    }

    public void OnClickResumeBtn() => warManager?.Resume();

    /// <summary>The pause panel's help: the tips of this campaign battle, when it has any.</summary>
    public void OnClickShowHelpTipsBtn()
    {
        if (warManager is not { BType: BattleType.CAMPAIGN } war)
        {
            return;
        }
        // Sent before the tips are fetched, so a press is counted even when the battle has none to
        // show.
        K7Analytics.Instance.SentEvent("helpList", "inWar");
        if (UIManager.Instance.GetOrCreateWindow(UIQuickTip.WND_NAME) is not UIQuickTip tips)
        {
            return;
        }
        var list = QuickTipsInfos.Instance.GetHelpTipsList(war.CurWarIndex, false, war.CurWarType);
        if (list.size > 0)
        {
            tips.ResetDatas(list, false);
        }
    }

    /// <summary>
    /// The event goes out first, while the war index still belongs to the battle being left; -1
    /// stands in when there is no war. Calling QuitWar directly sends no event from here.
    /// </summary>
    public void QuitWarFromToolsBtns()
    {
        K7Analytics.Instance.SentEvent("quitWar", CampaignIndexValue(warManager?.CurWarIndex ?? -1));
        QuitWar();
    }

    public void RestartWar()
    {
        K7Analytics.Instance.SentEvent("restartWar", CampaignIndexValue(warManager?.CurWarIndex ?? -1));
        warManager?.Restart();
    }

    public void QuitWar() => warManager?.QuitWar();

    /// <summary>
    /// The localizer is fetched on each call, not held; the status zone's alert and wave texts come
    /// through here too.
    /// </summary>
    private static string Localize(string key) => App.Current.Single<Localizer>().Get(key);
}
