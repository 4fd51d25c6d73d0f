namespace Harrowmark.Engine.Net;

/// <summary>One message as it arrived: the connection it came from, its message type and its payload.</summary>
public readonly record struct NetPacket(int ConnectionId, byte Type, byte[] Payload);
