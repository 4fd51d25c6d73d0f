namespace Harrowmark.Game.Data;

public sealed partial class WarBaseData
{
    /// <summary>
    /// Registers the projectile, the four body materials (all in the commander colour) and the two sounds.
    /// The background plate is asked for in its owner's colour when it is drawn.
    /// </summary>
    public void RegisterResource()
    {
        var colorIds = new VxList<int> { ColorManager.COLOR_ID_WB };
        BulletsManager.Instance.RegisterBulletType(BType, colorIds);
        var materials = WarMatManager.Instance;
        materials.RegisterCurWarMatType(IdleMatType, colorIds);
        materials.RegisterCurWarMatType(RunMatType, colorIds);
        materials.RegisterCurWarMatType(ChargeMatType, colorIds);
        materials.RegisterCurWarMatType(StrikeMatType, colorIds);
        var audio = K7AudioController.Instance;
        audio.RegisterWarEffectSounds(StrikeEffectSound);
        audio.RegisterWarEffectSounds(InjuredEffectSound);
    }
}
