namespace Harrowmark.Game.Units;

/// <summary>
/// Owns the projectiles of a battle: the projectile data of the registered types, a pool of bullet
/// objects, the projectiles in flight and their per-tick and per-frame steps, and the battle's shuffled
/// list of miss offsets. Landing is decided on ticks; pictures move every frame.
/// </summary>
public sealed partial class BulletsManager : WarItem
{
    public const string BULLET_DATA_PATH = "DB/Bullet/BulletDatas";
    public const int FIRST_ALLOCATE_BULLET_INSTANCES_COUNT = 300;
    public const int DEFAULT_ALLOCATE_BULLETS = 10;

    private static readonly WarUtils.WarPos[] NeighbourSteps =
    [
        new(-1, 1), new(-1, 0), new(-1, -1), new(1, 1), new(1, 0), new(1, -1), new(0, 1), new(0, -1),
    ];

    private VxList<WarUtils.WarPos> mBulletErrorList = new();
    private VxList<Bullet> mFiredBulletsList = new();
    private Dictionary<BulletType, BulletData> mBulletDataDict = [];
    private VxList<Bullet> mBulletInstances = new();

    // Data by type number, beside the table: firing looks its data up without hashing.
    private BulletData?[] bulletDataByType = [];

    /// <summary>The current game's projectile manager, made on first use.</summary>
    public static BulletsManager Instance => App.Current.Single<BulletsManager>();

    public VxList<Bullet> FiredBulletsList => mFiredBulletsList;

    public VxList<WarUtils.WarPos> BulletErrorList => mBulletErrorList;

    /// <summary>The free bullets waiting in the pool.</summary>
    public int PooledBulletsCount => mBulletInstances.size;

    public void Reset()
    {
        mFiredBulletsList = new VxList<Bullet>();
        mBulletDataDict = [];
        bulletDataByType = [];
        mBulletInstances = new VxList<Bullet>();
    }

    /// <summary>The pool, the data of the registered types, then the miss offsets (7 draws), in this order.</summary>
    public void ApplyWarDatas()
    {
        PrepareBulletInstances();
        ResetBulletDatasAndPrefs();
        ResetBulletErrorList();
    }

    public void CreateBullet(BulletType bulletType, int attack, int damage, int attackPeriod, int chongjili,
        int strikeLevel, WarUtils.WarPos sourcePos, Vector3 sourceWorldPos, WarUtils.WarPos targetPos, int colorId,
        bool isPlayer)
    {
        int index = (int)bulletType;
        var bulletData = (index >= 0 && index < bulletDataByType.Length ? bulletDataByType[index] : null)
            ?? throw new InvalidOperationException($"No projectile data is loaded for {bulletType}.");
        var bullet = BorrowBulletInstance();
        bullet.ResetDatas(bulletData, attack, damage, attackPeriod, chongjili, strikeLevel, sourcePos, sourceWorldPos,
            targetPos, colorId, isPlayer);
        mFiredBulletsList.Add(bullet);
    }

    /// <summary>Every projectile in flight, first to last; the size is read again after each.</summary>
    public void UpdateBulletsFSM_PerTick(long tick)
    {
        for (int i = 0; i < mFiredBulletsList.size; i++)
        {
            mFiredBulletsList.buffer![i].Update_PerTick(tick);
        }
    }

    /// <summary>Removes the landed projectiles, from the end, each by swap with the last.</summary>
    public void DestroyBullets()
    {
        for (int i = mFiredBulletsList.size - 1; i >= 0; i--)
        {
            var bullet = mFiredBulletsList.buffer![i];
            if (bullet.CurState != FSMState.BULLET_END)
            {
                continue;
            }
            bullet.Retire();
            mFiredBulletsList.FastRemoveAt(i);
            ReturnBulletInstance(bullet);
        }
    }

    public override void WarUpdate_Update() => UpdateBullets_PerFrame();

    public override void WarGoingToEnd_Update() => UpdateBullets_PerFrame();

    public override void WarQuickTips_B_Update() => UpdateBullets_PerFrame();

    public override void WarResult_Update() => UpdateBullets_PerFrame();

    public void UpdateBullets_PerFrame()
    {
        for (int i = 0; i < mFiredBulletsList.size; i++)
        {
            mFiredBulletsList.buffer![i].Update_PerFrame();
        }
    }

    /// <summary>Drops every projectile in flight; their pictures go back to the object pool.</summary>
    public void ClearAllBullets()
    {
        for (int i = 0; i < mFiredBulletsList.size; i++)
        {
            var bullet = mFiredBulletsList.buffer![i];
            bullet.Retire();
            mBulletInstances.Add(bullet);
        }
        mFiredBulletsList.Clear();
    }

    public void Clear()
    {
        ClearRegisteredBulletTypes();
        ClearAllBullets();
        mBulletDataDict.Clear();
        bulletDataByType = [];
        mBulletInstances.Release();
        mFiredBulletsList.Release();
    }

    /// <summary>
    /// The miss offset of one inaccurate shot, from one draw: long shots (5 cells or more) keep their cell
    /// below 300, medium shots below 580.
    /// </summary>
    public WarUtils.WarPos GetBulletError(long distance)
    {
        int value = MyRandom.GetValue();
        int index = distance >= 5
            ? value < 200 ? 0 : (value - 200) / 100
            : value < 520 ? 0 : (value - 520) / 60;
        return mBulletErrorList.buffer![Math.Clamp(index, 0, mBulletErrorList.size - 1)];
    }

    public Bullet BorrowBulletInstance()
    {
        if (mBulletInstances.size == 0)
        {
            AllocateBulletInstances(DEFAULT_ALLOCATE_BULLETS);
        }
        return mBulletInstances.Pop();
    }

    public void ReturnBulletInstance(Bullet bullet) => mBulletInstances.Add(bullet);

    public void PrepareBulletInstances() => AllocateBulletInstances(FIRST_ALLOCATE_BULLET_INSTANCES_COUNT);

    /// <summary>The eight neighbour steps shuffled by the shared table, with no miss put first.</summary>
    public void ResetBulletErrorList()
    {
        var list = new VxList<WarUtils.WarPos>();
        foreach (var step in NeighbourSteps)
        {
            list.Add(step);
        }
        list.Shuffle();
        list.FastInsert(0, default);
        mBulletErrorList = list;
    }

    private void AllocateBulletInstances(int count)
    {
        for (int i = 0; i < count; i++)
        {
            mBulletInstances.Add(new Bullet());
        }
    }

    // Missing file: nothing is loaded. A registered type without an entry is a data error.
    private void ResetBulletDatasAndPrefs()
    {
        mBulletDataDict = BulletData.LoadRegistered(mBulletTypeList, type => mBulletTypeRefsColorIdDict[type]);
        for (int i = 0; i < mBulletTypeList.size; i++)
        {
            var type = mBulletTypeList.buffer![i];
            if (!mBulletDataDict.TryGetValue(type, out var bulletData))
            {
                continue;
            }
            int index = (int)type;
            if (index >= bulletDataByType.Length)
            {
                Array.Resize(ref bulletDataByType, index + 1);
            }
            bulletDataByType[index] = bulletData;
        }
    }
}
