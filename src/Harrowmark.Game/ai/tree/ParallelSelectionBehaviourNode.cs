/*
 * Makes a fresh pass from the first child on each update and keeps no position between updates. A
 * child left running is therefore called again only if no child before it succeeds first. The
 * constructor builds the list, and DoAction walks it and may shorten it after a success.
 */
namespace Harrowmark.Game.Ai;

/// <summary>
/// Runs its children in order within one update until one succeeds; it fails only when none succeeded
/// and none is running.
/// </summary>
public sealed class ParallelSelectionBehaviourNode : BehaviourNode
{
    private readonly VxList<BehaviourNode> childrenNodes;

    public ParallelSelectionBehaviourNode(BehaviourActions actions, BehaviourContexts contexts,
        BehaviourParams behaviourParams, DataRecord options)
        : base(actions, contexts, behaviourParams, options)
    {
        childrenNodes = BuildChildren(actions, contexts, behaviourParams, options);
    }

    public VxList<BehaviourNode> ChildrenNodes => childrenNodes;

    public override bool IsDisabled => childrenNodes.size == 0 || LimitUsedUp;

    public override BehaviourStatus DoAction(object? context)
    {
        if (childrenNodes.size == 0)
        {
            return BehaviourStatus.SUCCESS;
        }
        bool anyRunning = false;
        for (int i = 0; i < childrenNodes.size; i++)
        {
            var status = childrenNodes.buffer![i].DoAction(context);
            if (status == BehaviourStatus.SUCCESS)
            {
                // A removal shifts the later children, but the method returns at once, so the
                // index is not used again.
                RemoveIfDisabled(childrenNodes, i);
                counter++;
                return BehaviourStatus.SUCCESS;
            }
            // One running child outweighs failures: FAILED, RUNNING, FAILED gives RUNNING.
            anyRunning |= status == BehaviourStatus.RUNNING;
        }
        return anyRunning ? BehaviourStatus.RUNNING : BehaviourStatus.FAILED;
    }
}
