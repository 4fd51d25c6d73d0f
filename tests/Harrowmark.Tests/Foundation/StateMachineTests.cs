/*
 * Checks the finite state machines FSMMachine, FSMMachine_TM and the scene component FSMBehaviour.
 * A machine is built from a table of state, event and next state, plus functions to run at a
 * state's start, update and end. Formation and Window supply such tables with functions that write
 * to a log, so the tests can compare the exact order of calls. OnEvent drives the transitions,
 * while Update and Update_PerTick run the functions of the current state. The first state's start
 * function already runs while the machine is being built.
 */
namespace Harrowmark.Tests.Foundation;

public sealed class StateMachineTests
{
    /// <summary>A formation-like machine whose functions write what they see into a log.</summary>
    private sealed class Formation
    {
        public readonly List<string> Log = [];
        /// <summary>
        /// Still null while the machine's constructor runs the first start function, so functions
        /// that can run that early must allow for it.
        /// </summary>
        public FSMMachine_TM? Machine;
        /// <summary>
        /// Lets a test fire an event from inside the start of the defence state. It is read at each
        /// start, so it can be set after the machine is built.
        /// </summary>
        public Action? OnDefenceStart;

        public Formation()
        {
            FSMState[] moving = [FSMState.STRATEGY_MASSING, FSMState.STRATEGY_MOVING, FSMState.STRATEGY_DEFENCE];
            // An event missing from a state's row is ignored in that state. Defence lists only the
            // move event, whereas moving lists its own event and so can restart itself.
            var events = new Dictionary<FSMState, Dictionary<FSMEvent, FSMState>>
            {
                [FSMState.STRATEGY_MASSING] = new() { [FSMEvent.STRATEGY_DEFENCE] = FSMState.STRATEGY_DEFENCE },
                [FSMState.STRATEGY_DEFENCE] = new() { [FSMEvent.STRATEGY_MOVE] = FSMState.STRATEGY_MOVING },
                [FSMState.STRATEGY_MOVING] = new()
                {
                    [FSMEvent.STRATEGY_MOVE] = FSMState.STRATEGY_MOVING,
                    [FSMEvent.STRATEGY_DEFENCE] = FSMState.STRATEGY_DEFENCE,
                },
            };
            var start = new Dictionary<FSMState, FSMMachine.StateFunc>();
            var update = new Dictionary<FSMState, FSMMachine.StateFunc>();
            var end = new Dictionary<FSMState, FSMMachine.StateFunc>();
            foreach (var state in moving)
            {
                start[state] = () =>
                {
                    // By the time a start function runs, State is already the new state. For the
                    // very first start there is no machine yet and the log says "none".
                    Log.Add($"start {state} state={Machine?.State.ToString() ?? "none"}");
                    if (state == FSMState.STRATEGY_DEFENCE)
                    {
                        OnDefenceStart?.Invoke();
                    }
                };
                update[state] = () => Log.Add($"update {state}");
                // An end function sees both sides of the change: State is still the one being left
                // and NextState the one to come. No state ends before the first event, so Machine
                // is set here.
                end[state] = () => Log.Add($"end {state} state={Machine!.State} next={Machine.NextState}");
            }
            // Only moving has a per-tick function; the other two states are left out on purpose
            // for the per-tick test.
            var perTick = new Dictionary<FSMState, FSMMachine_TM.StateFunc_TM>
            {
                [FSMState.STRATEGY_MOVING] = tick => Log.Add($"tick {tick}"),
            };
            Machine = new FSMMachine_TM(events, start, update, perTick, end, FSMState.STRATEGY_MASSING);
        }
    }

    [Fact]
    public void A_listed_event_ends_the_old_state_then_starts_the_new_one()
    {
        var formation = new Formation();
        var machine = formation.Machine!;
        Assert.Equal(["start STRATEGY_MASSING state=none"], formation.Log);
        formation.Log.Clear();

        // CheckEvent only asks whether the current state lists the event. The log and the state
        // stay as they are until OnEvent.
        Assert.True(machine.CheckEvent(FSMEvent.STRATEGY_DEFENCE));
        machine.OnEvent(FSMEvent.STRATEGY_DEFENCE);
        machine.Update();
        Assert.Equal(
            [
                "end STRATEGY_MASSING state=STRATEGY_MASSING next=STRATEGY_DEFENCE",
                "start STRATEGY_DEFENCE state=STRATEGY_DEFENCE",
                "update STRATEGY_DEFENCE",
            ],
            formation.Log);
    }

    [Fact]
    public void An_unlisted_event_changes_nothing_and_a_listed_self_transition_restarts_the_state()
    {
        var formation = new Formation();
        var machine = formation.Machine!;
        machine.OnEvent(FSMEvent.STRATEGY_DEFENCE);
        formation.Log.Clear();

        Assert.False(machine.CheckEvent(FSMEvent.STRATEGY_DEFENCE));
        machine.OnEvent(FSMEvent.STRATEGY_DEFENCE);
        Assert.Empty(formation.Log);
        Assert.Equal(FSMState.STRATEGY_DEFENCE, machine.State);
        // A refused event must not leave a target behind: NextState still equals State.
        Assert.Equal(FSMState.STRATEGY_DEFENCE, machine.NextState);

        // This first move leaves defence. The second one, after the log is cleared, is the
        // self-transition, which runs end and start although the state stays the same.
        machine.OnEvent(FSMEvent.STRATEGY_MOVE);
        formation.Log.Clear();
        machine.OnEvent(FSMEvent.STRATEGY_MOVE);
        Assert.Equal(
            ["end STRATEGY_MOVING state=STRATEGY_MOVING next=STRATEGY_MOVING", "start STRATEGY_MOVING state=STRATEGY_MOVING"],
            formation.Log);
    }

