using System.Collections;

namespace Harrowmark.Engine.Scene;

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
