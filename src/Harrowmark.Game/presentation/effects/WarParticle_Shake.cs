namespace Harrowmark.Game.Presentation;

/// <summary>
/// An effect that trembles: bursts of a few small random turns 0.12 s apart, repeated after a pause when its
/// definition loops.
/// </summary>
public class WarParticle_Shake : WarParticle
{
    public const float DO_SHAKE_INTERVAL = 0.12f;

    protected int shakeCount;
    protected float nextShakeTime;
    protected float nextDoShakeTime;

    /// <summary>Shakes still to make in the current burst.</summary>
    public int ShakeCount => shakeCount;

    public override void InitActionDatas()
    {
        shakeCount = Data.ShakeCount;
        nextShakeTime = 0f;
        nextDoShakeTime = tickManager.WarTime;
    }

    public override void Update_PerFrame()
    {
        if (isEnd)
        {
            return;
        }
        float now = tickManager.WarTime;
        if (shakeCount > 0 && now > nextDoShakeTime)
        {
            Trans.LocalRotation = WarUtils.GetQuaternionByEulerAngles(originLocalAnglesZ + RandomRange(-2f, 2f));
            shakeCount--;
            nextDoShakeTime = now + DO_SHAKE_INTERVAL;
            if (shakeCount == 0 && Data.IsShakeLoop)
            {
                nextShakeTime = now + Data.ShakeInv;
            }
        }
        else if (shakeCount <= 0 && Data.IsShakeLoop && now > nextShakeTime)
        {
            // Only a finished burst is refilled, so the pause between bursts is kept.
            shakeCount = Data.ShakeCount;
            nextDoShakeTime = now;
        }
        TestLife();
    }
}
