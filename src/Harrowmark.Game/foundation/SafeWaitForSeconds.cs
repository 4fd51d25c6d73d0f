namespace Harrowmark.Game.Foundation;

/// <summary>A wait of battle time for a battle job: it counts down only while the battle's jobs are stepped.</summary>
public sealed class SafeWaitForSeconds(float delay) : IYieldInstruction
{
    private float mTimeDelay = delay;

    public bool Update(float delta_time)
    {
        if (mTimeDelay < 0f)
        {
            return true;
        }
        mTimeDelay -= delta_time;
        return false;
    }
}
