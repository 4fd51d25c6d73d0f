namespace Harrowmark.Game.Services;

/// <summary>
/// The game's pages on the web and the share of a screenshot, each with its analytics event. The pages
/// are settings (<c>HARROWMARK_LINK_*</c>); only http and https addresses count, and a button whose page
/// is unset is not offered at all.
/// </summary>
public static class SocialUtils
{
    public static void GoToFBPage() => Open("goToFB", null, GameStrings.FACEBOOK_URL);

    public static void GoToTwitterPage() => Open("goToTwitter", null, GameStrings.TWITTER_URL);

    public static void GoToInstagram() => Open("goToInstagram", null, GameStrings.INSTAGRAM_URL);

    public static void GoToForumPage() => Open("goToForum", null, GameStrings.FORUM_URL);

    /// <summary>The video page; <paramref name="comeFrom"/> says where the button was.</summary>
    public static void GoToYoutubePage(string comeFrom) => Open("goToYoutube", comeFrom, GameStrings.VIDEO_CHANNEL_URL);

    /// <summary>Shares a screenshot of the game; the buttons send their own event first.</summary>
    public static void Share() => NativeShare.Instance.Share();

    /// <summary>The link as an http or https address, or none.</summary>
    public static string? WebLink(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri.AbsoluteUri
            : null;

    public static bool HasForumPage => WebLink(GameStrings.FORUM_URL) is not null;

    public static bool HasVideoPage => WebLink(GameStrings.VIDEO_CHANNEL_URL) is not null;

    private static void Open(string eventName, string? value, string link)
    {
        if (WebLink(link) is not { } address)
        {
            return;
        }
        K7Analytics.Instance.SentEvent(eventName, value);
        App.Current.Platform.Open(address);
    }
}
