using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A state of a controller: a clip of <see cref="Length"/> seconds that loops or holds its last pose, the tracks
/// it animates, its events and the transitions out of it. Key times are seconds from the state's start.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private readonly List<AnimatorTransition> _transitions = [];

    internal AnimatorState(string name, float length, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed { get; set; } = 1;

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public IReadOnlyList<AnimationEvent> Events => _events;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState Animate(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return this;
    }

    public AnimatorState AnimatePosition(string path, params (float Time, Vector3 Value)[] keys) =>
        Animate(TransformTrack.FromVectors(path, TransformChannel.Position, CurveInterpolation.Linear, keys));

    /// <summary>Local Euler angles in degrees, blended angle by angle.</summary>
    public AnimatorState AnimateRotation(string path, params (float Time, Vector3 Value)[] keys) =>
        Animate(TransformTrack.FromVectors(path, TransformChannel.Rotation, CurveInterpolation.Linear, keys));

    public AnimatorState AnimateScale(string path, params (float Time, Vector3 Value)[] keys) =>
        Animate(TransformTrack.FromVectors(path, TransformChannel.Scale, CurveInterpolation.Linear, keys));

    /// <summary>Shows and hides an object: each key's flag holds until the next key.</summary>
    public AnimatorState AnimateActive(string path, params (float Time, bool Active)[] keys) =>
        Animate(new ActiveTrack(path, new AnimationCurve(CurveInterpolation.Constant, keys.Select(k => new Keyframe(k.Time, k.Active ? 1 : 0)).ToArray())));

    /// <summary>A member of a component of type <typeparamref name="T"/> by name, such as "Color.A" of an image.</summary>
    public AnimatorState AnimateProperty<T>(string path, string member, params (float Time, float Value)[] keys)
        where T : Component =>
        Animate(new PropertyTrack(path, typeof(T), member, Curve(keys)));

    public AnimatorState Animate<T>(string path, Action<T, float> write, params (float Time, float Value)[] keys)
        where T : class =>
        Animate(new CustomTrack<T>(path, Curve(keys), write));

    public AnimatorState AddEvent(float normalizedTime, string functionName, object? parameter = null)
    {
        _events.Add(new AnimationEvent(normalizedTime, functionName, parameter));
        return this;
    }

    public AnimatorTransition AddTransition(string destination)
    {
        var transition = new AnimatorTransition(destination);
        _transitions.Add(transition);
        return transition;
    }

    private static AnimationCurve Curve((float Time, float Value)[] keys) => new(keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray());
}
