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
    public const string NOTICE_LBL_NAME = "NoticeLbl";
    public const float INTERVAL_TO_UPDATE_TIPS = 3.8f;

    /// <summary>The status line of each kind of lobby.</summary>
    public const string SEARCHING_FOR_OPPONENT = "Searching for opponent...";
    public const string WAITING_FOR_OPPONENT = "Waiting for opponnet...";
    public const string SEARCHING_FOR_ROOM = "Searching for room...";

    /// <summary>Under the status line while internet matchmaking cannot reach its service.</summary>
    public const string CANNOT_REACH_MATCH_SERVICE = "Cannot reach the match service. Trying again...";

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
    private Label? mNoticeLbl;
    private VxList<string> tipsList = new();
    private float nextUpdateTipsTime;

    /// <summary>The tip on show, as localized.</summary>
    public string ShownTip => mTipsLbl?.ShownText ?? "";

    public string ShownStatus => mSearchingLbl?.ShownText ?? "";

    /// <summary>The line under the status, as localized; empty while nothing keeps the search from going on.</summary>
    public string ShownNotice => mNoticeLbl?.ShownText ?? "";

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
        mNoticeLbl = FindChildObj(NOTICE_LBL_NAME)?.GetComponent<Label>();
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
        ShowDiscoveryProblem();
        ShowMatchServiceProblem();
        if (App.Time.Time >= nextUpdateTipsTime)
        {
            UpdateTipsLbl();
        }
    }

    /// <summary>A room that cannot be announced or looked for says so on the status line, in red, until it can.</summary>
    private void ShowDiscoveryProblem()
    {
        if (mSearchingLbl is null)
        {
            return;
        }
        string? problem = K7NetDiscovery.Instance?.Problem;
        if (problem is not null && !shownProblem)
        {
            mSearchingLbl.Text = "[" + ColorManager.COLOR_HEX_STR_RED_TEXT + "]" + App.Single<Localizer>().Get(problem) + "[-]";
            shownProblem = true;
        }
        else if (problem is null && shownProblem)
        {
            shownProblem = false;
            ResetDatas(PVPLobbyController.PENDING_PVP_TYPE);
        }
    }

    private bool shownProblem;

    /// <summary>While the match service cannot be reached, the line under the status says so, in red; matchmaking goes on trying.</summary>
    private void ShowMatchServiceProblem()
    {
        bool unreachable = NetController.Instance?.MatchServiceUnreachable ?? false;
        if (mNoticeLbl is null || unreachable == shownServiceProblem)
        {
            return;
        }
        shownServiceProblem = unreachable;
        mNoticeLbl.Text = unreachable
            ? "[" + ColorManager.COLOR_HEX_STR_RED_TEXT + "]" + App.Single<Localizer>().Get(CANNOT_REACH_MATCH_SERVICE) + "[-]"
            : "";
    }

    private bool shownServiceProblem;

    protected override void ClearWnd()
    {
        if (mCancelBtn is not null)
        {
            mCancelBtn.Click -= OnClickCancelBtn;
        }
    }
}
