using System.Buffers.Binary;
using System.Net;
using LiteNetLib;

namespace Harrowmark.Engine.Net;

/// <summary>
/// Announcements on the local network: a broadcaster sends a short payload to a port whenever asked, and
/// a listener on that port hears those sent under the same key, version and subversion; others never
/// arrive. Announcements go to the broadcast address unless <see cref="Target"/> names another (a test
/// keeps them on loopback). Received ones are raised in <see cref="Poll"/>.
/// </summary>
public sealed class LanBeacon : IDisposable
{
    /// <summary>The largest payload an announcement carries.</summary>
    public const int MaxPayloadBytes = 1024;

    private const int HeaderBytes = 12;

    private readonly int key;
    private readonly int version;
    private readonly int subVersion;
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly Queue<(string Address, byte[] Payload)> heard = new();
    private byte[]? announcement;
    private int destinationPort;

    public LanBeacon(int key, int version, int subVersion)
    {
        this.key = key;
        this.version = version;
        this.subVersion = subVersion;
        NetLibraryLog.Quiet();
        manager = new NetManager(listener)
        {
            UnconnectedMessagesEnabled = true,
            BroadcastReceiveEnabled = true,
            AutoRecycle = true,
            UnsyncedEvents = false,
        };
        listener.NetworkReceiveUnconnectedEvent += (endPoint, reader, _) =>
        {
            byte[] data = reader.GetRemainingBytes();
            if (Accepts(data))
            {
                var address = endPoint.Address.IsIPv4MappedToIPv6 ? endPoint.Address.MapToIPv4() : endPoint.Address;
                heard.Enqueue((address.ToString(), data[HeaderBytes..]));
            }
        };
    }

    /// <summary>Where announcements go; the broadcast address when none.</summary>
    public IPAddress? Target { get; init; }

    /// <summary>An announcement under this beacon's key arrived; the arguments are the sender's address and the payload.</summary>
    public event Action<string, byte[]>? Heard;

    public bool IsRunning => manager.IsRunning;

    /// <summary>The local port of this beacon's socket; 0 while it has none.</summary>
    public int Port => manager.IsRunning ? manager.LocalPort : 0;

    /// <summary>
    /// From now on <see cref="Announce"/> sends <paramref name="payload"/> to <paramref name="port"/>; the
    /// socket is to be opened first, on any free port.
    /// </summary>
    public bool StartBroadcasting(byte[] payload, int port)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.Length > MaxPayloadBytes || !manager.IsRunning)
        {
            return false;
        }
        announcement = new byte[HeaderBytes + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(announcement, key);
        BinaryPrimitives.WriteInt32LittleEndian(announcement.AsSpan(4), version);
        BinaryPrimitives.WriteInt32LittleEndian(announcement.AsSpan(8), subVersion);
        payload.CopyTo(announcement, HeaderBytes);
        destinationPort = port;
        return true;
    }

    /// <summary>Sends the announcement once; the caller keeps the rhythm.</summary>
    public bool Announce()
    {
        if (announcement is null || !manager.IsRunning)
        {
            return false;
        }
        return Target is null
            ? manager.SendBroadcast(announcement, destinationPort)
            : manager.SendUnconnectedMessage(announcement, new IPEndPoint(Target, destinationPort));
    }

    /// <summary>Opens the socket on <paramref name="port"/>, 0 for any free one: a listener's, or a broadcaster's.</summary>
    public bool Open(int port) => !manager.IsRunning && manager.Start(port);

    public void Poll()
    {
        if (manager.IsRunning)
        {
            manager.PollEvents();
        }
        while (heard.TryDequeue(out var one))
        {
            Heard?.Invoke(one.Address, one.Payload);
        }
    }

    public void Stop()
    {
        announcement = null;
        heard.Clear();
        if (manager.IsRunning)
        {
            manager.Stop();
        }
    }

    public void Dispose() => Stop();

    private bool Accepts(byte[] data) =>
        data.Length >= HeaderBytes
        && BinaryPrimitives.ReadInt32LittleEndian(data) == key
        && BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4)) == version
        && BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8)) == subVersion;
}
