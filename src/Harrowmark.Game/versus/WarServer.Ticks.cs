/*
 * Decides on the server in which tick each player's commands run, and confirms ticks to both
 * clients in unbroken ranges. WarStart resets the counters and announces the start; while the
 * playing state lasts, each client's notice passes through OnNotifyTickInfosMsgHandler, which
 * files its records into a bucket keyed by a later tick. OnWarPlaying_Update then sends the
 * buckets out at the server's interval and moves lockedTick forward. The joining player's notices
 * also drive the tuning of delay and tick intervals from frame rate, round trip and tick
 * difference. The rule that holds it together is that nothing is filed at or below lockedTick,
 * since those lists have already gone out.
 */
using System.Text.Json.Nodes;
using Harrowmark.Engine.Net;

namespace Harrowmark.Game.Versus;

/// <summary>
/// The fight on the server: the command buckets of later ticks, the confirmations at the server's rhythm,
/// and the adaptation of the command delay and of each device's tick interval.
/// </summary>
public sealed partial class WarServer
{
    /// <summary>
    /// Floor for targetTickOffset, applied at the end of UpdateControllInfosForTick;
    /// lockedTickOffset is worked out before it and may be smaller.
    /// </summary>
    public const long EXPECT_MIN_TARGET_TICK_OFFSET = 5;
    public const long SAVING_OLD_TICKS_COUNT = 5;
    public const long BUFFER_TICKS_COUNT = 1;

    /// <summary>
    /// The most command records filed for one tick from each player; a person issues far fewer a tick. A
    /// client that lags behind the confirmed ticks has several notices filed into one tick, and together
    /// they keep to this too.
    /// </summary>
    public const int MAX_RECORDS_PER_NOTICE = 32;

    /// <summary>The host's player id; the joining player is 1.</summary>
    private const int HOST_PLAYER_ID = 0;
    private const int ANOTHER_PLAYER_ID = 1;

    /// <summary>
    /// Highest tick the joining player has reported; a notice at or below it is dropped, so each
    /// tick counts once. maxHostTickRec does the same for the host.
    /// </summary>
    private long maxAnotherClientTickRec;
    private long maxHostTickRec;
    /// <summary>
    /// Highest tick that a host notice was filed into, even if it carried no records; -1 means none
    /// yet. It keeps the command delay from dropping abruptly.
    /// </summary>
    private long maxUpdatedTick_Host;
    private long maxUpdatedTick_AnotherClient;
    private float nextUpdateServerTickTime;
    /// <summary>
    /// In seconds, and the same interval as curServerTickIntervalInMS in milliseconds; change the
    /// two together.
    /// </summary>
    private float curServerTickInterval;
    private int curServerTickIntervalInMS;
    private int expectTickIntervalForFPSInMS;
    /// <summary>
    /// Keyed by the tick in which the records will run. Ticks that no notice was filed into have no
    /// bucket.
    /// </summary>
    private Dictionary<long, TickInfos> tickInfosDict = [];
    /// <summary>
    /// Ticks between a client's reported tick and the tick its commands run in; WarStart replaces
    /// this value before the first notice is handled.
    /// </summary>
    private long targetTickOffset = 16;
    /// <summary>
    /// Ticks confirmed beyond the highest reported one; kept below targetTickOffset so that new
    /// commands normally land after the confirmed range.
    /// </summary>
    private long lockedTickOffset = 6;
    private long lockedTick;
    private int expectTickInterval_Host;
    /// <summary>
    /// Set when the interval changes and cleared only after a confirmation has carried it, so a
    /// change waits for the next message.
    /// </summary>
    private bool needUpdateExpectTickInt_Host;
    private int expectTickInterval_AnotherClient;
    private bool needUpdateExpectTickInt_AnotherClient;
    private int rtt;
    private TickManager? tickManager;

    /// <summary>The last tick confirmed to the clients.</summary>
    public long LockedTick => lockedTick;

    /// <summary>The command records filed for one tick, in arrival order.</summary>
    public sealed class TickInfos
    {
        private readonly JsonArray itemInfos = [];

        public void UpdateItemInfos(JsonArray? items)
        {
            if (items is null)
            {
                return;
            }
            foreach (var item in items)
            {
                // A JsonNode can have only one parent, so adding the item itself while it still
                // belongs to the caller's array would throw.
                itemInfos.Add(item?.DeepClone());
            }
        }

        public void Update(long tick, JsonArray? items) => UpdateItemInfos(items);

