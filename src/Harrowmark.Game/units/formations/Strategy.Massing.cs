/*
 * Gathers free troops onto the slots of a formation and holds the troop list that the other states
 * work on. RequestJoin books a slot for a troop or swaps out a farther one, and
 * AdjustMassingTroopPos walks the held troops and counts those that have arrived. handledTroops
 * and heldInfos are parallel lists: one index means the same troop in both, and AddHandledTroop
 * and ReleaseHandleTroop change them together. InitMassingTroopInfos has to run before the first
 * troop is added, and ClearMassingRecords ends the bookkeeping that only massing needs.
 */
namespace Harrowmark.Game.Units;

public sealed partial class Strategy
{
    private readonly MassingTroopsInfos[] massingTroopsInfos;
    /// <summary>
    /// Entry i belongs to handledTroops entry i, so an add or removal in one list must be matched
    /// in the other.
    /// </summary>
    private readonly VxList<HeldTroopInfo> heldInfos = new();
    // The troop booked on each slot index while massing; the centre and facing do not change while massing.
    private readonly Troop?[] slotTroops;
    /// <summary>
    /// Number of held troops whose StandBy flag is set; massing ends when it reaches
    /// Data.MassingFinishedCount.
    /// </summary>
    private int standByCount;
    /// <summary>
    /// True from InitMassingTroopInfos to ClearMassingRecords. While false, RequestJoin refuses
    /// every troop and a release leaves the slot, stand-by and farthest records alone.
    /// </summary>
    private bool massingRecordsLive;

    /// <summary>A free troop offers itself: a free slot of its type, or the place of a farther late-comer.</summary>
    public bool RequestJoin(Troop troop)
    {
        int t = TypeIndex(troop.MTroopType);
        if (!massingRecordsLive || t < 0)
        {
            return false;
        }
        var info = massingTroopsInfos[t];
        long now = tickManager.CurTick;
        // The limit counts held troops of all types together; once it is reached, a newcomer can
        // only replace a held troop of its own type.
        if (handledTroops.size < Data.MassingFinishedCount)
        {
            var slots = typeSlotIndices[t];
            // The index stays on the slot booked here, and the next call skips it as taken. It
            // returns to 0 on each adjusting pass and on each release of this type, so freed slots
            // are found again.
            for (; info.SearchingIndex < slots.size; info.SearchingIndex++)
            {
                int k = slots.buffer![info.SearchingIndex];
                if (slotTroops[k] is not null)
                {
                    continue;
                }
                var cell = SlotCell(k);
                AddHandledTroop(k, cell, troop);
                troop.StopMoveUntilTargetTick(now + 1);
                int d = Distance(cell, troop.CurPos);
                if (d > info.FarestTroopDistance)
                {
                    info.FarestTroopDistance = d;
                    info.FarestTroopIndex = handledTroops.size - 1;
                }
                return true;
            }
        }
        // No troop of this type is recorded as still away from its slot, so there is nobody to
        // replace.
        if (info.FarestTroopDistance == -1)
        {
            return false;
        }
        int farIndex = info.FarestTroopIndex;
        // A troop that left since the last pass may have moved another into that position.
        if (farIndex >= handledTroops.size || handledTroops.buffer![farIndex].MTroopType != troop.MTroopType
            || handledTroops.buffer[farIndex].CurPos == heldInfos.buffer![farIndex].BookPos)
        {
            return false;
        }
        var far = handledTroops.buffer[farIndex];
        var farInfo = heldInfos.buffer[farIndex];
        int distance = Distance(farInfo.BookPos, troop.CurPos);
        // Only a strictly nearer troop takes the place: against a recorded distance of 5, a troop
        // at 4 is accepted and one at 5 is refused.
        if (distance >= info.FarestTroopDistance)
        {
            return false;
        }
        // farInfo was read beforehand because the release removes that entry. The release also
        // frees the slot and sets the recorded distance to -1, so the records are written again
        // after the newcomer is added.
        ReleaseHandleTroop(far, farIndex);
        AddHandledTroop(farInfo.SlotIndex, farInfo.BookPos, troop);
        troop.StopMoveUntilTargetTick(now + 1);
        info.FarestTroopDistance = distance;
        info.FarestTroopIndex = handledTroops.size - 1;
        return true;
    }

    /// <summary>The troop leaves the formation when it is held: it died or was knocked back.</summary>
    public void ReleaseTroop(Troop troop)
    {
        int index = handledTroops.IndexOf(troop);
        if (index >= 0)
        {
            ReleaseHandleTroop(troop, index);
        }
    }

