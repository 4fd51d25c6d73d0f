using System.Globalization;
using System.Text.Json.Nodes;

namespace Harrowmark.Harness;

/// <summary>
/// A campaign stage of the test's own making on the default map, stored as a player map named for the campaign
/// battle: its goals, start points, the computer's commander, and what the stage fixes on the player's side, so
/// that a test of the army window sees exactly the conditions it sets.
/// </summary>
public static class CampaignStage
{
    /// <summary>Stores the stage of campaign battle <paramref name="warIndex"/> and returns its scene name.</summary>
    public static string Store(int warIndex, IEnumerable<string>? fixedTroops = null, IEnumerable<string>? fixedFormations = null,
        string? fixedCommander = null)
    {
        var stage = App.Current.Content.ReadJson(WarSceneManager.DEFAULT_SCENE_DATA_PATH).DeepClone().AsObject();
        var infos = new JsonObject
        {
            ["aiWB"] = "WB_ARMS",
            ["s1"] = "V_IN_DAYS",
            ["s1v"] = "10",
            ["s2"] = "KILLER",
            ["s2v"] = "50",
        };
        if (fixedTroops is not null)
        {
            infos["troops"] = new JsonArray(fixedTroops.Select(static t => (JsonNode?)t).ToArray());
        }
        if (fixedFormations is not null)
        {
            infos["strategy"] = new JsonArray(fixedFormations.Select(static f => (JsonNode?)f).ToArray());
        }
        if (fixedCommander is not null)
        {
            infos["wb"] = fixedCommander;
        }
        stage["warType"] = "ASSAULT";
        stage["warValue"] = 12;
        stage["stageInfos"] = infos;
        stage["pointsInfos"] = new JsonObject { ["playerStartCommandPoint"] = 600, ["opponentStartCommandPoint"] = 600 };
        string name = WarSceneManager.PLAYER_SCENE_NAME_PREFIX + WarSceneManager.SYSTEM_SCENE_NAME_PREFIX
            + (warIndex + 1).ToString(CultureInfo.InvariantCulture);
        WarSceneManager.Instance.SavePlayerScene(name, stage);
        return name;
    }
}
