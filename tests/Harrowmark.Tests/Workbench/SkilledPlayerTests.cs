/*
 * Plays versus maps with the skilled player on both sides and checks that the battles are decided
 * in time, use formations, replay exactly and favour neither side for good. The first test watches
 * the formations while the battle runs; the other two look only at the outcome.
 */
namespace Harrowmark.Tests.Workbench;

public sealed class SkilledPlayerTests
{
    /// <summary>The tick at which a versus battle between two devices is stopped undecided.</summary>
    private static readonly long VersusLimit = (long)WarManager.DEFAULT_MAX_ASSAULT_TICKS * WarUtils.TICKS_PER_WAR_DAY;

    [Fact]
    public void A_skilled_battle_forms_its_pike_square_and_wedge_on_both_sides_is_judged_and_replays_exactly()
    {
        using var battle = new ScriptedBattle(seed: 2, FramePacing.Even(60));
        // A set, because the same formation is seen again on many checks and should count once for
        // each side and type.
        var formed = new HashSet<(bool IsPlayer, TroopType Type)>();

        // The isOver callback serves only as an observer: it looks at both strategy lists each
        // time it is asked, and its constant false leaves the ending to the battle itself.
        var played = battle.Play("FAITH", new SkilledPlayer(), isOver: () =>
        {
            foreach (var list in new[] { StrategyManager.Instance.PlayerStrategyList, StrategyManager.Instance.OpponentStrategyList })
            {
                for (int i = 0; i < list.size; i++)
                {
                    // Counts a formation only once it has finished massing and while it has not
                    // ended, so one that never got its troops together is left out.
                    if (!list[i].IsMassing && !list[i].IsEnd)
                    {
                        formed.Add((list == StrategyManager.Instance.PlayerStrategyList, list[i].MainTroopType));
                    }
                }
            }
            return false;
        });
        var playedHash = battle.LastHash!;
        var replayed = battle.Replay(played.Ticks);

        Assert.NotEqual(WarResultType.NONE, played.Result);
        // Both bounds are inclusive, so a battle that lasts until VersusLimit fails: it was
        // stopped, not won.
        Assert.InRange(played.Ticks, 1, VersusLimit - 1);
        Assert.True(played.PlayerKills > 0 && played.OpponentKills > 0, "both sides fought");
        // The sets have to be equal, so a missing formation fails the test and so does one of any
        // other troop type.
        Assert.True(formed.SetEquals(
            [(false, TroopType.CAVALRY), (false, TroopType.PIKEMAN), (true, TroopType.CAVALRY), (true, TroopType.PIKEMAN)]),
            $"formed: {string.Join(", ", formed)}");
        Assert.Null(StateHash.FirstDifference(playedHash, battle.LastHash!));
        Assert.Equal(played.Hash, replayed.Hash);
    }

    [Theory]
    [InlineData("LOYALTY")]
    [InlineData("COURAGE")]
    public void Skilled_sides_on_the_larger_versus_maps_break_through_before_the_versus_limit(string stage)
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60));

        var played = battle.Play(stage, new SkilledPlayer());

        Assert.NotEqual(WarResultType.NONE, played.Result);
        Assert.InRange(played.Ticks, 1, VersusLimit - 1);
    }

    [Fact]
    public void Either_side_of_a_versus_map_can_win_between_equal_players_whatever_order_their_troops_act_in()
    {
        // The player's side (the host, on the right) acts first in every tick; the battle space of the versus
        // maps keeps that from deciding the match.
        var results = new List<WarResultType>();
        // Each seed gets a new game, so the four results do not influence one another.
        for (int seed = 1; seed <= 4; seed++)
        {
            using var battle = new ScriptedBattle(seed, FramePacing.Even(60));
            results.Add(battle.Play("FAITH", new SkilledPlayer()).Result);
        }

        // One win for each side is enough; the other two battles may end either way.
        Assert.Contains(WarResultType.PLAYER_WIN, results);
        Assert.Contains(WarResultType.OPPONENT_WIN, results);
    }
}