        /// <summary>
        /// Hands out the live array, not a copy; SyncTickInfos clones it before putting it into a
        /// message.
        /// </summary>
        public JsonArray SerializeToHashtable() => itemInfos;

        /// <summary>How many of the filed records command items of <paramref name="playerId"/>.</summary>
        public int CountOfPlayer(int playerId) => itemInfos.Count(record => record is JsonObject command
            && CommandRecord.ItemId(command) / PlayerItemManager.BASE_ITEM_ID_REF_PLAYER_ID_FACTOR == playerId);
    }

    /// <summary>
    /// Runs once both clients have reported the battlefield loaded. The offsets are computed before
    /// lockedTick, which takes its first value from them, and lockedTick is set before the
    /// broadcast that sends it.
    /// </summary>
    private void WarStart()
    {
        tickManager = TickManager.Instance;
        expectTickInterval_Host = expectTickInterval_AnotherClient = expectTickIntervalForFPSInMS = TickManager.DEFAULT_TICK_INTERVAL_IN_MS;
        maxAnotherClientTickRec = maxHostTickRec = 0;
        maxUpdatedTick_Host = maxUpdatedTick_AnotherClient = -1;
        curServerTickIntervalInMS = TickManager.DEFAULT_TICK_INTERVAL_IN_MS;
        curServerTickInterval = TickManager.DEFAULT_TICK_INTERVAL;
        // A starting value in milliseconds, used until UpdateRTT gets a measurement.
        rtt = 800;
        UpdateControllInfosForTick();
        // Two round trips, here 1.6 seconds, the same wait the clients are given below, so no
        // confirmation goes out before their start.
        nextUpdateServerTickTime = Now + (2f * rtt / 1000f);
        // The first ticks count as confirmed without any list; the clients learn their number from
        // the start message.
        lockedTick = lockedTickOffset;
        OnEvent(FSMEvent.WAR_SERVER_PLAY_WAR);
        BroadcastStartWarMsg(2f * rtt);
    }

    private void BroadcastStartWarMsg(float startWarAfterMS) =>
        networkCtrl?.BroadcastK7Msg(K7NetMsgType.BROADCAST_START_WAR, new JsonObject
        {
            [GameStrings.NETWORK_KEY_START_WAR_AFTER_MS] = startWarAfterMS,
            [GameStrings.NETWORK_KEY_NETWORK_TIME_STAMP] = NetTime.TimeStampMs,
            [GameStrings.NETWORK_KEY_INIT_LOCKED_TICKS] = lockedTick,
        });

    private void OnWarPlaying_Start()
    {
        // Emptied before the handler is registered, so no bucket from earlier use can be
        // confirmed.
        tickInfosDict = [];
        netDispatcher?.RegistHandler(K7NetMsgType.NOTIFY_TICK_INFOS, OnNotifyTickInfosMsgHandler);
    }

    private void OnWarPlaying_Update()
    {
        if (Now >= nextUpdateServerTickTime)
        {
            UpdateAndSyncTickInfos();
            nextUpdateServerTickTime = Now + curServerTickInterval;
        }
    }

    private void OnWarPlaying_End() =>
        netDispatcher?.UnregistHandler(K7NetMsgType.NOTIFY_TICK_INFOS, OnNotifyTickInfosMsgHandler);

    private void OnNotifyTickInfosMsgHandler(JsonObject? msgObj)
    {
        if (msgObj is null)
        {
            return;
        }
        int sender = NetController.CurMsgConnId;
        long tick = VersusMsg.ReadLong(msgObj, GameStrings.NETWORK_KEY_TICKS);
        // A client begins a tick only once it holds that tick's list, so it cannot report past the last
        // confirmed tick. A notice that does breaks the protocol.
        if (tick > lockedTick)
        {
            networkCtrl?.OnProtocolBroken(sender, $"tick {tick} reported while {lockedTick} is the last confirmed");
            return;
        }
        // Only the joining player's notices retune the delay and intervals; the host's are just
        // filed.
        if (sender != LOCAL_CONNECTION_ID)
        {
            if (tick <= maxAnotherClientTickRec)
            {
                return;
            }
            maxAnotherClientTickRec = tick;
            // The order matters: the interval and round trip are refreshed first, the tick
            // comparison and the offsets use them, and the filing uses the new targetTickOffset.
            if (VersusMsg.Has(msgObj, GameStrings.NETWORK_KEY_FPS))
            {
                UpdateInvForFPS(VersusMsg.ReadInt(msgObj, GameStrings.NETWORK_KEY_FPS));
            }
            UpdateRTT();
            UpdateExpectTickInterval(tick);
            UpdateControllInfosForTick();
            UpdateTickInfos(tick, msgObj, isHost: false);
            return;
        }
        if (tick <= maxHostTickRec)
        {
            return;
        }
        maxHostTickRec = tick;
        UpdateTickInfos(tick, msgObj, isHost: true);
    }

