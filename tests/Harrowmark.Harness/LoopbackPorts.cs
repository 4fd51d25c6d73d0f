using System.Net;
using System.Net.Sockets;

namespace Harrowmark.Harness;

/// <summary>Ports on the loopback address that nothing listens on at the moment they are asked for.</summary>
public static class LoopbackPorts
{
    public static int FreeUdpPort() => FreePort(SocketType.Dgram, ProtocolType.Udp);

    public static int FreeTcpPort() => FreePort(SocketType.Stream, ProtocolType.Tcp);

    private static int FreePort(SocketType type, ProtocolType protocol)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, type, protocol);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}
