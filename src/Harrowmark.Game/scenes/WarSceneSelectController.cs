using System.Globalization;

namespace Harrowmark.Game.Scenes;

/// <summary>
/// The controller of the campaign map scene "WarSceneSelect", the game's hub: a table in perspective with
/// one token per campaign battle, panned sideways with the finger. It unlocks the tokens the player has
/// reached, starts the battle of a tapped token, opens the overlay, runs the campaign-map hints in order
/// and leads into the versus lobby.
/// </summary>
public sealed class WarSceneSelectController : Component
{
    public const string SCENE_NAME = "WarSceneSelect";
    public const string ITEM_CUR_EFFECT_PREFS_PATH = "Prefabs/Particles/WarSelectItemCurEffect";
    public const string PVP_LOBBY_SCENE_NAME = "PVP_Lobby";
    public const float ITEM_WIDTH = 3.8f;
    public const float CUR_ITEM_EFFECT_POS_Z = 38.0001f;

    /// <summary>Battles of this index and above are campaigns still to come.</summary>
    public const int DEVELOPING_ITEM_INDEX = WarSceneManager.CUR_CAMPAIGN_COUNT;

    /// <summary>How far a tap on the table reaches.</summary>
    public const float RAY_DISTANCE = 100f;

    public const string CAMPAIGN_MAP_HINT = "[{0}]Aha! All the campaigns are here![-]";
    public const string GLOBAL_CHALLENGE_LOCKED_HINT =
        "[{0}][{1}]Global Challenge[-] will be unlocked after [{1}]Campaign 5[-].\nChaaaarge!!!![-]";
    public const string COMING_SOON_TEXT = "Aha, The [{0}]Knights[-] are approaching!\n\nNew campaigns are coming soon...";

    private UIWarSceneSelect? uiWarSceneSelectWnd;
    private Camera? sceneCam;
    private Dictionary<GameObject, int> sceneItemObjRefsIndexDict = [];
    private float screenToWorldFactor;
    private K7AudioController? k7AudioCtrl;
    private InputController? inputCtrl;

    /// <summary>The camera's controller; set by the scene.</summary>
    public CameraCtrls? CamCtrl { get; set; }

    /// <summary>The transform whose direct children are the campaign tokens; set by the scene.</summary>
    public Transform? SceneItemRoot { get; set; }

    public static WarSceneSelectController? Instance => App.Current.Find<WarSceneSelectController>();

    public UIWarSceneSelect? OverlayWnd => uiWarSceneSelectWnd;

    public Camera? SceneCam => sceneCam;

    public float ScreenToWorldFactor => screenToWorldFactor;

    /// <summary>The token objects and their battle indices.</summary>
    public IReadOnlyDictionary<GameObject, int> SceneItems => sceneItemObjRefsIndexDict;

    /// <summary>Goes to the campaign map behind the loading cover; nothing while it is open.</summary>
    public static void OpenWarSceneSelectScene()
    {
        if (Instance is null)
        {
            LoadingController.Play(GoToWarSceneSelectScene);
        }
    }

    /// <summary>At full cover: clears every window and loads the campaign map, unless it is open.</summary>
    public static void GoToWarSceneSelectScene()
    {
        if (Instance is not null)
        {
            return;
        }
        UIManager.Instance.ClearAllUIWindows();
        App.Current.Scenes.LoadScene(SCENE_NAME);
    }

    public static void BuildScene(SceneManager scenes) => CampaignMapLayout.Build(scenes);

    /// <summary>A press on a token flashes it.</summary>
    public bool ProcessPressed(Vector3 screenPos)
    {
        if (HitItem(screenPos) is not { } item)
        {
            return false;
        }
        item.GetComponent<WarSceneSelectionItemCtrl>()?.PlayLightEffect();
        return true;
    }

