namespace Harrowmark.Game.Units;

/// <summary>A fixed unit bound to its cell's terrain, such as a wall or door piece: its cell turns normal when it ends.</summary>
public sealed class Troop_RelateEnv : Troop_NotMove
{
    public Troop_RelateEnv()
    {
    }

    public Troop_RelateEnv(int id, int playerId, bool isPlayer, TroopData troopData, GameObject troopObj)
        : base(id, playerId, isPlayer, troopData, troopObj)
    {
    }

    public override void Dead()
    {
        CurWarScene.ResetPosEnvTypeToNormal(CurPos.Row, CurPos.Col);
        base.Dead();
    }
}
