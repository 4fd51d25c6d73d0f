namespace Harrowmark.Tests.Versus;

/// <summary>
/// Tests that open real sockets take their turns: a host picks its port from its game's seeded random
/// numbers, so two games of the same seed in tests side by side would ask for the same port.
/// </summary>
[CollectionDefinition(Name)]
public sealed class NetworkCollection
{
    public const string Name = "Network";
}
