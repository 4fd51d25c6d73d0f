namespace Harrowmark.Tests;

/// <summary>
/// Tests that weigh this process's memory, or that wait on real sockets served by the thread pool: they run
/// alone, after the others, so that no other test's allocations count against them and no other test's
/// blocked threads hold up their answers.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MemoryCollection
{
    public const string Name = "Memory";
}
