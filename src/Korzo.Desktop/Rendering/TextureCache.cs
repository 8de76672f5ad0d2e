using Raylib_cs;
using EngineTexture = Korzo.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Korzo.Desktop.Rendering;

/// <summary>Uploads the engine's pictures to the graphics card, again when they change, and frees those nothing holds.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly GpuCache<EngineTexture, GpuTexture> _cache = new(Upload, Refresh, Raylib.UnloadTexture, texture => texture.Version);

    public GpuTexture Get(EngineTexture texture) => _cache.Get(texture);

    /// <summary>Called once a frame; now and then frees the uploads of pictures that were collected.</summary>
    public void Sweep() => _cache.Sweep();

    /// <summary>Same size: the pixels are replaced in place; another size needs a new upload.</summary>
    private static unsafe GpuTexture Refresh(EngineTexture texture, GpuTexture old)
    {
        if (old.Width == texture.Width && old.Height == texture.Height)
        {
            // Through a pointer: a picture that changes every frame (the AR camera's) is copied without garbage.
            fixed (byte* pixels = texture.Pixels)
            {
                Raylib.UpdateTexture(old, pixels);
            }
            return old;
        }
        Raylib.UnloadTexture(old);
        return Upload(texture);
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

    public void Dispose() => _cache.Dispose();
}
