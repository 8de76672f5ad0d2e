namespace Korzo.Desktop.Scripting;

/// <summary>Where a script step stands after a frame: still running, done, or failed with a reason.</summary>
public readonly record struct StepOutcome(StepStatus Status, string? Reason = null)
{
    public static readonly StepOutcome Running = new(StepStatus.Running);
    public static readonly StepOutcome Done = new(StepStatus.Done);

    public static StepOutcome Fail(string reason) => new(StepStatus.Failed, reason);
}

public enum StepStatus
{
    Running,
    Done,
    Failed,
}
