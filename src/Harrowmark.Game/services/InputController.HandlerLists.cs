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

        public void Leave()
        {
            foreach (var handler in Dying)
            {
                Active.Remove(handler);
            }
            Dying.Clear();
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
