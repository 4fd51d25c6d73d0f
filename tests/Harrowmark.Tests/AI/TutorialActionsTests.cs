using static Harrowmark.Tests.AI.Tree;

namespace Harrowmark.Tests.AI;

public sealed class TutorialActionsTests
{
    /// <summary>
    /// The types used below are 0 for the commander's item, 1 for troops and 2 for formations. The
    /// first lesson locks with index -1 and then finds the troop item at index 0 locked.
    /// </summary>
    private static string Item(string action, int type, int index, int locked = 0) =>
        Leaf(action, "PLAYER_ITEM", $"\"type\": {type}, \"index\": {index}, \"isLocked\": {locked}");

    private static string Cell(string action, int row, int col) => Leaf(action, "MAP_POS", $"\"row\": {row}, \"col\": {col}");

    private static string Pointer(string action, int row, int col) =>
        Leaf(action, "TUTORIAL_INDICATOR", $"\"orientation\": 2, \"desc\": \"Hold against waves\", \"mapRow\": {row}, \"mapCol\": {col}");

    /// <summary>
    /// Steps share one item through the sequence's PLAYER_ITEM context: GET_PLAYER_ITEM puts it
    /// there, and the select, mock input and strategy steps after it work on that item. Moving a
    /// look-up therefore changes the target of each step that follows, up to the next look-up.
    /// </summary>
    [Fact]
    public void A_lesson_shows_its_windows_works_the_humans_items_for_them_and_waits_for_the_human_to_act()
    {
        using var stage = new AiStage(warValue: 200, behaviours: Once(Sequence("PLAYER_ITEM",
            Leaf("WAR_STARTED"),
            Leaf("SHOW_TUTORIAL_DESC", "TUTORIAL_DESC", "\"desc\": \"Hold against waves\""),
            Leaf("WAITING_FOR_TUTORIAL_DESC"),
            Leaf("TUTORIAL_HIGHLIGHT_WARBASE", "CAMP", "\"camp\": 1"),
            Item("SET_PLAYER_ITEMS_LOCKED", 1, -1, locked: 1),
            Item("HIDE_PLAYER_ITEM", 0, 0),
            Progress(10), Pause(1),
            Leaf("TUTORIAL_UNHIGHLIGHT_WARBASE", "CAMP", "\"camp\": 1"),
            Item("SET_PLAYER_ITEMS_LOCKED", 1, -1),
            Item("HIDE_PLAYER_ITEM", 2, 0),
            Item("SHOW_PLAYER_ITEM", 0, 0),
            Item("GET_PLAYER_ITEM", 1, 5),
            Leaf("SELECT_PLAYER_ITEM"),
            Leaf("WAITING_FOR_PLAYER_ITEM_SELECTED"),
            Cell("MOCK_INPUT_ON_PLAYER_ITEM", 2, 20),
            Leaf("WAITING_UNTIL_MY_SPECIAL_FREE_TROOPS_ENOUGH", "TROOPS_COUNT", "\"type\": \"SWORDSMAN\", \"count\": 1"),
            Leaf("UNSELECTED_ALL_PLAYER_ITEMS"),
            Pointer("SHOW_WAR_MAP_POS_INDICATOR", 3, 20),
            Leaf("WAITING_FOR_INDICATOR_FINISHED"),
            // The pointer goes to a button that shows: the commander's, shown again above.
            Item("GET_PLAYER_ITEM", 0, 0),
            Pointer("SHOW_PLAYER_ITEM_INDICATOR", 0, 0),
            Leaf("WAITING_FOR_INDICATOR_FINISHED"),
            Item("GET_PLAYER_ITEM", 2, 0),
            Leaf("SEND_MY_TROOPS_INTO_WAR", "SEND_TROOPS_INTO_WAR", "\"troopType\": \"SWORDSMAN\", \"units\": 16, \"startRow\": 8, \"startCol\": 21"),
            Leaf("SELECT_PLAYER_ITEM"),
            Cell("MOCK_INPUT_ON_PLAYER_ITEM", 6, 18),
            Leaf("WAITING_UNTIL_STRATEGY_FINISH_MASSING_BY_PLAYER_ITEM"),
            Leaf("STRATEGY_MOVE_TO_TARGET_BY_PLAYER_ITEM", "STRATEGY_MOVE_TO_TARGET", "\"row\": 6, \"col\": 15"),
            Pause(2),
            Leaf("WAITING_UNTIL_STRATEGY_STANDING_BY_PLAYER_ITEM"),
            Leaf("CHECK_STRATEGY_IS_ACTIVE_BY_PLAYER_ITEM"),
            Progress(20),
            Leaf("WAITING_UNTIL_STRATEGY_DISMISS_BY_PLAYER_ITEM"),
            Cell("RESET_MY_WB_TARGET_POS", 5, 21),
            Cell("WAITING_UNTIL_MY_WB_STAND_ON_POS", 5, 21),
            Leaf("CONSUME_MY_CMD", "INT_NUM", "\"int\": 10"),
            Leaf("CONSUME_MY_CMD", "INT_NUM", "\"int\": 100000"),
            Progress(30))));
        // Constructing the reader is enough, because it subscribes itself to the battle's frames.
        // It has to exist before play starts, or nobody would tap the first text away.
        var human = new Reader(stage.Battle);
        // Keyed by progress value, so states that the lesson later undoes can still be checked
        // after play has ended.
        var seen = new Dictionary<int, (bool TroopLocked, bool Highlighted, int Points, bool FormationShown, bool CommanderShown)>();
        int formationItem = -1;

        stage.PlayUntilProgress(30, tickLimit: 1500, player: new Pupil(), eachTick: tick =>
        {
            var items = PlayerItemManager.Instance;
            int progress = stage.Ai.Actions!.GlobalProgress;
            // TryAdd keeps the first tick seen at each progress value and ignores later ones. The
            // entry for 10 thus shows the items before the lesson unlocks and swaps them, and the
            // entry for 20 holds the points before any are consumed.
            seen.TryAdd(progress, (items.GetMyTroopItemByIndex(0)!.IsLocked,
                WarBaseManager.Instance.GetActiveWarBaseByCamp(true)!.IsTutorialHighlighted, ScoreManager.Instance.GetCommandPoint(true),
                IsShown(items.GetMyStrategyItemByIndex(0)), IsShown(items.GetWarBaseItemByPlayerId(PlayerManager.MyId))));
            // The human reads the text and taps where the pointer points (the reader does it between frames)
            // and, when the lesson asks, dismisses the formation.
            if (progress == 20)
            {
                // This runs on every tick while progress stays at 20, not just once. The dismissal
                // is what the WAITING_UNTIL_STRATEGY_DISMISS step is there to wait for.
                formationItem = items.GetMyStrategyItemByIndex(0)!.ItemId;
                items.OnSelectedPlayerItem(formationItem);
                items.OnCtrlStrategyItemByActionDismiss(formationItem);
            }
        });

        Assert.Equal(30, stage.Progress);
        // The exact list also proves that each prompt was answered once and in lesson order; a
        // pointer that outlived its tap would add a second entry.
        Assert.Equal(["desc Hold against waves", "pointer cell (3, 20)", "pointer item"], human.Answered);
        Assert.Equal((true, true), (seen[10].TroopLocked, seen[10].Highlighted));
        Assert.Equal((false, false), (seen[20].TroopLocked, seen[20].Highlighted));
        // Between the two snapshots the lesson hides item 2, 0 and shows item 0, 0, so the
        // formation and commander buttons trade places.
        Assert.Equal((true, false), (seen[10].FormationShown, seen[10].CommanderShown));
        Assert.Equal((false, true), (seen[20].FormationShown, seen[20].CommanderShown));
        var (troops, points, commander) = stage.In(() => (TroopsManager.Instance.PlayerActiveTroopsCount, ScoreManager.Instance.GetCommandPoint(true),
            WarBaseManager.Instance.GetActiveWarBaseByCamp(true)!.CurPos));
        // Sixteen come from the lesson's send step. At least three more have to enter through its
        // other steps, since Pupil places none itself.
        Assert.True(troops >= 16 + 3, $"{troops} troops of the human stand");
        // The lesson asks for 10 points and then for 100000. Only the 10 may be missing, so a
        // request beyond what the human has takes nothing, and does not block the lesson either.
        Assert.Equal(seen[20].Points - 10, points);
        Assert.Equal(new WarUtils.WarPos(5, 21), commander);
    }

