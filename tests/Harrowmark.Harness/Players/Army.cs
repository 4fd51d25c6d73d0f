namespace Harrowmark.Harness;

/// <summary>What a side brings, as the army window hands it over: a commander and item names.</summary>
public sealed record Army(string Commander, IReadOnlyList<string> Troops, IReadOnlyList<string> Formations)
{
    public static Army CommanderOnly(string commander = "WB_ARMS") => new(commander, [], []);
}
