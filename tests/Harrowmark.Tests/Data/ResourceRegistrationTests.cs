/*
 * Checks which projectiles and materials troops, commanders, formations, magic and bullets
 * register, and in which colour ids. The tests enter a fresh game first, because the registrations
 * land in the shared BulletsManager and WarMatManager instances read through that scope.
 * Registering fills CurWarMatTypeList at once, whereas AppliedSets is read only after
 * ApplyAllWarMat has run. TwoPlayers supplies the colours, chosen distinct so that an id in a
 * result shows which player it came from.
 */
namespace Harrowmark.Tests.Data;

public sealed class ResourceRegistrationTests
{
    /// <summary>
    /// Main colours are 1 and 2 and second colours 101 and 102, so a main colour can't be mistaken
    /// for a second one. The player created with id 0 is the controlled one.
    /// </summary>
    private static PlayerManager TwoPlayers()
    {
        var players = new PlayerManager();
        var right = players.CreateNewPlayer(0, isPlayer: true, isAI: false, isControlled: true);
        var left = players.CreateNewPlayer(1, isPlayer: false, isAI: true, isControlled: false);
        (right.MainColorId, right.SecondColorId) = (1, 101);
        (left.MainColorId, left.SecondColorId) = (2, 102);
        return players;
    }

    [Fact]
    public void A_troop_type_registers_its_projectile_and_materials_in_its_players_colours()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var troop = RecordFixtures.Troop("""
            , "bulletType": "NORMAL_SINGLE_ARROW_MAT_BULLET", "useDefaultBgColor": 1,
            "runMatType": "TROOP_ARCHER_NORMAL_MAT", "idleMatType": "TROOP_PIKEMAN_NORMAL_MAT"
            """);

        // The numbers 0 and 1 are the ids the players were created with, not colours; registration
        // turns them into main colours 1 and 2 for the projectile.
        troop.RegisterResource(new VxList<int> { 0, 1 }, TwoPlayers());
        var materials = WarMatManager.Instance;
        materials.ApplyAllWarMat();

        Assert.Equal(new[] { 1, 2 }, BulletsManager.Instance.GetRegisteredColorIds(BulletType.NORMAL_SINGLE_ARROW_MAT_BULLET)!.AsEnumerable());
        // The order matters here: run, charge and attack materials come before idle, so the
        // pikeman material given as idle is last.
        Assert.Equal(new[]
        {
            WarMatType.TROOP_NORMAL_BG_MAT, WarMatType.TROOP_HIGHLIGHT_BG_MAT, WarMatType.TROOP_ARCHER_NORMAL_MAT,
            WarMatType.TROOP_ARCHER_CHARGE_MAT, WarMatType.TROOP_ARCHER_ATTACK_MAT, WarMatType.TROOP_PIKEMAN_NORMAL_MAT,
        }, materials.CurWarMatTypeList.AsEnumerable());
        // Plate 2 ids, highlight 3 (−1, 101, 102), run, charge and attack 2 each, idle 4 (1, 2, −1, −2).
        Assert.Equal(2 + 3 + 2 + 2 + 2 + 4, materials.AppliedSets);
    }

    [Fact]
    public void A_troop_without_a_plate_registers_no_plate()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        // This uses the game's own record rather than a fixture. Its materials collapse into a
        // single list entry, and the missing plate must not leave NONE in the list.
        TroopData.Load(TroopType.OBSTACLE_WALL_FLOOR).RegisterResource(new VxList<int> { 1 }, TwoPlayers());

        Assert.DoesNotContain(WarMatType.NONE, WarMatManager.Instance.CurWarMatTypeList);
        Assert.Equal(new[] { WarMatType.OBSTACLE_WALL_FLOOR_MAT }, WarMatManager.Instance.CurWarMatTypeList.AsEnumerable());
    }

    [Fact]
    public void Commanders_formations_and_magic_register_in_their_own_colours()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var players = TwoPlayers();

        WarBaseData.TryLoad(TroopType.WB_ARCHER)!.RegisterResource();
        StrategyData.Load(StrategyType.WEDGE_CAVALRY).RegisterResource(new VxList<int> { 1 }, players);
        MagicData.TryLoad(MagicType.FIRE)!.RegisterResource(players);

        var bullets = BulletsManager.Instance;
        // The commander's projectile is registered under -1, not under a player's colour.
        Assert.Equal(new[] { -1 }, bullets.GetRegisteredColorIds(BulletType.NORMAL_SINGLE_ARROW_MAT_BULLET_WB)!.AsEnumerable());
        // Both players are passed in, yet the fire projectile gets just colour 1, the main colour
        // of the controlled player.
        Assert.Equal(new[] { 1 },
            bullets.GetRegisteredColorIds(BulletType.ENV_MAGIC_FIRE_SINGLE_NO_MAT_BULLET)!.AsEnumerable());
        Assert.Contains(WarMatType.FORMATION_WEDGE_CAVALRY, WarMatManager.Instance.CurWarMatTypeList);
        Assert.Contains(WarMatType.MAGIC_FIRE_MAT, WarMatManager.Instance.CurWarMatTypeList);
        Assert.DoesNotContain(WarMatType.WB_BG_MAT, WarMatManager.Instance.CurWarMatTypeList);
    }

    [Fact]
    public void A_projectile_draws_its_flight_only_when_it_has_one()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // The constructor itself registers, so no further call is needed. With haveFlyEffect 0 the
        // invalid flyMatType is not parsed, or this line would throw.
        var none = new BulletData(BulletType.NORMAL_SINGLE_NO_MAT_BULLET, RecordFixtures.Data("DB/Bullet/BulletDatas",
            """{ "attackStyle": "NORMAL_SINGLE", "haveFlyEffect": 0, "flyMatType": "NOT_A_MATERIAL" }"""), new VxList<int> { 1 });
        // Must be checked before the arrow is built, since that adds its flight material to the
        // same manager.
        Assert.Empty(WarMatManager.Instance.CurWarMatTypeList);

        var arrow = new BulletData(BulletType.NORMAL_SINGLE_ARROW_MAT_BULLET, RecordFixtures.Data("DB/Bullet/BulletDatas", """
            { "attackStyle": "SINGLE_GRID", "flightSpeed": 2, "haveFlyEffect": 1, "allowError": 1, "objType": "OBJ_RENDERER",
              "flyMatType": "BULLET_FLY_SINGLE_GRID_ARROW", "flyMeshType": "PLANE_BULLET_ARROW", "scaleX": 0.5 }
            """), new VxList<int> { 1, 2 });
        WarMatManager.Instance.ApplyAllWarMat();

        Assert.Equal(WarMatType.NONE, none.FlyMatType);
        Assert.Equal((AttackController.AttackStyle.SINGLE_GRID, 2, true), (arrow.AttackStyle, arrow.FlightSpeed, arrow.AllowError));
        // One flight material in colour ids 1 and 2 makes two applied sets.
        Assert.Equal(2, WarMatManager.Instance.AppliedSets);
        var error = Assert.Throws<ContentException>(() => new BulletData(BulletType.NORMAL_SINGLE_NO_MAT_BULLET,
            RecordFixtures.Data("DB/Bullet/BulletDatas", """{ "attackStyle": "SPLASH" }"""), new VxList<int>()));
        Assert.Contains("\"attackStyle\"", error.Problem);
    }
}
