/*
 * Runs the game's start-up scene frame by frame and checks what it shows, stores and opens next.
 * Launch prepares the device language and the stored settings before loading the scene, Window
 * reads the loader's window once it exists, and RunUntilScene steps on until the expected scene is
 * active. Tests about what outlives a launch open two games one after the other over the same data
 * folder, and the first must be disposed before the second starts. The last two tests use the same
 * stepping to check the frame-rate meter and its label.
 */
using System.Globalization;

namespace Harrowmark.Tests.Scenes;

public sealed class GameLoaderTests
{
    /// <summary>A game launched from its first scene, on a device of that language, over a data folder.</summary>
    private static TestGame Launch(string deviceLanguage = "English", string? dataDirectory = null,
        Action<SettingsStore>? stored = null)
    {
        var game = new TestGame(dataDirectory);
        game.Platform.SystemLanguage = deviceLanguage;
        // Settings are written before the scene loads, so the loader meets them as if an earlier
        // run had left them. The caller disposes the game.
        stored?.Invoke(game.App.Settings);
        game.App.Scenes.LoadScene(GameLoader.SCENE_NAME);
        return game;
    }

    /// <summary>
    /// Gives null until both the loader and its window exist, which lets callers wait for the
    /// window by stepping frames.
    /// </summary>
    private static UIGameLoader? Window(TestGame game)
    {
        using var scope = game.App.Enter();
        return GameLoader.Instance?.LoaderWnd;
    }

    private static void RunUntilScene(TestGame game, string scene)
    {
        // 600 frames are ten seconds at 60 frames a second. The assertion after the loop turns a
        // timeout into a failure that names the scene actually reached.
        for (int i = 0; i < 600 && game.App.Scenes.ActiveScene != scene; i++)
        {
            game.Frame();
        }
        Assert.Equal(scene, game.App.Scenes.ActiveScene);
    }

