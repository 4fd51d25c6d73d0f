using System.Diagnostics;
using SkiaSharp;

namespace Harrowmark.Tests.Desktop;

/// <summary>
/// A newcomer's first evening in the real window: a first launch from an empty data folder, the language
/// choice, the first battle won by real clicks, the window closed, and a second launch that finds the
/// progress kept. Where the lessons point is read from the same game without a window, at the same size:
/// its lessons, buttons and cells stand where the window shows them.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FirstBattleInWindowTests(VirtualDisplay display)
{
    /// <summary>The lessons' card stands low in the middle of the screen, in interface units from the centre.</summary>
    private static readonly Vector2[] CardEdge = [new(-330f, -250f), new(330f, -250f)];

    private static readonly TimeSpan BattleTimeout = TimeSpan.FromSeconds(150);

    [Fact]
    public void A_first_launch_chooses_a_language_wins_the_first_battle_by_clicks_and_the_next_launch_goes_on_from_there()
    {
        var plan = Rehearse();
        string data = Path.Combine(Path.GetTempPath(), $"harrowmark-data-{Guid.NewGuid():N}");
        try
        {
            using (var game = new GameWindow(display, data))
            {
                game.Name("English", new Vector2(-148f, -62f));
                game.Name("Continue", new Vector2(0f, -166f));
                Assert.True(Poll.Until(() => Settings(game).Contains("GAME_VERSION_KEY", StringComparison.Ordinal),
                    TimeSpan.FromSeconds(15)), "the loading window came up");
                game.Click("English");
                game.Click("Continue");
                Assert.True(Poll.Until(() => game.Log.Contains("starWar {starWar: W0}", StringComparison.Ordinal),
                    TimeSpan.FromSeconds(30)), "the first battle began: " + game.Log);

                FollowTheLessons(game, plan);
                var clock = Stopwatch.StartNew();
                while (!Settings(game).Contains("\"CUR_BATTLE_KEY\": 1", StringComparison.Ordinal))
                {
                    Assert.True(clock.Elapsed < BattleTimeout, $"no victory after {BattleTimeout.TotalSeconds} s");
                    Assert.False(game.HasExited, "the game ended during the battle");
                    // As the last lesson said: the commander at the enemy's, and more swordsmen in near him.
                    Order(game, plan.CommanderButton, plan.EnemyCommander);
                    Order(game, plan.SwordsmenButton, plan.Deploy);
                }
                Assert.Contains("analytics: levelUp {levelUp: L_1}", game.Log, StringComparison.Ordinal);
                Assert.True(game.Stop(TimeSpan.FromSeconds(20)), "the window closed");
                Assert.Equal(0, game.ExitCode);
                Assert.DoesNotContain(game.Errors, line => line.Contains("Exception", StringComparison.Ordinal));
            }

            using (var again = new GameWindow(display, data))
            {
                // Won once, the language known: no choice is offered and the second battle opens.
                Assert.True(Poll.Until(() => again.Log.Contains("starWar {starWar: W1}", StringComparison.Ordinal),
                    TimeSpan.FromSeconds(30)), "the second launch went on to the second battle: " + again.Log);
                string settings = Settings(again);
                Assert.Contains("\"CUR_BATTLE_KEY\": 1", settings, StringComparison.Ordinal);
                Assert.Contains("\"LANGUAGE_TUTORIAL_KEY\": 1", settings, StringComparison.Ordinal);
                Assert.True(again.Stop(TimeSpan.FromSeconds(20)), "the window closed");
                Assert.DoesNotContain(again.Errors, line => line.Contains("Exception", StringComparison.Ordinal));
            }
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>Where the first battle's lessons point, and where its free play clicks, in interface units.</summary>
    private sealed record Plan(IReadOnlyList<(string Text, Vector2 Tap)> Lessons, Vector2 CommanderButton,
        Vector2 SwordsmenButton, Vector2 Deploy, Vector2 EnemyCommander);

    /// <summary>
    /// Plays the first battle without a window, at the window's size, as a newcomer who follows the lessons,
    /// and keeps the first tap made under each new lesson: the place that lesson asks for.
    /// </summary>
    private static Plan Rehearse()
    {
        using var game = new TestGame();
        game.App.Scenes.LoadScene(GameLoader.SCENE_NAME);
        for (int i = 0; i < 600 && game.TryFind("ContinueBtn") is not { ActiveInHierarchy: true }; i++)
        {
            game.Frame();
        }
        game.Click("EnglishBtn");
        game.Click("ContinueBtn");
        var player = new LessonPlayer(game);
        var lessons = new List<(string Text, Vector2 Tap)>();
        Vector2? enemy = null;
        player.Tapped += point =>
        {
            if (player.Read.Count > lessons.Count)
            {
                lessons.Add((player.Read[^1], game.App.Screen.ScreenToUi(point)));
            }
        };
        for (int frame = 0; frame < 60 * 60 * 5; frame++)
        {
            using (game.App.Enter())
            {
                if (WarManager.Instance is { WarStarted: true } war && enemy is null
                    && WarBaseManager.Instance.GetActiveWarBaseByCamp(false) is { } foe)
                {
                    var screen = war.CurWarScene!.ConvertScenePosToScreenPos(foe.CurPos);
                    enemy = game.App.Screen.ScreenToUi(new Vector2(screen.X, screen.Y));
                }
                if (WarManager.Instance is { WarResult: WarResultType.PLAYER_WIN })
                {
                    break;
                }
            }
            player.Step();
        }
        Vector2 At(string text) => lessons.First(l => l.Text == text).Tap;
        // A text is answered anywhere on its mask: the middle of the field is as good as any.
        var answered = lessons.Select(l => l.Text.StartsWith("Select", StringComparison.Ordinal)
            || l.Text.Contains("spot", StringComparison.Ordinal) ? l : (l.Text, new Vector2(0f, 100f))).ToList();
        return new Plan(answered, At("Select your commander."), At("Select the swordsmen."),
            At("Choose a spot near your commander to send them in."),
            enemy ?? throw new InvalidOperationException("The rehearsal never saw the enemy commander."));
    }

    /// <summary>Each lesson in turn: once its card is up, with a text that the last card did not show, its click.</summary>
    private static void FollowTheLessons(GameWindow game, Plan plan)
    {
        ulong lastCard = 0;
        var points = game.WindowPoints();
        foreach (var (text, tap) in plan.Lessons)
        {
            ulong card = 0;
            Assert.True(Poll.Until(() =>
            {
                using var shot = game.Screenshot();
                card = CardShown(points, shot) ? CardPrint(points, shot) : 0;
                return card != 0 && card != lastCard;
            }, TimeSpan.FromSeconds(40)), $"the lesson \"{text}\" came up");
            // The card slides in: the click waits for it to rest.
            Thread.Sleep(400);
            game.ClickUi(tap);
            lastCard = card;
        }
    }

    private static void Order(GameWindow game, Vector2 button, Vector2 cell)
    {
        game.ClickUi(button);
        Thread.Sleep(250);
        game.ClickUi(cell);
        Thread.Sleep(600);
    }

    private static bool CardShown(Func<Vector2, (float X, float Y)> points, SKBitmap shot) =>
        CardEdge.All(p => IsCard(At(points, shot, p)));

    /// <summary>A print of the card's text, to tell one lesson's card from the next.</summary>
    private static ulong CardPrint(Func<Vector2, (float X, float Y)> points, SKBitmap shot)
    {
        ulong print = 14695981039346656037;
        for (float x = -320f; x <= 320f; x += 4f)
        {
            for (float y = -290f; y <= -200f; y += 6f)
            {
                var c = At(points, shot, new Vector2(x, y));
                print = (print ^ (c.Red < 128 ? 1u : 0u)) * 1099511628211;
            }
        }
        return print | 1;
    }

    private static SKColor At(Func<Vector2, (float X, float Y)> points, SKBitmap shot, Vector2 ui)
    {
        var (x, y) = points(ui);
        return shot.GetPixel(Math.Clamp((int)MathF.Round(x), 0, shot.Width - 1), Math.Clamp((int)MathF.Round(y), 0, shot.Height - 1));
    }

    /// <summary>The light paper of a card (#FBF5E4), lighter than the parchment (#F1E6C8) of the field.</summary>
    private static bool IsCard(SKColor c) => c.Red > 240 && c.Green > 232 && c.Blue > 205;

    private static string Settings(GameWindow game)
    {
        string file = Path.Combine(game.DataDirectory, "settings.json");
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : "";
        }
        catch (IOException)
        {
            return "";
        }
    }
}
