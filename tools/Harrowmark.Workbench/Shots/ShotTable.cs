/*
 * Holds the ordered scripts that ShotsCommand runs against one running game, photographing the
 * window ten frames after each script returns. A script steers the game only through the
 * ShotDriver it is given, and a wait that never comes true throws and ends the run. Settings,
 * stored maps and the open scene carry over from one script to the next, so each sets up what its
 * own screen depends on. The battle scripts share the helpers below the table: Fight opens and
 * starts a campaign battle, and Result and TwoPlayersResult bring a battle to its outcome through
 * ShowResult.
 */
namespace Harrowmark.Workbench.Shots;

/// <summary>
/// Every screen and window that "shots" takes, one line each: a window joins the list with its name and
/// the steps a player takes to open it. The army screens open a map for two at full progress unless a
/// line says otherwise.
/// </summary>
public static class ShotTable
{
    /// <summary>
    /// A name is both the start of the picture's file name and what the "only" option is matched
    /// against by prefix. Two equal names would write to the same file, and "army" selects five
    /// shots, from "army" to "army-early-campaign". A filtered run skips the earlier entries, so no
    /// script may count on another having run.
    /// </summary>
    public static IReadOnlyList<Shot> All { get; } =
    [
        // First: the language is chosen only on a first launch, with nothing stored.
        new("first-start", static d =>
        {
            d.In(() => App.Current.Scenes.LoadScene(GameLoader.SCENE_NAME));
            // The pattern also fails while the window does not exist yet, so the wait simply goes
            // on through the first frames of the scene.
            d.RunUntil(() => UIManager.Instance.GetWindow(UIGameLoader.WND_NAME) is UIGameLoader { IsLanguageSettingsDisplaying: true },
                "the language choice");
            d.Frames(30);
        }),
        new("loading", static d =>
        {
            // The launch's steps take a frame each; the loader is stopped at once so that its bar holds still.
            d.In(() => App.Current.Scenes.LoadScene(GameLoader.SCENE_NAME));
            d.RunUntil(() => UIManager.Instance.GetWindow(UIGameLoader.WND_NAME) is { IsDisplaying: true }, "the loading window");
            d.In(() =>
            {
                GameLoader.Instance?.GameObject.Destroy();
                // The cast and the null-forgiving mark hold because the wait above has just seen
                // this window displayed.
                var loader = (UIGameLoader)UIManager.Instance.GetWindow(UIGameLoader.WND_NAME)!;
                loader.HideLanguageSettingsRoot();
                loader.ShowLoadingProgressRoot();
                loader.SetLoadingProgress(0.6f);
            });
            d.Frames(10);
        }),
        new("campaign-map", static d => d.OpenScene(WarSceneSelectController.SCENE_NAME, progress: 9, stars: 20)),
        new("campaign-map-end", static d => d.OpenScene(WarSceneSelectController.SCENE_NAME)),
        new("settings", static d => { d.OpenScene(WarSceneSelectController.SCENE_NAME, progress: 9, stars: 20); d.TapNamed("SettingsBtn"); }),
        new("friendly-match", static d => { d.OpenScene(WarSceneSelectController.SCENE_NAME); d.TapNamed("FriendlyMatchBtn"); }),
        new("map-collection", static d =>
        {
            // Made before the scene loads, and only when missing, so the three shots that need
            // this map can each ask for it, alone or in one run.
            d.EnsurePlayerMap("Player_Dunes", 24, 24);
            d.OpenScene(MapCollectionController.SCENE_NAME, progress: 6, stars: 12);
        }),
        new("map-collection-new", static d =>
        {
            d.EnsurePlayerMap("Player_Dunes", 24, 24);
            d.OpenScene(MapCollectionController.SCENE_NAME, progress: 6, stars: 12);
            d.TapNamed("CreateBtn");
        }),
        new("map-editor", static d =>
        {
            d.EnsurePlayerMap("Player_Dunes", 24, 24);
            d.OpenScene(MapCollectionController.SCENE_NAME, progress: 6, stars: 12);
            d.TapNamed("EditBtn");
            // The tap runs a fixed number of frames, which need not cover a scene change, so this
            // waits for the editor to be the active scene with its cover gone.
            d.RunUntil(() => App.Current.Scenes.ActiveScene == EditMapController.SCENE_NAME && !LoadingController.IsActiving(), "the editor");
            d.Frames(30);
        }),
        new("versus-lobby", static d =>
        {
            // Loaded directly and not by OpenScene, so progress and stars stay as the previous
            // shot left them.
            d.In(() => App.Current.Scenes.LoadScene(Harrowmark.Game.Versus.PVPLobbyController.SCENE_NAME));
            d.RunUntil(() => UIManager.Instance.GetWindow(Harrowmark.Game.Versus.UILobby.WND_NAME) is { IsDisplaying: true }, "the lobby");
            d.Frames(30);
        }),
        new("army", static d => d.OpenBattle()),
        new("army-campaign", static d => d.OpenBattle(progress: 4, stars: 10, warIndex: 4, army: ShotDriver.ReadyArmy)),
        new("army-magic", static d => d.OpenBattle(progress: 9, stars: 20, warIndex: 8, army: ShotDriver.ReadyArmy)),
        new("army-magic-details", static d => { d.OpenBattle(progress: 9, stars: 20, warIndex: 8, army: ShotDriver.ReadyArmy); d.TapNamed("FIRE"); }),
        new("army-early-campaign", static d => d.OpenBattle(progress: 2, stars: 0, warIndex: 2, army: "WB_ARMS")),
        new("troop-picker", static d => { d.OpenBattle(stars: 30); d.TapTroopSlotDelete(0); }),
        new("commander-picker", static d => { d.OpenBattle(stars: 40); d.TapCommanderDelete(); }),
        new("formation-picker", static d => { d.OpenBattle(); d.TapFormationSlotDelete(0); }),
        new("troop-details", static d => { d.OpenBattle(); d.TapTroopSlot(0); }),
        new("troop-details-commander-page", static d => { d.OpenBattle(); d.TapTroopSlot(0); d.TurnDetailPages(5); }),
        new("commander-details", static d => { d.OpenBattle(); d.TapCommanderSlot(); }),
        new("formation-details", static d => { d.OpenBattle(); d.TapFormationSlot(0); }),
        new("formation-details-mixed", static d => { d.OpenBattle(army: ShotDriver.MixedArmy); d.TapFormationSlot(0); }),
        new("formation-details-pop-up", static d => { d.OpenBattle(); d.TapFormationSlot(0); d.TapNamed("StabilityBtn"); }),
        new("quick-tip", static d => d.OpenBattle(progress: 3, stars: 6, warIndex: 3, tipsSeen: false)),
        new("quick-tip-unlock", static d => { d.OpenBattle(progress: 3, stars: 6, warIndex: 3, tipsSeen: false); d.TapNamed("NextBtn"); }),
        new("quick-tip-help", static d => { d.OpenBattle(progress: 4, stars: 10, warIndex: 4, army: ShotDriver.ReadyArmy); d.TapNamed("TipsBtn"); }),
        new("confirmation", static d => { d.OpenBattle(); d.PressBack(); }),
        new("battle", static d => { d.OpenBattle(progress: 4, stars: 10, warIndex: 4, army: ShotDriver.ReadyArmy); d.TapNamed("StartBtn"); d.WaitForFight(seconds: 4f); }),
        new("battle-magic", static d => Fight(d, warIndex: 8)),
        new("battle-magic-offer", static d =>
        {
            Fight(d, warIndex: 8);
            d.In(() =>
            {
                // The count is set to zero and then announced with the same value, both before the
                // tap, so that the button is pressed with no fire magic left.
                GameUser.SetMagicItemsCountByType(MagicType.FIRE, 0);
                ClientEventManager.Instance.FireEvent(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE,
                    new MagicManager.MagicCountInfos(MagicType.FIRE, 0));
            });
            d.TapNamed("MagicBtn0");
            d.Frames(20);
        }),
        new("battle-advert", static d =>
        {
            Fight(d, warIndex: 8);
            // The reward callback does nothing, since only the advert's screen is wanted.
            d.In(() => AdsManager.Instance.ShowRewardedAds(static () => { }));
            d.Frames(90);
        }),
        new("result-victory", static d => Result(d, WarResultType.PLAYER_WIN)),
        new("result-defeat", static d => Result(d, WarResultType.OPPONENT_WIN)),
        new("result-two-players-right-wins", static d => TwoPlayersResult(d, WarResultType.PLAYER_WIN)),
        new("result-two-players-left-wins", static d => TwoPlayersResult(d, WarResultType.OPPONENT_WIN)),
        new("get-more-energy", static d =>
        {
            d.OpenBattle();
            d.In(() => UIManager.Instance.GetOrCreateWindow(UIGetMoreEnergy.WND_NAME)?.Show());
            d.Frames(20);
        }),
        // Last: the next shot's restart hop would leave a paused battle, which no player can do.
        new("battle-pause", static d => { Fight(d, warIndex: 8); d.TapNamed(UIWar.PAUSE_BTN_NAME); d.Frames(20); }),
    ];

