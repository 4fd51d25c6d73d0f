/*
 * Tests the content checker from two directions: a deliberately broken folder has to produce each
 * problem listed in Rules, and the content that ContentChecker.Run reads without arguments has to
 * produce none. The broken side comes from the BrokenContent fixture, whose Problems the tests
 * search and do not change, so their order does not matter. A further test holds the checker back
 * from over-reporting, which the positive rows alone could not show.
 */
using Harrowmark.Workbench.Checking;

namespace Harrowmark.Tests.Workbench;

public sealed class ContentCheckTests(BrokenContent broken) : IClassFixture<BrokenContent>
{
    /// <summary>Each rule on content, and the file and words of the problem it finds in the broken folder.</summary>
    public static TheoryData<string, string> Rules => new()
    {
        { "DB/TroopDatas/ARCHER", "projectile NORMAL_SINGLE_ARROW_MAT_BULLET has no entry in DB/Bullet/BulletDatas" },
        { "DB/WarBase/Datas/WB_ARMS", "\"add\": troop type AXEMAN has no file DB/TroopDatas/AXEMAN" },
        { "DB/TroopDatas/ARCHERS", "never read: \"ARCHERS\" is not a TroopType" },
        { "DB/TroopDatas/AttackMap", "9 × 10 is not odd-sized" },
        { "DB/TroopDatas/AttackMap", "9 × 10 is not square" },
        { "DB/TroopDatas/AttackMap", "data[0][1] is not positive" },
        { "DB/TroopDatas/AttackMap", "breaks the symmetry" },
        { "DB/TroopDatas/AttackMap", "data[0][1] is 0 where 500 − 20 × its distance from the middle gives 420" },
        { "DB/TroopDatas/AttackMap", "9 × 10 is larger than the longest attack range, 1 cells" },
        { "DB/TroopDatas/SWORDSMAN", "ticks per cell fall to -2 (SWORDSMAN in SQUARE_CLOSE_SWORDSMAN" },
        { "DB/TroopDatas/SWORDSMAN", "the attack interval falls to -48 (SWORDSMAN alone, led by WB_ARMS" },
        { "DB/Magics/FIRE", "the attack falls to -1 on NORMAL" },
        { "DB/Scenes/Environment/Env_Attr", "SWORDSMAN is not listed; every terrain lists every unit type" },
        { "DB/Formations/SQUARE_CLOSE_SWORDSMAN", "\"dismissCount\" 30 is not below \"massingFinishedCount\" 30" },
        { "DB/Formations/SQUARE_CLOSE_SWORDSMAN", "\"massingFinishedCount\" 30 is more than its 25 slots" },
        { "DB/Formations/SQUARE_CLOSE_SWORDSMAN", "needs 30 SWORDSMAN but has 25 slots for them" },
        { "DB/Formations/SQUARE_CLOSE_SWORDSMAN", "facing UP it is 25 × 1 cells and does not fit DB/Scenes/DefaultMap (24 × 32)" },
        { "DB/Scenes/FAITH", "\"background.OAreaRows\" 5 area rows do not divide 24 rows" },
        { "DB/Scenes/DefaultMap", "as a new 32 × 32 player map: \"background.OAreaRows\" 3 area rows do not divide 32 rows" },
        { "DB/Scenes/LOYALTY", "\"troops.player[0].map[1][0]\" puts cell (24, 0) off the 24 × 32 grid" },
        { "DB/Scenes/COURAGE", "\"formations.player[0]\": SQUARE_CLOSE_SWORDSMAN at (10, 2) facing LEFT puts a slot on cell" },
        { "DB/Scenes/COURAGE", "\"troops.opponent[0].type\": troop type AXEMAN has no file" },
        { "DB/Scenes/Campaign 9", "\"stageInfos.s1v\": formation WEDGE_KNIGHT has no file DB/Formations/WEDGE_KNIGHT" },
        { "DB/Scenes/Campaign 9", "\"stageInfos.s2v\": KILLER needs a whole number, not \"many\"" },
        { "Localization/English", "\"Retreat!\" has no Simplified Chinese in Localization/ChineseSimplified" },
        { "DB/TroopDatas/ARCHER", "\"name\": \"Archers\" has no Simplified Chinese" },
        { "Localization/ChineseSimplified", "\"Got it\": the text is empty" },
        { "Localization/ChineseSimplified", "'☃' (U+2603) of \"雪☃\" is in no shipped font" },
        { "DB/WarMat/WarMat", "\"TROOP_SWORDSMAN_NORMAL_MAT.path\": the picture \"Textures/War/Troops/TROOPS\" is missing" },
        { "DB/WarMat/WarMat", "\"FORMATION_WEDGE_CAVALRY.formation\": the picture \"UI/Textures/FormationIcons/WEDGE_CAVALRY_PLATE\" is missing" },
        { "DB/Particles", "\"the engine effects\": the picture \"Textures/War/Particles/Flame\" is missing" },
        { "DB/Particles", "NORMAL_DUST has no entry, and the game starts it" },
        { "DB/Particles", "\"STRATEGY_PARTICLE_MOVE\": the material STRATEGY_PARTICLE_MOVE_MAT_CN has no entry in DB/WarMat/WarMat" },
    };

    /// <summary>
    /// One broken file may supply several rows, since it can break several rules at once. The 9 ×
    /// 10 AttackMap is not odd-sized because 10 is even, and not square because 9 differs from 10;
    /// its expected 420 is 500 − 20 × 4, for a cell at distance 4. FAITH fails because 24 rows
    /// divided by 5 leave 4 over.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_broken_rule_is_reported_with_its_file(string file, string problem)
    {
        // The file has to match exactly, but the message only has to contain the row's words. That
        // is why some rows stop in the middle of a parenthesis, and why further problems in the
        // same file do no harm.
        Assert.Contains(broken.Problems, p => p.File == file && p.Problem.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// Guards against false alarms: a checker that complained about everything would still pass the
    /// rows above.
    /// </summary>
    [Fact]
    public void A_picture_that_is_there_and_an_effect_never_started_are_not_reported()
    {
        // The closing quote is part of the search text, so a missing picture whose path merely
        // starts with this one does not count.
        Assert.DoesNotContain(broken.Problems, static p => p.Problem.Contains("\"Textures/War/Effects/STAR\"", StringComparison.Ordinal));
        // Follows the "has no entry" wording that the NORMAL_DUST row expects. If that message is
        // reworded, this text has to change with it, or the assertion no longer tests anything.
        Assert.DoesNotContain(broken.Problems, static p => p.Problem.Contains("GET_OCCUPIED_REWARD_PARTICLE has", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_content_passes_every_rule()
    {
        var problems = ContentChecker.Run();

        // Turning the problems into text makes a failing run list them in readable form.
        Assert.Empty(problems.Select(static p => p.ToString()));
    }
}
