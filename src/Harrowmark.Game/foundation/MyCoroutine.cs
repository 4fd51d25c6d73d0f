using System.Collections;

namespace Harrowmark.Game.Foundation;

/// <summary>
/// One resumable battle job: a body that runs to its next yield each time the battle's scheduler steps
/// it. It can wait for another job, for a wait object, or simply for the next step.
/// </summary>
public class MyCoroutine
{
    /// <summary>The life of a job.</summary>
    public enum EState
    {
        NotInit = 0,
        Stopped = 1,
        Running = 2,
        Paused = 3,
    }

    private IEnumerator? mIterator;
    private MyCoroutine? mChildCoroutine;
    private MyCoroutine? mParentCoroutine;
    private EState mState;
    private object? mResult;

    // Whether the body has been advanced at least once: before that it has yielded nothing.
    private bool mStarted;

    public MyCoroutine(IEnumerator? body)
    {
        mIterator = body;
        mState = body is null ? EState.Stopped : EState.Running;
    }

    public EState State => mState;
    public object? Result => mResult;
    public bool HasResult => mResult is not null;
    public bool IsRunning => mState == EState.Running;
    public bool IsFinish => mState == EState.Stopped;
    public bool IsSelfPaused => mState == EState.Paused;

    /// <summary>Whether some job that waits for this one, or one further up, is paused.</summary>
    public bool IsParentPaused
    {
        get
        {
            for (var parent = mParentCoroutine; parent is not null; parent = parent.mParentCoroutine)
            {
                if (parent.mState == EState.Paused)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public bool IsPause => IsSelfPaused || IsParentPaused;

    public void Pause()
    {
        if (mState == EState.Running)
        {
            mState = EState.Paused;
        }
    }

    public void Resume()
    {
        if (mState == EState.Paused)
        {
            mState = EState.Running;
        }
    }

    /// <summary>Drops the body; a job this one waits for is stopped with it.</summary>
    public void Stop()
    {
        mIterator = null;
        mState = EState.Stopped;
        if (mChildCoroutine is not null)
        {
            mChildCoroutine.Stop();
            mChildCoroutine = null;
        }
        else
        {
            mParentCoroutine = null;
        }
    }

    /// <summary>One step of the job; true when it has finished.</summary>
    public virtual bool Update(float delta_time)
    {
        if (mIterator is null)
        {
            mState = EState.Stopped;
            return Finish();
        }
        if (IsPause)
        {
            return false;
        }
        object? yielded = mStarted ? mIterator.Current : null;
        switch (yielded)
        {
            case null:
                break;
            case MyCoroutine child:
                if (mChildCoroutine is null)
                {
                    mChildCoroutine = child;
                    child.mParentCoroutine = this;
                    return false;
                }
                if (!mChildCoroutine.IsFinish)
                {
                    return false;
                }
                object? childResult = mChildCoroutine.mResult;
                mChildCoroutine = null;
                if (Advance())
                {
                    return false;
                }
                mState = EState.Stopped;
                mResult = childResult;
                return Finish();
            case IYieldInstruction wait:
                if (!wait.Update(delta_time))
                {
                    return false;
                }
                break;
            default:
                if (Advance())
                {
                    return false;
                }
                mState = EState.Stopped;
                mResult = yielded;
                return Finish();
        }
        if (Advance())
        {
            return false;
        }
        mState = EState.Stopped;
        return Finish();
    }

    private bool Advance()
    {
        mStarted = true;
        return mIterator!.MoveNext();
    }

    private bool Finish()
    {
        mParentCoroutine = null;
        return true;
    }
}
