namespace Harrowmark.Desktop;

/// <summary>
/// Decides what the game may hand to the system's opener: a web address over http or https, or a file
/// that exists. Anything else (other schemes, made-up paths, control characters) is refused, so text that
/// reaches <see cref="IPlatform.Open"/> can never start a program of its choosing.
/// </summary>
public static class OpenTarget
{
    /// <summary>The address to open for <paramref name="target"/>, or none when it may not be opened.</summary>
    public static string? Resolve(string? target)
    {
        if (string.IsNullOrWhiteSpace(target) || target.Any(char.IsControl))
        {
            return null;
        }
        target = target.Trim();
        if (Uri.TryCreate(target, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host))
        {
            return uri.AbsoluteUri;
        }
        if (target.Contains("://", StringComparison.Ordinal))
        {
            return null;
        }
        try
        {
            string full = Path.GetFullPath(target);
            return File.Exists(full) ? new Uri(full).AbsoluteUri : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException
            or System.Security.SecurityException)
        {
            return null;
        }
    }
}
