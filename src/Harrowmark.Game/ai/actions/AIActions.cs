namespace Harrowmark.Game.Ai;

/// <summary>
/// The computer player's action table: it binds every action name of an AI file to its handler and
/// holds what the AI keeps between ticks. Handlers order the battle's managers directly during the tick
/// step and file no commands, so a replay repeats them by running the same tree on the same random table.
/// </summary>
public sealed partial class AIActions : BehaviourActions
{
    public const int MOP_UP_FIRST_PLAYER_RECT_RADIUS = 3;
    public const int MOP_UP_SEARCH_LENGTH = 5;

    private readonly WarPlayer_AI myPlayer;
    private readonly WarBase? myWB;
    private readonly WarManager warManager;
    private readonly StrategyManager strategyManager;
    private readonly TickManager tickManager;
    private readonly PlayerManager playerMgr;
    private readonly WarBaseManager warBaseManager;
    private readonly TroopsManager troopsManager;
    private readonly WarScene curWarScene;
    private readonly PlayerItemManager playerItemManager;
    private readonly ScoreManager scoreManager;
    private readonly WarParticleManager warParticleManager;
    private readonly StrategyOrientation initStrategyOrientation;
    private int globalProgress;
    private bool isWaitingForTutorialDescConfirmation;
    private bool isWaitingForTutorialIndicatorConfirmation;

    public AIActions(WarPlayer_AI aiPlayer)
    {
        ArgumentNullException.ThrowIfNull(aiPlayer);
        myPlayer = aiPlayer;
        warManager = WarManager.Instance ?? throw new InvalidOperationException("A computer player needs a battle.");
        curWarScene = warManager.CurWarScene ?? throw new InvalidOperationException("A computer player needs a battlefield.");
        playerMgr = warManager.PlayerMgr ?? throw new InvalidOperationException("A computer player needs the battle's players.");
        strategyManager = StrategyManager.Instance;
        tickManager = TickManager.Instance;
        warBaseManager = WarBaseManager.Instance;
        troopsManager = TroopsManager.Instance;
        playerItemManager = PlayerItemManager.Instance;
        scoreManager = ScoreManager.Instance;
        warParticleManager = WarParticleManager.Instance;
        myWB = warBaseManager.GetWarBaseByPlayerId(aiPlayer.MyInfos.PlayerId);
        initStrategyOrientation = aiPlayer.IsPlayer ? StrategyOrientation.LEFT : StrategyOrientation.RIGHT;
        globalProgress = 0;
    }

    /// <summary>The script-wide progress number that one branch sets and another waits for.</summary>
    public int GlobalProgress => globalProgress;

    /// <summary>The AI's side: true is the right-hand, player camp.</summary>
    private bool IsPlayer => myPlayer.MyInfos.IsPlayer;

    private int MyPlayerId => myPlayer.MyInfos.PlayerId;

    /// <summary>The enemy commander: the first of the other camp that is not dying.</summary>
    private WarBase? FirstPlayerWB => warBaseManager.GetActiveWarBaseByCamp(!IsPlayer);

    /// <summary>The own commander while it stands; actions that steer it do nothing without it.</summary>
    private WarBase? ActiveMyWB => myWB is { IsDying: false } ? myWB : null;

    public override BehaviourActionHandler? GetActionHandler(string actionTypeStr, DataRecord where, string key)
    {
        if (!DataEnum<AIActionType>.TryParse(actionTypeStr, out var type))
        {
            throw where.Error(key, $"\"{actionTypeStr}\" is not an action");
        }
        var handler = ActionTable.Of(type).Bind(this);
        // A record or context of the wrong kind is a fault of the file: say which file, node and action.
        return (context, actionParams) =>
        {
            try
            {
                return handler(context, actionParams);
            }
            catch (AIRecordException e)
            {
                throw where.Error(key, $"{actionTypeStr}: {e.Message}");
            }
        };
    }

    /// <summary>
    /// The cell <paramref name="rowOffset"/>, <paramref name="colOffset"/> from a cell, each coordinate kept
    /// on the battlefield.
    /// </summary>
    public WarUtils.WarPos AdjustFollowedTargetPos(int row, int col, int rowOffset, int colOffset) => new(
        Math.Clamp(row + rowOffset, curWarScene.MinWarRow, curWarScene.MaxWarRow),
        Math.Clamp(col + colOffset, curWarScene.MinWarCol, curWarScene.MaxWarCol));

    /// <summary>The record an action reads; none or another kind is a fault of the file.</summary>
    private static T Need<T>(object? record) where T : class =>
        record as T ?? throw new AIRecordException(record is null
            ? $"a {typeof(T).Name} is required"
            : $"a {typeof(T).Name} is required, not a {record.GetType().Name}");

    /// <summary>
    /// The formation an action works on: the id of a formation context, or the id at a position of a group
    /// context. None when no formation has that id (any more).
    /// </summary>
    private Strategy? GetStrategy(object? context, int index) => context switch
    {
        AIContext_StrategyId single => strategyManager.GetStrategyById(single.StrategyId),
        AIContext_StrategyIdsGroup group => strategyManager.GetStrategyById(GroupId(group, index)),
        null => throw new AIRecordException("a formation context is required"),
        _ => throw new AIRecordException($"a formation context is required, not a {context.GetType().Name}"),
    };

    private static int GroupId(AIContext_StrategyIdsGroup group, int index)
    {
        var ids = Ids(group);
        return index >= 0 && index < ids.Length
            ? ids[index]
            : throw new AIRecordException($"position {index} is outside a group of {ids.Length}");
    }

    private static int[] Ids(AIContext_StrategyIdsGroup group) =>
        group.StrategyIds ?? throw new AIRecordException("the formation group has not been created");

    private static bool IsLive(Strategy? strategy) => strategy is { IsEnd: false };

    private static bool IsReady(Strategy? strategy) => strategy is { IsMassing: false, IsEnd: false };

    private static BehaviourStatus Status(bool success) => success ? BehaviourStatus.SUCCESS : BehaviourStatus.FAILED;

    private static BehaviourStatus WaitFor(bool done) => done ? BehaviourStatus.SUCCESS : BehaviourStatus.RUNNING;

    /// <summary>Pays a cost when the side has it; false when it does not, and nothing is paid.</summary>
    private bool TryToPay(bool consume, int cost) => !consume || scoreManager.TryToUseCommandPoint(IsPlayer, cost);

    /// <summary>
    /// A side's troops of a type on the battlefield. A type that nobody brought into this battle has none,
    /// so a script written for any army can count it.
    /// </summary>
    private int ActiveTroopsOf(TroopType type, bool isPlayer) =>
        troopsManager.TroopTypeList.Contains(type) ? troopsManager.GetActiveTroopsCountByTroopType(type, isPlayer) : 0;

    /// <summary>A side's troops of a type in no formation; a type nobody brought has none.</summary>
    private int FreeTroopsOf(TroopType type, bool isPlayer) =>
        troopsManager.TroopTypeList.Contains(type) ? troopsManager.GetFreeTroopsCountByTroopType(type, isPlayer) : 0;

    private int ActiveTroops(bool isPlayer) =>
        isPlayer ? troopsManager.PlayerActiveTroopsCount : troopsManager.OpponentActiveTroopsCount;

    private int FreeTroops(bool isPlayer) =>
        isPlayer ? troopsManager.PlayerFreeTroopsCount : troopsManager.OpponentFreeTroopsCount;

    private int TroopScore(TroopType type) => troopsManager.GetTroopDataByType(type)?.Score ?? 0;
}
