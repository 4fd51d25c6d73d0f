using Harrowmark.Workbench.Checking;
using Harrowmark.Workbench.CommandLine;

namespace Harrowmark.Workbench;

/// <summary>The command table: one entry a command, with its options. Output keys are in workbench.md.</summary>
public static class Commands
{
    public static IReadOnlyList<Command> All { get; } =
    [
        new("check", "loads all content and checks every rule on it; a line per problem", [], CheckCommand.Run),
    ];
}
