namespace Harrowmark.Game.Data;

public sealed partial class StrategyData
{
    /// <summary>Registers the outline and sounds of this formation for the players of the running battle.</summary>
    public void RegisterResource(VxList<int> playerIds) => RegisterResource(playerIds, BattlePlayers.Current());

    /// <summary>Registers the outline in the players' main colours and black, and the formation's five sounds.</summary>
    public void RegisterResource(VxList<int> playerIds, PlayerManager players)
    {
        var colorIds = new VxList<int>();
        foreach (var infos in BattlePlayers.Of(playerIds, players))
        {
            colorIds.Add(infos.MainColorId);
        }
        colorIds.Add(ColorManager.COLOR_ID_BLACK);
        WarMatManager.Instance.RegisterCurWarMatType(NormalMaterial, colorIds);
        var audio = K7AudioController.Instance;
        audio.RegisterWarEffectSounds(MassingSound);
        audio.RegisterWarEffectSounds(MovingSound);
        audio.RegisterWarEffectSounds(ChargingSound);
        audio.RegisterWarEffectSounds(MassSuccessSound);
        audio.RegisterWarEffectSounds(DismissSound);
    }
}
