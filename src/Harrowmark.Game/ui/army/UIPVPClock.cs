using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// The versus readiness clock above the army-selection window: the whole seconds left until both players'
/// armies are closed, then "Waiting" once this player's army is final or the time is up.
/// </summary>
public sealed class UIPVPClock : UIBehaviour
{
    public const string WND_NAME = "UIPVPClock";
    public const string WAITING = "Waiting";

    private Label? mClockLbl;
    private WarClient? warClient;
    private bool isWaiting;

    public bool IsWaiting => isWaiting;

    /// <summary>What the clock shows now, as drawn.</summary>
    public string ShownText => mClockLbl?.ShownText ?? "";

    /// <summary>This player's army is final: the clock stops and says so until the selection ends.</summary>
    public void Wait()
    {
        isWaiting = true;
        if (mClockLbl is not null)
        {
            mClockLbl.LocalizationKey = WAITING;
        }
    }

    public void UpdateClockLbl()
    {
        // Hidden through the machine, so that the selection window makes a fresh clock when it next needs one.
        if (warClient is null || warClient.GameObject.IsDestroying)
        {
            Hide();
            return;
        }
        float remaining = warClient.SelectCohortsDeadline - (float)App.Current.Time.Time;
        if (remaining < 0f)
        {
            Wait();
            return;
        }
        string seconds = ((int)MathF.Floor(remaining)).ToString(CultureInfo.InvariantCulture);
        // Set only on a change: a new text is laid out again.
        if (mClockLbl is not null && (mClockLbl.LocalizationKey is not null || mClockLbl.Text != seconds))
        {
            mClockLbl.Text = seconds;
        }
    }

    protected override void InitWnd()
    {
        var first = GameObject.Transform.ChildCount > 0 ? GameObject.Transform.GetChild(0) : null;
        mClockLbl = first?.GameObject.GetComponent<Label>();
    }

    protected override void OnDisplay_Start()
    {
        // The clock's own data comes first: the base then activates the window.
        warClient = WarClient.Instance;
        isWaiting = false;
        base.OnDisplay_Start();
    }

    protected override void OnDisplay_Update()
    {
        base.OnDisplay_Update();
        if (!isWaiting)
        {
            UpdateClockLbl();
        }
    }
}
