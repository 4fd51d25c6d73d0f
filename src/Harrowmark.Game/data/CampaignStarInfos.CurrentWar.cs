namespace Harrowmark.Game.Data;

public sealed partial class CampaignStarInfos
{
    /// <summary>Whether the battle that just ended meets a star condition, read from the running battle.</summary>
    public bool TryToGetCampaignStar(CampaignStarType starType, string? targetValue) =>
        TryToGetCampaignStar(starType, targetValue, CurrentWarFacts());

    /// <summary>
    /// What the running battle tells the star conditions, from the local player's side: the tick, both
    /// sides' kills and the local commander's live. The formations formed and troops deployed come with the
    /// formation and troop managers that record them; until then the battle reports none.
    /// </summary>
    public static WarFacts CurrentWarFacts()
    {
        bool isPlayer = WarManager.Instance?.PlayerMgr?.MyInfos?.IsPlayer ?? true;
        var score = ScoreManager.Instance;
        var commanders = isPlayer ? WarBaseManager.Instance.mPlayerWarBaseList : WarBaseManager.Instance.mOpponentWarBaseList;
        float? commanderLive = null;
        if (commanders.size > 0 && commanders[0] is { isDying: false } commander
            && WarBaseData.TryLoad(commander.MTroopType) is { BaseAttr.Live: > 0 } data)
        {
            commanderLive = (float)commander.dynamicAttr.Live / data.BaseAttr.Live;
        }
        return new WarFacts
        {
            CurTick = TickManager.Instance.CurTick,
            Kills = isPlayer ? score.PlayerKillCount : score.OpponentKillCount,
            Casualties = isPlayer ? score.OpponentKillCount : score.PlayerKillCount,
            CommanderLiveFraction = commanderLive,
        };
    }
}