    /// <summary>A campaign battle with magic open, fought for a few seconds.</summary>
    private static void Fight(ShotDriver d, int warIndex)
    {
        // Progress and stars follow from the index: 8 gives progress 9, two stars for each of the
        // 8 earlier battles, 16 in all, and the stage numbered 9.
        d.OpenBattle(progress: warIndex + 1, stars: 2 * warIndex, warIndex: warIndex, army: ShotDriver.ReadyArmy);
        d.TapNamed("StartBtn");
        // The four seconds are 240 frames, counted from when the battle is playing and its cover
        // is gone.
        d.WaitForFight(seconds: 4f);
    }

    private static void Result(ShotDriver d, WarResultType result)
    {
        Fight(d, warIndex: 8);
        ShowResult(d, result);
    }

    /// <summary>A map for two on one device, fought for a few seconds and then decided.</summary>
    private static void TwoPlayersResult(ShotDriver d, WarResultType result)
    {
        d.OpenBattle(army: ShotDriver.ReadyArmy);
        d.In(static () =>
        {
            // Called without names it gives an empty list, not null, as for the second side's
            // formations below.
            static VxList<string> List(params string[] names)
            {
                var list = new VxList<string>();
                foreach (string name in names)
                {
                    list.Add(name);
                }
                return list;
            }
            var window = (UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!;
            // Starts the battle with both armies passed in, without tapping the start button.
            // Troops and formations are named here without the TROOP_ and FORMATION_ prefixes that
            // the stored army strings carry.
            window.ClickStart("WB_ARMS", List("ARCHER", "PIKEMAN"), List("THREE_LINES_CLOSE_ARCHER"),
                "WB_ARMS", List("SWORDSMAN", "CAVALRY"), List());
        });
        d.WaitForFight(seconds: 4f);
        ShowResult(d, result);
    }

    /// <summary>
    /// Imposes the outcome on the battle in progress, so a battle must be open when this is called.
    /// </summary>
    private static void ShowResult(ShotDriver d, WarResultType result)
    {
        d.In(() => WarManager.Instance!.SetWarResultType(result));
        // Either state ends this wait, because a win may stop at the tips before it gets to the
        // result page.
        d.RunUntil(() => WarManager.Instance is { State: FSMState.WAR_RESULT or FSMState.WAR_QUICK_TIPS_AFTER_WAR }, "the result");
        // A win that crosses a star threshold first shows what it unlocked; the player closes it.
        for (int i = 0; i < 10 && d.In(() => UIManager.Instance.GetWindow(UIQuickTip.WND_NAME) is { IsDisplaying: true }); i++)
        {
            // The button is chosen afresh for each tap: a tip that can be left only from its third
            // page gets NextBtn, NextBtn, ExitBtn. The loop stops after ten taps even if a tip is
            // still shown.
            d.TapNamed(d.In(() => ((UIQuickTip)UIManager.Instance.GetWindow(UIQuickTip.WND_NAME)!).CanExit) ? "ExitBtn" : "NextBtn");
        }
        // Needed because the first wait may have ended in the tips state; when the result is
        // already up, this returns without running a frame.
        d.RunUntil(() => WarManager.Instance is { State: FSMState.WAR_RESULT }, "the result");
        d.Frames(120);
    }
}
