/*
 * Runs a window with two zones, a progress bar and a language choice, that take turns on screen.
 * InitWnd comes first: it finds the nodes by name, hooks the buttons and leaves the bar showing at
 * zero; ClearWnd takes the hooks off again. LaunchLanguageSettings swaps the bar for the choice,
 * and Continue swaps them back. The chosen language is held by LocalizationLoader, not here, so
 * the label colours are derived afresh from it after each change.
 */
namespace Harrowmark.Game.Scenes;

/// <summary>
/// The loading window of the first scene: a progress bar that fills from the left while the launch loads
/// the game's tables, and on the very first launch the language choice in its place, with the device's
/// language marked, until the player taps Continue.
/// </summary>
public sealed class UIGameLoader : UIBehaviour
{
    /// <summary>
    /// SceneTemplates builds the window's nodes under these same constants and InitWnd looks them
    /// up by them, so both sides change together.
    /// </summary>
    public const string WND_NAME = "UIGameLoader";
    public const string LOADING_PROGRESS_ROOT_NAME = "LoadingProgressRoot";
    public const string LOADING_PROGRESS_BAR_NAME = "LoadingProgressBar";
    public const string LOADING_PROGRESS_BAR_FG_NAME = "LoadingProgressBarFg";
    public const string LANGUAGE_SETTINGS_ROOT_NAME = "LanguageSettingsRoot";
    public const string ENGLISH_BTN_NAME = "EnglishBtn";
    public const string CHINESE_SIMPLIFIED_BTN_NAME = "ChineseSimplifiedBtn";
    public const string CONTINUE_BTN_NAME = "ContinueBtn";
    public const string BTN_LBL_NAME = "Lbl";

#pragma warning disable IDE1006 // The window's established field names.
    /// <summary>
    /// These references stay null until InitWnd, and afterwards for any node it could not find; the
    /// methods below therefore test for null.
    /// </summary>
    private GameObject? mLoadingProgressRootObj;
    /// <summary>
    /// The filling foreground inside the bar, not the bar's own node.
    /// </summary>
    private Sprite? mLoadingProgressBar;
    private GameObject? mLanguageSettingsRootObj;
    private Button? mContinueBtn;
    private Button? mEnglishBtn;
    private Label? mEnglishBtnLbl;
    private Button? mChineseSimplifiedBtn;
    private Label? mChineseSimplifiedBtnLbl;
#pragma warning restore IDE1006

    /// <summary>The part of the bar shown, 0 to 1.</summary>
    public float LoadingProgress { get; private set; }

    /// <summary>
    /// False as well when the zone was never found.
    /// </summary>
    public bool IsLanguageSettingsDisplaying => mLanguageSettingsRootObj is { ActiveSelf: true };

    public bool IsLoadingProgressDisplaying => mLoadingProgressRootObj is { ActiveSelf: true };

    /// <summary>
    /// Limits the value first, so 1.2 fills the bar and -0.1 empties it; SetLoadingProgress itself
    /// takes its argument unchecked.
    /// </summary>
    public void UpdateLoadingProgress(float progress) => SetLoadingProgress(Math.Clamp(progress, 0f, 1f));

    /// <summary>Shows that part of the bar, from the left.</summary>
    public void SetLoadingProgress(float progress)
    {
        // Kept even without a bar sprite, so the property still reports the last value set.
        LoadingProgress = progress;
        if (mLoadingProgressBar is not null)
        {
            // The region is in fractions of the sprite: 0.25 shows its left quarter at full
            // height.
            mLoadingProgressBar.DrawRegion = new RectF(0f, 0f, progress, 1f);
        }
    }

    public void ShowLoadingProgressRoot() => SetZone(mLoadingProgressRootObj, true);

    public void HideLoadingProgressRoot() => SetZone(mLoadingProgressRootObj, false);

    public void ShowLanguageSettingsRoot() => SetZone(mLanguageSettingsRootObj, true);

    public void HideLanguageSettingsRoot() => SetZone(mLanguageSettingsRootObj, false);

    /// <summary>The first-launch choice: the device's language is taken and marked, and the choice replaces the bar.</summary>
    public void LaunchLanguageSettings()
    {
        HideLoadingProgressRoot();
        // Must precede UpdateLanguageBtns, which reads the current language to decide which label
        // turns gold.
        LocalizationLoader.ResetLanguageBySystemSrttings();
        UpdateLanguageBtns();
        ShowLanguageSettingsRoot();
    }

