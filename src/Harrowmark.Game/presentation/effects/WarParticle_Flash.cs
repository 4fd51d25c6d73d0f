namespace Harrowmark.Game.Presentation;

/// <summary>
/// An effect that blinks: its sprite is shown and hidden in turn at a fixed pace, a set number of times, and
/// ends at the next step after the last. Its object always goes back to the pool visible.
/// </summary>
public sealed class WarParticle_Flash : WarParticle
{
    private int flashCount;
    private MeshRenderer? mRenderer;
    private float nextFlashTime;

    public bool IsShown => mRenderer?.Visible ?? false;

    public override void InitActionDatas()
    {
        flashCount = Data.FlashCount;
        mRenderer = particleObj is null ? null : PooledRenderer.RendererOf(particleObj);
        if (mRenderer is not null)
        {
            mRenderer.Visible = true;
        }
        nextFlashTime = tickManager.WarTime + Data.FlashSpeed;
    }

    public override void Update_PerFrame()
    {
        if (isEnd || tickManager.WarTime < nextFlashTime)
        {
            return;
        }
        if (flashCount <= 0)
        {
            isEnd = true;
            return;
        }
        if (mRenderer is not null)
        {
            mRenderer.Visible = !mRenderer.Visible;
        }
        flashCount--;
        nextFlashTime = tickManager.WarTime + Data.FlashSpeed;
    }

    public override void DestroyObj()
    {
        if (mRenderer is not null)
        {
            mRenderer.Visible = true;
        }
        mRenderer = null;
        base.DestroyObj();
    }
}
