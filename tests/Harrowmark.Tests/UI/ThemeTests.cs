/*
 * Drives one theme button through its idle, hover, pressed and disabled states with simulated
 * mouse input and compares the texture on its target sprite at each stage.
 */
namespace Harrowmark.Tests.UI;

public sealed class ThemeTests
{
    [Fact]
    public void A_theme_button_shows_its_hover_pressed_and_disabled_pictures_as_drawn()
    {
        using var game = new TestGame();
        var button = UITest.Button(game, "Go", 0f, 0f);
        var sprite = (Sprite)button.Target!;
        // Any tint other than white adds a suffix, so a state that recolours the picture instead
        // of swapping it fails the comparison.
        string Look() => sprite.Texture!.Name + (sprite.Color == Color.White ? "" : " tinted");
        game.Frame();
        Assert.Equal("UI/Textures/Btn", Look());

        game.MoveMouse(game.CentreOf("Go"));
        game.Frame();
        Assert.Equal("UI/Textures/BtnHover", Look());
        game.Press("Go");
        Assert.Equal("UI/Textures/BtnPressed", Look());
        game.Release();
        button.IsEnabled = false;
        Assert.Equal("UI/Textures/BtnDisabled", Look());
    }
}
