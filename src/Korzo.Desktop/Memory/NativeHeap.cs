using System.Runtime.InteropServices;

namespace Korzo.Desktop.Memory;

/// <summary>
/// The C library's allocator, where it is glibc's. glibc gives threads that allocate at the same time arenas of their
/// own, up to eight per core, and keeps what was freed in them for later allocations, resident: libVLC's decoding
/// threads, started anew for each video, and raylib's, SkiaSharp's and the runtime's leave tens of megabytes free in
/// arenas. Under another C library or system each call does nothing and returns false.
/// </summary>
public static unsafe class NativeHeap
{
    // mallopt's parameter for the most arenas (malloc.h).
    private const int ArenaMaxOption = -8;

    private static readonly delegate* unmanaged<int, int, int> Mallopt;
    private static readonly delegate* unmanaged<nuint, int> MallocTrim;

    static NativeHeap()
    {
        // Only glibc has gnu_get_libc_version; musl has a mallopt that does nothing and no malloc_trim.
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
        {
            Mallopt = (delegate* unmanaged<int, int, int>)mallopt;
        }
        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
        {
            MallocTrim = (delegate* unmanaged<nuint, int>)trim;
        }
    }

    /// <summary>
    /// Lets no new arena be made once <paramref name="count"/> exist: threads that start allocating later share the
    /// arenas there are, so that what one freed serves the next. Called first in the program; the runtime's own
    /// threads have made a few arenas by then, and keep them.
    /// </summary>
    /// <returns>Whether the allocator took the limit.</returns>
    public static bool LimitArenas(int count) => Mallopt != null && Mallopt(ArenaMaxOption, count) == 1;

    /// <summary>Gives the free pages of every arena back to the system; costs a walk over the free blocks.</summary>
    /// <returns>Whether any memory was given back.</returns>
    public static bool Trim() => MallocTrim != null && MallocTrim(0) == 1;
}
