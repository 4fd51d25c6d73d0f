namespace Harrowmark.Game.Data;

/// <summary>
/// One projectile kind as its entry of "DB/Bullet/BulletDatas" describes it: how it acts where it lands,
/// its ticks of flight per cell, whether it may miss, and the picture it shows in flight. Built for every
/// battle, only for the kinds in use; building it registers the flight picture's material.
/// </summary>
public sealed class BulletData
{
    public const string DATA_PATH = "DB/Bullet/BulletDatas";

    public BulletData(BulletType bulletType, DataRecord entry, VxList<int> colorIdList)
    {
        MType = bulletType;
        AttackStyle = entry.Enum<AttackController.AttackStyle>("attackStyle");
        AttackRadius = entry.Int("attackRadius");
        FlightSpeed = entry.Int("flightSpeed");
        HaveFlyEffect = entry.Flag("haveFlyEffect");
        AllowError = entry.Flag("allowError");
        if (HaveFlyEffect)
        {
            BulletObjType = entry.Enum<ObjType>("objType");
            FlyMatType = entry.Enum<WarMatType>("flyMatType");
            WarMatManager.Instance.RegisterCurWarMatType(FlyMatType, colorIdList);
            FlyMeshType = entry.Enum<WarMeshType>("flyMeshType");
            ScaleX = entry.Float("scaleX");
            ScaleY = entry.Float("scaleY");
        }
    }

    public BulletType MType { get; }
    public AttackController.AttackStyle AttackStyle { get; }

    /// <summary>Read from the file; no battle rule uses it.</summary>
    public int AttackRadius { get; }

    /// <summary>Ticks of flight per cell of distance; 0 lands at once.</summary>
    public int FlightSpeed { get; }

    /// <summary>The projectile is drawn in flight.</summary>
    public bool HaveFlyEffect { get; }

    /// <summary>A long shot may land on a neighbouring cell.</summary>
    public bool AllowError { get; }

    public ObjType BulletObjType { get; }
    public WarMatType FlyMatType { get; }
    public WarMeshType FlyMeshType { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }

    /// <summary>
    /// The records of the registered projectile types, in registration order, each from the entry of its
    /// name; none when the file is missing. An entry missing for a registered type is a data error.
    /// </summary>
    public static Dictionary<BulletType, BulletData> LoadRegistered(VxList<BulletType> bulletTypes,
        Func<BulletType, VxList<int>> colorIdsOf)
    {
        var records = new Dictionary<BulletType, BulletData>();
        var content = App.Current.Content;
        if (content.TryReadText(DATA_PATH) is not { } text)
        {
            return records;
        }
        var table = DataRecord.Of(DATA_PATH, ContentStore.ParseJson(DATA_PATH, text));
        foreach (var bulletType in bulletTypes)
        {
            records[bulletType] = new BulletData(bulletType, table.RequireRecord(bulletType.ToString()), colorIdsOf(bulletType));
        }
        return records;
    }
}
