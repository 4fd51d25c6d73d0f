using Harrowmark.Workbench.Measuring;

namespace Harrowmark.Tests.Presentation;

public sealed class FieldDrawingTests
{
    /// <summary>
    /// Mid-melee, the troops' plates and bodies come from one atlas and draw plates first: the whole field of
    /// them is one or two batches that hold every one of their quads, not a batch a shape. A formation's
    /// highlighted plates, whose copies alternate from troop to troop, and the terrain markers, up and down
    /// among them, add one batch each however many troops show them.
    /// </summary>
    [Fact]
    public void A_melee_draws_its_troops_plates_and_terrain_markers_in_a_batch_or_two_each()
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60)) { RecordsState = false };
        DrawPass? field = null;
        int troopsDrawn = 0;
        int marked = 0;
        int highlighted = 0;
        battle.FrameRan += () => battle.In(() =>
        {
            if (field is not null || (TickManager.Instance?.CurTick ?? 0) < BenchCommand.WarmUpTicks)
            {
                return;
            }
            var troops = TroopsManager.Instance;
            troopsDrawn = troops.PlayerActiveTroopsCount + troops.OpponentActiveTroopsCount;
            var list = troops.InWarPlayerTroops;
            for (int i = 0; i < list.size; i++)
            {
                var troop = list.buffer![i];
                if (i % 3 != 2)
                {
                    // No change to the troop's strength: only its marker shows.
                    troop.AddEnvEffect(new EnvironmentManager.EnvEffect(default, i % 3 == 0 ? EnvEffectType.UP : EnvEffectType.DOWN));
                    marked++;
                }
                if (i % 2 == 0)
                {
                    troop.ResetBg(Troop.TroopBgType.HANDLED_BY_STRATEGY);
                    highlighted++;
                }
            }
            var frame = new DrawFrame();
            App.Current.Draw(frame);
            field = Enumerable.Range(0, frame.Count).Select(i => frame[i]).First(static p => p.Target is null);
        });

        BenchCommand.Measure(battle, troops: 40, frameWorkMs: null);

        Assert.NotNull(field);
        Assert.True(troopsDrawn >= 30, $"only {troopsDrawn} troops were on the field");
        Assert.True(marked >= 8 && highlighted >= 6, $"only {marked} markers and {highlighted} highlighted plates");
        List<DrawBatch> Of(string picture) => field.Batches
            .Where(b => b.Material.MainTexture?.Name.EndsWith(picture, StringComparison.Ordinal) == true).ToList();
        var atlas = Of("War/Troops/TROOPS");
        Assert.InRange(atlas.Count, 1, 2);
        // A body is a quad, a plate a hexagon of four triangles.
        int notHighlighted = troopsDrawn - highlighted;
        Assert.True(atlas.Sum(static b => b.IndexCount) >= (troopsDrawn * 6) + (notHighlighted * 12),
            "the bodies and plates are not all in the atlas batches");
        var plates = Assert.Single(Of("War/Troops/BG_HIGHLIGHT"));
        Assert.Equal(highlighted * 12, plates.IndexCount);
        // A marker is an arrow of a quad and a triangle.
        var markers = Assert.Single(Of("War/Effects/ENV"));
        Assert.Equal(marked * 9, markers.IndexCount);
    }
}
