using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>
/// Hill shading from the elevation rings of the map data: the rings are painted into a coarse
/// height grid, smoothed into slopes, and lit from the north-west. The terrain map gets an opaque
/// layer tinted by height; aerial maps get a translucent light-and-shadow layer.
/// </summary>
internal static class ReliefShading
{
    private const int Cell = 4;
    private const double BaseElevation = 100;
    private const double SmoothingMetres = 110;
    private const double Exaggeration = 1.6;
    private const int MaxRadius = 48;

    // Cells a side of the blocks the aerial layer is drawn in.
    private const int Block = 32;

    private static readonly (double Metres, SKColor Colour)[] Tints =
    [
        (100, new SKColor(0xee, 0xec, 0xe1)),
        (130, new SKColor(0xe5, 0xe8, 0xd1)),
        (170, new SKColor(0xda, 0xe1, 0xbf)),
        (220, new SKColor(0xd3, 0xd5, 0xae)),
        (300, new SKColor(0xcc, 0xc3, 0x9d)),
        (450, new SKColor(0xc2, 0xae, 0x8b)),
    ];

    /// <summary>
    /// Draws the translucent light-and-shadow layer of an aerial style; does nothing for styles without relief.
    /// </summary>
    public static void Draw(SKCanvas canvas, MapData data, MapViewport view, MapStyle style)
    {
        if (style.Relief <= 0)
        {
            return;
        }

        var (pixels, width, height, margin) = Layer(data, view, style);
        using var image = SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        // Flat ground has no light or shadow, and the canvas enlarges slowly, so only the blocks with some are drawn;
        // a block reaches one cell past its edges for the linear sampling.
        for (var top = 0; top < height; top += Block)
        {
            for (var left = 0; left < width; left += Block)
            {
                if (!Shaded(pixels, width, height, left - 1, top - 1, Block + 2))
                {
                    continue;
                }

                var right = Math.Min(left + Block, width);
                var bottom = Math.Min(top + Block, height);
                var source = new SKRect(left, top, right, bottom);
                var destination = new SKRect((left - margin) * Cell, (top - margin) * Cell, (right - margin) * Cell, (bottom - margin) * Cell);
                canvas.DrawImage(image, source, destination, sampling);
            }
        }
    }

    /// <summary>
    /// Covers a picture with the opaque height-tinted layer of the terrain style, as the ground everything else is
    /// drawn on.
    /// </summary>
    public static void Paint(SKPixmap picture, MapData data, MapViewport view, MapStyle style)
    {
        var (pixels, width, height, margin) = Layer(data, view, style);
        BilinearUpscale.Into(pixels, width, height, Cell, margin * Cell, picture);
    }

    /// <summary>The layer's pixels on the coarse grid, which starts the margin's cells above and left of the picture.</summary>
    private static (byte[] Pixels, int Width, int Height, int Margin) Layer(MapData data, MapViewport view, MapStyle style)
    {
        var cellMetres = view.MetresPerPixel * Cell;
        var radius = (int)Math.Clamp(Math.Round(SmoothingMetres / cellMetres), 1, MaxRadius);
        var margin = 3 * radius;
        var width = (view.PixelWidth + Cell - 1) / Cell + 2 * margin;
        var height = (view.PixelHeight + Cell - 1) / Cell + 2 * margin;

        var heights = PaintHeights(data, view, width, height, margin);
        for (var pass = 0; pass < 3; pass++)
        {
            BoxBlur.Rows(heights, width, height, radius);
            BoxBlur.Columns(heights, width, height, radius);
        }

        return (Shade(heights, width, height, cellMetres, style), width, height, margin);
    }

    private static bool Shaded(byte[] pixels, int width, int height, int left, int top, int size)
    {
        for (var y = Math.Max(top, 0); y < Math.Min(top + size, height); y++)
        {
            for (var x = Math.Max(left, 0); x < Math.Min(left + size, width); x++)
            {
                if (pixels[4 * ((y * width) + x) + 3] != 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static float[] PaintHeights(MapData data, MapViewport view, int width, int height, int margin)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(Encode(BaseElevation), 0, 0));
            canvas.Translate(margin, margin);
            canvas.Scale(1f / Cell);
            using var paint = new SKPaint { IsAntialias = false, Style = SKPaintStyle.Fill };
            foreach (var hill in data.Hills.Where(h => view.Intersects(h.Box, margin * Cell)))
            {
                paint.Color = new SKColor(Encode(hill.Elevation!.Value), 0, 0);
                using var path = MapPaths.Areas(hill.Rings, view);
                canvas.DrawPath(path, paint);
            }
        }

        var bytes = bitmap.GetPixelSpan();
        var heights = new float[width * height];
        for (var i = 0; i < heights.Length; i++)
        {
            heights[i] = bytes[4 * i] * 2f;
        }

        return heights;
    }

    private static byte[] Shade(float[] z, int width, int height, double cellMetres, MapStyle style)
    {
        var pixels = new byte[width * height * 4];
        var step = 2.0 * cellMetres / Exaggeration;
        const double light = 0.70710678;
        Parallel.For(0, height, BandThreads.Options, y =>
        {
            var up = Math.Max(y - 1, 0) * width;
            var down = Math.Min(y + 1, height - 1) * width;
            for (var x = 0; x < width; x++)
            {
                var left = Math.Max(x - 1, 0);
                var right = Math.Min(x + 1, width - 1);
                var row = y * width;
                var dx = (z[row + right] - z[row + left]) / step;
                var dy = (z[down + x] - z[up + x]) / step;
                var length = Math.Sqrt(dx * dx + dy * dy + 1);

                // Light from the north-west, 45° high: (east, south, up) = (−½, −½, √½).
                var shade = (0.5 * dx + 0.5 * dy + light) / length - light;
                var o = 4 * (row + x);
                if (style.ElevationTint)
                {
                    var tint = TintAt(z[row + x]);
                    var factor = Math.Clamp(1 + shade * 1.1 * style.Relief, 0.6, 1.06);
                    pixels[o] = Channel(tint.Red * factor);
                    pixels[o + 1] = Channel(tint.Green * factor);
                    pixels[o + 2] = Channel(tint.Blue * factor);
                    pixels[o + 3] = 255;
                }
                else
                {
                    var alpha = Channel(Math.Min(1, Math.Abs(shade) * 1.8) * style.Relief * (shade < 0 ? 255 : 150));
                    var grey = shade < 0 ? (byte)0 : alpha;
                    pixels[o] = grey;
                    pixels[o + 1] = grey;
                    pixels[o + 2] = grey;
                    pixels[o + 3] = alpha;
                }
            }
        });

        return pixels;
    }

    private static SKColor TintAt(double metres)
    {
        if (metres <= Tints[0].Metres)
        {
            return Tints[0].Colour;
        }

        for (var i = 1; i < Tints.Length; i++)
        {
            if (metres <= Tints[i].Metres)
            {
                var (m0, c0) = Tints[i - 1];
                var (m1, c1) = Tints[i];
                var t = (metres - m0) / (m1 - m0);
                return new SKColor(Mix(c0.Red, c1.Red, t), Mix(c0.Green, c1.Green, t), Mix(c0.Blue, c1.Blue, t));
            }
        }

        return Tints[^1].Colour;
    }

    private static byte Mix(byte a, byte b, double t) => Channel(a + (b - a) * t);

    private static byte Channel(double value) => (byte)Math.Clamp(Math.Round(value), 0, 255);

    private static byte Encode(double metres) => Channel(metres / 2);
}
