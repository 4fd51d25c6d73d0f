namespace Harrowmark.Harness;

/// <summary>Takes the commander alone into the battle and does nothing.</summary>
public sealed class IdlePlayer : ScriptedPlayer
{
    public const string PlayerName = "idle";

    public override string Name => PlayerName;

    public override Gesture? Decide(long tick) => null;
}
