using System.Text.Json.Nodes;

namespace Harrowmark.Game.Presentation;

/// <summary>
/// The battle's short-lived effects: the effect table read for every battle, one pool of effect objects per
/// behaviour, and the running effects, advanced on war time every frame of the fight and its end, paused
/// with the battle and handed back to their pools when they end. The last war item of a battle.
/// </summary>
public sealed class WarParticleManager : WarItem
{
    public const string PARTICLE_DATA_PATH = WarParticleData.DATA_PATH;
    public const int FIRST_ALLOCATE_PARTICLE_INSTANCES_COUNT = 20;
    public const int FIRST_ALLOCATE_FLOAT_NUM_PARTICLE_INSTANCES_COUNT = 8;
    public const int ALLOCATE_PARTICLE_INSTANCES_COUNT_PER_TIMES = 3;

    private static readonly WarParticleActionType[] ActionTypes = Enum.GetValues<WarParticleActionType>();

    /// <summary>
    /// The effect types that nothing in the game starts (a held area pays its reward with the star tips), so
    /// the effect table may leave them out; every other type must be listed there.
    /// </summary>
    public static readonly IReadOnlySet<WarParticleType> NeverStarted =
        new HashSet<WarParticleType> { WarParticleType.GET_OCCUPIED_REWARD_PARTICLE };

    private Dictionary<WarParticleType, WarParticleData>? particleDataDict = [];
    private VxList<WarParticle> particleList = new();
    private VxList<WarParticle> waitingParticleList = new();
    private Dictionary<WarParticleActionType, VxList<WarParticle>>? warParticleInstancesDict = [];
    private WarMatManager? matManager;
    private readonly Dictionary<TroopType, TroopData> troopDatas = [];

    public static WarParticleManager Instance => App.Current.Single<WarParticleManager>();

    /// <summary>Whether the battle is in its pause.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the effect table of the battle is read.</summary>
    public bool HasParticleDatas => particleDataDict is { Count: > 0 };

    /// <summary>The effects being advanced, and those started since the last update.</summary>
    public VxList<WarParticle> ParticleList => particleList;

    public VxList<WarParticle> WaitingParticleList => waitingParticleList;

    /// <summary>Idle effect objects of a behaviour; 0 before the pools are filled.</summary>
    public int PoolCount(WarParticleActionType actionType) =>
        warParticleInstancesDict is { } pools && pools.TryGetValue(actionType, out var pool) ? pool.size : 0;

    /// <summary>The definition of a type in this battle, or none.</summary>
    public WarParticleData? GetParticleData(WarParticleType particleType) =>
        particleDataDict is { } table && table.TryGetValue(particleType, out var record) ? record : null;

    public void Reset()
    {
        particleList = new VxList<WarParticle>();
        waitingParticleList = new VxList<WarParticle>();
        particleDataDict = [];
        warParticleInstancesDict = [];
        IsPaused = false;
    }

    public void ApplyWarDatas()
    {
        PrepareWarParticlesInstances();
        ResetParticleDatas();
    }

    /// <summary>Retires every effect and drops the table and the pools.</summary>
    public void Clear()
    {
        DestroyAllParticles();
        particleDataDict?.Clear();
        particleDataDict = null;
        warParticleInstancesDict?.Clear();
        warParticleInstancesDict = null;
        troopDatas.Clear();
        IsPaused = false;
    }

    /// <summary>
    /// Reads the effect table: one definition per entry of "normal" and "special". The materials of
    /// "normal" entries are registered for the battle (in every player's colour when tinted, else in black);
    /// "special" ones are made when an effect first asks for them. A type listed twice stops the load.
    /// </summary>
    public void ResetParticleDatas()
    {
        matManager = WarMatManager.Instance;
        var file = DataRecord.Of(PARTICLE_DATA_PATH, App.Current.Content.ReadJson(PARTICLE_DATA_PATH));
        var playerColorIds = WarInfos.Instance.PlayerMgr?.GetAllPlayerMainColorIdsList() ?? new VxList<int>();
        var blackColorIds = new VxList<int> { ColorManager.COLOR_ID_BLACK };
        var table = particleDataDict ??= [];
        var normal = file.RequireItems("normal");
        var special = file.RequireItems("special");
        for (int i = 0; i < normal.Count; i++)
        {
            var record = ReadEntry(table, normal.Record(i));
            if (record.IsUseWarMatSystem)
            {
                matManager.RegisterCurWarMatType(record.MatType, record.NeedAdditiveColor ? playerColorIds : blackColorIds);
            }
        }
        for (int i = 0; i < special.Count; i++)
        {
            ReadEntry(table, special.Record(i));
        }
    }

