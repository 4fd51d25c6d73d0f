/*
 * Turns a commander's tick into shots, and a projectile's hit into lost or regained live.
 * Update_PerTick calls TryToAttack, which keeps the cadence and leaves the cell it picked in
 * attackTargetPos for Attack. Ordinary and magic hits each work out an amount and meet in
 * BeHurted, which goes on to GoToDying once live is used up; healing changes live directly.
 * Setting isDying shuts out later hits, heals and ticks, while the object itself stays until
 * Destroy drops it.
 */
namespace Harrowmark.Game.Units;

public partial class WarBase
{
    public const string PROTECT_WB_MSG_KEY = "Protect your commander!";

    /// <summary>Checks for a target once per attack interval, whether or not it then shoots.</summary>
    public void TryToAttack(long tick)
    {
        if (tick < nextAttackTick)
        {
            return;
        }
        // Counted from the last due tick, not the current one, so the cadence does not drift: with
        // an interval of 10, the starting -1 gives 9, then 19. It advances before the search, so
        // finding no target costs a full interval.
        nextAttackTick += dynamicAttr.AttackInterval;
        if (!AttackCtrl.TryToPickTarget(AttackMap, CurPos, dynamicAttr.AttackablePFPoint, out var target))
        {
            StopAttack();
            return;
        }
        attackTargetPos = target;
        Attack();
    }

    public void Attack()
    {
        var attr = dynamicAttr;
        // The shot starts at the figure's gliding position, which lies between two cells during a
        // step, while CurPos is the cell the rules use.
        AttackCtrl.TryToAttack(Data.BType, attr.Attack, attr.BuildingDamage, (int)attr.AttackInterval, attr.Chongjili,
            attr.StrikeLevel, CurPos, moveCtrl?.CurPos ?? Vector3.Zero, attackTargetPos, -1, isPlayer);
        // The whole offset, not a single step: from (5, 10) to (3, 14) it is (-2, 4).
        animCtrl?.PlayAttack(new WarUtils.WarPos(attackTargetPos.Row - CurPos.Row, attackTargetPos.Col - CurPos.Col));
        K7AudioController.Instance.Play_WarEffectSound(Data.StrikeEffectSound, AUDIO_LEVEL, audioStereo);
    }

    public void StopAttack() => animCtrl?.StopAttack();

    /// <summary>The projectile's value this commander takes: its attack; a tower takes its building damage.</summary>
    public virtual int GetDamage(Bullet bullet) => bullet.Attack;

    public void BeAttacked(Bullet bullet)
    {
        if (isDying)
        {
            return;
        }
        // Defence is taken off before the period multiplies, and at least 1 remains: attack 30,
        // defence 12 and period 10 cost 180 live, while defence 40 still costs 10.
        BeHurted(bullet.AttackPeriod * Math.Max(GetDamage(bullet) - dynamicAttr.Defense, 1));
    }

    public void BeMagiced(Bullet bullet)
    {
        if (isDying)
        {
            return;
        }
        BeHurted(GetDamage(bullet) * bullet.AttackPeriod);
    }

    public void BeHeal(Bullet bullet)
    {
        if (isDying)
        {
            return;
        }
        dynamicAttr.Live = Math.Min(dynamicAttr.Live + GetDamage(bullet) * bullet.AttackPeriod, Data.BaseAttr.Live);
        UpdateLiveBar();
    }

    /// <summary>Takes <paramref name="damage"/> live with its effects, the warning to its player and the sound.</summary>
    public void BeHurted(int damage)
    {
        dynamicAttr.Live -= damage;
        WarParticleManager.Instance.CreateParticle(EffectPos(WarUtils.TROOPS_HURTED_PARTICLES_POS_Z),
            WarParticleType.TROOPS_PARTICLE_HURTED, mMainColorId);
        long now = tickManager.CurTick;
        // Hits inside the window do not extend it: one at tick 100 sets the shrink for 128, and
        // the next growth needs a hit at 129 or later.
        if (resetHighlightParticleTick < now)
        {
            SetHighlightSize(HIGHLIGHT_PARTICLE_SIZE_BIG);
            resetHighlightParticleTick = now + BEATTACKED_EFFECT_PARTICLE_DURATION_TICKS;
        }
        if (isControlled && nextBeAttackHintsTick < now)
        {
            War.UIWarWnd?.ShowWarMsg(App.Current.Single<Localizer>().Get(PROTECT_WB_MSG_KEY), isPlayer);
            nextBeAttackHintsTick = now + BEATTACKED_HINTS_MIN_INTERVAL_TICKS;
        }
        K7AudioController.Instance.Play_WarEffectSound(Data.InjuredEffectSound, AUDIO_LEVEL, audioStereo);
        if (dynamicAttr.Live <= 0)
        {
            // GoToDying has already emptied the bar; UpdateLiveBar would push the factor above 1
            // for live below 0.
            GoToDying();
            return;
        }
        UpdateLiveBar();
    }

    /// <summary>Live at 0 or a kill: it leaves the grid at once; the manager removes it at the end of the tick.</summary>
    public void GoToDying()
    {
        isDying = true;
        liveBarMat?.SetFloat(ShaderFactor, 1f);
        var effects = WarParticleManager.Instance;
        var at = EffectPos(WarUtils.WARBASE_DEAD_BOOM_PARTICLES_POS_Z);
        effects.CreateVRNParticle(at, mMainColor, WarParticleType.WARBASE_PARTICLE_DEAD_BOOM_VRN_1);
        effects.CreateVRNParticle(at, mMainColor, WarParticleType.WARBASE_PARTICLE_DEAD_BOOM_VRN_2);
        Scene.RemoveWarBaseFromScene(this);
    }

    /// <summary>The end of a retreat and of a living commander's destruction.</summary>
    public void GoToDisappear()
    {
        isDying = true;
        WarParticleManager.Instance.CreateParticle(EffectPos(WarUtils.PARTICLE_WORLD_POS_Z),
            WarParticleType.TROOPS_PARTICLE_SEND_INTO_WAR, ColorManager.COLOR_ID_BLACK);
        Scene.RemoveWarBaseFromScene(this);
    }

    public void AddEnvEffect(EnvironmentManager.EnvEffect envEffect) => dynamicAttr += envEffect.TroopAttrAdd;

    public void RemoveEnvEffect(EnvironmentManager.EnvEffect envEffect) => dynamicAttr -= envEffect.TroopAttrAdd;
}
