namespace Harrowmark.Game.Versus;

/// <summary>
/// The ids of the versus messages. Ids below <see cref="FIRST_CLIENT_MSG_ID"/> go from the server to the
/// clients, the others from a client to the server.
/// </summary>
public static class K7NetMsgType
{
    public const short BROADCAST_PREPARE_TO_WAR = 1;
    public const short BROADCAST_LOAD_WAR = 2;
    public const short BROADCAST_START_WAR = 3;
    public const short UPDATE_ANOTHER_PLAYER_ITEMS = 100;
    public const short TICK_INFOS_CONFIRMED = 101;
    public const short NOTIFY_ITEMS = 300;
    public const short NOTIFY_WAR_LOADED = 301;
    public const short NOTIFY_TICK_INFOS = 302;

    public const short FIRST_CLIENT_MSG_ID = 300;

    /// <summary>Whether a message with this id may come from the server (else only from a client).</summary>
    public static bool IsSentByServer(short msgId) => msgId < FIRST_CLIENT_MSG_ID;
}
