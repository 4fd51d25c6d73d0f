namespace Harrowmark.Harness;

/// <summary>
/// A newcomer who does what the lessons say and nothing else, with real taps through the hit test: a text
/// is answered by a tap on it, a pointer by a tap where it points, and a formation is turned the way the
/// lesson asks (to the left, toward the enemy). Once a battle's lesson is over it does what the last text
/// told it: sends its troops in just ahead of its commander, so that they meet the enemy before he does, and
/// leads commander and formation at the enemy's.
/// </summary>
public sealed class LessonPlayer(TestGame game)
{
    /// <summary>Frames between two free-play taps: a calm player, three taps a second at most.</summary>
    public const int FramesBetweenOrders = 20;

    /// <summary>Frames the player waits after any tap, so that a window on its way out is not tapped again.</summary>
    public const int FramesAfterTap = 12;

    /// <summary>Columns ahead of the commander that troops are sent in at.</summary>
    private const int InFront = 2;

    private int framesSinceOrder;
    private int framesSinceTap = FramesAfterTap;
    private int turn;

    /// <summary>What the lessons said so far, text by text, as the player read them.</summary>
    public List<string> Read { get; } = [];

    /// <summary>Told of every tap, at its screen point, as it is made.</summary>
    public event Action<Vector2>? Tapped;

    /// <summary>A first launch in English: the language is chosen and confirmed, and the game goes on into the first battle.</summary>
    public static TestGame FirstLaunch(int seed = 1)
    {
        var game = new TestGame(seed: seed);
        game.App.Scenes.LoadScene(GameLoader.SCENE_NAME);
        for (int i = 0; i < 600 && game.TryFind("ContinueBtn") is not { ActiveInHierarchy: true }; i++)
        {
            game.Frame();
        }
        game.Click("EnglishBtn");
        game.Click("ContinueBtn");
        return game;
    }

