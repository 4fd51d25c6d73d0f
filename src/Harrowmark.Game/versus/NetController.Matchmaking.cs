using Harrowmark.Engine.Net;

namespace Harrowmark.Game.Versus;

/// <summary>
/// Internet matchmaking: find an open match of this version or create one, with retries after a pause.
/// Both players then reach each other through the service's relay, so nobody forwards a port.
/// </summary>
public sealed partial class NetController
{
    public const string MATCH_NAME = "Harrowmark";
    public const float MIN_INTERVAL_TIME = 2.6f;
    public const float MAX_INTERVAL_TIME = 4.8f;
    public const int MAX_TRY_TO_JOIN_MATCH_ROOM_COUNT = 3;
    public const int MATCH_COUNT_PER_PAGE = 100;

    /// <summary>Where the matchmaking service is found: a setting of the build or machine.</summary>
    public const string MATCHMAKER_VARIABLE = "HARROWMARK_MATCHMAKER";
    public const string DEFAULT_MATCHMAKER = "http://127.0.0.1:5080";

    private const string INVOKE_TRY_TO_START = nameof(TryToStartPVPMatch);
    private const string INVOKE_FIND = nameof(FindInternetMatch);
    private const string INVOKE_REFRESH = nameof(RefreshMatchListOrJoinAnotherMatch);

    private int curTryToJoinMatchRoomCount;
    private bool tryingToStartMatch;
    private int pvpVersion = VersionInfos.PVP_VERSION;
    private MatchmakerClient? matchMaker;
    private IReadOnlyList<MatchListing> matchList = [];
    private MatchSeat? curMatch;

    /// <summary>Internet matchmaking is under way.</summary>
    public bool TryingToStartMatch => tryingToStartMatch;

    /// <summary>
    /// Matchmaking goes on trying, but its last request found no service or no answer of the service's: the
    /// lobby tells the player until the service answers again.
    /// </summary>
    public bool MatchServiceUnreachable => tryingToStartMatch && matchMaker is { ServiceAnswered: false };

    /// <summary>The service address; by default the one the machine's setting names.</summary>
    public Uri MatchmakerAddress { get; set; } = DefaultMatchmakerAddress();

    /// <summary>The service that <see cref="MATCHMAKER_VARIABLE"/> names, else the local machine's.</summary>
    public static Uri DefaultMatchmakerAddress() =>
        new(Environment.GetEnvironmentVariable(MATCHMAKER_VARIABLE) is { Length: > 0 } set ? set : DEFAULT_MATCHMAKER);

    public void TryToStartPVPMatch()
    {
        pvpVersion = VersionInfos.PVP_VERSION;
        matchMaker ??= new MatchmakerClient(MatchmakerAddress);
        curTryToJoinMatchRoomCount = 0;
        tryingToStartMatch = true;
        FindInternetMatch();
    }

    /// <summary>Releases everything, then starts matchmaking again after a pause.</summary>
    public void TryToRestartPVPMatch()
    {
        ReleaseAllNetResources();
        Invoke(INVOKE_TRY_TO_START, GetIntervalTime(), TryToStartPVPMatch);
    }

    /// <summary>A pause of 2.6 to 4.8 s before a retry, from the engine's random numbers.</summary>
    public float GetIntervalTime() => MIN_INTERVAL_TIME + (App.Random.NextSingle() * (MAX_INTERVAL_TIME - MIN_INTERVAL_TIME));

    public void FindInternetMatch()
    {
        if (!tryingToStartMatch || matchMaker is null)
        {
            return;
        }
        matchMaker.ListMatches(0, MATCH_COUNT_PER_PAGE, MATCH_NAME, pvpVersion, OnMatchList);
    }

    public void CreateInternetMatch()
    {
        if (!tryingToStartMatch || matchMaker is null)
        {
            return;
        }
        matchMaker.CreateMatch(MATCH_NAME, pvpVersion, OnMatchCreate);
    }

