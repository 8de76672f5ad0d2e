using System.Runtime.InteropServices;

namespace Korzo.EndToEnd.Tests;

/// <summary>Sends a POSIX signal to a process, as a terminal's Ctrl+C or a service manager's stop does.</summary>
public static partial class Signals
{
    public const int Interrupt = 2;
    public const int Terminate = 15;

    public static void Send(int processId, int signal) =>
        Assert.True(Kill(processId, signal) == 0, $"signal {signal} could not be sent to {processId}");

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int sig);
}
