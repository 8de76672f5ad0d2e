using Raylib_cs;
using EngineTexture = Korzo.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Korzo.Desktop.Rendering;

/// <summary>Uploads the engine's pictures to the graphics card, again when they change, and frees those nothing holds.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly List<Entry> _entries = [];
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineTexture, Entry> _byTexture = [];
    private int _frames;

    public GpuTexture Get(EngineTexture texture)
    {
        if (_byTexture.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
                {
                    Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
                }
                else
                {
                    Raylib.UnloadTexture(entry.Gpu);
                    entry.Gpu = Upload(texture);
                }
                entry.Version = texture.Version;
            }
            return entry.Gpu;
        }
        entry = new Entry(new WeakReference<EngineTexture>(texture), Upload(texture), texture.Version);
        _byTexture.Add(texture, entry);
        _entries.Add(entry);
        return entry.Gpu;
    }

    /// <summary>Called once a frame; now and then frees the uploads of pictures that were collected.</summary>
    public void Sweep()
    {
        if (++_frames % 120 != 0)
        {
            return;
        }
        foreach (var dead in _entries.Where(e => !e.Source.TryGetTarget(out _)).ToList())
        {
            Raylib.UnloadTexture(dead.Gpu);
            _entries.Remove(dead);
        }
    }

    private static unsafe GpuTexture Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            Raylib.UnloadTexture(e.Gpu);
        }
        _entries.Clear();
    }

    private sealed class Entry(WeakReference<EngineTexture> source, GpuTexture gpu, int version)
    {
        public WeakReference<EngineTexture> Source { get; } = source;

        public GpuTexture Gpu { get; set; } = gpu;

        public int Version { get; set; } = version;
    }
}
