using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// Each side's command points, which deploying spends and kills and held areas earn, with the kills of
/// each side and the dead troops per side and type. Points have no upper bound and never go below 0: a
/// spend larger than the points is refused. Deaths and kills stop counting once the fight is decided.
/// </summary>
public sealed class ScoreManager
{
    public const int DEFAULT_COMMAND_POINTS = 1500;

    private static readonly int TroopTypeCount = Enum.GetValues<TroopType>().Length;

    private int playerCommandPoint;
    private int opponentCommandPoint;
    private int playerKillCount;
    private int opponentKillCount;

    // Dead troops per side and type, indexed by the type's number; -1 marks a type not registered for the side.
    private int[]? playerDeathTroopsCount;
    private int[]? opponentDeathTroopsCount;
    private bool isEnableToCountDeathTroopsCount;

    public static ScoreManager Instance => App.Current.Single<ScoreManager>();

    /// <summary>Opponent-side troops the player side has killed, buildings not counted.</summary>
    public int PlayerKillCount => playerKillCount;

    /// <summary>Player-side troops the opponent side has killed, buildings not counted.</summary>
    public int OpponentKillCount => opponentKillCount;

    public bool IsEnableToCountDeathTroopsCount => isEnableToCountDeathTroopsCount;

    /// <summary>
    /// A battle's start: the campaign's "pointsInfos" start points (a missing side reads 0), else 1500
    /// each; no kills and no dead. A start below 0 in a damaged stage reads 0.
    /// </summary>
    public void ResetScores(JsonObject? pointsInfos)
    {
        if (pointsInfos is null)
        {
            playerCommandPoint = DEFAULT_COMMAND_POINTS;
            opponentCommandPoint = DEFAULT_COMMAND_POINTS;
        }
        else
        {
            playerCommandPoint = Math.Max(0, StageRecord.Int(pointsInfos, "playerStartCommandPoint", "stage", "pointsInfos"));
            opponentCommandPoint = Math.Max(0, StageRecord.Int(pointsInfos, "opponentStartCommandPoint", "stage", "pointsInfos"));
        }
        playerKillCount = 0;
        opponentKillCount = 0;
        playerDeathTroopsCount = null;
        opponentDeathTroopsCount = null;
    }

    /// <summary>At level load, once both sides' troop types are registered: a zero count for each, counting on.</summary>
    public void ApplyWarDatas(VxList<TroopType> playerTroopTypes, VxList<TroopType> opponentTroopTypes)
    {
        ArgumentNullException.ThrowIfNull(playerTroopTypes);
        ArgumentNullException.ThrowIfNull(opponentTroopTypes);
        playerDeathTroopsCount = NewCounts(playerTroopTypes);
        opponentDeathTroopsCount = NewCounts(opponentTroopTypes);
        isEnableToCountDeathTroopsCount = true;
    }

    public void StopCountDeathTroopsCount() => isEnableToCountDeathTroopsCount = false;

    public void Clear()
    {
        playerDeathTroopsCount = null;
        opponentDeathTroopsCount = null;
    }

    /// <summary>
    /// A troop started dying: its side's dead count grows, and the other side gets a kill (not for a
    /// building) and the type's reward (buildings too).
    /// </summary>
    public void TroopBeKill(Troop troop)
    {
        ArgumentNullException.ThrowIfNull(troop);
        if (!isEnableToCountDeathTroopsCount)
        {
            return;
        }
        var counts = troop.IsPlayer ? playerDeathTroopsCount : opponentDeathTroopsCount;
        int type = (int)troop.MTroopType;
        if (counts is not null && type >= 0 && type < counts.Length && counts[type] >= 0)
        {
            counts[type]++;
        }
        bool isBuilding = !troop.CanMove;
        if (troop.IsPlayer)
        {
            opponentKillCount += isBuilding ? 0 : 1;
            opponentCommandPoint = AddPoints(opponentCommandPoint, troop.KilledReward);
        }
        else
        {
            playerKillCount += isBuilding ? 0 : 1;
            playerCommandPoint = AddPoints(playerCommandPoint, troop.KilledReward);
        }
    }

    public void UploadOccupiedAreaReward(bool isPlayer, int point) => ReturnCommandPoint(isPlayer, point);

    public bool CheckCommandPoint(bool isPlayer, int point) => GetCommandPoint(isPlayer) >= point;

    /// <summary>Spends the points when the side has them; otherwise changes nothing.</summary>
    public bool TryToUseCommandPoint(bool isPlayer, int point)
    {
        if (point < 0 || !CheckCommandPoint(isPlayer, point))
        {
            return false;
        }
        if (isPlayer)
        {
            playerCommandPoint -= point;
        }
        else
        {
            opponentCommandPoint -= point;
        }
        return true;
    }

    public void ReturnCommandPoint(bool isPlayer, int point)
    {
        if (isPlayer)
        {
            playerCommandPoint = AddPoints(playerCommandPoint, point);
        }
        else
        {
            opponentCommandPoint = AddPoints(opponentCommandPoint, point);
        }
    }

    public int GetCommandPoint(bool isPlayer) => isPlayer ? playerCommandPoint : opponentCommandPoint;

    /// <summary>The side's dead of that type; 0 for a type not registered for the side.</summary>
    public int GetDeathTroopsCount(bool isPlayer, TroopType troopType)
    {
        var counts = isPlayer ? playerDeathTroopsCount : opponentDeathTroopsCount;
        int type = (int)troopType;
        return counts is not null && type >= 0 && type < counts.Length ? Math.Max(counts[type], 0) : 0;
    }

    private static int[] NewCounts(VxList<TroopType> types)
    {
        var counts = new int[TroopTypeCount];
        System.Array.Fill(counts, -1);
        for (int i = 0; i < types.size; i++)
        {
            counts[(int)types[i]] = 0;
        }
        return counts;
    }

    // Points have no upper bound but stay 32-bit numbers; a negative gift never takes them below 0.
    private static int AddPoints(int points, int gift) => (int)Math.Clamp((long)points + gift, 0, int.MaxValue);
}
