using LiteNetLib;

namespace Harrowmark.Engine.Net;

/// <summary>
/// Keeps the transport library's own notes (a malformed datagram, a resend, a refused connection) off the
/// console, where it would otherwise print a line for every packet a hostile peer sends. The connection
/// layer judges those events itself and reports what a player or an operator needs.
/// </summary>
public static class NetLibraryLog
{
    private static readonly Silent Sink = new();

    /// <summary>Installs the quiet sink; every socket of the game and the service calls it before it opens.</summary>
    public static void Quiet() => NetDebug.Logger = Sink;

    private sealed class Silent : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
        }
    }
}
