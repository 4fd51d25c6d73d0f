namespace Harrowmark.Tests.UI;

/// <summary>
/// A careless player for the seeded runs: taps anywhere, drags, turns the wheel, presses Escape and
/// resizes the window, each by the same seeded draws on every run.
/// </summary>
internal static class RandomHand
{
    /// <summary>
    /// Acts up to <paramref name="steps"/> times while <paramref name="goOn"/> holds; where
    /// <paramref name="escapeNow"/> says so, the step is an Escape.
    /// </summary>
    public static void Play(TestGame game, int seed, int steps, Func<bool> goOn, Func<Random, bool>? escapeNow = null)
    {
        var random = new Random(seed);
        for (int i = 0; i < steps && goOn(); i++)
        {
            var at = new Vector2(random.Next(0, (int)game.App.Screen.Width), random.Next(0, 720));
            int action = escapeNow?.Invoke(random) == true ? 0 : random.Next(8);
            switch (action)
            {
                case 0:
                    game.Key(Key.Escape);
                    break;
                case 1:
                    game.Drag(at, at + new Vector2(random.Next(-300, 300), random.Next(-300, 300)));
                    break;
                case 2:
                    game.Wheel(at, random.Next(-3, 4));
                    break;
                case 3:
                    game.App.Screen.Resize(random.Next(1024, 2561), 720f);
                    game.Frame();
                    break;
                default:
                    game.TapScreen(at);
                    break;
            }
        }
    }
}
