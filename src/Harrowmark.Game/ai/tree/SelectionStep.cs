/*
 * Runs the child at the caller's index and updates that index and the success counter by
 * reference, so the node keeps the state and this class has none.
 */
namespace Harrowmark.Game.Ai;

/// <summary>The one step the two selection kinds share; they differ only in where they start again.</summary>
internal static class SelectionStep
{
    public static BehaviourStatus Run(VxList<BehaviourNode> children, ref int curNodeIndex, object? context,
        BehaviourNode owner, ref int counter)
    {
        if (children.size == 0)
        {
            return BehaviourStatus.SUCCESS;
        }
        var status = children.buffer![curNodeIndex].DoAction(context);
        switch (status)
        {
            case BehaviourStatus.RUNNING:
                return BehaviourStatus.RUNNING;
            case BehaviourStatus.SUCCESS:
                if (children.buffer[curNodeIndex].IsDisabled)
                {
                    children.RemoveAt(curNodeIndex);
                }
                // Reset follows the removal so that the new start is chosen among the children
                // that remain.
                owner.Reset();
                counter++;
                return BehaviourStatus.SUCCESS;
            default:
                // With three children, a failure at index 2 moves to 0; RUNNING hides it from the
                // parent.
                curNodeIndex = curNodeIndex + 1 >= children.size ? 0 : curNodeIndex + 1;
                return BehaviourStatus.RUNNING;
        }
    }
}
