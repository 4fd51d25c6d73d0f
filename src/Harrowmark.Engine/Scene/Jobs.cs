using System.Collections;

namespace Harrowmark.Engine.Scene;

/// <summary>
/// A per-object job of the engine: a body that runs to its next yield once a frame. A body may yield
/// nothing (the next frame), a <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame.Instance"/>,
/// another <see cref="Job"/> or a nested body, which it then waits for.
/// </summary>
public sealed class Job
{
    private readonly Stack<IEnumerator> stack = new();

    internal Job(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
    }

    /// <summary>Runs the body to its next yield; false once it has ended.</summary>
    internal bool Advance()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            Waiting = top.Current;
            return true;
        }
        IsDone = true;
        return false;
    }
}

/// <summary>Waits for seconds of game time (scaled) or, when <c>Realtime</c>, of unscaled time.</summary>
public sealed class WaitForSeconds(float seconds, bool realtime = false)
{
    public float Seconds { get; } = seconds;
    public bool Realtime { get; } = realtime;
    internal double? Until { get; set; }
}

/// <summary>Resumes the job after this frame's updates and destruction.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }
}

/// <summary>The running per-object jobs of one game, stepped in the order they were started.</summary>
public sealed class JobRunner(Clock clock)
{
    private readonly List<Job> jobs = [];
    private readonly List<Job> endOfFrame = [];

    public int Count => jobs.Count;

    internal Job Start(Component owner, IEnumerator body)
    {
        var job = new Job(owner, body);
        // A job runs to its first yield at once, as the engine's jobs always have.
        if (Step(job))
        {
            jobs.Add(job);
        }
        return job;
    }


    /// <summary>One frame of every job whose object is active; jobs started meanwhile wait for the next frame.</summary>
    internal void Update()
    {
        int count = jobs.Count;
        for (int i = 0; i < count; i++)
        {
            var job = jobs[i];
            if (job.IsDone || job.Owner.IsDestroyed)
            {
                job.Stop();
                continue;
            }
            if (!job.Owner.IsActiveAndEnabled || job.Waiting is WaitForEndOfFrame)
            {
                continue;
            }
            if (!IsReady(job.Waiting))
            {
                continue;
            }
            Step(job);
        }
        jobs.RemoveAll(j => j.IsDone);
    }

    /// <summary>Resumes the jobs that wait for the end of the frame.</summary>
    internal void EndOfFrame()
    {
        endOfFrame.Clear();
        foreach (var job in jobs)
        {
            if (!job.IsDone && job.Waiting is WaitForEndOfFrame && !job.Owner.IsDestroyed)
            {
                endOfFrame.Add(job);
            }
        }
        foreach (var job in endOfFrame)
        {
            Step(job);
        }
        jobs.RemoveAll(j => j.IsDone);
    }

    internal void Clear()
    {
        foreach (var job in jobs)
        {
            job.Stop();
        }
        jobs.Clear();
    }

    private bool IsReady(object? waiting) => waiting switch
    {
        null => true,
        WaitForSeconds w => (w.Realtime ? clock.RealTime : clock.Time) >= w.Until,
        Job other => other.IsDone,
        _ => true,
    };

    private bool Step(Job job)
    {
        if (!job.Advance())
        {
            return false;
        }
        if (job.Waiting is WaitForSeconds wait)
        {
            wait.Until = (wait.Realtime ? clock.RealTime : clock.Time) + wait.Seconds;
        }
        return true;
    }
}
