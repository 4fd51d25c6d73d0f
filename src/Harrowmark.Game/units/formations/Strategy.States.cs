/*
 * Drives the formation through massing, defence, turning, moving, charging and its end with a
 * state machine. StateEvents says which event leads where, and BuildStateMachine ties each state
 * to its start, update, per-tick and end functions. The moving states share two due ticks: at
 * nextUpdatePosTick the cells change, and at nextUpdateMovementTick the next step is planned,
 * which sets both ticks anew. Events are fired from inside these functions and take effect at
 * once, so code after FireEvent may already run in another state.
 */
namespace Harrowmark.Game.Units;

public sealed partial class Strategy
{
    // Which event leads where from each state; shared by every formation and never changed.
    private static readonly Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> StateEvents = BuildStateEvents();

    /// <summary>
    /// Turning, moving and charging share one table, so a change to it affects all three. It lets a
    /// state lead to itself, which TryToProcessTurn uses when one turn must follow another. Massing
    /// accepts only defence and dismissal, and the end state accepts nothing.
    /// </summary>
    private static Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> BuildStateEvents()
    {
        var fromAction = new Dictionary<FSMEvent, FSMState>
        {
            [FSMEvent.STRATEGY_MOVE] = FSMState.STRATEGY_MOVING,
            [FSMEvent.STRATEGY_TURN] = FSMState.STRATEGY_TURNING,
            [FSMEvent.STRATEGY_CHARGE] = FSMState.STRATEGY_CHARGE,
            [FSMEvent.STRATEGY_DEFENCE] = FSMState.STRATEGY_DEFENCE,
            [FSMEvent.STRATEGY_DISMISS] = FSMState.STRATEGY_END,
        };
        return new Dictionary<FSMState, Dictionary<FSMEvent, FSMState>>
        {
            [FSMState.STRATEGY_MASSING] = new()
            {
                [FSMEvent.STRATEGY_DEFENCE] = FSMState.STRATEGY_DEFENCE,
                [FSMEvent.STRATEGY_DISMISS] = FSMState.STRATEGY_END,
            },
            [FSMState.STRATEGY_DEFENCE] = new()
            {
                [FSMEvent.STRATEGY_MOVE] = FSMState.STRATEGY_MOVING,
                [FSMEvent.STRATEGY_TURN] = FSMState.STRATEGY_TURNING,
                [FSMEvent.STRATEGY_CHARGE] = FSMState.STRATEGY_CHARGE,
                [FSMEvent.STRATEGY_DISMISS] = FSMState.STRATEGY_END,
            },
            [FSMState.STRATEGY_TURNING] = fromAction,
            [FSMState.STRATEGY_MOVING] = fromAction,
            [FSMState.STRATEGY_CHARGE] = fromAction,
            [FSMState.STRATEGY_END] = new(),
        };
    }

    /// <summary>
    /// Each state needs an entry in all four tables; those with nothing to do get an empty
    /// function. The update functions take no tick and move only the plate, its rotation and the
    /// target line, while the per-tick functions carry the steps of the troops.
    /// </summary>
    private FSMMachine_TM BuildStateMachine()
    {
        static void NothingPerTick(long tick)
        {
        }
        var start = new Dictionary<FSMState, FSMMachine.StateFunc>
        {
            [FSMState.STRATEGY_MASSING] = OnMassing_Start,
            [FSMState.STRATEGY_DEFENCE] = OnDefence_Start,
            [FSMState.STRATEGY_TURNING] = OnTurning_Start,
            [FSMState.STRATEGY_MOVING] = OnMoving_Start,
            [FSMState.STRATEGY_CHARGE] = OnCharge_Start,
            [FSMState.STRATEGY_END] = OnEnd_Start,
        };
        var update = new Dictionary<FSMState, FSMMachine.StateFunc>
        {
            [FSMState.STRATEGY_MASSING] = FSMMachine.Nothing,
            [FSMState.STRATEGY_DEFENCE] = FSMMachine.Nothing,
            [FSMState.STRATEGY_TURNING] = OnTurning_Update,
            [FSMState.STRATEGY_MOVING] = OnMoving_Update,
            [FSMState.STRATEGY_CHARGE] = OnCharge_Update,
            [FSMState.STRATEGY_END] = FSMMachine.Nothing,
        };
        var perTick = new Dictionary<FSMState, FSMMachine_TM.StateFunc_TM>
        {
            [FSMState.STRATEGY_MASSING] = OnMassing_Update_PerTick,
            [FSMState.STRATEGY_DEFENCE] = OnDefence_Update_PerTick,
            [FSMState.STRATEGY_TURNING] = OnTurning_Update_PerTick,
            [FSMState.STRATEGY_MOVING] = OnMovingOrCharge_Update_PerTick,
            [FSMState.STRATEGY_CHARGE] = OnMovingOrCharge_Update_PerTick,
            [FSMState.STRATEGY_END] = NothingPerTick,
        };
        var end = new Dictionary<FSMState, FSMMachine.StateFunc>
        {
            [FSMState.STRATEGY_MASSING] = OnMassing_End,
            [FSMState.STRATEGY_DEFENCE] = FSMMachine.Nothing,
            [FSMState.STRATEGY_TURNING] = OnTurning_End,
            [FSMState.STRATEGY_MOVING] = OnMoving_End,
            [FSMState.STRATEGY_CHARGE] = OnCharge_End,
            [FSMState.STRATEGY_END] = FSMMachine.Nothing,
        };
        return new FSMMachine_TM(StateEvents, start, update, perTick, end, FSMState.STRATEGY_MASSING);
    }

