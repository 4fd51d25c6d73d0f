namespace Harrowmark.Game.Data;

public sealed partial class MagicData
{
    /// <summary>Registers the aiming marker in black, the projectile in the local player's colour, and the sound.</summary>
    public void RegisterResource() => RegisterResource(BattlePlayers.Current());

    public void RegisterResource(PlayerManager players)
    {
        WarMatManager.Instance.RegisterCurWarMatType(ReadyMat, new VxList<int> { ColorManager.COLOR_ID_BLACK });
        var local = new VxList<int>();
        if (players.MyInfos is { } me)
        {
            local.Add(me.MainColorId);
        }
        BulletsManager.Instance.RegisterBulletType(BType, local);
        K7AudioController.Instance.RegisterWarEffectSounds(Sound);
    }
}
