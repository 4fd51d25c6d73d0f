using System.Globalization;
using Harrowmark.Desktop;

namespace Harrowmark.Workbench.Shots;

/// <summary>
/// Drives the game in the real window to a screen: it opens battles as the launchers do and taps the real
/// controls by posting presses at their centres, then lets the frames run until the screen is still.
/// </summary>
public sealed class ShotDriver(DesktopHost host)
{
    /// <summary>A stored army of swordsmen and pikemen with their mixed square, for the mixed formation page.</summary>
    public const string MixedArmy = "WB_ARMS,TROOP_SWORDSMAN,TROOP_PIKEMAN,FORMATION_MIX_SQUARE_SWORDSMAN_PIKEMAN";

    /// <summary>A complete army for a player at campaign progress 4: three troops and four formations.</summary>
    public const string ReadyArmy = "WB_ARMS,TROOP_ARCHER,TROOP_CAVALRY,TROOP_PIKEMAN,FORMATION_THREE_LINES_CLOSE_ARCHER,"
        + "FORMATION_THREE_LINES_CAVALRY,FORMATION_SQUARE_CLOSE_PIKEMAN,FORMATION_THREE_LINES_V_CLOSE_ARCHER";

    private const int MaxFrames = 1200;

    public App App => host.App;

    public T In<T>(Func<T> body)
    {
        using var scope = App.Enter();
        return body();
    }

