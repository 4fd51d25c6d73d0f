/*
 * Takes a client through the states between standby and play. The prepare message is checked,
 * seeds the shared random table and opens the battle scene; the armies are then exchanged until
 * the server orders loading, the loaded battle is reported, and the start message sets the start
 * time. Handlers are registered when their state starts and removed when it ends, so a message or
 * event acts only in the state that waits for it. The states share serverStartPrepareWarTime,
 * selectCohortsDeadline and isCohortsReady, which must be set before the selection's update reads
 * them.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Versus;

/// <summary>The client's way from the prepare message to the fight: battlefield, armies, loading and start.</summary>
public sealed partial class WarClient
{
    /// <summary>The longest start delay a server may ask for, in milliseconds.</summary>
    public const float MAX_START_WAR_AFTER_MS = 10_000f;

    /// <summary>The most ticks a server may lock at the start: a few seconds of play.</summary>
    public const long MAX_INIT_LOCKED_TICKS = 64;

    /// <summary>The largest value of the shared random table: its entries run from 0 to this.</summary>
    public const int MAX_RANDOM_SEED = 1000;

    private void OnBroadcastPrepareToWarMsgHandler(JsonObject? msgObj)
    {
        if (msgObj is null)
        {
            return;
        }
        // A missing key or a value that is no string reads as null, which the map check below
        // refuses like an unknown name.
        string? sceneName = msgObj[GameStrings.NETWORK_KEY_SCENE_NAME] is JsonValue name && name.TryGetValue(out string? text) ? text : null;
        // The name becomes a resource path, and the table every draw of the battle: only a versus map and
        // a table the host could have made are taken.
        if (sceneName is null || !WarSceneManager.Instance.PvpSceneNameList.Contains(sceneName))
        {
            RefuseServerMessage("a battlefield that is no versus map");
            return;
        }
        // The "as" turns a missing or differently typed value into null, which the check refuses;
        // only because of this can the cast below not fail.
        if (!IsValidRandomTable(msgObj[GameStrings.NETWORK_KEY_SEEDS] as JsonArray))
        {
            RefuseServerMessage("a random table that is empty or out of range");
            return;
        }
        MyRandom.UpdateRandomSeeds((JsonArray)msgObj[GameStrings.NETWORK_KEY_SEEDS]!);
        // Dated back by the message's travel time, so that both devices count from the server's
        // moment: received at 100.0 s with a delay of 80 ms, it is 99.92 s. It must be set before
        // the event, because the selection state computes its deadline from it.
        serverStartPrepareWarTime = Now - (GetNetDelayByMsgInfos(msgObj) / 1000f);
        OnEvent(FSMEvent.WAR_CLIENT_SELECT_COHORTS);
        TryToGoToWarScene(sceneName);
    }

    private static bool IsValidRandomTable(JsonArray? seeds)
    {
        if (seeds is null || seeds.Count == 0)
        {
            return false;
        }
        foreach (var seed in seeds)
        {
            // Fractions pass and both ends are included: 0, 12.5 and 1000 are accepted, while -1,
            // 1000.5 and a string refuse the whole table.
            if (seed is not JsonValue value || !value.TryGetValue(out double number) || !double.IsFinite(number)
                || number < 0 || number > MAX_RANDOM_SEED)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Fills the hand-over record for a versus battle and opens it; nothing while a battle is open.</summary>
    public void TryToGoToWarScene(string warSceneName)
    {
        if (WarManager.Instance is not null)
        {
            return;
        }
        var infos = WarInfos.Instance;
        // Released before filling, so that the release cannot undo the values set below.
        infos.Release();
        infos.PlayerMgr = CreatePlayerManager();
        infos.WarSceneName = warSceneName;
        infos.NetEnabled = true;
        infos.CurPVPMode = networkCtrl?.CurPVPMode ?? NetController.PVP_MODE.FRIENDLY_MATCH;
        infos.CurWarIndex = -1;
        infos.BType = BattleType.PVP;
        infos.SourceSceneName = WarSceneSelectController.SCENE_NAME;
        WarManager.OpenWarScene();
    }

    /// <summary>
    /// The two players: the host's is player 0 on the right-hand side, the joiner's player 1 on the left,
    /// on both devices; this device controls its own. Its army starts from the stored one.
    /// </summary>
    public PlayerManager CreatePlayerManager()
    {
        PlayerManager.ResetPlayerIdDispatcher();
        var players = new PlayerManager();
        bool isHost = networkCtrl?.IsHost ?? false;
        // The ids follow from the role alone, so both devices agree: the host takes 0 and sees the
        // joiner as 1, and the joiner takes 1 and sees the host as 0.
        int myId = isHost ? 0 : 1;
        int otherId = 1 - myId;
        PlayerManager.MyId = myId;
        var colors = ColorManager.Instance;
        // isPlayer marks the host's side and not the local player: player 0 gets true on both
        // devices. Only isControlled differs between them.
        var me = players.CreateNewPlayer(myId, isPlayer: isHost, isAI: false, isControlled: true);
        colors.SetupColorForPlayerInfos(me, myId);
        var other = players.CreateNewPlayer(otherId, isPlayer: !isHost, isAI: false, isControlled: false);
        colors.SetupColorForPlayerInfos(other, otherId);
        string stored = GameUser.GetLastPlayerItems();
        if (stored.Length > 0)
        {
            // The first part is the troop type and the rest are items: "A,B,C" tries A as the type
            // and adds B and C. A type that does not parse leaves WBType as it was, and the items
            // are still added.
            string[] parts = stored.Split(',');
            if (DataEnum<TroopType>.TryParse(parts[0], out var wbType))
            {
                me.WBType = wbType;
            }
            for (int i = 1; i < parts.Length; i++)
            {
                me.Items.Add(parts[i]);
            }
        }
        return players;
    }

    private void OnSelectCohorts_Start()
    {
        // Counted from the server's moment, not from entering the state: a start at 99.92 s closes
        // the selection at 122.92 s, however late the message arrived.
        selectCohortsDeadline = serverStartPrepareWarTime + MAX_SELECT_COHORTS_DURATION;
        isCohortsReady = false;
        clientEventManager?.Register(ClientEvent.CE_MY_COHORTS_CHANGED, OnMyCohortsChangedEventHandler);
        clientEventManager?.Register(ClientEvent.CE_MY_COHORTS_READY, OnMyCohortsReadyEventHandler);
        netDispatcher?.RegistHandler(K7NetMsgType.UPDATE_ANOTHER_PLAYER_ITEMS, OnUpdateAnotherPlayerItemsMsgHandler);
        netDispatcher?.RegistHandler(K7NetMsgType.BROADCAST_LOAD_WAR, OnBroadcastLoadWarMsgHandler);
    }

    private void OnSelectCohorts_Update()
    {
        // Repeats on each update until the ready event sets the flag, since the army window may
        // not be on screen yet when the deadline passes.
        if (!isCohortsReady && Now >= selectCohortsDeadline)
        {
            ArmyWindowDeadlinePassed();
        }
    }

    private void OnSelectCohorts_End()
    {
        clientEventManager?.Unregister(ClientEvent.CE_MY_COHORTS_CHANGED, OnMyCohortsChangedEventHandler);
        clientEventManager?.Unregister(ClientEvent.CE_MY_COHORTS_READY, OnMyCohortsReadyEventHandler);
        netDispatcher?.UnregistHandler(K7NetMsgType.UPDATE_ANOTHER_PLAYER_ITEMS, OnUpdateAnotherPlayerItemsMsgHandler);
        netDispatcher?.UnregistHandler(K7NetMsgType.BROADCAST_LOAD_WAR, OnBroadcastLoadWarMsgHandler);
    }

    private void OnMyCohortsChangedEventHandler(object? arg) => NotifyServerOfMyItems(arg as string ?? "", false);

    private void OnMyCohortsReadyEventHandler(object? arg)
    {
        // Set even when there is no connection to send on, so the deadline check stops either way.
        isCohortsReady = true;
        NotifyServerOfMyItems(arg as string ?? "", true);
    }

    public void NotifyServerOfMyItems(string items, bool isReadyToLoadWar)
    {
        if (!isConneted)
        {
            return;
        }
        networkCtrl?.SendMsgToServer(K7NetMsgType.NOTIFY_ITEMS, new JsonObject
        {
            [GameStrings.NETWORK_KEY_ITEMS] = items,
            [GameStrings.NETWORK_KEY_READY] = isReadyToLoadWar ? 1 : 0,
        });
    }

    private void OnUpdateAnotherPlayerItemsMsgHandler(JsonObject? msgObj)
    {
        // With no player record to fill, or no readable body, the message is ignored rather than
        // treated as cheating.
        if (WarInfos.Instance.PlayerMgr is not { } players || msgObj is null)
        {
            return;
        }
        var other = players.GetPlayerInfosByPlayerId(PlayerManager.MyId == 0 ? 1 : 0);
        string? items = msgObj[GameStrings.NETWORK_KEY_ITEMS] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
        bool isReady = VersusMsg.ReadInt(msgObj, GameStrings.NETWORK_KEY_READY) == 1;
        // An army that is missing or breaks the rules is reported as cheating; a valid one is
        // already stored and shown by this call.
        if (other is null || !UpdateCohortsInfos(other, items, isReady))
        {
            App.Platform.Log.Write($"The other player's army \"{items}\" was refused.");
            networkCtrl?.DetectedACheatingAction();
        }
    }

    /// <summary>Takes the other player's army when it passes the army rules, and shows it in the army window.</summary>
    public bool UpdateCohortsInfos(PlayerInfos playerInfos, string? itemStr, bool isReady)
    {
        ArgumentNullException.ThrowIfNull(playerInfos);
        if (!PlayerItemManager.ResetPlayerItemsByItemStringForPVP(playerInfos, itemStr, isReady))
        {
            return false;
        }
        ArmyWindowShowsOtherArmy(playerInfos.IsPlayer, isReady);
        return true;
    }

    private void OnBroadcastLoadWarMsgHandler(JsonObject? msgObj)
    {
        if (WarManager.Instance is not { } war)
        {
            return;
        }
        // The ready state is entered before loading begins, because its start registers the
        // handler that reports the loaded battle; a load finishing earlier would go unreported.
        OnEvent(FSMEvent.WAR_CLIENT_READY_TO_WAR);
        war.TryToLoadWar();
    }

    private void OnReadyToWar_Start()
    {
        clientEventManager?.Register(ClientEvent.CE_WAR_LOADED, OnWarLoadedEventHandler);
        netDispatcher?.RegistHandler(K7NetMsgType.BROADCAST_START_WAR, OnBroadcastStartWarMsgHandler);
    }

    private void OnReadyToWar_End()
    {
        clientEventManager?.Unregister(ClientEvent.CE_WAR_LOADED, OnWarLoadedEventHandler);
        netDispatcher?.UnregistHandler(K7NetMsgType.BROADCAST_START_WAR, OnBroadcastStartWarMsgHandler);
    }

    private void OnWarLoadedEventHandler(object? arg)
    {
        if (isConneted)
        {
            networkCtrl?.SendMsgToServer(K7NetMsgType.NOTIFY_WAR_LOADED, new JsonObject());
        }
    }

    private void OnBroadcastStartWarMsgHandler(JsonObject? msgObj)
    {
        if (msgObj is null)
        {
            return;
        }
        int startAfterMs = VersusMsg.ReadInt(msgObj, GameStrings.NETWORK_KEY_START_WAR_AFTER_MS);
        long lockedTicks = VersusMsg.ReadLong(msgObj, GameStrings.NETWORK_KEY_INIT_LOCKED_TICKS);
        // A missing or unreadable number has been read as 0, which is in range: it means no delay
        // or no locked ticks, not a refusal.
        if (startAfterMs < 0 || startAfterMs > MAX_START_WAR_AFTER_MS || lockedTicks < 0 || lockedTicks > MAX_INIT_LOCKED_TICKS)
        {
            RefuseServerMessage($"a start after {startAfterMs} ms with {lockedTicks} locked ticks");
            return;
        }
        int delay = GetNetDelayByMsgInfos(msgObj);
        // The travel time is taken off the wait so that both sides start together: 3000 ms with a
        // delay of 120 ms leaves 2.88 s. A delay longer than the wait gives a time already past.
        WarManager.Instance?.SetWarStartTime(Now + ((startAfterMs - delay) / 1000f));
        tickManager?.SetInitLockedTick(lockedTicks);
        // Entering play registers the tick handlers, so they are in place before the battle is
        // told to wait for its start.
        OnEvent(FSMEvent.WAR_CLIENT_PLAY_WAR);
        WarManager.Instance?.SetWarWaitToStart();
    }
}
