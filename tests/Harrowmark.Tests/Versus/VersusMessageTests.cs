/*
 * Pins down how a versus message is encoded, checked and handed to its handlers. The first test
 * needs no game and works on the bytes alone; the others enter a TestGame, because the dispatcher
 * and the tick manager are reached through static accessors. Together they follow a message from
 * wire bytes, through the check on its sender, to the parsed body a handler sees. The last one
 * covers the ticks that count as ready before any confirmation arrives.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Harrowmark.Game.Versus;

namespace Harrowmark.Tests.Versus;

public sealed class VersusMessageTests
{
    [Fact]
    public void A_message_goes_on_the_wire_as_id_byte_count_and_utf16_text_and_reads_back()
    {
        var empty = NetController.EncodeK7Msg(K7NetMsgType.BROADCAST_LOAD_WAR, null);
        Assert.Equal("{}", empty.Msg);

        var msg = new K7NetMessage { MsgId = K7NetMsgType.NOTIFY_ITEMS, Msg = "{\"4\":1}" };
        byte[] wire = msg.Serialize();

        // Both header fields are little-endian 16-bit numbers: 0x2C, 0x01 is id 300, and 14 is the
        // byte count of seven UTF-16 characters. With the four header bytes the message is 18
        // long.
        Assert.Equal(new byte[] { 0x2C, 0x01, 14, 0, (byte)'{', 0, (byte)'"', 0 }, wire[..8]);
        Assert.Equal(4 + 14, wire.Length);
        var read = K7NetMessage.Deserialize(wire)!;
        Assert.Equal((msg.MsgId, msg.Msg), (read.MsgId, read.Msg));
        // A count that runs past the payload, or an odd one, is no message.
        Assert.Null(K7NetMessage.Deserialize(wire[..10]));
        // The count here is 3, and all three bytes are present, so only its oddness can cause the
        // refusal.
        Assert.Null(K7NetMessage.Deserialize([1, 0, 3, 0, 65, 0, 66]));
    }

    [Theory]
    [InlineData(K7NetMsgType.TICK_INFOS_CONFIRMED, true, true)]
    [InlineData(K7NetMsgType.TICK_INFOS_CONFIRMED, false, false)]
    [InlineData(K7NetMsgType.NOTIFY_TICK_INFOS, false, true)]
    [InlineData(K7NetMsgType.NOTIFY_TICK_INFOS, true, false)]
    public void The_dispatcher_takes_an_id_only_from_the_side_that_may_send_it(short msgId, bool fromServer, bool taken)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var dispatcher = NetDispatcher.GetInstance();
        var calls = new List<string>();
        NetDispatcher.NetMessageHandler first = body => calls.Add("first " + body?.Count);
        NetDispatcher.NetMessageHandler second = body => calls.Add("second " + body?.Count);
        dispatcher.RegistHandler(msgId, first);
        // Registering the same handler again must not make it run twice, and the handler
        // registered last runs first: the expected calls are "second 1", then "first 1".
        dispatcher.RegistHandler(msgId, first);
        dispatcher.RegistHandler(msgId, second);

        bool accepted = dispatcher.Dispatch(NetController.EncodeK7Msg(msgId, new JsonObject { ["a"] = 1 }), fromServer);

        Assert.Equal(taken, accepted);
        Assert.Equal(taken ? ["second 1", "first 1"] : [], calls);
    }

    [Theory]
    [InlineData("{\"4\":1}", "1")]
    [InlineData("{\"4\":1,\"4\":2}", "none")]
    [InlineData("{\"3\":{\"i\":1,\"i\":1}}", "none")]
    [InlineData("\"\uD800\"", "none")]
    [InlineData("[[[[", "none")]
    [InlineData("[1]", "none")]
    public void A_body_that_is_no_json_object_reaches_its_handler_as_nothing(string text, string seen)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var dispatcher = NetDispatcher.GetInstance();
        string? got = null;
        dispatcher.RegistHandler(K7NetMsgType.NOTIFY_ITEMS, body => got = body is null ? "none" : VersusMsg.ReadInt(body, "4").ToString(CultureInfo.InvariantCulture));

        // Dispatch still returns true for a bad body: the id was allowed from this side, and the
        // handler gets null. A repeated key makes the whole body null, even when it is nested.
        Assert.True(dispatcher.Dispatch(new K7NetMessage { MsgId = K7NetMsgType.NOTIFY_ITEMS, Msg = text }, fromServer: false));

        Assert.Equal(seen, got);
    }

    [Fact]
    public void The_locked_first_ticks_count_as_ticks_with_a_list()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var ticks = TickManager.Instance;
        ticks.Reset();

        ticks.SetInitLockedTick(3);

        // A connection lost before the first confirmation confirms its own commands into tick 4.
        Assert.Equal(3, ticks.MaxUpdatedTickByServer);
        // With 3 locked, tick 3 is ready without any list having been received, and tick 4 is the
        // first that must wait.
        Assert.True(ticks.CheckTickInfosReady(3));
        Assert.False(ticks.CheckTickInfosReady(4));
    }
}
