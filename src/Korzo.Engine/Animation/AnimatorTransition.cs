namespace Korzo.Engine;

/// <summary>
/// A move to another state, taken when all conditions hold and, with an exit time, once the state's normalized
/// time has reached it. The move is instant: the new state starts at normalized time 0.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(string destination)
    {
        Destination = destination;
    }

    public string Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalized time from which the transition may be taken; null when it does not wait for one.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it also restarts the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, AnimatorConditionMode.If);

    public AnimatorTransition WhenBool(string parameter, bool value) => When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);

    public AnimatorTransition AtExitTime(float normalizedTime = 1)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
