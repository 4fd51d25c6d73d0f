/*
 * Checks that stage data is refused with a precise message when damaged, and that shipped and
 * newly created maps have a fair layout. The damage tests start from a valid 6 × 8 stage, merge
 * one fault into it and pass it to StageRecord.Check. The versus test reads a stage through
 * WarSceneManager and compares its terrain, ban rules and commander columns with their own mirror
 * image. The last test creates player maps of several sizes and builds a battle grid from them.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle.Grid;

public sealed class StageFileTests
{
    /// <summary>
    /// Pairs a JSON fragment with part of the message it must cause. The numbers follow from the 6
    /// × 8 base stage, whose rows run 0 to 5 and columns 0 to 7. A ban starting at column 7 with
    /// map [[0,1]] has its set cell at 7 + 1 = 8, one past the edge. Four area rows fail because 6
    /// is not a multiple of 4, and a null row count is reported as 0.
    /// </summary>
    public static TheoryData<string, string> DamagedStages => new()
    {
        { """{"background":{"rows":null}}""", "\"background.rows\" 0 is not a grid size" },
        { """{"background":{"rows":"many"}}""", "\"background.rows\" \"many\" is not a number" },
        { """{"background":{"sRectHeight":null}}""", "\"background.sRectHeight\" is required" },
        { """{"background":{"OAreaRows":4}}""", "\"background.OAreaRows\" 4 area rows do not divide 6 rows" },
        { """{"background":{"environmentItems":[[0]]}}""", "\"background.environmentItems\" holds 1 rows where 6 are needed" },
        { """{"background":{"environmentItems":{"3":[9,0,0,0,0,0,0,0]}}}""", "\"background.environmentItems[3][0]\" 9 is not a terrain" },
        { """{"background":{"bannedRules":{"ic":[{"banned":1,"camp":0,"startRow":5,"startCol":7,"map":[[0,1]]}]}}}""",
            "\"background.bannedRules.ic[0].map[0][1]\" puts cell (5, 8) off the 6 × 8 grid" },
        { """{"background":{"bannedRules":{"oc":null}}}""", "\"background.bannedRules.oc\" is required" },
        { """{"troops":{"opponent":[{"type":"ARCHER","startRow":-1,"map":[[1]]}]}}""", "\"troops.opponent[0].map[0][0]\" puts cell (-1, 0) off" },
        { """{"troops":{"player":[{"startRow":1,"map":[[1]]}]}}""", "\"troops.player[0].type\" needs a name" },
        { """{"wbPosInfos":{"playerPosList":[[2]]}}""", "\"wbPosInfos.playerPosList[0]\" must be a [row, column] pair" },
        { """{"wbPosInfos":{"opponentCol":2147483647}}""", "\"wbPosInfos.opponentCol\" column 2147483647 is off" },
    };

    // Merges the damage into a valid 6 × 8 stage: objects key by key, a list-valued object by index.
    private static void Merge(JsonObject target, JsonObject damage)
    {
        foreach (var (key, value) in damage.ToList())
        {
            if (value is JsonObject inner && target[key] is JsonObject existing)
            {
                Merge(existing, inner);
            }
            else if (value is JsonObject rows && target[key] is JsonArray list)
            {
                // Here the keys are list positions: {"3":[9,0,0,0,0,0,0,0]} replaces row 3 and
                // keeps the other rows. An index outside the list throws, so damage can't lengthen
                // it this way.
                foreach (var (index, row) in rows.ToList())
                {
                    // A JsonNode can have just one parent, and assigning one that still belongs to
                    // the damage tree would throw, hence the clone.
                    list[int.Parse(index, System.Globalization.CultureInfo.InvariantCulture)] = row?.DeepClone();
                }
            }
            else
            {
                // Arrays and plain values replace what was there, so [[0]] leaves a one-row
                // terrain list. A null is stored as a JSON null under the key; the key is not
                // removed.
                target[key] = value?.DeepClone();
            }
        }
    }

    [Theory]
    [MemberData(nameof(DamagedStages))]
    public void A_damaged_stage_is_refused_with_its_source_and_the_place_of_the_fault(string damage, string message)
    {
        var stage = GridFixture.Stage(6, 8);
        Merge(stage, JsonNode.Parse(damage)!.AsObject());
        var error = Assert.Throws<ContentException>(() => StageRecord.Check(stage, "PlayerScene_Player_Broken", false));
        Assert.Equal("PlayerScene_Player_Broken", error.File);
        Assert.Contains(message, error.Problem);
    }

    [Fact]
    public void A_campaign_stage_needs_its_war_type_and_star_conditions()
    {
        var stage = GridFixture.Stage(6, 8);
        // With the last argument true, the stage must carry a war type. The next call passes the
        // same stage with false and has no assertion, because an exception from it would fail the
        // test.
        Assert.Contains("\"warType\" needs a name", Assert.Throws<ContentException>(() => StageRecord.Check(stage, "DB/Scenes/Campaign 9", true)).Problem);
        StageRecord.Check(stage, "DB/Scenes/FAITH", false);
    }

    [Theory]
    [InlineData("FAITH")]
    [InlineData("LOYALTY")]
    [InlineData("COURAGE")]
    public void Every_versus_map_is_valid_and_the_mirror_image_of_itself_for_the_other_camp(string name)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var stage = WarSceneManager.Instance.ReadStage(name, false);
        var grid = StageBackground.Read(stage.Background(), name, true);
        for (int r = 0; r < grid.Rows; r++)
        {
            for (int c = 0; c < grid.Cols; c++)
            {
                // Column c is compared with Cols - 1 - c, so in a grid 8 wide, column 0 must match
                // column 7 and column 3 must match column 4.
                Assert.Equal(grid.GetEnvType(r, c), grid.GetEnvType(r, grid.Cols - 1 - c));
            }
        }
        // The ban map is flattened to text, rows joined by ";" and cells by ",", so "0,1;1,1" is
        // two rows of two cells. The width below is counted from the first row.
        var bans = grid.BannedRules.Select(rule => (rule.Key, rule.Banned, rule.Camp, rule.StartRow, rule.StartCol, Map: string.Join(";", rule.Map.Select(row => string.Join(",", row))))).ToList();
        foreach (var ban in bans)
        {
            int width = ban.Map.Split(';')[0].Split(',').Length;
            // Mirroring swaps camps 1 and 2 and leaves other camp values alone.
            int mirroredCamp = ban.Camp switch { 1 => 2, 2 => 1, _ => ban.Camp };
            // For keys ending in "c", a ban value of 1 or -1 must change sign in the mirrored
            // rule; other keys and values stay the same.
            int mirroredBan = ban.Key.EndsWith('c') && ban.Banned is 1 or -1 ? -ban.Banned : ban.Banned;
            // The mirrored block starts at Cols - start - width. In a grid 8 wide, a block 2 wide
            // at column 1 covers columns 1 and 2, and its partner starts at 8 - 1 - 2 = 5 and
            // covers 5 and 6. A rule centred on the grid can be its own partner.
            Assert.Contains(bans, other => other.Key == ban.Key && other.Banned == mirroredBan && other.Camp == mirroredCamp
                && other.StartRow == ban.StartRow && other.StartCol == grid.Cols - ban.StartCol - width);
        }
        var positions = (JsonObject)stage["wbPosInfos"]!;
        Assert.Equal(grid.Cols - 1 - (int)positions["opponentCol"]!, (int)positions["playerCol"]!);
    }

    [Theory]
    [InlineData(24, 24)]
    [InlineData(64, 32)]
    [InlineData(48, 56)]
    public void A_new_player_map_of_any_offered_size_is_a_valid_battle_map_with_each_camp_in_its_own_areas(int width, int height)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        WarSceneManager.Instance.CreatePlayerScene("Player_New", width, height);
        var stage = WarSceneManager.Instance.ReadStage("Player_New", false);
        var scene = GridFixture.BattleGrid(game, stage);
        var positions = (JsonObject)stage["wbPosInfos"]!;
        // CreatePlayerScene takes width before height, while the grid reports rows before columns,
        // so the pair is swapped here.
        Assert.Equal((height, width), (scene.SceneRows, scene.SceneCols));
        Assert.True(scene.GetOccupiedAreaInfoByPos(0, (int)positions["playerCol"]!).CheckIsOccupiedByCamp(true));
        Assert.True(scene.GetOccupiedAreaInfoByPos(0, (int)positions["opponentCol"]!).CheckIsOccupiedByCamp(false));
    }
}
