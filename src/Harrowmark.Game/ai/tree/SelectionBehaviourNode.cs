namespace Harrowmark.Game.Ai;

/// <summary>
/// Tries one child per update, from a child drawn at random, moving on to the next after a failure and
/// wrapping round, until one succeeds; it never fails. Its draws come from the shared table, so every
/// device and the replay choose alike.
/// </summary>
public sealed class SelectionBehaviourNode : BehaviourNode
{
    private readonly VxList<BehaviourNode> childrenNodes;
    private int curNodeIndex;

    public SelectionBehaviourNode(BehaviourActions actions, BehaviourContexts contexts, BehaviourParams behaviourParams,
        DataRecord options)
        : base(actions, contexts, behaviourParams, options)
    {
        childrenNodes = BuildChildren(actions, contexts, behaviourParams, options);
        // Drawn after the whole subtree is built: the children's own draws come first.
        ResetNodeIndexAndOffset();
    }

    public VxList<BehaviourNode> ChildrenNodes => childrenNodes;

    public int CurNodeIndex => curNodeIndex;

    public override bool IsDisabled => childrenNodes.size == 0 || LimitUsedUp;

    public override void Reset() => ResetNodeIndexAndOffset();

    /// <summary>A new start child; with fewer than two children nothing is drawn.</summary>
    public void ResetNodeIndexAndOffset() => curNodeIndex = MyRandom.Range(0, childrenNodes.size - 1);

    public override BehaviourStatus DoAction(object? context) =>
        SelectionStep.Run(childrenNodes, ref curNodeIndex, context, this, ref counter);
}
