/*
 * Drives a TroopAnimController on a bare object inside a running battle and checks which way the
 * body faces, which material it shows and which state it is in. Archer builds the controller,
 * facing left, after making the material sets it will need. PictureAxes then works out from the
 * mesh and transform where the picture points, so the tests judge what is seen and not how the
 * turn is made. Calls that touch the managers go through battle.In, and attack timing follows the
 * battle's war time.
 */
using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.Presentation;

public sealed class TroopAnimControllerTests
{
    /// <summary>
    /// The first number counts down the field and the second to the right, so up is (-1, 0), while
    /// in the world up is +Y.
    /// </summary>
    private static readonly WarUtils.WarPos Left = new(0, -1);
    private static readonly WarUtils.WarPos Right = new(0, 1);
    private static readonly WarUtils.WarPos Up = new(-1, 0);

    private static TroopAnimController Archer(BattleTable battle, out MeshRenderer body)
    {
        // The controller is built inside the battle's scope, since the inner overload reaches
        // WarMatManager through its Instance. The renderer is then taken from the body the
        // controller reports.
        var anims = battle.In(() => Archer(battle));
        body = anims.Body.GameObject.GetComponent<MeshRenderer>()!;
        return anims;
    }

    private static TroopAnimController Archer(BattleTable battle)
    {
        foreach (var kind in (WarMatType[])[WarMatType.TROOP_ARCHER_NORMAL_MAT, WarMatType.TROOP_ARCHER_CHARGE_MAT,
                     WarMatType.TROOP_ARCHER_ATTACK_MAT])
        {
            // Sets are made per kind and colour id, so the id here must match the one given to
            // Reset below.
            WarMatManager.Instance.CheckAndCreateMatByMatType(kind, ColorManager.PLAYER_MAIN_COLOR_ID);
        }
        var obj = battle.Game.App.Scenes.CreateObject("Body");
        var anims = new TroopAnimController(obj.Transform);
        anims.Reset(ColorManager.PLAYER_MAIN_COLOR_ID, WarMatType.TROOP_ARCHER_NORMAL_MAT, WarMatType.TROOP_ARCHER_NORMAL_MAT,
            WarMatType.TROOP_ARCHER_CHARGE_MAT, WarMatType.TROOP_ARCHER_ATTACK_MAT, Left, WarMeshType.PLANE_MESH_ONE_ONE);
        return anims;
    }

    // Where the picture's right edge (u) and top edge (v) point in the world, from the body's mesh and turn.
    private static (Vector2 U, Vector2 V) PictureAxes(MeshRenderer body)
    {
        var mesh = body.Mesh!;
        var toWorld = body.Transform.LocalToWorld;
        Vector2 P(int i)
        { var p = Vector3.Transform(mesh.Vertices[i], toWorld); return new Vector2(p.X, p.Y); }
        // Corners 2 and 3 are the neighbours of corner 0, and corner 1 lies diagonally across, so
        // these three give the quad's two edges.
        var (p0, p2, p3) = (P(0), P(2), P(3));
        var (t0, t2, t3) = (mesh.Uv[0], mesh.Uv[2], mesh.Uv[3]);
        // Solve p = p0 + (u - u0) U + (v - v0) V from the two edges.
        var (a, b) = (t2 - t0, t3 - t0);
        // For the plain unit quad a = (1, 0) and b = (0, 1), so det is 1. For the mirrored one a =
        // (-1, 0), det is -1 and U comes out reversed. The two edges must not be parallel in the
        // picture, or det would be 0.
        float det = a.X * b.Y - a.Y * b.X;
        var u = ((p2 - p0) * b.Y - (p3 - p0) * a.Y) / det;
        var v = ((p3 - p0) * a.X - (p2 - p0) * b.X) / det;
        return (Vector2.Normalize(u), Vector2.Normalize(v));
    }

    /// <summary>
    /// Turning the body brings rounding errors, so directions are compared within a small distance
    /// and not exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_soldier_marching_left_or_right_stands_upright_and_faces_his_way()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        var anims = Archer(battle, out var body);

        // Frames are drawn upright facing right: the picture's top is the head, its right the way he faces.
        var (face, head) = PictureAxes(body);
        AssertNear(Vector2.UnitY, head);
        AssertNear(-Vector2.UnitX, face);
        var leftMesh = body.Mesh;

        battle.In(() => anims.PlayRun(Right));
        (face, head) = PictureAxes(body);
        AssertNear(Vector2.UnitY, head);
        AssertNear(Vector2.UnitX, face);
        // Turning one mesh by half a circle would put the head at the bottom. Left and right use a
        // mirrored pair instead, so the mesh itself has to change.
        Assert.NotSame(leftMesh, body.Mesh);
        Assert.Equal(FSMState.TROOP_ANIMS_RUN, anims.CurState);

