using Harrowmark.Workbench.CommandLine;

namespace Harrowmark.Workbench;

/// <summary>The developers' command line: balancing, measuring and looking at the game. Not shipped.</summary>
public static class Program
{
    /// <summary>Exit code of a command line the table does not accept.</summary>
    public const int UsageExit = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs one command line: 0 on success, 1 when the command found a failure, 2 for a usage error.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(errors);
        var command = args.Count > 0 ? Commands.All.FirstOrDefault(c => c.Name == args[0]) : null;
        try
        {
            if (command is null)
            {
                throw new UsageException(args.Count == 0 ? "name a command" : $"\"{args[0]}\" is not a command");
            }
            var options = ParsedOptions.Parse(command, args.Skip(1).ToArray());
            return command.Run(options, new JsonLines(output));
        }
        catch (UsageException e)
        {
            errors.WriteLine("workbench: " + e.Message);
            errors.WriteLine(command is null ? Usage() : "usage: workbench " + command.Usage);
            return UsageExit;
        }
    }

    private static string Usage() =>
        "usage: workbench COMMAND [options]\n" +
        string.Join('\n', Commands.All.Select(static c => $"  {c.Usage}\n      {c.Summary}"));
}
