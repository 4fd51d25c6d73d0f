using LiteNetLib;
using LiteNetLib.Utils;

namespace Harrowmark.Engine.Net;

/// <summary>
/// The client side of the transport: one connection to a server, either over UDP or, for the host's own
/// client, through the in-process link of <see cref="NetServer.ConnectLocal"/>. Like the server it raises
/// its events only in <see cref="Poll"/>.
/// </summary>
public sealed class NetClient : IDisposable
{
    private readonly LocalLink? local;
    private readonly NetManager? manager;
    private readonly Queue<Action> pending = new();
    private readonly NetDataWriter writer = new();
    private readonly Outbox? outbox;
    private readonly NetSettings? settings;
    private NetPeer? server;
    private bool connected;
    private bool stopped;

    internal NetClient(LocalLink local) => this.local = local;

    private NetClient(NetSettings settings)
    {
        this.settings = settings;
        var listener = new EventBasedNetListener();
        manager = new NetManager(listener);
        settings.ApplyTo(manager);
        outbox = new Outbox(listener);
        listener.PeerConnectedEvent += peer => Raise(() =>
        {
            server = peer;
            connected = true;
            Connected?.Invoke();
        });
        listener.PeerDisconnectedEvent += (_, _) => Raise(OnLost);
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            if (!stopped && reader.AvailableBytes > 0)
            {
                byte type = reader.GetByte();
                byte[] payload = reader.GetRemainingBytes();
                pending.Enqueue(() => Received?.Invoke(new NetPacket(NetServer.LocalConnectionId, type, payload)));
            }
        };
        listener.NetworkErrorEvent += (_, error) => Raise(() => Failed?.Invoke(error.ToString()));
    }

    public event Action? Connected;

    /// <summary>The connection was refused, lost or timed out.</summary>
    public event Action? Disconnected;

    public event Action<NetPacket>? Received;

    public event Action<string>? Failed;

    /// <summary>Started and not yet stopped or lost.</summary>
    public bool IsActive => !stopped && (local is { IsOpen: true } || manager is { IsRunning: true });

    public bool IsConnected => connected && IsActive;

    /// <summary>Starts connecting to <paramref name="host"/>:<paramref name="port"/>; the answer comes in a later poll.</summary>
    public static NetClient Connect(string host, int port, NetSettings? settings = null)
    {
        settings ??= new NetSettings();
        var client = new NetClient(settings);
        if (!client.manager!.Start())
        {
            client.stopped = true;
            client.pending.Enqueue(() => client.Failed?.Invoke("no local port"));
            return client;
        }
        var (toHost, toPort) = settings.Routed(host, port);
        client.manager.Connect(toHost, toPort, settings.ConnectionKey);
        return client;
    }

    /// <summary>Sends a reliable, ordered message to the server; nothing while not connected.</summary>
    public void Send(byte type, ReadOnlySpan<byte> payload)
    {
        if (local is { IsOpen: true })
        {
            local.ToServer.Enqueue(new NetPacket(NetServer.LocalConnectionId, type, payload.ToArray()));
            return;
        }
        if (server is { ConnectionState: ConnectionState.Connected })
        {
            writer.Reset();
            writer.Put(type);
            writer.Put(payload.ToArray());
            outbox!.Send(server, writer);
            // Out now rather than at the transport's next update, up to 15 ms away: a tick notice is late enough.
            manager?.TriggerUpdate();
        }
    }

    /// <summary>
    /// How long ago, in milliseconds, the server sent a message stamped <paramref name="stamp"/>: from the
    /// stamp and the server's clock as the transport tracks it, else half a round trip. False on the local
    /// client and while not connected.
    /// </summary>
    public bool TryGetRemoteDelayMs(int stamp, out int delay)
    {
        delay = 0;
        if (local is not null || server is not { ConnectionState: ConnectionState.Connected } peer)
        {
            return false;
        }
        int remoteNow = unchecked((int)(peer.RemoteUtcTime.Ticks / TimeSpan.TicksPerMillisecond));
        delay = NetTime.Elapsed(stamp, remoteNow);
        if (delay < 0 || delay > NetTime.MaxBelievedDelayMs)
        {
            delay = peer.RoundTripTime / 2;
        }
        return true;
    }

    public void Poll()
    {
        if (local is not null)
        {
            if (local.IsOpen && !local.ClientSawOpen)
            {
                local.ClientSawOpen = true;
                connected = true;
                Connected?.Invoke();
            }
            while (local.IsOpen && local.ToClient.TryDequeue(out var packet))
            {
                Received?.Invoke(packet);
            }
            if (!local.IsOpen && connected)
            {
                OnLost();
            }
            return;
        }
        // A stopped client's socket is polled by its closing alone.
        if (!stopped && manager is { IsRunning: true })
        {
            manager.PollEvents();
        }
        while (pending.TryDequeue(out var raise))
        {
            raise();
        }
    }

    /// <summary>
    /// Closes the connection. No event is raised from now on, but the socket stays open until the server has
    /// acknowledged what was sent to it, at most as long as a silent peer is kept.
    /// </summary>
    public void Stop()
    {
        stopped = true;
        connected = false;
        if (local is not null)
        {
            local.IsOpen = false;
        }
        pending.Clear();
        if (manager is { IsRunning: true })
        {
            outbox!.StopWhenDelivered(manager, settings!.DisconnectTimeoutMs);
        }
        server = null;
    }

    public void Dispose() => Stop();

    // After a stop the closing socket still raises transport events; the game hears none of them.
    private void Raise(Action raise)
    {
        if (!stopped)
        {
            pending.Enqueue(raise);
        }
    }

    private void OnLost()
    {
        bool was = connected || !stopped;
        connected = false;
        server = null;
        if (was)
        {
            Disconnected?.Invoke();
        }
    }
}
