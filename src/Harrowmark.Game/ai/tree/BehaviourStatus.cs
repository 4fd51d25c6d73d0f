namespace Harrowmark.Game.Ai;

/// <summary>The result of one run of a behaviour-tree node or of an AI action.</summary>
public enum BehaviourStatus
{
    SUCCESS = 0,
    RUNNING = 1,
    FAILED = 2,
}