    // Events come from the formation itself, also from inside a start function: they are handled at once.
    private void FireEvent(FSMEvent fsmEvent) => fsmMachine?.OnEvent(fsmEvent);

    // True when the formation dismissed itself because too few troops remain.
    private bool DismissIfTooFew()
    {
        // The limit itself is already too few: with a DismissCount of 3, four troops stay and
        // three are dismissed. Callers return on true because the formation has then been sent to
        // its end state.
        if (handledTroops.size > Data.DismissCount)
        {
            return false;
        }
        FireEvent(FSMEvent.STRATEGY_DISMISS);
        return true;
    }

    private void OnMassing_Start()
    {
        // The records come first, since taking a troop raises the count in the record of its type.
        InitMassingTroopInfos();
        GetAllTroopsInStrategyPos();
    }

    private void OnMassing_Update_PerTick(long tick)
    {
        // Arrivals are counted by the adjusting pass below, so a troop that completes the number
        // ends massing on the next tick. If enough troops stood on their slots from the start, the
        // waiting branch is skipped and the formation is not registered as waiting.
        if (standByCount < Data.MassingFinishedCount)
        {
            if (!isMassingMoreTroops)
            {
                isMassingMoreTroops = true;
                strategyManager.RegisterWaitingStrategy(this);
                ShowMassingEffects();
                PlaySound(Data.MassingSound);
            }
            AdjustMassingTroopPos();
            return;
        }
        AddNormalAttrToAllTroops();
        if (Data.NeedResetAttackTick)
        {
            ResetAllTroopsNextAttackTick(tick);
        }
        if (Data.RelateEnvTroopType != TroopType.DEFAULT)
        {
            UpdateAllTroopsRelateEnvTroopType();
        }
        ShowMassingSuccessEffects();
        PlaySound(Data.MassSuccessSound);
        // Fired last, because the change of state runs OnMassing_End and drops the massing
        // records.
        FireEvent(FSMEvent.STRATEGY_DEFENCE);
    }

    private void OnMassing_End()
    {
        ClearMassingRecords();
        // Massing can end without having waited, and also by dismissal; the flag makes sure that
        // only a registered formation is unregistered.
        if (isMassingMoreTroops)
        {
            strategyManager.UnregisterWaitingStrategy(this);
            StopMassingEffects();
            isMassingMoreTroops = false;
        }
    }

    private void OnDefence_Start()
    {
        // Clears the last step, so that no old offset is left to be added to the centre.
        moveOffset = default;
        long now = tickManager.CurTick;
        if (Data.HasDefenceTacticalOperation)
        {
            TryToProcessDefenceTacticalOperation(now);
            return;
        }
        // The first troop's pace sets the wait for all; with no troops held it is one tick.
        long w = handledTroops.size > 0 ? handledTroops.buffer![0].TicksPerGrid : 1;
        for (int i = 0; i < handledTroops.size; i++)
        {
            handledTroops.buffer![i].StopMoveUntilTargetTick(now + w);
        }
    }

    private void OnDefence_Update_PerTick(long tick)
    {
        if (DismissIfTooFew() || !Data.HasDefenceTacticalOperation)
        {
            return;
        }
        // Both due ticks are compared for equality, so this function must be called on that exact
        // tick. Cells change before planning, because the next step starts from the troops' new
        // positions.
        if (tick == nextUpdatePosTick)
        {
            UpdateTroopsPos(tick);
        }
        if (tick == nextUpdateMovementTick)
        {
            TryToProcessDefenceTacticalOperation(tick);
            // Planning may have released troops, so the number is checked again.
            DismissIfTooFew();
        }
    }

    private void OnTurning_Start()
    {
        // StartTurn also plans the first step, which sets the two ticks that the per-tick function
        // waits for.
        StartTurn();
        ShowTargetLine();
    }

