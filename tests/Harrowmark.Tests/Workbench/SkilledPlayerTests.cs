namespace Harrowmark.Tests.Workbench;

public sealed class SkilledPlayerTests
{
    [Fact]
    public void A_skilled_battle_forms_its_pike_square_and_wedge_on_both_sides_is_judged_and_replays_exactly()
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60));
        var formed = new HashSet<(bool IsPlayer, TroopType Type)>();

        var played = battle.Play("FAITH", new SkilledPlayer(), isOver: () =>
        {
            foreach (var list in new[] { StrategyManager.Instance.PlayerStrategyList, StrategyManager.Instance.OpponentStrategyList })
            {
                for (int i = 0; i < list.size; i++)
                {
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
        Assert.True(played.PlayerKills > 0 && played.OpponentKills > 0, "both sides fought");
        Assert.True(formed.SetEquals(
            [(false, TroopType.CAVALRY), (false, TroopType.PIKEMAN), (true, TroopType.CAVALRY), (true, TroopType.PIKEMAN)]),
            $"formed: {string.Join(", ", formed)}");
        Assert.Null(StateHash.FirstDifference(playedHash, battle.LastHash!));
        Assert.Equal(played.Hash, replayed.Hash);
    }
}
