/*
 * Runs one long script of waits and checks in a DEFENCE_WAVES war and follows it to the judge's
 * decision. The script works as a chain: a check that fails or a wait that never ends keeps the
 * later progress numbers from being set, so reaching progress 2 vouches for the steps before it.
 * The tick callback logs the countdown messages with their ticks, and the asserts use those ticks
 * to tie the end of the countdown to the end of the war.
 */
using static Harrowmark.Tests.AI.Tree;

namespace Harrowmark.Tests.AI;

public sealed class FlowActionsTests
{
    private static string Area(string action, string keys) => Leaf(action, "OCCUPIED_AREA_TROOPS_COUNT", keys);

    private static string Situation(string action, string keys) => Leaf(action, "SITUATION_RECT_SCORE", keys);

    [Fact]
    public void A_script_paces_itself_by_the_war_clock_reads_the_field_and_counts_down_its_waves_to_the_judges_decision()
    {
        // Several checks come in pairs, one expected to pass and its counterpart wrapped in Fails:
        // the tick check for 20 passes with greaterThan and must fail without it. The inner
        // sequence names its own context, COUNTER_RECORD, for the countdown, while the waits
        // before it run under TICK_RECORD. Three wave increases are made against a warValue of 2,
        // and the checks for 2 must still pass.
        using var stage = new AiStage(warType: "DEFENCE_WAVES", warValue: 2, behaviours: Sequence("TICK_RECORD",
            Leaf("WAR_STARTED"),
            Leaf("RESET_WAR_CAMERA_TO_DEFAULT"),
            Leaf("GET_CUR_TICK"),
            Leaf("WAIT_TICKS", "TICKS", "\"ticks\": 3"),
            Leaf("WAIT_WAR_DAYS", "INT_NUM", "\"int\": 1"),
            Leaf("WAITING_UNTIL_WAR_TICK", "TICKS", "\"ticks\": 20"),
            Leaf("CHECK_WAR_TICK", "CHECK_TICKS", "\"ticks\": 20, \"greaterThan\": 1"),
            Fails(Leaf("CHECK_WAR_TICK", "CHECK_TICKS", "\"ticks\": 20")),
            Leaf("CHECK_AREA_IS_OCCUPIED", "INDEX", "\"index\": 0"),
            Fails(Leaf("CHECK_AREA_IS_OCCUPIED", "INDEX", "\"index\": 3")),
            Leaf("WAITING_UNTIL_AREA_IS_OCCUPIED", "INDEX", "\"index\": 4"),
            Area("CHECK_AREA_TROOPS_COUNT_FOR_CAMP", "\"areaIndex\": 4, \"count\": 1, \"greaterThan\": 1"),
            Area("WAITING_UNTIL_AREA_TROOPS_COUNT_FOR_CAMP", "\"areaIndex\": 7, \"isPlayer\": 1, \"count\": 1, \"greaterThan\": 1"),
            Situation("CHECK_SPECIAL_SITUATION_RECT_SCORE", "\"row\": 1, \"col\": 0, \"score\": 0"),
            Fails(Situation("CHECK_SPECIAL_SITUATION_RECT_SCORE", "\"row\": 1, \"col\": 0, \"score\": 0, \"greaterThan\": 1")),
            Situation("WAITING_SPECIAL_SITUATION_RECT_SCORE", "\"row\": 1, \"col\": 5, \"score\": 0, \"greaterThan\": 1"),
            Leaf("WAITING_FIRST_PLAYER_ENTER_SPECIAL_SITUATION_RECT", "MAP_POS", "\"row\": 1, \"col\": 5"),
            Leaf("WAITING_FIRST_PLAYER_EXIT_SPECIAL_SITUATION_RECT", "MAP_POS", "\"row\": 0, \"col\": 0"),
            Progress(1),
            Sequence("COUNTER_RECORD",
                Leaf("WAITING_UNTIL_AI_GLOBAL_PROGRESS_EQUALS", "INT_NUM", "\"int\": 1"),
                Leaf("START_COUNTER"),
                Leaf("WAITING_AND_SHOW_NEXT_WAVE_IN_DAYS_COUNTER", "WAVE_COMING_HINTS", "\"sec\": 2, \"areas\": [0, 8]"),
                Leaf("INCREASE_AI_WAVES"),
                Leaf("CHECK_CUR_AI_WAVES", "INT_NUM", "\"int\": 1"),
                Leaf("INCREASE_AI_WAVES"),
                Leaf("INCREASE_AI_WAVES"),
                Leaf("WAITING_UNTIL_AI_WAVES", "INT_NUM", "\"int\": 2"),
                Leaf("CHECK_CUR_AI_WAVES", "INT_NUM", "\"int\": 2"),
                Progress(2))));
        var shown = new List<(long Tick, string Msg)>();

        var outcome = stage.Play(isOver: () =>
        {
            var msgs = WarManager.Instance!.UIWarWnd!.WarMsgs;
            // A longer message list means a new message, and the newest is logged with the current
            // tick. This relies on at most one message arriving per tick.
            if (msgs.Count > shown.Count)
            {
                shown.Add((TickManager.Instance.CurTick, msgs[^1].Msg));
            }
            // Never ends the play from here, so the result has to come from the battle itself.
            return false;
        });

        Assert.Equal(WarResultType.PLAYER_WIN, outcome.Result);
        Assert.Equal(2, stage.Progress);
        Assert.Equal(["Next wave is coming in 0:02 !", "Next wave is coming in 0:01 !", "Next wave is coming in 0:00 !"],
            shown.Select(s => s.Msg));
        // The script waits for war tick 20 before it reaches the countdown.
        Assert.True(shown[0].Tick >= 20, $"the countdown began after the waits, at tick {shown[0].Tick}");
        // Three messages have two gaps between them, and each gap is 5 ticks.
        Assert.Equal([5L, 5L], shown.Zip(shown.Skip(1), (a, b) => b.Tick - a.Tick));
        // The 0:00 message also stands for 5 ticks; then the waves are counted up and the war ends
        // on that same tick, 15 ticks after the first message.
        Assert.Equal(shown[^1].Tick + 5, outcome.Ticks);
    }
}
