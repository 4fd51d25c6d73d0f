namespace Harrowmark.Game.Data;

/// <summary>
/// One formation as its data file "DB/Formations/" + formation name describes it: the troop types that
/// serve in it and how many of each, the bonuses it gives them, its cost, how it turns, masses and breaks
/// up, how it looks and sounds, and above all its slot maps: the cells around its centre that its members
/// hold, in slot-index order, for each of the four facings. The file draws the map facing LEFT; the other
/// three are worked out here, once, because formations look slots up every tick.
/// </summary>
public sealed partial class StrategyData
{
    public const string DATA_PATH = "DB/Formations/";

    /// <summary>The orientation level of a formation that takes no facing from commands.</summary>
    public const int ORIENTATION_INSENSITIVE_LEVEL = 2;

    public StrategyData(DataRecord data, StrategyType strategyType)
    {
        Name = data.Text("name");
        MType = strategyType;

        var troopTypes = data.RequireItems("troopTypes");
        if (troopTypes.Count == 0)
        {
            throw troopTypes.Error("at least one troop type is required");
        }
        for (int i = 0; i < troopTypes.Count; i++)
        {
            InfluenceTroopTypeList.Add(troopTypes.Enum<TroopType>(i));
        }
        MassingFinishedCount = data.Int("massingFinishedCount");
        DismissCount = data.Int("dismissCount");
        OrientationLevel = data.Int("orientationLevel");
        if (InfluenceTroopTypeList.size == 1)
        {
            QuantityRequiredRefsTroopTypeDict[InfluenceTroopTypeList[0]] = MassingFinishedCount;
        }
        else
        {
            var quantities = data.RequireItems("quantityRequired");
            for (int i = 0; i < InfluenceTroopTypeList.size; i++)
            {
                QuantityRequiredRefsTroopTypeDict[InfluenceTroopTypeList[i]] = quantities.Int(i);
            }
        }
        HasDefenceTacticalOperation = data.Flag("hasDefenceTacticalOperation");
        DefenceTacticalOperationInterval = HasDefenceTacticalOperation ? data.Long("defenceTacticalOperationInterval") : 0;
        NeedResetAttackTick = data.Flag("needResetAttackTick");
        CanCharge = data.Flag("canCharge");
        var attrAdds = data.RequireRecord("attrAdds");
        foreach (var troopType in InfluenceTroopTypeList)
        {
            var entry = attrAdds.RequireRecord(troopType.ToString());
            TroopTypeRefsAttrAddInfosDict[troopType] = new AttrAddInfos(
                ReadBonus(entry, "normalTroopAttrAdd"), ReadBonus(entry, "chargingTroopAttrAdd"));
        }
        DeployCost = data.Int("deployCost");
        RelateEnvTroopType = data.Has("relateEnvTroopType") ? data.Enum<TroopType>("relateEnvTroopType") : TroopType.DEFAULT;
        IgnoreEnvBanned = data.Has("ignoreEnvBanned") && data.Flag("ignoreEnvBanned");

        BuildSlotMaps(data.RequireRecord("strategyPosInfos"), data.RequireItems("meshOrientation"));

        StrategyObjType = data.Enum<ObjType>("objType");
        ScaleX = data.Float("scaleX");
        ScaleY = data.Float("scaleY");
        NormalMesh = data.Enum<WarMeshType>("normalMesh");
        NormalMaterial = data.Enum<WarMatType>("normalMaterial");
        var effectSlots = data.RequireItems("massingEffectPos");
        for (int i = 0; i < effectSlots.Count; i++)
        {
            MassingEffectPosList.Add(effectSlots.Int(i));
        }
        MassingParticle = data.Enum<WarParticleType>("massingParticle");
        MassingSuccessParticle = data.Enum<WarParticleType>("massingSuccessParticle");
        MassingSound = data.Enum<K7AudioType>("massingSound");
        MovingSound = data.Enum<K7AudioType>("movingSound");
        ChargingSound = data.Enum<K7AudioType>("chargingSound");
        MassSuccessSound = data.Enum<K7AudioType>("massSuccessSound");
        DismissSound = data.Enum<K7AudioType>("dismissSound");
        Desc = data.Has("desc") ? data.Text("desc") : "";
    }

