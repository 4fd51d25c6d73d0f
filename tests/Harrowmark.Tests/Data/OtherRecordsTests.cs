/*
 * Builds commander, magic and particle records from short JSON literals and checks the values that
 * are derived, defaulted or left out. RecordFixtures.Data supplies the record under a given file
 * name. The commander and magic tests run without a game, while the particle tests enter one
 * first, and one of them also sets the language.
 */
namespace Harrowmark.Tests.Data;

public sealed class OtherRecordsTests
{
    /// <summary>
    /// Holds fields without the surrounding braces, so each test can place them in its own object
    /// and add what it examines.
    /// </summary>
    private const string Commander = """
        "bulletType": "NORMAL_SINGLE_NO_MAT_BULLET", "bgMatType": "WB_BG_MAT", "idleMatType": "WB_ARMS_RUN_MAT",
        "runMatType": "WB_ARMS_RUN_MAT", "chargeMatType": "WB_ARMS_RUN_MAT", "strikeMatType": "WB_ARMS_ATTACK_MAT",
        "meshType": "PLANE_MESH_ONE_ONE", "strikeSound": "ATTACK_COMMON", "injuredSound": "INJURED_COMMON"
        """;

    [Fact]
    public void A_commander_gives_each_troop_type_its_bonus_and_an_add_that_is_no_list_gives_none()
    {
        var listed = new WarBaseData(TroopType.WB_ARMS, RecordFixtures.Data("DB/WarBase/Datas/WB_ARMS", $$"""
            { {{Commander}}, "canMove": 1, "attrs": { "live": 1000, "range": 2 },
              "add": [{ "troopType": "PIKEMAN", "attrs": { "defense": 3, "live": 50 } }] }
            """));
        var unlisted = new WarBaseData(TroopType.WB_ARMS, RecordFixtures.Data("DB/WarBase/Datas/WB_ARMS",
            $$"""{ {{Commander}}, "add": { "troopType": "PIKEMAN" } }"""));

        Assert.True(listed.CanMove);
        // The attack point follows from the range: 500 - 20 * 2 = 460, the value the attack
        // template has two cells from its centre.
        Assert.Equal((1000, 40, 460), (listed.BaseAttr.Live, listed.BaseAttr.LiveLevel, listed.BaseAttr.AttackablePFPoint));
        // The entry also gives live 50, but the bonus reports 0: defense is taken over and live is
        // not.
        Assert.Equal((3, 0), (listed.TroopsAttrsAddDict[TroopType.PIKEMAN].Defense, listed.TroopsAttrsAddDict[TroopType.PIKEMAN].Live));
        // An "add" that is a single object is passed over without an error.
        Assert.Empty(unlisted.TroopsAttrsAddDict);
        Assert.Equal("", unlisted.Desc);
    }

    [Fact]
    public void A_commander_with_two_bonuses_for_one_type_fails_naming_the_entry()
    {
        var error = Assert.Throws<ContentException>(() => new WarBaseData(TroopType.WB_ARMS, RecordFixtures.Data(
            "DB/WarBase/Datas/WB_ARMS",
            $$"""{ {{Commander}}, "add": [{ "troopType": "ARCHER" }, { "troopType": "ARCHER" }] }""")));

        // Entries are numbered from zero, so the second ARCHER is the one reported.
        Assert.Contains("\"add[1].troopType\"", error.Problem);
    }

    [Fact]
    public void A_magic_item_without_a_description_has_none()
    {
        var magic = new MagicData(MagicType.FIRE, RecordFixtures.Data("DB/Magics/FIRE", """
            { "name": "Fire", "attrs": { "live": 10, "attackInterval": 2 }, "readyMat": "MAGIC_FIRE_MAT",
              "effect": "MAGIC_FIRE_EFFECT_VRN", "bullet": "ENV_MAGIC_FIRE_SINGLE_NO_MAT_BULLET", "sound": "ATTACK_COMMON" }
            """));

        // A missing description is null here, whereas a commander's is an empty text.
        Assert.Null(magic.Desc);
        Assert.Equal((10, 2L), (magic.BaseAttr.Live, magic.BaseAttr.AttackInterval));
    }

    [Theory]
    [InlineData("ChineseSimplified", WarMatType.STRATEGY_PARTICLE_MOVE_MAT_CN)]
    [InlineData("English", WarMatType.STRATEGY_PARTICLE_MOVE_MAT)]
    public void A_localized_effect_material_follows_the_language_of_the_moment(string language, WarMatType expected)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // The language is set before the record is built and read, since the same JSON leads to
        // the _CN material in one case and the plain one in the other.
        LocalizationLoader.SetLanguage(language);

        var effect = new WarParticleData(WarParticleType.STRATEGY_PARTICLE_MOVE, RecordFixtures.Data("DB/Particles", """
            { "mat": "STRATEGY_PARTICLE_MOVE_MAT", "localized": 1, "meshType": "PLANE_MESH_ONE_ONE", "action": "JUMP",
              "jumpY": 0.5, "count": 2, "isLoop": 1, "live": 3 }
            """));

        Assert.Equal(expected, effect.MatType);
        Assert.True(effect.IsUseWarMatSystem);
        Assert.Equal((0.5f, 2, true), (effect.JumpY, effect.JumpCount, effect.IsJumpLoop));
        // The literal says live 3, but without autoDestroy the record reports 0. The digits record
        // in the next test sets autoDestroy and keeps its 0.8.
        Assert.Equal(0f, effect.Live);
    }

    [Fact]
    public void Number_floaters_keep_their_material_but_draw_without_it_and_templates_are_named_by_path()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        var digits = new WarParticleData(WarParticleType.CASUALTIES_NUM_PARTICLE, RecordFixtures.Data("DB/Particles", """
            { "mat": "CASUALTIES_ICON_PARTICLE_MAT", "meshType": "PLANE_MESH_ONE_ONE", "action": "FLOAT_NUM",
              "maxPos": 1.5, "autoDestroy": 1, "live": 0.8 }
            """));
        // NOT_READ is no material name, so reading "mat" as an enumeration would throw. With isVRN
        // set the record gets by without it, takes VRN as its action and puts the path under
        // Prefabs/Particles.
        var burst = new WarParticleData(WarParticleType.MAGIC_FIRE_EFFECT_VRN, RecordFixtures.Data("DB/Particles",
            """{ "isVRN": 1, "path": "Fire", "mat": "NOT_READ" }"""));

        Assert.Equal(WarMatType.CASUALTIES_ICON_PARTICLE_MAT, digits.MatType);
        Assert.False(digits.IsUseWarMatSystem);
        Assert.Equal((1.5f, 0.8f), (digits.MaxPosOffset, digits.Live));
        Assert.Equal("Prefabs/Particles/Fire", burst.ParticleTemplate);
        Assert.Equal(WarParticleActionType.VRN, burst.ParticleActionType);
        Assert.False(burst.IsUseWarMatSystem);
    }
}