    /// <summary>Both language names grey, the current language's in gold; another language marks neither.</summary>
    public void UpdateLanguageBtns()
    {
        // Both labels are greyed before one is marked, so the previous choice loses its gold.
        if (mEnglishBtnLbl is not null)
        {
            mEnglishBtnLbl.Color = ColorManager.DISABLE_BTN_COLOR;
        }
        if (mChineseSimplifiedBtnLbl is not null)
        {
            mChineseSimplifiedBtnLbl.Color = ColorManager.DISABLE_BTN_COLOR;
        }
        var current = LocalizationLoader.GetLanguage() switch
        {
            LocalizationLoader.LANGUAGE_ENGLISH => mEnglishBtnLbl,
            LocalizationLoader.LANGUAGE_CHINESESIMPLIFIED => mChineseSimplifiedBtnLbl,
            _ => null,
        };
        if (current is not null)
        {
            current.Color = ColorManager.WBColor;
        }
    }

    public void SelectLanguage(string language)
    {
        // Set before the recolouring, which asks LocalizationLoader for the language instead of
        // taking it from here.
        LocalizationLoader.SetLanguage(language);
        UpdateLanguageBtns();
    }

    public void OnClickEnglishBtn() => SelectLanguage(LocalizationLoader.LANGUAGE_ENGLISH);

    public void OnClickChineseSimplifiedBtn() => SelectLanguage(LocalizationLoader.LANGUAGE_CHINESESIMPLIFIED);

    /// <summary>The choice is made: the bar comes back and the choice is not offered again.</summary>
    public void OnClickContinueBtn()
    {
        HideLanguageSettingsRoot();
        ShowLoadingProgressRoot();
        // Recorded on Continue and not in SelectLanguage, so tapping a language alone leaves the
        // choice open.
        GameUser.SetLanguageTutorialPlayed();
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        // The "!" checks nothing at run time: mTransRef has to be set by now, or the first Find
        // throws.
        var root = mTransRef!;
        if (root.Find(LOADING_PROGRESS_ROOT_NAME) is { } progress)
        {
            mLoadingProgressRootObj = progress.GameObject;
            mLoadingProgressBar = progress.Find(LOADING_PROGRESS_BAR_NAME)?.Find(LOADING_PROGRESS_BAR_FG_NAME)
                ?.GameObject.GetComponent<Sprite>();
            // Runs once the sprite is known, so that the fill itself is cut to zero width.
            SetLoadingProgress(0f);
            ShowLoadingProgressRoot();
        }
        if (root.Find(LANGUAGE_SETTINGS_ROOT_NAME) is { } language)
        {
            mLanguageSettingsRootObj = language.GameObject;
            (mEnglishBtn, mEnglishBtnLbl) = LanguageButton(language, ENGLISH_BTN_NAME);
            (mChineseSimplifiedBtn, mChineseSimplifiedBtnLbl) = LanguageButton(language, CHINESE_SIMPLIFIED_BTN_NAME);
            mContinueBtn = language.Find(CONTINUE_BTN_NAME)?.GameObject.GetComponent<Button>();
            if (mEnglishBtn is not null)
            {
                mEnglishBtn.Click += OnClickEnglishBtn;
            }
            if (mChineseSimplifiedBtn is not null)
            {
                mChineseSimplifiedBtn.Click += OnClickChineseSimplifiedBtn;
            }
            if (mContinueBtn is not null)
            {
                mContinueBtn.Click += OnClickContinueBtn;
            }
            // Leaves the bar as the zone on show until LaunchLanguageSettings is called.
            HideLanguageSettingsRoot();
        }
    }

    protected override void ClearWnd()
    {
        // Removal works because delegates to the same method on the same object compare equal;
        // each hook added in InitWnd needs its counterpart here.
        if (mEnglishBtn is not null)
        {
            mEnglishBtn.Click -= OnClickEnglishBtn;
        }
        if (mChineseSimplifiedBtn is not null)
        {
            mChineseSimplifiedBtn.Click -= OnClickChineseSimplifiedBtn;
        }
        if (mContinueBtn is not null)
        {
            mContinueBtn.Click -= OnClickContinueBtn;
        }
        base.ClearWnd();
    }

    /// <summary>
    /// A missing node gives two nulls; a button without a label child still gives the button, which
    /// then works but is never coloured.
    /// </summary>
    private static (Button?, Label?) LanguageButton(Transform zone, string name) =>
        zone.Find(name) is { } button
            ? (button.GameObject.GetComponent<Button>(), button.Find(BTN_LBL_NAME)?.GameObject.GetComponent<Label>())
            : (null, null);

    private static void SetZone(GameObject? zone, bool active)
    {
        // SetActive is called only on a real change, so showing a zone twice or hiding a missing
        // one does nothing.
        if (zone is not null && zone.ActiveSelf != active)
        {
            zone.SetActive(active);
        }
    }
}
