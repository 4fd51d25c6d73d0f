namespace Harrowmark.Game.Services;

/// <summary>
/// The game's sound, kept for the whole run: music and the battle's sound effects. The battle pauses and
/// resumes its effects with the fight and resets and clears its per-battle sounds.
/// </summary>
public sealed class K7AudioController
{
    public static K7AudioController Instance => App.Current.Single<K7AudioController>();

    /// <summary>The battle's effects stand still while the fight is paused.</summary>
    public bool IsWarPaused { get; private set; }

    /// <summary>Whether a battle's effect sounds are set up.</summary>
    public bool HasWarEffectSounds { get; private set; }

    public void PostWarPause() => IsWarPaused = true;

    public void PostWarResume() => IsWarPaused = false;

    public void ResetWarEffectSounds()
    {
        HasWarEffectSounds = true;
        IsWarPaused = false;
    }

    public void ClearWarEffectSounds()
    {
        HasWarEffectSounds = false;
        IsWarPaused = false;
    }
}
