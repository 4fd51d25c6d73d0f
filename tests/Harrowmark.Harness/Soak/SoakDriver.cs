namespace Harrowmark.Harness.Soak;

/// <summary>
/// Seeded random input across every scene: taps on whatever buttons are shown and on random points, drags,
/// the wheel and the back key, and now and then a trip to another scene (the campaign map and its settings,
/// a campaign battle with its army window, the map collection, the editor, two players on one device).
/// While it plays it watches for what a long session must never show: input blocked for long, campaign
/// progress or stars going back, memory that keeps growing, and art made in a frame of play instead of
/// under the cover. An exception in the game ends the run.
/// </summary>
public sealed class SoakDriver(TestGame game, int seed)
{
    /// <summary>Longest time that input may stay blocked: two fades and the slowest loading, with room to spare.</summary>
    public const float MaxBlockedSeconds = 30f;

    /// <summary>The map that the editor and two players on one device use.</summary>
    public const string SoakMapName = WarSceneManager.PLAYER_SCENE_NAME_PREFIX + "Soak";

    private readonly Random random = new(seed);
    private int framesToNextAction;
    private float blockedSeconds;

    /// <summary>What the run saw: the scenes it was in, the longest block, and the heap at each sample.</summary>
    public SoakReport Report { get; } = new();

    /// <summary>A profile far enough on for every scene: eight battles won, the language chosen, the hints seen.</summary>
    public static void PrepareProfile(TestGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        using var scope = game.App.Enter();
        GameUser.SetPlayerCurBattle(8);
        GameUser.SetLanguageTutorialPlayed();
        GameUser.SetCampaignMapTutorialPlayed();
        GameUser.SetGlobalChallengeTutorialPlayed();
        GameUser.SetFriendlyMatchTutorialPlayed();
        game.App.Settings.SetString(GameUser.PLAYER_PREFS_KEY_GAME_VERSION, VersionInfos.VERSION_STR);
        if (!WarSceneManager.Instance.IsPlayerScene(SoakMapName))
        {
            WarSceneManager.Instance.CreatePlayerScene(SoakMapName, 24, 24);
        }
    }

    /// <summary>Plays for <paramref name="minutes"/> of game time, sampling the heap every <paramref name="sampleMinutes"/>.</summary>
    public void Run(float minutes, float sampleMinutes)
    {
        long frames = (long)(minutes * 60f / TestGame.FrameSeconds);
        long sampleEvery = Math.Max(1, (long)(sampleMinutes * 60f / TestGame.FrameSeconds));
        game.App.Content.PictureLoaded += NotePicture;
        game.App.Scenes.LoadScene(GameLoader.SCENE_NAME);
        try
        {
            Play(frames, sampleEvery);
        }
        finally
        {
            game.App.Content.PictureLoaded -= NotePicture;
        }
        Report.Minutes += minutes;
    }

