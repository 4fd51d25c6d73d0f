using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Data;

/// <summary>Small data files written in the tests, read by the same rules as the game's own.</summary>
internal static class RecordFixtures
{
    public static DataRecord Data(string file, string json) => DataRecord.Of(file, JsonNode.Parse(json));

    /// <summary>A troop file with every required name; the given keys are added or replace the file's.</summary>
    public static TroopData Troop(string extra = "", TroopType troopType = TroopType.ARCHER)
    {
        var file = (JsonObject)JsonNode.Parse("""
            {
              "bulletType": "NORMAL_SINGLE_NO_MAT_BULLET",
              "bgNormalMatType": "TROOP_NORMAL_BG_MAT", "bgHighlightMatType": "TROOP_HIGHLIGHT_BG_MAT",
              "idleMatType": "TROOP_ARCHER_NORMAL_MAT", "runMatType": "TROOP_ARCHER_NORMAL_MAT",
              "chargeMatType": "TROOP_ARCHER_CHARGE_MAT", "attackMatType": "TROOP_ARCHER_ATTACK_MAT",
              "meshType": "PLANE_MESH_ONE_ONE", "atkSound": "ATTACK_ARCHER", "injuredSound": "INJURED_COMMON"
            }
            """)!;
        foreach (var (key, value) in (JsonObject)JsonNode.Parse("{" + extra.TrimStart().TrimStart(',') + "}")!)
        {
            file[key] = value?.DeepClone();
        }
        return new TroopData(troopType, DataRecord.Of("DB/TroopDatas/" + troopType, file));
    }

    /// <summary>A formation file drawn facing LEFT with the given slot map, plus the given keys.</summary>
    public static StrategyData Formation(string posInfos, string extra = "", string troopTypes = "[\"PIKEMAN\"]",
        string attrAdds = """{ "PIKEMAN": { "normalTroopAttrAdd": {}, "chargingTroopAttrAdd": {} } }""") =>
        new(Data("DB/Formations/SQUARE_CLOSE_PIKEMAN", $$"""
        {
          "troopTypes": {{troopTypes}}, "massingFinishedCount": 3, "dismissCount": 1,
          "attrAdds": {{attrAdds}},
          "strategyPosInfos": {{posInfos}},
          "meshOrientation": [1, 0, 1, 0], "objType": "OBJ_RENDERER",
          "normalMesh": "PLANE_FORMATION_SQUARE_CLOSE_ROTATE", "normalMaterial": "FORMATION_SQUARE_CLOSE_PIKEMAN",
          "massingEffectPos": [0],
          "massingParticle": "STRATEGY_PARTICLE_ASSEMBLING_VRN", "massingSuccessParticle": "STRATEGY_PARTICLE_ASSEMBLING_SUCCESS_VRN",
          "massingSound": "STRATEGY_MOVE_COMMON", "movingSound": "STRATEGY_MOVE_COMMON", "chargingSound": "STRATEGY_MOVE_COMMON",
          "massSuccessSound": "STRATEGY_MASSING_SUCCESS_COMMON", "dismissSound": "STRATEGY_DISMISS_COMMON"
          {{extra}}
        }
        """), StrategyType.SQUARE_CLOSE_PIKEMAN);

    /// <summary>A map of marks with every slot served by the first type.</summary>
    public static string Map(params int[][] marks)
    {
        string rows = string.Join(",", marks.Select(r => "[" + string.Join(",", r) + "]"));
        string types = string.Join(",", marks.Select(r => "[" + string.Join(",", r.Select(m => m > 0 ? 1 : 0)) + "]"));
        return $$"""{ "rows": {{marks.Length}}, "cols": {{marks[0].Length}}, "posMap": [{{rows}}], "typeMap": [{{types}}] }""";
    }
}
