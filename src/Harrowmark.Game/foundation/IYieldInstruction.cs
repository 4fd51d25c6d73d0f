namespace Harrowmark.Game.Foundation;

/// <summary>A wait that a battle job can yield: asked every step with the frame time until it is over.</summary>
public interface IYieldInstruction
{
    /// <summary>True once the wait is over.</summary>
    bool Update(float delta_time);
}
