/*
 * Works out a path without creating the folder; a blank override counts as unset.
 */
namespace Harrowmark.Engine.Storage;

/// <summary>Where the game keeps what it writes: <c>HARROWMARK_DATA_DIR</c>, else the user's own data folder.</summary>
public static class DataFolder
{
    public static string Default()
    {
        string? set = Environment.GetEnvironmentVariable("HARROWMARK_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(set))
        {
            // A relative override is resolved against the current directory at the time of the
            // call.
            return Path.GetFullPath(set);
        }
        // Without DoNotVerify, a folder that does not exist yet would come back as an empty
        // string.
        string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseDir))
        {
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(baseDir, "Harrowmark");
    }
}