    [Fact]
    public void An_event_fired_from_a_start_function_completes_inside_the_outer_transition()
    {
        var formation = new Formation();
        var machine = formation.Machine!;
        // These two events bring the machine to moving. The hook is set only afterwards, so this
        // first pass through defence does not trigger it.
        machine.OnEvent(FSMEvent.STRATEGY_DEFENCE);
        machine.OnEvent(FSMEvent.STRATEGY_MOVE);
        formation.OnDefenceStart = () =>
        {
            // Cleared first, so the hook fires its event for one defence start only.
            formation.OnDefenceStart = null;
            machine.OnEvent(FSMEvent.STRATEGY_MOVE);
        };
        formation.Log.Clear();
        machine.OnEvent(FSMEvent.STRATEGY_DEFENCE);
        // The nested move runs to its end while the outer defence event is still inside the start
        // function. The outer call must not set State again afterwards, or the machine would end
        // in defence.
        Assert.Equal(FSMState.STRATEGY_MOVING, machine.State);
        Assert.Equal("start STRATEGY_MOVING state=STRATEGY_MOVING", formation.Log[^1]);
    }

    [Fact]
    public void Per_tick_functions_run_only_in_states_that_have_one()
    {
        var formation = new Formation();
        var machine = formation.Machine!;
        // Massing has no per-tick function, so this call only has to return without throwing; the
        // log is cleared before the real check.
        machine.Update_PerTick(1);
        machine.OnEvent(FSMEvent.STRATEGY_DEFENCE);
        machine.OnEvent(FSMEvent.STRATEGY_MOVE);
        formation.Log.Clear();
        machine.Update_PerTick(7);
        // The tick number reaches the function unchanged, and the ordinary update function is not
        // run along with it.
        Assert.Equal(["tick 7"], formation.Log);
    }

    [Fact]
    public void A_state_the_owner_forgot_fails_naming_the_state_when_it_is_reached()
    {
        var events = new Dictionary<FSMState, Dictionary<FSMEvent, FSMState>>
        {
            [FSMState.BULLET_FLYING] = new() { [FSMEvent.BULLET_HIT] = FSMState.BULLET_END },
        };
        // One dictionary serves as start, update and end functions. BULLET_END is in none of them,
        // though the event table leads there.
        var funcs = new Dictionary<FSMState, FSMMachine.StateFunc> { [FSMState.BULLET_FLYING] = () => { } };
        var machine = new FSMMachine(events, funcs, funcs, funcs, FSMState.BULLET_FLYING);
        // Building the machine with the gap succeeds. The error comes with the event that reaches
        // the state, and its message names that state.
        var error = Assert.Throws<InvalidOperationException>(() => machine.OnEvent(FSMEvent.BULLET_HIT));
        Assert.Contains("BULLET_END", error.Message);
    }

    /// <summary>The window machine on a scene component.</summary>
    private sealed class Window : FSMBehaviour
    {
        public readonly List<string> Log = [];

        protected override void InitFiniteStateMachine(Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> table)
        {
            table[FSMState.UI_WND_READY] = new() { [FSMEvent.UI_WND_SHOW] = FSMState.UI_WND_DISPLAY };
            table[FSMState.UI_WND_HIDE] = new() { [FSMEvent.UI_WND_SHOW] = FSMState.UI_WND_DISPLAY };
            table[FSMState.UI_WND_DISPLAY] = new() { [FSMEvent.UI_WND_HIDE] = FSMState.UI_WND_HIDE };
        }

        protected override void InitStateFunc(
            Dictionary<FSMState, FSMMachine.StateFunc> start,
            Dictionary<FSMState, FSMMachine.StateFunc> update,
            Dictionary<FSMState, FSMMachine.StateFunc> end)
        {
            // Every state the table can reach gets all three functions, since a state without them
            // makes the transition to it throw.
            foreach (var state in new[] { FSMState.UI_WND_READY, FSMState.UI_WND_DISPLAY, FSMState.UI_WND_HIDE })
            {
                // The start function of the first state runs before fsmMachine is assigned, hence
                // the null test and the "none" expected below.
                start[state] = () => Log.Add($"start {state} machine={(fsmMachine is null ? "none" : "built")}");
                update[state] = () => Log.Add($"update {state}");
                end[state] = () => Log.Add($"end {state}");
            }
        }

        protected override FSMState GetInitFSMState() => FSMState.UI_WND_READY;
    }

    [Fact]
    public void A_window_builds_its_machine_when_it_comes_alive_and_runs_its_state_every_frame()
    {
        using var game = new TestGame();
        var window = game.App.Scenes.CreateObject("UIWar").AddComponent<Window>();
        // No frame has run yet, so adding the component is enough to build the machine and start
        // its first state.
        Assert.Equal(["start UI_WND_READY machine=none"], window.Log);
        Assert.Equal(FSMState.UI_WND_READY, window.State);

        // The ready row does not list hide, so the window stays where it is.
        window.OnEvent(FSMEvent.UI_WND_HIDE);
        Assert.Equal(FSMState.UI_WND_READY, window.State);
        window.OnEvent(FSMEvent.UI_WND_SHOW);
        game.Frames(2);
        // The ready state never updates because show comes before the first frame. The two frames
        // then give two updates of the display state.
        Assert.Equal(
            ["start UI_WND_READY machine=none", "end UI_WND_READY", "start UI_WND_DISPLAY machine=built", "update UI_WND_DISPLAY", "update UI_WND_DISPLAY"],
            window.Log);
    }
}
