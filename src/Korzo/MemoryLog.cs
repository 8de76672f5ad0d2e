using System.Globalization;
using Korzo.Engine;

namespace Korzo;

/// <summary>
/// With --memory-log FILE: every <see cref="Interval"/> (and at the start) one line of the process's memory is added
/// to FILE: seconds since the log began, resident set, managed heap (live objects, and the heap's size after the last
/// collection), committed memory and the number of collections of each generation. bench/soak.sh reads it.
/// </summary>
internal sealed class MemoryLog : IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    private readonly Lock _gate = new();
    private readonly StreamWriter _writer;
    private readonly Timer _timer;
    private readonly DateTime _start = DateTime.UtcNow;

    private MemoryLog(StreamWriter writer)
    {
        _writer = writer;
        _writer.WriteLine("# seconds rss_kib heap_live_kib heap_size_kib committed_kib gen0 gen1 gen2");
        _timer = new Timer(_ => Write(), null, TimeSpan.Zero, Interval);
    }

    /// <summary>The log, or null (with a warning) when the file can't be written.</summary>
    public static MemoryLog? Open(string path)
    {
        try
        {
            return new MemoryLog(new StreamWriter(RegularFile.OpenWrite(path, append: false)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"The memory log can't be written to {path} ({e.Message}); the run goes on without it.");
            return null;
        }
    }

    private void Write()
    {
        var info = GC.GetGCMemoryInfo();
        var line = string.Join(' ',
            ((DateTime.UtcNow - _start).TotalSeconds).ToString("0.0", CultureInfo.InvariantCulture),
            Environment.WorkingSet / 1024,
            GC.GetTotalMemory(forceFullCollection: false) / 1024,
            info.HeapSizeBytes / 1024,
            info.TotalCommittedBytes / 1024,
            GC.CollectionCount(0),
            GC.CollectionCount(1),
            GC.CollectionCount(2));
        lock (_gate)
        {
            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk costs the memory log, not the run.
            }
        }
    }

    public void Dispose()
    {
        _timer.Dispose();
        lock (_gate)
        {
            _writer.Dispose();
        }
    }
}
