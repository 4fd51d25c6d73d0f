using Harrowmark.Workbench.CommandLine;

namespace Harrowmark.Workbench.Checking;

/// <summary>The "check" command: prints every problem of the shipped content; fails when there is one.</summary>
public static class CheckCommand
{
    public static int Run(ParsedOptions options, JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var problems = ContentChecker.Run();
        foreach (var problem in problems)
        {
            output.Write(problem);
        }
        return problems.Count == 0 ? 0 : 1;
    }
}
