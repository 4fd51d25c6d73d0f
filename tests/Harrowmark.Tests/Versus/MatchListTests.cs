using System.Net.Http.Json;
using System.Text.Json.Serialization;
using Harrowmark.Game.Versus;

namespace Harrowmark.Tests.Versus;

/// <summary>
/// Which match of the service's list a game joins: one of the open ones but never the last of several,
/// the only one when it is alone, and a match of its own when every listed one is full.
/// </summary>
[Collection(NetworkCollection.Name)]
public sealed class MatchListTests
{
    [Fact]
    public async Task A_game_joins_an_open_match_but_never_the_last_of_several_and_creates_one_when_all_are_full()
    {
        var cancel = TestContext.Current.CancellationToken;
        using var service = MatchmakerProcess.Start();
        using var http = new HttpClient { BaseAddress = service.Address };

        for (int seed = 1; seed <= 10; seed++)
        {
            var open = new List<Seat>();
            for (int m = 0; m < 3; m++)
            {
                open.Add(await Create(http));
            }
            string joined = await JoinedBy(http, seed, service.Address);
            Assert.Contains(joined, open.Take(2).Select(s => s.MatchId));
            foreach (var seat in open)
            {
                await Destroy(http, seat);
            }
        }

        var alone = await Create(http);
        Assert.Equal(alone.MatchId, await JoinedBy(http, 11, service.Address));
        await Destroy(http, alone);

        var full = await Create(http);
        using (var join = await http.PostAsJsonAsync($"/matches/{full.MatchId}/join", new { domain = VersionInfos.PVP_VERSION }, cancel))
        {
            join.EnsureSuccessStatusCode();
        }
        using var game = new TestGame(seed: 12);
        Match(game, service.Address);
        Assert.True(In(game, () => NetController.Instance!.IsHost));
        var listed = await List(http);
        Assert.Equal(2, listed.Count);
        Assert.Contains(listed, m => m.Id != full.MatchId && m.CurrentSize == 1);
        In(game, NetController.ReleaseAllNetResources);
    }

    /// <summary>A fresh game looks for a match; the listed match that filled up is the one it joined.</summary>
    private static async Task<string> JoinedBy(HttpClient http, int seed, Uri service)
    {
        using var game = new TestGame(seed: seed);
        Match(game, service);
        Assert.False(In(game, () => NetController.Instance!.IsHost));
        string joined = (await List(http)).Single(m => m.CurrentSize == 2).Id;
        In(game, NetController.ReleaseAllNetResources);
        return joined;
    }

    private static void Match(TestGame game, Uri service)
    {
        In(game, () =>
        {
            var net = NetController.CreateNetControllerInstance();
            net.MatchmakerAddress = service;
            net.TryToStartPVPMatch();
        });
        // The service answers in real time, and a busy machine may keep it waiting a while.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (In(game, () => NetController.Instance!.TryingToStartMatch) && waited.Elapsed < TimeSpan.FromSeconds(90))
        {
            game.Frame();
            Thread.Sleep(2);
        }
        Assert.False(In(game, () => NetController.Instance!.TryingToStartMatch));
    }

    private static async Task<Seat> Create(HttpClient http)
    {
        using var answer = await http.PostAsJsonAsync("/matches", new { name = NetController.MATCH_NAME, domain = VersionInfos.PVP_VERSION },
            TestContext.Current.CancellationToken);
        answer.EnsureSuccessStatusCode();
        var seat = (await answer.Content.ReadFromJsonAsync<Seat>(TestContext.Current.CancellationToken))!;
        // The list is in the order the hosts were last seen: each match a moment after the one before.
        await Task.Delay(20, TestContext.Current.CancellationToken);
        return seat;
    }

    private static async Task Destroy(HttpClient http, Seat seat)
    {
        using var request = new HttpRequestMessage(HttpMethod.Delete, $"/matches/{seat.MatchId}");
        request.Headers.Add("X-Seat-Token", seat.Token);
        using var answer = await http.SendAsync(request, TestContext.Current.CancellationToken);
    }

    private static async Task<List<Listing>> List(HttpClient http) =>
        (await http.GetFromJsonAsync<List<Listing>>($"/matches?domain={VersionInfos.PVP_VERSION}&name={NetController.MATCH_NAME}",
            TestContext.Current.CancellationToken))!;

    private sealed record Seat(string MatchId, string Token);

    private sealed record Listing([property: JsonPropertyName("id")] string Id, [property: JsonPropertyName("currentSize")] int CurrentSize);
}