    /// <summary>Localization key of the display name.</summary>
    public string? Name { get; }

    /// <summary>The slot map of each of the four facings.</summary>
    public Dictionary<StrategyOrientation, StrategyMapInfos> MapInfosDict { get; } = [];

    /// <summary>The troop types that serve in the formation, in file order.</summary>
    public VxList<TroopType> InfluenceTroopTypeList { get; } = new();

    public Dictionary<TroopType, int> QuantityRequiredRefsTroopTypeDict { get; } = [];

    /// <summary>For each serving type, the slot indexes reserved for it, ascending.</summary>
    public Dictionary<TroopType, VxList<int>> TroopTypeRefsPosIndexDict { get; } = [];

    public StrategyType MType { get; }
    public Dictionary<TroopType, AttrAddInfos> TroopTypeRefsAttrAddInfosDict { get; } = [];

    /// <summary>The terrain-related type the members take once massed; DEFAULT for none.</summary>
    public TroopType RelateEnvTroopType { get; }

    public bool IgnoreEnvBanned { get; }
    public bool NeedResetAttackTick { get; }
    public bool CanCharge { get; }
    public bool HasDefenceTacticalOperation { get; }

    /// <summary>Ticks between two defence steps; 0 without them.</summary>
    public long DefenceTacticalOperationInterval { get; }

    /// <summary>0 turns to any facing, 1 only for a quarter turn, 2 takes no facing from commands.</summary>
    public int OrientationLevel { get; }

    /// <summary>Members standing in their slots that finish massing.</summary>
    public int MassingFinishedCount { get; }

    /// <summary>The formation breaks up when its members fall to this number or fewer.</summary>
    public int DismissCount { get; }

    public int DeployCost { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }

    /// <summary>Localization key of the description; the empty text when the file has none.</summary>
    public string? Desc { get; }

    public ObjType StrategyObjType { get; }
    public WarMeshType NormalMesh { get; }
    public WarMatType NormalMaterial { get; }

    /// <summary>Slot indexes at which the massing effects show.</summary>
    public VxList<int> MassingEffectPosList { get; } = new();

    public WarParticleType MassingParticle { get; }
    public WarParticleType MassingSuccessParticle { get; }
    public K7AudioType MassingSound { get; }
    public K7AudioType MovingSound { get; }
    public K7AudioType ChargingSound { get; }
    public K7AudioType MassSuccessSound { get; }
    public K7AudioType DismissSound { get; }

    /// <summary>The number of slots (the same in every facing).</summary>
    public int SlotCount => MapInfosDict[StrategyOrientation.LEFT].StrategyPosList.size;

    /// <summary>The record of a formation from its data file, or none when it has no file.</summary>
    public static StrategyData? TryLoad(StrategyType strategyType) =>
        DataRecord.TryRead(DATA_PATH + strategyType) is { } record ? new StrategyData(record, strategyType) : null;

    /// <summary>The record of a formation from its data file, which must exist.</summary>
    public static StrategyData Load(StrategyType strategyType) =>
        TryLoad(strategyType) ?? throw new ContentException(DATA_PATH + strategyType, "the file is missing");

    /// <summary>A slot's name: its offset from the centre, the row offset high and the column offset in the low byte.</summary>
    public static int MakeSlotId(int rowOffset, int colOffset) => (rowOffset << 8) | (colOffset & 0xFF);

    public static int SlotRowOffset(int slotId) => slotId >> 8;

    public static int SlotColOffset(int slotId) => (sbyte)(slotId & 0xFF);

    private static TroopAttribute ReadBonus(DataRecord entry, string key)
    {
        var bonus = new TroopAttribute();
        bonus.LoadDiffDatas(entry.RequireRecord(key));
        return bonus;
    }
}
