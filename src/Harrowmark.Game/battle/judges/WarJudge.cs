using System.Globalization;

namespace Harrowmark.Game.Battle;

/// <summary>
/// Decides when a battle is over and who won. This base is the judge of NORMAL wars: the side that loses
/// all its commanders loses. The other war types add a tick limit or waves to the same commander rule.
/// The tick job asks the judge once per tick of the fight, after the tick's simulation.
/// </summary>
public class WarJudge
{
    protected readonly WarBaseManager wbManager;
    protected float warProgress;
    protected int warValue;

    public WarJudge()
    {
        wbManager = WarBaseManager.Instance;
    }

    /// <summary>How far the battle is toward its objective, 0 to 1, for the battle window's bar.</summary>
    public float WarProgress => warProgress;

    /// <summary>The objective, localized, with colour mark-up.</summary>
    public virtual string GetTargetStr() => Localized("[{0}]Kill enemy commander.[-]");

    public virtual void UpdateWarProgress(long tick)
    {
    }

    /// <summary>True when this tick decided the battle; the result is written into the battle controller.</summary>
    public virtual bool JudgeWar(long tick)
    {
        int playerCount = wbManager.PlayerWarBaseCount;
        int opponentCount = wbManager.OpponentWarBaseCount;
        if (playerCount >= 1 && opponentCount >= 1)
        {
            return false;
        }
        WarResultType result = (playerCount < 1, opponentCount < 1) switch
        {
            (true, true) => WarResultType.DRAW,
            (true, false) => WarResultType.OPPONENT_WIN,
            _ => WarResultType.PLAYER_WIN,
        };
        return Decide(result);
    }

    protected static bool Decide(WarResultType result)
    {
        WarManager.Instance?.SetWarResultType(result);
        return true;
    }

    /// <summary>Looks the English text up and fills in the gray and red colours and the war value as a time.</summary>
    protected string Localized(string english) =>
        string.Format(CultureInfo.InvariantCulture, App.Current.Single<Localizer>().Get(english),
            ColorManager.COLOR_HEX_STR_GRAY_TEXT, ColorManager.COLOR_HEX_STR_RED_TEXT,
            WarUtils.GetTimeStrFromDays(warValue));

    protected static float Fraction(long part, long whole) => whole <= 0 ? 1f : Math.Clamp((float)part / whole, 0f, 1f);
}
