namespace Harrowmark.Game.Ai;

/// <summary>The factory of the parameter records that leaves hand to their actions.</summary>
public class BehaviourParams
{
    /// <summary>A new parameter record read from a node's "params" object, or none.</summary>
    public virtual object? GetParams(DataRecord options) => null;
}
