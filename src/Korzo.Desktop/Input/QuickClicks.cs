using System.Runtime.InteropServices;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Input;

/// <summary>
/// Counts the left mouse button's presses and releases as the windowing library reports them, between two frames.
/// raylib keeps only where the button is now, so a click whose press and release both arrive between two frames
/// would be lost; this hooks the library's mouse button callback (found in raylib's own symbol table) and passes
/// every event on to raylib unchanged. Without the hook (another platform, another build of raylib) clicks are
/// read as before.
/// </summary>
public static class QuickClicks
{
    private static MouseButtonCallback? _ours;
    private static MouseButtonCallback? _raylibs;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonCallback(nint window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint SetMouseButtonCallback(nint window, nint callback);

    public static bool IsInstalled => _ours is not null;

    /// <summary>Presses and releases of the left button since the last <see cref="Take"/>.</summary>
    public static (int Presses, int Releases) Take()
    {
        var taken = (Presses, Releases);
        (Presses, Releases) = (0, 0);
        return taken;
    }

    private static int Presses { get; set; }

    private static int Releases { get; set; }

    /// <summary>Hooks the window's mouse button events; call once, after the window is open.</summary>
    public static void Install()
    {
        if (_ours is not null || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            if (RaylibSymbols.Address("glfwSetMouseButtonCallback") is not { } setterAddress)
            {
                Log.Info("Quick clicks: raylib's mouse callback was not found; clicks are read once a frame.");
                return;
            }
            var set = Marshal.GetDelegateForFunctionPointer<SetMouseButtonCallback>(setterAddress);
            _ours = OnMouseButton;
            unsafe
            {
                var previous = set((nint)Raylib.GetWindowHandle(), Marshal.GetFunctionPointerForDelegate(_ours));
                _raylibs = previous == 0 ? null : Marshal.GetDelegateForFunctionPointer<MouseButtonCallback>(previous);
            }
        }
        catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            Log.Info($"Quick clicks: the mouse callback could not be hooked ({e.Message}); clicks are read once a frame.");
        }
    }

    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == 0)
        {
            if (action == 1)
            {
                Presses++;
            }
            else if (action == 0)
            {
                Releases++;
            }
        }
        _raylibs?.Invoke(window, button, action, mods);
    }
}
