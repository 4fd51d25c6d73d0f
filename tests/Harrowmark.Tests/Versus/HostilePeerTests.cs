/*
 * Plays one end of a versus match with a bare NetClient or NetServer against a full TestGame, and
 * checks how the game takes messages that bend or break the protocol. HostileJoiner and
 * HostileServer first bring the game to a Stage with well-formed messages; the test then sends its
 * own through Envelope, RawEnvelope or Generate. Generate also returns a verdict, whether the
 * receiver must end the connection. Both ends advance only when pumped: Pump steps a game frame
 * and polls the peer, and PumpUntil repeats that until a condition holds or its rounds run out.
 * State inside the game is read through In, which makes that game the current one.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json.Nodes;
using Harrowmark.Engine.Net;
using Harrowmark.Game.Versus;
using static Harrowmark.Tests.Versus.ProcessMemory;

namespace Harrowmark.Tests.Versus;

/// <summary>
/// A peer that is not the game: a bare transport endpoint that says whatever a seeded generator makes of the
/// protocol, at each stage of the match, against a real host or a real joining device. The game never
/// throws, never stops stepping, keeps its memory, drops what it cannot use and ends the match when the
/// peer breaks the protocol.
/// </summary>
[Collection(MemoryCollection.Name)]
public sealed class HostilePeerTests
{
    /// <summary>
    /// The transport type that the well-formed messages here travel under; only the random-bytes
    /// case of Generate strays from it.
    /// </summary>
    private const byte VersusType = NetController.K7_MSG_ID;

    [Fact]
    public void A_hostile_joiner_at_every_stage_never_breaks_the_host_and_is_dropped_when_it_breaks_the_protocol()
    {
        // One generator serves all the rounds, so what a round sends depends on the draws before
        // it. A failing round cannot be replayed alone by starting at its number.
        var random = new Random(4021);
        for (int round = 0; round < 18; round++)
        {
            // Eighteen rounds over three stages give six rounds to each: rounds 0, 3, 6 and so on
            // play Armies.
            var stage = (Stage)(round % 3);
            using var host = new TestGame(seed: 100 + round);
            using var peer = HostileJoiner(host, stage);
            // A dropped connection ends the round early, so a round sees at most one message that
            // breaks the protocol.
            for (int i = 0; i < 40 && peer.IsConnected; i++)
            {
                var (payload, type, breaks) = Generate(random, clientSide: true, stage);
                peer.Send(type, payload);
                Pump(host, peer, frames: 3);
                // Only a true verdict is checked. After any other message the host may keep the
                // joiner or drop it, and both pass as long as nothing throws.
                if (breaks)
                {
                    PumpUntil(host, peer, () => !peer.IsConnected, $"the host to drop a joiner that sent {Describe(type, payload)}");
                    Assert.Contains(In(host, () => App.Current.Single<Localizer>().Get(GameStrings.OPPONENT_LEFT_THE_MATCH)),
                        In(host, () => UIManager.Instance.Warnings));
                }
            }
            // Whatever it was told, the host's own game goes on.
            Pump(host, peer, frames: 30);
        }
    }

    [Fact]
    public void A_hostile_server_never_breaks_the_joining_device_and_is_left_when_it_breaks_the_protocol()
    {
        var random = new Random(977);
        for (int round = 0; round < 18; round++)
        {
            var stage = (Stage)(round % 3);
            using var joiner = new TestGame(seed: 200 + round);
            // The bare server uses the game's own connection key, so that the joiner gets past the
            // transport's handshake and the messages themselves are what is tested.
            using var server = new NetServer(new NetSettings { ConnectionKey = NetController.ConnectionKey });
            int connection = HostileServer(joiner, server, stage);
            for (int i = 0; i < 40 && server.IsConnected(connection); i++)
            {
                var (payload, type, breaks) = Generate(random, clientSide: false, stage);
                server.Send(connection, type, payload);
                Pump(joiner, server, frames: 3);
                // As on the host's side, only a true verdict demands that the connection ends.
                if (breaks)
                {
                    PumpUntil(joiner, server, () => !server.IsConnected(connection),
                        $"the joiner to leave a server that sent {Describe(type, payload)}");
                }
            }
            // The joiner must also keep stepping after it has left, when its connection is gone
            // but its game is not.
            Pump(joiner, server, frames: 30);
        }
    }

    /// <summary>
    /// HostileServer's own start names 3 under "7", so the first confirmed range has to begin at
    /// "a" 4. A range from 3 repeats a tick and one from 9 skips 4 to 8; both are refused, while
    /// two ticks from 4 are accepted.
    /// </summary>
    [Theory]
    [InlineData("a start as the host makes it", "{\"6\":1600,\"5\":0,\"7\":3}", false)]
    [InlineData("the next ticks", "{\"a\":4,\"c\":[[],[]],\"b\":266}", false)]
    [InlineData("start after 20 s", "{\"6\":20000,\"5\":0,\"7\":3}", true)]
    [InlineData("65 locked ticks", "{\"6\":100,\"5\":0,\"7\":65}", true)]
    [InlineData("a negative start", "{\"6\":-1,\"5\":0,\"7\":3}", true)]
    [InlineData("a gap before the first confirmed tick", "{\"a\":9,\"c\":[[]]}", true)]
    [InlineData("a tick confirmed twice", "{\"a\":3,\"c\":[[]]}", true)]
    [InlineData("a tick interval of 0", "{\"a\":4,\"c\":[[]],\"b\":0}", true)]
    [InlineData("601 ticks at once", "601", true)]
    public void A_joining_device_leaves_a_server_that_names_an_absurd_start_or_range_of_ticks_and_only_then(string what, string body, bool refused)
    {
        using var joiner = new TestGame(seed: 3);
        using var server = new NetServer(new NetSettings { ConnectionKey = NetController.ConnectionKey });
        // Key "6" marks a start message. Such a case stops at Loading, where no start has gone out
        // yet; the tick cases need Playing, after HostileServer has sent a valid one.
        bool atStart = body.Contains("\"6\"", StringComparison.Ordinal);
        int connection = HostileServer(joiner, server, atStart ? Stage.Loading : Stage.Playing);
        short id = atStart ? K7NetMsgType.BROADCAST_START_WAR : K7NetMsgType.TICK_INFOS_CONFIRMED;
        // The body "601" is shorthand for 601 empty ticks from 4 on. The first tick is the right
        // one, so only their number is left to refuse.
        string text = body == "601" ? "{\"a\":4,\"c\":[" + string.Join(",", Enumerable.Repeat("[]", 601)) + "]}" : body;

        server.Send(connection, VersusType, RawEnvelope(id, text));

        if (refused)
        {
            PumpUntil(joiner, server, () => !server.IsConnected(connection), "the joiner to leave a server that sent " + what);
            return;
        }
        // An accepted message has no event to wait for, so the test gives the joiner 60 frames in
        // which it could still leave. The joiner's log and state go into the failure text to show
        // why it did.
        Pump(joiner, server, frames: 60);
        Assert.True(server.IsConnected(connection), "The joiner left a server that sent " + what + ": "
            + In(joiner, () => string.Join(" / ", ((MemoryLog)App.Current.Platform.Log).Lines) + " / " + WarManager.Instance?.State));
    }

    [Fact]
    public void A_flood_of_tick_notices_keeps_the_hosts_buckets_and_memory_bounded()
    {
        var random = new Random(55);
        using var host = new TestGame(seed: 5);
        using var peer = HostileJoiner(host, Stage.Playing);
        // Stays 0 if the joiner is dropped before the baseline is taken, but then the connection
        // check after the loop fails first.
        long memoryAfterWarmUp = 0;
        for (int i = 0; i < 1200 && peer.IsConnected; i++)
        {
            if (i == 300)
            {
                memoryAfterWarmUp = Settled();
            }
            // Read anew for each notice, so that the flood keeps naming the tick the host has just
            // locked and does not fall behind it.
            long locked = In(host, () => WarServer.Instance!.LockedTick);
            var records = new JsonArray();
            for (int r = 0; r < 200; r++)
            {
                // An item id of the joiner's player that no item has: filed, then a no-op in the battle.
                records.Add(new JsonObject { ["i"] = 199, ["t"] = random.Next(0, 9), ["r"] = random.Next(0, 20), ["e"] = random.Next(0, 20) });
            }
            peer.Send(VersusType, Envelope(K7NetMsgType.NOTIFY_TICK_INFOS, new JsonObject { ["9"] = locked, ["8"] = records }));
            Pump(host, peer, frames: 1);
        }
        // The host's log is the failure text, since it is the likeliest place to find why the
        // joiner was dropped.
        Assert.True(peer.IsConnected, In(host, () => string.Join(" / ", ((MemoryLog)App.Current.Platform.Log).Lines)));
        // Each tick holds at most one notice's worth from each player.
        var filed = In(host, () => TickManager.Instance.GetTickInfosDict().Values.Max(list => list.size));
        Assert.InRange(filed, 0, 2 * WarServer.MAX_RECORDS_PER_NOTICE);
        // Three times as many notices again leave the memory where it was, but for the ticks' own lists.
        Assert.InRange(Settled() - memoryAfterWarmUp, long.MinValue, 16L << 20);
    }

    [Fact]
    public void A_joiner_that_lags_and_then_bursts_long_records_has_a_tick_full_filed_and_the_host_plays_on()
    {
        using var host = new TestGame(seed: 6);
        using var peer = HostileJoiner(host, Stage.Playing);
        // Silent while the host plays on, the joiner falls behind the confirmed ticks by far more than its
        // offset: all it reports now is filed into the one tick after the last confirmed.
        PumpUntil(host, peer, () => In(host, () => WarServer.Instance!.LockedTick) > 30, "the host to play on alone");
        // Twenty notices name ticks 1 to 20, all behind a locked tick above 30. Each holds two
        // records per pass of the inner loop, twice MAX_RECORDS_PER_NOTICE.
        for (long tick = 1; tick <= 20; tick++)
        {
            var records = new JsonArray();
            for (int r = 0; r < WarServer.MAX_RECORDS_PER_NOTICE; r++)
            {
                // Item 199 is the joiner's, but no item of its has that id: filed, then a no-op in the battle.
                records.Add(new JsonObject { ["i"] = 199, ["t"] = int.MinValue, ["r"] = int.MinValue, ["e"] = int.MinValue, ["f"] = int.MinValue });
                // The 400-character key makes the record long, and it lacks the "t", "r" and "e"
                // that the other one has.
                records.Add(new JsonObject { ["i"] = 199, [new string('k', 400)] = r });
            }
            peer.Send(VersusType, Envelope(K7NetMsgType.NOTIFY_TICK_INFOS, new JsonObject { ["9"] = tick, ["8"] = records }));
        }
        // Taken after the burst was sent. Going more than five ticks past it shows the host did
        // not stall on the tick that holds the records.
        long locked = In(host, () => WarServer.Instance!.LockedTick);
        PumpUntil(host, peer, () => In(host, () => TickManager.Instance.CurTick) > locked + 5, "the host to play on");

        Assert.True(peer.IsConnected);
        var joinersPerTick = In(host, () => TickManager.Instance.GetTickInfosDict().Values
            .Select(list => Enumerable.Range(0, list.size).Count(i => CommandRecord.ItemId(list[i]) == 199)).ToList());
        // The two checks work together: the highest count equals the limit and so does the sum, so
        // one tick is filled exactly and no other tick holds a record of the joiner's.
        Assert.Equal(WarServer.MAX_RECORDS_PER_NOTICE, joinersPerTick.Max());
        Assert.Equal(WarServer.MAX_RECORDS_PER_NOTICE, joinersPerTick.Sum());
    }

    [Fact]
    public void A_joiners_army_that_would_outgrow_a_message_when_passed_on_drops_the_joiner()
    {
        using var host = new TestGame(seed: 7);
        using var peer = HostileJoiner(host, Stage.Armies);
        // 30,000 characters arrive; escaped for the relay they would be 180,000.
        peer.Send(VersusType, RawEnvelope(K7NetMsgType.NOTIFY_ITEMS, "{\"3\":\"" + new string('<', 30_000) + "\",\"4\":0}"));

        PumpUntil(host, peer, () => !peer.IsConnected, "the host to drop the joiner");
        Pump(host, peer, frames: 30);
    }

    /// <summary>
    /// How far the match has come when the test's own messages begin. The rounds cast round % 3 to
    /// this type, so a further stage would need that divisor changed too.
    /// </summary>
    private enum Stage
    {
        /// <summary>
        /// The game shows its army window, and the peer has sent no army.
        /// </summary>
        Armies,
        /// <summary>
        /// Both armies are in; no loaded notice has gone to a host, and no start to a joiner.
        /// </summary>
        Loading,
        /// <summary>
        /// The fight is running, so messages about ticks meet a live battle.
        /// </summary>
        Playing,
    }

    /// <summary>
    /// One message: the bytes, the transport type, and whether the receiver must take it as a broken
    /// protocol. Most are shaped like the protocol with bodies that are not; some are not messages at all.
    /// </summary>
    private static (byte[] Payload, byte Type, bool Breaks) Generate(Random random, bool clientSide, Stage stage)
    {
        // The ids this side may properly send; the second list holds ids that belong to the other
        // direction.
        short[] own = clientSide
            ? [K7NetMsgType.NOTIFY_ITEMS, K7NetMsgType.NOTIFY_WAR_LOADED, K7NetMsgType.NOTIFY_TICK_INFOS]
            : [K7NetMsgType.BROADCAST_PREPARE_TO_WAR, K7NetMsgType.BROADCAST_LOAD_WAR, K7NetMsgType.BROADCAST_START_WAR,
                K7NetMsgType.UPDATE_ANOTHER_PLAYER_ITEMS, K7NetMsgType.TICK_INFOS_CONFIRMED];
        short[] others = clientSide
            ? [K7NetMsgType.BROADCAST_PREPARE_TO_WAR, K7NetMsgType.BROADCAST_LOAD_WAR, K7NetMsgType.TICK_INFOS_CONFIRMED]
            : [K7NetMsgType.NOTIFY_ITEMS, K7NetMsgType.NOTIFY_TICK_INFOS];
        // Of twenty draws, 0 to 3 each pick a fault of their own, 4 and 5 share one, and the other
        // fourteen give a proper id with a random body.
        switch (random.Next(0, 20))
        {
            case 0:
                // Cut short: fewer bytes than the envelope's head or than its count says.
                var whole = Envelope(own[random.Next(own.Length)], Body(random));
                // The inner draw adds 0 to 5, so the bound lies between 4 and 9 and at most 8
                // bytes are kept. The bound is exclusive, and Min holds it to the whole length, so
                // at least one byte is missing.
                return (whole[..random.Next(0, Math.Min(whole.Length, 4 + random.Next(0, 6)))], VersusType, true);
            case 1:
                // Up to 63 random bytes under a transport type from 0 to 47, which may or may not
                // be the versus type.
                return (RandomBytes(random, random.Next(0, 64)), (byte)random.Next(0, 48), true);
            case 2:
                // A well-formed message that only the receiver's own side should send, which
                // counts as a broken protocol whatever its body says.
                return (Envelope(others[random.Next(others.Length)], Body(random)), VersusType, true);
            case 3:
                // Ids nobody handles are dropped: below 300 from a server, from 300 up from a client.
                short unknown = (short)(clientSide ? random.Next(303, short.MaxValue) : random.Next(4, 100));
                return (Envelope(unknown, Body(random)), VersusType, false);
            case 4 or 5:
                // The id is right but the text is no usable object. The verdict is false because
                // the receiver is only asked to survive this, not to end the match.
                return (RawEnvelope(own[random.Next(own.Length)], Garbage(random)), VersusType, false);
            default:
                short id = own[random.Next(own.Length)];
                var body = Body(random);
                bool breaks = clientSide && id == K7NetMsgType.NOTIFY_TICK_INFOS && stage == Stage.Playing
                    && body["9"] is JsonValue tick && tick.TryGetValue(out long t) && t > 10_000;
                return (Envelope(id, body), VersusType, breaks);
        }
    }

    /// <summary>An object with the protocol's keys holding values of any kind, sometimes the right one.</summary>
    private static JsonObject Body(Random random, int depth = 0)
    {
        string keys = "123456789abcdxyz";
        var body = new JsonObject();
        for (int k = random.Next(0, 6); k > 0; k--)
        {
            // Assigning by key lets a key drawn twice replace its earlier value, where Add would
            // throw. A body can therefore have fewer keys than the loop has passes.
            body[keys[random.Next(keys.Length)].ToString()] = Value(random, depth);
        }
        return body;
    }

    /// <summary>
    /// Cases 6 to 8 nest further values and are cut off once depth passes 2, so the recursion ends:
    /// at depth 3 only the plain cases 0 to 5 can be drawn. Arrays hold up to 119 values at depth 0
    /// and at most 3 below it, which keeps the tree from growing too wide.
    /// </summary>
    private static JsonNode? Value(Random random, int depth) => random.Next(0, depth > 2 ? 6 : 9) switch
    {
        0 => null,
        1 => random.Next(-5, 40),
        2 => random.NextDouble() < 0.5 ? long.MaxValue : -1e300,
        3 => new string('x', random.Next(0, 3) == 0 ? 20_000 : 5),
        4 => new[] { "FAITH", "10;2,6,5;7,24,25,26", ";;", "1e9", "../x" }[random.Next(5)],
        5 => random.NextDouble() * 1e12,
        6 => new JsonArray([.. Enumerable.Range(0, random.Next(0, depth == 0 ? 120 : 4)).Select(_ => Value(random, depth + 1))]),
        7 => new JsonObject { ["i"] = Value(random, depth + 1), ["r"] = Value(random, depth + 1), ["e"] = Value(random, depth + 1) },
        _ => Body(random, depth + 1),
    };

    /// <summary>Texts that are no JSON object: broken, nested past any reader's depth, or another kind of value.</summary>
    private static string Garbage(Random random) => random.Next(0, 7) switch
    {
        0 => "{",
        1 => "{\"9\":}",
        2 => new string('[', 5000),
        3 => "[1,2,3]",
        4 => "{\"9\":1,\"9\":2}",
        5 => "\"\uD800\"",
        _ => Encoding.Latin1.GetString(RandomBytes(random, random.Next(1, 200))),
    };

    private static byte[] Envelope(short id, JsonNode body) => RawEnvelope(id, body.ToJsonString());

    private static byte[] RawEnvelope(short id, string text)
    {
        // A text beyond the limit is cut, not refused, so a large random body can arrive as JSON
        // that breaks off in the middle.
        text = text.Length > K7NetMessage.MAX_TEXT_LENGTH ? text[..K7NetMessage.MAX_TEXT_LENGTH] : text;
        return new K7NetMessage { MsgId = id, Msg = text }.Serialize();
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Names a message in failure texts. The id is the first two bytes, low byte first; a payload
    /// shorter than that has none to read, so only its length is given.
    /// </summary>
    private static string Describe(byte type, byte[] payload) =>
        payload.Length >= 2 ? $"type {type}, id {BinaryPrimitives.ReadInt16LittleEndian(payload)}, {payload.Length} bytes"
            : $"type {type}, {payload.Length} bytes";

    /// <summary>A host whose joiner is a bare endpoint, brought to the stage by well-formed messages.</summary>
    private static NetClient HostileJoiner(TestGame host, Stage stage)
    {
        // Hosting starts inside the game, and the port it listens on is handed out for the bare
        // client to connect to.
        int port = In(host, () =>
        {
            CampaignStarInfos.Instance.LoadDatas();
            EnvironmentManager.Instance.LoadDatas();
            TroopsManager.Instance.LoadDatas();
            var net = NetController.CreateNetControllerInstance();
            Assert.True(net.StartK7HostForFriendlyMatch());
            return net.ListenPort;
        });
        var peer = NetClient.Connect("127.0.0.1", port, new NetSettings { ConnectionKey = NetController.ConnectionKey });
        // The army window is the visible sign that the host has taken the joiner in, so the next
        // messages reach a match that expects them.
        PumpUntil(host, peer, () => In(host, () => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }),
            "the host's army window");
        if (stage == Stage.Armies)
        {
            return peer;
        }
        // Both sides are made ready here: the peer sends an army, and the host's window fills its
        // own and marks it as ready.
        peer.Send(VersusType, Envelope(K7NetMsgType.NOTIFY_ITEMS, new JsonObject { ["3"] = "10;2,6,5;7,24,25,26", ["4"] = 1 }));
        In(host, () => ((UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!).AutoFillControlledCohortsAndMarkAsReady());
        PumpUntil(host, peer, () => In(host, () => WarServer.Instance?.State == FSMState.WAR_SERVER_WAR_LOADING), "the host to load");
        if (stage == Stage.Loading)
        {
            return peer;
        }
        // A bare endpoint has no level to load, so it simply claims to have loaded; the host's
        // fight then starts.
        peer.Send(VersusType, Envelope(K7NetMsgType.NOTIFY_WAR_LOADED, new JsonObject()));
        PumpUntil(host, peer, () => In(host, () => WarManager.Instance is { WarStarted: true }), "the host's fight to start");
        return peer;
    }

    /// <summary>A joining device connected to a bare server, brought to the stage by well-formed messages.</summary>
    private static int HostileServer(TestGame joiner, NetServer server, Stage stage)
    {
        // Minus one means nobody has connected yet; the wait further down takes an id above 0 as a
        // connection.
        int connection = -1;
        bool loaded = false;
        server.Connected += id => connection = id;
        // Subscribed before the server starts and never reset, so the notice is remembered even if
        // it arrives during a wait for something else. A payload that deserializes to null leaves
        // the flag as it was.
        server.Received += packet => loaded |= K7NetMessage.Deserialize(packet.Payload)?.MsgId == K7NetMsgType.NOTIFY_WAR_LOADED;
        // Port 0 lets the system choose a free one, which the joiner then reads from server.Port.
        Assert.True(server.Start(0, System.Net.IPAddress.Loopback));
        In(joiner, () =>
        {
            CampaignStarInfos.Instance.LoadDatas();
            EnvironmentManager.Instance.LoadDatas();
            TroopsManager.Instance.LoadDatas();
            NetController.CreateNetControllerInstance().StartK7ClientForFriendlyMatch("127.0.0.1", server.Port);
        });
        // Both ends must agree: the server needs an id to send to, and the game needs its
        // WarClient connected, before the first message goes out.
        PumpUntil(joiner, server, () => connection > 0 && In(joiner, () => WarClient.Instance?.IsConneted == true), "the joiner to connect");
        // The values are fixed by their index, 0, 7, 14 and so on, wrapping at 1000 (index 143
        // gives 1), so each run starts from the same seeds.
        var seeds = new JsonArray([.. Enumerable.Range(0, MyRandom.DEFAULT_SEED_SIZE).Select(i => (JsonNode)(i * 7 % 1000))]);
        server.Send(connection, VersusType, Envelope(K7NetMsgType.BROADCAST_PREPARE_TO_WAR,
            new JsonObject { ["1"] = "FAITH", ["2"] = seeds, ["5"] = 0 }));
        PumpUntil(joiner, server, () => In(joiner, () => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }),
            "the joiner's army window");
        if (stage == Stage.Armies)
        {
            return connection;
        }
        In(joiner, () => ((UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!).AutoFillControlledCohortsAndMarkAsReady());
        // The host's own army, or the joiner's battle would be won before it began.
        server.Send(connection, VersusType, Envelope(K7NetMsgType.UPDATE_ANOTHER_PLAYER_ITEMS,
            new JsonObject { ["3"] = "10;2,6,5;7,24,25,26", ["4"] = 1 }));
        server.Send(connection, VersusType, Envelope(K7NetMsgType.BROADCAST_LOAD_WAR, new JsonObject()));
        PumpUntil(joiner, server, () => In(joiner, () => WarClient.Instance?.State == FSMState.WAR_CLIENT_READY_TO_WAR), "the joiner to load");
        if (stage == Stage.Loading)
        {
            return connection;
        }
        // As the host does: the start goes out once the joiner has loaded.
        PumpUntil(joiner, server, () => loaded, "the joiner's level to load");
        // The 3 under "7" decides which tick the joiner expects next. The tick cases of the theory
        // above are written for it and have to change with it.
        server.Send(connection, VersusType, Envelope(K7NetMsgType.BROADCAST_START_WAR, new JsonObject { ["6"] = 100, ["5"] = 0, ["7"] = 3 }));
        PumpUntil(joiner, server, () => In(joiner, () => WarClient.Instance?.State == FSMState.WAR_CLIENT_WAR_PLAYING), "the joiner to play");
        return connection;
    }

    /// <summary>
    /// The game steps before the peer polls, so a reply sent in this frame can be picked up in the
    /// same pass.
    /// </summary>
    private static void Pump(TestGame game, NetClient peer, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Frame();
            peer.Poll();
        }
    }

    private static void Pump(TestGame game, NetServer server, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Frame();
            server.Poll();
        }
    }

    private static void PumpUntil(TestGame game, NetClient peer, Func<bool> condition, string what)
    {
        // Up to 1200 rounds: the first 100 only yield, the later ones sleep a millisecond to leave
        // time for the sockets. The condition is evaluated again by the assertion, so it must have
        // no side effects and must stay true once met.
        for (int i = 0; i < 1200 && !condition(); i++)
        {
            Pump(game, peer, 1);
            Thread.Sleep(i < 100 ? 0 : 1);
        }
        Assert.True(condition(), "Waited for " + what);
    }

    private static void PumpUntil(TestGame game, NetServer server, Func<bool> condition, string what)
    {
        // The same limits and the same demands on the condition as in the overload for a joiner.
        for (int i = 0; i < 1200 && !condition(); i++)
        {
            Pump(game, server, 1);
            Thread.Sleep(i < 100 ? 0 : 1);
        }
        Assert.True(condition(), "Waited for " + what);
    }
}
