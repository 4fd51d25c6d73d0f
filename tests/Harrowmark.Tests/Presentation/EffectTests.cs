/*
 * Checks the life of battle effects: WarParticleManager takes an effect from a pool by action
 * type, gives it a render object, holds it in a waiting list until the next update, then plays it
 * and takes it back when it ends. Most tests start a fight with BattleTable, create effects inside
 * battle.In and advance time with Frame or Wait, comparing pool counts taken before and after.
 * EffectTableTests needs no battle and checks how the effect table is loaded when an entry is
 * wrong.
 */
using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.Presentation;

public sealed class EffectTests
{
    /// <summary>
    /// The shared place uses the effects' own depth, so a test can compare an effect's whole
    /// position with it.
    /// </summary>
    private static readonly Vector3 Place = new(2f, 3f, WarUtils.PARTICLE_WORLD_POS_Z);

    [Fact]
    public void An_effect_joins_at_the_next_update_plays_its_life_and_returns_with_its_object_to_the_pools()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        var (effect, free, pooled) = battle.In(() =>
        {
            // Both counts are taken before the effect is created, because creating it borrows from
            // both pools; they are the values to get back to at the end.
            int free = ObjManager.Instance.FreeCount(ObjType.OBJ_RENDERER);
            int pooled = WarParticleManager.Instance.PoolCount(WarParticleActionType.SCALE);
            var effect = WarParticleManager.Instance.CreateParticle(Place, WarParticleType.TROOPS_PARTICLE_SEND_INTO_WAR, -2);
            return (effect, free, pooled);
        });
        var manager = battle.In(() => WarParticleManager.Instance);
        Assert.Contains(effect, manager.WaitingParticleList);
        Assert.Equal(Place, effect.ParticleObj!.Transform.Position);
        Assert.Equal(free - 1, battle.In(() => ObjManager.Instance.FreeCount(ObjType.OBJ_RENDERER)));

        battle.Game.Frame();
        Assert.Contains(effect, manager.ParticleList);
        // The starting scale is read after the first frame, once the effect is in the playing
        // list, so the later comparison measures growth during play.
        float start = effect.ParticleObj!.Transform.LocalScale.X;
        battle.Game.Wait(0.2f);
        Assert.True(effect.ParticleObj!.Transform.LocalScale.X > start);

