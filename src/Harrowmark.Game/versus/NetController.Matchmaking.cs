namespace Harrowmark.Game.Versus;

/// <summary>Internet matchmaking: find an open match of this version or create one, with retries.</summary>
public sealed partial class NetController
{
    public const string MATCH_NAME = "Harrowmark";
    public const float MIN_INTERVAL_TIME = 2.6f;
    public const float MAX_INTERVAL_TIME = 4.8f;

    private const string INVOKE_TRY_TO_START = nameof(TryToStartPVPMatch);

    private bool tryingToStartMatch;

    /// <summary>Internet matchmaking is under way.</summary>
    public bool TryingToStartMatch => tryingToStartMatch;

    /// <summary>Releases everything, then starts matchmaking again after a pause.</summary>
    public void TryToRestartPVPMatch()
    {
        ReleaseAllNetResources();
        Invoke(INVOKE_TRY_TO_START, GetIntervalTime(), TryToStartPVPMatch);
    }

    /// <summary>A pause of 2.6 to 4.8 s before a retry, from the engine's random numbers.</summary>
    public float GetIntervalTime() => MIN_INTERVAL_TIME + (App.Random.NextSingle() * (MAX_INTERVAL_TIME - MIN_INTERVAL_TIME));

    public void TryToStartPVPMatch()
    {
        tryingToStartMatch = true;
        pvpMode = PVP_MODE.GLOABAL_CHALLENGE;
    }

    private void StopMatchmaking()
    {
        tryingToStartMatch = false;
        if (!IsDestroyed)
        {
            CancelInvoke(INVOKE_TRY_TO_START);
        }
    }
}