    /// <summary>
    /// Files the sender's records into the tick <see cref="targetTickOffset"/> after its reported one, never
    /// into a confirmed tick. Only well-formed records for the sender's own items are filed, at most
    /// <see cref="MAX_RECORDS_PER_NOTICE"/> of them into one tick.
    /// </summary>
    private void UpdateTickInfos(long tick, JsonObject infos, bool isHost)
    {
        // With offset 5, a report of tick 10 goes to tick 15 while 13 is confirmed, but to tick 17
        // once 16 is confirmed.
        long target = tick + targetTickOffset > lockedTick ? tick + targetTickOffset : lockedTick + 1;
        if (isHost)
        {
            maxUpdatedTick_Host = Math.Max(maxUpdatedTick_Host, target);
        }
        else
        {
            maxUpdatedTick_AnotherClient = Math.Max(maxUpdatedTick_AnotherClient, target);
        }
        if (!tickInfosDict.TryGetValue(target, out var bucket))
        {
            bucket = new TickInfos();
            tickInfosDict[target] = bucket;
        }
        // The player comes from the connection that sent the notice, not from the message, so a
        // client cannot file under the other's id.
        int playerId = isHost ? HOST_PLAYER_ID : ANOTHER_PLAYER_ID;
        // The room left is 32 less what this player already has in the bucket: with 30 filed, two
        // more are taken and the rest dropped.
        bucket.UpdateItemInfos(AcceptedRecords(infos[GameStrings.NETWORK_KEY_ITEM_INFOS] as JsonArray, playerId,
            MAX_RECORDS_PER_NOTICE - bucket.CountOfPlayer(playerId)));
    }

    private static JsonArray? AcceptedRecords(JsonArray? records, int senderPlayerId, int room)
    {
        if (records is null)
        {
            return null;
        }
        var accepted = new JsonArray();
        foreach (var record in records)
        {
            if (accepted.Count < room && CommandRecord.IsAcceptedFrom(record, senderPlayerId))
            {
                accepted.Add(record!.DeepClone());
            }
        }
        return accepted;
    }

    private void UpdateRTT()
    {
        if (anotherClientConn is not null && networkCtrl is not null
            && networkCtrl.TryGetRoundTripMs(anotherClientConn.ConnectionId, out int measured))
        {
            rtt = measured;
        }
    }

    private void UpdateInvForFPS(int anotherConnFPS)
    {
        // Halves round to the even number, so 20.5 frames become 20 and select the slow 400 ms
        // interval, while 21.5 become 22.
        int hostFps = (int)Math.Round(GameState.Instance.FPS, MidpointRounding.ToEven);
        int baseInterval = anotherConnFPS <= 20 || hostFps <= 20 ? 400 : 200;
        expectTickIntervalForFPSInMS = baseInterval;
        if (baseInterval != curServerTickIntervalInMS)
        {
            curServerTickIntervalInMS = baseInterval;
            curServerTickInterval = baseInterval / 1000f;
        }
    }

    /// <summary>
    /// Slows whichever device is ahead and leaves the other at the base interval; neither is ever
    /// sped up beyond it.
    /// </summary>
    private void UpdateExpectTickInterval(long anotherConnTick)
    {
        // Estimates where the joining player is by now: a report of tick 20 with a 400 ms round
        // trip and 200 ms ticks gives 22. A host at tick 24 is then 2 ahead and gets 266 ms.
        long expected = anotherConnTick + (rtt / Math.Max(1, expectTickInterval_AnotherClient));
        long hostTick = tickManager?.CurTick ?? 0;
        int baseInterval = expectTickIntervalForFPSInMS;
        int host = baseInterval;
        int another = baseInterval;
        if (expected > hostTick)
        {
            another = GetSlowInvByTickDiff(expected - hostTick);
        }
        else if (expected < hostTick)
        {
            host = GetSlowInvByTickDiff(hostTick - expected);
        }
        if (host != expectTickInterval_Host)
        {
            expectTickInterval_Host = host;
            needUpdateExpectTickInt_Host = true;
        }
        if (another != expectTickInterval_AnotherClient)
        {
            expectTickInterval_AnotherClient = another;
            needUpdateExpectTickInt_AnotherClient = true;
        }
    }

