namespace Harrowmark.Game.Ai;

/// <summary>
/// A computer player of the running battle. It builds its behaviour tree from the battle's AI file and
/// advances it once per tick of the fight; the tree's actions give their orders straight to the battle's
/// managers. Each preparation starts from scratch: a new action table and a new tree.
/// </summary>
public sealed class WarPlayer_AI : WarPlayer
{
    private TroopsManager? troopsManager;
    private PlayerItemManager? playerItemManager;
    private BehaviourTree? behaviourTree;
    private AIActions? actions;

    public WarPlayer_AI(PlayerInfos myInfos)
        : base(myInfos)
    {
    }

    public BehaviourTree? Tree => behaviourTree;

    /// <summary>The action table of the current tree: the AI's state between ticks.</summary>
    public AIActions? Actions => actions;

    /// <summary>Builds the tree from the "behaviours" object of the AI file and runs its first update at once.</summary>
    public void PrepareAI(DataRecord options)
    {
        troopsManager = TroopsManager.Instance;
        playerItemManager = PlayerItemManager.Instance;
        actions = new AIActions(this);
        behaviourTree = new BehaviourTree(actions, new AIContexts(), new AIParams(), options);
        ProcessAIActionsPerTick();
    }

    /// <summary>One update of the behaviour tree; called once per tick of the fight, never per frame.</summary>
    public void ProcessAIActionsPerTick() => behaviourTree?.Update();
}
