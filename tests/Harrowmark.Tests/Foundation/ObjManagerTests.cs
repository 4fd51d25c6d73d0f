/*
 * Checks the pools of scene objects that ObjManager keeps per ObjType. Objects are preloaded from
 * templates, lent by BorrowObj, parked again by ReturnObj and destroyed by ReleaseAllObjs at the
 * end of a battle. Most tests use GameWithTemplates, which registers bare objects as templates,
 * while the last two run against an engine without templates and against the game's own. A kind
 * has to be preloaded before it can be borrowed, also after a release.
 */
namespace Harrowmark.Tests.Foundation;

public sealed class ObjManagerTests
{
    /// <summary>
    /// The order matters: the expected counts in the preload test are listed in this same order.
    /// </summary>
    private static readonly ObjType[] Kinds = [ObjType.OBJ_EMPTY, ObjType.OBJ_RENDERER, ObjType.WB_OBJ, ObjType.TROOP_OBJ];

    private static TestGame GameWithTemplates()
    {
        var game = new TestGame();
        var scenes = game.App.Scenes;
        foreach (var kind in Kinds)
        {
            // The object is named after its kind, so a test can tell from the name which template
            // made it.
            game.App.Templates.Register(ObjManager.TemplatePath(kind), parent => scenes.CreateObject(kind.ToString(), parent));
        }
        return game;
    }

    [Fact]
    public void A_prepared_battle_has_its_first_objects_of_every_kind_waiting_out_of_sight()
    {
        using var game = GameWithTemplates();
        using var scope = game.App.Enter();
        var pools = ObjManager.Instance;
        pools.PreLoadAllObjs();
        // The second call must add nothing; the counts below are those of a single preload.
        pools.PreLoadAllObjs();
        Assert.Equal([40, 380, 2, 300], Kinds.Select(pools.FreeCount));
        var body = pools.BorrowObj(ObjType.TROOP_OBJ);
        Assert.Equal("TROOP_OBJ", body.Name);
        // Lending leaves the object at the hiding place and only clears its static flag, so the
        // borrower has to position it.
        Assert.Equal(ObjManager.OBJ_HIDE_POS, body.Transform.Position);
        Assert.False(body.IsStatic);
    }

    [Fact]
    public void An_empty_pool_grows_by_eight_and_lends_the_last_returned_object_first()
    {
        using var game = GameWithTemplates();
        using var scope = game.App.Enter();
        var pools = ObjManager.Instance;
        pools.PreLoadObjs(ObjType.WB_OBJ, ObjManager.FIRST_ALLOCATE_SIZE_WB_OBJ);
        var first = pools.BorrowObj(ObjType.WB_OBJ);
        var second = pools.BorrowObj(ObjType.WB_OBJ);
        var third = pools.BorrowObj(ObjType.WB_OBJ);
        // The first two borrows use up the two preloaded objects. The third finds the pool empty,
        // eight are made and one is lent, which leaves 7.
        Assert.Equal(7, pools.FreeCount(ObjType.WB_OBJ));
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());

