using System.Globalization;

namespace Harrowmark.Game.Data;

/// <summary>
/// Energy, the ticket for internet matches: the player starts with 3, each internet match costs 1 and a
/// watched rewarded video gives 2. There is no timed refill. The count lives in the player profile; the
/// screens that show it hear <see cref="ClientEvent.CE_ENERGY_COUNT_UPDATE"/>.
/// </summary>
public sealed class EnergyManager
{
    public const int GET_FREE_ENERGY_PER_VIDEO = 2;
    public const int GLOBAL_CHALLENGE_COST_ENERGY_AT_A_TIME = 1;

    public static EnergyManager Instance => App.Current.Single<EnergyManager>();

    /// <summary>Changes the count by <paramref name="diffCount"/>, never below 0; a change of 0 does nothing at all.</summary>
    public void UpdateEnergyCount(int diffCount)
    {
        if (diffCount == 0)
        {
            return;
        }
        long next = (long)GameUser.GetPlayerCurEnergy() + diffCount;
        GameUser.SetPlayerCurEnergy((int)Math.Clamp(next, 0, int.MaxValue));
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_ENERGY_COUNT_UPDATE, null);
    }

    /// <summary>The price of one internet match, paid when its army window first opens.</summary>
    public void ConsumeEnergyForGlobalChallenge() => UpdateEnergyCount(-GLOBAL_CHALLENGE_COST_ENERGY_AT_A_TIME);

    /// <summary>Asks for a rewarded video; watched to the end, it gives <see cref="GET_FREE_ENERGY_PER_VIDEO"/> energy.</summary>
    public void GetMoreEnergyByAds() => AdsManager.Instance.ShowRewardedAds(RewardEnergyForWatchedVideo);

    /// <summary>The reward of a watched video: the player is told, then gets the energy.</summary>
    public void RewardEnergyForWatchedVideo()
    {
        var texts = App.Current.Single<Localizer>();
        string message = string.Format(CultureInfo.InvariantCulture, texts.Get("You got {0} {1}."),
            GET_FREE_ENERGY_PER_VIDEO.ToString(CultureInfo.InvariantCulture), texts.Get(GameStrings.ENERGY_ITEM_NAME));
        UIManager.Instance.ShowConfirmationWnd(message, texts.Get(GameStrings.GOT_IT), "", null, null);
        UpdateEnergyCount(GET_FREE_ENERGY_PER_VIDEO);
    }
}
