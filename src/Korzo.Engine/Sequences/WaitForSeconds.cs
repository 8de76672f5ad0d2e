namespace Korzo.Engine;

/// <summary>Yielded by a timed sequence to wait a number of seconds of game time; one instance may be yielded again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
