/*
 * Covers troops and formations written into a stage: which appear in the preview, which take part
 * in the fight, and whether a replay reproduces them. StagedTable edits the table's stored map
 * before a battle is opened, and the tests then open it as a campaign or another battle type.
 * Troops and Formations turn the live lists into strings inside the battle's app, so results can
 * be compared in one assertion. The last test swaps the stored army for the one the stage
 * prescribes.
 */
using System.Text.Json.Nodes;
using Harrowmark.Tests.Units.Formations;

namespace Harrowmark.Tests.Battle;

public sealed class StageTroopsTests
{
    /// <summary>
    /// The table's map with pre-placed archers and swordsmen, a pikeman kept for the army window, a
    /// paviser kept for campaigns and a square of archers on each side.
    /// </summary>
    private static BattleTable StagedTable(string warType = "ASSAULT", int warValue = 40, int progress = 4,
        JsonObject? stageInfos = null)
    {
        var table = new BattleTable(warType: warType, warValue: warValue, progress: progress);
        table.In(() =>
        {
            // Templates for troop and commander objects are registered before a test opens the
            // battle, so they are in place when the placed units need them.
            App.Current.Templates.Register(ObjManager.TemplatePath(ObjType.TROOP_OBJ), UnitsBattle.TroopObject);
            App.Current.Templates.Register(ObjManager.TemplatePath(ObjType.WB_OBJ), UnitsBattle.CommanderObject);
            var settings = App.Current.Settings;
            string key = WarSceneManager.PLAYER_SCENE_KEY_PREFIX + BattleTable.MapName;
            // The map is kept in the settings as text, so it is parsed, changed and written back
            // below; editing the parsed object alone would have no effect on the battle.
            var stage = (JsonObject)JsonNode.Parse(settings.GetString(key, ""))!;
            stage["troops"] = new JsonObject
            {
                ["player"] = new JsonArray(
                    Block("ARCHER", 4, 18, [1, 0, 1]),
                    Block("PIKEMAN", 8, 20, [1], cohortOnly: true),
                    Block("PAVISER", 10, 20, [1], campaignOnly: true)),
                ["opponent"] = new JsonArray(Block("SWORDSMAN", 5, 3, [1], [1])),
            };
            stage["formations"] = new JsonObject
            {
                ["player"] = new JsonArray(new JsonObject { ["type"] = "SQUARE_CLOSE_ARCHER", ["row"] = 6, ["col"] = 16 }),
                ["opponent"] = new JsonArray(new JsonObject { ["type"] = "SQUARE_CLOSE_SWORDSMAN", ["row"] = 6, ["col"] = 6 }),
            };
            if (stageInfos is not null)
            {
                stage["stageInfos"] = stageInfos;
            }
            settings.SetString(key, stage.ToJsonString());
        });
        return table;
    }

    /// <summary>
    /// Describes a rectangle of placed troops whose cells are offsets from the start position. [1,
    /// 0, 1] at row 4, column 18 gives troops at 4,18 and 4,20, as the zero leaves 4,19 empty. A
    /// second row lies one row further on, so [1], [1] at 5,3 fills 5,3 and 6,3.
    /// </summary>
    private static JsonObject Block(string type, int row, int col, int[] first, int[]? second = null,
        bool cohortOnly = false, bool campaignOnly = false)
    {
        var map = new JsonArray(new JsonArray(first.Select(v => (JsonNode?)v).ToArray()));
        if (second is not null)
        {
            map.Add(new JsonArray(second.Select(v => (JsonNode?)v).ToArray()));
        }
        return new JsonObject
        {
            ["type"] = type,
            ["map"] = map,
            ["startRow"] = row,
            ["startCol"] = col,
            ["cohortOnly"] = cohortOnly ? 1 : 0,
            ["campaignOnly"] = campaignOnly ? 1 : 0,
        };
    }

    /// <summary>
    /// Lists the player's troops before the opponent's, in the order the manager holds them. The
    /// assertions compare whole sequences, so a change in placement order fails them as well.
    /// </summary>
    private static List<string> Troops(BattleTable battle) => battle.In(() =>
    {
        var troops = TroopsManager.Instance;
        var seen = new List<string>();
        foreach (var list in (VxList<Troop>[])[troops.InWarPlayerTroops, troops.InWarOpponentTroops])
        {
            for (int i = 0; i < list.size; i++)
            {
                seen.Add($"{list[i].MTroopType} {list[i].CurPos.Row},{list[i].CurPos.Col}");
            }
        }
        return seen;
    });

    private static List<string> Formations(BattleTable battle) => battle.In(() =>
    {
        var strategies = StrategyManager.Instance;
        var seen = new List<string>();
        foreach (var list in (VxList<Strategy>[])[strategies.PlayerStrategyList, strategies.OpponentStrategyList])
        {
            for (int i = 0; i < list.size; i++)
            {
                seen.Add($"{list[i].Data.MType} {list[i].Orientation}");
            }
        }
        return seen;
    });

