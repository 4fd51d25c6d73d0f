namespace Harrowmark.Matchmaker;

/// <summary>One match: its name and request domain, who may use its two seats, and when its host was last seen.</summary>
public sealed class Match(string id, string name, int domain, string ownerAddress, string hostToken, DateTime created)
{
    public const int Size = 2;

    public string Id { get; } = id;
    public string Name { get; } = name;
    public int Domain { get; } = domain;
    public string OwnerAddress { get; } = ownerAddress;
    public string HostToken { get; } = hostToken;
    public string? JoinerToken { get; set; }
    public DateTime HostLastSeen { get; set; } = created;

    public int CurrentSize => JoinerToken is null ? 1 : 2;
}
