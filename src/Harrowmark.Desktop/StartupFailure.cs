namespace Harrowmark.Desktop;

/// <summary>
/// Why the game cannot start on this machine, as one plain sentence for the player: no display, no
/// usable OpenGL, a damaged content file. The program prints it and exits with a failure status.
/// </summary>
public sealed class StartupFailure(string sentence) : Exception(sentence);
