using Harrowmark.Engine.Net;
using Harrowmark.Game.Versus;

namespace Harrowmark.Harness;

/// <summary>
/// One game of a versus match with its player, its state hash and its stall count: a side of
/// <see cref="VersusMatch"/>, or a whole process of its own.
/// </summary>
public sealed class VersusSide : IDisposable
{
    private const int MousePointer = InputEvent.MousePointer;

    /// <summary>A final versus army holds three troop types and at least four formations.</summary>
    private const int VersusTroopsCount = 3;
    private const int VersusFormationsCount = 4;

    private readonly HashSet<long> stalledTicks = [];
    private ScriptedPlayer? player;
    private (Gesture Gesture, long Tick)? pending;
    private long lastGestureTick = long.MinValue / 2;
    private TickManager? ticks;
    private bool disposed;
    private WarResultType decidedResult = WarResultType.NONE;
    private long decidedTick = -1;

    public VersusSide(TestGame game, NetSettings transport)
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

    /// <summary>The battle was ordered to load and has not started yet.</summary>
    public bool Loading => In(() => WarClient.Instance is { State: FSMState.WAR_CLIENT_READY_TO_WAR });

    /// <summary>The match ended before its fight, and the player is back where versus play is entered.</summary>
    public bool BackOnCampaignMap => Scene == WarSceneSelectController.SCENE_NAME;

    /// <summary>The scene the game shows, or is loading.</summary>
    public string Scene => In(() => Game.App.Scenes.ActiveScene);

    /// <summary>
    /// What the player was shown about the match: the warning lines, an open confirmation, and the
    /// lobby's word that the match service cannot be reached.
    /// </summary>
    public IReadOnlyList<string> Told => In(() =>
    {
        var told = new List<string>(UIManager.Instance.Warnings);
        if (UIManager.Instance.GetWindow(UIConfirmation.WND_NAME) is { IsDisplaying: true })
        {
            told.Add(Game.Text(UIConfirmation.CONFIRMATION_INFOS_NAME));
        }
        if (NetController.Instance is { MatchServiceUnreachable: true })
        {
            told.Add(App.Current.Single<Localizer>().Get(UILobby.CANNOT_REACH_MATCH_SERVICE));
        }
        return (IReadOnlyList<string>)told;
    });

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

    public T In<T>(Func<T> body) => Game.In(body);

    public void In(Action body) => Game.In(body);

    /// <summary>The game was ended on purpose, mid-match.</summary>
    public bool Killed { get; private set; }

    /// <summary>Ends this device's game mid-match: its transport stops without a word of the protocol.</summary>
    public void Kill()
    {
        Killed = true;
        Dispose();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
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
