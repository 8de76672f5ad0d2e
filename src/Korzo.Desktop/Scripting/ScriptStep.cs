using Korzo.Engine;

namespace Korzo.Desktop.Scripting;

/// <summary>
/// One line of an input script. <see cref="Advance"/> is called before each frame until the step is done; a step that
/// acts on the input of a frame reports done only in the call after that frame ran, so the next line sees its effect.
/// </summary>
public abstract class ScriptStep(int line, string source)
{
    public int Line { get; } = line;

    public string Source { get; } = source;

    public abstract StepOutcome Advance(IScriptContext context, InputFrame input);
}
