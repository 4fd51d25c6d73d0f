namespace Harrowmark.Game.UI;

/// <summary>
/// The column of system messages in the permanent UI root: warnings such as a lost opponent survive a
/// change of scene. The newest line stands at the column's origin, older ones 60 units higher per line.
/// </summary>
public sealed class SysMsgRoot : Component
{
    public const string MSG_ITEM_PREF_PATH = "UI/Prefabs/MsgItem";
    public const float MSG_HEIGHT = 60f;

    private readonly VxList<MsgItemCtrl> activeMsgItems = new();
    private readonly VxList<MsgItemCtrl> waitingMsgItems = new();
    private Transform? msgRoot;

    public VxList<MsgItemCtrl> ActiveMsgItems => activeMsgItems;

    public VxList<MsgItemCtrl> WaitingMsgItems => waitingMsgItems;

    public void ShowMsg(string msg, Color color)
    {
        for (int i = 0; i < activeMsgItems.size; i++)
        {
            activeMsgItems[i].MoveUp(MSG_HEIGHT);
        }
        MsgItemCtrl item;
        if (waitingMsgItems.size == 0)
        {
            var root = msgRoot ?? Transform;
            item = new MsgItemCtrl(App.Templates.Instantiate(MSG_ITEM_PREF_PATH, root), root, msg, color);
        }
        else
        {
            item = waitingMsgItems[0];
            item.Reset(msg, color);
            waitingMsgItems.RemoveAt(0);
        }
        activeMsgItems.Add(item);
    }

    protected override void Awake() => InitMsgSys();

    protected override void Update() => AgeMsgItems(activeMsgItems, waitingMsgItems);

    private void InitMsgSys()
    {
        msgRoot = Transform;
        activeMsgItems.Clear();
        waitingMsgItems.Clear();
    }

    /// <summary>Runs each message of a column once; a message that is now hidden waits for reuse.</summary>
    public static void AgeMsgItems(VxList<MsgItemCtrl> active, VxList<MsgItemCtrl> waiting)
    {
        for (int i = active.size - 1; i >= 0; i--)
        {
            var item = active[i];
            item.Update();
            if (item.IsHide)
            {
                active.RemoveAt(i);
                waiting.Add(item);
            }
        }
    }
}
