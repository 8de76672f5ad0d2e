using System.Runtime.InteropServices;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Input;

/// <summary>
/// Keeps F12 from raylib, which answers it by writing a screenshot of its own ("screenshot000.png") into the
/// current folder beside the game's: this hooks the windowing library's key callback, passes every other key on to
/// raylib unchanged and counts F12's presses for the game's own screenshot key. Without the hook (another platform,
/// another build of raylib) F12 is read from raylib as any key.
/// </summary>
public static class CaptureKeyFilter
{
    // The windowing library's code of F12 and its press and repeat actions.
    private const int F12 = 301;
    private const int Press = 1;

    private static KeyCallback? _ours;
    private static KeyCallback? _raylibs;
    private static int _presses;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyCallback(nint window, int key, int scancode, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint SetKeyCallback(nint window, nint callback);

    public static bool IsInstalled => _ours is not null;

    /// <summary>Presses of F12 since the last call.</summary>
    public static int TakePresses()
    {
        var taken = _presses;
        _presses = 0;
        return taken;
    }

    /// <summary>Hooks the window's key events; call once, after the window is open.</summary>
    public static void Install()
    {
        if (_ours is not null || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            if (RaylibSymbols.Address("glfwSetKeyCallback") is not { } setterAddress)
            {
                Log.Info("F12: raylib's key callback was not found; raylib's own screenshot key stays.");
                return;
            }
            var set = Marshal.GetDelegateForFunctionPointer<SetKeyCallback>(setterAddress);
            _ours = OnKey;
            unsafe
            {
                var previous = set((nint)Raylib.GetWindowHandle(), Marshal.GetFunctionPointerForDelegate(_ours));
                _raylibs = previous == 0 ? null : Marshal.GetDelegateForFunctionPointer<KeyCallback>(previous);
            }
        }
        catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            Log.Info($"F12: the key callback could not be hooked ({e.Message}); raylib's own screenshot key stays.");
        }
    }

    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (key == F12)
        {
            if (action == Press)
            {
                _presses++;
            }
            return;
        }
        _raylibs?.Invoke(window, key, scancode, action, mods);
    }
}
