using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Harrowmark.Harness;

/// <summary>
/// A bad line in front of a UDP endpoint: a forwarder on loopback that drops a share of the datagrams in
/// each direction and delays the rest by a latency with some jitter, so they may also arrive out of order.
/// The joiner connects to <see cref="Port"/> instead of the host's or the relay's port. Seeded, and on its
/// own threads.
/// </summary>
public sealed class LossyLink : IDisposable
{
    private readonly UdpClient front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly UdpClient back = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint target;
    private readonly int lossPercent;
    private readonly int latencyMs;
    private readonly Random random;
    private readonly PriorityQueue<(UdpClient From, byte[] Data, IPEndPoint To), long> due = new();
    private readonly Lock gate = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Thread[] threads;
    private volatile bool stopping;
    private IPEndPoint? joiner;

    public LossyLink(IPEndPoint target, int lossPercent, int latencyMs, int seed)
    {
        this.target = target;
        this.lossPercent = lossPercent;
        this.latencyMs = latencyMs;
        random = new Random(seed);
        threads = [new Thread(() => Pump(front, toHost: true)), new Thread(() => Pump(back, toHost: false)), new Thread(Deliver)];
        foreach (var thread in threads)
        {
            thread.IsBackground = true;
            thread.Start();
        }
    }

    public int Port => ((IPEndPoint)front.Client.LocalEndPoint!).Port;

    public void Dispose()
    {
        stopping = true;
        front.Dispose();
        back.Dispose();
        foreach (var thread in threads)
        {
            thread.Join(TimeSpan.FromSeconds(2));
        }
    }

    private void Pump(UdpClient socket, bool toHost)
    {
        var from = new IPEndPoint(IPAddress.Any, 0);
        while (!stopping)
        {
            byte[] data;
            try
            {
                data = socket.Receive(ref from);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                continue;
            }
            if (toHost)
            {
                joiner = from;
            }
            var to = toHost ? target : joiner;
            lock (gate)
            {
                if (to is null || random.Next(100) < lossPercent)
                {
                    continue;
                }
                // Up to a quarter of the latency either way: packets close together may swap.
                long jitter = latencyMs == 0 ? 0 : random.Next(-latencyMs / 4, latencyMs / 4 + 1);
                due.Enqueue((toHost ? back : front, data, to), clock.ElapsedMilliseconds + latencyMs + jitter);
            }
        }
    }

    private void Deliver()
    {
        while (!stopping)
        {
            lock (gate)
            {
                while (due.TryPeek(out var item, out long at) && at <= clock.ElapsedMilliseconds)
                {
                    due.Dequeue();
                    try
                    {
                        item.From.Send(item.Data, item.Data.Length, item.To);
                    }
                    catch (Exception e) when (e is SocketException or ObjectDisposedException)
                    {
                    }
                }
            }
            Thread.Sleep(1);
        }
    }
}
