using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LibVLCSharp.Shared;

namespace Korzo.Desktop.Video;

/// <summary>
/// libVLC's log as the game wants it: only its errors, each handed to a handler with its module. The library's own
/// <see cref="LibVLC.Log"/> event turns every message into strings and posts it to the thread pool, and libVLC writes
/// hundreds of debug lines each time a video starts (a looping one every round); this callback looks at the level
/// first, so a message below an error costs no managed memory. On Linux (the message is formatted by the C library);
/// elsewhere the library's event is used.
/// </summary>
internal static unsafe partial class LibVlcErrorLog
{
    private const int ErrorLevel = 4;
    private const int TextBytes = 1024;

    /// <summary>Hands <paramref name="libVlc"/>'s errors to <paramref name="onError"/> (module, message) until <see cref="Detach"/>.</summary>
    public static GCHandle Attach(LibVLC libVlc, Action<string?, string> onError)
    {
        var handle = GCHandle.Alloc(onError);
        if (OperatingSystem.IsLinux())
        {
            SetLog(libVlc.NativeReference, &OnMessage, GCHandle.ToIntPtr(handle));
        }
        else
        {
            libVlc.Log += (_, e) =>
            {
                if (e.Level == LogLevel.Error)
                {
                    onError(e.Module, e.Message);
                }
            };
        }
        return handle;
    }

    /// <summary>Stops the callback; libVLC waits for a message under way before this returns.</summary>
    public static void Detach(LibVLC libVlc, GCHandle handle)
    {
        if (OperatingSystem.IsLinux())
        {
            UnsetLog(libVlc.NativeReference);
        }
        handle.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(IntPtr data, int level, IntPtr context, IntPtr format, IntPtr arguments)
    {
        if (level < ErrorLevel)
        {
            return;
        }
        try
        {
            var text = stackalloc byte[TextBytes];
            if (Format(text, TextBytes, format, arguments) < 0)
            {
                return;
            }
            GetContext(context, out var module, out _, out _);
            var onError = (Action<string?, string>)GCHandle.FromIntPtr(data).Target!;
            onError(Marshal.PtrToStringUTF8(module), Marshal.PtrToStringUTF8((IntPtr)text) ?? "");
        }
        catch (Exception)
        {
            // An exception must not unwind into libVLC's thread; a lost error line is the lesser harm.
        }
    }

    [LibraryImport("libvlc", EntryPoint = "libvlc_log_set")]
    private static partial void SetLog(IntPtr instance, delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, IntPtr, IntPtr, void> callback, IntPtr data);

    [LibraryImport("libvlc", EntryPoint = "libvlc_log_unset")]
    private static partial void UnsetLog(IntPtr instance);

    [LibraryImport("libvlc", EntryPoint = "libvlc_log_get_context")]
    private static partial void GetContext(IntPtr context, out IntPtr module, out IntPtr file, out uint line);

    // The arguments are libVLC's va_list, which a C function receives as a pointer on x86-64 and ARM64 Linux.
    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int Format(byte* buffer, nuint size, IntPtr format, IntPtr arguments);
}
