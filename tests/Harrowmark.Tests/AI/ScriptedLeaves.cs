using System.Text.Json.Nodes;

namespace Harrowmark.Tests.AI;

/// <summary>
/// Leaves that play a script of statuses, one letter a run (S success, R running, F failed; the last
/// letter repeats), and log their name and the context they were handed. Trees are written in the file
/// format with "action" holding the script and "params" the leaf's name.
/// </summary>
internal sealed class ScriptedLeaves : IDisposable
{
    public const string File = "DB/AI/Fixture";

    private readonly TestGame game = new();
    private readonly IDisposable scope;

    public ScriptedLeaves()
    {
        scope = game.App.Enter();
        MyRandom.UpdateRandomSeeds(MyRandom.CreateRandomSeeds());
    }

    /// <summary>Each run as "name" or "name@context"; contexts are shown by the name they were made with.</summary>
    public List<string> Log { get; } = [];

    public BehaviourTree Build(string json) =>
        new(new Actions(Log), new Contexts(), new Params(), Behaviours(json));

    /// <summary>A tree as it stands under "behaviours" in a file.</summary>
    public static DataRecord Behaviours(string json) =>
        DataRecord.Of(File, new JsonObject { ["behaviours"] = JsonNode.Parse(json) }).RequireRecord("behaviours");

    /// <summary>The runs of one update, joined.</summary>
    public string Update(BehaviourTree tree)
    {
        Log.Clear();
        tree.Update();
        return string.Join(" ", Log);
    }

    public void Dispose()
    {
        scope.Dispose();
        game.Dispose();
    }

    public sealed record NamedContext(string Name);

    private sealed class Actions(List<string> log) : BehaviourActions
    {
        public override BehaviourActionHandler? GetActionHandler(string actionTypeStr, DataRecord where, string key)
        {
            int run = 0;
            return (context, name) =>
            {
                log.Add(context is NamedContext named ? $"{name}@{named.Name}" : $"{name}");
                char step = actionTypeStr[Math.Min(run++, actionTypeStr.Length - 1)];
                return step switch
                {
                    'S' => BehaviourStatus.SUCCESS,
                    'R' => BehaviourStatus.RUNNING,
                    _ => BehaviourStatus.FAILED,
                };
            };
        }
    }

    private sealed class Contexts : BehaviourContexts
    {
        public override object? GetContext(string contextStr, DataRecord where, string key) => new NamedContext(contextStr);
    }

    private sealed class Params : BehaviourParams
    {
        public override object? GetParams(DataRecord options) => options.Text("name");
    }
}
