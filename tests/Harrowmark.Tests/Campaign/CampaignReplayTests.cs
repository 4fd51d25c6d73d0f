using Harrowmark.Workbench.Battles;

namespace Harrowmark.Tests.Campaign;

/// <summary>Every campaign battle after the lessons, fought a while and replayed: the replay passes through the same states.</summary>
public sealed class CampaignReplayTests
{
    /// <summary>Long enough for both sides to deploy, form and clash; short enough for every battle in one run.</summary>
    private const long TicksFought = 240;

    public static TheoryData<string> Stages { get; } = new(Enumerable
        .Range(TutorialSettings.MAX_BASIC_TUTORIAL_WAR_INDEX, WarSceneManager.CUR_CAMPAIGN_COUNT - TutorialSettings.MAX_BASIC_TUTORIAL_WAR_INDEX)
        .Select(static index => WarSceneManager.SYSTEM_SCENE_NAME_PREFIX + (index + 1)));

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_replay_of_a_campaign_battle_has_its_state_hash_tick_by_tick_for_other_seeds_and_armies(string stage)
    {
        // The skilled player's army by the battle's plan, and the rush player's every troop it can bring.
        foreach (var (seed, player) in new (int, ScriptedPlayer)[] { (1, new SkilledPlayer()), (2, new RushPlayer()) })
        {
            using var battle = new ScriptedBattle(seed, FramePacing.Even(60));
            battle.UseCampaignProfile(CampaignProfile.IndexOf(stage)!.Value, CampaignProfile.NoExtraStars);
            var played = battle.Play(stage, player, TicksFought);
            var playedHash = battle.LastHash!;
            var replayed = battle.Replay(played.Ticks);

            Assert.True(played.Kills > 0, $"{stage}, seed {seed}, {player.Name}: nobody fell in {played.Ticks} ticks.");
            Assert.Null(StateHash.FirstDifference(playedHash, battle.LastHash!));
            Assert.Equal((played.Result, played.Ticks, played.Hash), (replayed.Result, replayed.Ticks, replayed.Hash));
        }
    }
}