    /// <summary>
    /// Asks to join one of the open matches of the stored list, never the last of several; false when none
    /// is open.
    /// </summary>
    public bool TryToJoinInternetMatch()
    {
        if (!tryingToStartMatch || matchMaker is null)
        {
            return false;
        }
        curTryToJoinMatchRoomCount++;
        var open = matchList.Where(m => m.CurrentSize < m.Size).ToList();
        if (open.Count == 0)
        {
            return false;
        }
        int index = open.Count == 1 ? 0 : App.Random.Next(0, open.Count - 1);
        matchMaker.JoinMatch(open[index].Id, pvpVersion, OnMatchJoined);
        return true;
    }

    public void RefreshMatchListOrJoinAnotherMatch()
    {
        if (!tryingToStartMatch)
        {
            return;
        }
        if (curTryToJoinMatchRoomCount >= MAX_TRY_TO_JOIN_MATCH_ROOM_COUNT)
        {
            curTryToJoinMatchRoomCount = 0;
            FindInternetMatch();
        }
        else if (!TryToJoinInternetMatch())
        {
            CreateInternetMatch();
        }
    }

    private void OnMatchList(bool success, string extendedInfo, IReadOnlyList<MatchListing> matches)
    {
        if (!tryingToStartMatch)
        {
            return;
        }
        if (!success)
        {
            App.Platform.Log.Write("Can not list matchs : " + extendedInfo);
            Invoke(INVOKE_FIND, GetIntervalTime(), FindInternetMatch);
            return;
        }
        matchList = matches;
        if (matches.Count == 0 || !TryToJoinInternetMatch())
        {
            CreateInternetMatch();
        }
    }

    private void OnMatchCreate(bool success, string extendedInfo, MatchSeat? seat)
    {
        if (!tryingToStartMatch)
        {
            return;
        }
        if (!success || seat is null)
        {
            App.Platform.Log.Write("Can not create match : " + extendedInfo);
            Invoke(INVOKE_REFRESH, GetIntervalTime(), RefreshMatchListOrJoinAnotherMatch);
            return;
        }
        curMatch = seat;
        tryingToStartMatch = false;
        StartK7HostForGlobalChallenge(seat);
    }

    private void OnMatchJoined(bool success, string extendedInfo, MatchSeat? seat)
    {
        if (!tryingToStartMatch)
        {
            return;
        }
        if (!success || seat is null)
        {
            App.Platform.Log.Write("Can not join match : " + extendedInfo);
            Invoke(INVOKE_REFRESH, GetIntervalTime(), RefreshMatchListOrJoinAnotherMatch);
            return;
        }
        curMatch = seat;
        tryingToStartMatch = false;
        StartK7ClientForGlobalChallenge(seat);
    }

    /// <summary>Serves the created match through the relay, with this device's own client.</summary>
    public void StartK7HostForGlobalChallenge(MatchSeat seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        var newServer = new NetServer(TransportSettings) { MaxConnections = MAX_PLAYER_PER_ROOM };
        if (matchMaker is null || !newServer.StartRelayed(matchMaker.RelayHost, seat.RelayPort, seat.Token))
        {
            App.Platform.Log.Write("The versus host cannot reach the relay.");
            newServer.Stop();
            return;
        }
        AttachServer(newServer, PVP_MODE.GLOABAL_CHALLENGE);
    }

    /// <summary>Joins the match through the relay with this seat's token.</summary>
    public void StartK7ClientForGlobalChallenge(MatchSeat seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        if (matchMaker is null)
        {
            return;
        }
        mIsHost = false;
        pvpMode = PVP_MODE.GLOABAL_CHALLENGE;
        AttachClient(NetClient.Connect(matchMaker.RelayHost, seat.RelayPort, TransportSettings with { ConnectionKey = seat.Token }));
    }

    private void StopMatchmaking()
    {
        tryingToStartMatch = false;
        if (!IsDestroyed)
        {
            CancelInvoke(INVOKE_REFRESH);
            CancelInvoke(INVOKE_FIND);
            CancelInvoke(INVOKE_TRY_TO_START);
        }
        if (mIsHost && matchMaker is not null && curMatch is not null)
        {
            matchMaker.DestroyMatch(curMatch.MatchId, curMatch.Token);
        }
        curMatch = null;
        matchMaker?.Stop();
    }
}
