using System.Collections;
using System.Globalization;

namespace Harrowmark.Game.Scenes;

/// <summary>
/// The start-up loader of the first scene. It opens the loading window, wipes stored settings that this
/// build cannot carry over, offers the language choice on the very first launch and loads every table
/// that later scenes need, one step a frame with the progress bar. Then it opens the next campaign
/// battle while the player is still in the first (tutorial) battles, otherwise the campaign map.
/// </summary>
public sealed class GameLoader : Component
{
    public const string SCENE_NAME = "GameLoader";

#pragma warning disable IDE1006 // The loader's established field names.
    private UIGameLoader? uiGameLoader;
    private bool isFinishLaunching;
    private int totalSteps;
    private int curStep;
#pragma warning restore IDE1006

    private bool wentToGame;

    public static GameLoader? Instance => App.Current.Find<GameLoader>();

    /// <summary>Whether the launch job has ended.</summary>
    public bool IsFinishLaunching => isFinishLaunching;

    public UIGameLoader? LoaderWnd => uiGameLoader;

    /// <summary>The first scene: the frame-rate meter and the loader.</summary>
    public static void BuildScene(SceneManager scenes)
    {
        _ = GameState.Instance;
        scenes.CreateObject(nameof(GameLoader)).AddComponent<GameLoader>();
    }

    /// <summary>
    /// The launch gate: a stored version newer than this build, or older than the oldest it accepts, deletes
    /// every stored setting; whenever the stored version differs, this build's version is stored.
    /// </summary>
    public static void CheckAndUpdateGameVersion() => VersionInfos.ApplyVersionGate();

    /// <summary>
    /// A stricter gate kept beside the first: it deletes every stored setting unless the text has exactly
    /// five parts whose first and fourth are non-zero numbers.
    /// </summary>
    public static void UpdateGameVersion(string oldGameVersionStr)
    {
        string[] parts = oldGameVersionStr.Split('.');
        bool keeps = parts.Length == 5
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int game) && game != 0
            && int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int campaignMap)
            && campaignMap != 0;
        if (!keeps)
        {
            App.Current.Settings.DeleteAll();
        }
    }

    /// <summary>Opens the next campaign battle during the first battles, else the campaign map.</summary>
    public static void GoToGame()
    {
        int progress = GameUser.GetPlayerCurBattle();
        if (progress < TutorialSettings.MAX_BASIC_TUTORIAL_WAR_INDEX)
        {
            DirectToWar(progress);
        }
        else
        {
            GoToWarSceneSelect();
        }
    }

    /// <summary>Starts campaign battle <paramref name="warIndex"/> with a fresh random table.</summary>
    public static void DirectToWar(int warIndex)
    {
        MyRandom.UpdateRandomSeeds(MyRandom.CreateRandomSeeds());
        var infos = WarInfos.Instance;
        infos.Release();
        infos.WarSceneName = WarSceneManager.SYSTEM_SCENE_NAME_PREFIX + (warIndex + 1).ToString(CultureInfo.InvariantCulture);
        infos.NetEnabled = false;
        infos.CurWarIndex = warIndex;
        infos.BType = BattleType.CAMPAIGN;
        infos.SourceSceneName = WarSceneSelectController.SCENE_NAME;
        WarManager.OpenWarScene();
    }

    public static void GoToWarSceneSelect() => WarSceneSelectController.OpenWarSceneSelectScene();

    protected override void Awake() => App.SetSingle(this);

    protected override void Start()
    {
        K7Analytics.Instance.Init();
        StartJob(Launch());
    }

    protected override void Update()
    {
        if (isFinishLaunching && !wentToGame)
        {
            wentToGame = true;
            GoToGame();
        }
    }

    protected override void OnDestroy() => App.ClearSingle(this);

    /// <summary>One step a frame; the language choice, when it shows, holds the end until it is closed.</summary>
    private IEnumerator Launch()
    {
        yield return null;
        while (uiGameLoader is null)
        {
            uiGameLoader = UIManager.Instance.CreateAndShowWindow(UIGameLoader.WND_NAME) as UIGameLoader;
            if (uiGameLoader is null)
            {
                yield return null;
            }
        }
        totalSteps = 6;
        curStep = 1;
        CheckAndUpdateGameVersion();
        if (!GameUser.IsLanguageTutorialPlayed())
        {
            uiGameLoader.LaunchLanguageSettings();
        }
        ShowProgress();
        yield return null;

        NextStep(static () => AdsManager.Instance.Init());
        yield return null;
        NextStep(static () => MeshManager.Instance.InitMesh());
        yield return null;
        NextStep(LoadUnitTables);
        yield return null;
        NextStep(LoadFieldAndSound);
        yield return null;
        NextStep(static () => QuickTipsInfos.Instance.LoadDatas());
        yield return null;

        while (uiGameLoader.IsLanguageSettingsDisplaying)
        {
            yield return null;
        }
        if (SettingsProblemText(App.Settings) is { } problem)
        {
            bool read = false;
            UIManager.Instance.ShowConfirmationWnd(problem, () => read = true);
            while (!read)
            {
                yield return null;
            }
        }
        isFinishLaunching = true;
    }

    /// <summary>What the player is told about trouble with the stored settings, in the current language; none when all is well.</summary>
    public static string? SettingsProblemText(SettingsStore settings)
    {
        string? format = settings.ProblemKind switch
        {
            SettingsProblem.MissingRestored => "Your saved game was missing; its last good copy is used.",
            SettingsProblem.MissingLost => "Your saved game was missing and its last copy is damaged; the game starts afresh.",
            SettingsProblem.DamagedRestored => "Your saved game was damaged and is kept as {0}; its last good copy is used.",
            SettingsProblem.DamagedLost => "Your saved game was damaged and is kept as {0}; the game starts afresh.",
            SettingsProblem.CannotWrite => "Progress cannot be saved: the folder {0} cannot be written. You can play on.",
            _ => null,
        };
        return format is null
            ? null
            : string.Format(CultureInfo.InvariantCulture, App.Current.Single<Localizer>().Get(format), settings.ProblemDetail);
    }

    /// <summary>The unit tables every battle reads: troops (with their attack template), formations, commanders, magic, stars.</summary>
    private static void LoadUnitTables()
    {
        TroopsManager.Instance.LoadDatas();
        StrategyManager.Instance.LoadDatas();
        WarBaseManager.Instance.LoadDatas();
        MagicManager.Instance.ResetMagicDatas();
        CampaignStarInfos.Instance.LoadDatas();
    }

    private static void LoadFieldAndSound()
    {
        EnvironmentManager.Instance.ResetEnvDatas();
        NumText.Instance.LoadDatas();
        // The first track starts as soon as it is ready, not after the pause that comes before every later one.
        K7AudioController.Instance.StartToPlayBgMusic();
    }

    /// <summary>
    /// Runs one loading step. A content file that is missing or damaged skips what it holds: the launch
    /// goes on, and the debug log names the file.
    /// </summary>
    private void NextStep(Action load)
    {
        curStep++;
        try
        {
            load();
        }
        catch (ContentException e)
        {
            App.Platform.Log.Write("Loading: " + e.Message);
        }
        ShowProgress();
    }

    private void ShowProgress() => uiGameLoader?.UpdateLoadingProgress((float)curStep / totalSteps);
}
