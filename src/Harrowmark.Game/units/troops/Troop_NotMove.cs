namespace Harrowmark.Game.Units;

/// <summary>
/// A unit that never moves (a building, tower or obstacle): it chooses no cell, never retreats, never
/// joins a formation and takes the attackers' building damage.
/// </summary>
public class Troop_NotMove : Troop
{
    public Troop_NotMove()
    {
    }

    public Troop_NotMove(int id, int playerId, bool isPlayer, TroopData troopData, GameObject troopObj)
        : base(id, playerId, isPlayer, troopData, troopObj)
    {
    }

    public override void UpdateMoveTarget(long tick)
    {
    }

    public override void UpdateMoveTarget_Retreat(long tick)
    {
    }

    public override void Retreat(long tick)
    {
    }

    public override int GetDamage(Bullet bullet) => bullet.Damage;

    public override void SetObjZPos() => SetObjZPos(WarUtils.NOT_MOVE_TROOP_WORLD_POS_Z);
}
