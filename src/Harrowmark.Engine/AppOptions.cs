namespace Harrowmark.Engine;

/// <summary>How a game is started: where its content and data live, and the seed of its general random numbers.</summary>
public sealed record AppOptions
{
    public string? ContentRoot { get; init; }
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
}
