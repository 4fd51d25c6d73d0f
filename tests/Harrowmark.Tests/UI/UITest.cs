namespace Harrowmark.Tests.UI;

/// <summary>Pieces of interface that the window tests put beside the windows.</summary>
internal static class UITest
{
    /// <summary>A theme button straight under the interface's root, at a place in interface units.</summary>
    public static Button Button(TestGame game, string name, float x, float y)
    {
        using var scope = game.App.Enter();
        return UITheme.Button(game.Ui.Root, name, name + "Lbl", "OK", UITheme.ButtonStyle.Gold, x, y);
    }
}
