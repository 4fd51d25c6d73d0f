using System.Runtime.InteropServices;

namespace Harrowmark.Tests.Desktop;

/// <summary>The few C library calls the desktop tests need: signals and the native environment.</summary>
public static class Posix
{
    private const int SigTerm = 15;

    /// <summary>Sends SIGTERM, which the program takes as a request to quit.</summary>
    public static void Terminate(int pid) => _ = Kill(pid, SigTerm);

    /// <summary>Sets a variable in the native environment, where SDL reads it.</summary>
    public static void SetNative(string name, string value) => _ = SetEnv(name, value, 1);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetEnv(string name, string value, int overwrite);
}
