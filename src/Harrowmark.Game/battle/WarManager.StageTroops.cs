using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// The troops and formations a stage places before anyone acts, and the army a tutorial battle prescribes.
/// The "player" lists belong to the first player-side player, the "opponent" lists to the first
/// opponent-side one; the player's list always goes first and each list in entry order, because every
/// troop placed takes its draws.
/// </summary>
public sealed partial class WarManager
{
    private const string STAGE_PLAYER_LIST = "player";
    private const string STAGE_OPPONENT_LIST = "opponent";

    /// <summary>
    /// Refuses a stage whose pre-placed units name a type the battle cannot make, naming the place. The
    /// cells and numbers were checked when the stage was read.
    /// </summary>
    private void CheckStageUnitTypes(JsonObject stage)
    {
        var troops = TroopsManager.Instance;
        foreach (var (entry, place) in StageEntries(stage["troops"] as JsonObject, "troops"))
        {
            var type = new DataRecord(StageFile, entry, place).Enum<TroopType>("type");
            if (troops.GetTroopDataByType(type) is null)
            {
                throw new ContentException(StageFile, $"\"{place}.type\": no troop definition for {type}");
            }
        }
        foreach (var (entry, place) in StageEntries(stage["formations"] as JsonObject, "formations"))
        {
            new DataRecord(StageFile, entry, place).Enum<StrategyType>("type");
        }
    }

    /// <summary>Registers the types of the stage's troops that this battle uses, so their data is loaded.</summary>
    public void RegisterLocalTroopTypes(JsonObject? options)
    {
        ForEachSide(options, (playerId, isPlayer, troopsArray) =>
        {
            for (int i = 0; i < troopsArray.Count; i++)
            {
                if (troopsArray[i] is JsonObject troopsInfos && !IsIgnoreTroops(troopsInfos))
                {
                    troopsManager?.RegisterTroopType(TroopTypeOf(troopsInfos), isPlayer, playerId);
                }
            }
        });
    }

    /// <summary>
    /// Registers the types of the stage's preview formations. The formations manager makes only the types
    /// it knows, and a stage may show a formation that neither army brings.
    /// </summary>
    private void RegisterLocalFormationTypes(JsonObject? option) =>
        ForEachSide(option, (playerId, _, formationArray) =>
        {
            for (int i = 0; i < formationArray.Count; i++)
            {
                if (formationArray[i] is JsonObject formation)
                {
                    strategyManager?.RegisterStrategyType(
                        new DataRecord(StageFile, formation).Enum<StrategyType>("type"), playerId);
                }
            }
        });

    /// <summary>Places the stage's troops: one for every 1 of each entry's map.</summary>
    public void DeployLocalTroops(JsonObject? options) =>
        ForEachSide(options, (playerId, isPlayer, troopsArray) => DeployLocalTroopsByDatas(playerId, isPlayer, troopsArray));

    public void DeployLocalTroopsByDatas(int playerId, bool isPlayer, JsonArray troopsArray)
    {
        if (troopsManager is null)
        {
            return;
        }
        for (int k = 0; k < troopsArray.Count; k++)
        {
            if (troopsArray[k] is not JsonObject troopsInfos || IsIgnoreTroops(troopsInfos))
            {
                continue;
            }
            var type = TroopTypeOf(troopsInfos);
            int startRow = StageInt(troopsInfos, "startRow");
            int startCol = StageInt(troopsInfos, "startCol");
            var map = troopsInfos["map"] as JsonArray ?? [];
            // Rows outer, columns inner: the order of the troops' draws.
            for (int i = 0; i < map.Count; i++)
            {
                var line = map[i] as JsonArray ?? [];
                for (int j = 0; j < line.Count; j++)
                {
                    if (StageRecord.ToInt(line[j], StageFile, "map") == 1)
                    {
                        troopsManager.CreateAndDeployTroops(playerId, isPlayer, type, startRow + i, startCol + j);
                    }
                }
            }
        }
    }

