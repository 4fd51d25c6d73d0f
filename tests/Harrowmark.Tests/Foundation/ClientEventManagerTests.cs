/*
 * Checks how ClientEventManager delivers events when listeners come, go or fire again while a
 * delivery is running. Listener objects write their name and the argument to a shared log, and the
 * optional During hook lets one change the bus from inside its own call. The order of log entries
 * is therefore the order of delivery. The bus is reached through Instance, which depends on the
 * app entered at that moment, so a test enters a game before touching it.
 */
namespace Harrowmark.Tests.Foundation;

public sealed class ClientEventManagerTests
{
    /// <summary>A listener object: its method is the callback, so registering by value works as the game does.</summary>
    private sealed class Listener(string name, List<string> log)
    {
        /// <summary>
        /// Runs after the log line is written, so a listener's own entry comes before anything its
        /// hook causes.
        /// </summary>
        public Action<Listener>? During;

        public void OnEvent(object? arg)
        {
            log.Add($"{name}:{arg}");
            During?.Invoke(this);
        }

        /// <summary>
        /// Converting the method makes a new delegate on each read. Two of them are equal when
        /// target and method match, which is why Unregister can find a callback registered through
        /// an earlier read.
        /// </summary>
        public ClientEventManager.ClientEventCallback Callback => OnEvent;
    }

    private const ClientEvent Closed = ClientEvent.CE_QUICK_TIPS_WND_CLOSED;

    [Fact]
    public void Listeners_are_called_newest_first_once_per_registration()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var bus = ClientEventManager.Instance;
        var log = new List<string>();
        var a = new Listener("a", log);
        var b = new Listener("b", log);
        var c = new Listener("c", log);
        bus.Register(Closed, a.Callback);
        bus.Register(Closed, b.Callback);
        bus.Register(Closed, c.Callback);
        bus.Register(Closed, a.Callback);
        // A null callback is accepted and adds nothing: the fire below logs four entries for five
        // Register calls.
        bus.Register(Closed, null);
        bus.FireEvent(Closed, 1);
        Assert.Equal(["a:1", "c:1", "b:1", "a:1"], log);

        log.Clear();
        // Only one of the two registrations of a goes, and it is the older one: a still comes
        // first in the next fire. Had the newer gone, the order would be c, b, a.
        bus.Unregister(Closed, a.Callback);
        // This listener is another object, so its callback equals none on the bus and the call
        // changes nothing. The next line likewise names an event b was never registered for.
        bus.Unregister(Closed, new Listener("stranger", log).Callback);
        bus.Unregister(ClientEvent.CE_MATCH_START, b.Callback);
        bus.FireEvent(Closed, 2);
        Assert.Equal(["a:2", "c:2", "b:2"], log);

        log.Clear();
        bus.FireEvent(ClientEvent.CE_ENERGY_COUNT_UPDATE, null);
        Assert.Empty(log);
    }

    [Fact]
    public void A_listener_added_during_a_fire_waits_for_the_next_fire_and_then_comes_first()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var bus = ClientEventManager.Instance;
        var log = new List<string>();
        var late = new Listener("late", log);
        // The hook clears itself first, so the second fire does not register late again.
        var old = new Listener("old", log) { During = self => { self.During = null; bus.Register(Closed, late.Callback); } };
        bus.Register(Closed, old.Callback);
        bus.FireEvent(Closed, 1);
        bus.FireEvent(Closed, 2);
        Assert.Equal(["old:1", "late:2", "old:2"], log);
    }

    [Fact]
    public void Removals_during_a_fire_never_skip_or_repeat_a_listener_still_registered()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var bus = ClientEventManager.Instance;
        var log = new List<string>();
        var first = new Listener("first", log);
        var second = new Listener("second", log);
        var battle = new Listener("battle", log);
        var window = new Listener("window", log);
        // The battle leaves its state and unregisters itself; the window drops a listener not yet called.
        battle.During = self => bus.Unregister(Closed, self.Callback);
        // In registration order the four stand at places 0 to 3. Removing second while window runs
        // at 3 moves window down to 2, so a walk that simply stepped down by one would call window
        // twice.
        window.During = _ => bus.Unregister(Closed, second.Callback);
        bus.Register(Closed, first.Callback);
        bus.Register(Closed, second.Callback);
        bus.Register(Closed, battle.Callback);
        bus.Register(Closed, window.Callback);
        bus.FireEvent(Closed, 1);
        Assert.Equal(["window:1", "battle:1", "first:1"], log);

        log.Clear();
        bus.FireEvent(Closed, 2);
        Assert.Equal(["window:2", "first:2"], log);
    }

    [Fact]
    public void A_listener_may_fire_the_same_event_again_and_it_completes_inside_its_call()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var bus = ClientEventManager.Instance;
        var log = new List<string>();
        var inner = new Listener("inner", log);
        var outer = new Listener("outer", log);
        outer.During = self =>
        {
            // Without this the inner fire would run the hook again and recurse without end.
            self.During = null;
            bus.Unregister(Closed, inner.Callback);
            bus.FireEvent(Closed, "again");
        };
        bus.Register(Closed, inner.Callback);
        bus.Register(Closed, outer.Callback);
        bus.FireEvent(Closed, "once");
        // inner was removed before its turn in either fire, so the outer fire, once resumed, has
        // nobody left to call.
        Assert.Equal(["outer:once", "outer:again"], log);
    }

    [Fact]
    public void Each_game_has_its_own_bus()
    {
        using var host = new TestGame();
        using var joiner = new TestGame();
        var log = new List<string>();
        using (host.App.Enter())
        {
            ClientEventManager.Instance.Register(Closed, new Listener("host", log).Callback);
        }
        // The joiner's scope makes Instance return the joiner's bus, where the host's listener is
        // unknown.
        using (joiner.App.Enter())
        {
            ClientEventManager.Instance.FireEvent(Closed, 1);
        }
        Assert.Empty(log);
    }
}
