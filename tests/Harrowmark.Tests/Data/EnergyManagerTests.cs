/*
 * Runs EnergyManager against a fresh profile, which starts with 3 energy, and compares the stored
 * count with the number of CE_ENERGY_COUNT_UPDATE events. The handler is registered before any
 * change, so each event is counted.
 */
namespace Harrowmark.Tests.Data;

public sealed class EnergyManagerTests
{
    [Fact]
    public void Three_internet_matches_spend_a_fresh_profile_s_energy_and_it_never_goes_below_zero()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        int updates = 0;
        ClientEventManager.Instance.Register(ClientEvent.CE_ENERGY_COUNT_UPDATE, _ => updates++);

        // Three calls take the energy from 3 to 0. The fourth leaves it at 0 but still sends its
        // update, hence 4 updates.
        for (int i = 0; i < 4; i++)
        {
            EnergyManager.Instance.ConsumeEnergyForGlobalChallenge();
        }

        Assert.Equal(0, GameUser.GetPlayerCurEnergy());
        Assert.Equal(4, updates);
    }

    [Fact]
    public void Rewards_add_without_a_ceiling_and_a_change_of_nothing_tells_nobody()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        int updates = 0;
        ClientEventManager.Instance.Register(ClientEvent.CE_ENERGY_COUNT_UPDATE, _ => updates++);

        EnergyManager.Instance.UpdateEnergyCount(EnergyManager.GET_FREE_ENERGY_PER_VIDEO);
        EnergyManager.Instance.UpdateEnergyCount(EnergyManager.GET_FREE_ENERGY_PER_VIDEO);
        EnergyManager.Instance.UpdateEnergyCount(0);

        // 3 + 2 + 2 = 7, and the call with 0 sends no event, which leaves 2 updates.
        Assert.Equal(7, GameUser.GetPlayerCurEnergy());
        Assert.Equal(2, updates);
    }

    [Fact]
    public void A_watched_video_tells_the_player_and_adds_two()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        EnergyManager.Instance.RewardEnergyForWatchedVideo();

        Assert.Equal("You got 2 energy.", game.Text(UIConfirmation.CONFIRMATION_INFOS_NAME));
        Assert.Equal("Got it", game.Text(UIConfirmation.OK_BTN_LBL_NAME));
        // The message only informs, so the cancel button is hidden and one button remains.
        Assert.False(game.Find(UIConfirmation.CANCEL_BTN_NAME).ActiveInHierarchy);
        Assert.Equal(5, GameUser.GetPlayerCurEnergy());
    }
}
