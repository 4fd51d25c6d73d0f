/*
 * Checks how a won campaign battle earns its stars. The theory writes one condition into the
 * stored map, plays a defence battle with at most one player command, and reads the stars saved
 * for that campaign index. The map must be rewritten before the battle opens, and the command must
 * be sent while the fight is running.
 */
using System.Text.Json.Nodes;
using Harrowmark.Tests.Units.Formations;

namespace Harrowmark.Tests.Battle;

public sealed class StarFactsTests
{
    // The army of the table's army window: commander 0, archers 1, three lines of archers 2.
    private const string Deploy = """{"i":1,"r":6,"e":18}""";
    private const string Form = """{"i":2,"t":0,"r":6,"e":18,"f":90}""";

    [Theory]
    [InlineData("NO_FORMATION", "", "", true)]
    [InlineData("NO_FORMATION", "", Form, false)]
    [InlineData("SUPER_FORMATION", "THREE_LINES_CLOSE_ARCHER", Form, true)]
    [InlineData("SUPER_FORMATION", "SQUARE_CLOSE_ARCHER", Form, false)]
    [InlineData("SUPER_TROOPS", "ARCHER", Deploy, true)]
    [InlineData("SUPER_TROOPS", "ARCHER", "", false)]
    [InlineData("WB_LIVE", "50", "", true)]
    [InlineData("WB_LIVE", "100", "", false)]
    public void A_won_battle_s_star_condition_is_judged_from_what_the_player_formed_deployed_and_kept(
        string condition, string target, string command, bool earned)
    {
        using var battle = new BattleTable("DEFENSE", 4, progress: 4);
        battle.In(() =>
        {
            App.Current.Templates.Register(ObjManager.TemplatePath(ObjType.TROOP_OBJ), UnitsBattle.TroopObject);
            App.Current.Templates.Register(ObjManager.TemplatePath(ObjType.WB_OBJ), UnitsBattle.CommanderObject);
            var settings = App.Current.Settings;
            string key = WarSceneManager.PLAYER_SCENE_KEY_PREFIX + BattleTable.MapName;
            var stage = (JsonObject)JsonNode.Parse(settings.GetString(key, ""))!;
            // s1 carries the condition under test and decides Star_2. s2 asks for 100000 under
            // KILLER, out of reach in so short a battle, so Star_3 must stay false.
            stage["stageInfos"] = new JsonObject
            {
                ["aiWB"] = "WB_ARMS",
                ["s1"] = condition,
                ["s1v"] = target,
                ["s2"] = "KILLER",
                ["s2v"] = "100000",
            };
            settings.SetString(key, stage.ToJsonString());
        });
        // The index must match the one used to look up the stars below.
        battle.Fighting(index: 4);
        battle.RunUntilTick(2);
        // An empty command stands for a player who gave no order, which is what the NO_FORMATION
        // success and the SUPER_TROOPS failure rely on.
        if (command.Length > 0)
        {
            battle.In(() => PlayerItemManager.Instance.NotifyItemInfos((JsonObject)JsonNode.Parse(command)!));
        }
        battle.RunUntil(() => WarManager.Instance?.State == FSMState.WAR_GOING_TO_END, "the end of the fight");

        Assert.Equal(WarResultType.PLAYER_WIN, battle.War.WarResult);
        var star = battle.In(() => CampaignStarInfos.Instance.GetCampaignStarByIndex(4)!);
        // Star_1 comes with the win itself and does not depend on either condition.
        Assert.True(star.Star_1);
        Assert.Equal(earned, star.Star_2);
        Assert.False(star.Star_3);
    }
}
