using Harrowmark.Game.Versus;

namespace Harrowmark.Tests.Versus;

/// <summary>
/// One device goes away at each stage of a match. The other is told "Opponent left the match."; before the
/// fight its battle ends and it is back on the campaign map, in the fight it plays on alone to the end.
/// </summary>
[Collection(NetworkCollection.Name)]
public sealed class LostOpponentTests
{
    public enum Stage
    {
        ArmySelection,
        Loading,
        FirstTicks,
        MidFight,
    }

    [Theory]
    [InlineData(Stage.ArmySelection, true)]
    [InlineData(Stage.ArmySelection, false)]
    [InlineData(Stage.Loading, true)]
    [InlineData(Stage.Loading, false)]
    [InlineData(Stage.FirstTicks, true)]
    [InlineData(Stage.FirstTicks, false)]
    [InlineData(Stage.MidFight, true)]
    [InlineData(Stage.MidFight, false)]
    public void The_device_left_behind_is_told_and_can_leave_or_finish(Stage stage, bool hostGoes)
    {
        using var match = new VersusMatch(seed: 30 + (int)stage);
        match.Connect();
        var stays = hostGoes ? match.Joiner : match.Host;
        switch (stage)
        {
            case Stage.Loading:
                match.ConfirmArmies(new RushPlayer(), new RushPlayer());
                match.RunUntil(() => In(match.Host, () => WarServer.Instance?.State == FSMState.WAR_SERVER_WAR_LOADING),
                    "the host to order loading", maxFrames: VersusMatch.NewsFrames, paced: true);
                break;
            case Stage.FirstTicks:
                match.Start(new RushPlayer(), new RushPlayer());
                break;
            case Stage.MidFight:
                match.Start(new RushPlayer(), new RushPlayer());
                match.RunUntil(() => In(stays, () => TickManager.Instance.CurTick) > 120, "the fight to go on", maxFrames: 20_000);
                break;
        }

        match.Kill(hostGoes);
        // A device that is gone is noticed by the silence of its line, which is counted in real time: the frames
        // keep to the clock until then.
        match.RunUntil(() => In(stays, () => UIManager.Instance.Warnings.Contains(Localized(GameStrings.OPPONENT_LEFT_THE_MATCH))),
            "the warning", maxFrames: VersusMatch.NewsFrames, paced: true);

        // A device killed while loading may already have told the host that it is ready, and then the fight
        // starts on the host before the silence is heard: from there on, the host plays on alone.
        bool fighting = In(stays, () => WarManager.Instance is { WarStarted: true });
        if (stage is Stage.ArmySelection || (stage is Stage.Loading && !fighting))
        {
            match.RunUntil(() => stays.App.Scenes.ActiveScene == WarSceneSelectController.SCENE_NAME, "the campaign map", maxFrames: VersusMatch.NewsFrames, paced: true);
            Assert.False(In(stays, () => NetController.Instance?.isConnected ?? false));
            return;
        }
        long tick = In(stays, () => TickManager.Instance.CurTick);
        match.RunUntil(() => In(stays, () => TickManager.Instance.CurTick) > tick + 30, "the battle to play on alone", maxFrames: 6000);
        Assert.Equal(FSMState.WAR_PLAY, In(stays, () => WarManager.Instance!.State));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_relay_goes_both_players_are_told_and_leave_or_play_on(bool inFight)
    {
        var service = MatchmakerProcess.Start();
        using var match = new VersusMatch(seed: 50);
        match.ConnectThroughMatchmaker(service.Address);
        if (inFight)
        {
            match.Start(new RushPlayer(), new RushPlayer());
        }

        // Killed: no goodbye reaches either player; both notice when the relay falls silent.
        service.Dispose();
        // Kept to the clock: the transport notices the silence after its timeout in real time.
        match.RunUntil(() => Told(match.Host) && Told(match.Joiner), "both warnings", maxFrames: VersusMatch.NewsFrames, paced: true);

        foreach (var game in new[] { match.Host, match.Joiner })
        {
            if (inFight)
            {
                long tick = In(game, () => TickManager.Instance.CurTick);
                match.RunUntil(() => In(game, () => TickManager.Instance.CurTick) > tick + 20, "the battle to play on", maxFrames: 6000);
            }
            else
            {
                match.RunUntil(() => game.App.Scenes.ActiveScene == WarSceneSelectController.SCENE_NAME, "the campaign map", maxFrames: VersusMatch.NewsFrames, paced: true);
            }
        }
    }

    private static bool Told(TestGame game) =>
        In(game, () => UIManager.Instance.Warnings.Contains(Localized(GameStrings.OPPONENT_LEFT_THE_MATCH)));

    private static string Localized(string key) => App.Current.Single<Localizer>().Get(key);
}
