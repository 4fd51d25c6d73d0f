/*
 * Keeps two columns of battle messages, one for each side. ShowWarMsg lifts the lines already
 * shown, takes an item from CreateOrResetMsgItem and appends it to its side's active list. That
 * item is reused from the side's waiting list if one is there, and otherwise built under the
 * parent that InitMsgItems looked up. UpdateMsgItemsPerFrame passes each side's two lists on for
 * ageing. InitMsgItems has to run before the first message, or there is no parent to build under.
 */
namespace Harrowmark.Game.UI;

public sealed partial class UIWar
{
    public const float MSG_HEIGHT = 50f;
    public const string PLAYER_MSG_ITEM_PREF_PATH = "UI/Prefabs/WarMsgItem_Player";
    public const string OPPONENT_MSG_ITEM_PREF_PATH = "UI/Prefabs/WarMsgItem_Opponent";
    public const string MSG_ROOT_NAME = "MsgRoot";
    public const string R_ANCHOR_NAME = "RAnchor";
    public const string L_ANCHOR_NAME = "LAnchor";

#pragma warning disable IDE1006 // The battle's established field names.
    private Transform? mPlayerMsgItemsRoot;
    private Transform? mOpponentMsgItemsRoot;
    /// <summary>
    /// New items are appended, so an active list runs from oldest to newest. An item must stay
    /// within its own side's two lists: its template and parent are fixed when it is built, and a
    /// later Reset changes only text and colour.
    /// </summary>
    private readonly VxList<MsgItemCtrl> playerActiveMsgItems = new();
    private readonly VxList<MsgItemCtrl> opponentActiveMsgItems = new();
    private readonly VxList<MsgItemCtrl> playerWaitingMsgItems = new();
    private readonly VxList<MsgItemCtrl> opponentWaitingMsgItems = new();
    private readonly Color playerMsgColor = new(1f, 0f, 0f);
    private readonly Color opponentMsgColor = new(0f, 0f, 1f);
#pragma warning restore IDE1006

    /// <summary>The messages on show, oldest first, with their column: the player side's (true) or the opponent side's.</summary>
    public IReadOnlyList<(string Msg, bool IsPlayer)> WarMsgs
    {
        get
        {
            // A new list is built on each read, right column first. Oldest first therefore holds
            // within a column, not across both: an opponent message shown before a player message
            // still comes after it here.
            var list = new List<(string, bool)>();
            for (int i = 0; i < playerActiveMsgItems.size; i++)
            {
                list.Add((playerActiveMsgItems[i].Text, true));
            }
            for (int i = 0; i < opponentActiveMsgItems.size; i++)
            {
                list.Add((opponentActiveMsgItems[i].Text, false));
            }
            return list;
        }
    }

    public VxList<MsgItemCtrl> PlayerActiveMsgItems => playerActiveMsgItems;

    public VxList<MsgItemCtrl> OpponentActiveMsgItems => opponentActiveMsgItems;

    /// <summary>A localized message in the column of a side: the player side's on the right, the opponent's on the left.</summary>
    public void ShowWarMsg(string text, bool isPlayer)
    {
        // Every line moves up, in both columns, so two sides' messages never stand level.
        for (int i = 0; i < playerActiveMsgItems.size; i++)
        {
            playerActiveMsgItems[i].MoveUp(MSG_HEIGHT);
        }
        for (int i = 0; i < opponentActiveMsgItems.size; i++)
        {
            opponentActiveMsgItems[i].MoveUp(MSG_HEIGHT);
        }
        // Fetched after the lift, so the new line keeps the starting place while older ones climb
        // by 50, the first of three messages by 100 in total. Null means the side has no parent,
        // and the message is not shown.
        var item = CreateOrResetMsgItem(text, isPlayer);
        if (item is not null)
        {
            (isPlayer ? playerActiveMsgItems : opponentActiveMsgItems).Add(item);
        }
    }

    public void UpdateMsgItemsPerFrame()
    {
        SysMsgRoot.AgeMsgItems(playerActiveMsgItems, playerWaitingMsgItems);
        SysMsgRoot.AgeMsgItems(opponentActiveMsgItems, opponentWaitingMsgItems);
    }

    private MsgItemCtrl? CreateOrResetMsgItem(string text, bool isPlayer)
    {
        var waiting = isPlayer ? playerWaitingMsgItems : opponentWaitingMsgItems;
        var color = isPlayer ? playerMsgColor : opponentMsgColor;
        if (waiting.size > 0)
        {
            var reused = waiting[0];
            reused.Reset(text, color);
            waiting.RemoveAt(0);
            return reused;
        }
        // Only a new item needs the parent; a reused one already hangs under its own.
        var parent = isPlayer ? mPlayerMsgItemsRoot : mOpponentMsgItemsRoot;
        if (parent is null)
        {
            return null;
        }
        string template = isPlayer ? PLAYER_MSG_ITEM_PREF_PATH : OPPONENT_MSG_ITEM_PREF_PATH;
        return new MsgItemCtrl(App.Templates.Instantiate(template, parent), parent, text, color);
    }

    private void InitMsgItems()
    {
        // Emptied before the lookup, so no item from an earlier set-up is reused, even when the
        // message root is missing.
        playerActiveMsgItems.Clear();
        opponentActiveMsgItems.Clear();
        playerWaitingMsgItems.Clear();
        opponentWaitingMsgItems.Clear();
        if (mTransRef?.Find(MSG_ROOT_NAME) is not { } root)
        {
            return;
        }
        mPlayerMsgItemsRoot = FirstChild(root.Find(R_ANCHOR_NAME));
        mOpponentMsgItemsRoot = FirstChild(root.Find(L_ANCHOR_NAME));
    }

    /// <summary>
    /// Items hang under the anchor's first child, not the anchor itself. An absent or childless
    /// anchor gives null.
    /// </summary>
    private static Transform? FirstChild(Transform? t) => t is { ChildCount: > 0 } ? t.GetChild(0) : null;
}
