/*
 * Checks what each end of a versus match refuses from the other. The first two tests play a full
 * match between two games, act as the joiner and watch the host's tick records or connection. The
 * third has one game host and broadcast a war preparation that its own client side must accept or
 * refuse. Standing players give no gestures, so the records filed are the ones a test sends.
 */
using System.Text.Json.Nodes;
using Harrowmark.Game.Versus;

namespace Harrowmark.Tests.Versus;

/// <summary>What the host files from a joiner, and what a client takes from a server.</summary>
[Collection(NetworkCollection.Name)]
public sealed class VersusRefereeTests
{
    [Fact]
    public void Only_well_formed_records_for_the_senders_own_items_are_filed_and_at_most_a_notice_full()
    {
        using var match = new VersusMatch(seed: 9);
        match.Connect();
        match.Start(new StandingPlayer(), new StandingPlayer());

        In(match.Joiner, () =>
        {
            var items = PlayerItemManager.Instance;
            items.NotifyItemInfos(Record(0, 4, 4));                                  // the host's commander
            items.NotifyItemInfos(new JsonObject { ["i"] = 100, ["r"] = "four" });   // no number
            // Eight more than a notice may hold. The two bad records above take up no room:
            // exactly the maximum of good ones is filed.
            for (int i = 0; i < WarServer.MAX_RECORDS_PER_NOTICE + 8; i++)
            {
                items.NotifyItemInfos(Record(100, 4, 4));
            }
        });
        match.RunUntil(() => Filed(match.Host).Count > 0, "the joiner's records to be confirmed", maxFrames: 1200);
        // The joiner sees its records only after the host confirms them, so each side is waited
        // for before the lists are compared.
        match.RunUntil(() => Filed(match.Joiner).Count > 0, "the joiner's records to come back", maxFrames: 1200);

        var filed = Filed(match.Host);
        Assert.Equal(WarServer.MAX_RECORDS_PER_NOTICE, filed.Count);
        Assert.All(filed, record => Assert.Equal("{\"i\":100,\"r\":4,\"e\":4}", record));
        Assert.Equal(filed, Filed(match.Joiner));
    }

    [Fact]
    public void A_notice_for_a_tick_past_the_last_confirmed_one_drops_the_joiner()
    {
        using var match = new VersusMatch(seed: 13);
        match.Connect();
        match.Start(new StandingPlayer(), new StandingPlayer());

        // Sent straight through the network controller, past the joiner's own tick handling, so
        // that the notice can name a tick far beyond any confirmed one.
        In(match.Joiner, () => NetController.Instance!.SendMsgToServer(K7NetMsgType.NOTIFY_TICK_INFOS,
            new JsonObject { ["9"] = 1_000_000_000_000L, ["8"] = new JsonArray() }));
        match.RunUntil(() => !In(match.Host, () => NetController.Instance!.isConnected), "the host to drop the joiner", maxFrames: 600);

        // The host's battle goes on alone, confirming its own ticks.
        long tick = In(match.Host, () => TickManager.Instance.CurTick);
        match.RunUntil(() => In(match.Host, () => TickManager.Instance.CurTick) > tick + 10, "the host to play on", maxFrames: 1200);
    }

    [Theory]
    [InlineData("../../DB/Stages/Campaign 1", 5, true)]
    [InlineData("FAITH", 0, true)]
    [InlineData("FAITH", 1001, true)]
    [InlineData("FAITH", -1, true)]
    [InlineData("LOYALTY", 1000, false)]
    public void A_client_takes_only_a_versus_map_and_a_table_the_host_could_have_made(string scene, int seed, bool refused)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var net = NetController.CreateNetControllerInstance();
        Assert.True(net.StartK7HostForFriendlyMatch());
        game.Frames(2);
        var seeds = new JsonArray();
        // Seed 0 stands for an empty table. Otherwise the table has full length and holds 3
        // everywhere but at index 50, so a single entry decides the case: 1000 is taken, 1001 and
        // -1 are refused.
        for (int i = 0; i < (seed == 0 ? 0 : MyRandom.DEFAULT_SEED_SIZE); i++)
        {
            seeds.Add(i == 50 ? seed : 3);
        }

        net.BroadcastK7Msg(K7NetMsgType.BROADCAST_PREPARE_TO_WAR, new JsonObject { ["1"] = scene, ["2"] = seeds, ["5"] = 0 });
        game.Wait(1f);

        // A refusal shows twice: the connection is dropped, and no scene name is set.
        Assert.Equal(refused, !net.isConnected);
        Assert.Equal(refused ? null : scene, WarManager.Instance?.SceneName);
    }

    private static JsonObject Record(int itemId, int row, int col) => new() { ["i"] = itemId, ["r"] = row, ["e"] = col };

    /// <summary>
    /// Flattens the lists of all ticks into JSON text, which compares by value between two games.
    /// ToList runs the query while still inside the game it reads from.
    /// </summary>
    private static List<string> Filed(TestGame game) => In(game, () =>
        TickManager.Instance.GetTickInfosDict().Values.SelectMany(list => Enumerable.Range(0, list.size).Select(i => list[i]))
            .Select(record => record.ToJsonString()).ToList());

    /// <summary>Brings a rush army and never touches it.</summary>
    private sealed class StandingPlayer : ScriptedPlayer
    {
        public override string Name => "standing";

        public override Army ArmyFor(bool isPlayerSide) => new RushPlayer().ArmyFor(isPlayerSide);

        /// <summary>
        /// Null means no gesture on any tick.
        /// </summary>
        public override Gesture? Decide(long tick) => null;
    }
}
