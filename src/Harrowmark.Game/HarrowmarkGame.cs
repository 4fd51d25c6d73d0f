namespace Harrowmark.Game;

/// <summary>
/// Starts the game: makes an <see cref="App"/> and installs everything of Harrowmark on it, its scenes,
/// templates and tables. The desktop host, the tests and the workbench all start the game through here.
/// </summary>
public static class HarrowmarkGame
{
    /// <summary>The running game version, as stored and shown.</summary>
    public const string Version = "0.3.2.2.2";

    public const string Name = "Harrowmark";

    /// <summary>
    /// A new game on the given platform, at its first scene: the loading window comes up in the first
    /// frames. The caller steps it and disposes it.
    /// </summary>
    public static App Start(IPlatform platform, AppOptions? options = null)
    {
        var app = Create(platform, options);
        app.Scenes.LoadScene(GameLoader.SCENE_NAME);
        return app;
    }

    /// <summary>A new game on the given platform with no scene loaded yet. The caller steps it and disposes it.</summary>
    public static App Create(IPlatform platform, AppOptions? options = null)
    {
        var app = new App(platform, options);
        using (app.Enter())
        {
            Install(app);
        }
        return app;
    }

    private static void Install(App app)
    {
        app.Screen.Resize(app.Screen.Width, app.Screen.Height);
        K7AudioController.RegisterTemplate(app.Templates);
        WarEffectTemplates.Register(app);
        BattleObjTemplates.Register(app.Templates);
        WindowTemplates.Register(app.Templates);
        SceneTemplates.Register(app.Templates);
        app.Scenes.RegisterScene(GameLoader.SCENE_NAME, GameLoader.BuildScene);
        app.Scenes.RegisterScene(WarManager.SCENE_NAME, WarManager.BuildScene);
        app.Scenes.RegisterScene(WarSceneSelectController.SCENE_NAME, WarSceneSelectController.BuildScene);
        app.Scenes.RegisterScene(PVPLobbyController.SCENE_NAME, PVPLobbyController.BuildScene);
        app.Scenes.RegisterScene(MapCollectionController.SCENE_NAME, MapCollectionController.BuildScene);
        app.Scenes.RegisterScene(EditMapController.SCENE_NAME, EditMapController.BuildScene);
        app.Scenes.RegisterScene(WaitingToRestartWarController.SCENE_NAME, WaitingToRestartWarController.BuildScene);
        app.Scenes.SceneLoaded += ScenePictures.Make;
    }
}