    /// <summary>A tap on a token starts its battle, or tells of the campaigns to come.</summary>
    public bool ProcessClick(Vector3 screenPos)
    {
        if (HitItem(screenPos) is not { } item)
        {
            return false;
        }
        k7AudioCtrl?.Play_EffectSound(K7AudioType.TAP);
        int index = sceneItemObjRefsIndexDict[item];
        if (index >= DEVELOPING_ITEM_INDEX)
        {
            string text = string.Format(CultureInfo.InvariantCulture, Localize(COMING_SOON_TEXT),
                ColorManager.COLOR_HEX_STR_GOLD_TEXT);
            UIManager.Instance.ShowConfirmationWnd(text, "More News", "Dismiss", GoToFacebook, null);
        }
        else
        {
            TryToPlay(index);
        }
        return true;
    }

    /// <summary>The map follows the finger sideways; vertical movement never moves it.</summary>
    public bool ProcessDrag(Vector3 screenOffset)
    {
        CamCtrl?.MoveDirect(-screenOffset.X * screenToWorldFactor, 0f);
        return true;
    }

    /// <summary>Starts campaign battle <paramref name="warIndex"/> on a fresh random table.</summary>
    public void TryToPlay(int warIndex)
    {
        MyRandom.UpdateRandomSeeds(MyRandom.CreateRandomSeeds());
        var infos = WarInfos.Instance;
        infos.Release();
        infos.WarSceneName = WarSceneManager.SYSTEM_SCENE_NAME_PREFIX + (warIndex + 1).ToString(CultureInfo.InvariantCulture);
        infos.NetEnabled = false;
        infos.CurWarIndex = warIndex;
        infos.BType = BattleType.CAMPAIGN;
        infos.SourceSceneName = SCENE_NAME;
        WarManager.OpenWarScene();
    }

    /// <summary>Runs the next campaign-map hint that is due; at most one a call.</summary>
    public void TryToPlayTutorials()
    {
        int progress = GameUser.GetPlayerCurBattle();
        if (!GameUser.IsCampaignMapTutorialPlayed())
        {
            PlayCampaignMapTutorial(progress);
            return;
        }
        if (progress < TutorialSettings.UNLOCKED_GLOBAL_CHALLENGE_CAMPAIGN_INDEX)
        {
            return;
        }
        if (!GameUser.IsGlobalChallengeTutorialPlayed() && GameUser.GetPlayerCurEnergy() > 0)
        {
            uiWarSceneSelectWnd?.PlayGlobalChallengeTutorial();
            return;
        }
        if (progress >= TutorialSettings.UNLOCKED_FRIENDLY_MATCH_CAMPAIGN_INDEX && !GameUser.IsFriendlyMatchTutorialPlayed())
        {
            uiWarSceneSelectWnd?.PlayFriendlyMatchTutorial();
        }
    }

    public void OnClickFriendlyMatchBtn() => GameUser.SetFriendlyMatchTutorialPlayed();

    /// <summary>Into the versus lobby for that kind of play; nothing while no lobby scene is installed.</summary>
    public void GoToPVPLobbyScene(K7_PVP_TYPE pendingPVPType)
    {
        if (pendingPVPType == K7_PVP_TYPE.INTERNET_MATCH)
        {
            GameUser.SetGlobalChallengeTutorialPlayed();
        }
        K7Analytics.Instance.SentEvent("startPvP", pendingPVPType.ToString());
        PVPLobbyController.OpenPVPLobbyScene(pendingPVPType);
    }

    public void GoToFacebook() => SocialUtils.GoToFBPage();

    /// <summary>Into the map collection: the player's own maps, the editor and two players on one device.</summary>
    public static void GoToMapCollection() => MapCollectionController.OpenMapCollectionScene("");

    protected override void Awake()
    {
        App.SetSingle(this);
        k7AudioCtrl = K7AudioController.Instance;
        UIManager.Instance.ClearAllUIWindows();
    }

    protected override void Start()
    {
        uiWarSceneSelectWnd = UIManager.Instance.CreateAndShowWindow(UIWarSceneSelect.WND_NAME) as UIWarSceneSelect;
        SetupCamera();
        SetupItems();
        inputCtrl = InputController.Instance;
        inputCtrl.RegisterPressHandler(ProcessPressed);
        inputCtrl.RegisterClickHandler(ProcessClick);
        inputCtrl.RegisterDragHandler(ProcessDrag);
        if (LoadingController.IsActiving())
        {
            LoadingController.Revert(TryToPlayTutorials);
        }
        else
        {
            TryToPlayTutorials();
        }
    }

