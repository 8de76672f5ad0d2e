using System.Numerics;

namespace Korzo.Engine;

/// <summary>Keys, pointer, touches and named axes of the current frame.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static bool GetKey(Key key) => State.Frame.Held.Contains(key);

    public static bool GetKeyDown(Key key) => State.Frame.Pressed.Contains(key);

    public static bool GetKeyUp(Key key) => State.Frame.Released.Contains(key);

    public static bool AnyKeyDown => State.Frame.Pressed.Count > 0 || State.Frame.PointerPressed;

    /// <summary>Pointer position in pixels from the bottom-left corner, y up.</summary>
    public static Vector2 MousePosition => State.Frame.PointerPosition;

    public static Vector2 MouseDelta => State.PointerDelta;

    /// <summary>Wheel steps this frame, positive away from the user.</summary>
    public static float MouseScrollDelta => State.Frame.Wheel;

    /// <summary>Button 0 is the pointer (left mouse button or first finger).</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.Frame.PointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.Frame.PointerPressed;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.Frame.PointerReleased;

    public static int TouchCount => State.Touches.Count;

    public static Touch GetTouch(int index) => State.Touches[index];

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static string TypedText => State.Frame.Typed;

    /// <summary>
    /// Named axes: "Horizontal" (A/D or Left/Right), "Vertical" (W/S or Up/Down) from -1 to 1, and
    /// "Mouse ScrollWheel", the wheel steps of this frame.
    /// </summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left),
        "Vertical" => Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down),
        "Mouse ScrollWheel" => State.Frame.Wheel,
        _ => 0,
    };

    private static float Axis(Key a, Key b) => GetKey(a) || GetKey(b) ? 1 : 0;
}
