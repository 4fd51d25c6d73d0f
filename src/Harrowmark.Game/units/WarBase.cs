namespace Harrowmark.Game.Units;

/// <summary>
/// A side's commander on the grid. This holds what the grid reads and keeps of a commander: its id,
/// side, type and weight, its cell, its current numbers with the terrain's effect in them, and where its
/// influence stamp went.
/// </summary>
public class WarBase : IAttackableItem
{
    public WarBase(int id, TroopType troopType, bool isPlayer, int score, bool canMove, TroopAttribute baseAttr)
    {
        Id = id;
        mTroopType = troopType;
        this.isPlayer = isPlayer;
        Score = score;
        CanMove = canMove;
        dynamicAttr = baseAttr;
    }

#pragma warning disable IDE1006 // The battle's established field names.
    public bool isPlayer;
    public TroopType mTroopType;
    public TroopAttribute dynamicAttr;
#pragma warning restore IDE1006

    public int Id { get; }

    /// <summary>The commander's weight in the situation scores.</summary>
    public int Score { get; }

    /// <summary>False for a tower, which never leaves its cell and counts as a building.</summary>
    public bool CanMove { get; }

    public WarUtils.WarPos CurPos { get; set; }

    public EnvEffectType CurEnvEffect { get; private set; }

    /// <summary>Where this commander's attack template went in the other camp's influence map.</summary>
    public PotencialStamp InfluenceStamp { get; } = new();

    public bool IsPlayer => isPlayer;

    /// <summary>The running player whose commander this is.</summary>
    public WarPlayer? MyPlayer { get; set; }

    /// <summary>Set by live at 0, a kill or disappearing; the commander is removed at the end of the tick.</summary>
#pragma warning disable IDE1006 // The battle's established field name.
    public bool isDying { get; set; }
#pragma warning restore IDE1006

    public bool IsRetreating { get; private set; }

    /// <summary>The cell it walks to.</summary>
    public WarUtils.WarPos TargetPos { get; private set; }

    /// <summary>The tick of the last new target.</summary>
    public long LastResetTargetPosTime { get; private set; }

    /// <summary>The tick of its next movement decision; 0 while it has nothing to decide.</summary>
    public long NextUpdateMovementTick { get; private set; }

    /// <summary>
    /// A new target cell, kept inside the battle area; the current target, as given before clamping,
    /// changes nothing. The first step is decided in the next tick.
    /// </summary>
    public void SetupMoveTarget(WarUtils.WarPos targetPos)
    {
        if (targetPos == TargetPos)
        {
            return;
        }
        if (WarManager.Instance?.CurWarScene is { } scene)
        {
            targetPos = new WarUtils.WarPos(
                Math.Clamp(targetPos.Row, scene.MinWarRow, scene.MaxWarRow),
                Math.Clamp(targetPos.Col, scene.MinWarCol, scene.MaxWarCol));
        }
        TargetPos = targetPos;
        long tick = TickManager.Instance.CurTick;
        LastResetTargetPosTime = tick;
        NextUpdateMovementTick = tick + 1;
    }

    /// <summary>The commander's definition; its troops' bonuses come from it.</summary>
    public WarBaseData? Data { get; init; }

    /// <summary>An attacker aims at the commander's own cell.</summary>
    public WarUtils.WarPos GetTheBestAttackTargetPos(WarUtils.WarPos sourcePos) => CurPos;

    /// <summary>The projectile's attack against the defence, at least 1, times its period.</summary>
    public void BeAttacked(Bullet bullet)
    {
        if (!isDying)
        {
            BeHurted(bullet.AttackPeriod * Math.Max(bullet.Attack - dynamicAttr.Defense, 1));
        }
    }

    /// <summary>Magic ignores the defence.</summary>
    public void BeMagiced(Bullet bullet)
    {
        if (!isDying)
        {
            BeHurted(bullet.Attack * bullet.AttackPeriod);
        }
    }

    /// <summary>Healing never raises live above the definition's full live.</summary>
    public void BeHeal(Bullet bullet)
    {
        if (isDying)
        {
            return;
        }
        int live = dynamicAttr.Live + bullet.Attack * bullet.AttackPeriod;
        dynamicAttr.Live = Data is { } data ? Math.Min(live, data.BaseAttr.Live) : live;
    }

    private void BeHurted(int damage)
    {
        dynamicAttr.Live -= damage;
        if (dynamicAttr.Live <= 0)
        {
            isDying = true;
        }
    }

    public void StartRetreat(long tick) => IsRetreating = true;

    public TroopType MTroopType => mTroopType;

    public TroopType RelateEnvTroopType => mTroopType;

    public virtual void AddEnvEffect(EnvironmentManager.EnvEffect envEffect)
    {
        dynamicAttr += envEffect.TroopAttrAdd;
        CurEnvEffect = envEffect.Effect;
    }

    public virtual void RemoveEnvEffect(EnvironmentManager.EnvEffect envEffect)
    {
        dynamicAttr -= envEffect.TroopAttrAdd;
        CurEnvEffect = EnvEffectType.NONE;
    }
}
