using System.Text.Json.Nodes;

namespace Harrowmark.Game.Ai;

/// <summary>
/// The AI file of a battle scene, "DB/AI/" + the scene's name: the computer side's unit kinds under
/// "items" and its behaviour tree under "behaviours". A file is checked whole before a battle relies on it,
/// so a fault ends that battle with a message naming the file and the node instead of breaking it later.
/// </summary>
public static class AIFile
{
    public const string ITEMS_KEY = "items";
    public const string TROOPS_KEY = "troops";
    public const string STRATEGY_KEY = "strategy";
    public const string BEHAVIOURS_KEY = "behaviours";

    public static string PathOf(string sceneName) => PlayerManager.AI_DATA_PATH + sceneName;

    public static bool Exists(string sceneName) => App.Current.Content.TryReadText(PathOf(sceneName)) is not null;

    /// <summary>
    /// Reads and checks the file: its lists of type names and every node, action, context and parameter
    /// record of its tree. Building the tree draws from the shared random table; the caller rewinds it.
    /// </summary>
    public static JsonObject Read(string sceneName)
    {
        string file = PathOf(sceneName);
        string text = App.Current.Content.TryReadText(file)
            ?? throw new ContentException(file, "a battle against the computer needs its AI file");
        var root = DataRecord.Of(file, ContentStore.ParseJson(file, text));
        Check(root);
        return root.Table ?? new JsonObject();
    }

    /// <summary>Checks a file already read; throws a <see cref="ContentException"/> at the first fault.</summary>
    public static void Check(DataRecord root)
    {
        var items = root.RequireRecord(ITEMS_KEY);
        var troops = items.RequireItems(TROOPS_KEY);
        for (int i = 0; i < troops.Count; i++)
        {
            troops.Enum<TroopType>(i);
        }
        var strategies = items.RequireItems(STRATEGY_KEY);
        for (int i = 0; i < strategies.Count; i++)
        {
            strategies.Enum<StrategyType>(i);
        }
        _ = new BehaviourTree(new CheckingActions(), new AIContexts(), new AIParams(), root.RequireRecord(BEHAVIOURS_KEY));
    }

    /// <summary>Knows every action by name and runs none.</summary>
    private sealed class CheckingActions : BehaviourActions
    {
        public override BehaviourActionHandler? GetActionHandler(string actionTypeStr, DataRecord where, string key) =>
            DataEnum<AIActions.AIActionType>.TryParse(actionTypeStr, out _)
                ? static (_, _) => BehaviourStatus.SUCCESS
                : throw where.Error(key, $"\"{actionTypeStr}\" is not an action");
    }
}