        // With the earlier 0.2 s this makes at least 0.7 s of play, by which time the effect has
        // ended and left the list.
        battle.Game.Wait(0.5f);
        Assert.True(effect.IsEnd);
        Assert.DoesNotContain(effect, manager.ParticleList);
        Assert.Equal(pooled, manager.PoolCount(WarParticleActionType.SCALE));
        Assert.Equal(free, battle.In(() => ObjManager.Instance.FreeCount(ObjType.OBJ_RENDERER)));
    }

    [Fact]
    public void A_held_effect_follows_what_it_hangs_on_and_a_stop_retires_it()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        var (mark, formation) = battle.In(() =>
        {
            var formation = battle.Game.App.Scenes.CreateObject("Formation").Transform;
            var mark = WarParticleManager.Instance.CreateParticle(Place, WarParticleType.STRATEGY_PARTICLE_SELECTED, -2);
            // The parent is set after the effect has its place, and the effect keeps its offset:
            // moving the formation by 5 takes X from 2 to 7.
            mark.SetParticlesParent(formation);
            return (mark, formation);
        });
        battle.Game.Frame();
        formation.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector3(7f, 3f, WarUtils.PARTICLE_WORLD_POS_Z), mark.ParticleObj!.Transform.Position);

        // Stop marks the effect as ended at once, but its object is released and it leaves the
        // list only in the next frame's update.
        battle.In(mark.Stop);
        Assert.True(mark.IsEnd);
        battle.Game.Frame();
        Assert.Null(mark.ParticleObj);
        Assert.DoesNotContain(mark, battle.In(() => WarParticleManager.Instance.ParticleList));
    }

    [Fact]
    public void A_repeating_shake_pauses_between_its_bursts()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        // Two shakes a burst, a pause of 1.2 s between bursts.
        var mark = battle.In(() => WarParticleManager.Instance.CreateParticle(Place, WarParticleType.STRATEGY_PARTICLE_SELECTED, -2));
        var data = mark.Data;
        Assert.Equal((WarParticleActionType.SHAKE, 2, true, 1.2f), (data.ParticleActionType, data.ShakeCount, data.IsShakeLoop, data.ShakeInv));

        int turns = 0;
        // The angle before the first frame is the starting point, so a turn made in that very
        // frame is counted.
        float last = mark.ParticleObj!.Transform.LocalAngle;
        for (int frame = 0; frame < 60; frame++)
        {
            battle.Game.Frame();
            float angle = mark.ParticleObj!.Transform.LocalAngle;
            if (angle != last)
            {
                turns++;
                last = angle;
            }
        }
        // Two turns make up one burst; a third would mean that the pause had been skipped. The
        // remaining count stays at 0 while the effect waits.
        Assert.Equal(2, turns);
        Assert.Equal(0, ((WarParticle_Shake)mark).ShakeCount);
    }

    [Fact]
    public void A_flash_blinks_its_count_then_ends_and_its_object_goes_back_visible()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        // Four blinks 0.08 s apart, then the end at the next step.
        var hurt = (WarParticle_Flash)battle.In(() =>
            WarParticleManager.Instance.CreateParticle(Place, WarParticleType.TROOPS_PARTICLE_HURTED, ColorManager.PLAYER_MAIN_COLOR_ID));
        // The object and its renderer are kept here because the effect lets go of its object when
        // it is retired, and the last check still needs the renderer.
        var obj = hurt.ParticleObj!;
        var renderer = PooledRenderer.RendererOf(obj);
        battle.Game.Frame();
        Assert.True(hurt.IsShown);

        int blinks = 0;
        bool shown = true;
        bool wasHidden = false;
        for (int frame = 0; frame < 60 && !hurt.IsEnd; frame++)
        {
            battle.Game.Frame();
            // Only changes made while the effect is alive count as blinks, so whatever happens to
            // visibility at the end cannot add a fifth. Starting from shown, the four are hidden,
            // shown, hidden, shown.
            if (!hurt.IsEnd && hurt.IsShown != shown)
            {
                blinks++;
                shown = hurt.IsShown;
                wasHidden |= !shown;
            }
        }
        Assert.True(hurt.IsEnd);
        Assert.Equal(4, blinks);
        Assert.True(wasHidden);
        // The effect ends in one frame and gives its object back in the next, so a further frame
        // is needed before checking the release.
        battle.Game.Frame();
        Assert.Null(hurt.ParticleObj);
        // The pooled renderer must be visible again, or the next effect to borrow it would start
        // unseen.
        Assert.True(renderer.Visible);
    }

    [Fact]
    public void A_pause_pauses_the_particle_systems_and_a_resume_plays_them_on()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        var blast = (WarParticle_VRN)battle.In(() =>
            WarParticleManager.Instance.CreateVRNParticle(Place, Color.White, 2f, WarParticleType.MAGIC_FIRE_EFFECT_VRN));
        battle.Game.Frame();
        // The size of 2 passed at creation becomes the particle system's start size.
        Assert.Equal(2f, blast.System!.StartSize);
        Assert.True(blast.System.IsPlaying);

        battle.In(() => battle.War.Pause());
        battle.Game.Frame();
        Assert.True(blast.System.IsPaused);
        // The wait while paused is longer than the 4 s that finish the effect after the resume, so
        // it would have ended here if its life ran on during a pause.
        battle.Game.Wait(5f);
        Assert.False(blast.IsEnd);

        battle.In(() => battle.War.Resume());
        battle.Game.Frame();
        Assert.True(blast.System.IsPlaying);
        // The object is held before the effect ends, since it is checked afterwards. Unlike the
        // pooled effects' objects, it is destroyed and not returned.
        var obj = blast.ParticleObj!;
        battle.Game.Wait(4f);
        Assert.True(blast.IsEnd);
        Assert.True(obj.IsDestroyed || obj.IsDestroying);
    }

    [Fact]
    public void A_star_reward_shows_one_or_two_digits_and_every_piece_goes_back()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        int free = battle.In(() => ObjManager.Instance.FreeCount(ObjType.OBJ_RENDERER));
        var six = battle.In(() => WarParticleManager.Instance.CreateStarTips(Place, 6));
        var twelve = battle.In(() => WarParticleManager.Instance.CreateStarTips(Place, 12));
        // The children are one star and one piece for each digit: 6 has two children, 12 has
        // three.
        Assert.Equal(2, six.ParticleObj!.Transform.ChildCount);
        Assert.Equal(3, twelve.ParticleObj!.Transform.ChildCount);

        // The free count must return to its starting value, so the star and digit pieces have to
        // go back along with the object that holds them.
        battle.In(() => WarParticleManager.Instance.DestroyAllParticles());
        Assert.Equal(free, battle.In(() => ObjManager.Instance.FreeCount(ObjType.OBJ_RENDERER)));
    }

    /// <summary>
    /// Rewards and shouts float at one depth, started in turns as kills and blows come. However many there are,
    /// their stars, digits and shouts take the same few draw calls as one of each, and every quad is drawn.
    /// </summary>
    [Fact]
    public void Many_rewards_and_shouts_in_a_frame_draw_in_as_many_calls_as_one_of_each()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        battle.In(() => NumText.Instance.LoadDatas());
        WarParticleType[] shouts =
        [
            WarParticleType.TROOPS_PARTICLE_BATTLE_BIZ, WarParticleType.TROOPS_PARTICLE_BATTLE_WHOA,
            WarParticleType.TROOPS_PARTICLE_BATTLE_AAAH, WarParticleType.TROOPS_PARTICLE_BATTLE_HELP,
        ];
        // The counter runs on across both calls, so the second batch takes new places and carries
        // on the alternation of rewards and shouts. The effects of the first call are still there
        // when the second one draws.
        int started = 0;
        (int Calls, int Quads) StartAndDraw(int count) => battle.In(() =>
        {
            var effects = WarParticleManager.Instance;
            for (int end = started + count; started < end; started++)
            {
                // Places fill rows of eight, 3 units apart: number 9 stands at X = 3, Y = 3.
                var at = Place with { X = started % 8 * 3f, Y = started / 8 * 3f };
                effects.CreateStarTips(at, started % 2 == 0 ? 6 : 16);
                effects.CreateParticle(at with { Y = at.Y - 1f }, shouts[started % shouts.Length], ColorManager.COLOR_ID_BLACK);
            }
            var frame = new DrawFrame();
            App.Current.Draw(frame);
            // Only passes drawn to the screen and batches with a gold digit, star or shout texture
            // are counted, so the rest of the battlefield cannot change the result.
            var floating = Enumerable.Range(0, frame.Count).Select(i => frame[i]).Where(static p => p.Target is null)
                .SelectMany(static p => p.Batches)
                .Where(static b => b.Material.MainTexture?.Name is { } name
                    && (name.StartsWith(NumText.GOLD_NUM_TEX_PATH, StringComparison.Ordinal)
                        || name.EndsWith("War/Effects/STAR", StringComparison.Ordinal)
                        || name.EndsWith("War/Texts/CRIES", StringComparison.Ordinal)))
                .ToList();
            // A quad is two triangles, thus six indices. Counting quads as well as calls shows
            // that the calls are few because things are batched and not because some are missing.
            return (floating.Count, floating.Sum(static b => b.IndexCount) / 6);
        });

        var one = StartAndDraw(1);
        var many = StartAndDraw(23);

        // A reward of 6 is a star and a digit, one of 16 a star and two digits; each comes with a shout.
        Assert.Equal(3, one.Quads);
        // The second draw holds 24 rewards, numbers 0 to 23. The 12 even ones take 3 quads each
        // and the 12 odd ones 4, which makes 36 + 48 = 84.
        Assert.Equal((12 * 3) + (12 * 4), many.Quads);
        Assert.Equal(3, one.Calls);
        Assert.Equal(one.Calls, many.Calls);
    }

    [Fact]
    public void An_empty_pool_grows_by_three()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        battle.In(() =>
        {
            var manager = WarParticleManager.Instance;
            Assert.Equal(8, manager.PoolCount(WarParticleActionType.FLOAT_NUM));
            for (int i = 0; i < 8; i++)
            {
                manager.BorrowWarParticleInstance(WarParticleActionType.FLOAT_NUM);
            }
            // The ninth loan finds the pool empty; three instances are added and one is handed
            // out, which leaves two.
            manager.BorrowWarParticleInstance(WarParticleActionType.FLOAT_NUM);
            Assert.Equal(2, manager.PoolCount(WarParticleActionType.FLOAT_NUM));
            // Asking CreateParticle for this type must fail with an exception and not hand back an
            // effect.
            Assert.Throws<ContentException>(() => manager.CreateParticle(Place, WarParticleType.GET_OCCUPIED_REWARD_PARTICLE, -2));
        });
    }
}

