using System.Text.Json.Nodes;

namespace Harrowmark.Game.Versus;

/// <summary>The client in the fight: tick notices out, confirmed lists in, and local confirmation once the server is gone.</summary>
public sealed partial class WarClient
{
    /// <summary>The tick interval the client returns to when it confirms its own ticks.</summary>
    public const int RESET_TICK_INTERVAL_IN_MS = 200;

    /// <summary>The most ticks one confirmation may cover: far more than a server's interval holds.</summary>
    public const int MAX_CONFIRMED_TICKS_PER_MSG = 600;

    /// <summary>The slowest tick interval a server may ask for, in milliseconds.</summary>
    public const int MAX_TICK_INTERVAL_IN_MS = 2000;

    private void OnWarPlaying_Start()
    {
        clientEventManager?.Register(ClientEvent.CE_LOCAL_TICK_INFOS_UPDATE, OnLocalTickInfosUpdateEventHandler);
        netDispatcher?.RegistHandler(K7NetMsgType.TICK_INFOS_CONFIRMED, OnTickInfosConfirmedMsgHandler);
    }

    private void OnWarPlaying_End()
    {
        clientEventManager?.Unregister(ClientEvent.CE_LOCAL_TICK_INFOS_UPDATE, OnLocalTickInfosUpdateEventHandler);
        netDispatcher?.UnregistHandler(K7NetMsgType.TICK_INFOS_CONFIRMED, OnTickInfosConfirmedMsgHandler);
    }

    private void OnLocalTickInfosUpdateEventHandler(object? arg)
    {
        if (arg is not JsonObject notice)
        {
            return;
        }
        if (isConneted)
        {
            networkCtrl?.SendMsgToServer(K7NetMsgType.NOTIFY_TICK_INFOS, notice);
        }
        else
        {
            MockServerTickInfosMsgByClientTickInfos(notice);
        }
    }

    /// <summary>
    /// Hands the server's confirmed lists to the battle clock. A confirmation must continue right after the
    /// last tick that has a list, cover a sane range and ask for a positive interval; anything else is no
    /// honest server's and ends the match.
    /// </summary>
    private void OnTickInfosConfirmedMsgHandler(JsonObject? msgObj)
    {
        if (msgObj is null || tickManager is null)
        {
            return;
        }
        long startTick = VersusMsg.ReadLong(msgObj, GameStrings.NETWORK_KEY_START_TICK);
        int count = (msgObj[GameStrings.NETWORK_KEY_TICK_INFOS_ARRAY] as JsonArray)?.Count ?? -1;
        if (startTick != tickManager.MaxUpdatedTickByServer + 1 || count is < 0 or > MAX_CONFIRMED_TICKS_PER_MSG)
        {
            RefuseServerMessage($"{count} ticks confirmed from {startTick}");
            return;
        }
        if (VersusMsg.Has(msgObj, GameStrings.NETWORK_KEY_TICK_INTERVAL)
            && VersusMsg.ReadInt(msgObj, GameStrings.NETWORK_KEY_TICK_INTERVAL) is <= 0 or > MAX_TICK_INTERVAL_IN_MS)
        {
            RefuseServerMessage("a tick interval out of range");
            return;
        }
        clientEventManager?.FireEvent(ClientEvent.CE_SERVER_TICK_INFOS_UPDATE, msgObj);
    }

    /// <summary>Confirms the device's own notice locally: its commands run in the first tick that has no list yet.</summary>
    public void MockServerTickInfosMsgByClientTickInfos(JsonObject clientTickInfos)
    {
        ArgumentNullException.ThrowIfNull(clientTickInfos);
        var confirmed = new JsonObject
        {
            [GameStrings.NETWORK_KEY_START_TICK] = (tickManager?.MaxUpdatedTickByServer ?? 0) + 1,
            [GameStrings.NETWORK_KEY_TICK_INFOS_ARRAY] = new JsonArray(
                clientTickInfos[GameStrings.NETWORK_KEY_ITEM_INFOS]?.DeepClone() ?? new JsonArray()),
        };
        if (needResetTickInterval)
        {
            confirmed[GameStrings.NETWORK_KEY_TICK_INTERVAL] = RESET_TICK_INTERVAL_IN_MS;
            needResetTickInterval = false;
        }
        clientEventManager?.FireEvent(ClientEvent.CE_SERVER_TICK_INFOS_UPDATE, confirmed);
    }

    /// <summary>The army window, once the battle shows it, takes the other player's army and its readiness.</summary>
    private static void ArmyWindowShowsOtherArmy(bool otherIsPlayerSide, bool isReady)
    {
        if (UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is UISelectCohorts window)
        {
            window.UpdateNotControlledCohorts();
            if (isReady)
            {
                window.MarkCohortsAsReady(otherIsPlayerSide);
            }
        }
    }

    /// <summary>
    /// At the shared deadline the army window completes this player's army and reports it final; until the
    /// window is on screen (a slow load) the check repeats every frame.
    /// </summary>
    private static void ArmyWindowDeadlinePassed()
    {
        if (UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is UISelectCohorts { IsDisplaying: true } window)
        {
            window.AutoFillControlledCohortsAndMarkAsReady();
        }
    }
}
