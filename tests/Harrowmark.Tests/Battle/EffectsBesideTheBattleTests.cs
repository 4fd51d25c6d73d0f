using Harrowmark.Workbench.Battles;

namespace Harrowmark.Tests.Battle;

/// <summary>What the battle shows must not reach what it decides, nor the random numbers that deal the next battle's table.</summary>
public sealed class EffectsBesideTheBattleTests
{
    private const string Stage = "Campaign 20";
    private const long TicksFought = 480;

    /// <summary>
    /// Fights the stage a while, with a flash (an effect that draws no random numbers) started on every tick
    /// when asked, and reads the engine's next random number after it.
    /// </summary>
    private static (ulong Hash, long Ticks, int NextRandom) Fight(bool withFlashes)
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60));
        battle.UseCampaignProfile(CampaignProfile.IndexOf(Stage)!.Value, CampaignProfile.NoExtraStars);
        void Flash(long tick) => WarParticleManager.Instance.CreateParticle(new Vector3(0f, 0f, WarUtils.TROOPS_HURTED_PARTICLES_POS_Z),
            WarParticleType.TROOPS_PARTICLE_HURTED, ColorManager.PLAYER_MAIN_COLOR_ID);
        var ticks = battle.In(() => TickManager.Instance);
        if (withFlashes)
        {
            ticks.TickFinished += Flash;
        }
        var outcome = battle.Play(Stage, new SkilledPlayer(), TicksFought);
        ticks.TickFinished -= Flash;
        return (outcome.Hash, outcome.Ticks, battle.In(() => App.Current.Random.Next()));
    }

    [Fact]
    public void Extra_effects_leave_a_battle_s_state_hash_and_the_engine_s_random_numbers_as_they_were()
    {
        Assert.Equal(Fight(withFlashes: false), Fight(withFlashes: true));
    }
}
