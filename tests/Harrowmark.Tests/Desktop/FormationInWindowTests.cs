using SkiaSharp;

namespace Harrowmark.Tests.Desktop;

/// <summary>
/// A formation commanded in the real window by clicks alone: from the campaign map into the fifth battle,
/// archers sent in, formed into lines facing the enemy, marched up the field (which turns them first) and
/// dismissed. Where each click goes is read from the same game without a window, at the same size.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FormationInWindowTests(VirtualDisplay display)
{
    private const string Army = "WB_ARMS,TROOP_ARCHER,TROOP_PIKEMAN,TROOP_CAVALRY,FORMATION_THREE_LINES_CLOSE_ARCHER,"
        + "FORMATION_THREE_LINES_V_CLOSE_ARCHER,FORMATION_SQUARE_CLOSE_PIKEMAN,FORMATION_THREE_LINES_CAVALRY";
    private const int Progress = 4;

    private static readonly WarUtils.WarPos Deploy = new(6, 19);
    private static readonly WarUtils.WarPos FormAt = new(6, 16);
    private static readonly WarUtils.WarPos MarchTo = new(2, 16);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_player_forms_archer_lines_marches_them_up_the_field_turned_and_dismisses_them_by_clicks()
    {
        string data = Path.Combine(Path.GetTempPath(), $"harrowmark-data-{Guid.NewGuid():N}");
        string rehearsal = data + "-rehearsal";
        try
        {
            Prepare(data);
            Prepare(rehearsal);
            var plan = Rehearse(rehearsal);
            using var game = new GameWindow(display, data);
            var points = game.WindowPoints();
            float scale = points(Vector2.UnitX).X - points(Vector2.Zero).X;
            bool Shows(Vector2 ui, SKColor colour) => ShowsNear(game, points, ui, colour);

            // The map opens on the current battle; its army window, filled with the last army, starts it.
            Assert.True(Poll.Until(() => Shows(plan.Token, TokenRed), Patience), "the campaign map came up");
            // The cover fades out and gives input back at its end, which a busy machine can hold up: a click
            // that comes too soon is dropped, so it is made again until the army window answers.
            Thread.Sleep(1000);
            var clicks = System.Diagnostics.Stopwatch.StartNew();
            game.ClickUi(plan.Token);
            Assert.True(Poll.Until(() =>
            {
                if (Shows(plan.Start + new Vector2(-60f, 0f), StartGold))
                {
                    return true;
                }
                if (clicks.Elapsed > TimeSpan.FromSeconds(5))
                {
                    game.ClickUi(plan.Token);
                    clicks.Restart();
                }
                return false;
            }, Patience), "the army window came up");
            // The window slides in: the click waits for it to rest.
            Thread.Sleep(500);
            game.ClickUi(plan.Start);
            Assert.True(Poll.Until(() => game.Log.Contains("starWar {starWar: W4}", StringComparison.Ordinal), Patience),
                "the fifth battle began: " + game.Log);

            // Fifteen archers in beside the commander, once their button's gold frame says they may go.
            Assert.True(Poll.Until(() => Shows(plan.TroopButton + FrameOffset, FrameGold), Patience), "the archers can go in");
            game.ClickUi(plan.TroopButton);
            Thread.Sleep(300);
            game.ClickUi(plan.Deploy);

            // The lines' button, the cell, and the facing on the picker that the tap opened.
            Assert.True(Poll.Until(() => Shows(plan.StrategyButton + FrameOffset, FrameGold), Patience), "the lines can form");
            game.ClickUi(plan.StrategyButton);
            Thread.Sleep(300);
            game.ClickUi(plan.FormAt);
            Assert.True(Poll.Until(() => Shows(plan.ToLeft, FrameGold), Patience), "the direction picker opened");
            game.ClickUi(plan.ToLeft);
            // The disband control shows under the selected button while the formation lives, and the button's
            // picture takes the side's colour once the troops have gathered.
            Assert.True(Poll.Until(() => Shows(plan.Dismiss + DismissBodyOffset, DismissBrown), Patience), "the lines formed");
            Assert.True(Poll.Until(() => ShowsNear(game, points, plan.StrategyButton, TokenRed, reach: 12f), Patience),
                "the troops gathered into the lines");

            // Four rows up: the lines turn to face the way they go, and stand there wider than deep.
            game.ClickUi(plan.MarchTo);
            (float Wide, float Deep) shape = default;
            Assert.True(Poll.Until(() =>
            {
                shape = RedShape(game, points, plan.MarchBox);
                return shape.Wide > 1.3f * shape.Deep && shape.Wide > 4f * plan.CellWidth * scale;
            }, Patience), $"the lines stood turned at the new place: {shape.Wide:0} wide, {shape.Deep:0} deep");

            game.ClickUi(plan.Dismiss);
            Assert.True(Poll.Until(() => !Shows(plan.Dismiss + DismissBodyOffset, DismissBrown), Patience), "the lines broke up");
            Assert.False(game.HasExited, "the game ran on");
            Assert.DoesNotContain(game.Errors, line => line.Contains("Exception", StringComparison.Ordinal));
        }
        finally
        {
            foreach (string folder in (string[])[data, rehearsal])
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
    }

    /// <summary>Where each click goes, in interface units from the centre, and the cells around the march's end.</summary>
    private sealed record Plan(Vector2 Token, Vector2 Start, Vector2 TroopButton, Vector2 Deploy,
        Vector2 StrategyButton, Vector2 FormAt, Vector2 ToLeft, Vector2 MarchTo, Vector2 Dismiss,
        Vector2[] MarchBox, float CellWidth);

    /// <summary>A player who has won four battles, seen the first hints and last led archers with their lines.</summary>
    private static void Prepare(string data)
    {
        using var game = new TestGame(data);
        game.In(() =>
        {
            GameUser.UpdateGameVersion();
            GameUser.SetLanguageTutorialPlayed();
            GameUser.SetPlayerCurBattle(Progress);
            GameUser.SetCampaignMapTutorialPlayed();
            GameUser.SetGlobalChallengeTutorialPlayed();
            GameUser.SetFriendlyMatchTutorialPlayed();
            GameUser.SetCohortsSelectionTutorialPlayed();
            GameUser.SetCohortsSelectionSecondTutorialPlayed();
            GameUser.SetCurQuickTipsTutorialCampaignIndex(Progress);
            GameUser.SetLastPlayerItems(Army);
        });
    }

    /// <summary>Plays the same clicks without a window, at the window's size, and keeps where each one went.</summary>
    private static Plan Rehearse(string data)
    {
        using var game = new TestGame(data);
        game.App.Scenes.LoadScene(GameLoader.SCENE_NAME);
        Vector2 Ui(Vector2 screen) => game.App.Screen.ScreenToUi(screen);
        void RunUntil(Func<bool> condition, string what)
        {
            for (int i = 0; i < 60 * 120 && !game.In(condition); i++)
            {
                game.Frame();
            }
            Assert.True(game.In(condition), $"the rehearsal saw {what}");
        }
        Vector2 Cell(int row, int col) => game.In(() =>
        {
            var screen = WarManager.Instance!.CurWarScene!.ConvertScenePosToScreenPos(new WarUtils.WarPos(row, col));
            return new Vector2(screen.X, screen.Y);
        });
        Strategy? Lines() => StrategyManager.Instance.PlayerStrategyList is { size: > 0 } list ? list[0] : null;

        RunUntil(() => WarSceneSelectController.Instance is not null && !LoadingController.IsActiving(), "the campaign map");
        var token = game.In(() =>
        {
            var world = game.Find(Progress.ToString(System.Globalization.CultureInfo.InvariantCulture)).Transform.Position;
            var p = WarSceneSelectController.Instance!.SceneCam!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        });
        game.TapScreen(token);
        RunUntil(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }
            && !LoadingController.IsActiving(), "the army window");
        var start = game.CentreOf("StartBtn");
        game.TapScreen(start);
        RunUntil(() => WarManager.Instance is { IsPlaying: true }, "the fight");

        var troop = game.CentreOf("TroopBtn0");
        game.TapScreen(troop);
        var deploy = Cell(Deploy.Row, Deploy.Col);
        game.TapScreen(deploy);
        RunUntil(() => TroopsManager.Instance.PlayerFreeTroopsCount >= 12, "the archers go in");
        var strategy = game.CentreOf("StrategyBtn0");
        game.TapScreen(strategy);
        var formAt = Cell(FormAt.Row, FormAt.Col);
        game.TapScreen(formAt);
        var toLeft = game.CentreOf("ToLeftBtn");
        game.TapScreen(toLeft);
        RunUntil(() => Lines() is { IsMassing: false }, "the lines formed");
        Assert.Equal(StrategyOrientation.LEFT, game.In(() => Lines()!.Orientation));

        var march = Cell(MarchTo.Row, MarchTo.Col);
        game.TapScreen(march);
        RunUntil(() => Lines() is { IsStanding: true, CurRow: var row } && row == MarchTo.Row, "the lines at the new place");
        Assert.Equal(StrategyOrientation.UP, game.In(() => Lines()!.Orientation));
        var dismiss = game.CentreOf("DismissBtn");
        game.TapScreen(dismiss);
        RunUntil(() => Lines() is null or { IsEnd: true }, "the lines broken up");

        var corners = new[] { Ui(Cell(MarchTo.Row - 2, MarchTo.Col - 4)), Ui(Cell(MarchTo.Row + 2, MarchTo.Col + 3)) };
        float cellWidth = Vector2.Distance(Ui(march), Ui(Cell(MarchTo.Row, MarchTo.Col + 1)));
        return new Plan(Ui(token), Ui(start), Ui(troop), Ui(deploy), Ui(strategy), Ui(formAt), Ui(toLeft), Ui(march),
            Ui(dismiss), corners, cellWidth);
    }

    /// <summary>The face of a campaign battle's token and of the player's figures: the player's dark red.</summary>
    private static readonly SKColor TokenRed = new(139, 0, 0);

    /// <summary>The body of the army window's start button, gold once the army is complete.</summary>
    private static readonly SKColor StartGold = new(224, 158, 38);

    /// <summary>The frame of a button that can be used now, and the picker's arrows.</summary>
    private static readonly SKColor FrameGold = new(211, 138, 9);

    private static readonly SKColor DismissBrown = new(175, 75, 0);

    /// <summary>From an item button's centre to its frame on the left, in interface units.</summary>
    private static readonly Vector2 FrameOffset = new(-29f, 0f);

    /// <summary>From the disband control's centre to its body beside the word.</summary>
    private static readonly Vector2 DismissBodyOffset = new(-31f, 0f);

    /// <summary>Whether the colour shows within a few units of an interface point.</summary>
    private static bool ShowsNear(GameWindow game, Func<Vector2, (float X, float Y)> points, Vector2 ui, SKColor colour,
        float reach = 3f)
    {
        using var shot = game.Screenshot();
        for (float dx = -reach; dx <= reach; dx += 1.5f)
        {
            for (float dy = -reach; dy <= reach; dy += 1.5f)
            {
                var (x, y) = points(ui + new Vector2(dx, dy));
                if (IsInk(PixelAt(shot, x, y), colour))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>How wide and how deep, in window pixels, the player's figures stand inside the box.</summary>
    private static (float Wide, float Deep) RedShape(GameWindow game, Func<Vector2, (float X, float Y)> points, Vector2[] box)
    {
        using var shot = game.Screenshot();
        var (x0, y0) = points(box[0]);
        var (x1, y1) = points(box[1]);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int y = (int)MathF.Min(y0, y1); y <= (int)MathF.Max(y0, y1); y++)
        {
            for (int x = (int)MathF.Min(x0, x1); x <= (int)MathF.Max(x0, x1); x++)
            {
                if (IsInk(PixelAt(shot, x, y), TokenRed))
                {
                    (minX, maxX, minY, maxY) = (MathF.Min(minX, x), MathF.Max(maxX, x), MathF.Min(minY, y), MathF.Max(maxY, y));
                }
            }
        }
        return minX > maxX ? (0f, 0f) : (maxX - minX, maxY - minY);
    }

    private static SKColor PixelAt(SKBitmap shot, float x, float y) =>
        shot.GetPixel(Math.Clamp((int)MathF.Round(x), 0, shot.Width - 1), Math.Clamp((int)MathF.Round(y), 0, shot.Height - 1));

    /// <summary>Whether a colour is the expected one, give or take what scaling and blending do to it.</summary>
    private static bool IsInk(SKColor seen, SKColor expected) =>
        Math.Abs(seen.Red - expected.Red) + Math.Abs(seen.Green - expected.Green) + Math.Abs(seen.Blue - expected.Blue) < 30;
}
