using System.Globalization;

namespace Harrowmark.Game.Versus;

/// <summary>
/// The lobby's waiting window: what the lobby is doing, a tip that changes every few seconds, and the
/// cancel button that takes the player back to the campaign map.
/// </summary>
public sealed class UILobby : UIBehaviour
{
    public const string WND_NAME = "UILobby";
    public const string SEARCHING_LBL_NAME = "SearchingLbl";
    public const string CANCEL_BTN_NAME = "CancelBtn";
    public const string TIPS_LBL_NAME = "TipsLbl";
    public const float INTERVAL_TO_UPDATE_TIPS = 3.8f;

    /// <summary>The status line of each kind of lobby.</summary>
    public const string SEARCHING_FOR_OPPONENT = "Searching for opponent...";
    public const string WAITING_FOR_OPPONENT = "Waiting for opponnet...";
    public const string SEARCHING_FOR_ROOM = "Searching for room...";

    /// <summary>The tips, each formatted with the gold text colour.</summary>
    public static readonly IReadOnlyList<string> TIPS =
    [
        "[{0}]Don't leave your commander alone in the enemy's occupied area.[-]",
        "[{0}]Make sure your commander is protected well.[-]",
        "[{0}]Cavalry, master of flanking tactics and shock tactics on the battlefield, with formidable mobility.[-]",
        "[{0}]Offense may be the best form of defense.[-]",
        "[{0}]Keep an eye on the back of your troops.[-]",
        "[{0}]The fighting slow down the movement speed of the troops.[-]",
    ];

    private Button? mCancelBtn;
    private Label? mSearchingLbl;
    private Label? mTipsLbl;
    private VxList<string> tipsList = new();
    private float nextUpdateTipsTime;

    /// <summary>The tip on show, as localized.</summary>
    public string ShownTip => mTipsLbl?.ShownText ?? "";

    public string ShownStatus => mSearchingLbl?.ShownText ?? "";

    /// <summary>The status line for a kind of lobby; an unknown kind leaves it as it is.</summary>
    public void ResetDatas(K7_PVP_TYPE pvpType)
    {
        string? key = pvpType switch
        {
            K7_PVP_TYPE.INTERNET_MATCH => SEARCHING_FOR_OPPONENT,
            K7_PVP_TYPE.LOCAL_HOST => WAITING_FOR_OPPONENT,
            K7_PVP_TYPE.LOCAL_CLIENT => SEARCHING_FOR_ROOM,
            _ => null,
        };
        if (key is not null && mSearchingLbl is not null)
        {
            mSearchingLbl.LocalizationKey = key;
        }
    }

    public void UpdateTipsLbl()
    {
        if (mTipsLbl is not null && tipsList.size > 0)
        {
            mTipsLbl.Text = tipsList[App.Random.Next(0, tipsList.size)];
        }
        nextUpdateTipsTime = (float)App.Time.Time + INTERVAL_TO_UPDATE_TIPS;
    }

    public void OnClickCancelBtn()
    {
        App.Single<K7Analytics>().SentEvent("cancelPvP", PVPLobbyController.PENDING_PVP_TYPE.ToString());
        PVPLobbyController.Instance?.CancelAll();
        Hide();
    }

    protected override void InitWnd()
    {
        mSearchingLbl = FindChildObj(SEARCHING_LBL_NAME)?.GetComponent<Label>();
        mCancelBtn = FindChildObj(CANCEL_BTN_NAME)?.GetComponent<Button>();
        mTipsLbl = FindChildObj(TIPS_LBL_NAME)?.GetComponent<Label>();
        if (mCancelBtn is not null)
        {
            mCancelBtn.Click += OnClickCancelBtn;
        }
        var localizer = App.Single<Localizer>();
        tipsList = new VxList<string>();
        foreach (string tip in TIPS)
        {
            tipsList.Add(string.Format(CultureInfo.InvariantCulture, localizer.Get(tip), ColorManager.COLOR_HEX_STR_GOLD_TEXT));
        }
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        UpdateTipsLbl();
    }

    protected override void OnDisplay_Update()
    {
        base.OnDisplay_Update();
        if (App.Time.Time >= nextUpdateTipsTime)
        {
            UpdateTipsLbl();
        }
    }

    protected override void ClearWnd()
    {
        if (mCancelBtn is not null)
        {
            mCancelBtn.Click -= OnClickCancelBtn;
        }
    }
}
