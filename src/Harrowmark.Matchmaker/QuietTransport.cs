using LiteNetLib;

namespace Harrowmark.Matchmaker;

/// <summary>
/// Takes the transport library's own notes, which it would otherwise print on the console, one line for
/// every datagram a hostile sender makes up. The relay logs what an operator needs itself.
/// </summary>
internal sealed class QuietTransport : INetLogger
{
    public static readonly QuietTransport Instance = new();

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
    }
}