    private void Play(long frames, long sampleEvery)
    {
        for (long frame = 0; frame < frames; frame++)
        {
            game.Frame();
            Watch();
            if (frame % sampleEvery == sampleEvery - 1)
            {
                Report.HeapMb.Add(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
            }
            if (--framesToNextAction <= 0)
            {
                Act();
                // Up to four actions a second: quicker than a person, so more is tried.
                framesToNextAction = random.Next(15, 45);
            }
        }
    }

    private void NotePicture(Texture picture)
    {
        if (!ScenePictures.IsLoadingFrame())
        {
            Report.PicturesInPlay.Add(game.App.Scenes.ActiveScene + ": " + picture.Name);
        }
    }

    private void Watch()
    {
        using var scope = game.App.Enter();
        blockedSeconds = InputController.IsHandlingEvents ? 0f : blockedSeconds + TestGame.FrameSeconds;
        Report.LongestBlockedSeconds = Math.Max(Report.LongestBlockedSeconds, blockedSeconds);
        if (blockedSeconds > MaxBlockedSeconds)
        {
            throw new InvalidOperationException(
                $"Input was blocked for {blockedSeconds:0.0} s in the scene {game.App.Scenes.ActiveScene}.");
        }
        int progress = GameUser.GetPlayerCurBattle();
        int stars = CampaignStarInfos.Instance.TotalStarCount;
        if (progress < Report.Progress || stars < Report.Stars)
        {
            throw new InvalidOperationException(
                $"Progress went back from {Report.Progress} battles and {Report.Stars} stars to {progress} and {stars}.");
        }
        Report.Progress = progress;
        Report.Stars = stars;
        string scene = game.App.Scenes.ActiveScene ?? "";
        if (scene == WarManager.SCENE_NAME && WarInfos.Instance.BType == BattleType.LH_VS_RH)
        {
            scene += " (two players)";
        }
        Report.Scenes[scene] = Report.Scenes.GetValueOrDefault(scene) + 1;
        foreach (var window in UIManager.Instance.ContentRoot.Children)
        {
            if (window.GameObject.ActiveInHierarchy)
            {
                Report.Windows.Add(window.GameObject.Name);
            }
        }
    }

    private void Act()
    {
        // Out of a battle a trip elsewhere comes often, so every scene gets its share of the time.
        int roll = random.Next(InBattle() ? 96 : 110);
        if (roll < 55 && ShownButtons() is { Count: > 0 } buttons)
        {
            game.TapScreen(buttons[random.Next(buttons.Count)]);
        }
        else if (roll < 80)
        {
            game.TapScreen(RandomPoint());
        }
        else if (roll < 88)
        {
            game.Drag(RandomPoint(), RandomPoint(), steps: random.Next(2, 10));
        }
        else if (roll < 92)
        {
            game.Wheel(RandomPoint(), random.Next(-3, 4));
        }
        else if (roll < 96)
        {
            game.Key(Key.Escape);
        }
        else
        {
            Travel();
        }
    }

    /// <summary>
    /// Goes to another scene through its opener, as the game's own buttons do: never under a cover, and never
    /// out of a battle, which a player leaves only by its own buttons.
    /// </summary>
    private void Travel()
    {
        using var scope = game.App.Enter();
        if (LoadingController.IsActiving() || WarManager.Instance is not null)
        {
            return;
        }
        switch (random.Next(6))
        {
            case 0:
                WarSceneSelectController.OpenWarSceneSelectScene();
                break;
            case 1 when WarSceneSelectController.Instance is { } map:
                map.TryToPlay(random.Next(0, GameUser.GetPlayerCurBattle() + 1));
                break;
            case 2 when WarSceneSelectController.Instance is { OverlayWnd: { } overlay }:
                overlay.ShowSettingsWnd();
                break;
            case 3:
                MapCollectionController.OpenMapCollectionScene(SoakMapName);
                break;
            case 4:
                EditMapController.OpenEditMapScene(SoakMapName, MapCollectionController.OpenMapCollectionScene);
                break;
            case 5 when MapCollectionController.Instance is { } collection:
                collection.TryToSandbox();
                break;
        }
    }

    private bool InBattle()
    {
        using var scope = game.App.Enter();
        return WarManager.Instance is not null;
    }

    private Vector2 RandomPoint()
    {
        var screen = game.App.Screen;
        return new Vector2(random.NextSingle() * screen.Width, random.NextSingle() * screen.Height);
    }

    /// <summary>The centres of the enabled buttons on screen now.</summary>
    private List<Vector2> ShownButtons()
    {
        using var scope = game.App.Enter();
        game.Ui.Layout();
        var found = new List<Vector2>();
        foreach (var root in game.App.Scenes.Roots)
        {
            Collect(root.Transform, found);
        }
        return found;
    }

    private void Collect(Transform t, List<Vector2> found)
    {
        if (!t.GameObject.ActiveInHierarchy || t.GameObject.IsDestroying)
        {
            return;
        }
        if (t.GameObject.GetComponent<Button>() is { IsEnabled: true } && Widget.BoundsOf(t.GameObject) is { } bounds)
        {
            found.Add(game.App.Screen.UiToScreen(bounds.Center));
        }
        foreach (var child in t.Children)
        {
            Collect(child, found);
        }
    }
}
