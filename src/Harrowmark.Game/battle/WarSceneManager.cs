using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>The catalogue of battle maps and the place each stage file comes from: a resource or a stored player map.</summary>
public sealed class WarSceneManager
{
    public const string SCENE_DATA_PATH = "DB/Scenes/";
    public const string PLAYER_SCENE_KEY_PREFIX = "PlayerScene_";
    public const string SYSTEM_SCENE_NAME_PREFIX = "Campaign ";
    public const string PLAYER_SCENE_NAME_PREFIX = "Player_";
    public const int CUR_CAMPAIGN_COUNT = 20;

    public static WarSceneManager Instance => App.Current.Single<WarSceneManager>();

    /// <summary>
    /// The map's stage file, decoded anew on every call; none when the map does not exist. A file that is
    /// not one JSON object fails naming the file and the place.
    /// </summary>
    public JsonObject? GetSceneInfos(string sceneName)
    {
        var app = App.Current;
        string path = SCENE_DATA_PATH + sceneName;
        string? text = app.Content.TryReadText(path);
        if (text is null && sceneName.StartsWith(PLAYER_SCENE_NAME_PREFIX, StringComparison.Ordinal))
        {
            path = PLAYER_SCENE_KEY_PREFIX + sceneName;
            text = app.Settings.HasKey(path) ? app.Settings.GetString(path) : null;
        }
        return text is null ? null : DataRecord.Of(path, ContentStore.ParseJson(path, text)).Table;
    }
}
