using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

public sealed class WalkingPathTests
{
    /// <summary>Blaha Lujza tér, where the simulated phone stands so that the place opens by itself.</summary>
    private const string BlahaLujzaTer = "47.4963,19.0705";

    [Fact]
    public void TheCityMapDrawsTheWalkingPathToTheOpenPlace()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--start-at", BlahaLujzaTer,
            "--system-language", "en", "--script", GameProcess.Script("map-path.script"));

        Assert.True(code == 0, output + game.LogText);
        var picture = Texture2D.Decode(File.ReadAllBytes(Path.Combine(game.WorkDir, "map-path.png")))!;
        var blue = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                // The path's blue, #1565C0; the user's arrow is the same blue but far smaller than a street's length.
                if (MathF.Abs(c.R - 0.082f) < 0.06f && MathF.Abs(c.G - 0.396f) < 0.06f && MathF.Abs(c.B - 0.753f) < 0.06f)
                {
                    blue++;
                }
            }
        }
        Assert.True(blue > 3000, $"{blue} pixels of the path's blue");
    }
}
