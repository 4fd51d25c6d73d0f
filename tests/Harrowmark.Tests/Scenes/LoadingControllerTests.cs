/*
 * Checks the cover that LoadingController draws over a scene change: how it fades, when it runs
 * the follow-up it was given, and that it blocks input until it is gone. Play fades the cover in
 * and runs the follow-up after full cover, and Revert fades it out and then removes it. The tests
 * step frames between these calls, because the outcome depends on whether the cover is absent,
 * fading or full at that moment.
 */
namespace Harrowmark.Tests.Scenes;

public sealed class LoadingControllerTests
{
    private static LoadingController? Cover(TestGame game)
    {
        using var scope = game.App.Enter();
        return LoadingController.Instance;
    }

    [Fact]
    public void The_cover_blocks_every_touch_while_it_fades_in_and_runs_its_follow_up_once_a_frame_after_full_cover()
    {
        using var game = new TestGame();
        var button = Harrowmark.Tests.UI.UITest.Button(game, "Play", 0f, 0f);
        int clicks = 0;
        button.Click += () => clicks++;
        // Keeping the frame number of each run lets one comparison check both the moment and that
        // it happened once.
        var covered = new List<long>();
        In(game, () => LoadingController.Play(() => covered.Add(game.App.Time.FrameCount)));
        long start = game.App.Time.FrameCount;

        game.Click("Play");
        Assert.Equal(0, clicks);
        In(game, () => Assert.False(InputController.IsHandlingEvents));

        // 0.38 s at 60 frames a second is reached in the 23rd frame of the fade; the follow-up runs in the 24th.
        while (Cover(game)!.Alpha < 1f)
        {
            game.Frame();
        }
        long full = game.App.Time.FrameCount;
        Assert.Empty(covered);
        game.Frames(5);
        Assert.Equal([full + 1], covered);
        Assert.Equal(23, full - start);
        // Nothing here calls Revert, so the cover stays full after its follow-up and goes on
        // swallowing clicks.
        Assert.True(Cover(game)!.Alpha >= 1f);
        game.Click("Play");
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_revert_during_the_fade_in_turns_it_at_the_mirrored_time_and_the_scene_change_never_happens()
    {
        using var game = new TestGame();
        var said = new List<string>();
        In(game, () => LoadingController.Play(() => said.Add("covered")));
        // Six frames are 0.1 s of a 0.38 s fade-in, so the follow-up is still waiting when Revert
        // comes.
        game.Frames(6);
        float before = Cover(game)!.Alpha;
        // The text is built when the callback runs, so it tells whether the cover was already gone
        // by then.
        In(game, () => LoadingController.Revert(() => said.Add($"gone, cover left: {LoadingController.IsActiving()}")));
        game.Frame();
        Assert.True(Cover(game)!.Alpha > before, "a fade-out from the mirrored time starts higher");

        game.Wait(1f);
        Assert.Equal(["gone, cover left: False"], said);
        Assert.Null(Cover(game));
        Assert.Null(game.TryFind(LoadingController.BG_NAME));
        In(game, () => Assert.True(InputController.IsHandlingEvents && game.Ui.IsHandlingEvents));
    }

    [Fact]
    public void A_play_at_full_cover_runs_at_once_and_a_revert_or_an_editor_without_a_map_does_nothing()
    {
        using var game = new TestGame();
        var said = new List<string>();
        // With no cover up there is nothing to lift, and the callback is dropped, not run.
        In(game, () => LoadingController.Revert(() => said.Add("never")));
        Assert.Null(Cover(game));
        In(game, () => EditMapController.OpenEditMapScene("", _ => said.Add("never")));
        In(game, () => EditMapController.OpenEditMapScene(null, null));
        Assert.Null(Cover(game));

        In(game, () => LoadingController.Play(() =>
        {
            said.Add("first");
            LoadingController.Play(() => said.Add("nested"));
        }));
        // Half a second is 30 frames, past the 24 needed for the follow-up. The nested Play finds
        // full cover and runs inside the first, and the later one runs before its call returns.
        game.Wait(0.5f);
        In(game, () => LoadingController.Play(() => said.Add("later")));
        Assert.Equal(["first", "nested", "later"], said);
    }

    [Fact]
    public void Two_openers_in_one_fade_load_only_the_second_scene_and_its_controller_lifts_the_cover()
    {
        using var game = new TestGame();
        // Both openers are called in the same frame, so the second replaces the follow-up of the
        // first while the cover is still fading in.
        In(game, () =>
        {
            UIManager.Instance.ShowConfirmationWnd("Leave?", null);
            WarSceneSelectController.OpenWarSceneSelectScene();
            MapCollectionController.OpenMapCollectionScene("FAITH");
        });
        // After 36 frames the follow-up has loaded the scene, but the fade-out is still under way;
        // the next half second finishes it.
        game.Wait(0.6f);
        Assert.Equal(MapCollectionController.SCENE_NAME, game.App.Scenes.ActiveScene);
        In(game, () => Assert.Null(UIManager.Instance.GetWindow(UIConfirmation.WND_NAME)));
        Assert.True(Cover(game)!.IsReverting);

        game.Wait(0.5f);
        Assert.Null(Cover(game));
        In(game, () => Assert.True(InputController.IsHandlingEvents));
    }
}
