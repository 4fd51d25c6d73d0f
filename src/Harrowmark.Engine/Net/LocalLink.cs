namespace Harrowmark.Engine.Net;

/// <summary>
/// The in-process connection between a server and the client of the same game: two queues, each drained
/// when its side polls, so the host's own client sees its messages a poll later as a remote one would.
/// </summary>
internal sealed class LocalLink
{
    public Queue<NetPacket> ToServer { get; } = new();
    public Queue<NetPacket> ToClient { get; } = new();

    /// <summary>Set while both sides hold the link; cleared when either lets go.</summary>
    public bool IsOpen { get; set; } = true;

    public bool ServerSawOpen { get; set; }
    public bool ClientSawOpen { get; set; }
}
