namespace Harrowmark.Game.Versus;

/// <summary>A connection as the client events carry it: its id on the server, 0 for the host's own client.</summary>
public sealed record NetConnection(int ConnectionId);
