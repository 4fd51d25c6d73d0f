/*
 * Tests MatchmakerClient against a small hand-written HTTP service that gives whatever answer a
 * test wants, including malformed ones. A test makes a request, has HeldService answer it, then
 * polls the client until the callback has run. The callback's first argument tells success, and
 * ServiceAnswered tells whether a failure came from the service itself.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Harrowmark.Engine.Net;

namespace Harrowmark.Tests.Versus;

/// <summary>
/// The game's side of the matchmaking service: every request answers, if only with a failure, so that
/// matchmaking always tries again; and an answer that comes after matchmaking stopped is never taken.
/// </summary>
[Collection(NetworkCollection.Name)]
public sealed class MatchmakerAnswersTests
{
    [Theory]
    [InlineData("text/plain", "not json")]
    [InlineData("application/json; charset=no-such-set", "[]")]
    [InlineData("application/json", "{\"id\":1}")]
    [InlineData("application/json", "[{\"name\":\"Harrowmark\",\"size\":2,\"currentSize\":1}]")]
    [InlineData("application/json", "[null]")]
    public void A_list_answer_that_cannot_be_read_is_reported_as_a_failure(string contentType, string body)
    {
        using var service = new HeldService();
        using var client = new MatchmakerClient(service.Address);
        // Null means that no callback has come yet, which keeps a missing answer apart from a
        // reported failure.
        bool? succeeded = null;
        client.ListMatches(0, 100, "Harrowmark", 30202, (ok, _, _) => succeeded = ok);

        service.Answer(contentType, body);
        PollUntil(client, () => succeeded is not null);

        Assert.False(succeeded);
    }

    /// <summary>The service's own refusals are answers of the service; a proxy's error or an unreadable body is none.</summary>
    [Theory]
    [InlineData(409, "application/json", "\"The match is full, gone or of another version.\"", true)]
    [InlineData(429, "text/plain", "", true)]
    [InlineData(502, "text/html", "<html>Bad Gateway</html>", false)]
    [InlineData(200, "text/plain", "not json", false)]
    [InlineData(200, "application/json", "null", false)]
    [InlineData(200, "application/json", "{}", false)]
    [InlineData(200, "application/json", "{\"matchId\":\"m1\",\"token\":\"t\",\"relayPort\":0}", false)]
    [InlineData(200, "application/json", "{\"matchId\":\"m1\",\"token\":\"\",\"relayPort\":5081}", false)]
    public void A_failed_join_tells_whether_the_service_itself_answered(int status, string contentType, string body, bool answered)
    {
        using var service = new HeldService();
        using var client = new MatchmakerClient(service.Address);
        bool? succeeded = null;
        client.JoinMatch("m1", 30202, (ok, _, _) => succeeded = ok);

        service.Answer(contentType, body, status);
        PollUntil(client, () => succeeded is not null);

        Assert.False(succeeded);
        // The body alone does not decide: a 429 with an empty body counts as answered, while a 200
        // with an empty token or relay port 0 does not.
        Assert.Equal(answered, client.ServiceAnswered);
    }

    [Fact]
    public void An_answer_to_a_request_made_before_a_stop_is_dropped()
    {
        using var service = new HeldService();
        using var client = new MatchmakerClient(service.Address);
        int answers = 0;
        client.ListMatches(0, 100, "Harrowmark", 30202, (_, _, _) => answers++);
        // Makes sure the request has reached the service before the stop. Without it, the stop
        // might come before anything was sent, and there would be no late answer to drop.
        service.WaitForRequest();
        client.Stop();

        service.Answer("application/json", "[]");
        // The next request's answer comes in after the late one would have.
        bool next = false;
        client.ListMatches(0, 100, "Harrowmark", 30202, (ok, _, _) => next = ok);
        service.Answer("application/json", "[]");
        // Waits for the second answer, by which time the first has had its chance to be counted.
        PollUntil(client, () => next);

        Assert.Equal(0, answers);
    }

    private static void PollUntil(MatchmakerClient client, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "no answer within a minute");
            // The conditions are set by the client's callbacks, so the client is polled between
            // checks.
            client.Poll();
            Thread.Sleep(5);
        }
    }

    /// <summary>A service on loopback that holds each request until the test answers it, one at a time.</summary>
    private sealed class HeldService : IDisposable
    {
        /// <summary>
        /// Port 0 has the system pick a free port; Address reads the real one, which exists once
        /// the constructor has started the listener.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);

        public HeldService() => listener.Start();

        public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

        /// <summary>
        /// The connection whose request is waiting for its answer, or null when there is none.
        /// </summary>
        private TcpClient? held;

        public void WaitForRequest()
        {
            // Blocks until a client connects, unless a connection is already held.
            held ??= listener.AcceptTcpClient();
            var stream = held.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[4096];
            // Reads up to the blank line that ends the HTTP headers, which may arrive in several
            // pieces. A request body is not waited for.
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int read = stream.Read(buffer);
                Assert.True(read > 0, "the request was cut short");
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
        }

        public void Answer(string contentType, string body, int status = 200)
        {
            // A test that has already waited for the request must not wait again, as its headers
            // have been read and the second read would block.
            if (held is null)
            {
                WaitForRequest();
            }
            byte[] content = Encoding.UTF8.GetBytes(body);
            // The length is counted in bytes of the encoded body, not in characters. Closing the
            // connection makes the next request open a new one, which the next accept relies on.
            string head = $"HTTP/1.1 {status} Answer\r\nContent-Type: {contentType}\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
            var stream = held!.GetStream();
            stream.Write(Encoding.ASCII.GetBytes(head));
            stream.Write(content);
            held.Dispose();
            // Clearing the field lets the next call accept a new connection.
            held = null;
        }

        public void Dispose()
        {
            held?.Dispose();
            listener.Stop();
            listener.Dispose();
        }
    }
}
