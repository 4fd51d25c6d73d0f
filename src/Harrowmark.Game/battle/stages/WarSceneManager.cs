using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// The catalogue of battle maps: the 20 campaign maps, the three versus maps and the maps players make,
/// and where each one's stage file comes from (a read-only resource, the stored settings, or the template
/// every new map starts from). Stage files are never cached: every reader gets a freshly decoded table.
/// </summary>
public sealed class WarSceneManager : IAppService
{
    public const string SCENE_DATA_PATH = "DB/Scenes/";
    public const string DEFAULT_SCENE_DATA_PATH = "DB/Scenes/DefaultMap";
    public const string DEFAULT_SCENE_NAME = "DefaultMap";
    public const string PLAYER_SCENE_NAME_LIST_KEY = "PlayerScenesList";
    public const string PLAYER_SCENE_KEY_PREFIX = "PlayerScene_";
    public const string SYSTEM_SCENE_NAME_PREFIX = "Campaign ";
    public const string PLAYER_SCENE_NAME_PREFIX = "Player_";
    public const int PLAYER_WB_POS_INIT_OFFSET = -6;
    public const int CUR_CAMPAIGN_COUNT = 20;

    private static readonly JsonSerializerOptions CompactJson = new() { WriteIndented = false };

    private readonly VxList<string> campaignSceneNameList = new();
    private readonly VxList<string> playerSceneNameList = new();
    private readonly VxList<string> pvpSceneNameList = new();
    private App? app;

    /// <summary>The current game's catalogue, made on first use.</summary>
    public static WarSceneManager Instance => App.Current.Single<WarSceneManager>();

    private App Owner => app ?? App.Current;

    void IAppService.Attach(App owner)
    {
        app = owner;
        for (int i = 1; i <= CUR_CAMPAIGN_COUNT; i++)
        {
            campaignSceneNameList.Add(SYSTEM_SCENE_NAME_PREFIX + i.ToString(CultureInfo.InvariantCulture));
        }
        InitPlayerSceneNameList();
        pvpSceneNameList.Add("FAITH");
        pvpSceneNameList.Add("LOYALTY");
        pvpSceneNameList.Add("COURAGE");
    }

    public VxList<string> PlayerSceneNameList => playerSceneNameList;
    public VxList<string> PvpSceneNameList => pvpSceneNameList;

