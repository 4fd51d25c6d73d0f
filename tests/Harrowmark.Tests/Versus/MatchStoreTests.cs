/*
 * Tests MatchStore directly, without a network or a game. Creating and joining hand out the tokens
 * by which a seat is known, and the expiry test replaces the system clock with one it moves by
 * hand, so no real waiting is needed.
 */
using Harrowmark.Matchmaker;

namespace Harrowmark.Tests.Versus;

/// <summary>The matchmaker's matches: who may use a seat, the limits per address, and the end of a match whose host is gone.</summary>
public sealed class MatchStoreTests
{
    /// <summary>
    /// Small limits keep the tests short: the third match from one address is already refused.
    /// </summary>
    private readonly MatchmakerOptions options = new() { MaxMatchesPerAddress = 2, HostGoneSeconds = 30 };

    [Fact]
    public void Only_a_seat_holder_destroys_a_match_and_a_full_match_takes_no_one_else()
    {
        var store = new MatchStore(options, TimeProvider.System);
        var match = store.Create("Harrowmark", 30202, "10.0.0.1")!;

        // A join with another domain number is refused and takes no seat, as the next join still
        // succeeds.
        Assert.Null(store.Join(match.Id, 30203));
        string joiner = store.Join(match.Id, 30202)!;
        Assert.NotEqual(match.HostToken, joiner);
        Assert.Null(store.Join(match.Id, 30202));
        Assert.Equal(2, store.List(30202, "Harrowmark", 0, 10).Single().CurrentSize);

        Assert.False(store.Destroy(match.Id, "guess"));
        Assert.False(store.Destroy(match.Id, null));
        // The seat comes back with its match and a flag, which is false for the joiner's token.
        Assert.Equal((match, false), store.FindSeat(joiner));
        Assert.True(store.Destroy(match.Id, joiner));
        Assert.Empty(store.List(30202, null, 0, 10));
    }

    [Fact]
    public void An_address_holds_a_limited_number_of_matches()
    {
        var store = new MatchStore(options, TimeProvider.System);

        Assert.NotNull(store.Create("a", 1, "10.0.0.1"));
        Assert.NotNull(store.Create("b", 1, "10.0.0.1"));
        Assert.Null(store.Create("c", 1, "10.0.0.1"));
        Assert.NotNull(store.Create("d", 1, "10.0.0.2"));
    }

    [Fact]
    public void A_match_whose_host_has_gone_expires_and_one_whose_host_is_on_the_relay_stays()
    {
        var clock = new SteppedClock();
        var store = new MatchStore(options, clock);
        var gone = store.Create("gone", 1, "10.0.0.1")!;
        var here = store.Create("here", 1, "10.0.0.2")!;

        clock.Advance(TimeSpan.FromSeconds(29));
        // At 29 seconds nothing expires, though no host is reported on the relay: the limit is 30.
        Assert.Empty(store.Expire(_ => false));
        clock.Advance(TimeSpan.FromSeconds(2));

        // Now 31 seconds have passed, so the predicate decides: it answers true for the match
        // whose host is still on the relay, which is kept.
        Assert.Equal([gone], store.Expire(match => match == here));
        Assert.Equal([here], store.List(1, null, 0, 10));
    }

    /// <summary>A clock that moves only when told.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        private DateTimeOffset now = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => now;

        public void Advance(TimeSpan by) => now += by;
    }
}
