using System.Runtime.InteropServices;

namespace Korzo.Desktop.Memory;

/// <summary>
/// The C library's allocator, where it is glibc's. glibc gives threads that allocate at the same time arenas of their
/// own, up to eight per core, and keeps what was freed in them for later allocations, resident: libVLC's decoding
/// threads, started anew for each video, and raylib's, SkiaSharp's and the runtime's leave tens of megabytes free in
/// arenas. Under another C library or system <see cref="Trim"/> does nothing and returns false.
/// </summary>
public static unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> MallocTrim;

    static NativeHeap()
    {
        // Only glibc has gnu_get_libc_version (and malloc_trim).
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var libc)
            && NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _)
            && NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
        {
            MallocTrim = (delegate* unmanaged<nuint, int>)trim;
        }
    }

    /// <summary>Gives the free pages of every arena back to the system; costs a walk over the free blocks.</summary>
    /// <returns>Whether any memory was given back.</returns>
    public static bool Trim() => MallocTrim != null && MallocTrim(0) == 1;
}
