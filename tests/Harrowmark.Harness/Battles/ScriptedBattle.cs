using System.Globalization;

namespace Harrowmark.Harness;

/// <summary>
/// A game without a window in which scripted players fight battles on any stage, frame by frame at a
/// chosen pacing, and replay them. Each battle's state is hashed tick by tick. A map for two is played by
/// one player on both sides; a campaign stage ("Campaign N") against the computer. The player decides
/// when a tick's state is whole and its gesture lands in the next tick, whatever the frame rate, so the
/// same battle takes the same course at every pacing.
/// </summary>
public sealed class ScriptedBattle : IDisposable
{
    /// <summary>Gestures are this many ticks apart at least: 0.6 s of war time, under two taps a second.</summary>
    public const int TicksBetweenGestures = 3;

    /// <summary>A battle still undecided after this many ticks (10 minutes of war time) is stopped.</summary>
    public const long DefaultTickLimit = 3000;

    private const int MousePointer = InputEvent.MousePointer;

    private readonly FramePacing pacing;
    private ScriptedPlayer? player;
    private StateHash? hash;
    private long lastGestureTick = long.MinValue / 2;
    private (Gesture Gesture, long Tick)? pending;
    private BattleOutcome? decided;
    private Func<bool>? stopWhen;

    /// <summary>A game on the content folder, or on <paramref name="contentRoot"/> when a test brings its own.</summary>
    public ScriptedBattle(int seed, FramePacing pacing, string? contentRoot = null)
        : this(new TestGame(seed: seed, contentRoot: contentRoot), pacing)
    {
    }

