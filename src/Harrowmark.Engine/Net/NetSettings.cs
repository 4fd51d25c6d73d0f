namespace Harrowmark.Engine.Net;

/// <summary>
/// How a server or client uses the transport: the key that both ends must share, how long a silent peer
/// is kept, where rooms on the local network are announced, and the faults a test can put on the line.
/// </summary>
public sealed record NetSettings
{
    /// <summary>Peers with another key are refused before they connect.</summary>
    public string ConnectionKey { get; init; } = "";

    /// <summary>A peer silent this long counts as gone.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;

    /// <summary>Share of packets the transport drops on purpose, 0 to 100; for tests and the workbench.</summary>
    public int SimulatedLossPercent { get; init; }

    /// <summary>Delay the transport adds to every packet, in milliseconds; for tests and the workbench.</summary>
    public int SimulatedLatencyMs { get; init; }

    /// <summary>
    /// Where an outward connection to a host and port really goes, such as a forwarder that a test puts on
    /// the line in front of it; none goes straight there.
    /// </summary>
    public Func<string, int, (string Host, int Port)>? Route { get; init; }

    /// <summary>
    /// Where a room on the local network is announced; none: the network's broadcast address. A test keeps
    /// its announcements on loopback.
    /// </summary>
    public System.Net.IPAddress? AnnounceTarget { get; init; }

    /// <summary>The port that rooms on the local network are announced to and listened for on; none: the game's own.</summary>
    public int? DiscoveryPort { get; init; }

    /// <summary>The address that a connection to <paramref name="host"/>:<paramref name="port"/> is made to.</summary>
    internal (string Host, int Port) Routed(string host, int port) => Route?.Invoke(host, port) ?? (host, port);

    /// <summary>The transport's own settings from these.</summary>
    internal void ApplyTo(LiteNetLib.NetManager manager)
    {
        NetLibraryLog.Quiet();
        manager.DisconnectTimeout = DisconnectTimeoutMs;
        manager.AutoRecycle = true;
        manager.UnsyncedEvents = false;
        if (SimulatedLossPercent > 0)
        {
            manager.SimulatePacketLoss = true;
            manager.SimulationPacketLossChance = Math.Clamp(SimulatedLossPercent, 0, 100);
        }
        if (SimulatedLatencyMs > 0)
        {
            manager.SimulateLatency = true;
            manager.SimulationMinLatency = SimulatedLatencyMs;
            manager.SimulationMaxLatency = SimulatedLatencyMs;
        }
    }
}
