namespace Harrowmark.Game.Services;

/// <summary>
/// Shares a screenshot of the game: once the frame is drawn it asks the window for "screenshot.png" in
/// the data folder, waits a second for the picture, then puts the subject and the home page link on the
/// clipboard, opens the picture with the system's viewer and tells the player where it is. A second
/// share while one is under way is ignored. It lives on its own object, kept across scene loads.
/// </summary>
public sealed class NativeShare : Component
{
    public const string Subject = "Harrowmark - A RTS War Game #harrowmarkgame";
    public const string ScreenshotName = "screenshot.png";
    public const string SHARED_MSG = "Screenshot saved to {0}. Its subject and link are on the clipboard.";
    public const string NOT_SHARED_MSG = "No screenshot could be taken. The subject and link are on the clipboard.";
    public const float SCREENSHOT_WAIT = 1f;

    private bool isProcessing;

    public static NativeShare Instance
    {
        get
        {
            var app = App.Current;
            if (app.Find<NativeShare>() is { IsDestroyed: false } share)
            {
                return share;
            }
            var go = app.Scenes.CreateObject(nameof(NativeShare));
            return go.AddComponent<NativeShare>();
        }
    }

    /// <summary>The home page link, a setting; empty when unset.</summary>
    public static string Url => SocialUtils.WebLink(GameStrings.HOME_PAGE_URL) ?? "";

    public bool IsProcessing => isProcessing;

    /// <summary>Where the screenshot goes.</summary>
    public string ScreenshotPath => Path.Combine(App.Settings.Directory, ScreenshotName);

    public void Share()
    {
        if (isProcessing)
        {
            return;
        }
        isProcessing = true;
        StartJob(ShareSequence());
    }

    /// <summary>Hands the picture and its words to the desktop: the clipboard, the viewer and a note.</summary>
    public void CallSocialShareAdvanced(string text, string subject, string url, string img)
    {
        var conf = new SocialSharingStruct(text, url, img, subject);
        showSocialSharing(conf);
        isProcessing = false;
    }

#pragma warning disable IDE1006 // The established name of the platform's share step.
    private void showSocialSharing(SocialSharingStruct conf)
#pragma warning restore IDE1006
    {
        var platform = App.Platform;
        platform.SetClipboard(string.IsNullOrEmpty(conf.Url) ? conf.Subject : conf.Subject + " " + conf.Url);
        var texts = App.Single<Localizer>();
        if (File.Exists(conf.Image))
        {
            platform.Open(conf.Image);
            UIManager.Instance.ShowConfirmationWnd(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                texts.Get(SHARED_MSG), conf.Image), "", "", null, null);
        }
        else
        {
            UIManager.Instance.ShowConfirmationWnd(texts.Get(NOT_SHARED_MSG), "", "", null, null);
        }
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        App.SetSingle(this);
    }

    protected override void OnDestroy() => App.ClearSingle(this);

    private System.Collections.IEnumerator ShareSequence()
    {
        yield return WaitForEndOfFrame.Instance;
        string path = ScreenshotPath;
        // An older picture must not pass for this one.
        if (File.Exists(path))
        {
            File.Delete(path);
        }
        App.Platform.CaptureScreen(path);
        yield return new WaitForSeconds(SCREENSHOT_WAIT, realtime: true);
        CallSocialShareAdvanced(Subject, Subject, Url, path);
    }

    /// <summary>What one share hands over.</summary>
    public readonly record struct SocialSharingStruct(string Text, string Url, string Image, string Subject);
}
