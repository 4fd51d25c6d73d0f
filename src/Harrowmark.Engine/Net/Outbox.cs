using System.Diagnostics;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Harrowmark.Engine.Net;

/// <summary>
/// The reliable messages that one end of the transport has sent and its peers have not yet acknowledged.
/// A stopped end closes its socket only once they all have, or once a peer that silent would count as gone:
/// closing at once would throw away whatever still waits for a resend, such as the last ticks that a host
/// confirmed before its battle ended, and the other device would play those ticks without their commands.
/// </summary>
internal sealed class Outbox
{
    private readonly Dictionary<NetPeer, int> unacknowledged = [];

    /// <summary>Listens for the acknowledgements; the listener's manager is polled by one thread at a time.</summary>
    public Outbox(EventBasedNetListener listener)
    {
        listener.DeliveryEvent += (peer, _) => Acknowledged(peer);
        // A peer that has gone acknowledges nothing more.
        listener.PeerDisconnectedEvent += (peer, _) => unacknowledged.Remove(peer);
    }

    /// <summary>Sends a reliable, ordered message and counts it until the peer acknowledges it.</summary>
    public void Send(NetPeer peer, NetDataWriter writer)
    {
        peer.SendWithDeliveryEvent(writer, 0, DeliveryMethod.ReliableOrdered, this);
        unacknowledged[peer] = unacknowledged.GetValueOrDefault(peer) + 1;
    }

    /// <summary>
    /// Stops <paramref name="manager"/> once everything sent is acknowledged, or after
    /// <paramref name="timeoutMs"/>. From this call on, only the closing polls the manager, on a thread of its own.
    /// </summary>
    public void StopWhenDelivered(NetManager manager, int timeoutMs)
    {
        if (unacknowledged.Count == 0)
        {
            manager.Stop();
            return;
        }
        NetLinger.Add(Task.Run(async () =>
        {
            var clock = Stopwatch.StartNew();
            while (unacknowledged.Count > 0 && clock.ElapsedMilliseconds < timeoutMs && manager.IsRunning)
            {
                manager.PollEvents();
                await Task.Delay(LingerPollMs).ConfigureAwait(false);
            }
            manager.Stop();
        }));
    }

    private const int LingerPollMs = 5;

    private void Acknowledged(NetPeer peer)
    {
        if (unacknowledged.TryGetValue(peer, out int count))
        {
            if (count <= 1)
            {
                unacknowledged.Remove(peer);
            }
            else
            {
                unacknowledged[peer] = count - 1;
            }
        }
    }
}
