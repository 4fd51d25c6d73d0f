namespace Harrowmark.Game.Ai;

/// <summary>
/// The factory of a tree's leaves: it turns an action name of the tree file into the handler the leaf
/// calls. The engine knows no actions of its own; its user supplies them.
/// </summary>
public class BehaviourActions
{
    /// <summary>One action bound to its table: (context, parameters) to a status; either may be none.</summary>
    public delegate BehaviourStatus BehaviourActionHandler(object? context, object? actionParams);

    /// <summary>
    /// The handler of the named action, or none. <paramref name="where"/> and <paramref name="key"/> name the
    /// node and the key the name stands under, for errors.
    /// </summary>
    public virtual BehaviourActionHandler? GetActionHandler(string actionTypeStr, DataRecord where, string key) => null;
}
