/*
 * Turns the frame's touches into press, drag, click and zoom calls, and the wheel into zoom calls.
 * ProcessTouches counts the touches the interface does not own, lets ProcessTouch advance each
 * one's record by its phase, and then starts, continues or ends a pinch by the number of records
 * left. inputInfosDict and inputIds must hold the same fingers, so records come and go only
 * through MakeInputInfos and DropInputInfos. curPos and curInput carry the touch in hand to the
 * helpers and must be set before those run.
 */
namespace Harrowmark.Game.Services;

public sealed partial class InputController
{
    /// <summary>The record of a finger, or none.</summary>
    public InputInfos? GetInputInfos(int fingerId) => inputInfosDict.GetValueOrDefault(fingerId);

    private void ProcessTouches(InputSystem input)
    {
        var touches = input.Touches;
        int n = 0;
        foreach (var t in touches)
        {
            if (t.OwnedByUi)
            {
                // The interface took this gesture: the game forgets it, and only it.
                DropInputInfos(t.FingerId);
            }
            else
            {
                n++;
            }
        }
        // A second pass, because each touch must know the full count. A finger lifting still
        // counts: when one of two lifts, n is 2 and its end is handled as multi-touch, though one
        // record remains afterwards.
        foreach (var t in touches)
        {
            if (!t.OwnedByUi)
            {
                ProcessTouch(t, n > 1);
            }
        }
        // Records can outlast their touches when no end was seen; left in place, they would count
        // as fingers of a later pinch.
        if (n == 0 && inputIds.Count > 0)
        {
            DropAllInputInfos();
        }
        // Exactly two records make a pinch; a third finger stops it, and going back to two
        // measures a new starting distance.
        if (inputIds.Count == 2)
        {
            isDraging = false;
            if (isZooming)
            {
                ZoomStep();
            }
            else
            {
                ZoomStart();
            }
        }
        else if (isZooming)
        {
            isZooming = false;
        }
    }

    private void ProcessWheel(InputSystem input)
    {
        if (input.WheelDelta == 0f)
        {
            return;
        }
        // Over a widget the wheel belongs to the interface (a list scrolls); elsewhere it pinches.
        if (input.HasPointer && App.Single<UiSystem>().ObjectAt(input.PointerPosition) is not null)
        {
            return;
        }
        CallZoomHandlers(input.WheelDelta * WHEEL_ZOOM_DISTANCE);
    }

    private void ProcessTouch(Touch touch, bool multi)
    {
        curPos = new Vector3(touch.Position.X, touch.Position.Y, 0f);
        if (touch.Phase == TouchPhase.Began)
        {
            // A record left under a reused id must go first, or MakeInputInfos would list the id
            // twice and one finger would look like two.
            DropInputInfos(touch.FingerId);
            curInput = MakeInputInfos(touch.FingerId, multi);
            CallPressHandlers(curPos);
            return;
        }
        // A touch may have no record, for example when it began while event handling was off. It
        // gets one starting at its present position, without a press call.
        curInput = GetInputInfos(touch.FingerId) ?? MakeInputInfos(touch.FingerId, multi);
        if (multi && !curInput.IsUsedAsMultiTouch)
        {
            // The mark stays for the record's life, so the last finger of a pinch does not click
            // when it lifts.
            curInput.IsUsedAsMultiTouch = true;
        }
        switch (touch.Phase)
        {
            case TouchPhase.Moved:
                HeldOn(multi);
                curInput.DeltaScreenPos = new Vector3(touch.DeltaPosition.X, touch.DeltaPosition.Y, 0f);
                break;
            case TouchPhase.Stationary:
                HeldOn(multi);
                // Cleared so that ZoomStep does not count this finger's earlier movement again.
                curInput.DeltaScreenPos = Vector3.Zero;
                break;
            case TouchPhase.Ended:
                End(multi);
                DropInputInfos(touch.FingerId);
                break;
            case TouchPhase.Canceled:
                DropInputInfos(touch.FingerId);
                break;
        }
    }

    private InputInfos MakeInputInfos(int fingerId, bool multi)
    {
        var infos = new InputInfos(curPos, multi);
        inputInfosDict[fingerId] = infos;
        inputIds.Add(fingerId);
        return infos;
    }

    /// <summary>
    /// With several fingers only the position is followed, so a later drag by one finger is
    /// measured from there. A lone finger must move more than 40 points: 30 gives 900 against 1600
    /// and waits, 45 gives 2025 and starts the drag with the whole 45 as its first offset. After
    /// that every offset is passed on, however small.
    /// </summary>
    private void HeldOn(bool multi)
    {
        var info = curInput!;
        if (multi)
        {
            info.CurScreenPos = curPos;
            return;
        }
        var offset = curPos - info.CurScreenPos;
        if (!isDraging)
        {
            if (offset.LengthSquared() > DRAG_TOLERANCE_SQUARE)
            {
                isDraging = true;
            }
            else
            {
                // The current position stays at the start until the drag begins.
                return;
            }
        }
        info.LastScreenPos = info.CurScreenPos;
        info.CurScreenPos = curPos;
        CallDragHandlers(offset);
    }

    private void End(bool multi)
    {
        var info = curInput!;
        info.LastScreenPos = info.CurScreenPos;
        info.CurScreenPos = curPos;
        if (multi)
        {
            return;
        }
        isDraging = false;
        if (info.IsUsedAsMultiTouch)
        {
            return;
        }
        // Measured from start to lift, whatever the path between: 30 points away gives 900 and
        // clicks, 40 gives 1600 and does not.
        if ((info.CurScreenPos - info.StartScreenPos).LengthSquared() < CLICK_TOLERANCE_SQUARE)
        {
            CallClickHandlers(curPos);
        }
    }

    /// <summary>
    /// Only records the distance to compare with; the first zoom call can come on the next frame.
    /// </summary>
    private void ZoomStart()
    {
        isZooming = true;
        var first = inputInfosDict[inputIds[0]];
        var second = inputInfosDict[inputIds[1]];
        lastZoomingFingerDist = Vector3.Distance(first.CurScreenPos, second.CurScreenPos);
    }

    private void ZoomStep()
    {
        var a = inputInfosDict[inputIds[0]];
        var b = inputInfosDict[inputIds[1]];
        // The length of the difference between both movements: moves of -3 and 4 along one axis
        // give 7, while two fingers moving alike give 0 and do not zoom.
        float d = Vector3.Distance(a.DeltaScreenPos, b.DeltaScreenPos);
        if (d < ZOOM_TOLERANCE)
        {
            return;
        }
        float dist = Vector3.Distance(a.CurScreenPos, b.CurScreenPos);
        // The distance between the fingers supplies only the sign; an unchanged distance counts as
        // moving apart.
        float delta = dist < lastZoomingFingerDist ? -d : d;
        lastZoomingFingerDist = dist;
        CallZoomHandlers(delta);
    }

    private void DropInputInfos(int fingerId)
    {
        if (inputInfosDict.Remove(fingerId))
        {
            inputIds.Remove(fingerId);
        }
    }

    private void DropAllInputInfos()
    {
        // Runs backwards because each drop removes its id from the list being walked.
        for (int i = inputIds.Count - 1; i >= 0; i--)
        {
            DropInputInfos(inputIds[i]);
        }
    }
}
