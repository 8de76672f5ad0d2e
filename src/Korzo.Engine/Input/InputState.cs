/*
 * Apply turns each frame's input into touches: the pointer becomes finger 0 and a present second
 * finger becomes finger 1. Movement is measured against the positions the previous call stored, so
 * applying the same frame twice gives zero deltas.
 */
using System.Numerics;

namespace Korzo.Engine;

/// <summary>The input of the current frame, with touches made from the pointer and the second finger.</summary>
internal sealed class InputState
{
    private Vector2 _lastPointer;
    private Vector2? _lastSecond;

    public InputFrame Frame { get; private set; } = new();

    public Vector2 PointerDelta { get; private set; }

    public List<Touch> Touches { get; } = [];

    public void Apply(InputFrame frame)
    {
        Frame = frame;
        PointerDelta = frame.PointerPosition - _lastPointer;
        Touches.Clear();
        if (frame.PointerHeld || frame.PointerPressed || frame.PointerReleased)
        {
            // A press gets a zero delta, so the jump from where the pointer last was doesn't count
            // as a drag.
            Touches.Add(new Touch(0, frame.PointerPosition, frame.PointerPressed ? Vector2.Zero : PointerDelta, PhaseOf(frame.PointerPressed, frame.PointerReleased, PointerDelta)));
        }
        if (frame.SecondFinger is { } second)
        {
            var delta = _lastSecond is { } last && !frame.SecondFingerPressed ? second - last : Vector2.Zero;
            Touches.Add(new Touch(1, second, delta, PhaseOf(frame.SecondFingerPressed, frame.SecondFingerReleased, delta)));
        }
        _lastPointer = frame.PointerPosition;
        _lastSecond = frame.SecondFinger;
    }

    /// <summary>
    /// Press outranks release and release outranks movement, so an Ended touch can still carry a
    /// non-zero delta.
    /// </summary>
    private static TouchPhase PhaseOf(bool pressed, bool released, Vector2 delta) =>
        pressed ? TouchPhase.Began : released ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
}