    [Fact]
    public void The_preview_shows_the_stage_s_troops_and_formations_and_the_fight_its_troops_alone()
    {
        using var battle = StagedTable().Open();
        battle.RunUntil(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }, "the army window");
        // The preview shows the cohortOnly pikeman and the campaignOnly paviser together.
        Assert.Equal(
            ["ARCHER 4,18", "ARCHER 4,20", "PIKEMAN 8,20", "PAVISER 10,20", "SWORDSMAN 5,3", "SWORDSMAN 6,3"],
            Troops(battle));
        Assert.Equal(["SQUARE_CLOSE_ARCHER LEFT", "SQUARE_CLOSE_SWORDSMAN RIGHT"], Formations(battle));

        battle.PressStart();
        battle.RunUntil(() => battle.War.IsPlaying, "the fight to start");
        // Starting the fight drops the pikeman and both formations but keeps the paviser, whose
        // flag ties him to campaigns and not to the preview.
        Assert.Equal(["ARCHER 4,18", "ARCHER 4,20", "PAVISER 10,20", "SWORDSMAN 5,3", "SWORDSMAN 6,3"], Troops(battle));
        Assert.Empty(Formations(battle));
        // The pikeman was only for the window: the fight does not load his type.
        Assert.DoesNotContain(TroopType.PIKEMAN, battle.In(() => TroopsManager.Instance.TroopTypeList));
    }

    [Fact]
    public void Outside_a_campaign_the_campaign_s_own_troops_are_left_out()
    {
        using var battle = StagedTable().Fighting(BattleType.LH_VS_RH);
        Assert.Equal(["ARCHER 4,18", "ARCHER 4,20", "SWORDSMAN 5,3", "SWORDSMAN 6,3"], Troops(battle));
        // Leaving the paviser off the field is not enough: his type must also be missing from the
        // list of types to load.
        Assert.DoesNotContain(TroopType.PAVISER, battle.In(() => TroopsManager.Instance.TroopTypeList));
    }

    [Fact]
    public void A_replay_of_a_stage_with_placed_troops_has_the_battle_s_state_hash_on_every_tick()
    {
        using var battle = StagedTable(warValue: 12).Fighting();
        // The hash is created once the fight is running and before more ticks are driven, so that
        // it can follow the battle to its result.
        using var played = battle.In(() => new StateHash(keepFields: true));
        battle.RunUntil(() => WarManager.Instance?.State == FSMState.WAR_RESULT, "the result window");

        using var replayed = battle.In(() => new StateHash(keepFields: true));
        // The first hash is closed before the replay starts, so replayed ticks do not end up in
        // it. Its ticks are still read below, and the using declaration disposes it again at the
        // end, so Dispose must tolerate a second call and keep the data.
        played.Dispose();
        battle.In(() => battle.War.Replay());
        battle.RunUntil(() => WarManager.Instance is { IsReplaying: true, IsPlaying: true }, "the replay");
        Assert.Equal(["ARCHER 4,18", "ARCHER 4,20", "PAVISER 10,20", "SWORDSMAN 5,3", "SWORDSMAN 6,3"], Troops(battle));
        battle.RunUntil(() => WarManager.Instance?.State == FSMState.WAR_RESULT, "the replay's result");

        // Guards against an empty comparison: two hashes with hardly any ticks would agree without
        // proving much.
        Assert.True(played.Ticks.Count > 50);
        // Null means that no tick differed. Because the hashes keep their fields, a failure can be
        // traced to more than a bare hash value.
        Assert.Null(StateHash.FirstDifference(played, replayed));
    }

    [Fact]
    public void The_first_campaign_battle_gives_the_player_the_stage_s_army_instead_of_the_stored_one()
    {
        var tutorial = new JsonObject
        {
            ["aiWB"] = "WB_ARMS",
            ["s1"] = "V_IN_DAYS",
            ["s1v"] = "10",
            ["s2"] = "KILLER",
            ["s2v"] = "50",
            ["wb"] = "WB_ARMS",
            ["troops"] = new JsonArray("SWORDSMAN", "ARCHER"),
            ["strategy"] = new JsonArray("SQUARE_CLOSE_SWORDSMAN"),
        };
        using var battle = StagedTable(progress: 0, stageInfos: tutorial);
        // The stored army names cavalry, which the stage does not, so a stored item that slipped
        // through would show up in the final list.
        battle.In(() => GameUser.SetLastPlayerItems("WB_ARMS,TROOP_CAVALRY"));
        battle.Open(BattleType.CAMPAIGN, 0);
        // The fight is reached without pressing start, unlike in the preview test.
        battle.RunUntil(() => battle.War.IsPlaying, "the fight to start");

        var items = battle.In(() => PlayerItemManager.Instance.PlayerItemList);
        // Item ids are a kind prefix plus the stage's own name, so commander "WB_ARMS" becomes
        // "WB_WB_ARMS". The order is commander, troops, then formations.
        Assert.Equal(["WB_WB_ARMS", "TROOP_SWORDSMAN", "TROOP_ARCHER", "FORMATION_SQUARE_CLOSE_SWORDSMAN"],
            Enumerable.Range(0, items.size).Select(i => items[i].TypeId));
    }
}
