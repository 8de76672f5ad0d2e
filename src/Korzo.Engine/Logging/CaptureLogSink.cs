/*
 * Collects entries in a list guarded by one lock, since lines can arrive from several threads.
 * Queries go through Entries, which copies the list, so a caller enumerates a snapshot that later
 * writes and Clear don't change.
 */
namespace Korzo.Engine;

/// <summary>Keeps every line in memory, for tests and for scripts that wait for a line.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly Lock _gate = new();
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return _entries.ToArray();
            }
        }
    }

    /// <summary>
    /// The snapshot is taken when the property is read, so a loop waiting for a line must read it
    /// again.
    /// </summary>
    public IEnumerable<string> Lines => Entries.Select(e => e.Text);

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            _entries.Add(entry);
        }
    }

    public bool Contains(string text) => Entries.Any(e => e.Text.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => Entries.Count(e => e.Text.Contains(text, StringComparison.Ordinal));

    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error);

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }
}
