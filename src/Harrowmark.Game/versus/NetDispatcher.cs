using System.Text.Json;
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Versus;

/// <summary>
/// The handler table of the versus messages, by id. A message's text is decoded once and handed to every
/// handler of its id, newest first. A message is dispatched only when it came from the side that may send
/// its id: a client cannot speak for the server, nor the server for a client.
/// </summary>
public sealed class NetDispatcher
{
    /// <summary>A handler of one message id; it gets the decoded body, or none when the text is no object.</summary>
    public delegate void NetMessageHandler(JsonObject? msgObj);

    private Dictionary<short, List<NetMessageHandler?>> mDispatchDict = [];

    /// <summary>The current game's dispatcher, made on first use.</summary>
    public static NetDispatcher GetInstance() => App.Current.Single<NetDispatcher>();

    /// <summary>Drops every handler list.</summary>
    public void Reset() => mDispatchDict = [];

    public void RegistHandler(short msgId, NetMessageHandler handler)
    {
        if (!mDispatchDict.TryGetValue(msgId, out var list))
        {
            mDispatchDict[msgId] = [handler];
            return;
        }
        if (!list.Contains(handler))
        {
            list.Add(handler);
        }
    }

    public void UnregistHandler(short msgId, NetMessageHandler handler)
    {
        if (mDispatchDict.TryGetValue(msgId, out var list))
        {
            int index = list.IndexOf(handler);
            if (index >= 0)
            {
                // Emptied, not removed: a walk in progress keeps its place; the walk drops empty entries.
                list[index] = null;
            }
        }
    }

    /// <summary>
    /// Hands a message to its handlers. <paramref name="fromServer"/> tells which side sent it; an id that
    /// side may not send is refused and false is returned, so that the caller can treat the sender as
    /// breaking the protocol.
    /// </summary>
    public bool Dispatch(K7NetMessage msg, bool fromServer)
    {
        ArgumentNullException.ThrowIfNull(msg);
        if (K7NetMsgType.IsSentByServer(msg.MsgId) != fromServer)
        {
            return false;
        }
        if (!mDispatchDict.TryGetValue(msg.MsgId, out var list))
        {
            return true;
        }
        var body = Decode(msg.Msg);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count)
            {
                continue;
            }
            if (list[i] is { } handler)
            {
                handler(body);
            }
            else
            {
                list.RemoveAt(i);
            }
        }
        return true;
    }

    /// <summary>A peer's body read strictly: a key given twice makes the record unreadable, as it is dropped.</summary>
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    private static JsonObject? Decode(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: Strict) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // Not JSON, or text that is not even valid UTF-16 (a lone surrogate).
            return null;
        }
    }
}
