using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// Turns the engine's frames into the battle's fixed steps. It keeps the war time, decides in every frame
/// of the fight whether the battle's managers may run (the frame gate), and starts one tick whenever a
/// tick's worth of war time has passed and the previous tick's job has finished. The commands of each tick
/// and the tick's job are in the other parts of this class.
/// </summary>
public sealed partial class TickManager : WarItem
{
    public const float DEFAULT_TICK_INTERVAL = 0.2f;
    public const int DEFAULT_TICK_INTERVAL_IN_MS = 200;
    public const int DEFAULT_TIME_SCALE_TIME_LEVEL = 2;

    private readonly float[] tickIntervalArray = [0.4f, 0.2f];
    private readonly float[] deltaTimeScaleArray = [0.5f, 1.0f];

    private long curTickCount;
    private long endTick;
    private float warTime;
    private float warDeltaTime;
    private float scaledWarDeltaTime;
    private int warTimeScaleLevel = DEFAULT_TIME_SCALE_TIME_LEVEL;
    private float curTickInterval = DEFAULT_TICK_INTERVAL;
    private float curDeltaTimeScale = 1f;
    private float curDuration;
    private bool isCurTickProcessing;
    private long changeTickIntervalTickForNet = -1;
    private float expectTickIntervalForNet = DEFAULT_TICK_INTERVAL;
    private long maxUpdatedTickByServer = -1;

    public static TickManager Instance => App.Current.Single<TickManager>();

    /// <summary>The tick being processed or last processed; 0 before the first.</summary>
    public long CurTick => curTickCount;

    /// <summary>The tick at which the fight ended.</summary>
    public long EndTick => endTick;

    /// <summary>Seconds of war time: the time the battle actually ran.</summary>
    public float WarTime => warTime;

    public float WarDeltaTime => warDeltaTime;

    /// <summary>This frame's war time scaled to the speed level: how far units move their objects.</summary>
    public float ScaledWarDeltaTime => scaledWarDeltaTime;

    public int WarTimeScaleLevel => warTimeScaleLevel;

    public long MaxUpdatedTickByServer => maxUpdatedTickByServer;

    public float CurTickInterval => curTickInterval;

    public bool IsCurTickProcessing => isCurTickProcessing;

    private bool IsTickDue => curDuration >= curTickInterval;

    public void Reset()
    {
        curTickCount = 0;
        curDuration = 0f;
        warDeltaTime = 0f;
        scaledWarDeltaTime = 0f;
        warTime = 0f;
        tickInfosDict = new Dictionary<long, VxList<JsonObject>>();
        var warManager = WarManager.Instance;
        warTimeScaleLevel = warManager is { NetEnabled: true } ? DEFAULT_TIME_SCALE_TIME_LEVEL : GameUser.GetGameTimeScaleLevel();
        ApplyTimeScaleLevel();
        expectTickIntervalForNet = DEFAULT_TICK_INTERVAL;
        changeTickIntervalTickForNet = -1;
        maxUpdatedTickByServer = -1;
        needNotifyFPSToServer = false;
        nextNotifyFPSToServerTick = 0;
        isCurTickProcessing = false;
    }

    /// <summary>Switches between half and full speed; versus battles always run at full speed.</summary>
    public void ActiveNextTimeScaleLevel()
    {
        if (warManager is { NetEnabled: true })
        {
            return;
        }
        warTimeScaleLevel = warTimeScaleLevel == 1 ? 2 : 1;
        ApplyTimeScaleLevel();
        GameUser.SetGameTimeScaleLevel(warTimeScaleLevel);
    }

    /// <summary>
    /// The frame gate of the fight: whether the battle's managers run this frame. War time stands still in
    /// every frame in which a due tick waits, for its predecessor's job or, in versus play, for its list.
    /// </summary>
    public bool UpdateTimeInfos_PerFrame()
    {
        if (warManager is not { NetEnabled: true })
        {
            return UpdateTimeInfos_Offline();
        }
        long nextTick = curTickCount + 1;
        if (IsTickDue)
        {
            StandStill();
            if (isCurTickProcessing)
            {
                return false;
            }
            if (CheckTickInfosReady(nextTick))
            {
                return true;
            }
            if (WarClient.Instance is { IsConneted: true })
            {
                uiWarWnd?.ShowSlowNetworkTips();
                return false;
            }
            // The connection is gone: the battle goes on without the other player's commands.
            maxUpdatedTickByServer = nextTick;
            MockTickInfosForTick(nextTick);
            return true;
        }
        AddFrameTime();
        if (!IsTickDue)
        {
            return true;
        }
        return !isCurTickProcessing && CheckTickInfosReady(nextTick);
    }

    /// <summary>The gate after the fight: the offline gate, whatever the network state.</summary>
    public bool UpdateTimeInfos_PerFrame_OnPostWarEnd() => UpdateTimeInfos_Offline();

    public override void WarUpdate_Enter()
    {
    }

    public override void WarUpdate_Update()
    {
        if (IsTickDue)
        {
            TryToProcessTick_OnWarUpdating(curTickCount + 1);
            ConsumeTickInterval();
        }
    }

    public override void WarGoingToEnd_Enter() => endTick = curTickCount;

    public override void WarGoingToEnd_Update() => StartPostWarTickWhenDue();

    public override void WarQuickTips_B_Update() => StartPostWarTickWhenDue();

    public override void WarResult_Update() => StartPostWarTickWhenDue();

    private void StartPostWarTickWhenDue()
    {
        if (IsTickDue)
        {
            TryToProcessTick_OnPostWarEnd(curTickCount + 1);
            ConsumeTickInterval();
        }
    }

    private bool UpdateTimeInfos_Offline()
    {
        if (IsTickDue)
        {
            StandStill();
            return !isCurTickProcessing;
        }
        AddFrameTime();
        return !IsTickDue || !isCurTickProcessing;
    }

    private void AddFrameTime()
    {
        float dt = App.Current.Time.DeltaTime;
        warDeltaTime = dt;
        curDuration += dt;
        warTime += dt;
        scaledWarDeltaTime = dt * curDeltaTimeScale;
    }

    private void StandStill()
    {
        warDeltaTime = 0f;
        scaledWarDeltaTime = 0f;
    }

    private void ConsumeTickInterval()
    {
        curDuration -= curTickInterval;
        if (curDuration < 0f)
        {
            curDuration = 0f;
        }
    }

    private void ApplyTimeScaleLevel()
    {
        // A stored level outside 1..2 keeps its number but runs at the first entry.
        int index = warTimeScaleLevel - 1 is >= 0 and < 2 ? warTimeScaleLevel - 1 : 0;
        curTickInterval = tickIntervalArray[index];
        curDeltaTimeScale = deltaTimeScaleArray[index];
    }
}
