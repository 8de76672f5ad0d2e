/*
 * Smooths a grid stored row by row, in place, one direction and one pass per call. Rows and
 * Columns hand each line to Blur, whose cost does not grow with the radius.
 */
namespace Korzo.Services.Maps;

/// <summary>Running-sum box blur of a float grid, lines on several threads; three passes approximate a Gaussian.</summary>
internal static class BoxBlur
{
    public static void Rows(float[] grid, int width, int height, int radius) =>
        Parallel.For(0, height, BandThreads.Options, () => new float[width], (y, _, line) =>
        {
            // Blur still reads cells it has already passed, so it needs a copy as input while it
            // writes into the grid.
            Array.Copy(grid, y * width, line, 0, width);
            Blur(line, grid.AsSpan(y * width, width), radius);
            return line;
        }, _ => { });

    public static void Columns(float[] grid, int width, int height, int radius) =>
        Parallel.For(0, width, BandThreads.Options, () => (new float[height], new float[height]), (x, _, buffers) =>
        {
            var (line, output) = buffers;
            for (var y = 0; y < height; y++)
            {
                line[y] = grid[y * width + x];
            }

            Blur(line, output, radius);
            for (var y = 0; y < height; y++)
            {
                grid[y * width + x] = output[y];
            }

            return buffers;
        }, _ => { });

    private static void Blur(float[] input, Span<float> output, int radius)
    {
        var n = input.Length;
        double sum = 0;
        for (var i = -radius; i <= radius; i++)
        {
            sum += input[Math.Clamp(i, 0, n - 1)];
        }

        var size = 2 * radius + 1;
        for (var i = 0; i < n; i++)
        {
            output[i] = (float)(sum / size);
            sum += input[Math.Min(i + radius + 1, n - 1)] - input[Math.Max(i - radius, 0)];
        }
    }
}
