using System.Security.Cryptography;

namespace Harrowmark.Matchmaker;

/// <summary>The open matches of this service. Nothing is shared with other instances.</summary>
public sealed class MatchStore(MatchmakerOptions options, TimeProvider clock)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Match> matches = [];

    public IReadOnlyList<Match> List(int domain, string? name, int page, int pageSize)
    {
        lock (gate)
        {
            return [.. matches.Values
                .Where(m => m.Domain == domain && (string.IsNullOrEmpty(name) || m.Name == name))
                .OrderBy(m => m.HostLastSeen)
                .Skip(Math.Max(0, page) * pageSize)
                .Take(pageSize)];
        }
    }

    /// <summary>A new match for <paramref name="address"/>, or none when it holds its limit already.</summary>
    public Match? Create(string name, int domain, string address)
    {
        lock (gate)
        {
            if (matches.Values.Count(m => m.OwnerAddress == address) >= options.MaxMatchesPerAddress)
            {
                return null;
            }
            var match = new Match(Convert.ToHexString(RandomNumberGenerator.GetBytes(12)), name, domain, address, Tokens.New(),
                clock.GetUtcNow().UtcDateTime);
            matches[match.Id] = match;
            return match;
        }
    }

    /// <summary>The joiner's seat of an open match of that domain; none when it is full, gone or of another domain.</summary>
    public string? Join(string id, int domain)
    {
        lock (gate)
        {
            if (!matches.TryGetValue(id, out var match) || match.Domain != domain || match.JoinerToken is not null)
            {
                return null;
            }
            match.JoinerToken = Tokens.New();
            return match.JoinerToken;
        }
    }

    /// <summary>Removes a match for a holder of one of its seats; false for anyone else.</summary>
    public bool Destroy(string id, string? token)
    {
        lock (gate)
        {
            if (!matches.TryGetValue(id, out var match) || !(Tokens.Same(token, match.HostToken) || Tokens.Same(token, match.JoinerToken)))
            {
                return false;
            }
            matches.Remove(id);
            return true;
        }
    }

    /// <summary>The match and seat of a token: true for the host's seat.</summary>
    public (Match Match, bool IsHost)? FindSeat(string token)
    {
        lock (gate)
        {
            foreach (var match in matches.Values)
            {
                if (Tokens.Same(token, match.HostToken))
                {
                    return (match, true);
                }
                if (Tokens.Same(token, match.JoinerToken))
                {
                    return (match, false);
                }
            }
            return null;
        }
    }

    public void HostSeen(Match match)
    {
        lock (gate)
        {
            match.HostLastSeen = clock.GetUtcNow().UtcDateTime;
        }
    }

    /// <summary>The host's seat left the relay: the match is neither listed nor joined from now on.</summary>
    public void HostLeft(Match match)
    {
        ArgumentNullException.ThrowIfNull(match);
        lock (gate)
        {
            matches.Remove(match.Id);
        }
    }

    /// <summary>Removes the matches whose host has not come onto the relay in time, and those it leaves behind.</summary>
    public IReadOnlyList<Match> Expire(Func<Match, bool> hostConnected)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        lock (gate)
        {
            var gone = matches.Values.Where(m => !hostConnected(m)
                && (now - m.HostLastSeen).TotalSeconds > options.HostGoneSeconds).ToList();
            foreach (var match in gone)
            {
                matches.Remove(match.Id);
            }
            return gone;
        }
    }
}
