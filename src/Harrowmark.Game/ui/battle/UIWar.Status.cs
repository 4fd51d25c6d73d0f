/*
 * Shows how a battle stands: a countdown clock or a wave count, a progress bar, and short fading
 * alerts near the end. InitWarStatusZone and InitTimeAlerts look up the scene objects, and they
 * have to run before AdjustWarStatusZone, because a part that is still null is passed over without
 * an error. AdjustWarStatusZone then picks the display from the war type and stores the matching
 * refresh handler in updateWarStatusUIHandler. The timed handler compares the current tick with
 * totals fixed at that moment and raises each alert through ShowAlert, whose tween hides the label
 * again when it finishes.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

public sealed partial class UIWar
{
    public const int FIRST_WARNING_SECS = 60;
    public const int SECOND_WARNING_SECS = 30;
    /// <summary>
    /// One second above FINAL_WARNING_SECS, so the lead-in text appears just before the counter
    /// starts at 10.
    /// </summary>
    public const int THIRD_WARNING_SECS = 11;
    /// <summary>
    /// Upper end of a range, not a single moment: every second from 10 down to 1 shows its own
    /// number.
    /// </summary>
    public const int FINAL_WARNING_SECS = 10;
    /// <summary>
    /// Serves as the localization key as well as the English text. The number is filled in after
    /// the lookup, so a translation has to keep {0} for it to appear.
    /// </summary>
    public const string TIME_ALERT_STR_TEMPLATE = "{0} Seconds Left";
    public const string BATTLE_ENDS_STR = "Battle ends in...";
    public const string WAVES_STR_TEMPLATE = "Wave {0} / {1}";
    /// <summary>
    /// This and the names below must match the scene's object names. A mismatch raises no error;
    /// the part is not found and its updates are skipped.
    /// </summary>
    public const string WAR_STATUS_ZONE_NAME = "WarStatusZone";
    public const string CLOCK_ROOT_NAME = "ClockRoot";
    public const string WAVES_ROOT_NAME = "WavesRoot";
    public const string PROGRESS_BAR_NAME = "ProgressBar";
    public const string TIME_ALERT_ROOT_NAME = "TimeAlertRoot";
    public const string TIME_ALERT_LBL_NAME = "TimeAlertLbl";
    public const string DAY_COUNTER_LBL_NAME = "DayCounterLbl";
    public const string MATCH_OVER_LBL_NAME = "MatchOverLbl";

    /// <summary>
    /// The x sign follows the anchored corner: negative moves inward from the right edge, positive
    /// moves inward from the left.
    /// </summary>
    public static readonly Vector3 WAR_STATUS_ROOT_LOCAL_POS_TOP_RIGHT = new(-512f, -22f, 0f);
    public static readonly Vector3 WAR_STATUS_ROOT_LOCAL_POS_TOP_LEFT = new(512f, -22f, 0f);

    /// <summary>The per-tick refresh of the status zone chosen when the battle loads.</summary>
    public delegate void UpdateWarStatusUIHandler();

#pragma warning disable IDE1006 // The battle's established field names.
    /// <summary>
    /// Set in ShowStatusParts and used again by the timed handler, which paints the clock in it at
    /// 60 seconds.
    /// </summary>
    private Color mStatusBarColor;
    private GameObject? mWarStatusZoneObj;
    private GameObject? mWarStatusRootObj;
    private Transform? mWarStatusRoot;
    /// <summary>
    /// Points at one of the three UpdateWarStatusHandler methods once AdjustWarStatusZone has run,
    /// so the refresh need not test the war type again.
    /// </summary>
    private UpdateWarStatusUIHandler? updateWarStatusUIHandler;
    private GameObject? mClockRoot;
    private ProgressBar? mProgressBar;
    private GameObject? mProgressBarObj;
    private Label? mClockInfosLbl;
    private long totalTicks;
    private int totalSecs;
    /// <summary>
    /// The lowest second handled so far. Several ticks can fall within one second, and this keeps
    /// an alert from restarting on each of them.
    /// </summary>
    private int lastSecs;
    private GameObject? mWavesRoot;
    private Label? mWavesInfosLbl;
    private GameObject? mTimeAlertLblObj;
    private Label? mTimeAlertLbl;
    private TweenAlpha? mTimeAlertLblTweenAlpha;
    private GameObject? mDayCounterLblObj;
    private Label? mDayCounterLbl;
    private TweenAlpha? mDayCounterLblTweenAlpha;
    private GameObject? mMatchOverLblObj;
    private TweenAlpha? mMatchOverLblTweenAlpha;
#pragma warning restore IDE1006

    public bool IsWarStatusZoneShown => mWarStatusRootObj is { ActiveSelf: true };

    public bool IsMatchOverMsgShown => mMatchOverLblObj is { ActiveSelf: true };

    public string ClockText => mClockInfosLbl?.PlainText ?? "";

    public Color ClockColor => mClockInfosLbl?.Color ?? Color.Clear;

    public string WavesText => mWavesInfosLbl?.PlainText ?? "";

    public float StatusBarValue => mProgressBar?.Value ?? 0f;

    public Color StatusBarColor => mStatusBarColor;

    public bool IsClockShown => mClockRoot is { ActiveSelf: true };

    public bool IsWavesShown => mWavesRoot is { ActiveSelf: true };

    public bool IsStatusBarShown => mProgressBarObj is { ActiveSelf: true };

    /// <summary>
    /// Null while the label is hidden, since the label keeps its last text after the alert has
    /// gone. DayCounterText follows the same rule.
    /// </summary>
    public string? TimeAlertText => mTimeAlertLblObj is { ActiveSelf: true } ? mTimeAlertLbl?.PlainText : null;

    public string? DayCounterText => mDayCounterLblObj is { ActiveSelf: true } ? mDayCounterLbl?.PlainText : null;

    /// <summary>Chooses the display of the battle's objective once, as the battle loads.</summary>
    public void AdjustWarStatusZone()
    {
        var war = warManager;
        // With no war the type falls back to NORMAL, which has no case of its own and takes the
        // default branch.
        var type = war?.CurWarType ?? WarType.NORMAL;
        Color status;
        switch (type)
        {
            case WarType.ASSAULT or WarType.DEFENSE:
                SetShown(mWavesRoot, false);
                // The cast comes before the multiplication, so the product is computed as a long.
                totalTicks = (long)(war?.WarValue ?? 0) * WarUtils.TICKS_PER_WAR_DAY;
                totalSecs = WarUtils.ConvertTicksToSecs(totalTicks);
                // Starting at the full length means the first second raises no alert; a battle of
                // exactly 60 seconds begins without the 60 second one.
                lastSecs = totalSecs;
                SetBar(1f);
                if (mClockInfosLbl is not null)
                {
                    mClockInfosLbl.Text = WarUtils.GetTimeStrFromTotalSecs(totalSecs);
                    mClockInfosLbl.Color = ColorManager.WarTextColor_Status;
                }
                updateWarStatusUIHandler = UpdateWarStatusHandler_AssaultOrDefence;
                status = type == WarType.ASSAULT ? ColorManager.PLAYER_MAIN_COLOR : ColorManager.OPPONENT_MAIN_COLOR;
                ShowStatusParts(mClockRoot, status);
                break;
            case WarType.DEFENCE_WAVES:
                SetShown(mClockRoot, false);
                var troops = TroopsManager.Instance;
                if (mWavesInfosLbl is not null)
                {
                    // Bare numbers for the start; the first run of the waves handler replaces them
                    // with the localized wave text.
                    mWavesInfosLbl.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}",
                        troops.CurAIOpponentWaves, troops.TotalAIOpponentWaves);
                }
                updateWarStatusUIHandler = UpdateWarStatusHandler_Waves;
                SetBar(WavesFraction(troops.CurAIOpponentWaves, troops.TotalAIOpponentWaves));
                ShowStatusParts(mWavesRoot, ColorManager.OPPONENT_MAIN_COLOR);
                break;
            default:
                SetShown(mClockRoot, false);
                SetShown(mWavesRoot, false);
                SetShown(mProgressBarObj, false);
                // A handler that does nothing keeps the delegate callable in battles with no clock
                // or waves.
                updateWarStatusUIHandler = UpdateWarStatusHandler_DoNothing;
                break;
        }
        // On one device the tools stand at the top centre, so the status stands just below them.
        if (war is { BType: BattleType.LH_VS_RH } && mWarStatusZoneObj?.GetComponent<Anchor>() is { } shared)
        {
            shared.Offset = new Vector2(0f, -104f);
        }
        if (war is { BType: BattleType.PVP } && mWarStatusZoneObj is { } zone)
        {
            // Missing player data counts as the right side. AdjustWarToolsPos uses the same
            // fallback, which keeps status and tools in opposite top corners in PVP; change both
            // together.
            bool localOnRight = war.PlayerMgr?.MyInfos?.IsPlayer ?? true;
            Anchor.Set(zone, localOnRight ? Pivot.TopRight : Pivot.TopLeft);
            if (mWarStatusRoot is not null)
            {
                mWarStatusRoot.LocalPosition = localOnRight ? WAR_STATUS_ROOT_LOCAL_POS_TOP_RIGHT : WAR_STATUS_ROOT_LOCAL_POS_TOP_LEFT;
            }
        }
    }

    /// <summary>
    /// Undoes the tint the clock takes at 60 seconds, which otherwise stays until
    /// AdjustWarStatusZone sets up a timed battle again.
    /// </summary>
    public void ResetWarStatusInfosColor()
    {
        if (mClockInfosLbl is not null)
        {
            mClockInfosLbl.Color = ColorManager.WarTextColor_Status;
        }
        if (mWavesInfosLbl is not null)
        {
            mWavesInfosLbl.Color = ColorManager.WarTextColor_Status;
        }
    }

    public void UpdateWarStatusHandler_DoNothing()
    {
    }

    public void UpdateWarStatusHandler_AssaultOrDefence()
    {
        // The bar drains as the judge's progress grows: progress 0.25 leaves it at 0.75. It is set
        // before the time check, so it still follows progress after the clock has run out.
        SetBar(1f - (warManager?.CurWarJudge?.WarProgress ?? 0f));
        long tick = TickManager.Instance.CurTick;
        // Past the end the remaining time would turn negative, so the clock keeps its last text.
        if (tick > totalTicks)
        {
            return;
        }
        // Whole seconds left: with 90 in total and 30 elapsed, s is 60 and the first warning
        // fires.
        int s = totalSecs - WarUtils.ConvertTicksToSecs(tick);
        if (mClockInfosLbl is not null)
        {
            mClockInfosLbl.Text = WarUtils.GetTimeStrFromTotalSecs(s);
        }
        // Only a drop to a lower second goes on to the alerts; the clock text above is rewritten
        // either way.
        if (s >= lastSecs)
        {
            return;
        }
        lastSecs = s;
        switch (s)
        {
            case THIRD_WARNING_SECS:
                ShowTimeAlertLbl(Localize(BATTLE_ENDS_STR));
                break;
            case SECOND_WARNING_SECS:
                ShowTimeAlertLbl(FormatLocalized(TIME_ALERT_STR_TEMPLATE, "30"));
                break;
            case FIRST_WARNING_SECS:
                ShowTimeAlertLbl(FormatLocalized(TIME_ALERT_STR_TEMPLATE, "60"));
                if (mClockInfosLbl is not null)
                {
                    // The clock takes the side's colour for the last minute.
                    mClockInfosLbl.Color = mStatusBarColor;
                }
                break;
            case >= 1 and <= FINAL_WARNING_SECS:
                ShowDayCounterLbl(s.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    public void UpdateWarStatusHandler_Waves()
    {
        var troops = TroopsManager.Instance;
        // Here the bar shows the judge's progress, not the wave fraction used at setup, and stays
        // at 0 when there are no waves.
        SetBar(troops.TotalAIOpponentWaves > 0 ? warManager?.CurWarJudge?.WarProgress ?? 0f : 0f);
        if (mWavesInfosLbl is not null)
        {
            mWavesInfosLbl.Text = string.Format(CultureInfo.InvariantCulture, Localize(WAVES_STR_TEMPLATE),
                troops.CurAIOpponentWaves, troops.TotalAIOpponentWaves);
        }
    }

    public void ShowTimeAlertLbl(string text) => ShowAlert(mTimeAlertLblObj, mTimeAlertLbl, mTimeAlertLblTweenAlpha, text);

    public void HideTimeAlertLbl() => SetShown(mTimeAlertLblObj, false);

    public void ShowDayCounterLbl(string text) => ShowAlert(mDayCounterLblObj, mDayCounterLbl, mDayCounterLblTweenAlpha, text);

    public void HideDayCounterLbl() => SetShown(mDayCounterLblObj, false);

    /// <summary>
    /// Replays the fade like ShowAlert but leaves the text alone, as the label keeps the wording it
    /// has in the scene. No hide is hooked to its tween, so it stays active until HideMatchOverMsg.
    /// </summary>
    public void ShowMatchOverMsg()
    {
        SetShown(mMatchOverLblObj, true);
        if (mMatchOverLblTweenAlpha is { } tween)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    public void HideMatchOverMsg() => SetShown(mMatchOverLblObj, false);

    public void ShowWarStatusZone() => SetShown(mWarStatusRootObj, true);

    public void HideWarStatusZone() => SetShown(mWarStatusRootObj, false);

    // A battle with no waves has nothing to count: its bar stays empty rather than not a number.
    private static float WavesFraction(int current, int total) => total > 0 ? (float)current / total : 0f;

    private void SetBar(float value)
    {
        if (mProgressBar is not null)
        {
            mProgressBar.Value = value;
        }
    }

    private void ShowStatusParts(GameObject? shownRoot, Color status)
    {
        // Stored even when there is no bar, because the clock's last-minute tint depends on it.
        mStatusBarColor = status;
        if (mProgressBar is { } bar)
        {
            if (bar.Foreground is { } fore)
            {
                fore.Color = status;
            }
            if (bar.Background is { } back)
            {
                // Same colour as the foreground at 35% opacity, so the drained part of the bar
                // still shows whose it is.
                back.Color = status with { A = 0.35f };
            }
        }
        SetShown(shownRoot, true);
        SetShown(mProgressBarObj, true);
    }

    /// <summary>
    /// Rewinding the tween before playing lets one alert replace another that is still fading, as
    /// happens when 9 follows 10. Without a tween nothing hides the label until its Hide method is
    /// called.
    /// </summary>
    private static void ShowAlert(GameObject? obj, Label? label, TweenAlpha? tween, string text)
    {
        SetShown(obj, true);
        if (label is not null)
        {
            label.Text = text;
        }
        if (tween is not null)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    private static string FormatLocalized(string key, string value) =>
        string.Format(CultureInfo.InvariantCulture, Localize(key), value);

    private void InitWarStatusZone(Transform root)
    {
        // A zone without children is treated like a missing one, since the first child is taken as
        // the root below.
        if (root.Find(WAR_STATUS_ZONE_NAME) is not { ChildCount: > 0 } zone)
        {
            return;
        }
        mWarStatusZoneObj = zone.GameObject;
        // Two levels with separate jobs: the zone object carries the anchor, while its first child
        // is shifted, shown and hidden.
        mWarStatusRoot = zone.GetChild(0);
        mWarStatusRootObj = mWarStatusRoot.GameObject;
        mClockRoot = mWarStatusRoot.Find(CLOCK_ROOT_NAME)?.GameObject;
        mWavesRoot = mWarStatusRoot.Find(WAVES_ROOT_NAME)?.GameObject;
        mProgressBarObj = mWarStatusRoot.Find(PROGRESS_BAR_NAME)?.GameObject;
        mProgressBar = mProgressBarObj?.GetComponent<ProgressBar>();
        // The label is taken by position, so it has to stay the first child of the clock root; the
        // waves root follows the same rule.
        mClockInfosLbl = mClockRoot is { Transform.ChildCount: > 0 } clock
            ? clock.Transform.GetChild(0).GameObject.GetComponent<Label>() : null;
        mWavesInfosLbl = mWavesRoot is { Transform.ChildCount: > 0 } waves
            ? waves.Transform.GetChild(0).GameObject.GetComponent<Label>() : null;
    }

    private void InitTimeAlerts(Transform root)
    {
        if (root.Find(TIME_ALERT_ROOT_NAME) is not { } alerts)
        {
            return;
        }
        (mTimeAlertLblObj, mTimeAlertLbl, mTimeAlertLblTweenAlpha) = AlertOf(alerts.Find(TIME_ALERT_LBL_NAME), HideTimeAlertLbl);
        (mDayCounterLblObj, mDayCounterLbl, mDayCounterLblTweenAlpha) = AlertOf(alerts.Find(DAY_COUNTER_LBL_NAME), HideDayCounterLbl);
        (mMatchOverLblObj, _, mMatchOverLblTweenAlpha) = AlertOf(alerts.Find(MATCH_OVER_LBL_NAME), null);
    }

    /// <summary>
    /// Leaves the object hidden until its first alert and hooks onEnd to the end of the fade. Each
    /// call adds another subscription, so it should run once per label. A missing transform gives
    /// three nulls, which the Show and Hide methods accept.
    /// </summary>
    private static (GameObject?, Label?, TweenAlpha?) AlertOf(Transform? t, Action? onEnd)
    {
        if (t is null)
        {
            return (null, null, null);
        }
        var tween = t.GameObject.GetComponent<TweenAlpha>();
        if (tween is not null && onEnd is not null)
        {
            tween.Finished += onEnd;
        }
        t.GameObject.SetActive(false);
        return (t.GameObject, t.GameObject.GetComponent<Label>(), tween);
    }
}
