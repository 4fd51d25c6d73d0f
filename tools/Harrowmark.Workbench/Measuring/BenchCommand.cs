using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Harrowmark.Workbench.CommandLine;

namespace Harrowmark.Workbench.Measuring;

/// <summary>
/// The "bench" command: a melee of swordsmen on a plain 64 × 64 field, each side topped up at every tick
/// to half the asked number of living troops, placed as a stage places its troops, in the field's middle
/// where the sides meet. The <see cref="MeleePlayer"/> swings both armies through each other for the whole
/// run, their commanders kept at their own edges. After a warm-up it measures every frame at 60 frames a
/// second: the game work of each tick (the frames of its 0.2 s), the frame times, the bytes allocated a
/// frame, and the troops killed in the measured ticks, to show that the fight goes on.
/// </summary>
public static class BenchCommand
{
    public const string StageName = WarSceneManager.PLAYER_SCENE_NAME_PREFIX + "Bench";
    public const int FieldSize = 64;
    // Long enough for the runtime to have compiled the hot paths to their fast form.
    public const long WarmUpTicks = 250;
    private const long MeasuredTicks = 150;
    private const int FramesPerSecond = 60;

    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        new("troops", OptionKind.Integer, "living troops to keep, half a side") { Required = true, Min = 2, Max = 20000 },
        new("window", OptionKind.Flag, "fight in a real window and measure its drawing too"),
    ];

    public static int Run(ParsedOptions options, JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        int troops = (int)options.Integer("troops")!.Value;
        if (options.Flag("window"))
        {
            output.Write(WindowBench.Measure(troops));
        }
        else
        {
            output.Write(Measure(troops));
        }
        return 0;
    }

    public static BenchLine Measure(int troops)
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(FramesPerSecond)) { RecordsState = false };
        return Measure(battle, troops, frameWorkMs: null);
    }

    /// <summary>
    /// The melee in <paramref name="battle"/>. A frame's game work is the time between frames, or what
    /// <paramref name="frameWorkMs"/> reports of it when the frames also draw.
    /// </summary>
    public static BenchLine Measure(ScriptedBattle battle, int troops, Func<double>? frameWorkMs)
    {
        ArgumentNullException.ThrowIfNull(battle);
        battle.In(() => WarSceneManager.Instance.SavePlayerScene(StageName, Stage(troops)));
        var meter = new Meter(troops / 2, WarmUpTicks, frameWorkMs);
        battle.FrameRan += () => battle.In(meter.OnFrame);
        battle.Play(StageName, new MeleePlayer(), WarmUpTicks + MeasuredTicks,
            () => ScriptedBattle.BringTroopTypes(troops, TroopType.SWORDSMAN));
        return meter.Line();
    }

    private static JsonObject Stage(int troops)
    {
        return new JsonObject
        {
            ["background"] = PlainField.Background(FieldSize, FieldSize, situationRect: 4, occupiedArea: 4),
            ["troops"] = new JsonObject { ["player"] = new JsonArray(), ["opponent"] = new JsonArray() },
            ["maxTroops"] = troops,
            ["wbPosInfos"] = new JsonObject { ["playerCol"] = FieldSize - 2, ["opponentCol"] = 1 },
        };
    }

    public sealed record BenchLine(
        double Troops, double TickMeanMs, double TickP99Ms, double FrameP99Ms, double BytesPerFrame, int Kills);

    /// <summary>Tops the sides up at each new tick, outside the measured time, and times the frames between.</summary>
    private sealed class Meter(int perSide, long warmUpTicks, Func<double>? frameWorkMs)
    {
        private readonly Stopwatch watch = Stopwatch.StartNew();
        private readonly List<double> frameMs = [];
        private readonly List<double> tickMs = [];
        private readonly List<long> frameBytes = [];
        private readonly List<int> alive = [];
        private long bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        private long lastTick = -1;
        private double thisTickMs;
        private int placeCursor;
        private int killsAtStart;
        private int killsAtEnd;

        public void OnFrame()
        {
            double ms = frameWorkMs?.Invoke() ?? watch.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
            long tick = TickManager.Instance.CurTick;
            bool measuring = lastTick > warmUpTicks && WarManager.Instance is { IsPlaying: true };
            if (measuring)
            {
                frameMs.Add(ms);
                frameBytes.Add(bytes);
                thisTickMs += ms;
            }
            if (tick != lastTick && WarManager.Instance is { IsPlaying: true })
            {
                if (measuring)
                {
                    tickMs.Add(thisTickMs);
                    alive.Add(Alive(true) + Alive(false));
                    killsAtEnd = Kills();
                }
                else
                {
                    killsAtStart = Kills();
                }
                thisTickMs = 0;
                lastTick = tick;
                TopUp(true);
                TopUp(false);
            }
            bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
        }

        public BenchLine Line() => new(
            alive.Count == 0 ? 0 : alive.Average(),
            tickMs.Count == 0 ? 0 : Math.Round(tickMs.Average(), 3),
            Math.Round(Percentile(tickMs, 0.99), 3),
            Math.Round(Percentile(frameMs, 0.99), 3),
            frameBytes.Count == 0 ? 0 : Math.Round(frameBytes.Average()),
            Math.Max(0, killsAtEnd - killsAtStart));

        private static int Kills() => ScoreManager.Instance.PlayerKillCount + ScoreManager.Instance.OpponentKillCount;

        private static double Percentile(List<double> values, double p)
        {
            if (values.Count == 0)
            {
                return 0;
            }
            var sorted = values.Order().ToList();
            return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
        }

        private static int Alive(bool isPlayer)
        {
            var list = isPlayer ? TroopsManager.Instance.InWarPlayerTroops : TroopsManager.Instance.InWarOpponentTroops;
            int count = 0;
            for (int i = 0; i < list.size; i++)
            {
                count += list.buffer![i].IsDying ? 0 : 1;
            }
            return count;
        }

        // The sides' home bands lie either side of the middle, eight columns wide, so they meet at once. They
        // are as many rows high as keeps a small army dense enough to be met (a power of two, which the
        // cursor's step of 37 visits whole), and the whole field's height for a large one.
        private void TopUp(bool isPlayer)
        {
            var war = WarManager.Instance!;
            var scene = war.CurWarScene!;
            var side = isPlayer ? war.PlayerMgr!.GetPlayerPlayerInfosByIndex(0)! : war.PlayerMgr!.GetOpponentPlayerInfosByIndex(0)!;
            int firstCol = isPlayer ? FieldSize / 2 + 1 : FieldSize / 2 - 9;
            int rows = Math.Min(FieldSize, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(8, perSide / 4)));
            int firstRow = (FieldSize - rows) / 2;
            int cells = rows * 8;
            int missing = perSide - Alive(isPlayer);
            for (int tries = 0; missing > 0 && tries < cells; tries++)
            {
                placeCursor = (placeCursor + 37) % cells;
                int row = firstRow + placeCursor % rows;
                int col = firstCol + placeCursor / rows;
                if (scene.GetScenePosInfo(row, col) is { curTroops.size: 0, expectedTroopsCount: 0, wbCount: 0 })
                {
                    TroopsManager.Instance.CreateAndDeployTroops(side.PlayerId, isPlayer, TroopType.SWORDSMAN, row, col);
                    missing--;
                }
            }
        }
    }
}
