namespace Harrowmark.Tests.Battle;

/// <summary>Battle after battle in one game: what one battle made goes with it.</summary>
public sealed class BattleChurnTests
{
    private sealed record Left(int Handlers, int Objects, int Windows, int Pictures, int FreePooled);

    private static Left Measure(ScriptedBattle battle) => battle.In(() => new Left(
        InputController.Instance.HandlerCount,
        SceneCensus.LiveObjects(App.Current),
        UIManager.Instance.ContentRoot.ChildCount,
        App.Current.Content.LoadedTextureCount,
        Enum.GetValues<ObjType>().Sum(kind => ObjManager.Instance.FreeCount(kind))));

    [Fact]
    public void A_second_and_third_battle_leave_no_more_handlers_objects_windows_pictures_or_pooled_objects_than_the_first()
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60));
        var after = new List<Left>();
        foreach (string stage in (string[])["FAITH", "LOYALTY", "FAITH"])
        {
            battle.Play(stage, new RushPlayer(), tickLimit: 300);
            battle.Leave();
            battle.Step();
            after.Add(Measure(battle));
        }

        // The first battle may warm caches that later ones reuse; from then on nothing grows.
        Assert.Equal(after[1] with { Pictures = 0 }, after[2] with { Pictures = 0 });
        Assert.True(after[2].Pictures <= after[1].Pictures, $"pictures {after[1].Pictures} then {after[2].Pictures}");
        Assert.Equal(0, after[2].FreePooled);
    }
}
