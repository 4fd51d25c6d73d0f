/*
 * Pins the rules by which the nodes of a behaviour tree run their children, report a status, count
 * their successes and drop used-up children. Trees are built from JSON whose leaves are scripted:
 * a leaf's "action" is a string of outcomes, one letter a run, S for success, F for failure and R
 * for running. ScriptedLeaves logs the leaves that ran, so a test can compare the order of runs as
 * text. Some tests call DoAction on the root instead of updating the tree, because they need its
 * status.
 */
namespace Harrowmark.Tests.AI;

public sealed class BehaviourTreeTests
{
    /// <summary>
    /// The extra text goes in after "params" and must bring its own leading comma, as in ,
    /// "counter": 2. A script of one letter gives that outcome on repeated runs.
    /// </summary>
    private static string Leaf(string name, string script, string extra = "") =>
        $$"""{ "node": "NORMAL", "action": "{{script}}", "params": { "name": "{{name}}" }{{extra}} }""";

    private static string Node(string kind, string extra, params string[] children) =>
        $$"""{ "node": "{{kind}}"{{extra}}, "children": [{{string.Join(", ", children)}}] }""";

    /// <summary>
    /// ToList runs the updates here and now, in order; a lazy query would put them off until the
    /// result is read.
    /// </summary>
    private static List<string> Updates(ScriptedLeaves leaves, BehaviourTree tree, int count) =>
        Enumerable.Range(0, count).Select(_ => leaves.Update(tree)).ToList();

    [Fact]
    public void A_sequence_resumes_at_its_running_child_and_starts_over_after_the_last_success()
    {
        using var leaves = new ScriptedLeaves();
        var tree = leaves.Build(Node("SEQUENCE", "", Leaf("A", "S"), Leaf("B", "RRSR"), Leaf("C", "S")));

        // B's script RRSR holds the sequence at B for two updates, the third succeeds and goes on
        // to C, and the fourth begins again at A. That is one completed pass, hence a counter of
        // 1.
        Assert.Equal(["A B", "B", "B C", "A B"], Updates(leaves, tree, 4));
        Assert.Equal(1, tree.Root.Counter);
    }

    [Fact]
    public void Only_a_sequence_hands_on_a_context_and_without_one_of_its_own_it_hands_on_none()
    {
        using var leaves = new ScriptedLeaves();
        var tree = leaves.Build(Node("PARALLEL", "",
            Node("SEQUENCE", """, "context": "outer" """,
                Leaf("own", "S"),
                Node("SEQUENCE", "", Leaf("bare", "S")),
                Node("SEQUENCE", """, "useParentContext": 1 """, Leaf("passed", "S")),
                Node("PARALLEL_SELECTION", "", Leaf("through", "S")))));

        // The log writes a leaf's context after an @. The inner sequence without a context cuts
        // "outer" off, the one with useParentContext keeps it, and the parallel selection passes
        // on what it was given.
        Assert.Equal("own@outer bare passed@outer through@outer", leaves.Update(tree));
    }

