using System.Text.Json.Nodes;
using Harrowmark.Workbench.Checking;

namespace Harrowmark.Tests.Workbench;

/// <summary>
/// A small content folder made from a few shipped files, each changed to break one rule, and what the
/// checker said about it. Made once for the tests that read it; deleted afterwards.
/// </summary>
public sealed class BrokenContent : IDisposable
{
    private static readonly string Shipped = ContentStore.DefaultRoot();

    public BrokenContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "harrowmark-content-" + Guid.NewGuid().ToString("N"));
        foreach (string file in (string[])["DB/TroopDatas/SWORDSMAN", "DB/TroopDatas/ARCHER", "DB/WarBase/Datas/WB_ARMS",
            "DB/Formations/SQUARE_CLOSE_SWORDSMAN", "DB/Magics/FIRE", "DB/Bullet/BulletDatas",
            "DB/Scenes/Environment/Env_Attr", "DB/Scenes/Environment/Env_Mat", "DB/Scenes/DefaultMap", "DB/QuickTips",
            "Localization/ChineseSimplified", "DB/WarMat/WarMat", "DB/Particles"])
        {
            Copy(file + ".json", file + ".json");
        }
        foreach (string font in Directory.GetFiles(Path.Combine(Shipped, "Fonts")))
        {
            Copy("Fonts/" + Path.GetFileName(font), "Fonts/" + Path.GetFileName(font));
        }
        Copy("DB/TroopDatas/ARCHER.json", "DB/TroopDatas/ARCHERS.json");
        // Of the battle's pictures only the star is there.
        Copy("Textures/War/Effects/STAR.svg", "Textures/War/Effects/STAR.svg");
        Break();
        Problems = ContentChecker.Run(Root);
    }

    public string Root { get; }

    public IReadOnlyList<ContentProblem> Problems { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private void Break()
    {
        // The archers shoot a projectile the table no longer has, and reach one cell.
        Edit("DB/Bullet/BulletDatas", table => table.Remove("NORMAL_SINGLE_ARROW_MAT_BULLET"));
        Edit("DB/TroopDatas/ARCHER", table => table["attrs"]!["range"] = 1);
        Edit("DB/TroopDatas/SWORDSMAN", table => table["attrs"]!["ticksPerGrid"] = 1);
        Edit("DB/WarBase/Datas/WB_ARMS", table => table["add"] = JsonNode.Parse(
            """[{ "troopType": "SWORDSMAN", "attrs": { "attackInterval": -50 } }, { "troopType": "AXEMAN", "attrs": {} }]"""));
        Edit("DB/Magics/FIRE", table => table["attrs"]!["attack"] = -1);
        // An even-sized, lopsided template with a hole, larger than any reach needs.
        var data = new JsonArray();
        for (int r = 0; r < 9; r++)
        {
            var row = new JsonArray();
            for (int c = 0; c < 10; c++)
            {
                row.Add(r == 0 && c == 1 ? 0 : 500 - 20 * Math.Max(Math.Abs(r - 4), Math.Abs(c - 5)));
            }
            data.Add(row);
        }
        Write("DB/TroopDatas/AttackMap", new JsonObject { ["rows"] = 9, ["cols"] = 10, ["data"] = data });
        // One long line of 25 slots that slows its members to a stop, massing at more than it holds.
        Edit("DB/Formations/SQUARE_CLOSE_SWORDSMAN", table =>
        {
            table["massingFinishedCount"] = 30;
            table["dismissCount"] = 30;
            table["attrAdds"]!["SWORDSMAN"]!["normalTroopAttrAdd"] = JsonNode.Parse("""{ "ticksPerGrid": -3 }""");
            table["massingEffectPos"] = new JsonArray();
            table["strategyPosInfos"] = new JsonObject
            {
                ["rows"] = 1,
                ["cols"] = 25,
                ["posMap"] = new JsonArray(new JsonArray(Enumerable.Range(1, 25).Select(m => (JsonNode)m).ToArray())),
                ["typeMap"] = new JsonArray(new JsonArray(Enumerable.Repeat(1, 25).Select(m => (JsonNode)m).ToArray())),
            };
        });
        Edit("DB/Scenes/Environment/Env_Attr", table =>
        {
            var types = (JsonArray)table["FOREST"]!["attrAdd_T"]![0]!["troopType"]!;
            types.RemoveAt(0);
        });
        // Stages: areas that do not divide the grid, a block off the grid, a formation hanging off it.
        var template = Read("DB/Scenes/DefaultMap");
        Stage("FAITH", template, stage => stage["background"]!["OAreaRows"] = 5);
        Stage("LOYALTY", template, stage => stage["troops"]!["player"] = JsonNode.Parse(
            """[{ "type": "SWORDSMAN", "startRow": 23, "startCol": 0, "map": [[1], [1]] }]"""));
        Stage("COURAGE", template, stage =>
        {
            stage["troops"]!["opponent"] = JsonNode.Parse("""[{ "type": "AXEMAN", "startRow": 0, "startCol": 0, "map": [[1]] }]""");
            stage["formations"] = JsonNode.Parse(
                """{ "player": [{ "type": "SQUARE_CLOSE_SWORDSMAN", "row": 10, "col": 2 }], "opponent": [] }""");
        });
        Edit("DB/Scenes/DefaultMap", table => table["background"]!["OAreaRows"] = 3);
        // A campaign battle whose stars name a formation without a file and count kills in words.
        Copy("DB/Scenes/Campaign 9.json", "DB/Scenes/Campaign 9.json");
        Edit("DB/Scenes/Campaign 9", table =>
        {
            var infos = table["stageInfos"]!;
            (infos["s1"], infos["s1v"], infos["s2"], infos["s2v"]) = ("SUPER_FORMATION", "WEDGE_KNIGHT", "KILLER", "many");
        });
        // A second language whose text has no Chinese, an empty Chinese text and one no font can draw.
        Write("Localization/English", new JsonObject { ["Retreat!"] = "Retreat!" });
        Edit("Localization/ChineseSimplified", table =>
        {
            table.Remove("Archers");
            table["Got it"] = "";
            table["Snow"] = "雪☃";
        });
        // The effect table forgets the dust of plain ground, and the order "Move!" has no Chinese picture.
        Edit("DB/Particles", table =>
        {
            var normal = (JsonArray)table["normal"]!;
            normal.Remove(normal.First(e => (string?)e!["type"] == "NORMAL_DUST"));
        });
        Edit("DB/WarMat/WarMat", table => table.Remove("STRATEGY_PARTICLE_MOVE_MAT_CN"));
    }

    private void Stage(string name, JsonObject template, Action<JsonObject> change)
    {
        var stage = (JsonObject)template.DeepClone();
        change(stage);
        Write("DB/Scenes/" + name, stage);
    }

    private void Copy(string from, string to)
    {
        string target = Path.Combine(Root, to);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(Shipped, from), target);
    }

    private JsonObject Read(string file) => (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(Root, file + ".json")))!;

    private void Edit(string file, Action<JsonObject> change)
    {
        var table = Read(file);
        change(table);
        Write(file, table);
    }

    private void Write(string file, JsonNode table)
    {
        string target = Path.Combine(Root, file + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, table.ToJsonString());
    }
}
