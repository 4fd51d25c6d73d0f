/*
 * Drives one message line through a small state machine: show, fade out, hide, and back to show on
 * reuse. The constructor attaches the object to its column and builds the tables of transitions
 * and handlers. The class is no component, so its owner must call Update regularly for the time
 * limit and the fade to advance. Handlers raise the events that lead to the next state, except for
 * the return from hidden, which only Reset raises.
 */
namespace Harrowmark.Game.UI;

/// <summary>
/// One floating message line: shown at its column's origin for 1.8 s of the frame clock, then fading
/// out at 0.8 alpha a second, then parked out of sight until it is reused for the next message. It runs
/// on the frame clock, so messages go on fading while a battle is paused.
/// </summary>
public sealed class MsgItemCtrl
{
    public const string LBL_NAME = "Lbl";
    public const float HIDE_POS_Y = 1000f;
    public const float SHOW_DURATION = 1.8f;
    public const float FADE_OUT_SPEED = 0.8f;

    private readonly Transform trans;
    private readonly Label? text;
    private readonly Widget? widget;
    private readonly FSMMachine fsmMachine;
    /// <summary>
    /// Frame-clock time at which the showing state ends; set on entry to that state.
    /// </summary>
    private float nextEventTime;

    public MsgItemCtrl(GameObject msgObj, Transform parent, string msg, Color color)
    {
        trans = msgObj.Transform;
        trans.SetParent(parent);
        trans.LocalPosition = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
        widget = msgObj.GetComponent<Widget>();
        text = trans.Find(LBL_NAME)?.GameObject.GetComponent<Label>();
        SetText(msg, color);
        // Each state accepts a single event, which makes the cycle one-way. Reset relies on this:
        // UI_MSG_SHOW is accepted only while hidden.
        var events = new Dictionary<FSMState, Dictionary<FSMEvent, FSMState>>
        {
            [FSMState.UI_MSG_SHOW] = new() { [FSMEvent.UI_MSG_FADE_OUT] = FSMState.UI_MSG_FADE_OUT },
            [FSMState.UI_MSG_FADE_OUT] = new() { [FSMEvent.UI_MSG_HIDE] = FSMState.UI_MSG_HIDE },
            [FSMState.UI_MSG_HIDE] = new() { [FSMEvent.UI_MSG_SHOW] = FSMState.UI_MSG_SHOW },
        };
        var start = new Dictionary<FSMState, FSMMachine.StateFunc>
        {
            [FSMState.UI_MSG_SHOW] = OnShow_Start,
            [FSMState.UI_MSG_FADE_OUT] = Nothing,
            [FSMState.UI_MSG_HIDE] = OnHide_Start,
        };
        var update = new Dictionary<FSMState, FSMMachine.StateFunc>
        {
            [FSMState.UI_MSG_SHOW] = OnShow_Update,
            [FSMState.UI_MSG_FADE_OUT] = OnFadeOut_Update,
            [FSMState.UI_MSG_HIDE] = Nothing,
        };
        var end = new Dictionary<FSMState, FSMMachine.StateFunc>
        {
            [FSMState.UI_MSG_SHOW] = Nothing,
            [FSMState.UI_MSG_FADE_OUT] = Nothing,
            [FSMState.UI_MSG_HIDE] = Nothing,
        };
        fsmMachine = new FSMMachine(events, start, update, end, FSMState.UI_MSG_SHOW);
    }

    /// <summary>
    /// True once the line is parked, which is when Reset will accept a new message.
    /// </summary>
    public bool IsHide => fsmMachine.State == FSMState.UI_MSG_HIDE;

    public FSMState State => fsmMachine.State;

    public string Text => text?.PlainText ?? "";

    public float LocalY => trans.LocalPosition.Y;

    public float Alpha => widget?.Alpha ?? 1f;

    /// <summary>Shows a hidden message again with a new text; a message still shown or fading is left alone.</summary>
    public void Reset(string msg, Color color)
    {
        // Asked before the text is touched, so a line still on screen keeps its own message and
        // colour.
        if (!fsmMachine.CheckEvent(FSMEvent.UI_MSG_SHOW))
        {
            return;
        }
        SetText(msg, color);
        fsmMachine.OnEvent(FSMEvent.UI_MSG_SHOW);
    }

    /// <summary>
    /// Shifts the line relative to where it is, whatever its state; the next showing starts again
    /// from the column's origin.
    /// </summary>
    public void MoveUp(float yOffset)
    {
        var p = trans.LocalPosition;
        trans.LocalPosition = p with { Y = p.Y + yOffset };
    }

    public void Update() => fsmMachine.Update();

    private static float FrameTime => (float)App.Current.Time.Time;

    private void SetText(string msg, Color color)
    {
        if (text is not null)
        {
            text.Color = color;
            text.Text = msg;
        }
    }

    /// <summary>
    /// Undoes what the last cycle left behind, the parked position and the faded alpha, then sets
    /// the deadline: shown at 10.0, the line starts to fade at the first update from 11.8 on.
    /// </summary>
    private void OnShow_Start()
    {
        trans.LocalPosition = Vector3.Zero;
        if (widget is not null)
        {
            widget.Alpha = 1f;
        }
        nextEventTime = FrameTime + SHOW_DURATION;
    }

    private void OnShow_Update()
    {
        if (FrameTime >= nextEventTime)
        {
            fsmMachine.OnEvent(FSMEvent.UI_MSG_FADE_OUT);
        }
    }

    /// <summary>
    /// Scaling by the frame's duration makes the fade independent of frame rate: from full alpha it
    /// takes about 1 / 0.8 = 1.25 seconds. The final value at or below zero is not written; the
    /// hide event moves the line away instead.
    /// </summary>
    private void OnFadeOut_Update()
    {
        float a = (widget?.Alpha ?? 1f) - App.Current.Time.DeltaTime * FADE_OUT_SPEED;
        if (a <= 0f)
        {
            fsmMachine.OnEvent(FSMEvent.UI_MSG_HIDE);
        }
        else if (widget is not null)
        {
            widget.Alpha = a;
        }
    }

    /// <summary>
    /// Only Y changes, and the object stays active; it is put out of sight by position alone.
    /// </summary>
    private void OnHide_Start()
    {
        var p = trans.LocalPosition;
        trans.LocalPosition = p with { Y = HIDE_POS_Y };
    }

    /// <summary>
    /// Fills the table entries of states that need no action, so that each table has a handler for
    /// all three states.
    /// </summary>
    private static void Nothing()
    {
    }
}
