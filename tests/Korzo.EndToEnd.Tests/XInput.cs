using System.Runtime.InteropServices;

namespace Korzo.EndToEnd.Tests;

/// <summary>Input sent to the display as a user's devices send it (the X test extension), with no time between press and release.</summary>
public sealed partial class XInput : IDisposable
{
    private readonly nint _display;

    public XInput(string displayName)
    {
        _display = XOpenDisplay(displayName);
        Assert.True(_display != 0, $"the X display {displayName} could not be opened");
    }

    public void MovePointer(int x, int y)
    {
        Sent(XTestFakeMotionEvent(_display, -1, x, y, 0), "the pointer's move");
        _ = XFlush(_display);
    }

    /// <summary>Presses and releases a key at once, both reaching the program between two of its frames.</summary>
    public void TapKey(ulong keysym)
    {
        var code = XKeysymToKeycode(_display, keysym);
        Assert.True(code != 0, $"no key code for key symbol {keysym:x}");
        Sent(XTestFakeKeyEvent(_display, code, 1, 0), "the key's press");
        Sent(XTestFakeKeyEvent(_display, code, 0, 0), "the key's release");
        _ = XFlush(_display);
    }

    /// <summary>Presses and releases the left mouse button at once where the pointer is.</summary>
    public void Click()
    {
        Sent(XTestFakeButtonEvent(_display, 1, 1, 0), "the button's press");
        Sent(XTestFakeButtonEvent(_display, 1, 0, 0), "the button's release");
        _ = XFlush(_display);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    /// <summary>The test extension answers 0 when it could not queue the event, so the test would wait for input that never comes.</summary>
    private static void Sent(int status, string what) => Assert.True(status != 0, $"the X test extension refused {what}");

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
}
