namespace Harrowmark.Game.Presentation;

/// <summary>An effect that grows or shrinks evenly from its start scale to its end scale over its life.</summary>
public sealed class WarParticle_Scale : WarParticle
{
    private float diffX;
    private float diffY;

    public override void InitActionDatas()
    {
        var d = Data;
        Trans.LocalScale = new Vector3(d.StartScaleX, d.StartScaleY, 1f);
        diffX = (d.EndScaleX - d.StartScaleX) / d.Live;
        diffY = (d.EndScaleY - d.StartScaleY) / d.Live;
    }

    public override void Update_PerFrame()
    {
        if (isEnd)
        {
            return;
        }
        float dt = tickManager.WarDeltaTime;
        var scale = Trans.LocalScale;
        Trans.LocalScale = scale with { X = scale.X + diffX * dt, Y = scale.Y + diffY * dt };
        TestLife();
    }
}
