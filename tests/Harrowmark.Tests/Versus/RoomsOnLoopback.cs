using System.Net;

namespace Harrowmark.Tests.Versus;

/// <summary>Keeps a game's rooms on the local network to loopback, announced and heard at a port of the test's own.</summary>
internal static class RoomsOnLoopback
{
    /// <summary>Run inside the game: its network's transport settings name loopback and the port.</summary>
    public static void Use(int port)
    {
        var net = NetController.CreateNetControllerInstance();
        net.TransportSettings = net.TransportSettings with { AnnounceTarget = IPAddress.Loopback, DiscoveryPort = port };
    }
}
