/*
 * Runs a troop's fighting: choosing a target when its attack interval is up, firing, and taking
 * hits, heals and knock-backs. Damage passes from BeAttacked or BeMagiced into BeHurted, which may
 * lead on to death or a knock-back. These steps work on dynamicAttr in place, so terrain and
 * slow-down must be taken off by the same amount they put on. Peers share the MyRandom table, so
 * adding, removing or reordering a draw, or a condition before it, changes the battle's outcome.
 */
namespace Harrowmark.Game.Units;

public partial class Troop
{
#pragma warning disable IDE1006 // The battle's established name: terrain, bonuses and damage change it in place.
    /// <summary>The current numbers: the type's base numbers changed by bonuses, terrain and damage.</summary>
    public TroopAttribute dynamicAttr;
#pragma warning restore IDE1006
    private long nextAttackTick;
    private WarUtils.WarPos attackTargetPos;
    private PotencialMap? attackMap;
    /// <summary>
    /// With -1 here and below, a troop is neither stunned nor locked against knock-backs from tick
    /// 0 on.
    /// </summary>
    private long nextHealthTick = -1;
    private long nextUnlockBeknockedTick = -1;
    private bool isSlowDown;
    private bool hasWBAttrsAddition;
    private TroopAttribute wbAttrsAddition;

    public long NextAttackTick => nextAttackTick;

    /// <summary>Stunned while the current tick is below this.</summary>
    public long NextHealthTick => nextHealthTick;

    /// <summary>Cannot be knocked back again until the current tick is above this.</summary>
    public long NextUnlockBeknockedTick => nextUnlockBeknockedTick;

    public bool IsSlowDown => isSlowDown;

    public WarUtils.WarPos AttackTargetPos => attackTargetPos;

    public void AddEnvEffect(EnvironmentManager.EnvEffect envEffect)
    {
        AddBaseAttrValues(envEffect.TroopAttrAdd);
        ResetEnvEffectObj(envEffect.Effect);
    }

    public void RemoveEnvEffect(EnvironmentManager.EnvEffect envEffect)
    {
        SubtractBaseAttrValues(envEffect.TroopAttrAdd);
        ResetEnvEffectObj(envEffect.Effect);
    }

    public WarUtils.WarPos GetTheBestAttackTargetPos(WarUtils.WarPos sourcePos) => CurPos;

    public void AddBaseAttrValues(TroopAttribute attrAdd) => dynamicAttr += attrAdd;

    public void SubtractBaseAttrValues(TroopAttribute attrMinus) => dynamicAttr -= attrMinus;

    /// <summary>The commander's bonus for the troop's type, once the war has started and only once a life.</summary>
    public void AddWBAttrsAddition()
    {
        // May be called repeatedly: the flag is set only once a bonus was found, so a call that
        // comes before the war starts leaves a later one free to succeed.
        if (hasWBAttrsAddition || myWB is null || !CurWar.WarStarted)
        {
            return;
        }
        if (myWB.Data is { } wbData && wbData.TroopsAttrsAddDict.TryGetValue(Data.MType, out var addition))
        {
            AddBaseAttrValues(addition);
            wbAttrsAddition = addition;
            hasWBAttrsAddition = true;
        }
    }

    public void ResetNextAttackTick(long tick) => nextAttackTick = tick + dynamicAttr.AttackInterval;

    /// <summary>The attack chance of the period is used up as soon as it comes, whatever follows.</summary>
    public void TryToAttack(long tick)
    {
        if (tick < nextAttackTick)
        {
            return;
        }
        // With an interval of 20, a chance at tick 100 that is lost to a stun comes again at tick
        // 120.
        nextAttackTick = tick + dynamicAttr.AttackInterval;
        if (nextHealthTick > tick)
        {
            return;
        }
        // Only a troop held by a formation (an id other than -1) is stopped here for having no
        // attack; a free one still looks for a target.
        if (handledByStrategyId != -1 && dynamicAttr.Attack <= 0)
        {
            return;
        }
        if (!AttackCtrl.TryToPickTarget(attackMap!, CurPos, dynamicAttr.AttackablePFPoint, out var target))
        {
            // The slow-down from firing lasts until a chance finds no target, or until a
            // knock-back ends it.
            StopAttack();
            return;
        }
        attackTargetPos = target;
        Attack();
    }

    public void Attack()
    {
        var attr = dynamicAttr;
        AttackCtrl.TryToAttack(curBType, attr.Attack, attr.BuildingDamage, (int)attr.AttackInterval,
            attr.Chongjili, attr.StrikeLevel, CurPos, WorldPos, attackTargetPos, mMainColorId, isPlayer);
        var dir = new WarUtils.WarPos(attackTargetPos.Row - CurPos.Row, attackTargetPos.Col - CurPos.Col);
        // A target on the troop's own cell gives no direction, so the animation faces the default
        // column side.
        animCtrl?.PlayAttack(dir == default ? new WarUtils.WarPos(0, defaultAttackDirCol) : dir);
        TryToSlowDown();
        ShowAttackParticles();
        K7AudioController.Instance.Play_WarEffectSound(curAttackEffectSoundType, AUDIO_LEVEL, audioStereo);
    }

    public void StopAttack()
    {
        TryToRegainMovementSpeed();
        animCtrl?.StopAttack();
    }

    public void TryToSlowDown()
    {
        // The flag keeps repeated shots from adding the slow-down twice, so one subtraction
        // restores the speed exactly.
        if (!isSlowDown)
        {
            dynamicAttr.TicksPerGrid += SLOW_DOWN_TICKS_PER_GRID;
            isSlowDown = true;
        }
    }