    private void InitMassingTroopInfos()
    {
        var types = Data.InfluenceTroopTypeList;
        for (int i = 0; i < types.size; i++)
        {
            // A type is expected to fill as many places as it has slots.
            massingTroopsInfos[i] = new MassingTroopsInfos(typeSlotIndices[i].size);
        }
        massingRecordsLive = true;
    }

    // Free troops already standing on their slots are taken on the spot, type by type, slot by slot.
    private void GetAllTroopsInStrategyPos()
    {
        var types = Data.InfluenceTroopTypeList;
        long now = tickManager.CurTick;
        for (int t = 0; t < types.size; t++)
        {
            var type = types.buffer![t];
            var slots = typeSlotIndices[t];
            for (int j = 0; j < slots.size; j++)
            {
                int k = slots.buffer![j];
                var cell = SlotCell(k);
                // The cell is checked first because a slot may lie outside the scene. Troops found
                // here count as stand-by at once, so a formation raised on troops already in place
                // may need no walking.
                if (!curWarScene.CheckScenePosIsValid(cell.Row, cell.Col)
                    || curWarScene.GetFreeTroopInPosByType(cell.Row, cell.Col, IsPlayer, type) is not { } troop)
                {
                    continue;
                }
                AddHandledTroop(k, cell, troop);
                troop.StopMoveUntilTargetTick(now + 1);
                MarkStandBy(handledTroops.size - 1);
            }
        }
    }

    /// <summary>
    /// The troop goes to the end of both lists, so callers find it at handledTroops.size - 1. Its
    /// type must be one the formation demands, since TypeIndex is used here unchecked while
    /// massing.
    /// </summary>
    private void AddHandledTroop(int slotIndex, WarUtils.WarPos cell, Troop troop)
    {
        slotTroops[slotIndex] = troop;
        handledTroops.Add(troop);
        heldInfos.Add(new HeldTroopInfo { SlotIndex = slotIndex, BookPos = cell });
        troop.HandledByStrategyId = strategyId;
        troop.ResetBg(isBeingControlledByPlayer ? Troop.TroopBgType.BEING_CONTROLLED_BY_PLAYER : Troop.TroopBgType.HANDLED_BY_STRATEGY);
        // A machine that is not assigned yet counts as massing, so troops taken that early are
        // counted too.
        if (fsmMachine is null || fsmMachine.State == FSMState.STRATEGY_MASSING)
        {
            massingTroopsInfos[TypeIndex(troop.MTroopType)].IncrTroopsCount();
        }
    }

    private void MarkStandBy(int index)
    {
        // Call this once per troop: a second call would raise the count without another troop
        // having arrived, and massing would end too early.
        heldInfos.buffer![index].StandBy = true;
        standByCount++;
    }

    /// <summary>Walks the held troops toward their slots and notes the farthest late-comer of each type.</summary>
    private void AdjustMassingTroopPos()
    {
        if (handledTroops.size == 0)
        {
            return;
        }
        // Distances change with every step, so the farthest records are rebuilt from nothing on
        // each pass; the troop counts are kept.
        for (int t = 0; t < massingTroopsInfos.Length; t++)
        {
            massingTroopsInfos[t].Reset();
        }
        long now = tickManager.CurTick;
        // Waiting troops are held for one step at the first troop's pace: at tick 100 with 8 ticks
        // per grid, until tick 108.
        long waitTick = now + handledTroops.buffer![0].TicksPerGrid;
        for (int i = 0; i < handledTroops.size; i++)
        {
            var troop = handledTroops.buffer![i];
            // The position is brought up to date first, because the slot comparison and the
            // distance below read CurPos.
            troop.AdjustPos(now);
            bool isDecisionTick = troop.NextMoveTarget.TargetPFTick == now;
            var held = heldInfos.buffer![i];
            if (held.StandBy)
            {
                if (isDecisionTick)
                {
                    troop.StopMoveUntilTargetTick(waitTick);
                }
                continue;
            }
            var slot = held.BookPos;
            var pos = troop.CurPos;
            // A troop on its slot is left out of the farthest search, so it cannot be replaced,
            // but it becomes stand-by only on its decision tick.
            if (pos == slot)
            {
                if (isDecisionTick)
                {
                    troop.StopMoveUntilTargetTick(waitTick);
                    MarkStandBy(i);
                }
                continue;
            }
            var info = massingTroopsInfos[TypeIndex(troop.MTroopType)];
            int d = Distance(slot, pos);
            if (d > info.FarestTroopDistance)
            {
                info.FarestTroopDistance = d;
                info.FarestTroopIndex = i;
            }
            if (isDecisionTick && !StepTowardSlot(troop, slot))
            {
                troop.StopMoveUntilTargetTick(waitTick);
            }
        }
    }