    /// <summary>
    /// Plays on, through whatever windows come first, until the named battle has a result; returns it with
    /// the tick it came on, or none when <paramref name="maxFrames"/> pass first.
    /// </summary>
    public (WarResultType Result, long Tick)? PlayToResult(string stage, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            using (game.App.Enter())
            {
                if (WarManager.Instance is { } war && war.SceneName == stage && war.WarResult != WarResultType.NONE)
                {
                    return (war.WarResult, TickManager.Instance.CurTick);
                }
            }
            Step();
        }
        return null;
    }

    /// <summary>
    /// Plays on until the named battle has ended: its result page shows, or the game has left it. Its stars
    /// are awarded on the way, and the tips that come with them are read and closed.
    /// </summary>
    public bool PlayToResultPage(string stage, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            using (game.App.Enter())
            {
                if (WarManager.Instance is not { } war || war.SceneName != stage || war.State == FSMState.WAR_RESULT)
                {
                    return true;
                }
            }
            Step();
        }
        return false;
    }

    /// <summary>Runs one frame and, when one is due, one tap.</summary>
    public void Step()
    {
        game.Frame();
        if (++framesSinceTap < FramesAfterTap)
        {
            return;
        }
        using var scope = game.App.Enter();
        if (UIManager.Instance.TutorialDesc is { } desc)
        {
            Read.Add(desc);
            Tap(game.App.Screen.UiToScreen(new Vector2(game.App.Screen.UiWidth / 2f, Screen.UiHeight / 2f)));
            return;
        }
        if (UIManager.Instance.GetWindow(UITutorialIndicator.WND_NAME) is UITutorialIndicator { IsDisplaying: true } pointer)
        {
            if (pointer.Desc is { } said && (Read.Count == 0 || Read[^1] != said))
            {
                Read.Add(said);
            }
            Tap(pointer.IsIndicatingWarPos ? CellOnScreen(pointer.ExpectedWarPos)
                : game.App.Screen.UiToScreen(new Vector2(pointer.IndicatorPos.X, pointer.IndicatorPos.Y)));
            return;
        }
        if (UIManager.Instance.GetWindow(UIQuickTip.WND_NAME) is UIQuickTip { IsDisplaying: true } tips)
        {
            // Every page is read before the window is closed.
            string page = tips.CanExit && !IsEnabled(tips, "NextBtn") ? "ExitBtn" : "NextBtn";
            Tap(CentreOf(tips.Transform.FindDeep(page)!.GameObject));
            return;
        }
        if (WarSceneSelectController.Instance is { } map)
        {
            ChooseOnMap(map);
            return;
        }
        if (UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is UISelectCohorts { IsDisplaying: true } army)
        {
            ChooseArmy(army);
            return;
        }
        if (game.TryFind(UIWar.TO_LEFT_BTN_NAME) is { ActiveInHierarchy: true })
        {
            Tap(game.CentreOf(UIWar.TO_LEFT_BTN_NAME));
            return;
        }
        if (++framesSinceOrder >= FramesBetweenOrders && WarManager.Instance is { WarStarted: true, WarResult: WarResultType.NONE })
        {
            framesSinceOrder = 0;
            FreePlay();
        }
    }

    /// <summary>On the campaign map: the hint's button when a hint points at it, else the battle the map points at.</summary>
    private void ChooseOnMap(WarSceneSelectController map)
    {
        if (map.OverlayWnd is { IsGlobalChallengeTutorialShown: true })
        {
            Tap(game.CentreOf("GlobalChallengeBtn"));
            return;
        }
        if (game.TryFind("WarSelectItemCurEffect") is { ActiveInHierarchy: true } current && map.SceneCam is { } camera)
        {
            var token = current.Transform.Parent!.Position;
            var screen = camera.WorldToScreenPoint(token);
            Tap(new Vector2(screen.X, screen.Y));
        }
    }

    /// <summary>
    /// The army window, as its tutorial leads: the opening overlay is tapped away, a pointer is followed to
    /// its slot, an open list gets the choice its pointer shows or else its first free entry, and a ready army
    /// goes to battle.
    /// </summary>
    private void ChooseArmy(UISelectCohorts army)
    {
        var root = army.Transform;
        if (root.FindDeep("CohortsTutorialRoot") is { GameObject.ActiveInHierarchy: true } overlay)
        {
            Tap(CentreOf(overlay.Find("Mask")!.GameObject));
            return;
        }
        foreach (string picker in (string[])[UIStrategySelect.WND_NAME, UITroopsSelect.WND_NAME, UIWBSelect.WND_NAME])
        {
            if (UIManager.Instance.GetWindow(picker) is not { IsDisplaying: true } list)
            {
                continue;
            }
            if (list.Transform.FindDeep(UIStrategySelect.INDICATOR_NAME) is { GameObject.ActiveInHierarchy: true } pointed)
            {
                Tap(game.App.Screen.UiToScreen(new Vector2(pointed.Position.X, pointed.Position.Y)));
                return;
            }
            var buttons = list switch
            {
                UIStrategySelect formations => formations.Buttons,
                UITroopsSelect troops => troops.Buttons,
                UIWBSelect commanders => commanders.Buttons,
                _ => [],
            };
            if (buttons.FirstOrDefault(static b => b.Bg is { IsEnabled: true, GameObject.ActiveInHierarchy: true }) is { } free)
            {
                Tap(CentreOf(free.Bg!.GameObject));
            }
            return;
        }
        foreach (string name in (string[])["Indicator_H", "Indicator_V"])
        {
            if (FindActive(root, name) is { } slotPointer)
            {
                Tap(game.App.Screen.UiToScreen(new Vector2(slotPointer.Position.X, slotPointer.Position.Y)));
                return;
            }
        }
        if (army.GetCohortsCtrlByCamp(true)?.IsCohortsReady() == true && root.FindDeep("StartBtn") is { } start)
        {
            Tap(CentreOf(start.GameObject));
        }
    }

    private static Transform? FindActive(Transform root, string name)
    {
        if (root.GameObject.Name == name && root.GameObject.ActiveInHierarchy)
        {
            return root;
        }
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (FindActive(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>In turns: troops in just ahead of the commander, the commander at the enemy's, each formation at the enemy's.</summary>
    private void FreePlay()
    {
        var items = PlayerItemManager.Instance;
        if (WarBaseManager.Instance.GetWarBaseByPlayerId(PlayerManager.MyId) is not { IsDying: false } mine
            || WarBaseManager.Instance.GetActiveWarBaseByCamp(false) is not { } enemy)
        {
            return;
        }
        var orders = new List<(PlayerItem Item, WarUtils.WarPos Cell)>();
        foreach (var item in items.PlayerItemList)
        {
            if (item.PlayerId != PlayerManager.MyId || item.ItemBtnCtrl is not { IsShownEnabled: true })
            {
                continue;
            }
            switch (item)
            {
                case PlayerItem_Troop:
                    orders.Add((item, InFrontOf(mine, enemy)));
                    break;
                case PlayerItem_WarBase:
                case PlayerItem_Strategy { HandlingStartegyId: >= 0 }:
                    orders.Add((item, enemy.CurPos));
                    break;
            }
        }
        if (orders.Count == 0)
        {
            return;
        }
        var (chosen, cell) = orders[turn++ % orders.Count];
        if (items.CurSelectedItemId != chosen.ItemId)
        {
            Tap(ButtonOnScreen(chosen.ItemBtnCtrl!));
        }
        Tap(CellOnScreen(cell));
    }

    /// <summary>The cell beside the commander on the enemy's side, where troops sent in go ahead of him.</summary>
    private static WarUtils.WarPos InFrontOf(WarBase mine, WarBase enemy)
    {
        var scene = WarManager.Instance!.CurWarScene!;
        int col = mine.CurPos.Col + Math.Sign(enemy.CurPos.Col - mine.CurPos.Col) * InFront;
        return new WarUtils.WarPos(mine.CurPos.Row, Math.Clamp(col, scene.MinWarCol, scene.MaxWarCol));
    }

    private void Tap(Vector2 point)
    {
        Tapped?.Invoke(point);
        game.TapScreen(point);
        framesSinceTap = 0;
    }

    private static bool IsEnabled(UIQuickTip tips, string name) =>
        tips.Transform.FindDeep(name)?.GameObject is { ActiveInHierarchy: true } go && go.GetComponent<Button>() is { IsEnabled: true };

    private Vector2 CentreOf(GameObject widget)
    {
        game.Ui.Layout();
        var bounds = Widget.BoundsOf(widget) ?? throw new InvalidOperationException($"\"{widget.Name}\" is not shown.");
        return game.App.Screen.UiToScreen(bounds.Center);
    }

    private Vector2 CellOnScreen(WarUtils.WarPos cell)
    {
        var screen = WarManager.Instance!.CurWarScene!.ConvertScenePosToScreenPos(cell);
        return new Vector2(screen.X, screen.Y);
    }

    private Vector2 ButtonOnScreen(PlayerItemBtnCtrl button) => CentreOf(button.CtrlTrans.GameObject);
}
