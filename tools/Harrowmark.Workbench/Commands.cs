/*
 * Pairs each command's name with its summary, its options and the method that runs it. The option
 * list of an entry is what ParsedOptions.Parse checks arguments against, and the same list builds
 * the entry's usage line. The run method then gets the parsed options and the output, and returns
 * the exit code.
 */
using Harrowmark.Workbench.Balancing;
using Harrowmark.Workbench.Battles;
using Harrowmark.Workbench.Campaign;
using Harrowmark.Workbench.Checking;
using Harrowmark.Workbench.CommandLine;
using Harrowmark.Workbench.Measuring;
using Harrowmark.Workbench.Shots;
using Harrowmark.Workbench.Soak;
using Harrowmark.Workbench.Versus;

namespace Harrowmark.Workbench;

/// <summary>The command table: one entry a command, with its options. Output keys are in workbench.md.</summary>
public static class Commands
{
    /// <summary>
    /// Built once, when the class is first initialized; the run methods are only referenced here,
    /// not called. The empty list of "check" makes Parse refuse any argument to it. For "bench",
    /// whose options are a required integer and an optional flag, Usage gives "bench --troops
    /// TROOPS [--window]". A new command needs its own entry here to be part of the table.
    /// </summary>
    public static IReadOnlyList<Command> All { get; } =
    [
        new("check", "loads all content and checks every rule on it; a line per problem", [], CheckCommand.Run),
        new("battle", "one battle by a scripted player, then its replay, and its busiest frame's draw calls; "
            + "fails when their state hashes differ",
            BattleCommand.Options, BattleCommand.Run),
        new("campaign", "an empty profile to the last star by the stored plans; a line per play",
            CampaignCommand.Options, CampaignCommand.Run),
        new("duels", "every playable troop type against every other at equal cost, loose and in formation, both ways round",
            DuelsCommand.Options, DuelsCommand.Run),
        new("versus", "a whole match between two games over real loopback sockets; fails when their state hashes differ",
            VersusCommand.Options, VersusCommand.Run),
        new("versus-peer", "one player of a versus match as a process of its own; prints its result and state hash",
            VersusPeerCommand.Options, VersusPeerCommand.Run),
        new("relay-bench", "one matchmaker on loopback relays many matches at the game's message rate; what was lost and how long it took",
            RelayBenchCommand.Options, RelayBenchCommand.Run),
        new("bench", "a melee on 64 x 64 kept at about N living troops; the game's work a tick and a frame, and its allocations",
            BenchCommand.Options, BenchCommand.Run),
        new("shots", "a PNG of every screen and window in each language and window size, through the real renderer",
            ShotsCommand.Options, ShotsCommand.Run),
        new("soak", "random input across every scene for an hour of game time, then kills during saves of the profile",
            SoakCommand.Options, SoakCommand.Run),
    ];
}
