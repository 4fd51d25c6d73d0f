/*
 * Pins how a faulty AI file is reported: by the file's name and the JSON path of the item or node
 * at fault. Most cases pass a small record straight to AIFile.Check and read the File and Problem
 * of the ContentException it throws. The last one opens a real battle on a faulty stage and
 * expects the same kind of problem text as a warning to the player.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.AI;

public sealed class AIFileTests
{
    /// <summary>
    /// The troops go in as JSON text, like the behaviours, so a test can put a fault in either half
    /// while the other stays sound. The record carries the name ScriptedLeaves.File, which the
    /// thrown fault must repeat.
    /// </summary>
    private static DataRecord File(string behaviours, string troops = "[]") => DataRecord.Of(ScriptedLeaves.File,
        JsonNode.Parse($$"""{ "items": { "troops": {{troops}}, "strategy": [] }, "behaviours": {{behaviours}} }"""));

    /// <summary>
    /// The node under test stands second, behind a sound leaf, so the expected path has to read
    /// children[1]; a check that lost count of the children would show.
    /// </summary>
    private static string Wrapped(string node) => $$"""{ "node": "PARALLEL", "children": [ { "node": "NORMAL" }, {{node}} ] }""";

    /// <summary>
    /// Pairs of a tree and the exact problem it must raise. A missing name and an unknown one
    /// differ: no "node" gives "a BehaviourNodeType name is required", while "SEQUENCES" is quoted
    /// back as not being one. Paths lead down to the value at fault, as in params.map[0] for a map
    /// row that is a number instead of a list.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { Wrapped("""{ "node": "SEQUENCES", "children": [] }"""), "\"behaviours.children[1].node\": \"SEQUENCES\" is not a BehaviourNodeType" },
        { Wrapped("""{ "action": "WAR_STARTED" }"""), "\"behaviours.children[1].node\": a BehaviourNodeType name is required" },
        { Wrapped("""{ "node": "NORMAL", "action": "WAR_START" }"""), "\"behaviours.children[1].action\": \"WAR_START\" is not an action" },
        { Wrapped("""{ "node": "SEQUENCE", "context": "TICKS_RECORD", "children": [] }"""), "\"behaviours.children[1].context\": \"TICKS_RECORD\" is not a context" },
        { Wrapped("""{ "node": "NORMAL", "action": "WAIT_TICKS", "params": { "pType": "TICK" } }"""), "\"behaviours.children[1].params.pType\": \"TICK\" is not a AIParamsType" },
        { Wrapped("""{ "node": "NORMAL", "action": "WAIT_TICKS", "params": 5 }"""), "\"behaviours.children[1].params\": an object is required" },
        { Wrapped("""{ "node": "SELECTION", "children": {} }"""), "\"behaviours.children[1].children\": a list is required" },
        { Wrapped("""{ "node": "SEQUENCE", "children": [ 3 ] }"""), "\"behaviours.children[1].children[0]\": an object is required" },
        { Wrapped("""{ "node": "LOOP", "condition": "WAR_STARTED" }"""), "\"behaviours.children[1].child\": an object is required" },
        { Wrapped("""{ "node": "LOOP", "condition": 1, "child": { "node": "NORMAL" } }"""), "\"behaviours.children[1].condition\": a name is required" },
        { Wrapped("""{ "node": "LOOP", "condition": "WAR_START", "child": { "node": "NORMAL" } }"""),
            "\"behaviours.children[1].condition\": \"WAR_START\" is not an action" },
        { Wrapped("""{ "node": "LOOP", "condition": "WAR_STARTED", "conditionContext": "TICKS", "child": { "node": "NORMAL" } }"""),
            "\"behaviours.children[1].conditionContext\": \"TICKS\" is not a context" },
        { Wrapped("""{ "node": "NORMAL", "action": "DEPLOY_TROOPS", "params": { "pType": "DEPLOY_TROOPS", "troopType": "ARCHERS", "map": [] } }"""),
            "\"behaviours.children[1].params.troopType\": \"ARCHERS\" is not a TroopType" },
        { Wrapped("""{ "node": "NORMAL", "action": "DEPLOY_TROOPS", "params": { "pType": "DEPLOY_TROOPS", "troopType": "ARCHER", "map": [1] } }"""),
            "\"behaviours.children[1].params.map[0]\": a list is required" },
        { Wrapped("""{ "node": "NORMAL", "action": "CREATE_STRATEGIES_GROUP", "params": { "pType": "CREATE_STRATEGIES_GROUP", "infos": [ { "row": 1 } ] } }"""),
            "\"behaviours.children[1].params.infos[0].type\": a StrategyType name is required" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_a_tree_names_the_file_and_the_node(string behaviours, string problem)
    {
        using var leaves = new ScriptedLeaves();

        var fault = Assert.Throws<ContentException>(() => AIFile.Check(File(behaviours)));

        Assert.Equal(ScriptedLeaves.File, fault.File);
        Assert.Equal(problem, fault.Problem);
    }

    /// <summary>
    /// The tree is sound here, so the fault can come only from the items. ARCHER passes at index 0
    /// and BOWMAN fails at index 1, which the path must show.
    /// </summary>
    [Fact]
    public void An_item_that_is_not_a_unit_type_is_a_fault_of_the_file()
    {
        using var leaves = new ScriptedLeaves();

        var fault = Assert.Throws<ContentException>(() => AIFile.Check(File("""{ "node": "NORMAL" }""", troops: """["ARCHER", "BOWMAN"]""")));

        Assert.Equal("\"items.troops[1]\": \"BOWMAN\" is not a TroopType", fault.Problem);
    }

    [Fact]
    public void A_battle_whose_AI_file_is_faulty_ends_with_a_message_that_names_the_file_and_the_node()
    {
        // The fixture writes the tree out unchecked, so the unknown action SEND_TROOPS gets as far
        // as the opening of the battle.
        using var stage = new AiStage(Tree.Sequence(null, Tree.Leaf("WAR_STARTED"), Tree.Leaf("SEND_TROOPS")));
        stage.In(() =>
        {
            // Sets up the campaign battle by hand. Release comes before the assignments so that it
            // cannot clear them, and they are in place before OpenWarScene is called. The index is
            // one less than the stage's number: 8 for "Campaign 9".
            var infos = WarInfos.Instance;
            infos.Release();
            infos.WarSceneName = AiStage.Stage;
            infos.BType = BattleType.CAMPAIGN;
            infos.CurWarIndex = 8;
            infos.SourceSceneName = WarSceneSelectController.SCENE_NAME;
            WarManager.OpenWarScene();
        });

        stage.Battle.RunUntil(() => UIManager.Instance.Warnings.Count > 0, "the warning");

        // The warning is the file's name, a colon and the same problem text that AIFile.Check
        // gives.
        Assert.Equal("DB/AI/Campaign 9: \"behaviours.children[1].action\": \"SEND_TROOPS\" is not an action",
            stage.In(() => UIManager.Instance.Warnings[0]));
    }
}
