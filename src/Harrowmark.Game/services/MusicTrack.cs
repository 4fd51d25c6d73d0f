namespace Harrowmark.Game.Services;

/// <summary>
/// A music track of the sound controller, decoded only when its turn comes: a minute of music takes more than
/// ten megabytes once decoded, so the tracks are not all held at once.
/// </summary>
public sealed record MusicTrack(string Name, Func<Task<AudioClip?>> Decode)
{
    /// <summary>A track whose samples are already at hand.</summary>
    public static MusicTrack Of(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new MusicTrack(clip.Name, () => Task.FromResult<AudioClip?>(clip));
    }
}
