namespace Harrowmark.Game.Presentation;

/// <summary>
/// An effect that hops between its start place and an offset in its own axes, one step an update, in bursts
/// repeated after a pause when its definition loops.
/// </summary>
public sealed class WarParticle_Jump : WarParticle
{
    private Vector3 jumpPos;
    private int jumpCount;
    private float nextJumpTime;

    public override void InitActionDatas()
    {
        jumpPos = particleStartWorldPos + Vector3.Transform(new Vector3(Data.JumpX, Data.JumpY, 0f), Trans.Rotation);
        jumpCount = 0;
        nextJumpTime = 0f;
    }

    public override void Update_PerFrame()
    {
        if (isEnd)
        {
            return;
        }
        if (jumpCount < Data.JumpCount)
        {
            Trans.Position = jumpCount % 2 == 0 ? jumpPos : originWorldPos;
            jumpCount++;
            if (jumpCount == Data.JumpCount && Data.IsJumpLoop)
            {
                Trans.Position = originWorldPos;
                nextJumpTime = tickManager.WarTime + Data.JumpInv;
            }
        }
        else if (Data.IsJumpLoop && tickManager.WarTime > nextJumpTime)
        {
            jumpCount = 0;
        }
        TestLife();
    }
}
