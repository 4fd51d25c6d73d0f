/*
 * Checks which taps the tutorial pointer and the tutorial text answer while a battle is open. The
 * first three tests put the overlays up through UIManager, tap by screen position and read the
 * list that the callbacks fill; the last one waits for the pointer the game itself shows on the
 * result page. Game state is read and changed inside battle.In, while taps and frames are issued
 * outside it.
 */
using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.UI.Battle;

/// <summary>The tutorial text and pointer, answered by taps through the real hit test.</summary>
public sealed class OverlayTests
{
    /// <summary>
    /// Projects the cell through the camera as it stands at the call, so a result goes stale once
    /// the camera moves.
    /// </summary>
    private static Vector2 CellOnScreen(BattleTable battle, int row, int col) => battle.In(() =>
    {
        var screen = battle.War.CurWarScene!.ConvertScenePosToScreenPos(new WarUtils.WarPos(row, col));
        return new Vector2(screen.X, screen.Y);
    });

    /// <summary>
    /// Shows a pointer without text whose callback adds "row,col", so the list tells which pointer
    /// answered.
    /// </summary>
    private static void Point(BattleTable battle, int row, int col, List<string> said) => battle.In(() =>
        UIManager.Instance.ShowTutorialIndicator(true, UITutorialIndicator.TUTORIAL_INDICATOR_ORIENTATION_TO_DOWN, null,
            new WarUtils.WarPos(row, col), () => said.Add($"{row},{col}"), null));

    [Fact]
    public void A_pointer_at_a_cell_takes_a_tap_within_one_cell_and_swallows_the_others()
    {
        using var battle = new BattleTable().Fighting();
        var said = new List<string>();
        Point(battle, 6, 10, said);
        // Each cell is two away from (6,10) on one axis, just beyond the pointer's reach, so the
        // pointer must stay up.
        foreach (var (row, col) in new[] { (8, 10), (6, 12) })
        {
            battle.Game.TapScreen(CellOnScreen(battle, row, col));
        }
        Assert.Empty(said);
        Assert.True(battle.In(() => UIManager.Instance.IsTutorialIndicatorShown));
        // (7,9) is one row and one column off: a diagonal neighbour still counts.
        battle.Game.TapScreen(CellOnScreen(battle, 7, 9));
        Assert.Equal(["6,10"], said);
        Assert.False(battle.In(() => UIManager.Instance.IsTutorialIndicatorShown));

        Point(battle, 6, 10, said);
        // Showing a second pointer replaces the first, which leaves a single arrow under the root.
        Point(battle, 5, 10, said);
        var arrows = battle.In(() => battle.Game.Ui.Root.FindDeep(UITutorialIndicator.INDICATOR_ROOT_NAME)!.ChildCount);
        Assert.Equal(1, arrows);
        // Hiding from code runs no callback, and a later tap on the cell finds nothing to answer
        // it.
        battle.In(() => UIManager.Instance.HideTutorialIndicator());
        battle.Game.TapScreen(CellOnScreen(battle, 5, 10));
        Assert.Equal(["6,10"], said);
    }

    [Fact]
    public void A_pointer_at_a_cell_panned_off_the_screen_brings_the_camera_back_to_it()
    {
        using var battle = new BattleTable().Fighting();
        battle.In(() => battle.War.CurWarScene!.WarCameraCtrl!.SetOrthographicSize(9.6f));
        battle.In(() => battle.War.CurWarScene!.WarCameraCtrl!.MoveDirect(-100f, 0f));
        var said = new List<string>();
        Point(battle, 6, 22, said);
        battle.Game.Frame();
        // Projected only after the frame, once the pointer has brought the camera back; the pan
        // was horizontal, so X is what gets checked.
        var cell = CellOnScreen(battle, 6, 22);
        Assert.InRange(cell.X, 0f, battle.Game.App.Screen.Width);
        battle.Game.TapScreen(cell);
        Assert.Equal(["6,22"], said);
    }

    [Fact]
    public void While_the_battle_is_paused_the_overlays_step_aside_and_the_resume_tap_answers_neither()
    {
        using var battle = new BattleTable().Fighting();
        var said = new List<string>();
        battle.In(() => UIManager.Instance.ShowTutorialIndicator(true, UITutorialIndicator.TUTORIAL_INDICATOR_ORIENTATION_TO_DOWN,
            null, new WarUtils.WarPos(6, 10), () => said.Add("6,10"), "Archers here"));
        battle.In(() => UIManager.Instance.ShowTutorialDescWnd("Read me", () => said.Add("text")));
        // The reference is kept because the same pointer is read during the pause and again after
        // it.
        var pointer = battle.In(() => (UITutorialIndicator)UIManager.Instance.GetWindow(UITutorialIndicator.WND_NAME)!);
        // The window loses the focus: the battle pauses under the tutorial.
        battle.In(() => battle.War.OnGameSuspended(true));
        battle.Game.Frame();
        Assert.True(battle.In(() => battle.War.IsPausing));
        Assert.Null(battle.In(() => pointer.Desc));
        battle.Game.Click("ResumeBtn");
        Assert.False(battle.In(() => battle.War.IsPausing));
        Assert.Empty(said);
        battle.Game.Frame();
        Assert.Equal("Archers here", battle.In(() => pointer.Desc));
        // With both overlays back, this tap goes to the text alone: the list gains "text" but not
        // "6,10".
        battle.Game.TapScreen(battle.Game.ScreenPoint(0f, 0f));
        Assert.Equal(["text"], said);
        Assert.Null(battle.In(() => UIManager.Instance.TutorialDesc));
    }

    [Fact]
    public void A_pointer_at_a_result_button_runs_the_button_action_when_its_edge_is_tapped()
    {
        using var battle = new BattleTable(progress: 4).Fighting(index: 4);
        battle.In(() => battle.War.SetWarResultType(WarResultType.OPPONENT_WIN));
        battle.RunUntil(() => battle.War.State == FSMState.WAR_RESULT, "the result");
        Assert.True(battle.In(() => UIManager.Instance.IsTutorialIndicatorShown));
        var edge = battle.In(() =>
        {
            // The tap lands on the left border at half height, so the button must answer at its
            // very edge and not just in the middle.
            var bounds = Widget.BoundsOf(battle.Game.Find(UIWar.RESULT_BTNS_ROOT_NAME).Transform.Find(UIWar.RESTART_BTN_NAME)!.GameObject)!.Value;
            return battle.Game.ScreenPoint(bounds.X, bounds.Y + bounds.Height / 2f);
        });
        battle.Game.TapScreen(edge);
        battle.Game.Wait(seconds: 1);
        Assert.True(battle.In(GameUser.IsRestartButtonTutorialPlayed));
        Assert.Contains(("restartWar", "W4"), battle.In(() => K7Analytics.Instance.SentEvents));
    }
}
