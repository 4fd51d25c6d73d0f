using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>Each side's command points and casualties in the running battle.</summary>
public sealed class ScoreManager
{
    public const int DEFAULT_START_COMMAND_POINT = 1500;

    public static ScoreManager Instance => App.Current.Single<ScoreManager>();

    public int PlayerCommandPoint { get; private set; }
    public int OpponentCommandPoint { get; private set; }

    /// <summary>Troops each side lost; counted until the fight is decided.</summary>
    public int PlayerDeathTroopsCount { get; private set; }
    public int OpponentDeathTroopsCount { get; private set; }

    public bool IsCountingDeathTroops { get; private set; }

    /// <summary>A new battle's points: the stage's starting points in a campaign, otherwise the default.</summary>
    public void ResetScores(JsonObject? pointsInfos)
    {
        var points = new DataRecord(WarSceneManager.SCENE_DATA_PATH, pointsInfos);
        PlayerCommandPoint = pointsInfos is null ? DEFAULT_START_COMMAND_POINT : points.Int("playerStartCommandPoint");
        OpponentCommandPoint = pointsInfos is null ? DEFAULT_START_COMMAND_POINT : points.Int("opponentStartCommandPoint");
        PlayerDeathTroopsCount = 0;
        OpponentDeathTroopsCount = 0;
        IsCountingDeathTroops = false;
    }

    public void ApplyWarDatas() => IsCountingDeathTroops = true;

    public void StopCountDeathTroopsCount() => IsCountingDeathTroops = false;

    /// <summary>An area paid its owner.</summary>
    public void UploadOccupiedAreaReward(bool isPlayer, int points)
    {
        if (isPlayer)
        {
            PlayerCommandPoint += points;
        }
        else
        {
            OpponentCommandPoint += points;
        }
    }

    public void Clear()
    {
        IsCountingDeathTroops = false;
    }
}
