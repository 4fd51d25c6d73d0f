using Harrowmark.Game.Versus;
using static Harrowmark.Tests.Scenes.MapScreens;

namespace Harrowmark.Tests.Versus;

public sealed class LobbyTests
{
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
                game.App.NotifyFocus(false);
                game.App.NotifyFocus(true);
                break;
        }
        Settle(game);

        Assert.Equal(WarSceneSelectController.SCENE_NAME, game.App.Scenes.ActiveScene);
        Assert.False(In(game, () => NetController.Instance?.isConnected ?? false));
        Assert.Null(In(game, () => K7NetDiscovery.Instance));
        bool cancelSent = In(game, () => K7Analytics.Instance.SentEvents.Contains(("cancelPvP", "LOCAL_CLIENT")));
        Assert.Equal(leave == Leave.CancelButton, cancelSent);
    }

    [Fact]
    public void The_tip_changes_on_its_own_every_few_seconds()
    {
        using var game = AtProgress(8);
        Open(game, WarSceneSelectController.SCENE_NAME);
        In(game, () => WarSceneSelectController.Instance!.OverlayWnd!.OnClickJoinRoomBtn());
        Settle(game);
        var lobby = In(game, () => (UILobby)UIManager.Instance.GetWindow(UILobby.WND_NAME)!);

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
