using Harrowmark.Engine.Net;
using Harrowmark.Game.Versus;

namespace Harrowmark.Harness;

/// <summary>
/// Two games in one process, a host and a joiner, meeting over real loopback sockets and playing a whole
/// versus match: the prepare message, both armies, loading, the common start and the lock-step fight,
/// each side played by its own scripted player. Each game's state is hashed tick by tick, and the frames
/// in which a due tick waits for its list are counted.
/// </summary>
public sealed class VersusMatch : IDisposable
{
    private const int MousePointer = InputEvent.MousePointer;

    /// <summary>A final versus army holds three troop types and at least four formations.</summary>
    private const int VersusTroopsCount = 3;
    private const int VersusFormationsCount = 4;

    private readonly Side host;
    private readonly Side joiner;

    public VersusMatch(int seed, NetSettings? transport = null)
    {
        transport ??= new NetSettings();
        host = new Side(new TestGame(seed: seed), transport);
        joiner = new Side(new TestGame(seed: seed + 1), transport);
    }

    public TestGame Host => host.Game;

    public TestGame Joiner => joiner.Game;

    /// <summary>The host listens on loopback and the joiner connects; both meet in the army window.</summary>
    public void Connect()
    {
        int port = host.In(() =>
        {
            var net = NetController.CreateNetControllerInstance();
            net.TransportSettings = host.Transport;
            return net.StartK7HostForFriendlyMatch() ? net.ListenPort : throw new InvalidOperationException("The host did not start.");
        });
        joiner.In(() =>
        {
            var net = NetController.CreateNetControllerInstance();
            net.TransportSettings = joiner.Transport;
            net.StartK7ClientForFriendlyMatch("127.0.0.1", port);
        });
        RunUntil(() => host.ArmyWindowOpen && joiner.ArmyWindowOpen, "both army windows");
    }

    /// <summary>Both players confirm their armies; the match runs until both battles are decided or the limit passes.</summary>
    public VersusOutcome Play(ScriptedPlayer hostPlayer, ScriptedPlayer joinerPlayer, long tickLimit = ScriptedBattle.DefaultTickLimit)
    {
        Start(hostPlayer, joinerPlayer);
        RunUntil(() => (host.Decided && joiner.Decided) || host.Tick > tickLimit || joiner.Tick > tickLimit,
            "both battles to end", maxFrames: int.MaxValue);
        var (hostKills, joinerKills) = host.In(() => (ScoreManager.Instance.PlayerKillCount, ScoreManager.Instance.OpponentKillCount));
        return new VersusOutcome(host.Result, joiner.Result, host.LastTick, joiner.LastTick, hostKills, joinerKills,
            host.Hash!.Folded(host.LastTick), joiner.Hash!.Folded(joiner.LastTick),
            host.StalledTicks + joiner.StalledTicks, StateHash.FirstDifference(host.Hash!, joiner.Hash!));
    }

    /// <summary>
    /// Both games find each other through the internet matchmaking service at <paramref name="matchmaker"/>:
    /// the host creates the match, the joiner finds and joins it, and their traffic goes through the relay.
    /// </summary>
    public void ConnectThroughMatchmaker(Uri matchmaker)
    {
        host.In(() =>
        {
            var net = NetController.CreateNetControllerInstance();
            net.TransportSettings = host.Transport;
            net.MatchmakerAddress = matchmaker;
            net.TryToStartPVPMatch();
        });
        // The service answers in real time and the waits for an opponent run on game time: until both
        // meet, the frames keep to the clock.
        RunUntil(() => host.In(() => NetController.Instance is { isConnected: true, TryingToStartMatch: false }), "the host's match",
            maxFrames: 600, paced: true);
        joiner.In(() =>
        {
            var net = NetController.CreateNetControllerInstance();
            net.TransportSettings = joiner.Transport;
            net.MatchmakerAddress = matchmaker;
            net.TryToStartPVPMatch();
        });
        RunUntil(() => host.ArmyWindowOpen && joiner.ArmyWindowOpen, "both army windows", maxFrames: 1200, paced: true);
    }

    /// <summary>Both players confirm their armies; runs until both fights have started.</summary>
    public void Start(ScriptedPlayer hostPlayer, ScriptedPlayer joinerPlayer)
    {
        ArgumentNullException.ThrowIfNull(hostPlayer);
        ArgumentNullException.ThrowIfNull(joinerPlayer);
        host.ConfirmArmy(hostPlayer);
        joiner.ConfirmArmy(joinerPlayer);
        RunUntil(() => host.Started && joiner.Started, "both fights to start");
    }

    public void Dispose()
    {
        host.Dispose();
        joiner.Dispose();
    }