    /// <summary>The map's stage file decoded anew, or none when its text is not a JSON object.</summary>
    public JsonObject? GetSceneInfos(string sceneName)
    {
        try
        {
            return ReadSceneText(sceneName, out string source) is { } text
                ? ContentStore.ParseJson(source, text) as JsonObject
                : GetDefaultSceneInfos();
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>The template "DB/Scenes/DefaultMap" decoded anew, or none when it is not a JSON object.</summary>
    public JsonObject? GetDefaultSceneInfos()
    {
        try
        {
            return Owner.Content.ReadJson(DEFAULT_SCENE_DATA_PATH) as JsonObject;
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The map's stage file decoded anew and checked as a battle reads it. A damaged or malformed stage
    /// throws a <see cref="ContentException"/> naming its resource path or stored key and the place.
    /// </summary>
    public JsonObject ReadStage(string sceneName, bool isCampaign)
    {
        string? text = ReadSceneText(sceneName, out string source);
        if (text is null)
        {
            source = DEFAULT_SCENE_DATA_PATH;
            text = Owner.Content.ReadText(DEFAULT_SCENE_DATA_PATH);
        }
        var stage = ContentStore.ParseJson(source, text) as JsonObject
            ?? throw new ContentException(source, "a stage file must hold one JSON object");
        StageRecord.Check(stage, source, isCampaign);
        return stage;
    }

    /// <summary>
    /// Stores a player map, new or changed, and saves the settings at once. No name does nothing, and
    /// neither does a name holding the list's separator, which would come back as two maps.
    /// </summary>
    public bool SavePlayerScene(string? sceneName, JsonObject sceneInfos)
    {
        ArgumentNullException.ThrowIfNull(sceneInfos);
        if (string.IsNullOrEmpty(sceneName) || sceneName.Contains(','))
        {
            return false;
        }
        string text = sceneInfos.ToJsonString(CompactJson);
        var settings = Owner.Settings;
        if (!playerSceneNameList.Contains(sceneName))
        {
            playerSceneNameList.Add(sceneName);
            settings.SetString(PLAYER_SCENE_NAME_LIST_KEY, PackPlayerScenesName());
        }
        settings.SetString(PLAYER_SCENE_KEY_PREFIX + sceneName, text);
        settings.Save();
        return true;
    }

    /// <summary>
    /// A new player map of the chosen size made from the template and stored at once: all cells
    /// <see cref="EnvironmentType.NORMAL"/>, the player commanders' column six in from the right edge.
    /// </summary>
    public JsonObject CreatePlayerScene(string sceneName, int width, int height)
    {
        var stage = GetDefaultSceneInfos() ?? throw new ContentException(DEFAULT_SCENE_DATA_PATH, "the template must hold one JSON object");
        var background = StageRecord.Object(stage, "background", DEFAULT_SCENE_DATA_PATH, "background");
        background["rows"] = height;
        background["cols"] = width;
        var rows = new JsonArray();
        for (int r = 0; r < height; r++)
        {
            var row = new JsonArray();
            for (int c = 0; c < width; c++)
            {
                row.Add(0);
            }
            rows.Add(row);
        }
        background["environmentItems"] = rows;
        StageRecord.Object(stage, "wbPosInfos", DEFAULT_SCENE_DATA_PATH, "wbPosInfos")["playerCol"] = width + PLAYER_WB_POS_INIT_OFFSET;
        SavePlayerScene(sceneName, stage);
        return stage;
    }

    public bool IsPlayerScene(string sceneName) => playerSceneNameList.Contains(sceneName);

    /// <summary>A campaign name, or the campaign prefix followed by any decimal integer: reserved for the campaign.</summary>
    public bool IsSystemScene(string? name)
    {
        if (name is null)
        {
            return false;
        }
        if (campaignSceneNameList.Contains(name))
        {
            return true;
        }
        return name.StartsWith(SYSTEM_SCENE_NAME_PREFIX, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(SYSTEM_SCENE_NAME_PREFIX.Length), NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out _);
    }

    /// <summary>The maps the collection offers, for the stored campaign progress.</summary>
    public VxList<string> GetAllUnlockedSceneNameList() => GetAllUnlockedSceneNameList(GameUser.GetPlayerCurBattle());

    /// <summary>
    /// The maps the collection offers: every player map in stored order, then the campaign maps already
    /// won (the first min(20, <paramref name="playerCurBattle"/>)).
    /// </summary>
    public VxList<string> GetAllUnlockedSceneNameList(int playerCurBattle)
    {
        var names = new VxList<string>();
        for (int i = 0; i < playerSceneNameList.size; i++)
        {
            names.Add(playerSceneNameList[i]);
        }
        int won = Math.Clamp(playerCurBattle, 0, CUR_CAMPAIGN_COUNT);
        for (int i = 0; i < won; i++)
        {
            names.Add(campaignSceneNameList[i]);
        }
        return names;
    }

    /// <summary>The versus map of a new match, chosen by the host with the engine's general random numbers.</summary>
    public string GetPVPWarSceneName()
    {
#pragma warning disable RS0030 // The host picks once and sends the name: no peer draws this.
        int index = Owner.Random.Next(0, pvpSceneNameList.size);
#pragma warning restore RS0030
        return pvpSceneNameList[index];
    }

    private void InitPlayerSceneNameList()
    {
        var settings = Owner.Settings;
        if (!settings.HasKey(PLAYER_SCENE_NAME_LIST_KEY))
        {
            settings.SetString(PLAYER_SCENE_NAME_LIST_KEY, "");
            settings.Save();
            return;
        }
        foreach (string name in settings.GetString(PLAYER_SCENE_NAME_LIST_KEY).Split(','))
        {
            if (name.Length > 0)
            {
                playerSceneNameList.Add(name);
            }
        }
    }

    private string PackPlayerScenesName() => string.Join(",", playerSceneNameList);

    // The stage text of a map and where it came from; none means "use the template".
    private string? ReadSceneText(string sceneName, out string source)
    {
        source = SCENE_DATA_PATH + sceneName;
        // A name can arrive from the other device: it names a map, never another resource's path.
        bool isPlainName = sceneName.IndexOfAny(['/', '\\']) < 0 && !sceneName.Contains("..", StringComparison.Ordinal);
        if (isPlainName && Owner.Content.TryReadText(source) is { } resource)
        {
            return resource;
        }
        if (!IsPlayerScene(sceneName))
        {
            return null;
        }
        source = PLAYER_SCENE_KEY_PREFIX + sceneName;
        var settings = Owner.Settings;
        return settings.HasKey(source) ? settings.GetString(source) : null;
    }
}
