/*
 * Drives whole games through the versus lobby, from opening it on the campaign map to leaving it
 * or meeting an opponent. Rooms on the local network are found by UDP announcements, which the
 * tests hear or hold up with sockets of their own; internet matches go through a matchmaker
 * process. Singletons such as NetController are read through In for a given game, so that two
 * games in one test can be asked separately. Frames advance when a test asks for them, while
 * sockets and the service answer in real time, so the waits pair frames with short sleeps or a
 * clock.
 */
using System.Net.Http.Json;
using Harrowmark.Game.Versus;
using static Harrowmark.Tests.Scenes.MapScreens;

namespace Harrowmark.Tests.Versus;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps these tests from
/// competing with the collection's other classes for ports and discovery.
/// </summary>
[Collection(NetworkCollection.Name)]
public sealed class LobbyTests
{
    /// <summary>
    /// Each value needs an InlineData row and a case in the switch. The switch has no default, so a
    /// value without a case would leave the lobby open and fail on the scene check.
    /// </summary>
    public enum Leave
    {
        CancelButton,
        BackKey,
        Minimised,
    }

    [Theory]
    [InlineData(Leave.CancelButton)]
    [InlineData(Leave.BackKey)]
    [InlineData(Leave.Minimised)]
    public void Looking_for_a_room_shows_the_lobby_and_every_way_out_releases_the_network_for_the_campaign_map(Leave leave)
    {
        using var game = AtProgress(8);
        Open(game, WarSceneSelectController.SCENE_NAME);
        // Looking for a room only listens: nothing is broadcast on the machine's network.
        In(game, () => WarSceneSelectController.Instance!.OverlayWnd!.OnClickJoinRoomBtn());
        Settle(game);

        Assert.Equal(PVPLobbyController.SCENE_NAME, game.App.Scenes.ActiveScene);
        var lobby = In(game, () => (UILobby)UIManager.Instance.GetWindow(UILobby.WND_NAME)!);
        Assert.True(lobby.IsDisplaying);
        // The expected text comes from the game's own localizer, so the check holds whatever the
        // wording or language.
        Assert.Equal(In(game, () => App.Current.Single<Localizer>().Get(UILobby.SEARCHING_FOR_ROOM)), lobby.ShownStatus);
        Assert.NotEqual("", lobby.ShownTip);
        Assert.True(In(game, () => K7NetDiscovery.Instance is { IsRunning: true, IsClient: true }));

        switch (leave)
        {
            case Leave.CancelButton:
                game.Click(UILobby.CANCEL_BTN_NAME);
                break;
            case Leave.BackKey:
                game.Key(Key.Escape);
                break;
            case Leave.Minimised:
                // Focus goes and comes back before any frame is run, so the checks below see the
                // game as the returning player finds it.
                game.App.NotifyFocus(false);
                game.App.NotifyFocus(true);
                break;
        }
        Settle(game);

        Assert.Equal(WarSceneSelectController.SCENE_NAME, game.App.Scenes.ActiveScene);
        // A missing NetController counts as not connected, so either state passes.
        Assert.False(In(game, () => NetController.Instance?.isConnected ?? false));
        // Stopping discovery is not enough to pass: the instance itself must be gone.
        Assert.Null(In(game, () => K7NetDiscovery.Instance));
        bool cancelSent = In(game, () => K7Analytics.Instance.SentEvents.Contains(("cancelPvP", "LOCAL_CLIENT")));
        // Checked in both directions: the event must be there after the button, and must be
        // missing after the back key and after minimising.
        Assert.Equal(leave == Leave.CancelButton, cancelSent);
    }

