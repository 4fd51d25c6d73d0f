namespace Harrowmark.Game.Data;

/// <summary>
/// One magic item as its data file "DB/Magics/" + kind name describes it: its numbers (its live is how
/// many ticks it lasts, its attack interval the ticks between two of its hits), the marker shown while
/// aiming, its effect, projectile and sound. Built once at launch and never changed.
/// </summary>
public sealed partial class MagicData
{
    public const string DATA_PATH = "DB/Magics/";

    public MagicData(MagicType magicType, DataRecord data)
    {
        MType = magicType;
        Name = data.Text("name");
        var attr = new TroopAttribute();
        attr.LoadAllDatas(data.Record("attrs"));
        BaseAttr = attr;
        ReadyMat = data.Enum<WarMatType>("readyMat");
        Effect = data.Enum<WarParticleType>("effect");
        BType = data.Enum<BulletType>("bullet");
        Sound = data.Enum<K7AudioType>("sound");
        Desc = data.Text("desc");
    }

    public MagicType MType { get; }

    /// <summary>Localization key of the display name.</summary>
    public string? Name { get; }

    public TroopAttribute BaseAttr { get; }

    /// <summary>The marker shown while the player aims.</summary>
    public WarMatType ReadyMat { get; }

    public WarParticleType Effect { get; }
    public BulletType BType { get; }
    public K7AudioType Sound { get; }

    /// <summary>Localization key of the description; none when the file has none.</summary>
    public string? Desc { get; }

    /// <summary>The record of a magic kind from its data file, or none when it has no file.</summary>
    public static MagicData? TryLoad(MagicType magicType) =>
        DataRecord.TryRead(DATA_PATH + magicType) is { } record ? new MagicData(magicType, record) : null;
}
