using Harrowmark.Workbench.CommandLine;
using Harrowmark.Workbench.Windowed;

namespace Harrowmark.Workbench.Battles;

/// <summary>
/// The "battle" command: one battle fought by a scripted player, then its replay; the two state hashes
/// must agree, or the first tick and field where they part are named and the command fails. With
/// <c>--window</c> the battle and its replay are drawn in a real window, and <c>--shots</c> keeps a picture of
/// the battle every <see cref="ShotTicks"/> ticks.
/// </summary>
public static class BattleCommand
{
    /// <summary>Ticks between two pictures of <c>--shots</c>: 40 s of war time.</summary>
    public const long ShotTicks = 200;

    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        new("stage", OptionKind.Text, "the stage to fight on") { Required = true },
        new("seed", OptionKind.Integer, "the random table") { Required = true, Min = 0, Max = int.MaxValue },
        new("fps", OptionKind.Integer, "frames a second") { Default = "60", Min = 15, Max = 1000 },
        new("player", OptionKind.Choice, "who plays") { Choices = [IdlePlayer.PlayerName, RushPlayer.PlayerName, SkilledPlayer.PlayerName], Default = IdlePlayer.PlayerName },
        new("after", OptionKind.Text, "a stage played first in the same game"),
        new("window", OptionKind.Flag, "fight in a real window"),
        new("shots", OptionKind.Text, "with --window: a folder for a picture of the battle every 200 ticks"),
    ];

    public static int Run(ParsedOptions options, JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        string stage = options.Text("stage")!;
        string playerName = options.Text("player")!;
        int seed = (int)options.Integer("seed")!.Value;
        var pacing = FramePacing.Even((int)options.Integer("fps")!.Value);
        string? shots = options.Text("shots");
        if (shots is not null && !options.Flag("window"))
        {
            throw new UsageException("--shots needs --window.");
        }
        using var window = options.Flag("window") ? WindowedGame.Open(seed) : null;
        using var battle = window is null ? new ScriptedBattle(seed, pacing) : new ScriptedBattle(window.Game, pacing);
        if (CampaignProfile.IndexOf(stage) is { } index)
        {
            // A campaign battle is fought with what one star for each earlier battle unlocks.
            battle.UseCampaignProfile(index, CampaignProfile.NoExtraStars);
        }
        try
        {
            if (options.Text("after") is { } first)
            {
                battle.Play(first, ScriptedPlayer.Named(playerName));
                battle.Leave();
            }
            var pictures = window is not null && shots is not null ? new PictureKeeper(battle, window, shots, stage) : null;
            var busiest = new BusiestFrame(battle, window);
            var played = battle.Play(stage, ScriptedPlayer.Named(playerName));
            var playedHash = battle.LastHash!;
            pictures?.Stop();
            busiest.Stop();
            var replayed = battle.Replay(played.Ticks);
            string? difference = StateHash.FirstDifference(playedHash, battle.LastHash!)
                ?? (played.Hash == replayed.Hash ? null : $"the replay ends at tick {replayed.Ticks}, not {played.Ticks}");
            output.Write(new BattleLine(stage, playerName, played.Result.ToString(), played.Ticks, played.Kills,
                played.PlayerKills, played.OpponentKills, BattleOutcome.HashText(played.Hash),
                BattleOutcome.HashText(replayed.Hash), difference, busiest.DrawCalls));
            return difference is null ? 0 : 1;
        }
        catch (ArgumentException e)
        {
            throw new UsageException(e.Message);
        }
    }

    /// <summary>Saves a picture of the window at every <see cref="ShotTicks"/>-th tick of the battle, until stopped.</summary>
    private sealed class PictureKeeper
    {
        private readonly ScriptedBattle battle;
        private readonly WindowedGame window;
        private readonly string folder;
        private readonly string stage;
        private long lastShot;
        private bool stopped;

        public PictureKeeper(ScriptedBattle battle, WindowedGame window, string folder, string stage)
        {
            this.battle = battle;
            this.window = window;
            this.folder = folder;
            this.stage = stage;
            battle.FrameRan += OnFrame;
        }

        public void Stop() => stopped = true;

        private void OnFrame()
        {
            long tick = battle.In(() => TickManager.Instance?.CurTick ?? 0);
            if (stopped || tick < lastShot + ShotTicks || !battle.In(() => WarManager.Instance is { IsPlaying: true }))
            {
                return;
            }
            lastShot = tick - (tick % ShotTicks);
            window.SavePicture(Path.Combine(folder, $"{stage}-{lastShot:D5}.png"));
        }
    }

    private sealed record BattleLine(string Stage, string Player, string Result, long Ticks, int Kills, int PlayerKills,
        int OpponentKills, string Hash, string ReplayHash, string? Difference, int DrawCalls);
}
