namespace Harrowmark.Game.Data;

/// <summary>
/// The fighting numbers of a unit: a troop type's or commander's base numbers, and the bonuses of
/// formations, commanders, terrain and magic. Units add a bonus when it starts and subtract the same
/// record when it ends, so + and − are exact inverses field by field; both keep the left operand's
/// <see cref="LiveLevel"/>.
/// </summary>
public record struct TroopAttribute
{
    public int Attack;
    public int Defense;

    /// <summary>Used in place of <see cref="Attack"/> against a unit that cannot move.</summary>
    public int BuildingDamage;

    /// <summary>Ticks to move one cell; larger is slower.</summary>
    public long TicksPerGrid;

    /// <summary>Resistance of a unit held in a formation against being knocked back.</summary>
    public int Stability;

    /// <summary>Knock-back force (charge impact) of the unit's attacks.</summary>
    public int Chongjili;

    /// <summary>An attack can knock its target back only when this is at least the target's.</summary>
    public int StrikeLevel;

    public int Live;

    /// <summary><see cref="Live"/> divided by 25 in the base numbers.</summary>
    public int LiveLevel;

    /// <summary>Ticks between two attacks.</summary>
    public long AttackInterval;

    /// <summary>Reach in cells.</summary>
    public int AttackRange;

    /// <summary>The least influence-map value at which a cell counts as within reach.</summary>
    public int AttackablePFPoint;

    /// <summary>Reads base numbers: every field, <see cref="LiveLevel"/> and the reach threshold derived.</summary>
    public void LoadAllDatas(DataRecord data)
    {
        ReadCommon(data);
        Live = data.Int("live");
        LiveLevel = Live / 25;
        ReadMovementAndReach(data);
        AttackablePFPoint = WarUtils.MAX_ATTACKABLE_PF_POINT - WarUtils.ATTACK_RANGE_PF_DIFF * AttackRange;
    }

    /// <summary>Reads a bonus: the same keys without live, and a threshold that adds onto a base record's.</summary>
    public void LoadDiffDatas(DataRecord data)
    {
        ReadCommon(data);
        ReadMovementAndReach(data);
        AttackablePFPoint = -WarUtils.ATTACK_RANGE_PF_DIFF * AttackRange;
    }

    public static TroopAttribute operator +(TroopAttribute left, TroopAttribute right) => new()
    {
        Attack = left.Attack + right.Attack,
        Defense = left.Defense + right.Defense,
        BuildingDamage = left.BuildingDamage + right.BuildingDamage,
        TicksPerGrid = left.TicksPerGrid + right.TicksPerGrid,
        Stability = left.Stability + right.Stability,
        Chongjili = left.Chongjili + right.Chongjili,
        StrikeLevel = left.StrikeLevel + right.StrikeLevel,
        Live = left.Live + right.Live,
        LiveLevel = left.LiveLevel,
        AttackInterval = left.AttackInterval + right.AttackInterval,
        AttackRange = left.AttackRange + right.AttackRange,
        AttackablePFPoint = left.AttackablePFPoint + right.AttackablePFPoint,
    };

    public static TroopAttribute operator -(TroopAttribute left, TroopAttribute right) => new()
    {
        Attack = left.Attack - right.Attack,
        Defense = left.Defense - right.Defense,
        BuildingDamage = left.BuildingDamage - right.BuildingDamage,
        TicksPerGrid = left.TicksPerGrid - right.TicksPerGrid,
        Stability = left.Stability - right.Stability,
        Chongjili = left.Chongjili - right.Chongjili,
        StrikeLevel = left.StrikeLevel - right.StrikeLevel,
        Live = left.Live - right.Live,
        LiveLevel = left.LiveLevel,
        AttackInterval = left.AttackInterval - right.AttackInterval,
        AttackRange = left.AttackRange - right.AttackRange,
        AttackablePFPoint = left.AttackablePFPoint - right.AttackablePFPoint,
    };

    // Key order as the files are read: attack, damage, defense, then live in the base form.
    private void ReadCommon(DataRecord data)
    {
        Attack = data.Int("attack");
        BuildingDamage = data.Int("damage");
        Defense = data.Int("defense");
    }

    private void ReadMovementAndReach(DataRecord data)
    {
        TicksPerGrid = data.Long("ticksPerGrid");
        StrikeLevel = data.Int("strikeLevel");
        Stability = data.Int("stability");
        Chongjili = data.Int("chongjili");
        AttackInterval = data.Long("attackInterval");
        AttackRange = data.Int("range");
    }
}