    [Fact]
    public void Troops_sent_in_for_the_human_of_a_type_they_did_not_bring_do_not_enter_and_the_lesson_goes_on()
    {
        // Cavalry is not in Pupil's army. Swordsmen are, but their send starts at column 2, at the
        // other end of the field from the columns near 20 used in the first lesson, and it must
        // add nobody either.
        using var stage = new AiStage(Once(Sequence(null,
            Leaf("WAR_STARTED"),
            Leaf("SEND_MY_TROOPS_INTO_WAR", "SEND_TROOPS_INTO_WAR", "\"troopType\": \"CAVALRY\", \"units\": 4, \"startRow\": 2, \"startCol\": 21"),
            Leaf("SEND_MY_TROOPS_INTO_WAR", "SEND_TROOPS_INTO_WAR", "\"troopType\": \"SWORDSMAN\", \"units\": 3, \"startRow\": 2, \"startCol\": 2"),
            Progress(1))));

        stage.PlayUntilProgress(1, player: new Pupil());

        // Reaching progress 1 shows that neither send held the lesson up; the count of zero shows
        // that neither let a troop in.
        Assert.Equal(0, stage.In(() => TroopsManager.Instance.PlayerActiveTroopsCount));
    }

    /// <summary>
    /// The unselect step comes before the wait on purpose: with no item in the context, the wait
    /// can only end on an empty selection.
    /// </summary>
    [Fact]
    public void Waiting_for_an_item_the_lesson_could_not_look_up_ends_once_nothing_is_selected()
    {
        // Kind 3 is no kind of item: the look-up leaves the context without one.
        using var stage = new AiStage(Once(Sequence("PLAYER_ITEM",
            Leaf("WAR_STARTED"),
            Item("GET_PLAYER_ITEM", 3, 0),
            Leaf("UNSELECTED_ALL_PLAYER_ITEMS"),
            Leaf("WAITING_FOR_PLAYER_ITEM_SELECTED"),
            Progress(1))));

        // A wait that never ended would use up these 100 ticks before progress reached 1.
        stage.PlayUntilProgress(1, tickLimit: 100, player: new Pupil());

        Assert.Equal(1, stage.Progress);
    }

