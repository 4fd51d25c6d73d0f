/*
 * Checks tween timing, end callbacks and the choice between game time and real time, by advancing
 * a test game with Wait and reading the widget afterwards.
 */
namespace Harrowmark.Tests.Widgets;

public sealed class TweenTests
{
    [Fact]
    public void An_alpha_tween_fades_over_its_duration_and_then_runs_its_end_callback_once()
    {
        using var game = new TestGame();
        var page = UiFixture.AddSprite(game, "ResultPage", 0f, 0f, 400f, 300f);
        page.Alpha = 0.2f;
        var tween = TweenAlpha.Begin(page.GameObject, 0.38f, 1f);
        int ended = 0;
        tween.Finished += () => ended++;

        game.Wait(0.2f);
        // A straight fade would be near 0.62 here, since 0.2 of 0.38 seconds have passed; the
        // range leaves room for easing.
        Assert.InRange(page.Alpha, 0.5f, 0.8f);
        Assert.Equal(0, ended);
        game.Wait(0.2f);
        Assert.Equal(1f, page.Alpha);
        Assert.Equal(1, ended);
        game.Wait(0.5f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_real_time_tween_goes_on_while_game_time_stands_still()
    {
        using var game = new TestGame();
        var label = UiFixture.AddSprite(game, "TimeAlertLbl", 0f, 0f, 10f, 10f);
        var scaled = TweenPosition.Begin(label.GameObject, 0.5f, new Vector3(0f, 100f, 0f));
        var real = TweenAlpha.Begin(label.GameObject, 0.5f, 0.25f);
        real.RealTime = true;
        // Both tweens last 0.5 seconds, so the one second waited below would finish either of them
        // if its clock ran.
        game.App.Time.TimeScale = 0f;

        game.Wait(1f);

        Assert.False(real.IsPlaying);
        Assert.Equal(0.25f, label.Alpha);
        Assert.True(scaled.IsPlaying);
        Assert.Equal(Vector3.Zero, label.Transform.LocalPosition);
    }

    [Fact]
    public void A_callback_may_play_its_tween_again()
    {
        using var game = new TestGame();
        var glow = UiFixture.AddSprite(game, "Glow", 0f, 0f, 10f, 10f);
        glow.Alpha = 0f;
        var tween = TweenAlpha.Begin(glow.GameObject, 0.1f, 1f);
        int ended = 0;
        tween.Finished += () =>
        {
            ended++;
            // Runs one and two start the tween again and run three does not, so three runs of 0.1
            // seconds end well within the second waited.
            if (ended < 3)
            {
                tween.PlayForward();
            }
        };
        game.Wait(1f);
        Assert.Equal(3, ended);
        Assert.Equal(1f, glow.Alpha);
    }
}
