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
