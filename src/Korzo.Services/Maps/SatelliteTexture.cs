using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>
/// A seamless grey noise tile, made once, that gives aerial renderings their grain. It is anchored
/// to world pixels so neighbouring pictures of the same zoom continue each other's texture.
/// </summary>
internal sealed class SatelliteTexture : IDisposable
{
    public const int Size = 512;

    private readonly SKImage _image;

    public SatelliteTexture()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0x80, 0x80, 0x80));
            DrawNoise(canvas, 0.008f, 3, seed: 3, contrast: 2.4f, alpha: 0xff);
            DrawNoise(canvas, 0.05f, 2, seed: 7, contrast: 1.8f, alpha: 0x70);
            DrawNoise(canvas, 0.35f, 1, seed: 11, contrast: 2.0f, alpha: 0x40);
        }

        _image = SKImage.FromBitmap(bitmap);
    }

    /// <summary>A repeating shader of the tile, scaled with the picture and anchored to the ground.</summary>
    public SKShader CreateShader(MapViewport view)
    {
        var period = Size * view.Scale;
        var (ox, oy) = view.Origin;
        var matrix = SKMatrix.CreateScale(view.Scale, view.Scale)
            .PostConcat(SKMatrix.CreateTranslation((float)-(ox % period), (float)-(oy % period)));
        return _image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Linear), matrix);
    }

    public void Dispose() => _image.Dispose();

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