    /// <summary>Battles in a game made elsewhere, such as one in a window; the battle owns it from now on.</summary>
    public ScriptedBattle(TestGame game, FramePacing pacing)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(pacing);
        this.pacing = pacing;
        Game = game;
        using var scope = Game.App.Enter();
        // The seed's own table, drawn before anything else can draw from the engine's random numbers.
        MyRandom.UpdateRandomSeeds(MyRandom.CreateRandomSeeds());
        // As the start-up loader does, once.
        CampaignStarInfos.Instance.LoadDatas();
        EnvironmentManager.Instance.LoadDatas();
        TroopsManager.Instance.LoadDatas();
        Game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, WarSceneManager.CUR_CAMPAIGN_COUNT);
    }

    public TestGame Game { get; }

    /// <summary>
    /// The stored campaign as a profile holds it: <paramref name="progress"/> battles won in order and the
    /// stored second and third stars (<paramref name="starText"/>, as the star table stores them).
    /// </summary>
    public void UseCampaignProfile(int progress, string starText)
    {
        In(() =>
        {
            Game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, progress);
            Game.App.Settings.SetString(CampaignStarInfos.PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, starText);
            CampaignStarInfos.Instance.LoadDatas();
        });
    }

    /// <summary>The state hash of the last battle or replay, tick by tick; none when <see cref="RecordsState"/> is off.</summary>
    public StateHash? LastHash => hash;

    /// <summary>
    /// Whether every tick's state is recorded field by field. A measurement turns it off: the recording is
    /// the harness's own work, not the game's.
    /// </summary>
    public bool RecordsState { get; set; } = true;

    /// <summary>Every frame run so far: the hook for measuring each one.</summary>
    public event Action? FrameRan;

    /// <summary>Opens the stage, hands both armies over as the army window does, and fights to the judge's decision.</summary>
    public BattleOutcome Play(string stage, ScriptedPlayer scriptedPlayer, long tickLimit = DefaultTickLimit,
        Action? atLevelLoaded = null, Func<bool>? isOver = null)
    {
        ArgumentNullException.ThrowIfNull(scriptedPlayer);
        if (In(() => WarManager.Instance) is null)
        {
            OpenArmyWindow(stage);
        }
        player = scriptedPlayer;
        In(() =>
        {
            var mine = scriptedPlayer.ArmyFor(isPlayerSide: true);
            var theirs = scriptedPlayer.ArmyFor(isPlayerSide: false);
            var window = (UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!;
            window.ClickStart(mine.Commander, List(mine.Troops), List(mine.Formations),
                theirs.Commander, List(theirs.Troops), List(theirs.Formations));
        });
        if (atLevelLoaded is not null)
        {
            RunUntil(() => WarManager.Instance?.State is FSMState.WAR_READY or FSMState.WAR_WAIT_TO_START, "the level");
            In(atLevelLoaded);
        }
        return Fight(tickLimit, previous: null, isOver);
    }

    /// <summary>Opens the stage up to its army window, with the preview laid out behind it; <see cref="Play"/> goes on from there.</summary>
    public void OpenArmyWindow(string stage)
    {
        In(() => Open(stage));
        RunUntil(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }, "the army window");
    }

    /// <summary>
    /// Both sides bring these troop types, registered and prepared as level loading prepares a side's troop
    /// items, while the clock still stands before the first tick. For fields the players do not deploy.
    /// </summary>
    public static void BringTroopTypes(int maxTroopsPerSide, params TroopType[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var players = WarManager.Instance!.PlayerMgr!;
        var troops = TroopsManager.Instance;
        troops.Reset();
        foreach (var type in types)
        {
            troops.RegisterTroopType(type, true, players.GetPlayerPlayerInfosByIndex(0)!.PlayerId);
            troops.RegisterTroopType(type, false, players.GetOpponentPlayerInfosByIndex(0)!.PlayerId);
        }
        troops.SetupMaxTroopsPerSide(maxTroopsPerSide);
        troops.ApplyWarDatas();
        BulletsManager.Instance.Reset();
        BulletsManager.Instance.ApplyWarDatas();
        WarMatManager.Instance.ApplyAllWarMat();
    }

    /// <summary>Replays the last battle from its record, with nobody at the controls, to its decision.</summary>
    public BattleOutcome Replay(long tickLimit = DefaultTickLimit)
    {
        player = null;
        var replayed = In(() => War);
        In(replayed.Replay);
        return Fight(tickLimit, replayed);
    }

    /// <summary>Leaves the decided battle for the map it came from.</summary>
    public void Leave()
    {
        In(() => War.QuitWar());
        RunUntil(() => WarManager.Instance is null, "the battle to close");
    }

    /// <summary>Runs one frame of the pacing, then the gesture that is due.</summary>
    public void Step()
    {
        Game.Frame(pacing.Next());
        FrameRan?.Invoke();
        // Tips that open before or after a campaign battle are read and closed, as a person closes them.
        In(static () =>
        {
            if (UIManager.Instance.GetWindow(UIQuickTip.WND_NAME) is UIQuickTip { IsDisplaying: true } tips)
            {
                tips.Close();
            }
        });
        if (pending is { } due && In(() => TickManager.Instance.CurTick) > due.Tick)
        {
            pending = null;
            In(() => Perform(due.Gesture));
        }
    }

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 20000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (In(condition))
            {
                return;
            }
            Step();
        }
        string warnings = In(() => string.Join(" / ", UIManager.Instance.Warnings));
        throw new TimeoutException($"Waited {maxFrames} frames for {what}. Warnings: {warnings}");
    }

    public T In<T>(Func<T> body) => Game.In(body);

    public void In(Action body) => Game.In(body);

    public void Dispose()
    {
        hash?.Dispose();
        Game.Dispose();
    }

    private static WarManager War => WarManager.Instance ?? throw new InvalidOperationException("No battle is open.");

    private static void Open(string stage)
    {
        string file = WarSceneManager.SCENE_DATA_PATH + stage;
        bool stored = App.Current.Settings.HasKey(WarSceneManager.PLAYER_SCENE_KEY_PREFIX + stage);
        if (!stored && App.Current.Content.TryReadText(file) is null)
        {
            throw new ArgumentException($"There is no stage called \"{stage}\".", nameof(stage));
        }
        bool isCampaign = stage.StartsWith(WarSceneManager.SYSTEM_SCENE_NAME_PREFIX, StringComparison.Ordinal);
        var infos = WarInfos.Instance;
        infos.Release();
        infos.WarSceneName = stage;
        infos.NetEnabled = false;
        infos.BType = isCampaign ? BattleType.CAMPAIGN : BattleType.LH_VS_RH;
        infos.CurWarIndex = isCampaign
            ? int.Parse(stage[WarSceneManager.SYSTEM_SCENE_NAME_PREFIX.Length..], CultureInfo.InvariantCulture) - 1
            : -1;
        infos.SourceSceneName = isCampaign ? WarSceneSelectController.SCENE_NAME : MapCollectionController.SCENE_NAME;
        WarManager.OpenWarScene();
    }

    /// <summary>Fights the battle that opens after <paramref name="previous"/> has closed, until the judge decides,
    /// the limit passes or <paramref name="isOver"/> says at the end of a tick that there is nothing left to see.</summary>
    private BattleOutcome Fight(long tickLimit, WarManager? previous, Func<bool>? isOver = null)
    {
        hash?.Dispose();
        decided = null;
        stopWhen = isOver;
        pending = null;
        lastGestureTick = long.MinValue / 2;
        var ticks = In(() => TickManager.Instance);
        hash = RecordsState ? In(() => new StateHash(keepFields: true)) : null;
        ticks.TickFinished += OnTickFinished;
        try
        {
            RunUntil(() => WarManager.Instance is { WarStarted: true } war && war != previous, "the fight to start");
            RunUntil(() => decided is { Result: not WarResultType.NONE }
                    ? WarManager.Instance?.State == FSMState.WAR_RESULT
                    : decided is not null || TickManager.Instance.CurTick > tickLimit,
                "the battle's end", maxFrames: int.MaxValue);
        }
        finally
        {
            ticks.TickFinished -= OnTickFinished;
            hash?.Dispose();
        }
        return decided ?? Outcome(tickLimit);
    }

    private void OnTickFinished(long tick)
    {
        if (decided is not null)
        {
            return;
        }
        if (WarManager.Instance?.WarResult is { } result and not WarResultType.NONE)
        {
            decided = Outcome(tick) with { Result = result };
            return;
        }
        if (stopWhen?.Invoke() == true)
        {
            decided = Outcome(tick);
            return;
        }
        if (player is null || pending is not null || tick - lastGestureTick < TicksBetweenGestures)
        {
            return;
        }
        if (player.Decide(tick) is { } gesture)
        {
            pending = (gesture, tick);
            lastGestureTick = tick;
        }
    }

    private BattleOutcome Outcome(long tick)
    {
        var score = In(() => ScoreManager.Instance);
        return new BattleOutcome(WarResultType.NONE, tick, score.PlayerKillCount, score.OpponentKillCount,
            hash?.Folded(tick) ?? 0);
    }

    // A button press reaches the item manager as the battle window's buttons hand it on; a tap on the
    // field goes in as the mouse, through the interface and the touch dispatcher to the selected item.
    private void Perform(Gesture gesture)
    {
        switch (gesture)
        {
            case Gesture.Select select:
                War.UIWarWnd?.FindItemBtn(select.ItemId)?.Press();
                break;
            case Gesture.Orient orient:
                War.UIWarWnd?.ClickFormationOrientation(orient.Orientation);
                break;
            case Gesture.TapCell tap when War.CurWarScene is { } scene:
                var cell = new WarUtils.WarPos(tap.Row, tap.Col);
                // A direction picker left open for another item is cancelled first, as the player would.
                if (War.UIWarWnd is { IsOrientationPickerShown: true } window)
                {
                    window.HideFormationOrientationCtrls();
                }
                var point = ScreenOf(scene, cell);
                if (Game.Ui.ObjectAt(point) is not null && scene.WarCameraCtrl is { } camera)
                {
                    point = PanOutFromUnderWindow(scene, camera, cell);
                }
                Game.App.Input.Post(InputEvent.HoverAt(point));
                Game.App.Input.Post(InputEvent.Down(MousePointer, point));
                Game.App.Input.Post(InputEvent.Up(MousePointer, point));
                break;
        }
    }

    /// <summary>
    /// The battle window stands over the cell: the player drags the field towards it, no further than it takes
    /// to bring the cell out, as a person would, and taps it where it then lies.
    /// </summary>
    private Vector2 PanOutFromUnderWindow(WarScene scene, CameraCtrls camera, WarUtils.WarPos cell)
    {
        const int Steps = 8;
        var start = camera.Transform.Position;
        var target = scene.ConvertScenePosToWorldPos(cell.Row, cell.Col, 0f, false);
        var point = ScreenOf(scene, cell);
        for (int step = 1; step <= Steps && Game.Ui.ObjectAt(point) is not null; step++)
        {
            float t = step / (float)Steps;
            camera.SetCamPos(start + ((target - start) * t));
            point = ScreenOf(scene, cell);
        }
        return point;
    }

    private static Vector2 ScreenOf(WarScene scene, WarUtils.WarPos cell)
    {
        var screen = scene.ConvertScenePosToScreenPos(cell);
        return new Vector2(screen.X, screen.Y);
    }

    private static VxList<string> List(IReadOnlyList<string> items)
    {
        var list = new VxList<string>();
        foreach (string item in items)
        {
            list.Add(item);
        }
        return list;
    }
}
