namespace Harrowmark.Tests.Campaign;

/// <summary>The opening battles, played from a first launch by a newcomer who only follows the lessons.</summary>
public sealed class TutorialBattleTests
{
    private const int MaxFrames = 60 * 60 * 12;

    /// <summary>A first launch in English, through the language choice, into the first battle.</summary>
    private static TestGame FirstLaunch()
    {
        var game = new TestGame();
        game.App.Scenes.LoadScene(GameLoader.SCENE_NAME);
        for (int i = 0; i < 600 && game.TryFind("ContinueBtn") is not { ActiveInHierarchy: true }; i++)
        {
            game.Frame();
        }
        game.Click("EnglishBtn");
        game.Click("ContinueBtn");
        return game;
    }

    private static T In<T>(TestGame game, Func<T> body)
    {
        using var scope = game.App.Enter();
        return body();
    }

    /// <summary>Plays the open battle to its result and returns it.</summary>
    private static WarResultType PlayToResult(TestGame game, LessonPlayer player, string stage)
    {
        for (int i = 0; i < MaxFrames; i++)
        {
            if (In(game, () => WarManager.Instance is { } war && war.SceneName == stage && war.WarResult != WarResultType.NONE))
            {
                return In(game, () => WarManager.Instance!.WarResult);
            }
            player.Step();
        }
        throw new TimeoutException($"{stage} had no result after {MaxFrames} frames; read: {string.Join(" / ", player.Read)}; warnings: {In(game, () => string.Join(" / ", UIManager.Instance.Warnings))} {In(game, Describe)}");
    }

    private static string Describe()
    {
        var wb = WarBaseManager.Instance;
        var mine = wb.GetActiveWarBaseByCamp(true);
        var theirs = wb.GetActiveWarBaseByCamp(false);
        return $"state {WarManager.Instance?.State} result {WarManager.Instance?.WarResult} tick {TickManager.Instance.CurTick} mine {mine?.CurPos} {mine?.TargetPos} theirs {theirs?.CurPos} {theirs?.TargetPos} sel {PlayerItemManager.Instance.CurSelectedItemId} "
            + string.Join(",", PlayerItemManager.Instance.PlayerItemList.Select(i => $"{i.ItemId}:{i.GetType().Name}:{i.ItemBtnCtrl?.IsShownEnabled}:{i.IsLocked}"));
    }

    [Fact]
    public void A_newcomer_who_follows_the_texts_and_pointers_wins_the_first_two_lessons()
    {
        using var game = FirstLaunch();
        var player = new LessonPlayer(game);
        Assert.Equal(WarResultType.PLAYER_WIN, PlayToResult(game, player, "Campaign 1"));
        Assert.Contains("Select your commander.", player.Read);
        Assert.Equal(WarResultType.PLAYER_WIN, PlayToResult(game, player, "Campaign 2"));
        Assert.Contains("Select the sword wedge.", player.Read);
        Assert.Equal(WarResultType.PLAYER_WIN, PlayToResult(game, player, "Campaign 3"));
        Assert.Equal(WarResultType.PLAYER_WIN, PlayToResult(game, player, "Campaign 4"));
    }
}
