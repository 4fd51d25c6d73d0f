using Harrowmark.Game.Versus;

namespace Harrowmark.Tests.Versus;

/// <summary>Two games over real loopback sockets play one versus battle to the same end, tick for tick.</summary>
[Collection(NetworkCollection.Name)]
public sealed class LockStepMatchTests
{
    [Fact]
    public void Host_and_joiner_fight_the_same_battle_with_equal_state_on_every_tick()
    {
        using var match = new VersusMatch(seed: 7);
        match.Connect();

        var outcome = match.Play(new RushPlayer(), new RushPlayer(), tickLimit: 400);

        Assert.Null(outcome.FirstDifference);
        Assert.Equal(outcome.HostHash, outcome.JoinerHash);
        Assert.Equal(outcome.HostTicks, outcome.JoinerTicks);
        Assert.Equal(outcome.HostResult, outcome.JoinerResult);
        Assert.True(outcome.HostTicks >= 400 || outcome.HostResult != WarResultType.NONE);
        // Both players' commands ran: each side lost troops to the other.
        Assert.True(outcome.HostKills > 0 && outcome.JoinerKills > 0, $"kills {outcome.HostKills} / {outcome.JoinerKills}");
    }

    [Fact]
    public void A_joiner_that_sends_a_server_message_is_dropped_as_a_cheat()
    {
        using var match = new VersusMatch(seed: 11);
        match.Connect();

        using (match.Joiner.App.Enter())
        {
            NetController.Instance!.SendMsgToServer(K7NetMsgType.BROADCAST_LOAD_WAR, null);
        }
        match.RunUntil(() => !In(match.Host, () => NetController.Instance!.isConnected), "the host to drop the joiner", maxFrames: VersusMatch.NewsFrames, paced: true);

        Assert.Contains(In(match.Host, () => App.Current.Single<Localizer>().Get(GameStrings.OPPONENT_LEFT_THE_MATCH)),
            In(match.Host, () => UIManager.Instance.Warnings));
        // A match lost in the army selection ends the battle on the host.
        match.RunUntil(() => In(match.Host, () => WarManager.Instance is null or { State: FSMState.WAR_END }), "the host's battle to end",
            maxFrames: 600);
    }

    [Fact]
    public void Armies_left_unconfirmed_are_filled_in_at_the_shared_deadline_and_the_battle_starts_on_both()
    {
        using var match = new VersusMatch(seed: 5);
        match.Connect();

        // The army clock runs on game time, which frames that are not paced pass in moments; the loading and
        // the start that follow take round trips in real time, which a busy machine stretches.
        bool BothStarted() => In(match.Host, Started) && In(match.Joiner, Started);
        int frames = 0;
        match.RunUntil(() => BothStarted() || ++frames > 60 * 40, "the army clock to run out", maxFrames: 60 * 40 + 1);
        match.RunUntil(BothStarted, "both fights to start", maxFrames: VersusMatch.NewsFrames, paced: true);

        string armies = In(match.Host, Armies);
        Assert.Equal(armies, In(match.Joiner, Armies));
        Assert.All(armies.Split(';'), army => Assert.False(army.EndsWith(':'), army));
    }

    private static bool Started() => WarManager.Instance is { WarStarted: true };

    // Both players' commanders and items, as this device holds them.
    private static string Armies()
    {
        var players = WarManager.Instance!.PlayerMgr!;
        return string.Join(";", new[] { 0, 1 }.Select(id => players.GetPlayerInfosByPlayerId(id)!)
            .Select(p => $"{p.WBType}:{string.Join(",", p.Items)}"));
    }
}

