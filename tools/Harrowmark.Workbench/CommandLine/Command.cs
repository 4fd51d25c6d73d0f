namespace Harrowmark.Workbench.CommandLine;

/// <summary>
/// One entry of the command table: its name, what it does, its options, and what runs it. The run gets
/// the parsed options and the output, and returns the exit code: 0 when all went well.
/// </summary>
public sealed record Command(string Name, string Summary, IReadOnlyList<CommandOption> Options,
    Func<ParsedOptions, JsonLines, int> Run)
{
    public string Usage => Options.Count == 0
        ? Name
        : Name + " " + string.Join(' ', Options.Select(static o => o.Usage));
}
