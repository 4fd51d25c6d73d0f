namespace Harrowmark.Harness;

/// <summary>
/// A newcomer who does what the lessons say and nothing else, with real taps through the hit test: a text
/// is answered by a tap on it, a pointer by a tap where it points, and a formation is turned the way the
/// lesson asks (to the left, toward the enemy). Once a battle's lesson is over it does what the last text
/// told it: sends its troops in near its commander and leads commander and formation at the enemy's.
/// </summary>
public sealed class LessonPlayer(TestGame game)
{
    /// <summary>Frames between two free-play taps: a calm player, three taps a second at most.</summary>
    public const int FramesBetweenOrders = 20;

    private int framesSinceOrder;
    private int turn;

    /// <summary>What the lessons said so far, text by text, as the player read them.</summary>
    public List<string> Read { get; } = [];

    /// <summary>Runs one frame and, when one is due, one tap.</summary>
    public void Step()
    {
        game.Frame();
        using var scope = game.App.Enter();
        if (UIManager.Instance.TutorialDesc is { } desc)
        {
            Read.Add(desc);
            game.TapScreen(game.App.Screen.UiToScreen(new Vector2(game.App.Screen.UiWidth / 2f, Screen.UiHeight / 2f)));
            return;
        }
        if (UIManager.Instance.GetWindow(UITutorialIndicator.WND_NAME) is UITutorialIndicator { IsDisplaying: true } pointer)
        {
            if (pointer.Desc is { } said && (Read.Count == 0 || Read[^1] != said))
            {
                Read.Add(said);
            }
            game.TapScreen(pointer.IsIndicatingWarPos ? CellOnScreen(pointer.ExpectedWarPos)
                : game.App.Screen.UiToScreen(new Vector2(pointer.IndicatorPos.X, pointer.IndicatorPos.Y)));
            return;
        }
        if (UIManager.Instance.GetWindow(UIQuickTip.WND_NAME) is UIQuickTip { IsDisplaying: true } tips)
        {
            // Every page is read before the window is closed.
            string page = tips.CanExit && !IsEnabled(tips, "NextBtn") ? "ExitBtn" : "NextBtn";
            game.TapScreen(CentreOf(tips.Transform.FindDeep(page)!.GameObject));
            return;
        }
        if (game.TryFind(UIWar.GO_TO_NEXT_BATTLE_BTN_NAME) is { ActiveInHierarchy: true } next)
        {
            game.TapScreen(CentreOf(next));
            return;
        }
        if (game.TryFind(UIWar.TO_LEFT_BTN_NAME) is { ActiveInHierarchy: true })
        {
            game.Click(UIWar.TO_LEFT_BTN_NAME);
            return;
        }
        if (++framesSinceOrder >= FramesBetweenOrders && WarManager.Instance is { WarStarted: true, WarResult: WarResultType.NONE })
        {
            framesSinceOrder = 0;
            FreePlay();
        }
    }

    /// <summary>In turns: troops in near the commander, the commander at the enemy's, each formation at the enemy's.</summary>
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
                    orders.Add((item, new WarUtils.WarPos(mine.CurPos.Row, Math.Min(mine.CurPos.Col + 1, WarManager.Instance!.CurWarScene!.MaxWarCol))));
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
            game.TapScreen(ButtonOnScreen(chosen.ItemBtnCtrl!));
        }
        game.TapScreen(CellOnScreen(cell));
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
