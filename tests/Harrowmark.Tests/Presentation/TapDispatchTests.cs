/*
 * Covers how WarInputController passes taps to registered handlers. Registering and unregistering
 * are requests that take effect at the next Update_PerFrame, and CallClickHandlers then asks the
 * active handlers from newest to oldest until one returns true. The Item class stands in for game
 * objects and writes its name to a shared list, so the tests can read who was asked and in what
 * order. The last test follows the listening state through a real battle's pause and resume.
 */
namespace Harrowmark.Tests.Presentation;

public sealed class TapDispatchTests
{
    /// <summary>A deployable item's tap handler: it takes the tap or lets it pass.</summary>
    private sealed class Item(string name, List<string> heard, bool takes = true)
    {
        public bool OnTap(Vector2 screenPos)
        {
            heard.Add(name);
            return takes;
        }
    }

    [Fact]
    public void A_tap_goes_to_the_newest_handler_first_and_on_only_while_refused()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var taps = WarInputController.Instance;
        taps.Reset();
        var heard = new List<string>();
        var older = new Item("older", heard);
        var newer = new Item("newer", heard, takes: false);

        taps.RegisterClickHandler(older.OnTap);
        taps.RegisterClickHandler(newer.OnTap);
        // Both handlers are still waiting for an update, so nobody is asked, and the call returns
        // true all the same.
        Assert.True(taps.CallClickHandlers(Vector3.Zero));
        Assert.Empty(heard);

        taps.Update_PerFrame();
        Assert.True(taps.CallClickHandlers(Vector3.Zero));
        // The newer one refuses, which is why the older one is asked as well.
        Assert.Equal(["newer", "older"], heard);

        // Registered twice, removed twice: harmless.
        taps.RegisterClickHandler(older.OnTap);
        // Writing newer.OnTap again makes another delegate object, so handlers are matched by
        // target and method, not by reference.
        taps.UnregisterClickHandler(newer.OnTap);
        taps.UnregisterClickHandler(newer.OnTap);
        taps.Update_PerFrame();
        Assert.Equal(1, taps.HandlerCount);
    }

    [Fact]
    public void Selecting_a_then_b_then_a_again_between_two_updates_leaves_a_listening()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var taps = WarInputController.Instance;
        taps.Reset();
        var heard = new List<string>();
        var a = new Item("a", heard);
        var b = new Item("b", heard);

        // Before any update, and again once A is active.
        for (int round = 0; round < 2; round++)
        {
            taps.RegisterClickHandler(a.OnTap);
            taps.UnregisterClickHandler(a.OnTap);
            taps.RegisterClickHandler(b.OnTap);
            taps.UnregisterClickHandler(b.OnTap);
            // The last request for each handler decides: a ends registered and b ends removed,
            // whatever came before within the same update.
            taps.RegisterClickHandler(a.OnTap);
            taps.Update_PerFrame();

            // The list is shared by both rounds, so the first round's entry must go.
            heard.Clear();
            taps.CallClickHandlers(Vector3.Zero);
            Assert.Equal(["a"], heard);
            Assert.Equal(1, taps.HandlerCount);
        }
    }

    [Fact]
    public void Taps_reach_the_items_only_during_the_fight()
    {
        using var battle = new Harrowmark.Tests.Battle.BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        var taps = battle.In(() => WarInputController.Instance);
        Assert.True(taps.IsListening);
        battle.In(() => battle.War.Pause());
        // The state is read after a frame has run, so the test does not promise that it changes
        // within the Pause call itself.
        battle.Game.Frame();
        Assert.False(taps.IsListening);
        battle.In(() => battle.War.Resume());
        battle.Game.Frame();
        Assert.True(taps.IsListening);
    }
}