        // Moves the object away from the hiding place, so the check after its return proves that
        // ReturnObj puts it back.
        second.Transform.Position = new Vector3(4f, 5f, 39f);
        pools.ReturnObj(ObjType.WB_OBJ, first);
        pools.ReturnObj(ObjType.WB_OBJ, second);
        Assert.Equal(ObjManager.OBJ_HIDE_POS, second.Transform.Position);
        Assert.True(second.IsStatic);
        Assert.Same(second, pools.BorrowObj(ObjType.WB_OBJ));
        Assert.Same(first, pools.BorrowObj(ObjType.WB_OBJ));
    }

    [Fact]
    public void The_end_of_a_battle_destroys_the_free_objects_and_leaves_the_lent_ones_to_their_scene()
    {
        using var game = GameWithTemplates();
        using var scope = game.App.Enter();
        var pools = ObjManager.Instance;
        pools.PreLoadObjs(ObjType.OBJ_EMPTY, 3);
        var lent = pools.BorrowObj(ObjType.OBJ_EMPTY);
        var free = pools.BorrowObj(ObjType.OBJ_EMPTY);
        pools.ReturnObj(ObjType.OBJ_EMPTY, free);
        pools.ReleaseAllObjs();
        // Destroy takes effect in the course of a frame, so IsDestroyed is read only after one has
        // run.
        game.Frame();
        Assert.True(free.IsDestroyed);
        Assert.False(lent.IsDestroyed);
        Assert.Equal(0, pools.FreeCount(ObjType.OBJ_EMPTY));
        // A released pool differs from an empty one: it does not grow on demand but throws until
        // the kind is preloaded again.
        Assert.Throws<InvalidOperationException>(() => pools.BorrowObj(ObjType.OBJ_EMPTY));

        pools.PreLoadObjs(ObjType.OBJ_EMPTY, 2);
        Assert.Equal(2, pools.FreeCount(ObjType.OBJ_EMPTY));
    }

    [Fact]
    public void Free_objects_destroyed_with_their_scene_are_never_lent_again()
    {
        using var game = GameWithTemplates();
        // Fetched through the app because no scope is open here, and kept since both scopes below
        // use the same manager.
        var pools = game.App.Single<ObjManager>();
        using (game.App.Enter())
        {
            pools.PreLoadObjs(ObjType.WB_OBJ, ObjManager.FIRST_ALLOCATE_SIZE_WB_OBJ);
            var first = pools.BorrowObj(ObjType.WB_OBJ);
            var second = pools.BorrowObj(ObjType.WB_OBJ);
            pools.ReturnObj(ObjType.WB_OBJ, first);
            pools.ReturnObj(ObjType.WB_OBJ, second);
            // The battle's scene goes without the battle ending, as when a restart leaves the army window.
            first.Destroy();
            second.Destroy();
        }
        game.Frame();
        using (game.App.Enter())
        {
            var lent = pools.BorrowObj(ObjType.WB_OBJ);
            Assert.False(lent.IsDestroyed || lent.IsDestroying);
            // The two dead objects are thrown out rather than counted. The pool is then empty,
            // grows by one full batch and lends one of it.
            Assert.Equal(ObjManager.DEFAULT_ALLOCATE_SIZE - 1, pools.FreeCount(ObjType.WB_OBJ));
        }
    }

    [Fact]
    public void A_kind_without_a_template_fails_naming_the_template_path()
    {
        // A bare engine with none of the game's templates installed.
        string data = Directory.CreateTempSubdirectory("harrowmark-bare-").FullName;
        try
        {
            using var app = new App(new HeadlessPlatform(), new AppOptions { DataDirectory = data });
            using var scope = app.Enter();
            var error = Assert.Throws<ContentException>(ObjManager.Instance.PreLoadAllObjs);
            // OBJ_EMPTY is the kind that fails first, so its template path is the one in the
            // error.
            Assert.Equal("Prefabs/Objs/OBJ_EMPTY", error.File);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_game_brings_a_template_for_every_pooled_kind()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        ObjManager.Instance.PreLoadAllObjs();
        var troop = ObjManager.Instance.BorrowObj(ObjType.TROOP_OBJ);
        // The null-conditional call covers two failures at once: a missing child and a child
        // without a MeshRenderer both give null.
        Assert.All(new[] { "Body", "Bg", "EnvEffect" }, child => Assert.NotNull(troop.Transform.Find(child)?.GameObject.GetComponent<MeshRenderer>()));
        var commander = ObjManager.Instance.BorrowObj(ObjType.WB_OBJ);
        // The slash walks down the hierarchy: a commander's Bg lies under Body, whereas a troop's
        // Bg is a direct child.
        Assert.NotNull(commander.Transform.Find("Body/Bg"));
        Assert.NotNull(commander.Transform.Find("LiveBar"));
    }
}