    /// <summary>Runs a frame of each game in turn until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 60_000, bool paced = false)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }
            host.Step();
            joiner.Step();
            if (paced)
            {
                Thread.Sleep(TimeSpan.FromSeconds(TestGame.FrameSeconds));
            }
        }
        throw new TimeoutException($"Waited {maxFrames} frames for {what}. Host: {host.Warnings}; joiner: {joiner.Warnings}");
    }

    /// <summary>One game of the match with its player, its state hash and its stall count.</summary>
    private sealed class Side : IDisposable
    {
        private readonly HashSet<long> stalledTicks = [];
        private ScriptedPlayer? player;
        private (Gesture Gesture, long Tick)? pending;
        private long lastGestureTick = long.MinValue / 2;
        private TickManager? ticks;
        private WarResultType decidedResult = WarResultType.NONE;
        private long decidedTick = -1;

        public Side(TestGame game, NetSettings transport)
        {
            Game = game;
            Transport = transport;
            Prepare(game);
        }

        public TestGame Game { get; }

        public NetSettings Transport { get; }

        public StateHash? Hash { get; private set; }

        /// <summary>Ticks that fell due before their list had arrived.</summary>
        public int StalledTicks => stalledTicks.Count;

        public bool ArmyWindowOpen => In(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true });

        public bool Started => In(() => WarManager.Instance is { WarStarted: true });

        public bool Decided => decidedTick >= 0;

        public long Tick => In(() => TickManager.Instance.CurTick);

        public WarResultType Result => decidedResult;

        public long LastTick => decidedTick >= 0 ? decidedTick : Tick;

        public string Warnings => In(() => string.Join(" / ", UIManager.Instance.Warnings.Concat(
            Game.App.Platform.Log is MemoryLog log ? log.Lines : [])));

        public void ConfirmArmy(ScriptedPlayer scripted)
        {
            player = scripted;
            In(() =>
            {
                var players = WarManager.Instance!.PlayerMgr!;
                var me = players.MyInfos!;
                string items = VersusArmy(scripted.ArmyFor(me.IsPlayer));
                // As the army window does: the own record takes the army, and the client is told it is final.
                PlayerItemManager.ResetPlayerItemsByItemStringForPVP(me, items, isReady: true);
                ClientEventManager.Instance.FireEvent(ClientEvent.CE_MY_COHORTS_READY, items);
                ticks = TickManager.Instance;
                Hash = new StateHash(keepFields: true);
                ticks.TickFinished += OnTickFinished;
            });
        }

        public void Step()
        {
            Game.Frame();
            In(() =>
            {
                var war = WarManager.Instance;
                if (war is { State: FSMState.WAR_PLAY } && ticks is { IsCurTickProcessing: false }
                    && ticks.CurTickInterval > 0 && !ticks.CheckTickInfosReady(ticks.CurTick + 1) && war.WarStarted)
                {
                    stalledTicks.Add(ticks.CurTick + 1);
                }
                if (pending is { } due && ticks is not null && ticks.CurTick > due.Tick)
                {
                    pending = null;
                    Perform(due.Gesture);
                }
            });
        }

        public T In<T>(Func<T> body)
        {
            using var scope = Game.App.Enter();
            return body();
        }

        public void In(Action body)
        {
            using var scope = Game.App.Enter();
            body();
        }

        public void Dispose()
        {
            if (ticks is not null)
            {
                ticks.TickFinished -= OnTickFinished;
            }
            Hash?.Dispose();
            In(NetController.ReleaseAllNetResources);
            Game.Dispose();
        }

        private static void Prepare(TestGame game)
        {
            using var scope = game.App.Enter();
            // As the start-up loader does, once.
            CampaignStarInfos.Instance.LoadDatas();
            EnvironmentManager.Instance.LoadDatas();
            TroopsManager.Instance.LoadDatas();
            game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, WarSceneManager.CUR_CAMPAIGN_COUNT);
        }

        private void OnTickFinished(long tick)
        {
            if (decidedTick >= 0)
            {
                return;
            }
            if (WarManager.Instance?.WarResult is { } result and not WarResultType.NONE)
            {
                decidedResult = result;
                decidedTick = tick;
                return;
            }
            if (player is null || pending is not null || tick - lastGestureTick < ScriptedBattle.TicksBetweenGestures)
            {
                return;
            }
            if (player.Decide(tick) is { } gesture)
            {
                pending = (gesture, tick);
                lastGestureTick = tick;
            }
        }

        private void Perform(Gesture gesture)
        {
            if (WarManager.Instance is not { } war)
            {
                return;
            }
            switch (gesture)
            {
                case Gesture.Select select:
                    war.UIWarWnd?.FindItemBtn(select.ItemId)?.Press();
                    break;
                case Gesture.Orient orient:
                    war.UIWarWnd?.ClickFormationOrientation(orient.Orientation);
                    break;
                case Gesture.TapCell tap when war.CurWarScene is { } scene:
                    var screen = scene.ConvertScenePosToScreenPos(new WarUtils.WarPos(tap.Row, tap.Col));
                    var point = new Vector2(screen.X, screen.Y);
                    Game.App.Input.Post(InputEvent.HoverAt(point));
                    Game.App.Input.Post(InputEvent.Down(MousePointer, point));
                    Game.App.Input.Post(InputEvent.Up(MousePointer, point));
                    break;
            }
        }

        /// <summary>
        /// The player's army as a versus army must be: its first three troop types and, unless it names
        /// formations, the first formations those troops can build.
        /// </summary>
        private static string VersusArmy(Army army)
        {
            var troops = List(army.Troops.Take(VersusTroopsCount).ToList());
            var formations = List(army.Formations);
            if (formations.size == 0)
            {
                var usable = StrategyInfos.Instance.GetStrategyTypeListByTroopTypeList(troops, true, false, false);
                for (int i = 0; i < usable.size && formations.size < VersusFormationsCount; i++)
                {
                    formations.Add(usable[i].ToString());
                }
            }
            return PlayerItemManager.GetItemStringForPVP(army.Commander, troops, formations);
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
}

/// <summary>How a versus match ended on each device, with their folded state hashes and the ticks that waited for their lists.</summary>
public sealed record VersusOutcome(WarResultType HostResult, WarResultType JoinerResult, long HostTicks, long JoinerTicks,
    int HostKills, int JoinerKills,
    ulong HostHash, ulong JoinerHash, int StalledTicks, string? FirstDifference);
