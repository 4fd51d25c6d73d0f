using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Harrowmark.Desktop;
using Harrowmark.Game;
using Harrowmark.Workbench.Shots;
using SDL;
using static SDL.SDL3;

namespace Harrowmark.Tests.Desktop;

/// <summary>
/// The battle in a real window that the player has made larger: the mouse's own events, in window pixels, go
/// through the window's layout to the field. Dragging pans and the wheel zooms within their limits, and a click
/// on the field reaches the selected item at the cell under the pointer.
/// </summary>
[Collection(RendererCollection.Name)]
public sealed class BattleViewInWindowTests(GlFixture gl) : IDisposable
{
    // Larger than the window opens, and 16:9, so nothing is letterboxed: a screen point is a window pixel.
    private const int Width = 1600;
    private const int Height = 900;

    private readonly string data = Directory.CreateTempSubdirectory("harrowmark-view-").FullName;

    [Fact]
    public void After_a_resize_dragging_pans_the_wheel_zooms_within_the_limits_and_a_click_reaches_the_selected_item_at_its_cell()
    {
        string content = ContentStore.DefaultRoot();
        using var host = DesktopHost.Start(new DesktopLog(null), content, platform =>
            HarrowmarkGame.Create(platform, new AppOptions { ContentRoot = content, DataDirectory = data }));
        var driver = new ShotDriver(host);
        driver.In(() =>
        {
            CampaignStarInfos.Instance.LoadDatas();
            EnvironmentManager.Instance.LoadDatas();
            TroopsManager.Instance.LoadDatas();
            MagicManager.Instance.ResetMagicDatas();
            QuickTipsInfos.Instance.LoadDatas();
        });
        driver.OpenBattle(progress: 4, stars: 10, warIndex: 4, army: ShotDriver.ReadyArmy);
        driver.TapNamed("StartBtn");
        driver.WaitForFight(seconds: 0.5f);
        host.Resize(Width, Height);
        driver.Frames(3);
        Assert.Equal(((float)Width, (float)Height), driver.In(() => (host.App.Screen.Width, host.App.Screen.Height)));
        var scene = driver.In(() => WarManager.Instance!.CurWarScene!);
        var view = scene.WarCameraCtrl!;
        var camera = view.Cam!;
        var middle = new Vector2(Width / 2f, Height / 2f);

        // The wheel zooms in as far as the range allows and no further, then out to its other end.
        for (int i = 0; i < 40; i++)
        {
            Push(Wheel(middle, 1f));
            driver.Frames(1);
        }
        Assert.Equal(view.MinOrthographicSize, camera.OrthographicSize, 0.001f);
        for (int i = 0; i < 80; i++)
        {
            Push(Wheel(middle, -1f));
            driver.Frames(1);
        }
        Assert.Equal(view.MaxOrthographicSize, camera.OrthographicSize, 0.001f);
        for (int i = 0; i < 60; i++)
        {
            Push(Wheel(middle, 1f));
            driver.Frames(1);
        }
        Assert.Equal(view.MinOrthographicSize, camera.OrthographicSize, 0.001f);

        // Zoomed in, a drag of 200 pixels to the left moves the view to the right by as much of the world.
        var before = camera.Transform.Position;
        float factor = driver.In(() => scene.ScreenToWorldFactor);
        Drag(driver, middle, new Vector2(-200f, 0f));
        float moved = camera.Transform.Position.X - before.X;
        Assert.InRange(moved, 0.5f * 200f * factor, 200f * factor + 0.001f);
        Assert.Equal(before.Y, camera.Transform.Position.Y, 0.001f);
        // A long drag stops at the edge of the pan rectangle.
        Drag(driver, middle, new Vector2(-1200f, 300f));
        var (minX, maxX, minY, maxY) = view.Boundary;
        Assert.Equal(maxX, camera.Transform.Position.X, 0.001f);
        Assert.InRange(camera.Transform.Position.Y, minY - 0.001f, maxY + 0.001f);

        // With a troop item selected, a click on a cell of the player's own area orders the troops to that very cell,
        // and they come.
        var (row, col, pixel) = driver.In(() => FreeHeldCellOnScreen(scene));
        int itemId = driver.In(() => PlayerItemManager.Instance.GetMyTroopItemByIndex(0)!.ItemId);
        driver.In(() => PlayerItemManager.Instance.OnSelectedPlayerItem(itemId));
        driver.Frames(3);
        Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, pixel));
        Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, pixel));
        JsonObject? Order() => TickManager.Instance.GetTickInfosDict().Values
            .SelectMany(static list => Enumerable.Range(0, list.size).Select(i => list[i]))
            .FirstOrDefault(record => (int?)record[GameStrings.ITEM_KEY_ITEM_ID] == itemId);
        driver.RunUntil(() => Order() is not null, "the troop item's order");
        var order = driver.In(Order)!;
        Assert.Equal((row, col), ((int)order[GameStrings.ITEM_KEY_ROW]!, (int)order[GameStrings.ITEM_KEY_COL]!));
        driver.RunUntil(() => scene.GetScenePosInfo(row, col) is { } cell && (cell.curTroops.size > 0 || cell.expectedTroopsCount > 0),
            $"troops at row {row}, column {col}");
    }

    public void Dispose()
    {
        gl.Use();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>An empty cell of the player's held area that the window shows, and its centre in window pixels.</summary>
    private static (int Row, int Col, Vector2 Pixel) FreeHeldCellOnScreen(WarScene scene)
    {
        for (int r = 1; r < scene.SceneRows - 1; r++)
        {
            for (int c = scene.SceneCols - 2; c > 0; c--)
            {
                var point = scene.ConvertScenePosToScreenPos(new WarUtils.WarPos(r, c));
                bool shown = point.X is > 100f and < Width - 400f && point.Y is > 100f and < Height - 100f;
                if (shown && scene.CheckWarPosIsValid(r, c) && scene.CheckAreaIsOccupiedByCamp(r, c, true)
                    && scene.GetScenePosInfo(r, c) is { curTroops.size: 0, expectedTroopsCount: 0, wbCount: 0 })
                {
                    // Screen points have y up from the bottom; window pixels y down from the top.
                    return (r, c, new Vector2(point.X, Height - point.Y));
                }
            }
        }
        throw new InvalidOperationException("No free cell of the player's area is on the screen.");
    }

    private static void Drag(ShotDriver driver, Vector2 from, Vector2 by)
    {
        Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, from));
        driver.Frames(1);
        const int steps = 20;
        for (int i = 1; i <= steps; i++)
        {
            Push(Motion(from + by * (i / (float)steps), by / steps));
            driver.Frames(1);
        }
        Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, from + by));
        driver.Frames(2);
    }

    private static void Push(SDL_Event e) => Assert.True(PushEvent(ref e));

    [DllImport("SDL3", EntryPoint = "SDL_PushEvent")]
    [return: MarshalAs(UnmanagedType.U1)]
    private static extern bool PushEvent(ref SDL_Event e);

    private static SDL_Event Button(SDL_EventType type, Vector2 at)
    {
        var e = new SDL_Event();
        e.button = new SDL_MouseButtonEvent
        {
            type = type,
            button = (byte)SDL_BUTTON_LEFT,
            down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN,
            x = at.X,
            y = at.Y,
        };
        return e;
    }

    private static SDL_Event Motion(Vector2 at, Vector2 by)
    {
        var e = new SDL_Event();
        e.motion = new SDL_MouseMotionEvent
        {
            type = SDL_EventType.SDL_EVENT_MOUSE_MOTION,
            state = SDL_MouseButtonFlags.SDL_BUTTON_LMASK,
            x = at.X,
            y = at.Y,
            xrel = by.X,
            yrel = by.Y,
        };
        return e;
    }

    private static SDL_Event Wheel(Vector2 at, float notches)
    {
        var e = new SDL_Event();
        e.wheel = new SDL_MouseWheelEvent
        {
            type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL,
            y = notches,
            mouse_x = at.X,
            mouse_y = at.Y,
            direction = SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL,
        };
        return e;
    }
}
