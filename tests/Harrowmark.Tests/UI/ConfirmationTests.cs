/*
 * Checks the confirmation dialog: its captions and button places, which handler a click runs, and
 * that it shields what lies below. Ask opens a question whose handlers write to a list, a frame
 * lets the dialog settle, and a click by button name then shows in that list who answered.
 */
namespace Harrowmark.Tests.UI;

public sealed class ConfirmationTests
{
    /// <summary>
    /// Expects a dialog that has been shown before. It enters the app's scope itself, and may also
    /// be called from inside one.
    /// </summary>
    private static UIConfirmation Dialog(TestGame game)
    {
        using var scope = game.App.Enter();
        return (UIConfirmation)UIManager.Instance.GetWindow(UIConfirmation.WND_NAME)!;
    }

    /// <summary>
    /// Each entry joins the button and the question, so an answer from an outdated handler can be
    /// told apart.
    /// </summary>
    private static void Ask(TestGame game, string text, string? ok, string? cancel, List<string> said)
    {
        using var scope = game.App.Enter();
        UIManager.Instance.ShowConfirmationWnd(text, ok, cancel, () => said.Add($"ok {text}"), () => said.Add($"cancel {text}"));
    }

    [Fact]
    public void A_question_offers_yes_and_no_in_the_players_language_and_each_button_runs_its_own_handler_once()
    {
        using var game = new TestGame();
        var said = new List<string>();
        using (game.App.Enter())
        {
            LocalizationLoader.SetLanguage(LocalizationLoader.LANGUAGE_CHINESESIMPLIFIED);
            // This overload takes no captions, so they come from the language set just before; it
            // has no cancel handler either, and Cancel merely closes the dialog.
            UIManager.Instance.ShowConfirmationWnd("Quit?", () => said.Add("yes"));
        }
        game.Frame();
        Assert.Equal(("Quit?", "是", "否"), (game.Text("ConfirmationInfos"), game.Text("OKBtnLbl"), game.Text("CancelBtnLbl")));
        Assert.Equal(new Vector3(148f, -94f, 0f), game.Find("OKBtn").Transform.LocalPosition);

        game.Click("CancelBtn");
        Assert.False(Dialog(game).IsDisplaying);
        Assert.Empty(said);

        Ask(game, "Again?", "Go", "Stay", said);
        game.Frame();
        game.Click("OKBtn");
        Assert.Equal(["ok Again?"], said);
        Assert.False(Dialog(game).IsDisplaying);
    }

    [Fact]
    public void Without_a_cancel_caption_one_button_stands_in_the_middle_and_says_OK()
    {
        using var game = new TestGame();
        var said = new List<string>();
        Ask(game, "Saved.", "", null, said);
        game.Frame();

        Assert.False(game.Find("CancelBtn").ActiveSelf);
        // Beside a Cancel button OK stands at x = 148; alone it moves to 0.
        Assert.Equal(new Vector3(0f, -94f, 0f), game.Find("OKBtn").Transform.LocalPosition);
        Assert.Equal("OK", game.Text("OKBtnLbl"));
        game.Click("OKBtn");
        Assert.Equal(["ok Saved."], said);
    }

    [Fact]
    public void A_dialog_asked_again_answers_with_the_new_handlers_and_one_closed_from_outside_runs_none()
    {
        using var game = new TestGame();
        var said = new List<string>();
        Ask(game, "First", "Yes", "No", said);
        // Asked while the first question is still open: text and handlers are both replaced, so
        // "First" is never answered.
        Ask(game, "Second", "Yes", "No", said);
        game.Frame();
        Assert.Equal("Second", game.Text("ConfirmationInfos"));
        game.Click("CancelBtn");
        Assert.Equal(["cancel Second"], said);

        Ask(game, "Third", "Yes", "No", said);
        using (game.App.Enter())
        {
            // Hiding from code counts as no answer. The next question has null handlers, so its OK
            // click must neither fail nor run those left from "Third".
            Dialog(game).Hide();
            UIManager.Instance.ShowConfirmationWnd("Fourth", "Yes", "No", null, null);
        }
        game.Frame();
        game.Click("OKBtn");
        Assert.Equal(["cancel Second"], said);
    }

    [Fact]
    public void The_dialog_veils_the_screen_so_a_press_beside_it_reaches_nothing_below()
    {
        using var game = new TestGame();
        var below = UITest.Button(game, "Below", -560f, 300f);
        int clicks = 0;
        below.Click += () => clicks++;
        Ask(game, "Sure?", "Yes", "No", []);
        game.Frame();

        // Taps the exact spot of the button below, which would count a click if the dialog let the
        // press through.
        game.TapScreen(game.ScreenPoint(-560f, 300f));
        Assert.Equal(0, clicks);
    }
}
