/*
 * Turns the outcome of one child into a repeated step that the parent sees as running or
 * succeeded. The constructor builds the child and resolves the optional condition once, so each
 * update only calls what is already bound. Two fields carry progress between updates: the
 * repetitions done and whether the child is midway. When a child exists, the loop ends through
 * Finish, which clears both and adds one to the counter.
 */
namespace Harrowmark.Game.Ai;

/// <summary>
/// Repeats one child, one repetition per update at most, until its condition fails, the child fails or
/// the repetitions reach their limit (none when the limit is 0). The condition is tested only between
/// repetitions, never while the child is running. A loop never fails and never drops its child.
/// </summary>
public sealed class LoopBehaviourNode : BehaviourNode
{
    public const string CHILD_KEY = "child";
    public const string CONDITION_KEY = "condition";
    public const string CONDITION_CONTEXT_KEY = "conditionContext";
    public const string CONDITION_PARAMS_KEY = "conditionParams";
    public const string MAX_LOOP_KEY = "maxLoop";

    private readonly BehaviourNode? child;
    private readonly BehaviourActions.BehaviourActionHandler? conditionHandler;
    private readonly object? conditionContext;
    private readonly object? conditionParams;
    private readonly int maxLoop;
    /// <summary>
    /// Successful repetitions in the current round; a failing child ends the round without being
    /// counted.
    /// </summary>
    private int loopCount;
    private bool isChildRunning;

    public LoopBehaviourNode(BehaviourActions actions, BehaviourContexts contexts, BehaviourParams behaviourParams,
        DataRecord options)
        : base(actions, contexts, behaviourParams, options)
    {
        child = GetNodeByOptions(actions, contexts, behaviourParams, options.RequireRecord(CHILD_KEY));
        maxLoop = options.Int(MAX_LOOP_KEY);
        // Without a condition, its context and parameter keys are never read.
        if (options.Has(CONDITION_KEY))
        {
            conditionHandler = actions.GetActionHandler(RequireName(options, CONDITION_KEY), options, CONDITION_KEY);
            if (options.Has(CONDITION_CONTEXT_KEY))
            {
                conditionContext = contexts.GetContext(RequireName(options, CONDITION_CONTEXT_KEY), options, CONDITION_CONTEXT_KEY);
            }
            if (options.Has(CONDITION_PARAMS_KEY))
            {
                conditionParams = behaviourParams.GetParams(options.RequireRecord(CONDITION_PARAMS_KEY));
            }
        }
    }

    public BehaviourNode? Child => child;

    public override bool IsDisabled => child is null || LimitUsedUp;

    /// <summary>
    /// Clears only the loop's own progress; the child is not reset and keeps its own position.
    /// </summary>
    public override void Reset()
    {
        loopCount = 0;
        isChildRunning = false;
    }

    public override BehaviourStatus DoAction(object? context)
    {
        if (child is null)
        {
            return BehaviourStatus.SUCCESS;
        }
        // Only FAILED stops the loop, so a condition that returns RUNNING counts as met. A
        // condition without its own context gets the one passed in.
        if (!isChildRunning && conditionHandler is not null
            && conditionHandler(conditionContext ?? context, conditionParams) == BehaviourStatus.FAILED)
        {
            return Finish();
        }
        switch (child.DoAction(context))
        {
            case BehaviourStatus.RUNNING:
                isChildRunning = true;
                return BehaviourStatus.RUNNING;
            case BehaviourStatus.SUCCESS:
                isChildRunning = false;
                loopCount++;
                // With a limit of 3, the first two successes return RUNNING and the third returns
                // SUCCESS, leaving the count at 0 for the next round.
                return maxLoop == 0 || loopCount < maxLoop ? BehaviourStatus.RUNNING : Finish();
            default:
                return Finish();
        }
    }

    private BehaviourStatus Finish()
    {
        Reset();
        counter++;
        return BehaviourStatus.SUCCESS;
    }
}
