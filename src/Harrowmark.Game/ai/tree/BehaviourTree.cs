namespace Harrowmark.Game.Ai;

/// <summary>
/// A behaviour tree built once from its file and advanced by one update per battle tick. It owns its
/// nodes; two trees built from the same object share nothing.
/// </summary>
public sealed class BehaviourTree
{
    public BehaviourTree(BehaviourActions actions, BehaviourContexts contexts, BehaviourParams behaviourParams,
        DataRecord rootOptions)
    {
        root = BehaviourNode.GetNodeByOptions(actions, contexts, behaviourParams, rootOptions);
    }

    private readonly BehaviourNode root;

    public BehaviourNode Root => root;

    /// <summary>Runs the root once with no context; its status is of no further use.</summary>
    public void Update() => root.DoAction(null);
}