    [Fact]
    public void A_first_launch_offers_the_language_choice_with_the_device_language_marked_and_waits_for_continue()
    {
        using var game = Launch(deviceLanguage: "ChineseSimplified");
        while (Window(game) is null)
        {
            game.Frame();
        }
        var window = Window(game)!;
        // Loading moves in sixths, one a frame. The first is done when the window appears, four
        // more frames make 5/6, and one more fills the bar.
        Assert.Equal(1f / 6f, window.LoadingProgress, 3);
        Assert.True(window.IsLanguageSettingsDisplaying);
        Assert.False(window.IsLoadingProgressDisplaying);
        Assert.Equal(ColorManager.WBColor, game.Find("ChineseSimplifiedBtn").Transform.Find("Lbl")!.GameObject.GetComponent<Label>()!.Color);
        Assert.Equal("选择语言", game.Text("TitleLbl"));

        game.Frames(4);
        Assert.Equal(5f / 6f, window.LoadingProgress, 3);
        game.Frame();
        Assert.Equal(1f, window.LoadingProgress);
        // The bar is full by now, so two more seconds in the same scene show that it is Continue
        // that is awaited, not loading.
        game.Wait(2f);
        Assert.Equal(GameLoader.SCENE_NAME, game.App.Scenes.ActiveScene);

        // The click changes the title and the marked button at once, before Continue confirms the
        // choice.
        game.Click("EnglishBtn");
        Assert.Equal("Choose your language", game.Text("TitleLbl"));
        Assert.Equal(ColorManager.DISABLE_BTN_COLOR, game.Find("ChineseSimplifiedBtn").Transform.Find("Lbl")!.GameObject.GetComponent<Label>()!.Color);
        game.Click("ContinueBtn");
        Assert.True(window.IsLoadingProgressDisplaying);
        // Continue stores that the language step is done, which is what spares the next launch the
        // question. The version is stored with dots, while analytics gets the same numbers with
        // underscores.
        Assert.Equal(1, game.App.Settings.GetInt(GameUser.PLAYER_PREFS_KEY_LANGUAGE_TUTORIAL));
        Assert.Equal("0.3.2.2.2", game.App.Settings.GetString(GameUser.PLAYER_PREFS_KEY_GAME_VERSION));
        Assert.Equal("0_3_2_2_2", In(game, () => K7Analytics.Instance.Version));

        RunUntilScene(game, WarManager.SCENE_NAME);
        using (game.App.Enter())
        {
            // With nothing stored, progress is 0, which leads straight to "Campaign 1" at index 0
            // and not to the map.
            Assert.Equal(("Campaign 1", 0), (WarManager.Instance!.SceneName, WarManager.Instance.CurWarIndex));
        }
        // The first lesson opens straight away, with no army to choose first.
        for (int i = 0; i < 600 && In(game, () => UIManager.Instance.TutorialDesc) is null; i++)
        {
            game.Frame();
        }
        using var scope = game.App.Enter();
        Assert.Contains("commander", UIManager.Instance.TutorialDesc!, StringComparison.Ordinal);
        Assert.Null(UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME));
        Assert.Empty(UIManager.Instance.Warnings);
    }

    [Fact]
    public void A_device_language_the_game_does_not_offer_marks_english()
    {
        using var game = Launch(deviceLanguage: "French");
        game.Frames(2);
        var label = game.Find("EnglishBtn").Transform.Find("Lbl")!.GameObject.GetComponent<Label>()!;
        Assert.Equal(ColorManager.WBColor, label.Color);
        Assert.Equal("Choose your language", game.Text("TitleLbl"));
    }

    /// <summary>
    /// The first two rows have a matching version and differ only in progress: at 3 the loader goes
    /// straight into "Campaign 4", at 4 it opens the campaign map. The last two rows hold a version
    /// one higher and one lower than 0.3.2.2.2, and a null scene marks them as the cases where the
    /// settings are wiped.
    /// </summary>
    [Theory]
    [InlineData(3, "0.3.2.2.2", "War", "Campaign 4")]
    [InlineData(4, "0.3.2.2.2", "WarSceneSelect", null)]
    [InlineData(7, "0.3.2.2.3", null, null)]
    [InlineData(7, "0.3.2.2.1", null, null)]
    public void A_known_player_goes_on_where_they_are_and_the_stored_settings_of_another_version_are_wiped_first(
        int progress, string storedVersion, string? scene, string? battle)
    {
        using var game = Launch(stored: settings =>
        {
            settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, progress);
            settings.SetInt(GameUser.PLAYER_PREFS_KEY_LANGUAGE_TUTORIAL, 1);
            settings.SetString(GameUser.PLAYER_PREFS_KEY_GAME_VERSION, storedVersion);
        });
        game.Frames(2);
        // After a wipe the progress of 7 reads as 0 and the language question is back, because its
        // flag went too. The current version is written in its place, so the next launch finds a
        // match.
        if (scene is null)
        {
            Assert.Equal(0, game.App.Settings.GetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE));
            Assert.True(Window(game)!.IsLanguageSettingsDisplaying);
            Assert.Equal("0.3.2.2.2", game.App.Settings.GetString(GameUser.PLAYER_PREFS_KEY_GAME_VERSION));
            return;
        }
        Assert.False(Window(game)!.IsLanguageSettingsDisplaying);
        RunUntilScene(game, scene);
        if (battle is not null)
        {
            using var scope = game.App.Enter();
            Assert.Equal(battle, WarManager.Instance!.SceneName);
        }
    }

    [Fact]
    public void Damaged_saved_settings_are_told_to_the_player_who_goes_on_from_the_last_good_copy()
    {
        string data = Directory.CreateTempSubdirectory("harrowmark-damaged-").FullName;
        try
        {
            using (var first = Launch(dataDirectory: data,
                stored: settings =>
                {
                    // The version has to match the running game, or the launch would wipe the
                    // progress of 7 before it could be saved.
                    settings.SetString(GameUser.PLAYER_PREFS_KEY_GAME_VERSION, HarrowmarkGame.Version);
                    settings.SetInt(GameUser.PLAYER_PREFS_KEY_LANGUAGE_TUTORIAL, 1);
                    settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, 7);
                }))
            {
                RunUntilScene(first, WarSceneSelectController.SCENE_NAME);
                first.App.Settings.Save();
            }
            // The text breaks off inside a string, so it can't be parsed as JSON. The first game
            // is disposed by now and can't write over it.
            File.WriteAllText(Path.Combine(data, SettingsStore.FileName), "{\"CUR_BATTLE_KEY\": 7, \"half");

            using var second = Launch(dataDirectory: data);
            second.Frames(30);
            // Only the start of the message is compared, because the name of the kept file goes on
            // after the dash.
            Assert.StartsWith("Your saved game was damaged and is kept as settings.damaged-",
                second.Text(UIConfirmation.CONFIRMATION_INFOS_NAME));
            Assert.Equal(7, second.App.Settings.GetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE));
            // The dialog holds the loader: after 30 frames, far more than loading takes, the map
            // is still not open. Only the OK click lets it go on.
            Assert.NotEqual(WarSceneSelectController.SCENE_NAME, second.App.Scenes.ActiveScene);
            second.Click(UIConfirmation.OK_BTN_NAME);
            RunUntilScene(second, WarSceneSelectController.SCENE_NAME);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Each row cuts one content file off in the middle, so that the step reading it fails while
    /// the others have good data.
    /// </summary>
    [Theory]
    [InlineData("DB/Scenes/Environment/Env_Attr.json", "{ \"NORMAL\": [1, 2")]
    [InlineData("DB/QuickTips.json", "[{ \"id\": 1, ")]
    public void A_loading_step_whose_file_is_damaged_names_the_file_and_the_bar_still_fills_and_goes_on(
        string file, string damaged)
    {
        string root = Directory.CreateTempSubdirectory("harrowmark-content-").FullName;
        try
        {
            // The damage is done to a full copy, so the content other tests read stays as it is.
            CopyFolder(ContentStore.DefaultRoot(), root);
            File.WriteAllText(Path.Combine(root, file), damaged);
            var log = new MemoryLog();
            using var game = new TestGame(new HeadlessPlatform(log), contentRoot: root);
            // Progress 4, the finished language step and the current version together make a
            // launch that needs no input and ends on the campaign map.
            game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, 4);
            game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_LANGUAGE_TUTORIAL, 1);
            game.App.Settings.SetString(GameUser.PLAYER_PREFS_KEY_GAME_VERSION, VersionInfos.VERSION_STR);
            game.App.Scenes.LoadScene(GameLoader.SCENE_NAME);
            game.Frames(8);

            // Eight frames are more than the six steps need, and the failed step has to count
            // towards the bar like the rest.
            Assert.Equal(1f, Window(game)!.LoadingProgress);
            // The log is searched for the path without its extension, so "DB/QuickTips.json" is
            // looked for as "DB/QuickTips".
            string path = file[..^".json".Length];
            Assert.Contains(log.Lines, line => line.StartsWith("Loading: ", StringComparison.Ordinal)
                && line.Contains(path, StringComparison.Ordinal));
            RunUntilScene(game, WarSceneSelectController.SCENE_NAME);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders are made first because File.Copy doesn't create them. File.Copy also refuses to
        // overwrite, so the target has to hold none of these files yet.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    [Fact]
    public void The_chosen_language_is_kept_for_the_next_launch()
    {
        string data = Directory.CreateTempSubdirectory("harrowmark-launch-").FullName;
        try
        {
            // The test never calls Save, so the choice has to reach the folder through the clicks
            // or the closing of the first game.
            using (var first = Launch(dataDirectory: data))
            {
                first.Frames(2);
                first.Click("ChineseSimplifiedBtn");
                first.Click("ContinueBtn");
            }
            using var second = Launch(dataDirectory: data);
            second.Frames(2);
            Assert.False(Window(second)!.IsLanguageSettingsDisplaying);
            // Launch gives the second game an English device, so Chinese text here proves that the
            // stored choice wins over the device language.
            Assert.Equal("加载中……", second.Text("LoadingLbl"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_frame_rate_is_the_mean_over_each_half_second_and_naught_before_the_first()
    {
        using var game = new TestGame();
        GameState meter;
        using (game.App.Enter())
        {
            meter = GameState.Instance;
        }
        // The last check for zero comes after 13 frames, or 0.43 s. The two frames after the loop
        // bring the total to 16, or 0.53 s, safely past the half second whichever way the sum of
        // thirtieths rounds.
        game.Frame(1f / 30f);
        for (int i = 0; i < 13; i++)
        {
            Assert.Equal(0f, meter.FPS);
            game.Frame(1f / 30f);
        }
        game.Frame(1f / 30f);
        game.Frame(1f / 30f);
        Assert.Equal(30f, meter.FPS, 2);
        using (game.App.Enter())
        {
            // With game time stopped the meter still has to reach 60, so it must count real frame
            // time and not scaled time.
            game.App.Time.TimeScale = 0f;
        }
        game.Wait(0.6f);
        Assert.Equal(60f, meter.FPS, 2);
    }

    [Fact]
    public void The_frame_rate_text_shows_the_last_measured_rate_with_two_decimals_across_scene_loads()
    {
        using var game = new TestGame();
        var label = In(game, () =>
        {
            var obj = game.App.Scenes.CreateObject("FPS");
            var text = obj.AddComponent<Label>();
            obj.AddComponent<FPSDisplay>();
            return text;
        });
        // Two frames are far short of half a second, so the label still shows zero. The 40 that
        // follow bring the total to 0.7 s, enough for one full measurement.
        game.Frames(2);
        Assert.Equal("0.00", label.Text);
        game.Frames(40);
        game.App.Scenes.LoadScene(GameLoader.SCENE_NAME);
        game.Frames(2);
        // Loading a scene has to leave the label's object alive, or the text would stop following
        // the meter.
        Assert.False(label.GameObject.IsDestroyed);
        Assert.Equal(In(game, () => GameState.Instance.FPS).ToString("F2", CultureInfo.InvariantCulture), label.Text);
        Assert.Equal("60.00", label.Text);
    }
}
