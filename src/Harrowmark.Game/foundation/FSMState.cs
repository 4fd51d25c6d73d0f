namespace Harrowmark.Game.Foundation;

/// <summary>The states of every state machine of the game, one numbered block per machine.</summary>
public enum FSMState
{
    /// <summary>The starting state of a component before its own machine names one.</summary>
    NORMAL = 0,

    UI_WND_READY = 1,
    UI_WND_DISPLAY = 2,
    UI_WND_HIDE = 3,

    UI_MSG_SHOW = 4,
    UI_MSG_FADE_OUT = 5,
    UI_MSG_HIDE = 6,

    WAR_SERVER_WAITING_CLIENTS = 7,
    WAR_SERVER_WAR_PREPARE = 8,
    WAR_SERVER_WAR_LOADING = 9,
    WAR_SERVER_WAR_PLAYING = 10,
    WAR_SERVER_END = 11,

    WAR_CLIENT_STANDBY = 12,
    WAR_CLIENT_SELECT_COHORTS = 13,
    WAR_CLIENT_READY_TO_WAR = 14,
    WAR_CLIENT_WAR_PLAYING = 15,
    WAR_CLIENT_END = 16,

    WAR_SELECT_COHORTS = 17,
    WAR_LOAD_LEVEL = 18,
    WAR_READY = 19,
    WAR_PLAY = 20,
    WAR_PAUSE = 21,
    WAR_GOING_TO_END = 22,
    WAR_RESULT = 23,
    WAR_END = 24,
    WAR_WAIT_TO_START = 25,
    WAR_QUICK_TIPS_AFTER_WAR = 26,

    BULLET_FLYING = 27,
    BULLET_END = 28,

    STRATEGY_MASSING = 29,
    STRATEGY_TURNING = 30,
    STRATEGY_MOVING = 31,
    STRATEGY_CHARGE = 32,
    STRATEGY_DEFENCE = 33,
    STRATEGY_END = 34,

    ITEM_WAITING_CMD = 35,
    ITEM_CMD_READY = 36,
    ITEM_CMD_PROCESSING = 37,
    ITEM_FAILED = 38,

    TROOP_ANIMS_INIT = 39,
    TROOP_ANIMS_RUN = 40,
    TROOP_ANIMS_IDLE = 41,
    TROOP_ANIMS_RUN_AND_ATTACK = 42,
    TROOP_ANIMS_STAND_AND_ATTACK = 43,
}
