/*
 * Mirrors the state of a screen recorder in a button, an icon and a label. Awake fetches the
 * recorder once and either destroys the object or calls InitDatas, which looks up the child
 * widgets and hooks the click. A click toggles the recorder and starts a pending phase with the
 * button off; Update then polls the recorder and ends that phase when the recording state changes
 * or the time runs out. UpdateUI is the single place that returns the widgets to a settled look.
 */
namespace Harrowmark.Game.UI;

/// <summary>
/// The screen-recording toggle: a button with a status picture and a status text that follow the
/// platform's recording service. Without such a service (as on this platform) the control removes its
/// own object as soon as it comes alive, so the player never sees one.
/// </summary>
public sealed class RecordCtrl : Component
{
    public const string TOGGLE_RECORDING_BTN_NAME = "ToggleRecordingBtn";
    public const string RECORD_STATUS_ICON_NAME = "RecordStatusIcon";
    public const string RECORD_STATUS_LBL_NAME = "RecordStatusLbl";
    public const float PENDING_DURATION = 1f;

#pragma warning disable IDE1006 // The control's established field names.
    private Button? mToggleRecordingBtn;
    private Sprite? mRecordStatusIcon;
    private Label? mRecordStatusLbl;
    /// <summary>
    /// The recording state the widgets were last drawn for; Update compares it with the recorder to
    /// notice a change.
    /// </summary>
    private bool isRecording;
    private bool isPending;
    private float endPendingTime;
    private IScreenRecorder? screenRecorder;
#pragma warning restore IDE1006

    public string StatusText => mRecordStatusLbl?.PlainText ?? "";

    public bool IsButtonEnabled => mToggleRecordingBtn is { IsEnabled: true };

    public void OnClickToggleRecordingBtn()
    {
        screenRecorder?.ToggleRecording();
        StartPending();
    }

    protected override void Awake()
    {
        screenRecorder = ScreenRecording.Instance;
        if (screenRecorder is null)
        {
            GameObject.Destroy();
            return;
        }
        InitDatas();
    }

    protected override void Update()
    {
        if (screenRecorder is null)
        {
            return;
        }
        // A changed state ends the pending phase at once, whatever time is left. If the state
        // stays the same, the deadline re-enables the button, so a toggle that has no effect can't
        // leave it off.
        if (screenRecorder.IsRecording != isRecording)
        {
            isRecording = screenRecorder.IsRecording;
            UpdateUI();
        }
        else if (isPending && App.Time.Time >= endPendingTime)
        {
            UpdateUI();
        }
    }

    protected override void OnDestroy()
    {
        if (mToggleRecordingBtn is not null)
        {
            mToggleRecordingBtn.Click -= OnClickToggleRecordingBtn;
        }
        screenRecorder = null;
    }

    private void InitDatas()
    {
        mToggleRecordingBtn = Transform.Find(TOGGLE_RECORDING_BTN_NAME)?.GameObject.GetComponent<Button>();
        mRecordStatusIcon = Transform.Find(TOGGLE_RECORDING_BTN_NAME)?.Find(RECORD_STATUS_ICON_NAME)?.GameObject.GetComponent<Sprite>();
        mRecordStatusLbl = Transform.Find(RECORD_STATUS_LBL_NAME)?.GameObject.GetComponent<Label>();
        if (mToggleRecordingBtn is not null)
        {
            mToggleRecordingBtn.Click += OnClickToggleRecordingBtn;
        }
        // Read before the first UpdateUI, so a recording already running is drawn as such from the
        // start.
        isRecording = screenRecorder?.IsRecording ?? false;
        UpdateUI();
    }

    private void StartPending()
    {
        if (mRecordStatusLbl is not null)
        {
            mRecordStatusLbl.LocalizationKey = "Pending";
        }
        if (mToggleRecordingBtn is not null)
        {
            mToggleRecordingBtn.IsEnabled = false;
        }
        isPending = true;
        // A click at time 12.0 gives 13.0: the first Update at or after that turns the button on
        // again, unless the state changed earlier.
        endPendingTime = (float)App.Time.Time + PENDING_DURATION;
    }

    private void UpdateUI()
    {
        isPending = false;
        if (mToggleRecordingBtn is not null)
        {
            mToggleRecordingBtn.IsEnabled = true;
        }
        var color = isRecording ? new Color(1f, 0f, 0f) : ColorManager.WBColor;
        if (mRecordStatusLbl is not null)
        {
            mRecordStatusLbl.LocalizationKey = isRecording ? "Recording" : "Record Screen";
            mRecordStatusLbl.Color = color;
        }
        if (mRecordStatusIcon is not null)
        {
            mRecordStatusIcon.Color = color;
        }
    }
}