    public void TryToRegainMovementSpeed()
    {
        if (isSlowDown)
        {
            dynamicAttr.TicksPerGrid -= SLOW_DOWN_TICKS_PER_GRID;
            isSlowDown = false;
        }
    }

    /// <summary>The projectile's value this unit takes: its attack for a troop that moves.</summary>
    public virtual int GetDamage(Bullet bullet) => bullet.Attack;

    public void BeAttacked(Bullet bullet)
    {
        if (isDying)
        {
            return;
        }
        // Defense comes off before the period multiplies: attack 12 against defense 5 over a
        // period of 10 costs 70, and against defense 20 still 10, as each hit counts at least 1.
        BeHurted(bullet.AttackPeriod * Math.Max(1, GetDamage(bullet) - dynamicAttr.Defense), bullet);
    }

    public void BeMagiced(Bullet bullet)
    {
        if (isDying)
        {
            return;
        }
        // Defense is ignored: 12 over a period of 10 costs the full 120.
        BeHurted(GetDamage(bullet) * bullet.AttackPeriod, bullet);
    }

    public void BeHeal(Bullet bullet)
    {
        if (isDying)
        {
            return;
        }
        dynamicAttr.Live = Math.Min(dynamicAttr.Live + GetDamage(bullet) * bullet.AttackPeriod, Data.BaseAttr.Live);
        ShowLiveBar();
    }

    public void BeHurted(int damage, Bullet bullet)
    {
        dynamicAttr.Live -= damage;
        ShowLiveBar();
        ShowBeAttackedParticles();
        K7AudioController.Instance.Play_WarEffectSound(curInjuredEffectSoundType, AUDIO_LEVEL, audioStereo);
        if (dynamicAttr.Live <= 0)
        {
            // A killing hit returns before the knock-back draw below, so it takes no value for it.
            GoToDying();
            return;
        }
        // The draw happens only when the lock has run out and the shot's strike level is at least
        // the troop's own.
        if (tickManager.CurTick <= nextUnlockBeknockedTick || bullet.StrikeLevel < dynamicAttr.StrikeLevel)
        {
            return;
        }
        int value = MyRandom.GetValue();
        // A free troop is judged by damage: 200 knocks it back on a value up to 100. One in a
        // formation is judged by the shot's Chongjili against its Stability: equal numbers give a
        // limit of 500, a lead of 10 gives 750.
        bool knocked = handledByStrategyId == -1
            ? value <= damage / 2
            : value <= 500 + 25 * (bullet.Chongjili - dynamicAttr.Stability);
        if (knocked)
        {
            BeKnocked(bullet.BulletDir);
        }
    }

    /// <summary>Pushed one step along the shot: out of its formation, stunned and locked against another push.</summary>
    public void BeKnocked(WarUtils.WarPos knockedDir)
    {
        if (handledByStrategyId != -1)
        {
            LeaveStrategy();
        }
        long now = tickManager.CurTick;
        nextHealthTick = now + VERTIGO_DURATION;
        // The lock outlasts the stun by one attack interval: with a stun of 30 and an interval of
        // 20, a knock at tick 100 stuns until 130 and bars another through 150.
        nextUnlockBeknockedTick = now + VERTIGO_DURATION + dynamicAttr.AttackInterval;
        TryToRegainMovementSpeed();
        // Walls and towers are stunned like anyone but stay on their cell.
        if (!Data.CanMove)
        {
            return;
        }
        int row = CurPos.Row + knockedDir.Row;
        int col = CurPos.Col + knockedDir.Col;
        var scene = CurWarScene;
        // If the cell behind is off the field or can't be booked, the troop stays where it is but
        // remains stunned.
        if (scene.CheckWarPosIsValid(row, col)
            && scene.CheckPosCanBeBooked(row, col, isPlayer, true, CurPos.Row, CurPos.Col, knockedDir.Row, knockedDir.Col, false))
        {
            isLastPosSelfDetect = false;
            SetMoveTarget(new WarUtils.WarPos(row, col), BE_KNOCKED_USED_TICK, HALF_BE_KNOCKED_USED_TICK);
        }
    }

    public void GoToDying()
    {
        // Set before anything else, so further hits and heals return at once.
        isDying = true;
        if (handledByStrategyId != -1)
        {
            LeaveStrategy();
        }
        ShowDeadParticles();
        // Both the booked cell and the occupied one are given up before the troop is registered as
        // dying.
        CancelBookingIfAny();
        CurWarScene.RemoveTroopFromScenePos(this, CurPos.Row, CurPos.Col);
        ScoreManager.Instance.TroopBeKill(this);
        var warManager = CurWar;
        if (warManager.IsPlaying)
        {
            var myInfos = warManager.PlayerMgr?.MyInfos;
            // The reward stars appear for a kill on the other side; without own player infos, or
            // in LH_VS_RH, they appear for either side.
            if (myInfos is null || myInfos.IsPlayer != isPlayer || warManager.BType == BattleType.LH_VS_RH)
            {
                var pos = WorldPos;
                WarParticleManager.Instance.CreateStarTips(
                    new Vector3(pos.X, pos.Y + WarScene.WORLD_INTERVAL, WarUtils.PARTICLE_WORLD_POS_Z), Data.KilledReward);
            }
        }
        troopsManager.RegisterDyingTroop(this);
    }

    // The formation lets the troop go first; the leave effect then draws its value. A troop whose formation
    // is already gone leaves it all the same, or it would stay held by nobody.
    private void LeaveStrategy()
    {
        StrategyManager.Instance.GetStrategyById(handledByStrategyId)?.ReleaseTroop(this);
        if (handledByStrategyId != -1)
        {
            HandledByStrategyId = -1;
            ResetBg(TroopBgType.NORMAL);
        }
        ShowLeaveStrategyParticles();
    }
}
