namespace Harrowmark.Game.Data;

/// <summary>
/// One commander type as its data file "DB/WarBase/Datas/" + type name describes it: whether it moves,
/// its projectile, base numbers and situation weight, the bonuses it gives each troop type of its side,
/// and how it looks and sounds. Built once at launch and never changed.
/// </summary>
public sealed partial class WarBaseData
{
    public const string DATA_PATH = "DB/WarBase/Datas/";

    public WarBaseData(TroopType troopType, DataRecord data)
    {
        Name = data.Text("name");
        MType = troopType;
        CanMove = data.Flag("canMove");
        Score = data.Int("score");
        BType = data.Enum<BulletType>("bulletType");
        BgMatType = data.Enum<WarMatType>("bgMatType");
        IdleMatType = data.Enum<WarMatType>("idleMatType");
        RunMatType = data.Enum<WarMatType>("runMatType");
        ChargeMatType = data.Enum<WarMatType>("chargeMatType");
        StrikeMatType = data.Enum<WarMatType>("strikeMatType");
        WBMeshType = data.Enum<WarMeshType>("meshType");
        BgScale = data.Float("bgScale");
        ScaleX = data.Float("scaleX");
        ScaleY = data.Float("scaleY");
        StrikeEffectSound = data.Enum<K7AudioType>("strikeSound");
        InjuredEffectSound = data.Enum<K7AudioType>("injuredSound");
        var attr = new TroopAttribute();
        attr.LoadAllDatas(data.Record("attrs"));
        BaseAttr = attr;
        var bonuses = data.Items("add");
        for (int i = 0; i < bonuses.Count; i++)
        {
            var entry = bonuses.Record(i);
            var led = entry.Enum<TroopType>("troopType");
            if (TroopsAttrsAddDict.ContainsKey(led))
            {
                throw entry.Error("troopType", $"{led} has a bonus already");
            }
            var bonus = new TroopAttribute();
            bonus.LoadDiffDatas(entry.Record("attrs"));
            TroopsAttrsAddDict[led] = bonus;
        }
        Desc = data.Has("desc") ? data.Text("desc") : "";
    }

    /// <summary>Localization key of the display name.</summary>
    public string? Name { get; }

    public TroopType MType { get; }
    public bool CanMove { get; }
    public BulletType BType { get; }
    public TroopAttribute BaseAttr { get; }

    /// <summary>What the commander adds to each troop of its side of a type while the battle runs.</summary>
    public Dictionary<TroopType, TroopAttribute> TroopsAttrsAddDict { get; } = [];

    /// <summary>The commander's weight in the situation scores of the battlefield's cells.</summary>
    public int Score { get; }

    public WarMatType BgMatType { get; }
    public WarMatType IdleMatType { get; }
    public WarMatType RunMatType { get; }
    public WarMatType ChargeMatType { get; }
    public WarMatType StrikeMatType { get; }
    public WarMeshType WBMeshType { get; }
    public K7AudioType StrikeEffectSound { get; }
    public K7AudioType InjuredEffectSound { get; }
    public float BgScale { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }

    /// <summary>Localization key of the description; the empty text when the file has none.</summary>
    public string? Desc { get; }

    /// <summary>The record of a commander type from its data file, or none when it has no file.</summary>
    public static WarBaseData? TryLoad(TroopType troopType) =>
        DataRecord.TryRead(DATA_PATH + troopType) is { } record ? new WarBaseData(troopType, record) : null;
}
