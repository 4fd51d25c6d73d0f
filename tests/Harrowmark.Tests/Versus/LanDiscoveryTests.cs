/*
 * Runs two games in one process, one hosting a room and one listening for it, and checks that the
 * announcement alone brings both into the same battle. The test steps the two in turn, one frame
 * each, and looks into either through In, because the managers are reached through static Instance
 * members. The theory skips the discovery socket and hands texts straight to OnReceivedBroadcast,
 * to settle which forms count as an announcement.
 */
using Harrowmark.Game.Versus;

namespace Harrowmark.Tests.Versus;

/// <summary>Rooms on the same network, announced and found on loopback only.</summary>
[Collection(NetworkCollection.Name)]
public sealed class LanDiscoveryTests
{
    [Fact]
    public void A_listener_joins_the_room_it_hears_and_both_meet_in_the_army_window()
    {
        using var host = new TestGame(seed: 21);
        using var joiner = new TestGame(seed: 22);
        int port = FreeUdpPort();
        // The listener starts first, on the port the host will use as well, so it is already there
        // for the first announcement.
        var seeker = In(joiner, () =>
        {
            RoomsOnLoopback.Use(port);
            var discovery = K7NetDiscovery.CreateK7NetDiscoveryInstance();
            Assert.True(discovery.StartAsClient());
            return discovery;
        });
        In(host, () =>
        {
            RoomsOnLoopback.Use(port);
            var room = K7NetDiscovery.CreateK7NetDiscoveryInstance();
            Assert.True(room.StartAsHost());
            // A second start on a running room is refused with false and a line in the log; it
            // does not throw.
            Assert.False(room.StartAsHost());
            Assert.Contains("K7NetDiscovery already started", ((MemoryLog)host.App.Platform.Log).Lines);
        });

        // Stops as soon as both games have a WarManager; the 3000 frames are only the limit for a
        // failing run.
        for (int i = 0; i < 3000 && !(WarOpen(host) && WarOpen(joiner)); i++)
        {
            host.Frame();
            joiner.Frame();
        }

        Assert.True(WarOpen(host) && WarOpen(joiner));
        Assert.True(In(host, () => NetController.Instance!.IsHost));
        Assert.False(In(joiner, () => NetController.Instance!.IsHost));
        // Discovery ends with the scene that the battle replaced.
        Assert.True(seeker.IsDestroyed);
        Assert.False(seeker.IsRunning);

        // Each device calls its own side its army: the host plays the right-hand side, the joiner the left.
        for (int i = 0; i < 600 && !(ArmyShown(host) && ArmyShown(joiner)); i++)
        {
            host.Frame();
            joiner.Frame();
        }
        Assert.Equal((UISelectCohorts.OwnArmyTitle, UISelectCohorts.OpponentTitle), (SideTitle(host, "RHCohorts"), SideTitle(host, "LHCohorts")));
        Assert.Equal((UISelectCohorts.OpponentTitle, UISelectCohorts.OwnArmyTitle), (SideTitle(joiner, "RHCohorts"), SideTitle(joiner, "LHCohorts")));
    }

    private static bool ArmyShown(TestGame game) =>
        In(game, () => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true });

    /// <summary>
    /// Returns the localization key, not the shown text, so the comparison holds in any language.
    /// </summary>
    private static string? SideTitle(TestGame game, string side) =>
        game.Find(side).Transform.Find("SideTitle")!.Find("SideTitleLbl")!.GameObject.GetComponent<Label>()!.LocalizationKey;

    /// <summary>
    /// Trailing zero characters are tolerated, but a third part after the port is not, and neither
    /// is a number below zero.
    /// </summary>
    [Theory]
    [InlineData("Harrowmark:40000", true)]
    [InlineData("Harrowmark:40000\0\0\0", true)]
    [InlineData("Harrowmark:40000:1", false)]
    [InlineData("Other:40000", false)]
    [InlineData("Harrowmark:port", false)]
    [InlineData("Harrowmark:-5", false)]
    public void An_announcement_is_the_prefix_a_colon_and_a_port(string text, bool joined)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        K7NetDiscovery.OnReceivedBroadcast("127.0.0.1", text);

        // A refused text may leave no NetController at all, and a null instance counts as not
        // joined.
        Assert.Equal(joined, NetController.Instance?.isConnected ?? false);
        // Sixteen characters give 32 bytes: two for each, with no length prefix or terminator
        // added.
        Assert.Equal(32, K7NetMessage.GetBytes("Harrowmark:40000").Length);
    }

    private static bool WarOpen(TestGame game) => In(game, () => WarManager.Instance is not null);
}
