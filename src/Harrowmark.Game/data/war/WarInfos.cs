using System.Text.Json.Nodes;

namespace Harrowmark.Game.Data;

/// <summary>
/// The description of the battle to open, filled by whoever starts it (the campaign map, the start-up
/// loader, the map collection, the versus client, or a battle that restarts, replays itself or goes on)
/// and copied by the battle controller when the battle scene comes alive. Lives for the whole run.
/// </summary>
public sealed class WarInfos
{
    public static WarInfos Instance => App.Current.Single<WarInfos>();

    /// <summary>The battle map: the stage file "DB/Scenes/" + this name.</summary>
    public string WarSceneName { get; set; } = "";

    public bool NetEnabled { get; set; }

    /// <summary>Meaningful only when networked.</summary>
    public NetController.PVP_MODE CurPVPMode { get; set; }

    /// <summary>The players; none lets the battle build them from the stored armies.</summary>
    public PlayerManager? PlayerMgr { get; set; }

    /// <summary>Campaign index 0 to 19; -1 outside the campaign.</summary>
    public int CurWarIndex { get; set; } = -1;

    public BattleType BType { get; set; }

    /// <summary>The scene to return to when the battle is left.</summary>
    public string SourceSceneName { get; set; } = "";

    /// <summary>The recorded command list of every tick to replay; none when not replaying.</summary>
    public Dictionary<long, VxList<JsonObject>>? TickInfosDict { get; set; }

    public bool IsReplaying { get; set; }

    /// <summary>The result of the battle being replayed.</summary>
    public WarResultType LastWarResultType { get; set; }

    /// <summary>
    /// Forgets the battle. The network flag, the versus mode and the battle type stay: every starter
    /// sets them itself.
    /// </summary>
    public void Release()
    {
        PlayerMgr = null;
        CurWarIndex = -1;
        WarSceneName = "";
        SourceSceneName = "";
        if (TickInfosDict is not null)
        {
            TickInfosDict.Clear();
            TickInfosDict = null;
        }
        IsReplaying = false;
        LastWarResultType = WarResultType.NONE;
    }
}
