/*
 * Changes music, sound and language in the settings window of one game, then starts a second game
 * on the same data folder and expects the same choices. The first half checks that the open window
 * updates at once, the second that the values were stored and reach the audio controller and the
 * localization.
 */
using static Harrowmark.Tests.Scenes.MapScreens;

namespace Harrowmark.Tests.Scenes;

public sealed class SettingsWindowTests
{
    [Fact]
    public void Music_sound_and_language_set_in_the_settings_are_shown_at_once_and_kept_across_launches()
    {
        string folder = Path.Combine(Path.GetTempPath(), "harrowmark-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = AtProgress(5, folder))
            {
                Open(game, WarSceneSelectController.SCENE_NAME);
                game.Click("SettingsBtn");
                var settings = In(game, () => (UISettings)UIManager.Instance.GetWindow(UISettings.WND_NAME)!);
                // The sprite names run against intuition: the MUTE_ON pair is shown at the start,
                // while sound plays, and the MUTE_OFF pair once muted, as the check of IsMuteBGM
                // and IsMuteSound at the end confirms.
                Assert.Equal((UISettings.SPRITE_NAME_MUTE_ON, UISettings.SPRITE_NAME_MUTE_ON),
                    (settings.BGMMuteSpriteName, settings.SoundMuteSpriteName));
                game.Click("MuteBGMBtn");
                game.Click("MuteSoundBtn");
                Assert.Equal((UISettings.SPRITE_NAME_MUTE_OFF, UISettings.SPRITE_NAME_MUTE_OFF),
                    (settings.BGMMuteSpriteName, settings.SoundMuteSpriteName));
                game.Click("ChineseSimplifiedBtn");
                Assert.Equal(ColorManager.WBColor, game.Find("ChineseSimplifiedBtn").Transform.Find("Lbl")!.GameObject.GetComponent<Label>()!.Color);
                // The title of the window that is already open changes language, without closing
                // and reopening it.
                Assert.Equal("设置", game.Text("TitlePlateLbl"));
                // The back key closes the window and nothing else.
                game.Key(Key.Escape);
                game.Frame();
                Assert.False(settings.IsDisplaying);
                Assert.Equal(WarSceneSelectController.SCENE_NAME, game.App.Scenes.ActiveScene);
            }
            // AtProgress sets the progress and the hints anew but not sound or language, so those
            // can only come from the folder.
            using var again = AtProgress(5, folder);
            Open(again, WarSceneSelectController.SCENE_NAME);
            again.Click("SettingsBtn");
            var shown = In(again, () => (UISettings)UIManager.Instance.GetWindow(UISettings.WND_NAME)!);
            Assert.Equal((UISettings.SPRITE_NAME_MUTE_OFF, UISettings.SPRITE_NAME_MUTE_OFF),
                (shown.BGMMuteSpriteName, shown.SoundMuteSpriteName));
            Assert.True(In(again, () => K7AudioController.Instance.IsMuteBGM && K7AudioController.Instance.IsMuteSound));
            Assert.Equal(LocalizationLoader.LANGUAGE_CHINESESIMPLIFIED, In(again, LocalizationLoader.GetLanguage));
        }
        finally
        {
            // The folder may be missing if the test failed early, and deleting it then would throw
            // over the first error.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