        // Marching up the field he is turned like a map piece, facing up.
        battle.In(() => anims.PlayRun(Up));
        (face, _) = PictureAxes(body);
        AssertNear(Vector2.UnitY, face);
    }

    [Fact]
    public void The_machine_follows_running_and_attacking_and_an_attack_ends_by_itself_on_war_time()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        var anims = Archer(battle, out var body);
        Assert.Equal(FSMState.TROOP_ANIMS_IDLE, anims.CurState);
        // Reads the renderer at each call, so it follows later changes, while idle below keeps the
        // material shown at the start.
        Material? Shown() => body.Material;
        var idle = Shown();

        battle.In(() =>
        {
            // Stopping what never started changes nothing.
            anims.StopAttack();
            anims.StopRun();
            anims.PlayRun(Up);
            anims.PlayAttack(Right);
        });
        Assert.Equal(FSMState.TROOP_ANIMS_RUN_AND_ATTACK, anims.CurState);
        // While both are under way the body faces the way of the attack, not of the run.
        Assert.Equal(Right, anims.CurDir);
        battle.In(() => anims.PlayRun(Left));
        // A run ordered in mid-attack does not turn the body. Its direction is kept and shows once
        // the attack is over, as checked below.
        Assert.Equal((FSMState.TROOP_ANIMS_RUN_AND_ATTACK, Right), (anims.CurState, anims.CurDir));

        // The attack sheet (four frames at eight a second) plays once, then the body runs on the way it was last sent.
        battle.RunUntil(() => { anims.UpdateAnims(); return anims.CurState == FSMState.TROOP_ANIMS_RUN; }, "the attack to end");
        Assert.Equal(Left, anims.CurDir);
        // One pass of the sheet takes 4 / 8 = 0.5 s, so FinishAttackTime - 0.5 is when the attack
        // began. The margin of 0.05 s allows for the end being noticed only at an update after the
        // finish time.
        Assert.InRange(battle.Ticks.WarTime - (anims.FinishAttackTime - 0.5f), 0.5f, 0.55f);

        battle.In(() =>
        {
            anims.StartCharge();
            // The charge look is picked when a run is ordered, so this call has to follow
            // StartCharge.
            anims.PlayRun(Up);
        });
        Assert.Same(battle.In(() => WarMatManager.Instance.FindWarMat(WarMatType.TROOP_ARCHER_CHARGE_MAT, 1)!.GetMat()), Shown());

        // Standing, a stop turns the body back to the way it entered the battle.
        battle.In(() =>
        {
            anims.StopRun();
            anims.PlayAttack(Up);
            // Called in mid-attack, Reset drops the attack and takes its state and direction
            // afresh, so neither Up nor the earlier charge is left.
            anims.Reset(1, WarMatType.TROOP_ARCHER_NORMAL_MAT, WarMatType.TROOP_ARCHER_NORMAL_MAT, WarMatType.TROOP_ARCHER_CHARGE_MAT,
                WarMatType.TROOP_ARCHER_ATTACK_MAT, Left, WarMeshType.PLANE_MESH_ONE_ONE);
        });
        Assert.Equal((FSMState.TROOP_ANIMS_IDLE, Left), (anims.CurState, anims.CurDir));
        // Only the part of the name before '#' is compared, so another copy from the same set
        // passes too.
        Assert.Equal(idle!.Name.Split('#')[0], Shown()!.Name.Split('#')[0]);
    }

    [Fact]
    public void A_charge_shows_from_the_next_run_and_looks_lent_in_a_charge_keep_it()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        var anims = Archer(battle, out var body);
        // Which of the kinds' clones the body shows.
        bool Shows(WarMatType kind) => battle.In(() =>
        {
            WarMatManager.Instance.CheckAndCreateMatByMatType(kind, ColorManager.PLAYER_MAIN_COLOR_ID);
            // A set has several interchangeable copies, so the test asks whether the body's
            // material is one of them, not which one.
            return WarMatManager.Instance.FindWarMat(kind, ColorManager.PLAYER_MAIN_COLOR_ID)!.Clones.Contains(body.Material!);
        });
        foreach (var kind in (WarMatType[])[WarMatType.TROOP_SWORDSMAN_NORMAL_MAT, WarMatType.TROOP_SWORDSMAN_CHARGE_MAT,
                     WarMatType.TROOP_SWORDSMAN_ATTACK_MAT])
        {
            // Archer makes only the archer sets, so the swordsman ones are made here before the
            // body is switched to them.
            battle.In(() => WarMatManager.Instance.CheckAndCreateMatByMatType(kind, ColorManager.PLAYER_MAIN_COLOR_ID));
        }

        battle.In(() =>
        {
            anims.PlayRun(Right);
            anims.StartCharge();
        });
        Assert.True(Shows(WarMatType.TROOP_ARCHER_NORMAL_MAT));
        // The same direction as before, so neither state nor direction changes. Even so, the call
        // picks the material anew and the charge look appears.
        battle.In(() => anims.PlayRun(Right));
        Assert.True(Shows(WarMatType.TROOP_ARCHER_CHARGE_MAT));

        battle.In(() => anims.ResetAnimsRenderers(WarMatType.TROOP_SWORDSMAN_NORMAL_MAT, WarMatType.TROOP_SWORDSMAN_NORMAL_MAT,
            WarMatType.TROOP_SWORDSMAN_CHARGE_MAT, WarMatType.TROOP_SWORDSMAN_ATTACK_MAT, WarMeshType.PLANE_MESH_ONE_ONE));
        // Unlike Reset, ResetAnimsRenderers swaps the looks without leaving the run, and the
        // charge stays on, so the new charge material shows at once.
        Assert.Equal(FSMState.TROOP_ANIMS_RUN, anims.CurState);
        Assert.True(Shows(WarMatType.TROOP_SWORDSMAN_CHARGE_MAT));
    }
}
