/*
 * Runs the bench once with a small battle and checks that its figures are plausible, since exact
 * timings differ from run to run.
 */
using Harrowmark.Workbench.Measuring;

namespace Harrowmark.Tests.Workbench;

public sealed class BenchTests
{
    [Fact]
    public void The_bench_keeps_the_asked_number_of_troops_fighting_and_measures_every_tick()
    {
        var line = BenchCommand.Measure(troops: 40);

        // The fallen may leave the count up to four short.
        Assert.InRange(line.Troops, 36, 40);
        Assert.True(line.Kills > 0, "nobody died while the bench measured");
        Assert.True(line.TickMeanMs > 0);
        Assert.True(line.TickP99Ms >= line.TickMeanMs);
        Assert.True(line.FrameP99Ms > 0);
    }
}
