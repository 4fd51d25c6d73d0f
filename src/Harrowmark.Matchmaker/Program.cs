/*
 * Wires a web host whose HTTP handlers and UDP relay share one match store. Creating or joining a
 * match yields a seat token and the relay port; the player then connects to the relay with that
 * token, and the relay looks it up in the same store. Each request first passes a limiter keyed by
 * client address.
 */
using System.Threading.RateLimiting;

namespace Harrowmark.Matchmaker;

/// <summary>
/// The internet matchmaking service: it lists, creates, joins and destroys matches by name and request
/// domain over HTTP, and relays each match's traffic over UDP. Matches live in memory only.
/// </summary>
public static class MatchmakerProgram
{
    public static void Main(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // Get returns null when the section is absent, so the defaults then apply.
        var options = builder.Configuration.GetSection("Matchmaker").Get<MatchmakerOptions>() ?? new MatchmakerOptions();
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<MatchStore>();
        builder.Services.AddSingleton<Relay>();
        // Hosts the singleton itself; a separately built relay would have its own seats, and the
        // delete handler would reach the wrong one.
        builder.Services.AddHostedService(services => services.GetRequiredService<Relay>());
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // With the default of 120, an address's 121st request within one window gets 429.
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetFixedWindowLimiter(Address(context), _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = options.RequestsPerMinute,
                    Window = TimeSpan.FromMinutes(1),
                }));
        });

        var app = builder.Build();
        app.UseRateLimiter();

        app.MapGet("/matches", (MatchStore store, int domain, string? name, int? page, int? pageSize) =>
        {
            // Omitted gives the maximum, 0 or less gives 1, and 500 gives 100 by default. Clamp
            // throws if MaxPageSize is below 1.
            int size = Math.Clamp(pageSize ?? options.MaxPageSize, 1, options.MaxPageSize);
            // The projection keeps the host token out of the public list.
            return Results.Ok(store.List(domain, name, page ?? 0, size)
                .Select(m => new MatchInfo(m.Id, m.Name, Match.Size, m.CurrentSize)));
        });

        app.MapPost("/matches", (MatchStore store, HttpContext context, CreateRequest request) =>
        {
            if (string.IsNullOrWhiteSpace(request.Name) || request.Name.Length > options.MaxNameLength)
            {
                return Results.BadRequest("A match needs a name of 1 to " + options.MaxNameLength + " characters.");
            }
            // A null match becomes 429, the same status the rate limiter sends.
            return store.Create(request.Name, request.Domain, Address(context)) is { } match
                ? Results.Ok(new Seat(match.Id, match.HostToken, options.RelayPort))
                : Results.StatusCode(StatusCodes.Status429TooManyRequests);
        });

        app.MapPost("/matches/{id}/join", (MatchStore store, string id, JoinRequest request) =>
            store.Join(id, request.Domain) is { } token
                ? Results.Ok(new Seat(id, token, options.RelayPort))
                : Results.Conflict("The match is full, gone or of another version."));

        app.MapDelete("/matches/{id}", (MatchStore store, Relay relay, string id, HttpContext context) =>
        {
            if (!store.Destroy(id, context.Request.Headers["X-Seat-Token"].FirstOrDefault()))
            {
                return Results.StatusCode(StatusCodes.Status403Forbidden);
            }
            // Runs only after the store accepted the token. Connected seats are marked as closing
            // and go on forwarding; the relay's sweep disconnects those remaining after 5000 ms.
            relay.MatchDestroyed(id);
            return Results.NoContent();
        });

        app.Run();
    }

    /// <summary>
    /// Keys both the request limit and match creation; connections without an address share one
    /// "unknown" allowance.
    /// </summary>
    private static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}



/// <summary>A match as the list shows it.</summary>
public sealed record MatchInfo(string Id, string Name, int Size, int CurrentSize);

/// <summary>A seat handed out: the match, the seat's token and the relay's UDP port.</summary>
public sealed record Seat(string MatchId, string Token, int RelayPort);

public sealed record CreateRequest(string Name, int Domain);

public sealed record JoinRequest(int Domain);
