namespace Harrowmark.Game.Ai;

/// <summary>
/// Runs every child once per update; failures are ignored, and it succeeds once no child is running.
/// </summary>
public sealed class ParallelBehaviourNode : BehaviourNode
{
    private readonly VxList<BehaviourNode> childrenNodes;

    public ParallelBehaviourNode(BehaviourActions actions, BehaviourContexts contexts, BehaviourParams behaviourParams,
        DataRecord options)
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
        int i = 0;
        while (i < childrenNodes.size)
        {
            var status = childrenNodes.buffer![i].DoAction(context);
            if (status == BehaviourStatus.RUNNING)
            {
                anyRunning = true;
            }
            // The child that moves into a dropped child's place runs next.
            if (status != BehaviourStatus.SUCCESS || !RemoveIfDisabled(childrenNodes, i))
            {
                i++;
            }
        }
        if (anyRunning)
        {
            return BehaviourStatus.RUNNING;
        }
        counter++;
        return BehaviourStatus.SUCCESS;
    }
}
