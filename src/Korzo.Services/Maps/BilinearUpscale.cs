using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>
/// Enlarges a small premultiplied RGBA grid onto a picture by a whole factor, sampled linearly as the canvas would,
/// rows on several threads: the canvas takes some 10 ns a pixel for this, too slow for a whole large picture.
/// </summary>
internal static class BilinearUpscale
{
    /// <summary>
    /// Covers the target with the source enlarged <paramref name="factor"/> times, the source's first pixel starting
    /// <paramref name="offset"/> target pixels above and left of the target's.
    /// </summary>
    public static void Into(byte[] source, int width, int height, int factor, int offset, SKPixmap target)
    {
        var (columns, columnWeights) = Taps(target.Width, width, factor, offset);
        var (rows, rowWeights) = Taps(target.Height, height, factor, offset);
        var rowBytes = target.RowBytes;
        var targetWidth = target.Width;
        Parallel.For(0, target.Height, BandThreads.Options, y =>
        {
            var above = rows[y] * width * 4;
            var below = Math.Min(rows[y] + 1, height - 1) * width * 4;
            var fy = rowWeights[y];
            var line = target.GetPixelSpan().Slice(y * rowBytes, targetWidth * 4);
            for (var x = 0; x < targetWidth; x++)
            {
                var left = columns[x] * 4;
                var right = Math.Min(columns[x] + 1, width - 1) * 4;
                var fx = columnWeights[x];
                for (var c = 0; c < 4; c++)
                {
                    var top = source[above + left + c] * (256 - fx) + source[above + right + c] * fx;
                    var bottom = source[below + left + c] * (256 - fx) + source[below + right + c] * fx;
                    line[4 * x + c] = (byte)((top * (256 - fy) + bottom * fy + 32768) >> 16);
                }
            }
        });
    }

    /// <summary>For each target pixel, the source pixel before its centre and the next one's weight in 256ths.</summary>
    private static (int[] First, int[] Weight) Taps(int targetSize, int sourceSize, int factor, int offset)
    {
        var first = new int[targetSize];
        var weight = new int[targetSize];
        for (var i = 0; i < targetSize; i++)
        {
            var position = (i + 0.5 + offset) / factor - 0.5;
            var index = (int)Math.Floor(position);
            if (index < 0)
            {
                (first[i], weight[i]) = (0, 0);
            }
            else if (index >= sourceSize - 1)
            {
                (first[i], weight[i]) = (sourceSize - 1, 0);
            }
            else
            {
                (first[i], weight[i]) = (index, (int)Math.Round((position - index) * 256));
            }
        }

        return (first, weight);
    }
}
