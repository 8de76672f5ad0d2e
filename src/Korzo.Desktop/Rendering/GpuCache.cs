using System.Runtime.CompilerServices;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// Keeps the graphics-card copy of engine assets (pictures, meshes): made on first use, refreshed when the asset's
/// version changes, and freed once the asset itself was collected.
/// </summary>
public sealed class GpuCache<TSource, TGpu>(Func<TSource, TGpu> upload, Func<TSource, TGpu, TGpu> refresh, Action<TGpu> unload, Func<TSource, int> version) : IDisposable
    where TSource : class
{
    private const int SweepEveryFrames = 120;
    private readonly List<Entry> _entries = [];
    private readonly ConditionalWeakTable<TSource, Entry> _bySource = [];
    private int _frames;

    public TGpu Get(TSource source)
    {
        if (_bySource.TryGetValue(source, out var entry))
        {
            var current = version(source);
            if (entry.Version != current)
            {
                entry.Gpu = refresh(source, entry.Gpu);
                entry.Version = current;
            }
            return entry.Gpu;
        }
        entry = new Entry(new WeakReference<TSource>(source), upload(source), version(source));
        _bySource.Add(source, entry);
        _entries.Add(entry);
        return entry.Gpu;
    }

    /// <summary>Called once a frame; now and then frees the copies of assets that were collected.</summary>
    public void Sweep()
    {
        if (++_frames % SweepEveryFrames != 0)
        {
            return;
        }
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].Source.TryGetTarget(out _))
            {
                unload(_entries[i].Gpu);
                _entries.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            unload(e.Gpu);
        }
        _entries.Clear();
    }

    private sealed class Entry(WeakReference<TSource> source, TGpu gpu, int version)
    {
        public WeakReference<TSource> Source { get; } = source;

        public TGpu Gpu { get; set; } = gpu;

        public int Version { get; set; } = version;
    }
}