    /// <summary>An entry kept for campaigns outside one, or for the army window's preview outside it, is skipped.</summary>
    public bool IsIgnoreTroops(JsonObject troopsInfos) =>
        (StageInt(troopsInfos, "campaignOnly") == 1 && battleType != BattleType.CAMPAIGN)
        || (StageInt(troopsInfos, "cohortOnly") == 1 && State != FSMState.WAR_SELECT_COHORTS);

    /// <summary>The stage's formations behind the army window: player-side ones face left, the others right.</summary>
    public void DeployLocalFormationsForSelectCohorts(JsonObject? option) =>
        ForEachSide(option, (playerId, isPlayer, formationArray) =>
            DeployLocalFormationsForSelectCohortsByDatas(formationArray, playerId, isPlayer));

    public void DeployLocalFormationsForSelectCohortsByDatas(JsonArray formationArray, int playerId, bool isPlayer)
    {
        if (strategyManager is null)
        {
            return;
        }
        var orientation = isPlayer ? StrategyOrientation.LEFT : StrategyOrientation.RIGHT;
        for (int i = 0; i < formationArray.Count; i++)
        {
            if (formationArray[i] is not JsonObject formation)
            {
                continue;
            }
            var type = new DataRecord(StageFile, formation).Enum<StrategyType>("type");
            strategyManager.CreateStrategy(playerId, isPlayer, type, StageInt(formation, "row"), StageInt(formation, "col"),
                orientation, out int strategyId);
            strategyManager.GetStrategyById(strategyId)?.ForceToUpdateAllTroopsRelateEnvTroopType();
        }
    }

    /// <summary>The first two campaign battles give the local player the stage's army, whatever was stored.</summary>
    public void SetupPlayerItemsForTutorial()
    {
        if (playerManager?.GetPlayerInfosByPlayerId(PlayerManager.MyId) is not { } infos)
        {
            return;
        }
        var items = new VxList<string>();
        foreach (string name in PlayerManager.ReadNames(curStageInfos ?? new JsonObject(), "troops", StageFile, "stageInfos"))
        {
            items.Add(PlayerItemManager.TROOP_PREFIX + name);
        }
        foreach (string name in PlayerManager.ReadNames(curStageInfos ?? new JsonObject(), "strategy", StageFile, "stageInfos"))
        {
            items.Add(PlayerItemManager.FORMATION_PREFIX + name);
        }
        infos.Items = items;
        // A stage that names no commander the enumeration has leaves the stored one.
        if (new DataRecord(StageFile, curStageInfos).Text("wb") is { } wb && DataEnum<TroopType>.TryParse(wb, out var wbType))
        {
            infos.WBType = wbType;
        }
    }

    // The "player" list for the first player-side player, then the "opponent" list for the first other one.
    private void ForEachSide(JsonObject? lists, Action<int, bool, JsonArray> handle)
    {
        if (lists is null || playerManager is null)
        {
            return;
        }
        if (playerManager.GetPlayerPlayerInfosByIndex(0) is { } player && lists[STAGE_PLAYER_LIST] is JsonArray mine)
        {
            handle(player.PlayerId, true, mine);
        }
        if (playerManager.GetOpponentPlayerInfosByIndex(0) is { } opponent
            && lists[STAGE_OPPONENT_LIST] is JsonArray theirs)
        {
            handle(opponent.PlayerId, false, theirs);
        }
    }

    private static IEnumerable<(JsonObject Entry, string Place)> StageEntries(JsonObject? lists, string key)
    {
        foreach (string side in (string[])[STAGE_PLAYER_LIST, STAGE_OPPONENT_LIST])
        {
            if (lists?[side] is not JsonArray list)
            {
                continue;
            }
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is JsonObject entry)
                {
                    yield return (entry, $"{key}.{side}[{i}]");
                }
            }
        }
    }

    private TroopType TroopTypeOf(JsonObject troopsInfos) => new DataRecord(StageFile, troopsInfos).Enum<TroopType>("type");

    private int StageInt(JsonObject table, string key) => StageRecord.Int(table, key, StageFile, "");
}
