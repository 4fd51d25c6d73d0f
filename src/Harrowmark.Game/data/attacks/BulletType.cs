namespace Harrowmark.Game.Data;

/// <summary>The projectile kinds; the projectile table is keyed by these names.</summary>
public enum BulletType
{
    NORMAL_SINGLE_NO_MAT_BULLET = 0,
    NORMAL_SINGLE_ARROW_MAT_BULLET = 1,
    NORMAL_SINGLE_ARROW_MAT_BULLET_WB = 2,
    ENV_MAGIC_FIRE_SINGLE_NO_MAT_BULLET = 3,
    ENV_MAGIC_ROCK_SINGLE_NO_MAT_BULLET = 4,
    ENV_MAGIC_HEAL_SINGLE_NO_MAT_BULLET = 5,
}
