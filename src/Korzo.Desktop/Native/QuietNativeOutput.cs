using System.Runtime.InteropServices;

namespace Korzo.Desktop.Native;

/// <summary>
/// Runs a native call with the process's standard output and error sent to /dev/null. The sound libraries that the
/// windowing library tries in turn write dozens of lines of their own to the terminal on a machine without a sound
/// card, which read like a crash; the program says what the player must know itself. The streams are shared by the
/// whole process, so this is kept to short calls on the main thread; elsewhere than on Linux the call runs as is.
/// </summary>
public static partial class QuietNativeOutput
{
    private const int StdOut = 1;
    private const int StdErr = 2;
    private const int WriteOnly = 1;

    public static T Run<T>(Func<T> call)
    {
        if (!OperatingSystem.IsLinux())
        {
            return call();
        }
        Console.Out.Flush();
        Console.Error.Flush();
        var sink = Open("/dev/null", WriteOnly);
        var (savedOut, savedErr) = (Dup(StdOut), Dup(StdErr));
        if (sink < 0 || savedOut < 0 || savedErr < 0 || Dup2(sink, StdOut) < 0 || Dup2(sink, StdErr) < 0)
        {
            // Nothing to lose but the quiet: the streams stay or come back as they were.
            Restore(savedOut, savedErr, sink);
            return call();
        }
        try
        {
            return call();
        }
        finally
        {
            // The C library buffers what native code printed; it goes to /dev/null before the streams come back.
            _ = FlushAll(0);
            Restore(savedOut, savedErr, sink);
        }
    }

    private static void Restore(int savedOut, int savedErr, int sink)
    {
        foreach (var (saved, stream) in new[] { (savedOut, StdOut), (savedErr, StdErr) })
        {
            if (saved >= 0)
            {
                _ = Dup2(saved, stream);
                _ = Close(saved);
            }
        }
        if (sink >= 0)
        {
            _ = Close(sink);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "fflush")]
    private static partial int FlushAll(nint stream);
}
