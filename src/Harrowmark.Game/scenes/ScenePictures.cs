namespace Harrowmark.Game.Scenes;

/// <summary>
/// The pictures that a scene's windows may show, made while the scene loads under the cover. A window opened
/// later in play then finds its art ready: a picture is rasterized once, as it first loads, and a frame that
/// waited for that would freeze the screen in the player's face. Pictures stay loaded for the rest of the run.
/// </summary>
public static class ScenePictures
{
    /// <summary>
    /// The folders (with their sub-folders) whose pictures each scene makes ahead. A formation's plate is left
    /// out of its folder: the battle's materials make the plates as the battle loads.
    /// </summary>
    public static IReadOnlyDictionary<string, string[]> Table { get; } = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        // The overlay, its settings, the energy and magic windows it opens, and the house advert's scene.
        [WarSceneSelectController.SCENE_NAME] = [Campaign, Battle],
        // The army window and its pickers, the battle window's own icons, and every effect's picture: the
        // casualty count and the wave warning make their materials only when they first show.
        [WarManager.SCENE_NAME] = [ArmyPictures.FOLDER, ArmyPictures.UNIT_ICON_PATH, ArmyPictures.WAR_BASE_ICONS_PATH,
            ArmyPictures.ENV_ICONS_PATH, WarUtils.FORMATION_ICONS_PATH, Battle,
            WarEffectTemplates.PARTICLE_PICTURE_PATH, WarMatManager.PICTURE_PATH + "War/Effects/"],
        [MapCollectionController.SCENE_NAME] = [Campaign],
        [EditMapController.SCENE_NAME] = [Campaign],
    };

    private const string PlateSuffix = "_PLATE";
    private const string Campaign = UITheme.TEXTURE_PATH + CampaignMapTemplates.ICONS;
    private const string Battle = UITheme.TEXTURE_PATH + BattleWindowTemplates.PICTURES;

    /// <summary>Figures that a scene's windows draw from the battle's sheets: the house advert's soldiers.</summary>
    private static readonly Dictionary<string, string[]> Figures = new(StringComparer.Ordinal)
    {
        [WarSceneSelectController.SCENE_NAME] = [UIHouseAdvert.DEFENDER_MAT, UIHouseAdvert.MARCHER_MAT],
    };

    /// <summary>
    /// Whether art may be made in this frame: while the start-up loader runs its steps, or while the cover hides
    /// the screen. Anywhere else, making a picture stalls a frame that the player sees.
    /// </summary>
    public static bool IsLoadingFrame() =>
        GameLoader.Instance is { IsFinishLaunching: false } || LoadingController.HidesScreen();

    /// <summary>Loads every picture that <paramref name="scene"/> may show, if it has a list. Run as the scene loads.</summary>
    public static void Make(string scene)
    {
        var app = App.Current;
        foreach (string path in PathsOf(scene))
        {
            app.Content.TryLoadTexture(path, app.Platform.Textures);
        }
    }

    /// <summary>The pictures that <paramref name="scene"/> makes ahead, by resource path.</summary>
    public static IEnumerable<string> PathsOf(string scene)
    {
        var content = App.Current.Content;
        foreach (string folder in Table.GetValueOrDefault(scene, []))
        {
            foreach (string path in content.List(folder.TrimEnd('/')))
            {
                if (!path.EndsWith(PlateSuffix, StringComparison.Ordinal))
                {
                    yield return path;
                }
            }
        }
        foreach (string material in Figures.GetValueOrDefault(scene, []))
        {
            if (FigureSheet.Of(material) is { } sheet)
            {
                yield return sheet.Picture;
            }
        }
    }
}
