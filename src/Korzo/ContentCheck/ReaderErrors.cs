using System.Collections.Concurrent;
using Korzo.Engine;

namespace Korzo.ContentCheck;

/// <summary>
/// The game's readers tell why a file does not read in an error line that names the file; this sink keeps those lines
/// so a stage can give the reason with its fault. Stages read files on several threads, so it looks lines up by name.
/// </summary>
public sealed class ReaderErrors : ILogSink
{
    private readonly ConcurrentQueue<string> _lines = new();

    public void Write(in LogEntry entry)
    {
        if (entry.Level >= LogLevel.Warning)
        {
            _lines.Enqueue(entry.Text);
        }
    }

    /// <summary>The reader's reason for <paramref name="name"/>: the text after the name in the last line that names it.</summary>
    public string? About(string name)
    {
        var line = _lines.LastOrDefault(l => l.Contains(name, StringComparison.Ordinal));
        if (line is null)
        {
            return null;
        }
        var colon = line.IndexOf(": ", line.IndexOf(name, StringComparison.Ordinal) + name.Length, StringComparison.Ordinal);
        return (colon < 0 ? line : line[(colon + 2)..]).TrimEnd('.');
    }
}
