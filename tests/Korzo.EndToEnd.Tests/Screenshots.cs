using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>The screenshots a script saved, read back.</summary>
public static class Screenshots
{
    /// <summary>A screenshot of the 540 × 960 window; the test fails when it is missing or of another size.</summary>
    public static Texture2D Load(string path)
    {
        Assert.True(File.Exists(path), $"{path} is missing");
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        return picture;
    }

    /// <summary>How many pixels of a box (from the top-left, in pixels) match; the test gets each pixel's picture coordinates (from the bottom-left) and colour.</summary>
    public static int Count(Texture2D picture, int left, int top, int width, int height, Func<int, int, Color, bool> match)
    {
        var count = 0;
        for (var row = top; row < top + height; row++)
        {
            var y = picture.Height - 1 - row;
            for (var x = left; x < left + width; x++)
            {
                if (match(x, y, picture.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>The largest difference of the three colour channels.</summary>
    public static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
