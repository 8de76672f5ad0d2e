using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// What the input devices reported for one frame, handed to the engine by the host. Pointer positions are in
/// pixels from the bottom-left corner of the drawing area, y up. The pointer is the mouse or the first finger.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    /// <summary>A second finger (the desktop makes one with Ctrl+drag for a pinch), if any.</summary>
    public Vector2? SecondFinger { get; set; }

    public bool SecondFingerPressed { get; set; }

    public bool SecondFingerReleased { get; set; }

    public float Wheel { get; set; }

    public HashSet<Key> Held { get; } = [];

    public HashSet<Key> Pressed { get; } = [];

    public HashSet<Key> Released { get; } = [];

    /// <summary>How far the phone was turned in the hand this frame (the desktop's right drag), in pixels, y up; see <see cref="Engine.PhoneTurn.Drag"/>.</summary>
    public Vector2 HandTurn { get; set; }

    /// <summary>Text typed this frame.</summary>
    public string Typed { get; set; } = "";

    /// <summary>Empties the frame for the next frame's input, so that a host can fill the same one every frame.</summary>
    public void Clear()
    {
        (PointerPosition, PointerHeld, PointerPressed, PointerReleased) = (default, false, false, false);
        (SecondFinger, SecondFingerPressed, SecondFingerReleased, Wheel, HandTurn, Typed) = (null, false, false, 0, default, "");
        Held.Clear();
        Pressed.Clear();
        Released.Clear();
    }

    /// <summary>A frame with nothing pressed, the pointer kept where it was.</summary>
    public InputFrame NextIdle()
    {
        var next = new InputFrame { PointerPosition = PointerPosition, PointerHeld = PointerHeld && !PointerReleased, SecondFinger = SecondFingerReleased ? null : SecondFinger };
        foreach (var k in Held)
        {
            if (!Released.Contains(k))
            {
                next.Held.Add(k);
            }
        }
        return next;
    }
}
