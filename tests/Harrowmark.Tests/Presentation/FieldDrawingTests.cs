using Harrowmark.Workbench.Measuring;

namespace Harrowmark.Tests.Presentation;

public sealed class FieldDrawingTests
{
    /// <summary>
    /// Mid-melee, the troops' plates and bodies come from one atlas and draw plates first: the whole field of
    /// them is one or two batches that hold every one of their quads, not a batch a shape.
    /// </summary>
    [Fact]
    public void A_melee_draws_its_troops_and_their_plates_in_one_or_two_batches()
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60)) { RecordsState = false };
        DrawPass? field = null;
        int troopsDrawn = 0;
        battle.FrameRan += () => battle.In(() =>
        {
            if (field is not null || (TickManager.Instance?.CurTick ?? 0) < BenchCommand.WarmUpTicks)
            {
                return;
            }
            var troops = TroopsManager.Instance;
            troopsDrawn = troops.PlayerActiveTroopsCount + troops.OpponentActiveTroopsCount;
            var frame = new DrawFrame();
            App.Current.Draw(frame);
            field = Enumerable.Range(0, frame.Count).Select(i => frame[i]).First(static p => p.Target is null);
        });

        BenchCommand.Measure(battle, troops: 40, frameWorkMs: null);

        Assert.NotNull(field);
        Assert.True(troopsDrawn >= 30, $"only {troopsDrawn} troops were on the field");
        var atlas = field.Batches.Where(static b => b.Material.MainTexture?.Name.EndsWith("War/Troops/TROOPS", StringComparison.Ordinal) == true).ToList();
        Assert.InRange(atlas.Count, 1, 2);
        Assert.True(atlas.Sum(static b => b.IndexCount) >= troopsDrawn * 12, "the bodies and plates are not all in the atlas batches");
    }
}
