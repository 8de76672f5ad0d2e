/*
 * Drives one local transform value from up to three curves, one per axis. The factory splits
 * vector keys into these curves, and each write samples them at the given time, fills in axes
 * without a curve from the target and stores the whole vector.
 */
using System.Numerics;

namespace Korzo.Engine;

/// <summary>Moves a local position, rotation (Euler degrees) or scale; an axis without a curve keeps its value.</summary>
public sealed class TransformTrack(string path, TransformChannel channel, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) : AnimationTrack(path)
{
    public TransformChannel Channel { get; } = channel;

    /// <summary>A track whose three axes follow the same keys, given as vectors.</summary>
    public static TransformTrack FromVectors(string path, TransformChannel channel, CurveInterpolation interpolation, IReadOnlyList<(float Time, Vector3 Value)> keys)
    {
        // Keys (0, (1, 2, 3)) and (1, (4, 5, 6)) give the X curve 1 at time 0 and 4 at time 1.
        AnimationCurve Axis(Func<Vector3, float> pick) => new(interpolation, keys.Select(k => new Keyframe(k.Time, pick(k.Value))).ToArray());
        return new TransformTrack(path, channel, Axis(v => v.X), Axis(v => v.Y), Axis(v => v.Z));
    }

    protected override void Write(GameObject target, float seconds)
    {
        var transform = target.Transform;
        var current = Channel switch
        {
            TransformChannel.Position => transform.LocalPosition,
            TransformChannel.Rotation => transform.LocalEulerAngles,
            _ => transform.LocalScale,
        };
        // With only a Y curve yielding 90, a current (10, 20, 30) becomes (10, 90, 30).
        var value = new Vector3(x?.Evaluate(seconds) ?? current.X, y?.Evaluate(seconds) ?? current.Y, z?.Evaluate(seconds) ?? current.Z);
        switch (Channel)
        {
            case TransformChannel.Position:
                transform.LocalPosition = value;
                break;
            case TransformChannel.Rotation:
                // Angles are combined as Euler degrees first and only then turned into the
                // quaternion that is stored.
                transform.LocalRotation = Euler.ToQuaternion(value);
                break;
            default:
                transform.LocalScale = value;
                break;
        }
    }
}
