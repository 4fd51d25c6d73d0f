namespace Harrowmark.Game.Services;

public sealed partial class InputController
{
    /// <summary>
    /// One kind's handlers: the active list that is called, the handlers waiting to join it at the start of
    /// the next frame and those dying, to leave it at the end of this one.
    /// </summary>
    private sealed class HandlerLists<T> where T : Delegate
    {
        public List<T> Active { get; } = [];
        public List<T> Waiting { get; } = [];
        public List<T> Dying { get; } = [];

        public void Join()
        {
            Active.AddRange(Waiting);
            Waiting.Clear();
        }

        /// <summary>
        /// A handler that dies before it has joined (registered and unregistered during this frame's calls)
        /// stays dying: it joins at the next frame, is called in that frame only and then leaves, rather
        /// than joining for good with its removal forgotten.
        /// </summary>
        public void Leave()
        {
            int kept = 0;
            for (int i = 0; i < Dying.Count; i++)
            {
                var handler = Dying[i];
                if (!Active.Remove(handler) && Waiting.Contains(handler))
                {
                    Dying[kept++] = handler;
                }
            }
            Dying.RemoveRange(kept, Dying.Count - kept);
        }

        /// <summary>Newest first, until one answers true; handlers of destroyed objects are dropped on the way.</summary>
        public void Call(Func<T, bool> call)
        {
            for (int i = Active.Count - 1; i >= 0; i--)
            {
                var handler = Active[i];
                if (handler.Target is Component { IsDestroyed: true })
                {
                    Active.RemoveAt(i);
                    continue;
                }
                if (call(handler))
                {
                    return;
                }
            }
        }
    }
}
