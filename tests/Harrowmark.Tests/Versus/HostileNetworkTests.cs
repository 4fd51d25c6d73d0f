/*
 * Sends datagrams to a running game's discovery sockets and checks that the game joins on nothing
 * but a valid announcement and does not keep what it is sent. Each test starts a K7NetDiscovery
 * inside a TestGame through In, with RoomsOnLoopback.Use setting the port, and then sends from
 * outside the game with Announcer or a plain UdpClient. Game frames are stepped by hand between
 * the sends, so the game gets turns to take in what has arrived. Header and Announcement build the
 * two halves of a datagram, which Announcer joins into one message.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Harrowmark.Game.Versus;
using LiteNetLib;
using static Harrowmark.Tests.Versus.ProcessMemory;

namespace Harrowmark.Tests.Versus;

/// <summary>
/// Whatever reaches the discovery sockets from the network, on loopback only: random datagrams, and
/// announcements under the right key that say anything. Only a valid announcement is joined; nothing
/// throws, and nothing piles up.
/// </summary>
[Collection(MemoryCollection.Name)]
public sealed class HostileNetworkTests
{
    [Fact]
    public void The_listener_joins_no_announcement_but_a_valid_one_whatever_arrives()
    {
        // The fixed seed makes each run send the same junk and the same announcements, so a
        // failure can be repeated.
        var random = new Random(311);
        using var game = new TestGame();
        int port = FreeUdpPort();
        In(game, () =>
        {
            RoomsOnLoopback.Use(port);
            var discovery = K7NetDiscovery.CreateK7NetDiscoveryInstance();
            Assert.True(discovery.StartAsClient());
        });
        using var sender = new Announcer();
        using var raw = new UdpClient(AddressFamily.InterNetwork);
        var target = new IPEndPoint(IPAddress.Loopback, port);
        for (int i = 0; i < 400; i++)
        {
            byte[] junk = new byte[random.Next(0, 1500)];
            random.NextBytes(junk);
            raw.Send(junk, junk.Length, target);
            // About one header in four has a random key. The others carry the right one, so those
            // announcements have to be refused for their text.
            sender.Send(target, Header(random.Next(0, 4) == 0 ? random.Next() : K7NetDiscovery.BROADCAST_KEY), Announcement(random));
            game.Frame();
        }
        game.Frames(10);
        // Ten more frames go by first, so that datagrams still waiting after the loop count too.
        Assert.False(In(game, () => NetController.Instance!.isConnected));

        // The valid announcement is the counter-check: had the listener died during the junk, the
        // assertion above would pass for the wrong reason.
        sender.Send(target, Header(K7NetDiscovery.BROADCAST_KEY), K7NetMessage.GetBytes("Harrowmark:40000"));
        for (int i = 0; i < 60 && !In(game, () => NetController.Instance!.isConnected); i++)
        {
            game.Frame();
            Thread.Sleep(1);
        }
        Assert.True(In(game, () => NetController.Instance!.isConnected));
    }

    [Fact]
    public void A_flood_on_the_rooms_own_socket_is_taken_off_and_dropped()
    {
        using var game = new TestGame();
        int socketPort = In(game, () =>
        {
            RoomsOnLoopback.Use(FreeUdpPort());
            var room = K7NetDiscovery.CreateK7NetDiscoveryInstance();
            Assert.True(room.StartAsHost());
            return room.SocketPort;
        });
        using var sender = new Announcer();
        var target = new IPEndPoint(IPAddress.Loopback, socketPort);
        byte[] big = new byte[1000];
        // The room runs a few frames before the baseline is taken, so that less of its start-up is
        // counted as growth.
        game.Frames(5);
        long before = Settled();
        for (int i = 0; i < 20_000; i++)
        {
            // Each message is 12 header bytes and 1000 zero bytes. With one frame per 500 sends,
            // datagrams queue up faster than frames come round to them.
            sender.Send(target, Header(K7NetDiscovery.BROADCAST_KEY), big);
            if (i % 500 == 0)
            {
                game.Frame();
            }
        }
        for (int i = 0; i < 120; i++)
        {
            game.Frame();
            Thread.Sleep(1);
        }
        // Twenty megabytes went to the socket; next to nothing stays.
        Assert.InRange(Settled() - before, long.MinValue, 4L << 20);
        // The room must have outlived the flood as a host, not merely have freed its memory by
        // closing.
        Assert.True(In(game, () => K7NetDiscovery.Instance!.IsServer));
    }

    private static byte[] Header(int key)
    {
        // Three four-byte integers at offsets 0, 4 and 8: key, version, sub-version. The
        // announcement's text starts at byte 12.
        var header = new byte[12];
        BitConverter.TryWriteBytes(header.AsSpan(0), key);
        BitConverter.TryWriteBytes(header.AsSpan(4), VersionInfos.PVP_VERSION);
        BitConverter.TryWriteBytes(header.AsSpan(8), K7NetDiscovery.BROADCAST_SUB_VERSION);
        return header;
    }

    /// <summary>Texts near a valid announcement and far from one.</summary>
    private static byte[] Announcement(Random random)
    {
        string text = random.Next(0, 8) switch
        {
            0 => "Harrowmark:" + random.Next(65536, int.MaxValue),
            1 => "Harrowmark:0",
            2 => "Harrowmark:" + new string('9', random.Next(10, 400)),
            3 => "Harrowmark::40000",
            4 => "Harrowmark:40000:" + random.Next(),
            5 => "harrowmark:40000",
            6 => "Harrowmark: 40000",
            _ => Encoding.Latin1.GetString(Enumerable.Range(0, random.Next(0, 300)).Select(_ => (byte)random.Next(0, 256)).ToArray()),
        };
        // Text takes two bytes a character, so the single byte appended below makes the count odd.
        byte[] bytes = K7NetMessage.GetBytes(text);
        // Now and then an odd byte count, as no announcement has.
        return random.Next(0, 5) == 0 ? [.. bytes, 0x41] : bytes;
    }

    /// <summary>A transport endpoint that sends unconnected datagrams as the discovery transport frames them.</summary>
    private sealed class Announcer : IDisposable
    {
        private readonly NetManager manager = new(new EventBasedNetListener()) { UnconnectedMessagesEnabled = true };

        public Announcer() => Assert.True(manager.Start());

        public void Send(IPEndPoint target, byte[] header, byte[] payload) =>
            manager.SendUnconnectedMessage([.. header, .. payload], target);

        public void Dispose() => manager.Stop();
    }
}
