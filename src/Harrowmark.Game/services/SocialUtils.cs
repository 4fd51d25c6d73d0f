namespace Harrowmark.Game.Services;

/// <summary>
/// The game's pages elsewhere: each link sends its analytics event and opens its page, as the build sets it
/// (<see cref="GameStrings.FACEBOOK_URL"/> and the others), in the player's browser.
/// </summary>
public static class SocialUtils
{
    public static void GoToFBPage() => Go("goToFB", null, GameStrings.FACEBOOK_URL);

    public static void GoToTwitterPage() => Go("goToTwitter", null, GameStrings.TWITTER_URL);

    public static void GoToInstagram() => Go("goToInstagram", null, GameStrings.INSTAGRAM_URL);

    public static void GoToForumPage() => Go("goToForum", null, GameStrings.FORUM_URL);

    /// <summary>The video page; <paramref name="comeFrom"/> tells analytics which screen sent the player.</summary>
    public static void GoToYoutubePage(string comeFrom) => Go("goToYoutube", comeFrom, GameStrings.VIDEO_CHANNEL_URL);

    private static void Go(string eventName, string? value, string url)
    {
        K7Analytics.Instance.SentEvent(eventName, value);
        // Only web pages: a build's setting must never make the game start a program.
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            App.Current.Platform.Open(uri.AbsoluteUri);
        }
    }
}
