namespace Korzo.Engine.Tests.Animation;

/// <summary>Reads an animator's state in its update and in its late update, to show that both see the same.</summary>
public sealed class StateReader : Component
{
    public Animator? Animator;

    public List<(long Frame, string Step, string State, float Time)> Seen { get; } = [];

    protected internal override void Update() => Read("Update");

    protected internal override void LateUpdate() => Read("LateUpdate");

    private void Read(string step)
    {
        var info = Animator!.GetCurrentAnimatorStateInfo(0);
        Seen.Add((Time.FrameCount, step, info.Name, info.NormalizedTime));
    }
}