    [Fact]
    public void A_room_is_announced_until_its_host_cancels_and_the_next_room_is_found_and_joined()
    {
        using var host = AtProgress(8);
        using var joiner = new TestGame(seed: 22);
        Open(host, WarSceneSelectController.SCENE_NAME);
        // One port serves the host's announcements, the listener below and later the joiner, so it
        // is chosen once up front.
        int port = FreeUdpPort();
        // The room is announced on loopback only, never on the machine's network.
        In(host, () => RoomsOnLoopback.Use(port));

        // Stands in for another device that listens for rooms. The block ends before the joiner
        // starts because the joiner has to listen on this same port, and a port still held would
        // make its StartAsClient fail.
        using (var listener = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, port)))
        {
            In(host, () => WarSceneSelectController.Instance!.OverlayWnd!.OnClickCreateRoomBtn());
            Settle(host);
            Assert.Equal(PVPLobbyController.SCENE_NAME, host.App.Scenes.ActiveScene);
            var lobby = In(host, () => (UILobby)UIManager.Instance.GetWindow(UILobby.WND_NAME)!);
            Assert.Equal(In(host, () => App.Current.Single<Localizer>().Get(UILobby.WAITING_FOR_OPPONENT)), lobby.ShownStatus);
            Assert.True(Heard(host, listener), "the room was announced");

            host.Click(UILobby.CANCEL_BTN_NAME);
            Settle(host);
            Assert.Equal(WarSceneSelectController.SCENE_NAME, host.App.Scenes.ActiveScene);
            Assert.Null(In(host, () => K7NetDiscovery.Instance));
            Assert.False(In(host, () => NetController.Instance!.isConnected));
            Assert.True(In(host, () => K7Analytics.Instance.SentEvents.Contains(("cancelPvP", "LOCAL_HOST"))));
            // Announcements sent before the cancel may still be queued in the socket. Heard looks
            // at whether anything is available, so without this emptying an old datagram would
            // pass for a new announcement.
            while (listener.Available > 0)
            {
                System.Net.IPEndPoint? from = null;
                listener.Receive(ref from);
            }
            Assert.False(Heard(host, listener), "the cancelled room is still announced");
        }

        // The next room of the same game is heard and joined, and both players meet in the army window.
        In(joiner, () =>
        {
            // The joiner must be given the host's port before it starts to listen. StartAsClient
            // returning true also shows that the port is free again.
            RoomsOnLoopback.Use(port);
            var seeker = K7NetDiscovery.CreateK7NetDiscoveryInstance();
            Assert.True(seeker.StartAsClient());
        });
        In(host, () => WarSceneSelectController.Instance!.OverlayWnd!.OnClickCreateRoomBtn());
        // The two games take turns, one frame each, since each needs the other to move on for its
        // messages to be answered. The loop gives up after 3000 turns, and the assertion below
        // then reports it.
        for (int i = 0; i < 3000 && !(ArmyOpen(host) && ArmyOpen(joiner)); i++)
        {
            host.Frame();
            joiner.Frame();
        }
        Assert.True(ArmyOpen(host) && ArmyOpen(joiner), "the second room's players met");
    }

    /// <summary>Whether an announcement reaches <paramref name="listener"/> within two seconds of game time.</summary>
    private static bool Heard(TestGame game, System.Net.Sockets.UdpClient listener)
    {
        // 120 frames for two seconds means 60 frames to a second. The datagram found is left
        // unread in the socket, so a caller that wants to ask again must empty it first.
        for (int i = 0; i < 120; i++)
        {
            game.Frame();
            if (listener.Available > 0)
            {
                return true;
            }
            // Frames pass faster than real time, so a short pause lets the system deliver what was
            // sent.
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>
    /// Takes the existence of a WarManager as the sign that this game has reached the army window.
    /// </summary>
    private static bool ArmyOpen(TestGame game) => In(game, () => WarManager.Instance is not null);

    [Fact]
    public void A_taken_port_for_finding_rooms_is_told_on_the_lobbys_status_line()
    {
        using var game = AtProgress(8);
        Open(game, WarSceneSelectController.SCENE_NAME);
        In(game, () => WarSceneSelectController.Instance!.OverlayWnd!.OnClickJoinRoomBtn());
        Settle(game);
        // Port 0 lets the system pick a free port, and the socket keeps it to the end of the test,
        // so it is surely taken when discovery asks for it.
        using var holder = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Any, 0));
        int taken = ((System.Net.IPEndPoint)holder.Client.LocalEndPoint!).Port;

        bool started = In(game, () =>
        {
            var discovery = K7NetDiscovery.Instance!;
            // The join button has already started discovery, so it is stopped before the port
            // changes and then started again on the taken one.
            discovery.StopBroadcast();
            RoomsOnLoopback.Use(taken);
            return discovery.StartAsClient();
        });
        game.Frames(2);

        Assert.False(started);
        var lobby = In(game, () => (UILobby)UIManager.Instance.GetWindow(UILobby.WND_NAME)!);
        Assert.Contains(In(game, () => App.Current.Single<Localizer>().Get(K7NetDiscovery.PORT_TAKEN)), lobby.ShownStatus);
        // Cancel still leads out.
        game.Click(UILobby.CANCEL_BTN_NAME);
        Settle(game);
        Assert.Equal(WarSceneSelectController.SCENE_NAME, game.App.Scenes.ActiveScene);
    }

    [Fact]
    public void Internet_matchmaking_says_when_its_service_is_unreachable_and_a_cancel_takes_its_match_off_the_list()
    {
        using var game = AtProgress(8);
        Open(game, WarSceneSelectController.SCENE_NAME);
        // The port is picked before any service runs on it. The first half of the test thus finds
        // nobody there, and the service started later needs no change of address in the game.
        int port = MatchmakerProcess.FreeHttpPort();
        // Set before the button is clicked, so that the first request already goes to this port.
        In(game, () => NetController.CreateNetControllerInstance().MatchmakerAddress = new Uri($"http://127.0.0.1:{port}"));
        In(game, () => WarSceneSelectController.Instance!.OverlayWnd!.OnClickGlobalChallengeBtn());
        Settle(game);
        var lobby = In(game, () => (UILobby)UIManager.Instance.GetWindow(UILobby.WND_NAME)!);
        string searching = In(game, () => App.Current.Single<Localizer>().Get(UILobby.SEARCHING_FOR_OPPONENT));
        string unreachable = In(game, () => App.Current.Single<Localizer>().Get(UILobby.CANNOT_REACH_MATCH_SERVICE));

        // Nothing listens on the service's port: the search goes on, and the player is told why it finds nobody.
        RunUntil(game, () => lobby.ShownNotice.Contains(unreachable, StringComparison.Ordinal), "the notice");
        Assert.Equal(searching, lobby.ShownStatus);
        // An unreachable service must not end the attempt; otherwise the game would not notice the
        // service when it starts below.
        Assert.True(In(game, () => NetController.Instance!.TryingToStartMatch));

        using var service = MatchmakerProcess.Start(port);
        // The flag falls once the game holds a match. The new service has none listed, so that
        // match is one the game created.
        RunUntil(game, () => !In(game, () => NetController.Instance!.TryingToStartMatch), "a match of its own");
        game.Frames(2);
        // The notice goes away but the status stays, because a player waiting in a match of its
        // own is still looking for an opponent.
        Assert.Equal("", lobby.ShownNotice);
        Assert.Equal(searching, lobby.ShownStatus);
        using var http = new HttpClient { BaseAddress = service.Address };
        // Exactly one: the tries that failed earlier must not have left further matches behind.
        Assert.Single(Listed(http));

        // Waiting on a match of its own, the player cancels: the match goes from the service's list.
        game.Click(UILobby.CANCEL_BTN_NAME);
        Settle(game);
        Assert.Equal(WarSceneSelectController.SCENE_NAME, game.App.Scenes.ActiveScene);
        Assert.False(In(game, () => NetController.Instance?.isConnected ?? false));
        Assert.True(In(game, () => K7Analytics.Instance.SentEvents.Contains(("cancelPvP", "INTERNET_MATCH"))));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // No frames are run here, so the removal has to follow from what the cancel and the
        // settling already set going. It reaches the service in real time, hence the polling.
        while (Listed(http).Count > 0)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "The cancelled match is still listed.");
            Thread.Sleep(50);
        }
    }

    // What the lobby and its matchmaking stand at, for a wait that fails.
    private static string Matchmaking() =>
        NetController.Instance is { } net && UIManager.Instance.GetWindow(UILobby.WND_NAME) is UILobby lobby
            ? $"trying {net.TryingToStartMatch}, service unreachable {net.MatchServiceUnreachable}, at {net.MatchmakerAddress}, "
                + $"status \"{lobby.ShownStatus}\", notice \"{lobby.ShownNotice}\", scene {App.Current.Scenes.ActiveScene}, "
                + $"pool threads {ThreadPool.ThreadCount}, queued work {ThreadPool.PendingWorkItemCount}"
            : $"no lobby, scene {App.Current.Scenes.ActiveScene}";

    /// <summary>
    /// Asks the service afresh on each call and blocks for the answer, as the tests that use it are
    /// synchronous. A status other than success throws and fails the test.
    /// </summary>
    private static List<System.Text.Json.JsonElement> Listed(HttpClient http) =>
        [.. http.GetFromJsonAsync<System.Text.Json.JsonElement[]>(new Uri("/matches?domain=30202", UriKind.Relative)).GetAwaiter().GetResult()!];

    /// <summary>Runs frames in real time, as the service answers in real time, until <paramref name="done"/>.</summary>
    private static void RunUntil(TestGame game, Func<bool> done, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            // The message is built on every pass, not just on failure, so Matchmaking has to cope
            // with a game that has no lobby. A condition that already holds runs no frame at all.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"no {what} within a minute; " + In(game, Matchmaking));
            game.Frame();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void Opening_the_lobby_while_it_is_open_changes_nothing()
    {
        using var game = AtProgress(8);
        Open(game, WarSceneSelectController.SCENE_NAME);
        In(game, () => WarSceneSelectController.Instance!.OverlayWnd!.OnClickJoinRoomBtn());
        Settle(game);
        var lobby = In(game, () => PVPLobbyController.Instance);

        // Asks for another match type than the one the lobby was opened with, so that a second
        // opening which took effect would show in PENDING_PVP_TYPE.
        In(game, () => PVPLobbyController.OpenPVPLobbyScene(K7_PVP_TYPE.INTERNET_MATCH));
        Settle(game);

        Assert.Same(lobby, In(game, () => PVPLobbyController.Instance));
        Assert.Equal(K7_PVP_TYPE.LOCAL_CLIENT, In(game, () => PVPLobbyController.PENDING_PVP_TYPE));
        Assert.True(In(game, () => K7NetDiscovery.Instance is { IsRunning: true, IsClient: true }));
        // Ends the search still running before the game is disposed.
        In(game, () => PVPLobbyController.Instance!.CancelAll());
    }

    [Fact]
    public void The_tip_changes_on_its_own_every_few_seconds()
    {
        using var game = AtProgress(8);
        Open(game, WarSceneSelectController.SCENE_NAME);
        In(game, () => WarSceneSelectController.Instance!.OverlayWnd!.OnClickJoinRoomBtn());
        Settle(game);
        var lobby = In(game, () => (UILobby)UIManager.Instance.GetWindow(UILobby.WND_NAME)!);

        // Collects the distinct tips of 12 looks, one interval apart. A tip may repeat without
        // failing the test; two different ones are enough.
        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            seen.Add(lobby.ShownTip);
            game.Wait(UILobby.INTERVAL_TO_UPDATE_TIPS);
        }

        Assert.True(seen.Count > 1);
        Assert.All(seen, tip => Assert.StartsWith("[" + ColorManager.COLOR_HEX_STR_GOLD_TEXT + "]", tip));
        In(game, () => PVPLobbyController.Instance!.CancelAll());
    }
}
