namespace Harrowmark.Workbench.CommandLine;

/// <summary>A command line that names no command, an unknown option, or a value the option does not take.</summary>
public sealed class UsageException(string message) : Exception(message);
