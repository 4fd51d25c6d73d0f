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
