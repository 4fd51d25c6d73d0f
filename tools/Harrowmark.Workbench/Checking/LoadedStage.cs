using System.Text.Json.Nodes;

namespace Harrowmark.Workbench.Checking;

/// <summary>A stage file that the game read: its resource path, map name, table and checked grid.</summary>
public sealed record LoadedStage(string File, string Name, JsonObject Table, StageBackground Grid, bool IsCampaign);
