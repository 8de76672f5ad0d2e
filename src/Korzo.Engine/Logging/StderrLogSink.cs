namespace Korzo.Engine;

/// <summary>Writes each line to the standard error stream, unchanged.</summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly Lock _gate = new();

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            Console.Error.WriteLine(entry.Text);
        }
    }
}
