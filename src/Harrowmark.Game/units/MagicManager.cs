namespace Harrowmark.Game.Units;

/// <summary>The magic of campaign battles: fire, heal and rock, cast from the stored counts.</summary>
public sealed class MagicManager : WarItem
{
    public static MagicManager Instance => App.Current.Single<MagicManager>();

    /// <summary>Magic opens past campaign battle 5, or at it once its introduction was seen.</summary>
    public static bool CheckMagicSystemIsUnlocked()
    {
        int progress = GameUser.GetPlayerCurBattle();
        return progress > 5 || (progress == 5 && GameUser.IsMagicItemIntroTutorialPlayed());
    }

    public void Reset()
    {
    }

    public void ApplyWarDatas()
    {
    }

    public void Update_PerTick(long tick)
    {
    }
}
