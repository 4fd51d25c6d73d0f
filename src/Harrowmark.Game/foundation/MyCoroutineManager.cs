using System.Collections;

namespace Harrowmark.Game.Foundation;

/// <summary>
/// The battle's own job scheduler. The battle controller steps it once a frame with the frame time in the
/// states that let the fight move, so its jobs stand still while the battle is paused. A job joins the
/// running ones at the end of a step and is first stepped in the step after. The jobs belong to the
/// current game.
/// </summary>
public static class MyCoroutineManager
{
    private static Jobs State => App.Current.Single<Jobs>();

    /// <summary>The running jobs, in the order they joined.</summary>
    public static VxList<MyCoroutine> Running => State.mCoroutines;

    /// <summary>The jobs started since the last step, in start order.</summary>
    public static VxList<MyCoroutine> Starting => State.mSalvageCoroutines;

    /// <summary>Starts a job over <paramref name="body"/>; none for no body.</summary>
    public static MyCoroutine? StartCoroutine(IEnumerator? body)
    {
        if (body is null)
        {
            return null;
        }
        var job = new MyCoroutine(body);
        State.mSalvageCoroutines.Add(job);
        return job;
    }

    /// <summary>Steps every running job, newest first, then lets the jobs started since the last step join.</summary>
    public static void Update(float delta_time)
    {
        var state = State;
        var running = state.mCoroutines;
        for (int i = running.size - 1; i >= 0; i--)
        {
            // A job may reset the scheduler; the dropped jobs must not run.
            if (i >= running.size)
            {
                continue;
            }
            if (running.buffer![i].Update(delta_time))
            {
                running.RemoveAt(i);
            }
        }
        var starting = state.mSalvageCoroutines;
        for (int i = 0; i < starting.size; i++)
        {
            running.Add(starting.buffer![i]);
        }
        starting.Clear();
    }

    /// <summary>Drops every job without stepping it; the lists keep their storage.</summary>
    public static void Reset()
    {
        var state = State;
        state.mCoroutines.Clear();
        state.mSalvageCoroutines.Clear();
    }

    /// <summary>Drops every job and gives the lists' storage back; new jobs can start as usual.</summary>
    public static void ReleaseAllCoroutine()
    {
        var state = State;
        state.mCoroutines.Release();
        state.mSalvageCoroutines.Release();
    }

    /// <summary>One game's jobs.</summary>
    private sealed class Jobs
    {
        public readonly VxList<MyCoroutine> mCoroutines = new();
        public readonly VxList<MyCoroutine> mSalvageCoroutines = new();
    }
}
