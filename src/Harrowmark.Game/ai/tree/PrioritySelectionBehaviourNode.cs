/*
 * Holds the child list and the current index, and passes both to SelectionStep.Run, which advances
 * the index after a failure and calls Reset after a success. An earlier child that failed is thus
 * not retried until the index wraps round or a later child succeeds.
 */
namespace Harrowmark.Game.Ai;

/// <summary>
/// A selection that always starts again at its first child after a success, and draws nothing.
/// </summary>
public sealed class PrioritySelectionBehaviourNode : BehaviourNode
{
    private readonly VxList<BehaviourNode> childrenNodes;
    private int curNodeIndex;

    public PrioritySelectionBehaviourNode(BehaviourActions actions, BehaviourContexts contexts,
        BehaviourParams behaviourParams, DataRecord options)
        : base(actions, contexts, behaviourParams, options)
    {
        childrenNodes = BuildChildren(actions, contexts, behaviourParams, options);
    }

    public VxList<BehaviourNode> ChildrenNodes => childrenNodes;

    public int CurNodeIndex => curNodeIndex;

    public override bool IsDisabled => childrenNodes.size == 0 || LimitUsedUp;

    /// <summary>
    /// Index 0 stays right even when the successful child has just been removed.
    /// </summary>
    public override void Reset() => curNodeIndex = 0;

    public override BehaviourStatus DoAction(object? context) =>
        SelectionStep.Run(childrenNodes, ref curNodeIndex, context, this, ref counter);
}
