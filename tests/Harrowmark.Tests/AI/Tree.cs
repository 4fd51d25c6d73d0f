namespace Harrowmark.Tests.AI;

/// <summary>Tree-file text for tests: leaves, sequences and parallels written the way AI files write them.</summary>
internal static class Tree
{
    /// <summary>A leaf; <paramref name="pType"/> and <paramref name="keys"/> make its "params".</summary>
    public static string Leaf(string action, string? pType = null, string keys = "") => pType is null
        ? $$"""{ "node": "NORMAL", "action": "{{action}}" }"""
        : $$"""{ "node": "NORMAL", "action": "{{action}}", "params": { "pType": "{{pType}}"{{(keys.Length > 0 ? ", " + keys : "")}} } }""";

    public static string Progress(int value) => Leaf("SET_AI_GLOBAL_PROGRESS", "INT_NUM", $"\"int\": {value}");

    public static string Sequence(string? context, params string[] children) => context is null
        ? $$"""{ "node": "SEQUENCE", "children": [{{string.Join(", ", children)}}] }"""
        : $$"""{ "node": "SEQUENCE", "context": "{{context}}", "children": [{{string.Join(", ", children)}}] }""";

    /// <summary>A sequence that passes on the context it is handed.</summary>
    public static string Inner(params string[] children) =>
        $$"""{ "node": "SEQUENCE", "useParentContext": 1, "children": [{{string.Join(", ", children)}}] }""";

    /// <summary>Runs the sequence to one success; it then drops out and the tree has nothing left to do.</summary>
    public static string Once(string sequence) =>
        Parallel(sequence.Replace("{ \"node\": \"SEQUENCE\"", "{ \"node\": \"SEQUENCE\", \"counter\": 1", StringComparison.Ordinal));

    public static string Parallel(params string[] children) =>
        $$"""{ "node": "PARALLEL", "children": [{{string.Join(", ", children)}}] }""";

    /// <summary>Runs <paramref name="body"/> (which may never end) for <paramref name="ticks"/> ticks, then goes on.</summary>
    public static string For(int ticks, string body) =>
        $$"""{ "node": "PARALLEL_SELECTION", "children": [ {{body}}, {{Sequence("TICK_RECORD", Leaf("GET_CUR_TICK"), Leaf("WAIT_TICKS", "TICKS", $"\"ticks\": {ticks}"))}} ] }""";

    /// <summary>Waits <paramref name="ticks"/> ticks, so that a test sees the state between two steps.</summary>
    public static string Pause(int ticks) => For(ticks, Leaf("WAITING_UNTIL_AI_GLOBAL_PROGRESS_EQUALS", "INT_NUM", "\"int\": -1"));

    /// <summary>Expects <paramref name="check"/> to fail; should it pass, the script stalls there for good.</summary>
    public static string Fails(string check) =>
        $$"""{ "node": "PRIORITY_SELECTION", "children": [ {{Inner(check, Leaf("WAITING_UNTIL_AI_GLOBAL_PROGRESS_EQUALS", "INT_NUM", "\"int\": -1"))}}, { "node": "NORMAL" } ] }""";
}
