namespace Korzo.Engine;

/// <summary>
/// The current state of an animator's layer as it stood when read: name, normalized time (0 at the start, 1 at the
/// end of one play of the clip; growing past 1 while a looping state repeats, held at 1 by a state that does not
/// loop), length in seconds and the speed it plays at.
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        Name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }

    public float NormalizedTime { get; }

    public float Length { get; }

    public float Speed { get; }

    public bool Loop { get; }

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    public override string ToString() => $"{Name} at {NormalizedTime:0.###}";
}
