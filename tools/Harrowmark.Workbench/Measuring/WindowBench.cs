using System.Numerics;
using Harrowmark.Desktop;
using Harrowmark.Workbench.Windowed;

namespace Harrowmark.Workbench.Measuring;

/// <summary>
/// "bench --window": the bench's melee fought in a real window, every frame stepped, drawn and shown. The game's
/// own figures count its step alone; the window adds the work of each whole frame and its draw calls, and, in the
/// same run and window, the floor: a frame of 1,500 plain quads, what the machine's drawing costs at the least.
/// </summary>
public static class WindowBench
{
    public const int FloorQuads = 1500;
    private const int FloorFrames = 120;
    private const float Width = DesktopHost.StartWidth;
    private const float Height = DesktopHost.StartHeight;

    public static WindowBenchLine Measure(int troops)
    {
        using var window = WindowedGame.Open(seed: 1);
        var host = window.Host;
        var frameMs = window.FrameMs;
        var drawCalls = window.DrawCalls;
        using var battle = new ScriptedBattle(window.Game, FramePacing.Even(60)) { RecordsState = false };
        int measuredFrom = 0;
        battle.FrameRan += () =>
        {
            if (battle.In(() => TickManager.Instance?.CurTick ?? 0) <= BenchCommand.WarmUpTicks)
            {
                measuredFrom = frameMs.Count;
            }
        };
        var line = BenchCommand.Measure(battle, troops, () => host.StepMs);
        var measuredFrames = frameMs.Skip(measuredFrom).ToList();
        var measuredCalls = drawCalls.Skip(measuredFrom).ToList();
        double floor = Floor(host);
        return new WindowBenchLine(line.Troops, line.TickMeanMs, line.TickP99Ms, line.FrameP99Ms, line.BytesPerFrame,
            line.Kills, Math.Round(Median(measuredFrames), 3), measuredCalls.Count == 0 ? 0 : measuredCalls.Max(),
            Math.Round(floor, 3));
    }

    /// <summary>The median milliseconds of work of a frame of <see cref="FloorQuads"/> plain quads spread over the screen.</summary>
    private static double Floor(DesktopHost host)
    {
        var frame = new DrawFrame { Background = Color.Hex("#F1E6C8") };
        var pass = frame.NextPass();
        pass.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0f, Width, 0f, Height, -1f, 1f);
        var material = new Material("Floor", Shaders.VertexColor);
        var random = new Random(1);
        for (int i = 0; i < FloorQuads; i++)
        {
            float x = random.NextSingle() * (Width - 24f);
            float y = random.NextSingle() * (Height - 24f);
            pass.AddQuad(material, new Vector3(x, y, 0f), new Vector3(x + 24f, y, 0f), new Vector3(x + 24f, y + 24f, 0f),
                new Vector3(x, y + 24f, 0f), RectF.Unit, 0xFF3A6B8Cu);
        }
        var times = new List<double>();
        for (int i = 0; i < FloorFrames; i++)
        {
            times.Add(host.DrawOnly(frame));
        }
        return Median(times);
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    public sealed record WindowBenchLine(double Troops, double TickMeanMs, double TickP99Ms, double FrameP99Ms,
        double BytesPerFrame, int Kills, double FrameMs, int DrawCalls, double FloorFrameMs);
}
