namespace Harrowmark.Matchmaker;

/// <summary>
/// The service's settings, from configuration ("Matchmaker" section or MATCHMAKER__ environment variables).
/// Every limit is per client address.
/// </summary>
public sealed class MatchmakerOptions
{
    /// <summary>The UDP port on which both players of a match meet the relay.</summary>
    public int RelayPort { get; set; } = 5081;

    /// <summary>Open matches one address may hold at once.</summary>
    public int MaxMatchesPerAddress { get; set; } = 4;

    /// <summary>Requests one address may make a minute.</summary>
    public int RequestsPerMinute { get; set; } = 120;

    /// <summary>The longest match name.</summary>
    public int MaxNameLength { get; set; } = 64;

    /// <summary>The most matches one list answer holds.</summary>
    public int MaxPageSize { get; set; } = 100;

    /// <summary>A match whose host has not come onto the relay this long after its creation is removed.</summary>
    public int HostGoneSeconds { get; set; } = 30;

    /// <summary>Relayed bytes one seat may send a second.</summary>
    public int RelayBytesPerSecond { get; set; } = 64 * 1024;
}
