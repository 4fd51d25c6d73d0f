using System.Net.Http.Json;
using System.Text.Json.Serialization;

namespace Harrowmark.Engine.Net;

/// <summary>
/// The internet matchmaking service: list, create, join and destroy matches by name and request domain.
/// Each call answers later through <see cref="Poll"/>, on the thread that polls, never on the network's own.
/// </summary>
public sealed class MatchmakerClient : IDisposable
{
    private readonly HttpClient http;
    private readonly Queue<Action> answers = new();
    private readonly Lock gate = new();

    /// <param name="baseAddress">The service, such as http://127.0.0.1:5080.</param>
    public MatchmakerClient(Uri baseAddress)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        http = new HttpClient { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(10) };
    }

    /// <summary>The relay's host name: the service's own.</summary>
    public string RelayHost => http.BaseAddress!.Host;

    public void ListMatches(int page, int pageSize, string name, int domain, Action<bool, string, IReadOnlyList<MatchListing>> answer) =>
        Call(async () => await http.GetFromJsonAsync<List<MatchListing>>(
                FormattableString.Invariant($"matches?domain={domain}&name={Uri.EscapeDataString(name)}&page={page}&pageSize={pageSize}"))
                .ConfigureAwait(false) ?? [],
            (ok, info, list) => answer(ok, info, list ?? []));

    public void CreateMatch(string name, int domain, Action<bool, string, MatchSeat?> answer) =>
        Call<MatchSeat?>(() => Seat(http.PostAsJsonAsync("matches", new { name, domain })), answer);

    public void JoinMatch(string matchId, int domain, Action<bool, string, MatchSeat?> answer) =>
        Call<MatchSeat?>(() => Seat(http.PostAsJsonAsync($"matches/{Uri.EscapeDataString(matchId)}/join", new { domain })), answer);

    /// <summary>Destroys a match; the answer is not awaited.</summary>
    public void DestroyMatch(string matchId, string seatToken)
    {
        var request = new HttpRequestMessage(HttpMethod.Delete, $"matches/{Uri.EscapeDataString(matchId)}");
        request.Headers.Add("X-Seat-Token", seatToken);
        _ = http.SendAsync(request).ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
    }

    /// <summary>Runs the answers that have come in, in order of arrival.</summary>
    public void Poll()
    {
        while (true)
        {
            Action? next;
            lock (gate)
            {
                if (!answers.TryDequeue(out next))
                {
                    return;
                }
            }
            next();
        }
    }

    /// <summary>Forgets every answer still to come.</summary>
    public void Stop()
    {
        lock (gate)
        {
            answers.Clear();
        }
    }

    public void Dispose()
    {
        Stop();
        http.Dispose();
    }

    private static async Task<MatchSeat?> Seat(Task<HttpResponseMessage> sending)
    {
        using var response = await sending.ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException($"{(int)response.StatusCode} {await response.Content.ReadAsStringAsync().ConfigureAwait(false)}");
        }
        return await response.Content.ReadFromJsonAsync<MatchSeat>().ConfigureAwait(false);
    }

    private void Call<T>(Func<Task<T>> request, Action<bool, string, T?> answer)
    {
        _ = Task.Run(async () =>
        {
            Action done;
            try
            {
                var result = await request().ConfigureAwait(false);
                done = () => answer(true, "", result);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException or NotSupportedException)
            {
                done = () => answer(false, e.Message, default);
            }
            lock (gate)
            {
                answers.Enqueue(done);
            }
        });
    }
}

/// <summary>A match as the service lists it.</summary>
public sealed record MatchListing(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("size")] int Size,
    [property: JsonPropertyName("currentSize")] int CurrentSize);

/// <summary>A seat in a match: the match, the seat's secret token and the relay's UDP port.</summary>
public sealed record MatchSeat(
    [property: JsonPropertyName("matchId")] string MatchId,
    [property: JsonPropertyName("token")] string Token,
    [property: JsonPropertyName("relayPort")] int RelayPort);