    private void OnTurning_Update()
    {
        plateMoveCtrl?.UpdateMovement();
        rotateCtrl?.Update();
        UpdateTargetLine();
    }

    private void OnTurning_Update_PerTick(long tick)
    {
        if (DismissIfTooFew())
        {
            return;
        }
        if (tick == nextUpdatePosTick)
        {
            UpdateTroopsPos(tick);
        }
        if (tick == nextUpdateMovementTick)
        {
            TryToProcessTurn(tick);
            DismissIfTooFew();
        }
    }

    private void OnTurning_End()
    {
        // A dismissal can end the turn halfway, so targets may still be open here.
        ClearTurnTargets();
        rotateCtrl?.Stop();
        // A finished turn has already stored the new facing, so the plate settles on it; after a
        // broken-off turn it goes back to the old one.
        SetPlateRotation(strategyOrientation);
        HideTargetLine();
    }

    private void OnMoving_Start()
    {
        movingOrientation = targetOrientation;
        moveParticleType = WarParticleType.STRATEGY_PARTICLE_MOVE;
        startMoveOrChargeTick = tickManager.CurTick;
        // The first step is planned in the starting tick itself; if the centre is already on the
        // target, this fires the defence event instead.
        TryToProcessMoveOrCharge(startMoveOrChargeTick);
        PlaySound(Data.MovingSound);
        ShowTargetLine();
    }

    private void OnMoving_Update()
    {
        plateMoveCtrl?.UpdateMovement();
        UpdateTargetLine();
    }

    private void OnCharge_Update() => OnMoving_Update();

    private void OnMovingOrCharge_Update_PerTick(long tick)
    {
        if (DismissIfTooFew())
        {
            return;
        }
        if (tick == nextUpdatePosTick)
        {
            // Centre and troops move in the same tick. With a pace of 10, a step planned at tick
            // 200 is followed by the next plan at 210, and its cells change at the half tick in
            // between.
            MoveCentreAndTroops(tick);
        }
        if (tick == nextUpdateMovementTick)
        {
            TryToProcessMoveOrCharge(tick);
            DismissIfTooFew();
        }
    }

    private void OnMoving_End()
    {
        plateMoveCtrl?.Stop();
        CompleteStepDueNow();
        HideTargetLine();
    }

    private void OnCharge_Start()
    {
        movingOrientation = targetOrientation;
        // Bonus and charge are given before the first step is planned, because planning can
        // release blocked troops, and a release stops their charge again.
        AddChargingAttrToAllTroops();
        moveParticleType = WarParticleType.STRATEGY_PARTICLE_CHARGE;
        startMoveOrChargeTick = tickManager.CurTick;
        for (int i = 0; i < handledTroops.size; i++)
        {
            handledTroops.buffer![i].StartCharge();
        }
        TryToProcessMoveOrCharge(startMoveOrChargeTick);
        PlaySound(Data.ChargingSound);
        ShowTargetLine();
    }

    private void OnCharge_End()
    {
        SubtractChargingAttrToAllTroops();
        plateMoveCtrl?.Stop();
        CompleteStepDueNow();
        // This reaches the troops still held; those that left during the charge were stopped by
        // ReleaseHandleTroop.
        for (int i = 0; i < handledTroops.size; i++)
        {
            handledTroops.buffer![i].StopCharge();
        }
        HideTargetLine();
    }

    private void OnEnd_Start()
    {
        // Effect and sound come before the release, while the troops are still in the held list.
        ShowDismissEffect();
        PlaySound(Data.DismissSound);
        ReleaseAllTroops();
        // The player's selection is dropped only if it is on this formation, and the flag is
        // cleared so that it no longer counts as controlled.
        if (isControlled && isBeingControlledByPlayer)
        {
            PlayerItemManager.Instance.OnUnselectedCurrentPlayerItem();
            isBeingControlledByPlayer = false;
        }
    }

    // A step whose cells change in this very tick completes before anything new is planned.
    private void CompleteStepDueNow()
    {
        // This matters when the dismissal check fires before the due tick is looked at: the step
        // is then finished here. On arrival at the target the offset is already (0, 0), so the
        // centre stays where it is.
        long now = tickManager.CurTick;
        if (now == nextUpdatePosTick)
        {
            MoveCentreAndTroops(now);
        }
    }

    private void MoveCentreAndTroops(long tick)
    {
        // From centre (12, 8) an offset of (-1, 0) leads to (11, 8). Slot cells are measured from
        // the centre, so it has to move together with the troops.
        curRow += moveOffset.Row;
        curCol += moveOffset.Col;
        UpdateTroopsPos(tick);
    }

    private void PlaySound(K7AudioType sound) => audio.Play_WarEffectSound(sound, AUDIO_LEVEL, audioStereo);
}
