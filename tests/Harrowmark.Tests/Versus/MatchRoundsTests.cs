/*
 * Checks the energy price of a match and whether two games can play again after leaving one. Both
 * tests drive a VersusMatch, which holds a host and a joiner and connects them directly or through
 * a matchmaker process. A match has to be connected before it is started or played.
 */
using Harrowmark.Game.Versus;

namespace Harrowmark.Tests.Versus;

/// <summary>What a match costs, and a second match between the same two games after the first.</summary>
[Collection(NetworkCollection.Name)]
public sealed class MatchRoundsTests
{
    [Fact]
    public void An_internet_match_costs_each_player_one_energy_when_the_army_window_opens_and_a_same_wifi_match_none()
    {
        using var service = MatchmakerProcess.Start();
        // The internet match is disposed at the end of this block, before the second pair of games
        // is created.
        using (var internet = new VersusMatch(seed: 41))
        {
            // Read before connecting, because the price is due by the time the connection stands:
            // balances of 10 and 8 must then read 9 and 7.
            var before = (In(internet.Host, GameUser.GetPlayerCurEnergy), In(internet.Joiner, GameUser.GetPlayerCurEnergy));
            internet.ConnectThroughMatchmaker(service.Address);

            Assert.Equal((before.Item1 - 1, before.Item2 - 1),
                (In(internet.Host, GameUser.GetPlayerCurEnergy), In(internet.Joiner, GameUser.GetPlayerCurEnergy)));
            Assert.True(In(internet.Host, () => WarManager.Instance!.CheckNeedConsumeEnergy()));
        }
        using var lan = new VersusMatch(seed: 42);
        var lanBefore = In(lan.Host, GameUser.GetPlayerCurEnergy);
        lan.Connect();
        Assert.Equal(lanBefore, In(lan.Host, GameUser.GetPlayerCurEnergy));
        Assert.False(In(lan.Host, () => WarManager.Instance!.CheckNeedConsumeEnergy()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_games_that_have_played_a_match_and_left_it_meet_again_and_fight_in_step(bool throughTheMatchmaker)
    {
        // Null means the direct connection, and Meet chooses by it; a null in a using declaration
        // is simply not disposed.
        using var service = throughTheMatchmaker ? MatchmakerProcess.Start() : null;
        using var match = new VersusMatch(seed: 43);
        void Meet()
        {
            if (service is null)
            {
                match.Connect();
            }
            else
            {
                match.ConnectThroughMatchmaker(service.Address);
            }
        }
        Meet();
        match.Start(new RushPlayer(), new RushPlayer());
        // Lets the first fight pass tick 40, so that the games leave a battle already under way.
        match.RunUntil(() => In(match.Host, () => TickManager.Instance.CurTick) > 40, "the first fight", maxFrames: 10_000);
        In(match.Host, () => WarManager.Instance!.QuitWar());
        // The joiner is told and plays on alone until it quits too.
        match.RunUntil(() => In(match.Joiner, () => !NetController.Instance!.isConnected), "the joiner to hear of it", maxFrames: VersusMatch.NewsFrames, paced: true);
        In(match.Joiner, () => WarManager.Instance!.QuitWar());
        match.RunUntil(() => Scene(match.Host) == WarSceneSelectController.SCENE_NAME && Scene(match.Joiner) == WarSceneSelectController.SCENE_NAME,
            "both back on the campaign map", maxFrames: 2000);

        // The same two games meet again, so anything left over from the first match would show up
        // here as a failed connection or a difference between their states.
        Meet();
        var outcome = match.Play(new RushPlayer(), new RushPlayer(), tickLimit: 120);

        Assert.Null(outcome.FirstDifference);
        Assert.Equal(outcome.HostHash, outcome.JoinerHash);
    }

    private static string Scene(TestGame game) => game.App.Scenes.ActiveScene;
}
