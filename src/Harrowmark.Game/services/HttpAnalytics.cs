using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Services;

/// <summary>
/// The analytics role that posts each event as a small JSON object to an http or https address. Posts
/// run off the frame on the thread pool and touch nothing of the game; at most <see cref="MAX_IN_FLIGHT"/>
/// are under way at once, and an event beyond that is dropped rather than queued without end. Failures
/// are dropped too: analytics never disturbs the game.
/// </summary>
public sealed class HttpAnalytics : IDisposable
{
    public const string URL_SETTING = "HARROWMARK_ANALYTICS_URL";
    public const int MAX_IN_FLIGHT = 16;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient client;
    private readonly Uri address;
    private string? version;
    private int inFlight;

    public HttpAnalytics(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!IsWebAddress(address))
        {
            throw new ArgumentException("Analytics are posted to http or https addresses only.", nameof(address));
        }
        this.address = address;
        client = new HttpClient { Timeout = Timeout };
    }

    /// <summary>The poster of <c>HARROWMARK_ANALYTICS_URL</c>; none when it is unset or not an http or https address.</summary>
    public static HttpAnalytics? FromEnvironment() =>
        Uri.TryCreate(Environment.GetEnvironmentVariable(URL_SETTING), UriKind.Absolute, out var uri) && IsWebAddress(uri)
            ? new HttpAnalytics(uri)
            : null;

    public static bool IsWebAddress(Uri uri) => uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public void SetUserProperty(string name, string value)
    {
        version = value;
        Post(new JsonObject { ["userProperty"] = name, ["value"] = value });
    }

    public void SendEvent(string eventName, string? value)
    {
        var body = new JsonObject { ["event"] = eventName };
        if (value is not null)
        {
            body["params"] = new JsonObject { [eventName] = value };
        }
        if (version is not null)
        {
            body[K7Analytics.USER_PROPERTY_VERSION] = version;
        }
        Post(body);
    }

    public void Dispose() => client.Dispose();

    private void Post(JsonObject body)
    {
        if (Interlocked.Increment(ref inFlight) > MAX_IN_FLIGHT)
        {
            Interlocked.Decrement(ref inFlight);
            return;
        }
        string json = body.ToJsonString();
        _ = Task.Run(async () =>
        {
            try
            {
                using var content = new StringContent(json, Encoding.UTF8, "application/json");
                using var response = await client.PostAsync(address, content).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or ObjectDisposedException)
            {
                // Nothing is reported back: a lost event costs nothing.
            }
            finally
            {
                Interlocked.Decrement(ref inFlight);
            }
        });
    }
}
