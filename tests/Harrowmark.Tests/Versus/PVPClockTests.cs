using System.Globalization;
using Harrowmark.Game.Versus;

namespace Harrowmark.Tests.Versus;

/// <summary>The versus clock above the army window counts both players down to the shared deadline.</summary>
[Collection(NetworkCollection.Name)]
public sealed class PVPClockTests
{
    [Fact]
    public void The_clock_counts_down_the_same_seconds_on_both_devices_then_waits_once_the_armies_close()
    {
        using var match = new VersusMatch(seed: 13);
        match.Connect();
        match.RunUntil(() => In(match.Host, ClockText) != "" && In(match.Joiner, ClockText) != "", "both clocks to show");

        int hostFirst = int.Parse(In(match.Host, ClockText), CultureInfo.InvariantCulture);
        int joinerFirst = int.Parse(In(match.Joiner, ClockText), CultureInfo.InvariantCulture);
        Assert.InRange(hostFirst, 20, 22);
        // The joiner counts from the moment the host sent, less the delay it measured in real time: never
        // more time than the host, and the same on a quick line (a loaded machine may hold it back).
        Assert.InRange(joinerFirst, 0, hostFirst + 1);

        match.RunUntil(() => In(match.Host, ClockText) == (hostFirst - 5).ToString(CultureInfo.InvariantCulture),
            "five seconds to pass on the host's clock", maxFrames: 60 * 6);
        if (joinerFirst >= 6)
        {
            Assert.InRange(joinerFirst - int.Parse(In(match.Joiner, ClockText), CultureInfo.InvariantCulture), 4, 6);
        }

        // Nobody presses start: at the deadline both armies are filled in and both clocks wait.
        match.RunUntil(() => In(match.Host, () => Clock()?.IsWaiting == true) && In(match.Joiner, () => Clock()?.IsWaiting == true),
            "both clocks to wait", maxFrames: 60 * 20);
        string waiting = In(match.Host, () => App.Current.Single<Localizer>().Get(UIPVPClock.WAITING));
        Assert.Equal(waiting, In(match.Host, ClockText));
        Assert.Equal(waiting, In(match.Joiner, ClockText));
    }

    [Fact]
    public void Start_stops_the_clock_at_waiting_while_the_other_player_still_chooses()
    {
        using var match = new VersusMatch(seed: 17);
        match.Connect();

        In(match.Host, () =>
        {
            var window = (UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!;
            window.AutoFillControlledCohortsAndMarkAsReady();
            return 0;
        });
        int frames = 0;
        match.RunUntil(() => frames++ == 1, "a frame");

        Assert.True(In(match.Host, () => Clock()!.IsWaiting));
        Assert.False(In(match.Joiner, () => Clock()!.IsWaiting));
        Assert.Equal(In(match.Host, () => App.Current.Single<Localizer>().Get(UIPVPClock.WAITING)), In(match.Host, ClockText));
        Assert.Matches("^[0-9]+$", In(match.Joiner, ClockText));
    }

    [Fact]
    public void A_clock_without_a_versus_client_hides_itself()
    {
        using var game = new TestGame();
        var clock = In(game, () => (UIPVPClock)UIManager.Instance.CreateAndShowWindow(UIPVPClock.WND_NAME)!);
        game.Frame();
        Assert.Equal((FSMState.UI_WND_HIDE, false, false),
            In(game, () => (clock.State, clock.IsDisplaying, clock.GameObject.ActiveSelf)));
    }

    private static UIPVPClock? Clock() => UIManager.Instance.GetWindow(UIPVPClock.WND_NAME) as UIPVPClock;

    private static string ClockText() => Clock() is { IsDisplaying: true } clock ? clock.ShownText : "";
}