    [Fact]
    public void A_selection_tries_one_child_an_update_round_its_list_and_never_fails()
    {
        using var leaves = new ScriptedLeaves();
        var tree = leaves.Build(Node("SELECTION", "", Leaf("A", "F"), Leaf("B", "F"), Leaf("C", "F")));
        var selection = (SelectionBehaviourNode)tree.Root;
        var statuses = new List<BehaviourStatus>();
        var tried = new HashSet<string>();
        // The log is cleared before each call, so Single proves that one child ran. The starting
        // child is drawn at random, so the test asks for three different names in three calls, not
        // for an order.
        for (int i = 0; i < 3; i++)
        {
            leaves.Log.Clear();
            statuses.Add(selection.DoAction(null));
            tried.Add(leaves.Log.Single());
        }

        Assert.All(statuses, status => Assert.Equal(BehaviourStatus.RUNNING, status));
        Assert.Equal(3, tried.Count);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 1)]
    public void A_selection_draws_its_start_at_construction_and_after_each_success_only_with_two_children_or_more(
        int children, int drawsToBuild, int drawsPerSuccess)
    {
        using var leaves = new ScriptedLeaves();
        // The random source is shared and may have advanced already, so draws are measured as
        // differences of its index: first over the building, then over one update, in which the
        // chosen leaf succeeds.
        int before = MyRandom.Index;
        var tree = leaves.Build(Node("SELECTION", "", Enumerable.Range(0, children).Select(i => Leaf($"L{i}", "S")).ToArray()));
        int built = MyRandom.Index;
        tree.Update();

        Assert.Equal(drawsToBuild, built - before);
        Assert.Equal(drawsPerSuccess, MyRandom.Index - built);
    }

    [Fact]
    public void A_priority_selection_starts_at_its_first_child_again_after_a_success_and_draws_nothing()
    {
        using var leaves = new ScriptedLeaves();
        int before = MyRandom.Index;
        var tree = leaves.Build(Node("PRIORITY_SELECTION", "", Leaf("A", "FS"), Leaf("B", "S")));

        // A fails, so the second update tries B, whose success sends the third back to A. A now
        // succeeds, and the fourth update stays with A instead of moving on to B.
        Assert.Equal(["A", "B", "A", "A"], Updates(leaves, tree, 4));
        Assert.Equal(before, MyRandom.Index);
    }

    [Fact]
    public void A_parallel_ignores_failures_and_drops_a_child_whose_counter_is_used_up()
    {
        using var leaves = new ScriptedLeaves();
        var tree = leaves.Build(Node("PARALLEL", "", Leaf("A", "F"), Leaf("B", "S", """, "counter": 2 """), Leaf("C", "F")));
        var parallel = (ParallelBehaviourNode)tree.Root;

        // B has a counter of 2: it is still listed after its first success and gone after the
        // second. The third update runs just the failing A and C, yet the parallel counts it as a
        // success too and reaches 3.
        Assert.Equal(BehaviourStatus.SUCCESS, parallel.DoAction(null));
        Assert.Equal(3, parallel.ChildrenNodes.size);
        Assert.Equal(BehaviourStatus.SUCCESS, parallel.DoAction(null));
        Assert.Equal(2, parallel.ChildrenNodes.size);
        Assert.Equal("A C", leaves.Update(tree));
        Assert.Equal(3, parallel.Counter);
    }

    /// <summary>
    /// A running child does not stop the round as a success does: in the second case C still runs
    /// after B, and the result is RUNNING although C failed.
    /// </summary>
    [Theory]
    [InlineData("F", "S", "F", BehaviourStatus.SUCCESS, "A B")]
    [InlineData("F", "R", "F", BehaviourStatus.RUNNING, "A B C")]
    [InlineData("F", "F", "F", BehaviourStatus.FAILED, "A B C")]
    public void A_parallel_selection_stops_at_the_first_success_and_fails_only_when_nothing_succeeded_or_runs(
        string a, string b, string c, BehaviourStatus expected, string runs)
    {
        using var leaves = new ScriptedLeaves();
        var tree = leaves.Build(Node("PARALLEL_SELECTION", "", Leaf("A", a), Leaf("B", b), Leaf("C", c)));

        leaves.Log.Clear();
        Assert.Equal(expected, tree.Root.DoAction(null));
        Assert.Equal(runs, string.Join(" ", leaves.Log));
    }

    [Fact]
    public void A_loop_repeats_its_child_to_its_limit_and_ends_with_success()
    {
        using var leaves = new ScriptedLeaves();
        var tree = leaves.Build($$"""{ "node": "LOOP", "maxLoop": 3, "child": {{Leaf("A", "S")}} }""");

        // The third run reaches maxLoop and gives SUCCESS; the fourth gives RUNNING because the
        // loop has begun counting afresh.
        var statuses = Enumerable.Range(0, 4).Select(_ => tree.Root.DoAction(null)).ToList();

        Assert.Equal([BehaviourStatus.RUNNING, BehaviourStatus.RUNNING, BehaviourStatus.SUCCESS, BehaviourStatus.RUNNING], statuses);
    }

    [Fact]
    public void A_loop_tests_its_condition_only_between_repetitions_and_a_failed_condition_or_child_ends_it()
    {
        using var leaves = new ScriptedLeaves();
        var tree = leaves.Build($$"""
            { "node": "LOOP", "condition": "SSF", "conditionParams": { "name": "cond" }, "child": {{Leaf("A", "RSF")}} }
            """);

        var updates = Enumerable.Range(0, 4).Select(_ =>
        {
            leaves.Log.Clear();
            var status = tree.Root.DoAction(null);
            return $"{status}: {string.Join(" ", leaves.Log)}";
        }).ToList();

        // In the second update A is still running from the first, so the condition is not asked.
        // The third asks it again and A fails; in the fourth the condition itself fails and A does
        // not run. Both endings report SUCCESS.
        Assert.Equal(["RUNNING: cond A", "RUNNING: A", "SUCCESS: cond A", "SUCCESS: cond"], updates);
    }

    [Fact]
    public void A_leaf_without_an_action_succeeds_without_counting_and_its_parent_drops_it_at_once()
    {
        using var leaves = new ScriptedLeaves();
        var tree = leaves.Build(Node("SEQUENCE", "", """{ "node": "NORMAL" }""", Leaf("A", "S")));
        var sequence = (SequenceBehaviourNode)tree.Root;
        // Taken before the update, since the sequence then removes the node from its list and
        // index 0 would be A.
        var empty = sequence.ChildrenNodes[0];

        leaves.Update(tree);

        Assert.Equal(0, empty.Counter);
        Assert.Equal(1, sequence.ChildrenNodes.size);
    }

    /// <summary>
    /// The leaf's counter of 1 is used up in the first update, which leaves the sequence empty, and
    /// the parallel removes it within that same update. B, still running, is the one child left.
    /// </summary>
    [Fact]
    public void A_composite_emptied_by_its_childrens_counters_is_dropped_by_its_parent_for_the_rest_of_the_battle()
    {
        using var leaves = new ScriptedLeaves();
        var tree = leaves.Build(Node("PARALLEL", "", Node("SEQUENCE", "", Leaf("once", "S", """, "counter": 1 """)), Leaf("B", "R")));
        var parallel = (ParallelBehaviourNode)tree.Root;

        Assert.Equal("once B", leaves.Update(tree));
        Assert.Equal(1, parallel.ChildrenNodes.size);
        Assert.Equal("B", leaves.Update(tree));
    }
}