    protected override void OnDestroy()
    {
        if (inputCtrl is not null)
        {
            inputCtrl.UnregisterPressHandler(ProcessPressed);
            inputCtrl.UnregisterClickHandler(ProcessClick);
            inputCtrl.UnregisterDragHandler(ProcessDrag);
        }
        if (CamCtrl is not null)
        {
            CamCtrl.ViewChanged -= SetupCamera;
        }
        App.ClearSingle(this);
    }

    private static string Localize(string key) => App.Current.Single<Localizer>().Get(key);

    /// <summary>The pan limits: 3.8 beyond the outermost tokens, at the tokens' depth; along x only.</summary>
    private void SetupCamera()
    {
        if (CamCtrl?.Cam is not { } cam || SceneItemRoot is null)
        {
            return;
        }
        sceneCam = cam;
        float halfWidth = MathF.Tan(cam.FieldOfView * 0.5f * 0.017453292f) * SceneItemRoot.Position.Z * cam.Aspect;
        float minX = 0f;
        float maxX = 0f;
        foreach (var child in SceneItemRoot.Children)
        {
            minX = Math.Min(minX, child.Position.X);
            maxX = Math.Max(maxX, child.Position.X);
        }
        float camY = CamCtrl.Transform.Position.Y;
        CamCtrl.Boundary = (minX - ITEM_WIDTH + halfWidth, maxX + ITEM_WIDTH - halfWidth, camY, camY);
        screenToWorldFactor = 2f * halfWidth / Math.Max(cam.PixelRect.Width, 1f);
        // A resized window shows another width of the table: the limits follow it.
        CamCtrl.ViewChanged -= SetupCamera;
        CamCtrl.ViewChanged += SetupCamera;
    }

    private void SetupItems()
    {
        int progress = GameUser.GetPlayerCurBattle();
        sceneItemObjRefsIndexDict = [];
        if (SceneItemRoot is null)
        {
            return;
        }
        foreach (var child in SceneItemRoot.Children)
        {
            int index = int.Parse(child.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture);
            var item = child.GameObject.GetComponent<WarSceneSelectionItemCtrl>();
            if (index <= progress && item is not null)
            {
                item.Unlocked = true;
            }
            if (index == progress)
            {
                var at = child.Position;
                var effect = App.Templates.Instantiate(ITEM_CUR_EFFECT_PREFS_PATH, child);
                effect.Transform.Position = new Vector3(at.X, at.Y, CUR_ITEM_EFFECT_POS_Z);
                effect.Transform.Rotation = Quaternion.Identity;
                effect.Transform.LocalScale = Vector3.One;
                CamCtrl?.SetCamPos(new Vector3(at.X, at.Y, CUR_ITEM_EFFECT_POS_Z));
            }
            sceneItemObjRefsIndexDict[child.GameObject] = index;
        }
    }

    private GameObject? HitItem(Vector3 screenPos)
    {
        if (sceneCam is null)
        {
            return null;
        }
        var ray = sceneCam.ScreenPointToRay(new Vector2(screenPos.X, screenPos.Y));
        return App.Single<Physics>().Raycast(ray, RAY_DISTANCE, out var hit)
            && sceneItemObjRefsIndexDict.ContainsKey(hit.GameObject) ? hit.GameObject : null;
    }

    private void PlayCampaignMapTutorial(int progress)
    {
        string text = string.Format(CultureInfo.InvariantCulture, Localize(CAMPAIGN_MAP_HINT), ColorManager.COLOR_HEX_STR_GRAY_TEXT);
        if (progress < TutorialSettings.UNLOCKED_GLOBAL_CHALLENGE_CAMPAIGN_INDEX)
        {
            text += "\n" + string.Format(CultureInfo.InvariantCulture, Localize(GLOBAL_CHALLENGE_LOCKED_HINT),
                ColorManager.COLOR_HEX_STR_GRAY_TEXT, ColorManager.COLOR_HEX_STR_GOLD_TEXT);
        }
        UIManager.Instance.ShowTutorialDescWnd(text, () =>
        {
            GameUser.SetCampaignMapTutorialPlayed();
            TryToPlayTutorials();
        });
    }
}
