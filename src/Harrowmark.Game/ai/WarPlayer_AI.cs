using System.Text.Json.Nodes;

namespace Harrowmark.Game.Ai;

/// <summary>
/// A computer player of the running battle. It takes its behaviours from the battle's AI file and gives
/// its orders straight to the battle's managers, once per tick of the fight. The behaviour tree that turns
/// the behaviours into orders belongs to the computer opponent; this class holds what the battle hands it.
/// </summary>
public sealed class WarPlayer_AI : WarPlayer
{
    public WarPlayer_AI(PlayerInfos myInfos)
        : base(myInfos)
    {
    }

    /// <summary>The "behaviours" table of the battle's AI file, once prepared.</summary>
    public JsonObject? Behaviours { get; private set; }

    public TroopsManager? TroopsMgr { get; private set; }

    public PlayerItemManager? ItemMgr { get; private set; }

    /// <summary>Behaviour-tree updates run since the player was prepared.</summary>
    public int TreeUpdates { get; private set; }

    /// <summary>Takes the behaviours and the managers it orders, then runs its first update at once.</summary>
    public void PrepareAI(JsonObject options)
    {
        Behaviours = options;
        TroopsMgr = TroopsManager.Instance;
        ItemMgr = PlayerItemManager.Instance;
        TreeUpdates = 0;
        ProcessAIActionsPerTick();
    }

    /// <summary>One update of the behaviour tree; called once per tick of the fight, never per frame.</summary>
    public void ProcessAIActionsPerTick() => TreeUpdates++;
}
