namespace Korzo.Desktop.Scripting;

/// <summary>A script line that is not a command the runner knows, or has wrong arguments.</summary>
public sealed class ScriptParseException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
