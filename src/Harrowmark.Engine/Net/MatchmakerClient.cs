using System.Net;
using System.Net.Http.Json;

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
    private int round;

    /// <param name="baseAddress">The service, such as http://127.0.0.1:5080.</param>
    public MatchmakerClient(Uri baseAddress)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        http = new HttpClient { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(10) };
    }

    /// <summary>The relay's host name: the service's own.</summary>
    public string RelayHost => http.BaseAddress!.Host;

    /// <summary>
    /// Whether the last answer run came from the service itself: a success, or its refusal of a full match or
    /// of too many requests. False after a request that found no service, had no answer in time, or had one
    /// that is none of the service's; true again at the next answer that is, and after <see cref="Stop"/>.
    /// </summary>
    public bool ServiceAnswered { get; private set; } = true;

    public void ListMatches(int page, int pageSize, string name, int domain, Action<bool, string, IReadOnlyList<MatchListing>> answer) =>
        Call(async () => Listing(await http.GetFromJsonAsync<List<MatchListing?>>(
                FormattableString.Invariant($"matches?domain={domain}&name={Uri.EscapeDataString(name)}&page={page}&pageSize={pageSize}"))
                .ConfigureAwait(false)),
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

    /// <summary>Forgets every answer still to come, also of the requests that are still on their way.</summary>
    public void Stop()
    {
        lock (gate)
        {
            answers.Clear();
            round++;
        }
        ServiceAnswered = true;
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
            string refusal = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            throw new HttpRequestException($"{(int)response.StatusCode} {refusal}", null, response.StatusCode);
        }
        var seat = await response.Content.ReadFromJsonAsync<MatchSeat>().ConfigureAwait(false);
        // Read from JSON, a field that is absent is null whatever its type says.
        if (seat is not { MatchId.Length: > 0, Token.Length: > 0, RelayPort: > 0 and <= ushort.MaxValue })
        {
            throw new InvalidDataException("The answer names no seat of a match.");
        }
        return seat;
    }

    private static List<MatchListing> Listing(List<MatchListing?>? matches)
    {
        var listed = matches?.OfType<MatchListing>().ToList();
        if (listed is null || listed.Count != matches?.Count || listed.Exists(match => match.Id is not { Length: > 0 }))
        {
            throw new InvalidDataException("The answer is no list of matches.");
        }
        return listed;
    }

    /// <summary>
    /// Runs a request on the thread pool and queues its answer. Every request answers, if only with a
    /// failure: a caller waits for it before it tries again. An answer to a request made before the last
    /// <see cref="Stop"/> belongs to matchmaking that has ended, and is dropped.
    /// </summary>
    private void Call<T>(Func<Task<T>> request, Action<bool, string, T?> answer)
    {
        int asked;
        lock (gate)
        {
            asked = round;
        }
        _ = Task.Run(async () =>
        {
            Action done;
            try
            {
                var result = await request().ConfigureAwait(false);
                done = () =>
                {
                    ServiceAnswered = true;
                    answer(true, "", result);
                };
            }
            catch (Exception e)
            {
                bool refused = e is HttpRequestException { StatusCode: HttpStatusCode.Conflict or HttpStatusCode.TooManyRequests };
                done = () =>
                {
                    ServiceAnswered = refused;
                    answer(false, e.Message, default);
                };
            }
            lock (gate)
            {
                if (asked == round)
                {
                    answers.Enqueue(done);
                }
            }
        });
    }
}
