using System.Collections.Concurrent;
using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>
/// A seamless grey noise tile, made once, that gives aerial renderings their grain. It is anchored
/// to world pixels so neighbouring pictures of the same zoom continue each other's texture.
/// </summary>
internal sealed class SatelliteTexture : IDisposable
{
    public const int Size = 512;

    private readonly SKBitmap _tile;

    // The grain laid over each opaque colour at each strength and picture scale, made the first time it is drawn: a
    // layer is then copied from its tile pixel for pixel, where scaling the grey tile and blending it over the fill
    // took the canvas tens of nanoseconds a pixel.
    private readonly ConcurrentDictionary<(int Scale, SKColor Colour, byte Strength), Lazy<SKImage>> _tinted = new();
    private readonly ConcurrentDictionary<int, Lazy<SKImage>> _enlarged = new();

    public SatelliteTexture()
    {
        _tile = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(_tile);
        canvas.Clear(new SKColor(0x80, 0x80, 0x80));
        DrawNoise(canvas, 0.008f, 3, seed: 3, contrast: 2.4f, alpha: 0xff);
        DrawNoise(canvas, 0.05f, 2, seed: 7, contrast: 1.8f, alpha: 0x70);
        DrawNoise(canvas, 0.35f, 1, seed: 11, contrast: 2.0f, alpha: 0x40);
    }

    /// <summary>
    /// A repeating shader of an opaque colour with the grain overlaid at a strength (0–255), scaled with the picture
    /// and anchored to the ground to the nearest whole pixel.
    /// </summary>
    public SKShader CreateShader(MapViewport view, SKColor colour, byte strength) =>
        Repeat(Tinted(view.Scale, colour, strength), view);

    /// <summary>Covers a picture with an opaque colour under the grain, copying the tile's rows on several threads.</summary>
    public void Cover(SKPixmap picture, MapViewport view, SKColor colour, byte strength)
    {
        using var tilePixels = Tinted(view.Scale, colour, strength).PeekPixels() ?? throw new InvalidOperationException("the grain tile has no pixels");
        var period = Size * view.Scale;
        var (ox, oy) = view.Origin;
        var left = (int)(((long)Math.Round(ox) % period + period) % period);
        var top = (int)(((long)Math.Round(oy) % period + period) % period);
        var rowBytes = picture.RowBytes;
        var width = picture.Width;
        Parallel.For(0, picture.Height, BandThreads.Options, y =>
        {
            var source = tilePixels.GetPixelSpan<byte>().Slice((top + y) % period * tilePixels.RowBytes, period * 4);
            var line = picture.GetPixelSpan().Slice(y * rowBytes, width * 4);
            for (int x = 0, from = left; x < width; from = 0)
            {
                var count = Math.Min(period - from, width - x);
                source.Slice(from * 4, count * 4).CopyTo(line.Slice(x * 4));
                x += count;
            }
        });
    }

    /// <summary>The grey grain itself, for overlaying on what lies below a translucent fill.</summary>
    public SKShader CreateGrainShader(MapViewport view) => Repeat(Enlarged(view.Scale), view);

    public void Dispose()
    {
        foreach (var tile in _tinted.Values.Concat(_enlarged.Values).Where(t => t.IsValueCreated))
        {
            tile.Value.Dispose();
        }

        _tile.Dispose();
    }

    private static SKShader Repeat(SKImage tile, MapViewport view)
    {
        var period = Size * view.Scale;
        var (ox, oy) = view.Origin;
        var matrix = SKMatrix.CreateTranslation(-(float)Math.Round(ox % period), -(float)Math.Round(oy % period));
        return tile.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Nearest), matrix);
    }

    private SKImage Tinted(int scale, SKColor colour, byte strength) =>
        _tinted.GetOrAdd((scale, colour, strength), k => new(() => Tint(k.Scale, k.Colour, k.Strength))).Value;

    private SKImage Enlarged(int scale) => _enlarged.GetOrAdd(scale, s => new(() => Enlarge(s))).Value;

    /// <summary>The tile enlarged to a picture scale, sampled linearly.</summary>
    private SKImage Enlarge(int scale)
    {
        var size = Size * scale;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var image = SKImage.FromBitmap(_tile))
        using (var shader = image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Linear), SKMatrix.CreateScale(scale, scale)))
        using (var paint = new SKPaint { Shader = shader })
        {
            canvas.DrawRect(0, 0, size, size, paint);
        }

        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>
    /// The enlarged tile overlaid on the colour at the strength, as the overlay blend would: with the colour fixed,
    /// the overlay is linear in the grain's grey value for each channel.
    /// </summary>
    private SKImage Tint(int scale, SKColor colour, byte strength)
    {
        var grey = Enlarged(scale);
        using var pixmap = grey.PeekPixels() ?? throw new InvalidOperationException("the grain tile has no pixels");

        var k = strength / 255f;
        Span<float> gain = stackalloc float[3];
        Span<float> offset = stackalloc float[3];
        ReadOnlySpan<byte> channels = [colour.Red, colour.Green, colour.Blue];
        for (var c = 0; c < 3; c++)
        {
            var d = channels[c] / 255f;
            (gain[c], offset[c]) = d <= 0.5f ? (2 * k * d, d * (1 - k)) : (2 * k * (1 - d), d - k * (1 - d));
        }

        var pixels = pixmap.GetPixelSpan<byte>();
        var tinted = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            for (var c = 0; c < 3; c++)
            {
                tinted[i + c] = (byte)Math.Clamp(MathF.Round(255 * (gain[c] * pixels[i + c] / 255f + offset[c])), 0, 255);
            }

            tinted[i + 3] = 255;
        }

        return SKImage.FromPixelCopy(pixmap.Info, tinted);
    }

    private static void DrawNoise(SKCanvas canvas, float frequency, int octaves, float seed, float contrast, byte alpha)
    {
        var g = contrast / 3f;
        var offset = 0.5f - contrast / 2f;
        float[] grey =
        [
            g, g, g, 0, offset,
            g, g, g, 0, offset,
            g, g, g, 0, offset,
            0, 0, 0, 0, 1,
        ];
        using var shader = SKShader.CreatePerlinNoiseFractalNoise(frequency, frequency, octaves, seed, new SKSizeI(Size, Size));
        using var filter = SKColorFilter.CreateColorMatrix(grey);
        using var paint = new SKPaint { Shader = shader, ColorFilter = filter, Color = new SKColor(0xff, 0xff, 0xff, alpha) };
        canvas.DrawRect(0, 0, Size, Size, paint);
    }
}
