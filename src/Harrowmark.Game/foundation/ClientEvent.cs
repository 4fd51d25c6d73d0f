namespace Harrowmark.Game.Foundation;

/// <summary>The events of the client event bus; the numbers are fixed.</summary>
public enum ClientEvent
{
    /// <summary>A client connected to this device's server; the argument is its connection.</summary>
    CE_CLIENT_CONNECTED = 0,

    /// <summary>A client left this device's server; the argument is its connection.</summary>
    CE_CLIENT_DISCONNECTED = 1,

    /// <summary>This device's client connected; the argument is the connection to the server.</summary>
    CE_CONNECTED_TO_SERVER = 2,

    /// <summary>This device's client lost the server; the argument is that connection.</summary>
    CE_DISCONNECTED_FROM_SERVER = 3,

    /// <summary>The connection layer caught a cheating action; no argument.</summary>
    CE_DETECTED_A_CHEATING_ACTION = 4,

    /// <summary>Nobody fires or listens to it; the number is kept.</summary>
    CE_MATCH_START = 5,

    /// <summary>The local army selection changed; the argument is its versus army string.</summary>
    CE_MY_COHORTS_CHANGED = 6,

    /// <summary>The local army was confirmed; the argument is its versus army string.</summary>
    CE_MY_COHORTS_READY = 7,

    /// <summary>The battle's level is loaded; no argument.</summary>
    CE_WAR_LOADED = 8,

    /// <summary>The tick clock started a tick of a networked battle; the argument is its tick report.</summary>
    CE_LOCAL_TICK_INFOS_UPDATE = 9,

    /// <summary>Ticks were confirmed; the argument holds the first tick and one command list per tick.</summary>
    CE_SERVER_TICK_INFOS_UPDATE = 10,

    /// <summary>The army window's stack of pickers became empty; no argument.</summary>
    CE_COHORTS_WNDS_STACK_CLEARED = 11,

    /// <summary>A cohort panel changed its troops, formations or commander; no argument.</summary>
    CE_CONTROLLED_COHORTS_CHANGED = 12,

    /// <summary>A stored magic count changed; the argument is the kind and its new count.</summary>
    CE_MAGIC_ITEMS_COUNT_UPDATE = 13,

    /// <summary>The stored energy changed; no argument.</summary>
    CE_ENERGY_COUNT_UPDATE = 14,

    /// <summary>The quick-tips window started showing; no argument.</summary>
    CE_QUICK_TIPS_WND_OPEN = 15,

    /// <summary>The quick-tips window stopped showing; no argument.</summary>
    CE_QUICK_TIPS_WND_CLOSED = 16,
}
