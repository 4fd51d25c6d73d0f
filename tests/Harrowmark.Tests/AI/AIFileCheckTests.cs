/*
 * Runs the workbench's content check over one deliberately flawed AI file and pins its report,
 * wording and order included. AiStage writes the tree into a content folder of its own,
 * ContentChecker reads that folder, and the test compares the problems found for that stage.
 */
using Harrowmark.Workbench.Checking;
using static Harrowmark.Tests.AI.Tree;

namespace Harrowmark.Tests.AI;

public sealed class AIFileCheckTests
{
    [Fact]
    public void The_content_check_reports_the_likely_slips_of_an_AI_file_against_its_stage()
    {
        // The stage's own values set the limits that the tree oversteps: with 3 waves, waiting for
        // wave 4 is a fault, and with ARCHER as the one troop type, so is sending CAVALRY.
        // Changing them changes the expected list.
        using var stage = new AiStage(warType: "DEFENCE_WAVES", warValue: 3, troops: """["ARCHER"]""", strategy: "[]",
            behaviours: Parallel(
                Leaf("SNEER_OPPONENT", "SNEER_GROUP", "\"group\": 0"),
                Sequence(null,
                    Leaf("WAR_STARTED"),
                    """{ "node": "NORMAL", "action": "INCREASE_AI_WAVES", "countr": 1 }""",
                    Leaf("INCREASE_AI_WAVES"),
                    Leaf("RESET_WB_TARGET_POS", "MAP_POS", "\"row\": 12, \"colum\": 3"),
                    Leaf("SEND_TROOPS_INTO_WAR", "SEND_TROOPS_INTO_WAR", "\"troopType\": \"CAVALRY\", \"units\": 4, \"areaIndex\": 12"),
                    Leaf("WAITING_FOR_TUTORIAL_DESC"),
                    Leaf("WAIT_TICKS", "INT_NUM", "\"int\": 5"),
                    Leaf("CHECK_CUR_AI_WAVES", "INT_NUM", "\"int\": 4"))));
        const string at = "\"behaviours.children[1].children";

        // The folder also links in the game's other content, so the filter keeps problems of other
        // files out of the comparison.
        var problems = ContentChecker.Run(stage.ContentRoot).Where(p => p.File == "DB/AI/" + AiStage.Stage).Select(p => p.Problem).ToList();

        // One slip can bring a second problem: the misspelt "colum" is ignored, the column reads
        // 0, and row 12 lies past the last row, 11. The closing line counts both INCREASE_AI_WAVES
        // leaves, the one with the misspelt key included.
        Assert.Equal(
        [
            "\"behaviours.children[0]\": SNEER_OPPONENT needs Commander but can run in the army preview, before the war has started; put WAR_STARTED before it",
            $"{at}[1].countr\": an unknown key, likely a slip; it is ignored",
            $"{at}[3].params.colum\": an unknown key, likely a slip; it is ignored",
            $"{at}[3]\": RESET_WB_TARGET_POS: cell (12, 0) is off the stage's 12 × 24 grid",
            $"{at}[4]\": SEND_TROOPS_INTO_WAR: CAVALRY is not among \"items.troops\", so the battle never brings it",
            $"{at}[4]\": SEND_TROOPS_INTO_WAR: area 12 is not one of the stage's 12",
            $"{at}[5]\": WAITING_FOR_TUTORIAL_DESC waits for the player, which only the first two battles' lessons ask of them",
            $"{at}[6]\": WAIT_TICKS reads a Params_Ticks, not a Params_Int_Num",
            $"{at}[6]\": WAIT_TICKS reads a TickRecord context, but none reaches it",
            $"{at}[7]\": CHECK_CUR_AI_WAVES waits for more waves than the stage's 3",
            "the tree sends 2 waves where its stage counts 3",
        ], problems);
    }
}
