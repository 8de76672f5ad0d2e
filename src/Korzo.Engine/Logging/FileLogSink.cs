namespace Korzo.Engine;

/// <summary>Appends each line to a file with its time and level, flushed line by line so a killed process loses nothing.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock _gate = new();
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        _writer = new StreamWriter(RegularFile.OpenWrite(Path, append: true)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(in LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Error => "error",
            LogLevel.Warning => "warn ",
            _ => "info ",
        };
        lock (_gate)
        {
            _writer.WriteLine($"{entry.Time:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {entry.Text}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer.Dispose();
        }
    }
}
