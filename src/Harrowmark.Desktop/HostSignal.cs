namespace Harrowmark.Desktop;

/// <summary>What a window event means for the host's loop, beyond the input it posts.</summary>
public enum HostSignal
{
    None,
    Quit,
    LayoutChanged,
    Minimised,
    Restored,
}
