namespace Harrowmark.Game.Units;

/// <summary>
/// One soldier of a troop block on the grid. This holds what the grid reads and keeps of a troop: its id,
/// side, type and weight, the cell it is counted in, its current numbers with the terrain's effect in
/// them, and where its influence stamp went.
/// </summary>
public class Troop : IAttackableItem
{
    public Troop(int id, TroopType troopType, bool isPlayer, int score, bool canMove, TroopAttribute baseAttr)
    {
        Id = id;
        mTroopType = troopType;
        relateEnvTroopType = troopType;
        this.isPlayer = isPlayer;
        Score = score;
        CanMove = canMove;
        dynamicAttr = baseAttr;
    }

#pragma warning disable IDE1006 // The battle's established field names.
    public bool isPlayer;
    public bool isDying;
    public TroopType mTroopType;
    public TroopType relateEnvTroopType;
    public TroopAttribute dynamicAttr;
#pragma warning restore IDE1006

    public int Id { get; }

    /// <summary>The troop's weight in the situation scores.</summary>
    public int Score { get; }

    /// <summary>False for buildings, towers and obstacles, which never move and count apart on the grid.</summary>
    public bool CanMove { get; }

    /// <summary>Command points the other side receives when this troop dies.</summary>
    public int KilledReward { get; init; }

    public int HandledByStrategyId { get; set; } = -1;

    public WarUtils.WarPos CurPos { get; set; }

    /// <summary>The marker the troop shows for the terrain it stands on.</summary>
    public EnvEffectType CurEnvEffect { get; private set; }

    /// <summary>Where this troop's attack template went in the other camp's influence map.</summary>
    public PotencialStamp InfluenceStamp { get; } = new();

    public bool IsPlayer => isPlayer;

    public TroopType MTroopType => mTroopType;

    public TroopType RelateEnvTroopType => relateEnvTroopType;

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