    /// <summary>Fills one pool of fresh effect objects per behaviour: 20 each, 8 floating digits.</summary>
    public void PrepareWarParticlesInstances()
    {
        var pools = warParticleInstancesDict ??= [];
        foreach (var actionType in ActionTypes)
        {
            if (pools.ContainsKey(actionType))
            {
                throw new InvalidOperationException($"The effect pools of {actionType} are filled twice without a reset.");
            }
            var pool = new VxList<WarParticle>();
            pools[actionType] = pool;
            int count = actionType == WarParticleActionType.FLOAT_NUM
                ? FIRST_ALLOCATE_FLOAT_NUM_PARTICLE_INSTANCES_COUNT
                : FIRST_ALLOCATE_PARTICLE_INSTANCES_COUNT;
            for (int i = 0; i < count; i++)
            {
                pool.Add(NewParticle(actionType));
            }
        }
    }

    public void AllocateMoreWarParticleInstance(WarParticleActionType actionType)
    {
        var pool = PoolOf(actionType);
        for (int i = 0; i < ALLOCATE_PARTICLE_INSTANCES_COUNT_PER_TIMES; i++)
        {
            pool.Add(NewParticle(actionType));
        }
    }

    /// <summary>The last idle object of the behaviour's pool, which grows by three when it is empty.</summary>
    public WarParticle BorrowWarParticleInstance(WarParticleActionType actionType)
    {
        var pool = PoolOf(actionType);
        if (pool.size == 0)
        {
            AllocateMoreWarParticleInstance(actionType);
        }
        return pool.Pop();
    }

    public void ReturnWarParticleInstance(WarParticleActionType actionType, WarParticle particle) => PoolOf(actionType).Add(particle);

    public WarParticle CreateParticle(Vector3 worldPos, WarParticleType particleType, int colorId)
    {
        var particle = Borrow(particleType, out var record);
        particle.Reset(record, worldPos, colorId);
        return Queue(particle);
    }

    public WarParticle CreateParticle(Vector3 worldPos, WarParticleType particleType, int colorId, float scaleX, float scaleY)
    {
        var particle = Borrow(particleType, out var record);
        particle.Reset(record, worldPos, colorId, scaleX, scaleY);
        return Queue(particle);
    }

    public WarParticle CreateParticle(Vector3 worldPos, WarParticleType particleType, int colorId, Quaternion rotation)
    {
        var particle = Borrow(particleType, out var record);
        particle.Reset(record, worldPos, colorId, rotation);
        return Queue(particle);
    }

    public WarParticle CreateParticle(Vector3 worldPos, WarParticleType particleType, int colorId, float scaleX, float scaleY,
        Quaternion rotation)
    {
        var particle = Borrow(particleType, out var record);
        particle.Reset(record, worldPos, colorId, scaleX, scaleY, rotation);
        return Queue(particle);
    }

    public WarParticle CreateVRNParticle(Vector3 worldPos, WarParticleType particleType)
    {
        var particle = BorrowVRN(particleType, out var record);
        particle.Reset(record, worldPos);
        return Queue(particle);
    }

    public WarParticle CreateVRNParticle(Vector3 worldPos, Color startColor, WarParticleType particleType)
    {
        var particle = BorrowVRN(particleType, out var record);
        particle.Reset(record, worldPos, startColor);
        return Queue(particle);
    }

    public WarParticle CreateVRNParticle(Vector3 worldPos, Color startColor, float size, WarParticleType particleType)
    {
        var particle = BorrowVRN(particleType, out var record);
        particle.Reset(record, worldPos, startColor, size);
        return Queue(particle);
    }

    /// <summary>
    /// The dust a troop raises stepping into a cell, in black, turned by an angle from the general random
    /// numbers: it only decorates, so it must not move the battle's shared table.
    /// </summary>
    public WarParticle CreateDustParticle(Vector3 worldPos, WarParticleType dustType) =>
        CreateParticle(worldPos, dustType, ColorManager.COLOR_ID_BLACK,
            WarUtils.GetQuaternionByEulerAngles(App.Current.Random.NextSingle() * 360f));

    /// <summary>The star reward showing a count of 0 to 99.</summary>
    public WarParticle CreateStarTips(Vector3 worldPos, int starCount)
    {
        var record = RecordOf(WarParticleType.STAR_TIPS_PARTICLE);
        var particle = BorrowWarParticleInstance(record.ParticleActionType) as WarParticle_StarTips
            ?? throw WrongBehaviour(record, WarParticleActionType.WAR_STAR_TIPS);
        particle.ResetStarTips(record, worldPos, starCount);
        return Queue(particle);
    }

    /// <summary>One fallen soldier of a troop type and side beside the field.</summary>
    public WarParticle_FloatTroops CreateCasultiesTroopsParticle(Vector3 worldPos, int colorId, float scale, TroopType troopType,
        bool isPlayer)
    {
        var record = RecordOf(WarParticleType.CASUALTIES_TROOPS_PARTICLE);
        var particle = BorrowWarParticleInstance(record.ParticleActionType) as WarParticle_FloatTroops
            ?? throw WrongBehaviour(record, WarParticleActionType.FLOAT_TROOPS);
        particle.Reset(record, worldPos, colorId, scale, troopType, isPlayer);
        Queue(particle);
        return particle;
    }