/// <summary>
/// Loads small effect tables and checks what remains after a wrong entry. Entries are kept as they
/// are read, so those before the fault stay, and only entries in the "normal" list register a
/// material.
/// </summary>
public sealed class EffectTableTests
{
    private const string Dust = """{ "type": "NORMAL_DUST", "infos": { "mat": "NORMAL_DUST_MAT", "meshType": "PLANE_MESH_ONE_ONE", "action": "SCALE" } }""";
    private const string Move = """{ "type": "STRATEGY_PARTICLE_MOVE", "infos": { "mat": "STRATEGY_PARTICLE_MOVE_MAT", "meshType": "PLANE_MESH_ONE_ONE", "action": "JUMP" } }""";
    private const string Blast = """{ "type": "MAGIC_FIRE_EFFECT_VRN", "infos": { "isVRN": 1, "path": "NoSuchBlast" } }""";

    /// <summary>
    /// The third value lists the types still known afterwards. Without a "special" list nothing is
    /// kept, though the Dust entry itself is sound; with a repeated or unmakeable entry, the Dust
    /// read before it stays.
    /// </summary>
    [Theory]
    // No "special" list; a type listed twice; a template that nothing makes; a whole table.
    [InlineData("{ \"normal\": [" + Dust + "] }", false, "")]
    [InlineData("{ \"normal\": [" + Dust + "], \"special\": [" + Dust + "] }", false, "NORMAL_DUST")]
    [InlineData("{ \"normal\": [" + Dust + ", " + Blast + "], \"special\": [] }", false, "NORMAL_DUST")]
    [InlineData("{ \"normal\": [" + Dust + "], \"special\": [" + Move + "] }", true, "NORMAL_DUST STRATEGY_PARTICLE_MOVE")]
    public void A_wrong_entry_stops_the_loading_there_and_only_normal_entries_register_their_materials(
        string file, bool complete, string kept)
    {
        // The material table is empty, which is enough here: the test asks which colour ids were
        // registered and never fetches a material.
        using var fixture = new PresentationFixture("{}", file);
        var manager = WarParticleManager.Instance;
        // Clearing the manager first means that the types found later come from this load alone.
        manager.Reset();

        if (complete)
        {
            manager.ResetParticleDatas();
        }
        else
        {
            Assert.Throws<ContentException>(manager.ResetParticleDatas);
        }

        // Types are gathered in enum order, so a row that expects several must name them in that
        // order.
        var read = Enum.GetValues<WarParticleType>().Where(t => manager.GetParticleData(t) is not null);
        Assert.Equal(kept, string.Join(' ', read));
        var materials = WarMatManager.Instance;
        // Dust's material is registered exactly when Dust was kept. The move effect's is not
        // registered even by the complete table, because it stands in the "special" list.
        Assert.Equal(kept.Length > 0, materials.GetRegisteredColorIds(WarMatType.NORMAL_DUST_MAT) is not null);
        Assert.Null(materials.GetRegisteredColorIds(WarMatType.STRATEGY_PARTICLE_MOVE_MAT));
    }
}
