namespace Harrowmark.Tests.Scenes;

/// <summary>What the map screens' tests share: a game at a campaign progress, opened on a scene, and where things are.</summary>
internal static class MapScreens
{
    /// <summary>A game whose player has won <paramref name="progress"/> battles and has seen the campaign map's first hint.</summary>
    public static TestGame AtProgress(int progress, string? dataDirectory = null, bool hintsSeen = true)
    {
        var game = new TestGame(dataDirectory);
        In(game, () =>
        {
            GameUser.SetPlayerCurBattle(progress);
            if (hintsSeen)
            {
                GameUser.SetCampaignMapTutorialPlayed();
                GameUser.SetGlobalChallengeTutorialPlayed();
                GameUser.SetFriendlyMatchTutorialPlayed();
            }
        });
        return game;
    }

    /// <summary>Loads the scene and runs until no cover is left.</summary>
    public static void Open(TestGame game, string scene)
    {
        game.App.Scenes.LoadScene(scene);
        Settle(game);
        Assert.Equal(scene, game.App.Scenes.ActiveScene);
    }

    /// <summary>Runs frames until a scene change under the cover is over.</summary>
    public static void Settle(TestGame game)
    {
        game.Frames(2);
        for (int i = 0; i < 300 && In(game, LoadingController.IsActiving); i++)
        {
            game.Frame();
        }
        game.Frames(2);
    }

    /// <summary>Where a world point shows on the screen through the camera.</summary>
    public static Vector2 OnScreen(TestGame game, Camera camera, Vector3 world) =>
        In(game, () =>
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        });

    public static IReadOnlyList<string> Warnings(TestGame game) => In(game, () => UIManager.Instance.Warnings.ToList());
}
