namespace Harrowmark.Game.Units;

/// <summary>A commander that cannot move, a tower: it never leaves its cell and is hurt by building damage.</summary>
public sealed class WarBase_NotMove(int id, int playerId, bool isPlayer, WarBaseData data, WarUtils.WarPos pos, GameObject obj)
    : WarBase(id, playerId, isPlayer, data, pos, obj)
{
    public override void TryToMove(long tick)
    {
    }

    public override int GetDamage(Bullet bullet) => bullet.Damage;
}
