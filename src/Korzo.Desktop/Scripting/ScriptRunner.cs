using Korzo.Engine;

namespace Korzo.Desktop.Scripting;

/// <summary>Runs the steps of a script one after another, frame by frame, and remembers the first line that failed.</summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps)
{
    private int _index;

    public bool IsFinished { get; private set; }

    /// <summary>The failed step and why, once a line failed.</summary>
    public (ScriptStep Step, string Reason)? Failure { get; private set; }

    /// <summary>Runs steps until one waits, changing the input of the coming frame as the steps ask.</summary>
    public void BeforeFrame(IScriptContext context, InputFrame input)
    {
        while (!IsFinished)
        {
            if (_index >= steps.Count)
            {
                Finish();
                return;
            }
            var step = steps[_index];
            var outcome = step.Advance(context, input);
            switch (outcome.Status)
            {
                case StepStatus.Running:
                    return;
                case StepStatus.Failed:
                    Failure = (step, outcome.Reason ?? "failed");
                    IsFinished = true;
                    Log.Error($"Script line {step.Line} failed: {step.Source}: {Failure.Value.Reason}");
                    return;
                default:
                    _index++;
                    if (step is QuitStep)
                    {
                        Finish();
                        return;
                    }
                    break;
            }
        }
    }

    private void Finish()
    {
        IsFinished = true;
        Log.Info($"Script finished: every line held ({steps.Count} commands).");
    }
}
