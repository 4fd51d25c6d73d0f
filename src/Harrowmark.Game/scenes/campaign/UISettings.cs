/*
 * Lets the player mute music and sound, switch between English and Simplified Chinese, and open
 * social pages. InitWnd looks the widgets up once and attaches their handlers through Bind, which
 * records each pair in a shared list so that ClearWnd can detach them. Each time the window shows,
 * OnDisplay_Start redraws the switches and language names from the audio controller and the
 * localization loader, then takes the back key, and OnDisplay_End gives it back. The click
 * handlers change the setting at its owner first and redraw from there, so the window keeps no
 * setting of its own.
 */
namespace Harrowmark.Game.Scenes;

/// <summary>
/// The settings window of the campaign map: music and sound on or off, the language, and the social links.
/// It is made on first use, kept by the window manager and answers the back key only while it shows.
/// </summary>
public sealed class UISettings : UIBehaviour
{
    public const string WND_NAME = "UISettings";
    public const string SPRITE_NAME_MUTE_ON = "ToggleBtn_1";
    public const string SPRITE_NAME_MUTE_OFF = "ToggleBtn_2";
    public const string LBL_NAME = "Lbl";

#pragma warning disable IDE1006 // The window's established field names.
    private GameObject? mMaskObj;
    private Button? mBGMMuteBtn;
    private Button? mSoundMuteBtn;
    private Label? mEnglishBtnLbl;
    private Label? mChineseSimplifiedBtnLbl;
#pragma warning restore IDE1006
    /// <summary>
    /// Kept from the first display so that the back handler is removed from the same controller it
    /// was added to.
    /// </summary>
    private InputController? inputCtrl;
    /// <summary>
    /// True between registering and unregistering, which lets both OnDisplay_End and ClearWnd ask
    /// for removal while it happens once.
    /// </summary>
    private bool isBackHandlerRegistered;
    /// <summary>
    /// Holds the exact delegates attached in Bind. A lambda such as the YouTube one can only be
    /// detached through the instance that was added.
    /// </summary>
    private readonly List<(Button Button, Action Action)> clicks = [];

    /// <summary>The picture name the music button shows now.</summary>
    public string BGMMuteSpriteName { get; private set; } = SPRITE_NAME_MUTE_ON;

    /// <summary>
    /// The name is updated even when the button is missing from the template, since SetToggle
    /// returns it either way.
    /// </summary>
    public string SoundMuteSpriteName { get; private set; } = SPRITE_NAME_MUTE_ON;

    public void UpdateBGMMuteBtn() =>
        BGMMuteSpriteName = SetToggle(mBGMMuteBtn, K7AudioController.Instance.IsMuteBGM);

    public void UpdateSoundMuteBtn() =>
        SoundMuteSpriteName = SetToggle(mSoundMuteBtn, K7AudioController.Instance.IsMuteSound);

    public void OnClickBGMMuteBtn()
    {
        K7AudioController.Instance.ToggleBGMMute();
        // Must follow the toggle, because the picture is chosen from the mute flag as it stands
        // now.
        UpdateBGMMuteBtn();
    }

    public void OnClickSoundMuteBtn()
    {
        K7AudioController.Instance.ToggleSoundMute();
        UpdateSoundMuteBtn();
    }

    /// <summary>Both language names grey, the current one's gold.</summary>
    public void UpdateLanguageBtns()
    {
        // Read back from the loader, so the colours follow the language really in force. If it is
        // neither of the two offered here, both names stay in the disabled colour.
        string language = LocalizationLoader.GetLanguage();
        if (mEnglishBtnLbl is not null)
        {
            mEnglishBtnLbl.Color = language == LocalizationLoader.LANGUAGE_ENGLISH ? ColorManager.WBColor : ColorManager.DISABLE_BTN_COLOR;
        }
        if (mChineseSimplifiedBtnLbl is not null)
        {
            mChineseSimplifiedBtnLbl.Color = language == LocalizationLoader.LANGUAGE_CHINESESIMPLIFIED
                ? ColorManager.WBColor
                : ColorManager.DISABLE_BTN_COLOR;
        }
    }

    public void OnClickEnglishBtn()
    {
        LocalizationLoader.SetLanguage(LocalizationLoader.LANGUAGE_ENGLISH);
        UpdateLanguageBtns();
    }

    public void OnClickChineseSimplifiedBtn()
    {
        LocalizationLoader.SetLanguage(LocalizationLoader.LANGUAGE_CHINESESIMPLIFIED);
        UpdateLanguageBtns();
    }

