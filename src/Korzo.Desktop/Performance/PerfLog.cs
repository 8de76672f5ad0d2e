using System.Globalization;
using Korzo.Engine;

namespace Korzo.Desktop.Performance;

/// <summary>
/// Writes the frame times of the run to a file, a line a second for the scene shown: when the line was written
/// (seconds since the run began), the scene, its frames in that time and their mean, median, 99th percentile and
/// longest frame in milliseconds, how many of its frames were drawn (a frame that would draw the same picture again
/// is not) and the bytes the whole process allocated per frame, tab-separated under a header line. A change of scene
/// ends the line of the scene before, so each scene visited has its own lines. A file that can't be written is logged and the run goes on
/// without it.
/// </summary>
public sealed class PerfLog : IDisposable
{
    public const string Header = "# seconds\tscene\tframes\tmean_ms\tp50_ms\tp99_ms\tmax_ms\tdrawn\talloc_bytes_per_frame";

    private const double LineSeconds = 1;
    private readonly string _path;
    private readonly List<float> _frames = [];
    private StreamWriter? _writer;
    private string? _scene;
    private double _since;
    private double _last;
    private int _drawn;
    private long _allocatedAtLine = GC.GetTotalAllocatedBytes(precise: true);

    private PerfLog(string path, StreamWriter writer)
    {
        _path = path;
        _writer = writer;
    }

    /// <summary>Opens (and empties) the file, making its folder; null, with an error in the log, when that fails.</summary>
    public static PerfLog? Open(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var writer = new StreamWriter(RegularFile.OpenWrite(full, append: false));
            writer.WriteLine(Header);
            writer.Flush();
            return new PerfLog(full, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The frame times can't be written to {LogText.Escape(path)}: {e.Message.TrimEnd('.')}. The game runs without --perf-log.");
            return null;
        }
    }

    /// <summary>
    /// Takes one frame of <paramref name="scene"/> that lasted <paramref name="seconds"/>, ending at
    /// <paramref name="now"/> (seconds); <paramref name="drawn"/> tells whether it drew its picture.
    /// </summary>
    public void Record(string scene, double now, double seconds, bool drawn = true)
    {
        if (_writer is null)
        {
            return;
        }
        if (_scene != scene)
        {
            Flush(now);
            (_scene, _since) = (scene, now);
        }
        _last = now;
        _frames.Add((float)(seconds * 1000));
        _drawn += drawn ? 1 : 0;
        if (now - _since >= LineSeconds)
        {
            Flush(now);
            _since = now;
        }
    }

    /// <summary>The milliseconds at the <paramref name="fraction"/> of the sorted frames, by the nearest rank.</summary>
    public static float Percentile(List<float> sorted, double fraction)
    {
        var rank = (int)Math.Ceiling(fraction * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    public void Dispose()
    {
        Flush(_last);
        try
        {
            _writer?.Dispose();
        }
        catch (IOException e)
        {
            Log.Error($"The frame times can't be written to {LogText.Escape(_path)} any more: {e.Message}");
        }
        _writer = null;
    }

    private void Flush(double now)
    {
        // Every thread's bytes since the last line: the frames' own and whatever runs beside them (the embedded server,
        // audio, downloads), which the game's frames cause. Precise, which pauses the threads for a moment once a line:
        // the plain count moves by whole allocation blocks (8 KB a thread), about 70 B a frame in a line.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var perFrame = _frames.Count == 0 ? 0 : (allocated - _allocatedAtLine) / (double)_frames.Count;
        _allocatedAtLine = allocated;
        var drawn = _drawn;
        _drawn = 0;
        if (_writer is null || _scene is null || _frames.Count == 0)
        {
            _frames.Clear();
            return;
        }
        _frames.Sort();
        var sum = 0.0;
        foreach (var f in _frames)
        {
            sum += f;
        }
        try
        {
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{now:0.000}\t{_scene}\t{_frames.Count}\t{sum / _frames.Count:0.00}\t{Percentile(_frames, 0.5):0.00}\t{Percentile(_frames, 0.99):0.00}\t{_frames[^1]:0.00}\t{drawn}\t{perFrame:0}"));
            _writer.Flush();
        }
        catch (IOException e)
        {
            Log.Error($"The frame times can't be written to {LogText.Escape(_path)} any more: {e.Message}");
            _writer.Dispose();
            _writer = null;
        }
        _frames.Clear();
    }
}
