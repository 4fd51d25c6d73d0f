/*
 * Starting an effect draws its ranges and speeds around the scale and place the object has at that
 * moment. Each update then adds speed times elapsed war time to scale, x and y separately, and
 * turns a speed round once its value has passed a bound. Moving the effect draws a new box and
 * drift but keeps the scale range and speed.
 */
namespace Harrowmark.Game.Presentation;

/// <summary>
/// An effect that bobs: it breathes between two scales and drifts inside a small box around its place, at
/// random speeds drawn when it starts or is moved.
/// </summary>
public class WarParticle_Float : WarParticle
{
    protected float scaleSpeed;
    protected Vector2 scaleRange;
    protected Vector2 moveSpeed;
    protected Vector2 minPos;
    protected Vector2 maxPos;

    public override void InitActionDatas()
    {
        var d = Data;
        float s = Trans.LocalScale.X;
        scaleSpeed = RandomSign(RandomRange(d.MinScaleSpeed, d.MaxScaleSpeed));
        // The range is built from the x scale alone: with s = 1 and draws of 0.1 and 0.2 it runs
        // from 0.9 to 1.2.
        scaleRange = new Vector2(s - RandomRange(d.MinScaleOffset, d.MaxScaleOffset), s + RandomRange(d.MinScaleOffset, d.MaxScaleOffset));
        float t = RandomRange(scaleRange.X, scaleRange.Y);
        Trans.LocalScale = Trans.LocalScale with { X = t, Y = t };
        ResetMovementDatas();
    }

    /// <summary>Draws the drift speeds and the box around the object's current place anew.</summary>
    public void ResetMovementDatas()
    {
        var d = Data;
        moveSpeed = new Vector2(
            RandomSign(RandomRange(d.MinMoveSpeed, d.MaxMoveSpeed)), RandomSign(RandomRange(d.MinMoveSpeed, d.MaxMoveSpeed)));
        // Read before the random start below overwrites it, so a further call centres its box on
        // wherever the object has drifted.
        var p = Trans.LocalPosition;
        minPos = new Vector2(p.X - RandomRange(d.MinPosOffset, d.MaxPosOffset), p.Y - RandomRange(d.MinPosOffset, d.MaxPosOffset));
        maxPos = new Vector2(p.X + RandomRange(d.MinPosOffset, d.MaxPosOffset), p.Y + RandomRange(d.MinPosOffset, d.MaxPosOffset));
        Trans.LocalPosition = p with { X = RandomRange(minPos.X, maxPos.X), Y = RandomRange(minPos.Y, maxPos.Y) };
    }

    public override void SetParticlesWorldPos(Vector3 worldPos)
    {
        base.SetParticlesWorldPos(worldPos);
        if (particleTrans is not null)
        {
            ResetMovementDatas();
        }
    }

    public override void Update_PerFrame()
    {
        if (isEnd)
        {
            return;
        }
        float dt = tickManager.WarDeltaTime;
        var scale = Trans.LocalScale;
        float s = scale.X + dt * scaleSpeed;
        // Testing the sign too stops a value still outside from flipping back. With a top of 1.2,
        // 1.18 at speed 0.5 for 0.1 s becomes 1.23 and turns; 1.22 next keeps shrinking.
        if ((scaleSpeed > 0f && s > scaleRange.Y) || (scaleSpeed < 0f && s < scaleRange.X))
        {
            scaleSpeed = -scaleSpeed;
        }
        Trans.LocalScale = scale with { X = s, Y = s };
        var p = Trans.LocalPosition;
        float x = p.X + dt * moveSpeed.X;
        if ((moveSpeed.X > 0f && x > maxPos.X) || (moveSpeed.X < 0f && x < minPos.X))
        {
            moveSpeed.X = -moveSpeed.X;
        }
        float y = p.Y + dt * moveSpeed.Y;
        if ((moveSpeed.Y > 0f && y > maxPos.Y) || (moveSpeed.Y < 0f && y < minPos.Y))
        {
            moveSpeed.Y = -moveSpeed.Y;
        }
        Trans.LocalPosition = p with { X = x, Y = y };
        TestLife();
    }

    private static float RandomSign(float value) => App.Current.Random.NextDouble() > 0.5 ? -value : value;
}