    /// <summary>
    /// Closes the window and returns true on each call, with no check of its own. That relies on
    /// the handler being registered only between OnDisplay_Start and OnDisplay_End.
    /// </summary>
    public bool ProcessBackAction()
    {
        Hide();
        return true;
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        var root = mTransRef!;
        // A missing zone or widget leaves its field null and the rest of the window still gets
        // bound, so later code has to test these fields before use.
        mMaskObj = root.Find("Mask")?.GameObject;
        if (mMaskObj is not null)
        {
            TapListener.Get(mMaskObj).Click += OnMaskTapped;
        }
        Bind(root, "ExitBtn", Hide);
        if (root.Find("MuteBtnsRoot") is { } mute)
        {
            mBGMMuteBtn = Bind(mute, "MuteBGMBtn", OnClickBGMMuteBtn);
            mSoundMuteBtn = Bind(mute, "MuteSoundBtn", OnClickSoundMuteBtn);
        }
        if (root.Find("LanguageRoot") is { } language)
        {
            // The label is a child of the button, so it stays null when the button is not found,
            // though the lookup does not undo a click already bound.
            mEnglishBtnLbl = Bind(language, "EnglishBtn", OnClickEnglishBtn)?.Transform.Find(LBL_NAME)?.GameObject.GetComponent<Label>();
            mChineseSimplifiedBtnLbl = Bind(language, "ChineseSimplifiedBtn", OnClickChineseSimplifiedBtn)
                ?.Transform.Find(LBL_NAME)?.GameObject.GetComponent<Label>();
        }
        if (root.Find("SocialBtnsRoot") is { } social)
        {
            Bind(social, "TwitterBtn", SocialUtils.GoToTwitterPage);
            Bind(social, "YoutubeBtn", () => SocialUtils.GoToYoutubePage("settings"));
            Bind(social, "FBBtn", SocialUtils.GoToFBPage);
            Bind(social, "IGBtn", SocialUtils.GoToInstagram);
        }
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        // Mute state and language can change while the window is hidden, so all three are redrawn
        // on each display.
        UpdateBGMMuteBtn();
        UpdateSoundMuteBtn();
        UpdateLanguageBtns();
        inputCtrl ??= InputController.Instance;
        inputCtrl.RegisterBackHandler(ProcessBackAction);
        isBackHandlerRegistered = true;
    }

    protected override void OnDisplay_End()
    {
        UnregisterBackHandler();
        base.OnDisplay_End();
    }

    protected override void ClearWnd()
    {
        // Covers a window that is cleared without its display having ended. After a normal end the
        // flag is already false and this does nothing.
        UnregisterBackHandler();
        if (mMaskObj?.GetComponent<TapListener>() is { } listener)
        {
            // Removal works with the method name because delegates to the same method on the same
            // object compare equal.
            listener.Click -= OnMaskTapped;
        }
        foreach (var (button, action) in clicks)
        {
            button.Click -= action;
        }
        clicks.Clear();
        base.ClearWnd();
    }

    private void OnMaskTapped(GameObject mask) => Hide();

    private void UnregisterBackHandler()
    {
        if (isBackHandlerRegistered && inputCtrl is not null)
        {
            inputCtrl.UnregisterBackHandler(ProcessBackAction);
        }
        isBackHandlerRegistered = false;
    }

    // The switch shows "ToggleBtn_2" while its channel is muted, "ToggleBtn_1" while it plays.
    private static string SetToggle(Button? button, bool isMuted)
    {
        string name = isMuted ? SPRITE_NAME_MUTE_OFF : SPRITE_NAME_MUTE_ON;
        if (button is not null)
        {
            // All three button states get the same picture, otherwise the switch would show the
            // old state while hovered or pressed. For a muted channel the path is
            // "Campaign/ToggleBtn_2".
            var picture = UITheme.Picture("Campaign/" + name);
            button.HoverSprite = picture;
            button.PressedSprite = picture;
            button.NormalSprite = picture;
        }
        return name;
    }

    private Button? Bind(Transform zone, string name, Action action)
    {
        // Null is returned both when the child is absent and when it has no Button, and then
        // nothing is attached or recorded.
        if (zone.Find(name)?.GameObject.GetComponent<Button>() is not { } button)
        {
            return null;
        }
        button.Click += action;
        clicks.Add((button, action));
        return button;
    }
}
