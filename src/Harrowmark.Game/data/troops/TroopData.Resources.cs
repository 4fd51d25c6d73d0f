namespace Harrowmark.Game.Data;

public sealed partial class TroopData
{
    /// <summary>Registers what troops of this type need in the coming battle for the players of the running battle.</summary>
    public void RegisterResource(VxList<int> playerIds) => RegisterResource(playerIds, BattlePlayers.Current());

    /// <summary>
    /// Registers the projectile, the plates, the body materials and the sounds of this type for the given
    /// players: everything in their main colours, the idle body also in the commander colour and black, and
    /// the highlight plate, when it takes the default colours, in the commander colour and second colours.
    /// </summary>
    public void RegisterResource(VxList<int> playerIds, PlayerManager players)
    {
        var colorIds = new VxList<int>();
        foreach (var infos in BattlePlayers.Of(playerIds, players))
        {
            colorIds.Add(infos.MainColorId);
        }
        BulletsManager.Instance.RegisterBulletType(BType, colorIds);
        var materials = WarMatManager.Instance;
        if (!IgnoreBG)
        {
            materials.RegisterCurWarMatType(BgNormalMatType, colorIds);
            if (UseDefaultBgColor)
            {
                var highlightIds = new VxList<int> { ColorManager.COLOR_ID_WB };
                foreach (var infos in BattlePlayers.Of(playerIds, players))
                {
                    highlightIds.Add(infos.SecondColorId);
                }
                materials.RegisterCurWarMatType(BgHighlightMatType, highlightIds);
            }
            else
            {
                materials.RegisterCurWarMatType(BgHighlightMatType, colorIds);
            }
        }
        materials.RegisterCurWarMatType(RunMatType, colorIds);
        materials.RegisterCurWarMatType(ChargeMatType, colorIds);
        materials.RegisterCurWarMatType(AttackMatType, colorIds);
        colorIds.Add(ColorManager.COLOR_ID_WB);
        colorIds.Add(ColorManager.COLOR_ID_BLACK);
        materials.RegisterCurWarMatType(IdleMatType, colorIds);
        var audio = K7AudioController.Instance;
        audio.RegisterWarEffectSounds(AttackEffectSound);
        audio.RegisterWarEffectSounds(InjuredEffectSound);
    }
}