    // The first step of the check-point list toward the slot that passes the step check, at the troop's pace.
    private bool StepTowardSlot(Troop troop, WarUtils.WarPos slot)
    {
        var pos = troop.CurPos;
        // Row sign times ten plus column sign gives each direction its own key: up and left is
        // -11, down and left is 9, right alone is 1. The caller has ruled out key 0, where troop
        // and slot share a cell.
        int key = Math.Sign(slot.Row - pos.Row) * 10 + Math.Sign(slot.Col - pos.Col);
        if (troopsManager.MovementCheckPointListDict[key] is not { } steps)
        {
            return false;
        }
        for (int s = 0; s < steps.size; s++)
        {
            var d = steps.buffer![s];
            if (CanStep(pos, d, ignoreEnvBanned: false))
            {
                troop.SetMoveTarget(new WarUtils.WarPos(pos.Row + d.Row, pos.Col + d.Col));
                return true;
            }
        }
        return false;
    }

    /// <summary>The troop leaves: its slot is freed, the bonus it carries taken back, and it is free again.</summary>
    private void ReleaseHandleTroop(Troop troop, int handleTroopIndex)
    {
        // Read before the removal below, which puts another troop's entry at this index. The index
        // must be the troop's current position in handledTroops.
        var held = heldInfos.buffer![handleTroopIndex];
        int t = TypeIndex(troop.MTroopType);
        if (massingRecordsLive)
        {
            slotTroops[held.SlotIndex] = null;
            if (held.StandBy)
            {
                standByCount--;
            }
            var info = massingTroopsInfos[t];
            info.DecrTroopsCount();
            // Keep the records naming the troops they meant: the freed slot is searched again, and the
            // farthest record follows the last troop into the freed position.
            info.SearchingIndex = 0;
            if (info.FarestTroopIndex == handleTroopIndex)
            {
                info.FarestTroopDistance = -1;
            }
            // This has to happen before the removal, while the last troop is still at its old
            // position. With five troops, releasing index 1 turns a record that names 4 into one
            // that names 1.
            int last = handledTroops.size - 1;
            if (last != handleTroopIndex)
            {
                var moved = massingTroopsInfos[TypeIndex(handledTroops.buffer![last].MTroopType)];
                if (moved.FarestTroopIndex == last)
                {
                    moved.FarestTroopIndex = handleTroopIndex;
                }
            }
        }
        // Without this, a troop lost during a turn would keep the count above zero and the turn
        // would not finish.
        if (held.HasTurnTarget)
        {
            turnTargetsCount--;
        }
        handledTroops.FastRemoveAt(handleTroopIndex);
        heldInfos.FastRemoveAt(handleTroopIndex);
        troop.SubtractBaseAttrValues(curTroopAttrAddDict[t]);
        troop.StopCharge();
        troop.ResetRelateEnvTroopType();
        troop.ResetBg(Troop.TroopBgType.NORMAL);
        troop.StopMoveUntilTargetTick(tickManager.CurTick + 1);
        troop.HandledByStrategyId = -1;
    }

    private void ReleaseAllTroops()
    {
        // Releasing from the end means no other troop changes position during the loop.
        for (int i = handledTroops.size - 1; i >= 0; i--)
        {
            ReleaseHandleTroop(handledTroops.buffer![i], i);
        }
        handledTroops.Clear();
        heldInfos.Clear();
    }

    // A troop that cannot step leaves with the leave effect, which draws one value.
    private void LeaveBecauseBlocked(int index)
    {
        var troop = handledTroops.buffer![index];
        ReleaseHandleTroop(troop, index);
        troop.ShowLeaveStrategyParticles();
    }

    private void ClearMassingRecords()
    {
        massingRecordsLive = false;
        Array.Clear(slotTroops);
        for (int i = 0; i < heldInfos.size; i++)
        {
            heldInfos.buffer![i].StandBy = false;
        }
        standByCount = 0;
    }

    private int Distance(WarUtils.WarPos a, WarUtils.WarPos b) => curWarScene.CalSceneDistance(a.Row, a.Col, b.Row, b.Col);

    /// <summary>The step check: inside the battle area and bookable by the side, teammates ignored.</summary>
    private bool CanStep(WarUtils.WarPos from, WarUtils.WarPos d, bool ignoreEnvBanned)
    {
        // The battle area is tested first, so the booking check is asked only about cells inside
        // it.
        int row = from.Row + d.Row;
        int col = from.Col + d.Col;
        return curWarScene.CheckWarPosIsValid(row, col)
            && curWarScene.CheckPosCanBeBooked(row, col, IsPlayer, true, from.Row, from.Col, d.Row, d.Col, ignoreEnvBanned);
    }
}
