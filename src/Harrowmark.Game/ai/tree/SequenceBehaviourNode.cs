namespace Harrowmark.Game.Ai;

/// <summary>
/// Runs its children in order, as many as succeed within one update, and resumes at a running child at
/// the next. It ends with the first failure or after the last success. It is the one kind that hands its
/// children a context of its own (none when it has none) unless told to pass on its parent's.
/// </summary>
public sealed class SequenceBehaviourNode : BehaviourNode
{
    public const string USE_PARENT_CONTEXT_KEY = "useParentContext";

    private readonly VxList<BehaviourNode> childrenNodes;
    private readonly bool useParentContext;
    private int curNodeIndex;

    public SequenceBehaviourNode(BehaviourActions actions, BehaviourContexts contexts, BehaviourParams behaviourParams,
        DataRecord options)
        : base(actions, contexts, behaviourParams, options)
    {
        useParentContext = options.Int(USE_PARENT_CONTEXT_KEY) == 1;
        childrenNodes = BuildChildren(actions, contexts, behaviourParams, options);
    }

    public VxList<BehaviourNode> ChildrenNodes => childrenNodes;

    public int CurNodeIndex => curNodeIndex;

    public override bool IsDisabled => childrenNodes.size == 0 || LimitUsedUp;

    public override void Reset() => curNodeIndex = 0;

    public override BehaviourStatus DoAction(object? context)
    {
        if (childrenNodes.size == 0)
        {
            return BehaviourStatus.SUCCESS;
        }
        if (!useParentContext)
        {
            context = actionContext;
        }
        var status = BehaviourStatus.SUCCESS;
        while (curNodeIndex < childrenNodes.size)
        {
            status = childrenNodes.buffer![curNodeIndex].DoAction(context);
            if (status != BehaviourStatus.SUCCESS)
            {
                break;
            }
            if (!RemoveIfDisabled(childrenNodes, curNodeIndex))
            {
                curNodeIndex++;
            }
        }
        if (status == BehaviourStatus.RUNNING)
        {
            return status;
        }
        if (status == BehaviourStatus.SUCCESS)
        {
            counter++;
        }
        Reset();
        return status;
    }
}