    public void In(Action body)
    {
        using var scope = App.Enter();
        body();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.RunFrame();
        }
    }

    public void RunUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < MaxFrames; i++)
        {
            if (In(done))
            {
                return;
            }
            host.RunFrame();
        }
        string state = In(() => FormattableString.Invariant(
            $"battle {WarManager.Instance?.State.ToString() ?? "none"}, cover {LoadingController.IsActiving()}, warnings {string.Join("; ", UIManager.Instance.Warnings)}"));
        throw new InvalidOperationException($"The game never reached {what} ({state}).");
    }

    /// <summary>
    /// Opens a battle at its army window: a map for two (<paramref name="warIndex"/> -1) or that campaign
    /// battle on its own stage, for a player at that progress and star total with that stored army (empty: the
    /// default).
    /// </summary>
    public void OpenBattle(int progress = 20, int stars = 60, int warIndex = -1, string map = "DefaultMap",
        string army = "", bool tipsSeen = true, bool tutorialSeen = true)
    {
        var previous = In(() => WarManager.Instance);
        In(() =>
        {
            var settings = App.Settings;
            settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, progress);
            settings.SetString(CampaignStarInfos.PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, StoredStars.For(stars, progress));
            settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_QUICK_TIPS_TUTORIAL_CAMPAIGN_INDEX, tipsSeen ? 19 : -1);
            settings.SetString(GameUser.PLAYER_PREFS_KEY_QUICK_TIPS_PLAYED_LIST, "");
            GameUser.SetLastPlayerItems(army);
            settings.SetInt(GameUser.PLAYER_PREFS_KEY_COHORTS_SELECTION_TUTORIAL, tutorialSeen ? 1 : 0);
            CampaignStarInfos.Instance.LoadDatas();
            bool campaign = warIndex >= 0;
            var infos = WarInfos.Instance;
            infos.Release();
            infos.WarSceneName = campaign
                ? WarSceneManager.SYSTEM_SCENE_NAME_PREFIX + (warIndex + 1).ToString(CultureInfo.InvariantCulture)
                : map;
            infos.NetEnabled = false;
            infos.BType = campaign ? BattleType.CAMPAIGN : BattleType.LH_VS_RH;
            infos.CurWarIndex = warIndex;
            infos.SourceSceneName = MapCollectionController.SCENE_NAME;
            if (WarManager.Instance is null)
            {
                WarManager.OpenWarScene();
            }
            else
            {
                // The restart hop loads the battle again from the hand-over record, under the cover.
                WaitingToRestartWarController.OpenWaitingToRestartWarScene();
            }
        });
        RunUntil(() => WarManager.Instance is { } war && war != previous
            && UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }
            && !LoadingController.IsActiving(), "the army window");
        Frames(20);
    }

    /// <summary>
    /// Opens a scene of the maps (the campaign map, the map collection, the editor) for a player at that
    /// progress and star total who has seen the map's hints, and runs until its cover is gone.
    /// </summary>
    public void OpenScene(string scene, int progress = 20, int stars = 60)
    {
        In(() =>
        {
            var settings = App.Settings;
            settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, progress);
            settings.SetString(CampaignStarInfos.PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, StoredStars.For(stars, progress));
            GameUser.SetCampaignMapTutorialPlayed();
            GameUser.SetGlobalChallengeTutorialPlayed();
            GameUser.SetFriendlyMatchTutorialPlayed();
            CampaignStarInfos.Instance.LoadDatas();
            App.Scenes.LoadScene(scene);
        });
        Frames(2);
        RunUntil(() => App.Scenes.ActiveScene == scene && !LoadingController.IsActiving(), "the scene " + scene);
        Frames(30);
    }

    /// <summary>A map of the player's own in the collection, made when it is not there yet.</summary>
    public void EnsurePlayerMap(string name, int width, int height) =>
        In(() =>
        {
            if (!WarSceneManager.Instance.IsPlayerScene(name))
            {
                WarSceneManager.Instance.CreatePlayerScene(name, width, height);
            }
        });

    public void TapTroopSlot(int index) => TapSlot(Right.TroopItems[index].ItemObj, "IconBg");

    public void TapTroopSlotDelete(int index) => TapSlot(Right.TroopItems[index].ItemObj, "Delete");

    public void TapFormationSlot(int index) => TapSlot(Right.FormationItems[index].ItemObj, "IconBg");

    public void TapFormationSlotDelete(int index) => TapSlot(Right.FormationItems[index].ItemObj, "Delete");

    public void TapCommanderSlot() => TapSlot(CommanderSlot, "IconBg");

    public void TapCommanderDelete() => TapSlot(CommanderSlot, "Delete");

    /// <summary>Turns the shown detail window's pages by its upper next button.</summary>
    public void TurnDetailPages(int count)
    {
        for (int i = 0; i < count; i++)
        {
            TapSlot(In(() => Top().Transform.Find("DiffItemsRoot_Up")!.GameObject), "ToNextBtn");
        }
    }

    /// <summary>Taps the first shown control of that name.</summary>
    public void TapNamed(string name) => Tap(In(() => Shown(name)));

    public void PressBack()
    {
        In(() => App.Input.Post(InputEvent.Pressed(Key.Escape)));
        In(() => App.Input.Post(InputEvent.Released(Key.Escape)));
        Frames(30);
    }

    public void WaitForFight(float seconds)
    {
        RunUntil(() => WarManager.Instance is { IsPlaying: true } && !LoadingController.IsActiving(), "the fight");
        Frames((int)(seconds * 60f));
    }

    /// <summary>A press and a release at the control's centre, as the window would post them, and the frames after.</summary>
    public void Tap(GameObject go)
    {
        var point = In(() =>
        {
            App.Single<UiSystem>().Layout();
            var widget = go.GetComponent<Widget>() ?? throw new InvalidOperationException($"\"{go.Name}\" is no widget.");
            return widget.ScreenBounds.Center;
        });
        In(() =>
        {
            App.Input.Post(InputEvent.Move(InputEvent.MousePointer, point));
            App.Input.Post(InputEvent.Down(InputEvent.MousePointer, point));
        });
        Frames(2);
        In(() => App.Input.Post(InputEvent.Up(InputEvent.MousePointer, point)));
        Frames(40);
    }

    private CohortsCtrl Right => In(() => ((UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!).GetCohortsCtrlByCamp(true)!);

    private GameObject CommanderSlot => In(() => Right.Transform.Find("WBRoot")!.GetChild(0).GameObject);

    private void TapSlot(GameObject slot, string part) => Tap(In(() => slot.Transform.Find(part)!.GameObject));

    private UIBehaviour Top() =>
        ((UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!).StackedWindows[^1];

    private GameObject Shown(string name)
    {
        var ui = App.Single<UiSystem>();
        var widgets = new List<Widget>();
        ui.Root.GameObject.GetComponentsInChildren(widgets);
        return widgets.FirstOrDefault(w => w.GameObject.Name == name && w.IsHitTarget)?.GameObject
            ?? throw new InvalidOperationException($"No shown control is called \"{name}\".");
    }
}
