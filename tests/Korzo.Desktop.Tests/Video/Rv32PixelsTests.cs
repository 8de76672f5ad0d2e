/*
 * Converts random pictures with Rv32Pixels.ToRgba and compares each target pixel with the expected
 * bytes.
 */
using Korzo.Desktop.Video;

namespace Korzo.Desktop.Tests.Video;

public sealed class Rv32PixelsTests
{
    /// <summary>Pixel counts below, at and past the 4-pixel blocks, and pictures given a larger or smaller target.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(37, 37)]
    [InlineData(640 * 360, 640 * 360)]
    [InlineData(20, 9)]
    [InlineData(9, 20)]
    public void EachPixelTurnsFromBgrxToOpaqueRgba(int sourcePixels, int targetPixels)
    {
        // Seeded from the sizes, so a failing case repeats with the same bytes.
        var random = new Random(sourcePixels * 31 + targetPixels);
        var bgrx = new byte[sourcePixels * 4];
        random.NextBytes(bgrx);
        var rgba = new byte[targetPixels * 4];
        // A mark that shows whether pixels past the end of a shorter source were left alone.
        Array.Fill(rgba, (byte)7);

        Rv32Pixels.ToRgba(bgrx, rgba);

        var both = Math.Min(sourcePixels, targetPixels);
        for (var p = 0; p < targetPixels; p++)
        {
            var at = p * 4;
            // Blue and red change places and the fourth byte becomes 255: (10, 20, 30, 99) turns
            // into (30, 20, 10, 255).
            var expected = p < both ? new[] { bgrx[at + 2], bgrx[at + 1], bgrx[at], (byte)255 } : new byte[] { 7, 7, 7, 7 };
            Assert.True(expected.AsSpan().SequenceEqual(rgba.AsSpan(at, 4)), $"pixel {p} of {sourcePixels} into {targetPixels}");
        }
    }
}
