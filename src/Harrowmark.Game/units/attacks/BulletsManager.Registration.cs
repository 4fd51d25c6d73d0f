namespace Harrowmark.Game.Units;

public sealed partial class BulletsManager
{
#pragma warning disable IDE1006 // The manager's established field names.
    private readonly VxList<BulletType> mBulletTypeList = new();
    private readonly Dictionary<BulletType, VxList<int>> mBulletTypeRefsColorIdDict = [];
#pragma warning restore IDE1006

    /// <summary>The colour ids a registered projectile type is drawn in; none when it is not registered.</summary>
    public VxList<int>? GetRegisteredColorIds(BulletType bulletType) => mBulletTypeRefsColorIdDict.GetValueOrDefault(bulletType);

    /// <summary>
    /// Notes that the coming battle fires a projectile type in the given colours: a new type keeps a copy of
    /// the list, a known one adds the ids it lacks. The troop, commander and magic records call it.
    /// </summary>
    public void RegisterBulletType(BulletType bulletType, VxList<int> relatedColorIdList)
    {
        if (!mBulletTypeRefsColorIdDict.TryGetValue(bulletType, out var colorIds))
        {
            colorIds = new VxList<int>();
            mBulletTypeRefsColorIdDict[bulletType] = colorIds;
            mBulletTypeList.Add(bulletType);
        }
        foreach (int colorId in relatedColorIdList)
        {
            if (!colorIds.Contains(colorId))
            {
                colorIds.Add(colorId);
            }
        }
    }

    private void ClearRegisteredBulletTypes()
    {
        mBulletTypeList.Clear();
        mBulletTypeRefsColorIdDict.Clear();
    }
}
