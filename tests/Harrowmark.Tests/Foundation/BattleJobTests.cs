/*
 * Checks when and in what order MyCoroutineManager steps its jobs. The scheduler tests enter the
 * app of their own TestGame, start iterators that write to a log, then call Update by hand and
 * compare the log. A started job waits in Starting, joins Running at the end of an Update and
 * first runs its body in the next one, so two Updates pass before a log line can appear. The last
 * test steps a SafeWaitForSeconds directly, without a scheduler.
 */
using System.Collections;

namespace Harrowmark.Tests.Foundation;

public sealed class BattleJobTests
{
    /// <summary>
    /// The callback runs inside the job's first step, after its log line and before the yield, so a
    /// test can start or reset jobs in the middle of an Update.
    /// </summary>
    private static IEnumerator Steps(string name, List<string> log, int steps, Action? atFirstStep = null)
    {
        for (int i = 1; i <= steps; i++)
        {
            log.Add($"{name}{i}");
            if (i == 1)
            {
                atFirstStep?.Invoke();
            }
            yield return null;
        }
    }

    [Fact]
    public void Jobs_join_at_the_end_of_a_step_and_the_newest_steps_first()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var log = new List<string>();
        MyCoroutineManager.StartCoroutine(Steps("a", log, 3));
        MyCoroutineManager.StartCoroutine(Steps("b", log, 1));
        MyCoroutineManager.StartCoroutine(Steps("c", log, 3, () => MyCoroutineManager.StartCoroutine(Steps("d", log, 1))));

        MyCoroutineManager.Update(0.016f);
        Assert.Empty(log);
        MyCoroutineManager.Update(0.016f);
        Assert.Equal(["c1", "b1", "a1"], log);
        log.Clear();
        // d, started by c's body, joined at the end of that step and now steps first; b has run out.
        MyCoroutineManager.Update(0.016f);
        Assert.Equal(["d1", "c2", "a2"], log);
        // A job leaves Running only when it is resumed past its last yield. b did so in this
        // Update, which leaves a, c and d; d follows in the next one.
        Assert.Equal(3, MyCoroutineManager.Running.size);
        log.Clear();
        MyCoroutineManager.Update(0.016f);
        Assert.Equal(["c3", "a3"], log);
        Assert.Equal(2, MyCoroutineManager.Running.size);
    }

    [Fact]
    public void Reset_drops_every_job_and_released_lists_still_take_new_ones()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var log = new List<string>();
        Assert.Null(MyCoroutineManager.StartCoroutine(null));
        Assert.Equal(0, MyCoroutineManager.Starting.size);

        MyCoroutineManager.StartCoroutine(Steps("old", log, 5));
        MyCoroutineManager.Update(0f);
        // "old" has joined by now while "new" still waits to join, so the Reset below has to empty
        // both lists to keep the log empty.
        MyCoroutineManager.StartCoroutine(Steps("new", log, 5));
        MyCoroutineManager.Reset();
        MyCoroutineManager.Update(0f);
        MyCoroutineManager.Update(0f);
        Assert.Empty(log);

        MyCoroutineManager.ReleaseAllCoroutine();
        MyCoroutineManager.StartCoroutine(Steps("next", log, 1));
        MyCoroutineManager.Update(0f);
        MyCoroutineManager.Update(0f);
        Assert.Equal(["next1"], log);
    }

    [Fact]
    public void A_job_body_that_resets_the_scheduler_stops_the_older_jobs_of_that_step()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var log = new List<string>();
        MyCoroutineManager.StartCoroutine(Steps("older", log, 5));
        // The resetter is newest and steps first in the second Update. Its Reset must also end the
        // walk already under way, or "older1" would follow in the log.
        MyCoroutineManager.StartCoroutine(Steps("resetter", log, 5, MyCoroutineManager.Reset));
        MyCoroutineManager.Update(0f);
        MyCoroutineManager.Update(0f);
        MyCoroutineManager.Update(0f);
        Assert.Equal(["resetter1"], log);
    }

    private static IEnumerator Child(List<string> log)
    {
        log.Add("child working");
        yield return new SafeWaitForSeconds(0.05f);
        log.Add("child waited");
        yield return "child result";
    }

    private static IEnumerator Parent(MyCoroutine child, List<string> log)
    {
        // The parent yields no value of its own, so the "child result" found later in
        // parent.Result is handed over through this wait.
        yield return child;
        log.Add("parent resumed");
    }

    [Fact]
    public void A_job_waiting_for_another_takes_its_result_and_pauses_with_it()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var log = new List<string>();
        var child = MyCoroutineManager.StartCoroutine(Child(log))!;
        var parent = MyCoroutineManager.StartCoroutine(Parent(child, log))!;
        MyCoroutineManager.Update(0.02f);
        MyCoroutineManager.Update(0.02f);
        MyCoroutineManager.Update(0.02f);
        Assert.Equal(["child working"], log);

        parent.Pause();
        Assert.True(child.IsParentPaused);
        // A full second is far more than the 0.05 wait, yet the child must not move: pausing the
        // parent also freezes the job it waits for.
        MyCoroutineManager.Update(1f);
        Assert.Equal(["child working"], log);
        parent.Resume();

        // The bound of eight steps makes a job that never finishes fail the asserts below instead
        // of hanging the run.
        for (int i = 0; i < 8 && !parent.IsFinish; i++)
        {
            MyCoroutineManager.Update(0.02f);
        }
        Assert.Equal(["child working", "child waited", "parent resumed"], log);
        Assert.Equal("child result", child.Result);
        Assert.Equal("child result", parent.Result);
        Assert.Equal(0, MyCoroutineManager.Running.size);
    }

    [Fact]
    public void A_wait_for_seconds_counts_battle_time_only()
    {
        var wait = new SafeWaitForSeconds(0.1f);
        Assert.False(wait.Update(0.06f));
        // The total is now 0.12, past the 0.1 asked for, but the wait reports its end only on the
        // following call.
        Assert.False(wait.Update(0.06f));
        Assert.True(wait.Update(0.06f));
    }
}
