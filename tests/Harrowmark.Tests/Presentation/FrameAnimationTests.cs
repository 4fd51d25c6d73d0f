/*
 * Checks that animated material sheets move with the battle's clock, and that the shipped content
 * tables cover what the battle asks of them. The first test makes one sheet inside a running
 * battle, samples the cell of its first copy frame by frame, then pauses and resumes the war
 * around further samples. The second needs no battle: it opens a game on its normal content and
 * looks up the enum members by name in the material and effect tables.
 */
using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.Presentation;

public sealed class FrameAnimationTests
{
    [Fact]
    public void Sheets_step_one_frame_at_a_time_on_war_time_and_stand_still_in_a_pause()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 10).Fighting();
        // Four frames at eight a second, in two copies.
        var dust = (WarMat_ServalFrames)battle.In(() =>
        {
            var materials = WarMatManager.Instance;
            materials.GetOrCreateMatByMatType(WarMatType.NORMAL_DUST_MAT, ColorManager.COLOR_ID_BLACK);
            return materials.FindWarMat(WarMatType.NORMAL_DUST_MAT, ColorManager.COLOR_ID_BLACK)!;
        });
        // The cycle length is frames over speed: 4 / 8 = 0.5 s.
        Assert.Equal(0.5f, dust.AnimTime);

        var seen = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            battle.Game.Frame();
            // A cell is recorded only when it differs from the last one, so game frames that fall
            // within one cell add nothing.
            if (seen.Count == 0 || seen[^1] != dust.FrameOf(0))
            {
                seen.Add(dust.FrameOf(0));
            }
        }
        Assert.True(seen.Count >= 3, string.Join(",", seen));
        for (int i = 1; i < seen.Count; i++)
        {
            // The modulo covers the wrap: after cell 3 comes (3 + 1) % 4 = 0. A skipped cell would
            // fail here.
            Assert.Equal((seen[i - 1] + 1) % 4, seen[i]);
        }

        battle.In(() => battle.War.Pause());
        battle.Game.Frame();
        int frozen = dust.FrameOf(0);
        var rect = dust.Clones[0].MainTextureRect;
        battle.Game.Wait(2f);
        Assert.Equal(frozen, dust.FrameOf(0));
        Assert.Equal(rect, dust.Clones[0].MainTextureRect);

        battle.In(() => battle.War.Resume());
        // At eight cells a second, 0.3 s is 2.4 cells. That is short of the four-cell cycle, so
        // the picture cannot have come round to the frozen cell again.
        battle.Game.Wait(0.3f);
        Assert.NotEqual(rect, dust.Clones[0].MainTextureRect);
    }

    [Fact]
    public void The_shipped_table_holds_every_kind_and_the_shipped_effects_every_type_the_battle_starts()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var table = game.App.Content.ReadJson(WarMatManager.WAR_MAT_INFOS_PATH).AsObject();
        // The table's keys are the enum members' names, so renaming a member without its key fails
        // here.
        foreach (var kind in Enum.GetValues<WarMatType>().Where(k => k != WarMatType.NONE))
        {
            Assert.True(table.ContainsKey(kind.ToString()), kind.ToString());
        }

        WarMatManager.Instance.Reset();
        WarParticleManager.Instance.Reset();
        WarParticleManager.Instance.ResetParticleDatas();
        foreach (var type in Enum.GetValues<WarParticleType>().Where(t => t != WarParticleType.GET_OCCUPIED_REWARD_PARTICLE))
        {
            var record = WarParticleManager.Instance.GetParticleData(type);
            Assert.True(record is not null, type.ToString());
            if (record.IsVRN)
            {
                Assert.True(game.App.Templates.Has(record.ParticleTemplate!), record.ParticleTemplate);
            }
        }
        Assert.Equal(WarParticleActionType.FLOAT_NUM, WarParticleManager.Instance.GetParticleData(WarParticleType.CASUALTIES_NUM_PARTICLE)!.ParticleActionType);
        // Every material the table registers can be made.
        WarMatManager.Instance.ApplyAllWarMat();
        Assert.True(WarMatManager.Instance.AppliedSets > 20);
    }
}
