/*
 * Turns a time into a number by finding the two keys around it and blending their values. The
 * constructor copies the keys into an array sorted by time and refuses an empty list; Evaluate
 * relies on both when it reads the first and last key unchecked and walks forward between them.
 */
namespace Korzo.Engine;

/// <summary>Keyframes of one number over a state's time; before the first key it holds the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        Interpolation = interpolation;
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public AnimationCurve(params Keyframe[] keys)
        : this(CurveInterpolation.Linear, keys)
    {
    }

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public static AnimationCurve Constant(float value) => new(CurveInterpolation.Constant, new Keyframe(0, value));

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        var last = _keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }
        var next = 1;
        // The last key lies after the time here, so the walk stops inside the array. Keys that
        // share a time are passed together, which keeps b.Time - a.Time above zero.
        while (_keys[next].Time <= time)
        {
            next++;
        }
        var a = _keys[next - 1];
        var b = _keys[next];
        var t = (time - a.Time) / (b.Time - a.Time);
        // Between keys (0, 0) and (1, 10) at time 0.25, Constant gives 0, Smooth 1.5625 and Linear
        // 2.5.
        return Interpolation switch
        {
            CurveInterpolation.Constant => a.Value,
            CurveInterpolation.Smooth => a.Value + ((b.Value - a.Value) * t * t * (3 - (2 * t))),
            _ => a.Value + ((b.Value - a.Value) * t),
        };
    }
}
