namespace Harrowmark.Tests.UI.Army;

/// <summary>
/// A game opened on a battle's army-selection screen at a chosen campaign progress and star total, with
/// the player's hands on its real controls: slots and buttons are tapped at their centres through the
/// real hit test.
/// </summary>
internal sealed class ArmyScreen : IDisposable
{
    private ArmyScreen(TestGame game) => Game = game;

    public TestGame Game { get; }

    /// <summary>
    /// Opens a battle: a two-player map (<paramref name="warIndex"/> -1) or the campaign battle of that index,
    /// after the stored army <paramref name="army"/> when given.
    /// </summary>
    public static ArmyScreen Open(int progress, int stars, int warIndex = -1, string map = "DefaultMap", string? army = null,
        string[]? fixedTroops = null, string[]? fixedFormations = null, string? fixedCommander = null, bool tutorials = false)
    {
        var game = new TestGame();
        var screen = new ArmyScreen(game);
        using (game.App.Enter())
        {
            var settings = game.App.Settings;
            settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, progress);
            settings.SetString(CampaignStarInfos.PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, StoredStars.For(stars, progress));
            if (!tutorials)
            {
                // The early tutorials and the before-battle tips have been seen, unless a test plays them.
                settings.SetInt(GameUser.PLAYER_PREFS_KEY_COHORTS_SELECTION_TUTORIAL, 1);
                settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_QUICK_TIPS_TUTORIAL_CAMPAIGN_INDEX, CampaignStarInfos.CAMPAIGN_COUNT);
            }
            if (army is not null)
            {
                GameUser.SetLastPlayerItems(army);
            }
            CampaignStarInfos.Instance.LoadDatas();
            EnvironmentManager.Instance.LoadDatas();
            TroopsManager.Instance.LoadDatas();
            MagicManager.Instance.ResetMagicDatas();
            QuickTipsInfos.Instance.LoadDatas();
            bool campaign = warIndex >= 0;
            string scene = campaign ? CampaignStage.Store(warIndex, fixedTroops, fixedFormations, fixedCommander) : map;
            var infos = WarInfos.Instance;
            infos.Release();
            infos.WarSceneName = scene;
            infos.NetEnabled = false;
            infos.BType = campaign ? BattleType.CAMPAIGN : BattleType.LH_VS_RH;
            infos.CurWarIndex = warIndex;
            infos.SourceSceneName = MapCollectionController.SCENE_NAME;
            WarManager.OpenWarScene();
        }
        if (tutorials)
        {
            // In the first army tutorial the battle first tells what comes; a tap on that text opens the window.
            screen.RunUntil(() => screen.In(() => UIManager.Instance.TutorialDesc is not null
                || UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is not null));
            screen.In(() => UIManager.Instance.CloseTutorialDescWnd());
        }
        screen.RunUntil(() => screen.In(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }
            && !LoadingController.IsActiving()));
        return screen;
    }

    public UISelectCohorts Window => In(() => (UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!);

    public CohortsCtrl Right => In(() => Window.GetCohortsCtrlByCamp(true)!);

    public CohortsCtrl Left => In(() => Window.GetCohortsCtrlByCamp(false)!);

    public T? Wnd<T>(string name) where T : UIBehaviour => In(() => UIManager.Instance.GetWindow(name) as T);

    public T In<T>(Func<T> body) => Game.In(body);

    public void In(Action body) => Game.In(body);

    public void RunUntil(Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return;
            }
            Game.Frame();
        }
        throw new TimeoutException("The screen never got there.");
    }

    /// <summary>The screen centre of a widget, from a fresh layout; it must be shown and take touches.</summary>
    public Vector2 CentreOf(GameObject go)
    {
        using var scope = Game.App.Enter();
        Game.Ui.Layout();
        var widget = go.GetComponent<Widget>() ?? throw new InvalidOperationException($"\"{go.Name}\" is no widget.");
        if (!widget.IsHitTarget)
        {
            throw new InvalidOperationException($"\"{go.Name}\" takes no touches.");
        }
        return widget.ScreenBounds.Center;
    }

    public void Tap(GameObject go) => Game.TapScreen(CentreOf(go));

    /// <summary>Taps the child <paramref name="part"/> of a slot or button.</summary>
    public void Tap(GameObject parent, string part) => Tap(parent.Transform.Find(part)!.GameObject);

    public void TapTroopSlot(CohortsCtrl panel, int index) => Tap(In(() => panel.TroopItems[index].ItemObj), "IconBg");

    public void TapFormationSlot(CohortsCtrl panel, int index) => Tap(In(() => panel.FormationItems[index].ItemObj), "IconBg");

    public void TapTroopSlotDelete(CohortsCtrl panel, int index) => Tap(In(() => panel.TroopItems[index].ItemObj), "Delete");

    public void TapFormationSlotDelete(CohortsCtrl panel, int index) => Tap(In(() => panel.FormationItems[index].ItemObj), "Delete");

    public void TapCommanderSlot(CohortsCtrl panel) =>
        Tap(panel.Transform.Find("WBRoot")!.GetChild(0).GameObject, "IconBg");

    /// <summary>Chooses a type in the open picker by tapping its button.</summary>
    public void Choose(IReadOnlyList<PickerButton> buttons, string typeName) =>
        Tap(buttons.First(b => b.TypeName == typeName).Bg!.GameObject);

    public void Dispose() => Game.Dispose();
}
