namespace Harrowmark.Game.Data;

/// <summary>
/// One troop type as its data file "DB/TroopDatas/" + type name describes it: whether it moves, its base
/// numbers, its battle space, cost and score, the soldiers of a block, its projectile, and the materials,
/// mesh and sounds that draw and voice it. Built once at launch and never changed.
/// </summary>
public sealed partial class TroopData
{
    public const string DATA_PATH = "DB/TroopDatas/";

    /// <summary>The attack template every troop and commander stamps around its cell.</summary>
    public const string ATTACK_MAP_PATH = "DB/TroopDatas/AttackMap";

    /// <summary>Soldiers in a block of a moving type, unless its file says otherwise.</summary>
    public const int SOLDIER_UNITS_COUNT = 15;

    /// <summary>Soldiers in a block of a type that cannot move, unless its file says otherwise.</summary>
    public const int BUILDING_UNITS_COUNT = 1;

    public TroopData(TroopType troopType, DataRecord data)
    {
        Name = data.Text("name");
        MType = troopType;
        BType = data.Enum<BulletType>("bulletType");
        IgnoreBG = data.Flag("ignoreBG");
        if (IgnoreBG)
        {
            BgNormalMatType = WarMatType.NONE;
            BgHighlightMatType = WarMatType.NONE;
            BgScale = 1f;
        }
        else
        {
            BgNormalMatType = data.Enum<WarMatType>("bgNormalMatType");
            BgHighlightMatType = data.Enum<WarMatType>("bgHighlightMatType");
            UseDefaultBgColor = data.Flag("useDefaultBgColor");
            BgScale = data.Float("bgScale");
        }
        IdleMatType = data.Enum<WarMatType>("idleMatType");
        RunMatType = data.Enum<WarMatType>("runMatType");
        ChargeMatType = data.Enum<WarMatType>("chargeMatType");
        AttackMatType = data.Enum<WarMatType>("attackMatType");
        TroopMeshType = data.Enum<WarMeshType>("meshType");
        Scale = data.Float("scale");
        var attr = new TroopAttribute();
        attr.LoadAllDatas(data.Record("attrs"));
        BaseAttr = attr;
        IsRelateEnv = data.Flag("isRelateEnv");
        CanMove = !IsRelateEnv && data.Flag("canMove");
        BattleSpace = data.Has("space") ? data.Int("space") : 1;
        Score = data.Int("score");
        KilledReward = data.Has("killedReward") ? data.Int("killedReward") : Score;
        Units = data.Has("units") ? data.Int("units") : CanMove ? SOLDIER_UNITS_COUNT : BUILDING_UNITS_COUNT;
        int quarter = BaseAttr.Live / 4;
        LiveLevel1 = BaseAttr.Live - quarter;
        LiveLevel2 = BaseAttr.Live - 2 * quarter;
        LiveLevel3 = BaseAttr.Live - 3 * quarter;
        AttackEffectSound = data.Enum<K7AudioType>("atkSound");
        InjuredEffectSound = data.Enum<K7AudioType>("injuredSound");
        Desc = data.Has("desc") ? data.Text("desc") : "";
    }

    /// <summary>Localization key of the display name.</summary>
    public string? Name { get; }

    public TroopType MType { get; }
    public bool CanMove { get; }

    /// <summary>Bound to terrain (a wall or door piece); such a troop never moves.</summary>
    public bool IsRelateEnv { get; }

    public TroopAttribute BaseAttr { get; }

    /// <summary>Battle space one troop takes from its side's limit.</summary>
    public int BattleSpace { get; }

    /// <summary>Command points per soldier (a block costs <see cref="Units"/> × this) and the weight in situation scores.</summary>
    public int Score { get; }

    /// <summary>Command points the other side gains when a troop of this type dies.</summary>
    public int KilledReward { get; }

    /// <summary>Soldiers in one block.</summary>
    public int Units { get; }

    /// <summary>Live thresholds of the three lower steps of the live bar.</summary>
    public int LiveLevel1 { get; }

    public int LiveLevel2 { get; }
    public int LiveLevel3 { get; }
    public BulletType BType { get; }

    /// <summary>The troop has no background plate.</summary>
    public bool IgnoreBG { get; }

    /// <summary>The highlight plate takes the second colour (the commander colour while controlled), not the main one.</summary>
    public bool UseDefaultBgColor { get; }

    public WarMatType BgNormalMatType { get; }
    public WarMatType BgHighlightMatType { get; }
    public WarMatType IdleMatType { get; }
    public WarMatType RunMatType { get; }
    public WarMatType ChargeMatType { get; }
    public WarMatType AttackMatType { get; }
    public WarMeshType TroopMeshType { get; }
    public K7AudioType AttackEffectSound { get; }
    public K7AudioType InjuredEffectSound { get; }
    public float Scale { get; }
    public float BgScale { get; }

    /// <summary>Localization key of the description; the empty text when the file has none.</summary>
    public string? Desc { get; }

    /// <summary>The record of a type from its data file, or none when the type has no file.</summary>
    public static TroopData? TryLoad(TroopType troopType) =>
        DataRecord.TryRead(DATA_PATH + troopType) is { } record ? new TroopData(troopType, record) : null;

    /// <summary>The record of a type from its data file, which must exist.</summary>
    public static TroopData Load(TroopType troopType) =>
        TryLoad(troopType) ?? throw new ContentException(DATA_PATH + troopType, "the file is missing");
}
