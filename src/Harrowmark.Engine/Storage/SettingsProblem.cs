namespace Harrowmark.Engine.Storage;

/// <summary>What went wrong with the stored settings.</summary>
public enum SettingsProblem
{
    None,

    /// <summary>The settings file was gone; its last good copy was read.</summary>
    MissingRestored,

    /// <summary>The settings file was gone and its last good copy is damaged: nothing could be kept.</summary>
    MissingLost,

    /// <summary>The settings file was damaged and kept aside; its last good copy was read.</summary>
    DamagedRestored,

    /// <summary>The settings file was damaged and kept aside; no good copy was left.</summary>
    DamagedLost,

    /// <summary>The data folder refuses writes: progress is not saved.</summary>
    CannotWrite,
}
