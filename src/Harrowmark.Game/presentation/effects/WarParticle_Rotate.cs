namespace Harrowmark.Game.Presentation;

/// <summary>An effect that turns about the depth axis by its definition's angle at every update.</summary>
public sealed class WarParticle_Rotate : WarParticle
{
    private float curZAngles;

    public override void InitActionDatas() => curZAngles = originAnglesZ;

    public override void Update_PerFrame()
    {
        if (isEnd)
        {
            return;
        }
        Trans.Rotation = WarUtils.GetQuaternionByEulerAngles(curZAngles);
        curZAngles += Data.DiffAngles;
        TestLife();
    }
}
