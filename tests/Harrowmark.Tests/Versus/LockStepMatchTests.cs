namespace Harrowmark.Tests.Versus;

/// <summary>Two games over real loopback sockets play one versus battle to the same end, tick for tick.</summary>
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
}
