namespace Harrowmark.Harness;

/// <summary>Runs a piece of a test or a tool inside one game of several, as its current game.</summary>
public static class InGame
{
    public static T In<T>(TestGame game, Func<T> body) => game.In(body);

    public static void In(TestGame game, Action body) => game.In(body);
}
