/*
 * Keys for the transition tables: OnEvent looks the event up under the machine's current state to
 * find the next one, and an event that state does not list changes nothing.
 */
namespace Harrowmark.Game.Foundation;

/// <summary>The events of every state machine of the game, one numbered block per machine.</summary>
public enum FSMEvent
{
    /// <summary>
    /// Zero makes this the default FSMEvent, so an unset value reads as a real event.
    /// </summary>
    UI_WND_SHOW = 0,
    UI_WND_HIDE = 1,

    UI_MSG_SHOW = 2,
    UI_MSG_FADE_OUT = 3,
    UI_MSG_HIDE = 4,

    WAR_SERVER_PREPARE_WAR = 5,
    WAR_SERVER_LOAD_WAR = 6,
    WAR_SERVER_PLAY_WAR = 7,
    WAR_SERVER_END = 8,

    WAR_CLIENT_SELECT_COHORTS = 9,
    WAR_CLIENT_READY_TO_WAR = 10,
    WAR_CLIENT_PLAY_WAR = 11,
    WAR_CLIENT_END = 12,

    WAR_LOAD = 13,
    WAR_READY = 14,
    WAR_START = 15,
    WAR_PAUSE = 16,
    WAR_RESUME = 17,
    WAR_GOING_TO_END = 18,
    WAR_SHOW_RESULT = 19,
    WAR_END = 20,
    WAR_WAIT_TO_START = 21,
    WAR_SHOW_QUICK_TIPS_AFTER_WAR = 22,
    WAR_END_QUICK_TIPS = 23,

    BULLET_HIT = 24,

    STRATEGY_MOVE = 25,
    STRATEGY_TURN = 26,
    STRATEGY_CHARGE = 27,
    STRATEGY_DEFENCE = 28,
    STRATEGY_DISMISS = 29,

    ITEM_FAILED = 30,
    ITEM_RESET = 31,
    ITEM_CMD_READY = 32,
    ITEM_CMD_PROCESS = 33,
    ITEM_CMD_PROCESSED = 34,

    /// <summary>
    /// The FSMState of the same name is 40; casting this 35 would give ITEM_WAITING_CMD.
    /// </summary>
    TROOP_ANIMS_RUN = 35,
    TROOP_ANIMS_STOP_RUN = 36,
    TROOP_ANIMS_ATTACK = 37,
    TROOP_ANIMS_STOP_ATTACK = 38,
    TROOP_ANIMS_RESET = 39,
}