    /// <summary>Brings a troop and a formation of swordsmen and leaves the rest to the lesson.</summary>
    private sealed class Pupil : ScriptedPlayer
    {
        public override string Name => "pupil";

        /// <summary>
        /// The side is ignored, so either one gets the same army. The lessons rely on its contents:
        /// swordsmen and one formation must be there, and cavalry must not.
        /// </summary>
        public override Army ArmyFor(bool isPlayerSide) => new("WB_ARMS", ["SWORDSMAN"], ["SQUARE_CLOSE_SWORDSMAN"]);

        public override Gesture? Decide(long tick) => null;
    }

    /// <summary>Whether the item's button shows on the battle window's side panel.</summary>
    private static bool IsShown(PlayerItem? item) => item?.ItemBtnCtrl?.CtrlTrans.GameObject.ActiveSelf == true;

    /// <summary>
    /// The human at the battle window between frames: reads a lesson's text and taps it away, and taps where a
    /// pointer points, through the real hit test, waiting a moment after each tap as a person does.
    /// </summary>
    private sealed class Reader
    {
        /// <summary>
        /// Gives the game time to take a tap in before the screen is read again, so that one prompt
        /// is not answered twice.
        /// </summary>
        private const int FramesAfterTap = 12;

        private readonly ScriptedBattle battle;
        /// <summary>
        /// Starts at the full wait, so the first prompt is answered on the first frame that shows
        /// it.
        /// </summary>
        private int framesSinceTap = FramesAfterTap;

        public Reader(ScriptedBattle battle)
        {
            this.battle = battle;
            battle.FrameRan += OnFrame;
        }

        /// <summary>What the human answered, in order: each text read and each pointer followed.</summary>
        public List<string> Answered { get; } = [];

        private void OnFrame()
        {
            // A tap sets the count to 0, so the next eleven frames return here and the twelfth
            // looks at the screen again.
            if (++framesSinceTap < FramesAfterTap)
            {
                return;
            }
            var game = battle.Game;
            // The screen is read with this battle's game current, and the tap is made only after
            // that block has returned.
            var (answer, point) = battle.In<(string?, Vector2)>(() =>
            {
                // Text is checked before the pointer, so when both are up the text is answered
                // first and the pointer on a later look.
                if (UIManager.Instance.TutorialDesc is { } desc)
                {
                    return ("desc " + desc, game.ScreenPoint(0f, 0f));
                }
                // A window that is missing and one that exists but is not displayed both count as
                // nothing to answer.
                if (UIManager.Instance.GetWindow(UITutorialIndicator.WND_NAME) is not UITutorialIndicator { IsDisplaying: true } pointer)
                {
                    return (null, default);
                }
                if (pointer.IsIndicatingWarPos)
                {
                    // A cell pointer is converted through the scene to a screen position, while an
                    // item pointer goes through the game's own screen mapping below.
                    var cell = WarManager.Instance!.CurWarScene!.ConvertScenePosToScreenPos(pointer.ExpectedWarPos);
                    return ($"pointer cell {pointer.ExpectedWarPos}", new Vector2(cell.X, cell.Y));
                }
                return ("pointer item", game.ScreenPoint(pointer.IndicatorPos.X, pointer.IndicatorPos.Y));
            });
            // The frame count is left alone here, so the next frame looks again without a new
            // wait.
            if (answer is null)
            {
                return;
            }
            Answered.Add(answer);
            framesSinceTap = 0;
            game.TapScreen(point);
        }
    }
}
