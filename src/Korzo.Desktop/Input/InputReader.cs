using System.Numerics;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Input;

/// <summary>
/// Reads raylib's devices into one engine input frame: the left mouse button is the first finger; with Ctrl held,
/// a drag also makes a second finger mirrored about the window's centre, for pinches (<see cref="MirrorSecondFinger"/>,
/// applied after an input script had its say); the wheel and the keys. A key pressed and released again between two
/// frames still arrives, as a press and a release in the same frame; a click whose press and release both came
/// between two frames arrives as a tap: down in one frame, up in the next. The frame and its sets are the same from
/// frame to frame, so that reading the devices allocates nothing.
/// </summary>
public sealed class InputReader
{
    private readonly InputFrame _frame = new();
    private readonly HashSet<KeyboardKey> _queued = [];
    private readonly System.Text.StringBuilder _typed = new();
    private bool _pinching;
    private bool _releaseNext;

    /// <summary>This frame's input, in the frame the last call gave too: it holds until the next call.</summary>
    public InputFrame Read(int screenWidth, int screenHeight)
    {
        var frame = _frame;
        frame.Clear();
        var mouse = Raylib.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        frame.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        var (presses, releases) = QuickClicks.Take();
        if (_releaseNext)
        {
            (frame.PointerReleased, frame.PointerHeld, _releaseNext) = (true, false, false);
        }
        else if (presses > 0 && releases > 0 && !frame.PointerPressed && !frame.PointerHeld)
        {
            (frame.PointerPressed, frame.PointerHeld, _releaseNext) = (true, true, true);
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            // A right drag turns the phone in the hand; the left button stays the finger.
            var drag = Raylib.GetMouseDelta();
            frame.HandTurn = new Vector2(drag.X, -drag.Y);
        }
        frame.Wheel = Raylib.GetMouseWheelMove();

        // Raylib's key state only holds where each key is now; its queue of presses also holds the quick ones.
        var queued = _queued;
        queued.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            queued.Add((KeyboardKey)k);
        }
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            var down = Raylib.IsKeyDown(raylibKey);
            if (down)
            {
                frame.Held.Add(key);
            }
            if (Raylib.IsKeyPressed(raylibKey) || queued.Contains(raylibKey))
            {
                frame.Pressed.Add(key);
            }
            if (Raylib.IsKeyReleased(raylibKey) || (queued.Contains(raylibKey) && !down))
            {
                frame.Released.Add(key);
            }
        }
        if (CaptureKeyFilter.IsInstalled && CaptureKeyFilter.TakePresses() > 0)
        {
            // raylib never sees F12 then: the press and its release arrive in one frame.
            frame.Pressed.Add(Key.F12);
            frame.Released.Add(Key.F12);
        }
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            _typed.Append(char.ConvertFromUtf32(c));
        }
        frame.Typed = _typed.Length == 0 ? "" : _typed.ToString();
        return frame;
    }

    /// <summary>
    /// While Ctrl is held with the pointer down (from the devices or an input script), adds the second finger mirrored
    /// about the window's centre. When the pointer or Ctrl lets go, the second finger lifts where it was, so the
    /// fingers' distance, and with it a pinch's zoom, holds in the release frame.
    /// </summary>
    public void MirrorSecondFinger(InputFrame frame, int screenWidth, int screenHeight)
    {
        var ctrl = frame.Held.Contains(Key.LeftControl) || frame.Held.Contains(Key.RightControl);
        var center = new Vector2(screenWidth / 2f, screenHeight / 2f);
        if (ctrl && frame.PointerHeld && !frame.PointerReleased)
        {
            frame.SecondFinger = (center * 2) - frame.PointerPosition;
            frame.SecondFingerPressed = !_pinching;
            _pinching = true;
        }
        else if (_pinching)
        {
            frame.SecondFinger = (center * 2) - frame.PointerPosition;
            frame.SecondFingerReleased = true;
            _pinching = false;
        }
    }
}