    /// <summary>
    /// Advances every running effect, last to first, retiring the ended ones in constant time; then the
    /// effects started since the last update join, so each is first advanced the update after its start.
    /// </summary>
    public void UpdateParticles_PerFrame()
    {
        for (int i = particleList.size - 1; i >= 0; i--)
        {
            var particle = particleList.buffer![i];
            particle.Update_PerFrame();
            if (particle.IsEnd)
            {
                particle.DestroyObj();
                particleList.FastRemoveAt(i);
                ReturnWarParticleInstance(particle.ActionType, particle);
            }
        }
        for (int i = 0; i < waitingParticleList.size; i++)
        {
            particleList.Add(waitingParticleList.buffer![i]);
        }
        waitingParticleList.Clear();
    }

    /// <summary>Retires every effect, running or waiting, back into its pool.</summary>
    public void DestroyAllParticles()
    {
        Retire(particleList);
        Retire(waitingParticleList);
    }

    public override void WarUpdate_Update() => UpdateParticles_PerFrame();

    public override void WarGoingToEnd_Update() => UpdateParticles_PerFrame();

    public override void WarQuickTips_B_Update() => UpdateParticles_PerFrame();

    public override void WarResult_Update() => UpdateParticles_PerFrame();

    public override void WarPause_Enter()
    {
        IsPaused = true;
        for (int i = particleList.size - 1; i >= 0; i--)
        {
            particleList.buffer![i].Pause();
        }
    }

    public override void WarPause_Exit()
    {
        IsPaused = false;
        for (int i = particleList.size - 1; i >= 0; i--)
        {
            particleList.buffer![i].Resume();
        }
    }

    /// <summary>The loaded definition of a troop type, for the casualty soldiers.</summary>
    public TroopData GetTroopDataByType(TroopType troopType)
    {
        if (!troopDatas.TryGetValue(troopType, out var record))
        {
            record = TroopData.Load(troopType);
            troopDatas[troopType] = record;
        }
        return record;
    }

    private static WarParticleData ReadEntry(Dictionary<WarParticleType, WarParticleData> table, DataRecord element)
    {
        var type = element.Enum<WarParticleType>("type");
        if (table.ContainsKey(type))
        {
            throw element.Error("type", $"{type} is listed twice");
        }
        var infos = element.Record("infos");
        var record = new WarParticleData(type, infos);
        // The template is looked up as its entry is read, so that a wrong path stops the battle's loading
        // rather than the first blast that names it.
        if (record.ParticleTemplate is { } template && !App.Current.Templates.Has(template))
        {
            throw infos.Error("path", $"no particle template is made under \"{template}\"");
        }
        table[type] = record;
        return record;
    }

    private static WarParticle NewParticle(WarParticleActionType actionType) => actionType switch
    {
        WarParticleActionType.VRN => new WarParticle_VRN(),
        WarParticleActionType.SHAKE => new WarParticle_Shake(),
        WarParticleActionType.ROTATE => new WarParticle_Rotate(),
        WarParticleActionType.JUMP => new WarParticle_Jump(),
        WarParticleActionType.SCALE => new WarParticle_Scale(),
        WarParticleActionType.FLASH => new WarParticle_Flash(),
        WarParticleActionType.FLOAT => new WarParticle_Float(),
        WarParticleActionType.FLOAT_NUM => new WarParticle_FloatNum(),
        WarParticleActionType.FLOAT_TROOPS => new WarParticle_FloatTroops(),
        WarParticleActionType.WAR_STAR_TIPS => new WarParticle_StarTips(),
        _ => new WarParticle(),
    };

    private VxList<WarParticle> PoolOf(WarParticleActionType actionType) =>
        warParticleInstancesDict is { } pools && pools.TryGetValue(actionType, out var pool)
            ? pool
            : throw new InvalidOperationException($"The effect pool of {actionType} is used before the battle filled it.");

    private WarParticleData RecordOf(WarParticleType particleType) =>
        GetParticleData(particleType)
        ?? throw new ContentException(PARTICLE_DATA_PATH, $"the battle starts {particleType}, but the effect table has no entry for it");

    private WarParticle Borrow(WarParticleType particleType, out WarParticleData record)
    {
        record = RecordOf(particleType);
        return BorrowWarParticleInstance(record.ParticleActionType);
    }

    private WarParticle_VRN BorrowVRN(WarParticleType particleType, out WarParticleData record)
    {
        record = RecordOf(particleType);
        return (WarParticle_VRN)BorrowWarParticleInstance(WarParticleActionType.VRN);
    }

    private WarParticle Queue(WarParticle particle)
    {
        particle.CountStart();
        waitingParticleList.Add(particle);
        return particle;
    }

    private void Retire(VxList<WarParticle> list)
    {
        for (int i = list.size - 1; i >= 0; i--)
        {
            var particle = list.buffer![i];
            particle.DestroyObj();
            if (warParticleInstancesDict is not null)
            {
                ReturnWarParticleInstance(particle.ActionType, particle);
            }
        }
        list.Clear();
    }

    private static ContentException WrongBehaviour(WarParticleData record, WarParticleActionType expected) =>
        new(PARTICLE_DATA_PATH, $"\"{record.MType}\": its action must be {expected}, not {record.ParticleActionType}");
}
