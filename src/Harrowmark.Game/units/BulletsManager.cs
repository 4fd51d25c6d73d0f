/*
 * Gives the battle one access point for its projectile steps, Instance; the methods have empty
 * bodies, so calling them changes nothing.
 */
namespace Harrowmark.Game.Units;

/// <summary>The projectiles in flight.</summary>
public sealed class BulletsManager : WarItem
{
    public static BulletsManager Instance => App.Current.Single<BulletsManager>();

    public void Reset()
    {
    }

    public void ApplyWarDatas()
    {
    }

    public void UpdateBulletsFSM_PerTick(long tick)
    {
    }

    public void DestroyBullets()
    {
    }

    public void ClearAllBullets()
    {
    }

    public void Clear()
    {
    }
}
