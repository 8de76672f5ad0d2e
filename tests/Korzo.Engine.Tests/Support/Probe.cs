namespace Korzo.Engine.Tests;

/// <summary>A component that writes every lifecycle step it gets into a journal, and can act or throw in any step.</summary>
public sealed class Probe : Component
{
    /// <summary>Set by the scene builder after the component is added; Awake must already see it.</summary>
    public string Label = "";

    /// <summary>Null writes to the journal created last, for probes that awake inside AddComponent.</summary>
    public Journal? Journal;

    /// <summary>The step that throws, if any.</summary>
    public string? FailIn;

    /// <summary>Called at the end of a step, by step name.</summary>
    public Dictionary<string, Action<Probe>> Actions = [];

    protected internal override void Awake() => Record(nameof(Awake));

    protected internal override void OnEnable() => Record(nameof(OnEnable));

    protected internal override void Start() => Record(nameof(Start));

    protected internal override void Update() => Record(nameof(Update));

    protected internal override void LateUpdate() => Record(nameof(LateUpdate));

    protected internal override void OnDisable() => Record(nameof(OnDisable));

    protected internal override void OnDestroy() => Record(nameof(OnDestroy));

    public void When(string step, Action<Probe> action) => Actions[step] = action;

    private void Record(string step)
    {
        var label = Label.Length > 0 ? Label : Name;
        (Journal ?? Journal.Current).Write($"{label}.{step}");
        if (FailIn == step)
        {
            throw new InvalidOperationException($"{label} fails in {step}");
        }
        if (Actions.Remove(step, out var action))
        {
            action(this);
        }
    }
}
