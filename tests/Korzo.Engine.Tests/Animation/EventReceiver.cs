namespace Korzo.Engine.Tests.Animation;

/// <summary>Receives animation events by name and writes down each call with the frame it came in.</summary>
public sealed class EventReceiver : Component
{
    public List<string> Calls { get; } = [];

    public void Step() => Calls.Add($"Step@{Time.FrameCount}");

    public void Say(string text) => Calls.Add($"Say:{text}");

    public void Count(int number) => Calls.Add($"Count:{number}");

    private void Hidden() => Calls.Add("Hidden");

    public void Jump(AnimationEvent e) => GetComponent<Animator>()!.Play((string)e.Parameter!);
}
