namespace Harrowmark.Game.Ai;

/// <summary>The factory of the context records that sequences hand to their children.</summary>
public class BehaviourContexts
{
    /// <summary>
    /// A new context record of the named kind, or none. <paramref name="where"/> and <paramref name="key"/>
    /// name the node and the key the name stands under, for errors.
    /// </summary>
    public virtual object? GetContext(string contextStr, DataRecord where, string key) => null;
}