    private int GetSlowInvByTickDiff(long tickDiff)
    {
        int b = expectTickIntervalForFPSInMS;
        // Integer division: a base of 200 gives 266 for a lead under 3 ticks and 300 from 3 on.
        return tickDiff < 3 ? b + (b / 3) : b + (b / 2);
    }

    private void UpdateControllInfosForTick()
    {
        // Ticks needed to cover a round trip, plus one: 800 ms at 200 ms a tick gives 5.
        long target = (rtt / Math.Max(1, curServerTickIntervalInMS)) + 1;
        // Both checks can only raise the target, so the delay shrinks in steps. With tick 11
        // reported and records filed up to 18, a computed 3 becomes 6.
        if (maxAnotherClientTickRec + target + 1 < maxUpdatedTick_AnotherClient)
        {
            target = maxUpdatedTick_AnotherClient - maxAnotherClientTickRec - 1;
        }
        if (maxHostTickRec + target + 1 < maxUpdatedTick_Host)
        {
            target = maxUpdatedTick_Host - maxHostTickRec - 1;
        }
        // Taken before the floor is applied: a target of 9 gives 5, and a target of 3 gives 2
        // while targetTickOffset becomes 5.
        lockedTickOffset = target < 0 ? 1 : (target / 2) + 1;
        if (target < EXPECT_MIN_TARGET_TICK_OFFSET)
        {
            target = EXPECT_MIN_TARGET_TICK_OFFSET;
        }
        if (lockedTickOffset >= target)
        {
            target = lockedTickOffset + 1;
        }
        targetTickOffset = target;
    }

    private void UpdateAndSyncTickInfos()
    {
        tickInfosDict.Remove(lockedTick - 6);
        // The client that is further on sets the range: reports of 20 and 18 with an offset of 3
        // confirm up to tick 23. Without new reports the confirmed tick stops advancing once this
        // range is sent.
        SyncTickInfos(Math.Max(maxHostTickRec, maxAnotherClientTickRec) + lockedTickOffset);
    }

    private void SyncTickInfos(long expectLockedTick)
    {
        if (expectLockedTick <= lockedTick)
        {
            return;
        }
        var lists = new JsonArray();
        for (long tick = lockedTick + 1; tick <= expectLockedTick; tick++)
        {
            // A tick without commands still gets an empty list, because a list's tick is known
            // only by its position after the start tick.
            lists.Add(tickInfosDict.TryGetValue(tick, out var bucket) ? bucket.SerializeToHashtable().DeepClone() : new JsonArray());
        }
        long startTick = lockedTick + 1;
        SendTickInfosConfirmedMsg(LOCAL_CONNECTION_ID, startTick, lists, needUpdateExpectTickInt_Host, expectTickInterval_Host);
        if (anotherClientConn is not null)
        {
            SendTickInfosConfirmedMsg(anotherClientConn.ConnectionId, startTick, lists, needUpdateExpectTickInt_AnotherClient,
                expectTickInterval_AnotherClient);
        }
        // Moved only after the range is built: from 12 to 15 the lists are those of 13, 14 and 15,
        // and the next range begins at 16.
        lockedTick = expectLockedTick;
        needUpdateExpectTickInt_Host = false;
        needUpdateExpectTickInt_AnotherClient = false;
    }

    /// <summary>
    /// Clones the lists for each receiver, since one array cannot belong to two messages; the
    /// interval is included only when it changed.
    /// </summary>
    private void SendTickInfosConfirmedMsg(int targetConnId, long startTick, JsonArray tickInfosArray, bool needUpdateInv, int expectTickInv)
    {
        var msg = new JsonObject
        {
            [GameStrings.NETWORK_KEY_START_TICK] = startTick,
            [GameStrings.NETWORK_KEY_TICK_INFOS_ARRAY] = tickInfosArray.DeepClone(),
        };
        if (needUpdateInv)
        {
            msg[GameStrings.NETWORK_KEY_TICK_INTERVAL] = expectTickInv;
        }
        networkCtrl?.SendMsgToClient(targetConnId, K7NetMsgType.TICK_INFOS_CONFIRMED, msg);
    }
}
