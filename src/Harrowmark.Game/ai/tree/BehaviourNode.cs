namespace Harrowmark.Game.Ai;

/// <summary>
/// A node of a behaviour tree read from its file, and the tree's leaf: a leaf runs one action with the
/// context it receives and its own parameters. Every node counts its successes and may carry a limit on
/// them; a parent drops a child for good once the child's limit is used up.
/// </summary>
public class BehaviourNode
{
    public const string ACTION_KEY = "action";
    public const string ACTION_CONTEXT_KEY = "context";
    public const string ACTION_PARAMS_KEY = "params";
    public const string CHILDREN_KEY = "children";
    public const string COUNTER_KEY = "counter";
    public const string NODE_KEY = "node";

    protected readonly BehaviourActions.BehaviourActionHandler? actionHandler;
    protected readonly object? actionContext;
    protected readonly object? actionParams;
    protected int counter;
    protected readonly int maxCounter;

    /// <summary>Reads the keys every kind of node shares.</summary>
    public BehaviourNode(BehaviourActions actions, BehaviourContexts contexts, BehaviourParams behaviourParams,
        DataRecord options)
    {
        ArgumentNullException.ThrowIfNull(actions);
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(behaviourParams);
        if (options.Has(ACTION_KEY))
        {
            actionHandler = actions.GetActionHandler(RequireName(options, ACTION_KEY), options, ACTION_KEY);
        }
        if (options.Has(ACTION_CONTEXT_KEY))
        {
            actionContext = contexts.GetContext(RequireName(options, ACTION_CONTEXT_KEY), options, ACTION_CONTEXT_KEY);
        }
        if (options.Has(ACTION_PARAMS_KEY))
        {
            actionParams = behaviourParams.GetParams(options.RequireRecord(ACTION_PARAMS_KEY));
        }
        maxCounter = options.Has(COUNTER_KEY) ? options.Int(COUNTER_KEY) : 0;
    }

    /// <summary>The kinds of node a tree file names under "node".</summary>
    public enum BehaviourNodeType
    {
        NORMAL = 0,
        SEQUENCE = 1,
        SELECTION = 2,
        PARALLEL = 3,
        LOOP = 4,
        PRIORITY_SELECTION = 5,
        PARALLEL_SELECTION = 6,
    }

    /// <summary>How many times the node has ended with success; never reset.</summary>
    public int Counter => counter;

    public object? ActionContext => actionContext;

    /// <summary>Whether a parent drops the node after its next success: nothing to run, or its limit used up.</summary>
    public virtual bool IsDisabled => actionHandler is null || LimitUsedUp;

    protected bool LimitUsedUp => maxCounter != 0 && counter >= maxCounter;

    /// <summary>Builds the node of the kind the options name, with its whole subtree.</summary>
    public static BehaviourNode GetNodeByOptions(BehaviourActions actions, BehaviourContexts contexts,
        BehaviourParams behaviourParams, DataRecord options) =>
        options.Enum<BehaviourNodeType>(NODE_KEY) switch
        {
            BehaviourNodeType.SEQUENCE => new SequenceBehaviourNode(actions, contexts, behaviourParams, options),
            BehaviourNodeType.SELECTION => new SelectionBehaviourNode(actions, contexts, behaviourParams, options),
            BehaviourNodeType.PARALLEL => new ParallelBehaviourNode(actions, contexts, behaviourParams, options),
            BehaviourNodeType.LOOP => new LoopBehaviourNode(actions, contexts, behaviourParams, options),
            BehaviourNodeType.PRIORITY_SELECTION => new PrioritySelectionBehaviourNode(actions, contexts, behaviourParams, options),
            BehaviourNodeType.PARALLEL_SELECTION => new ParallelSelectionBehaviourNode(actions, contexts, behaviourParams, options),
            _ => new BehaviourNode(actions, contexts, behaviourParams, options),
        };

    /// <summary>Returns the node to its first step.</summary>
    public virtual void Reset()
    {
    }

    /// <summary>Runs the node once. A leaf hands the received context, not its own, to its action.</summary>
    public virtual BehaviourStatus DoAction(object? context)
    {
        if (actionHandler is null)
        {
            return BehaviourStatus.SUCCESS;
        }
        var status = actionHandler(context, actionParams);
        if (status == BehaviourStatus.SUCCESS)
        {
            counter++;
        }
        return status;
    }

    /// <summary>The children of a composite in file order; a missing list or an element that is no object fails.</summary>
    protected static VxList<BehaviourNode> BuildChildren(BehaviourActions actions, BehaviourContexts contexts,
        BehaviourParams behaviourParams, DataRecord options)
    {
        var list = options.RequireItems(CHILDREN_KEY);
        var children = new VxList<BehaviourNode>();
        for (int i = 0; i < list.Count; i++)
        {
            children.Add(GetNodeByOptions(actions, contexts, behaviourParams, list.Record(i)));
        }
        return children;
    }

    /// <summary>After a child's success, drops it when it is now disabled. True when it was dropped.</summary>
    protected static bool RemoveIfDisabled(VxList<BehaviourNode> children, int index)
    {
        if (!children.buffer![index].IsDisabled)
        {
            return false;
        }
        children.RemoveAt(index);
        return true;
    }

    /// <summary>A name under the key: it must be a string.</summary>
    protected static string RequireName(DataRecord options, string key) =>
        options.Text(key) ?? throw options.Error(key, "a name is required");
}
