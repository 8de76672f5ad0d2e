using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>A place's 3D surroundings met through the window: standing at its viewpoint and turning towards its landmark.</summary>
public sealed class PlaceSurroundingsTests
{
    /// <summary>The tank colouring's spot on Kossuth tér, where the mini-map lets the scene in; farther than 40 m from the square's viewpoint, so the surroundings stand around the player as from the viewpoint.</summary>
    private const string KossuthTer = "47.50735,19.0487";

    [Fact]
    public void TurningOnKossuthTerBringsTheParliamentIntoView()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(1), "--scene", "ARTankSzinezo", "--location-permission", "granted", "--start-at", KossuthTer,
            "--system-language", "en", "--script", GameProcess.Script("kossuth-surroundings.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains("Surroundings placed 0 m from the start", game.LogText);
        var north = game.Picture("kossuth-north.png");
        var west = game.Picture("kossuth-parliament.png");
        // Northwards the square lies open under the sky; westwards, across the square, the Parliament's dome and its
        // towers rise over the middle of the view, where northwards the sky comes down to the houses' roofs.
        Assert.True(Sky(north) > 0.35f && Sky(west, 0.4f, 0.6f) < Sky(north, 0.4f, 0.6f) - 0.15f,
            $"sky over the middle {Sky(west, 0.4f, 0.6f):0.00} facing west, {Sky(north, 0.4f, 0.6f):0.00} facing north");
    }

    /// <summary>The share of the upper half's pixels, between the given fractions of the width, that are the overcast sky: light, and bluer than they are red.</summary>
    private static float Sky(Texture2D picture, float from = 0, float to = 1)
    {
        var (sky, count) = (0, 0);
        for (var y = picture.Height / 2; y < picture.Height; y += 4)
        {
            for (var x = (int)(from * picture.Width); x < to * picture.Width; x += 4)
            {
                var c = picture.GetPixel(x, y);
                sky += c.B >= c.R + 0.02f && (c.R + c.G + c.B) / 3 > 0.42f ? 1 : 0;
                count++;
            }
        }
        return sky / (float)count;
    }

}
