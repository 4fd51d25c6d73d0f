/*
 * Checks the workbench's command line at two levels. The first test runs the whole program with
 * its output and errors captured in memory, and the others parse arguments directly against
 * Battle, a small command made up for the tests.
 */
using Harrowmark.Workbench;
using Harrowmark.Workbench.CommandLine;

namespace Harrowmark.Tests.Workbench;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new string[0], "name a command")]
    [InlineData(new[] { "fight" }, "\"fight\" is not a command")]
    [InlineData(new[] { "check", "--seed" }, "check does not take \"--seed\"")]
    [InlineData(new[] { "check", "extra" }, "check does not take \"extra\"")]
    public void A_command_line_the_table_refuses_is_a_usage_error(string[] args, string message)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int exit = Program.Run(args, output, errors);

        // A refusal gives the usage exit code and writes both the reason and the usage text to the
        // errors, leaving normal output empty for whoever reads it.
        Assert.Equal(Program.UsageExit, exit);
        Assert.Contains(message, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("usage: workbench", errors.ToString(), StringComparison.Ordinal);
        Assert.Empty(output.ToString());
    }

    /// <summary>
    /// One required number with limits and one optional choice with a default, enough to reach each
    /// refusal below. The tests only parse against it, so its action just returns 0.
    /// </summary>
    private static readonly Command Battle = new("battle", "one battle",
    [
        new CommandOption("seed", OptionKind.Integer, "the random table") { Required = true, Min = 0, Max = 99 },
        new CommandOption("player", OptionKind.Choice, "who plays") { Choices = ["idle", "rush"], Default = "idle" },
    ], static (_, _) => 0);

    [Theory]
    [InlineData(new[] { "--player", "rush" }, "battle needs --seed")]
    [InlineData(new[] { "--seed", "x" }, "--seed takes a whole number, not \"x\"")]
    [InlineData(new[] { "--seed", "100" }, "--seed takes 0 to 99, not 100")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "--seed is given twice")]
    [InlineData(new[] { "--seed", "1", "--player", "clever" }, "--player takes idle, rush, not \"clever\"")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    public void Options_are_checked_against_the_table(string[] args, string message)
    {
        var error = Assert.Throws<UsageException>(() => ParsedOptions.Parse(Battle, args));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Options_read_their_values_and_defaults()
    {
        // The value after --seed may itself begin with a dash. "-0" reads as 0, which the minimum
        // of 0 allows, and the player left out takes its default.
        var options = ParsedOptions.Parse(Battle, ["--seed", "-0"]);

        Assert.Equal(0, options.Integer("seed"));
        Assert.Equal("idle", options.Text("player"));
    }
}
