namespace Korzo.Engine;

/// <summary>Writes each line of at least <see cref="MinimumLevel"/> to the standard error stream, unchanged.</summary>
public sealed class StderrLogSink(LogLevel minimumLevel = LogLevel.Info) : ILogSink
{
    private readonly Lock _gate = new();

    public LogLevel MinimumLevel { get; } = minimumLevel;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
        {
            return;
        }
        lock (_gate)
        {
            Console.Error.WriteLine(entry.Text);
        }
    }
}
