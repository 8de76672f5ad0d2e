using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// A street barricade of October 1956 as it stands built: piles of granite setts dug up from the street, a tram
/// rail torn from its bed and laid across, and sandbags on top. Each load a player carries is a part, placed where
/// it lies in the built barricade: stone1, stone2, stone3 (piles of setts), rail, sandbag1, sandbag2. 3 m wide.
/// </summary>
public sealed class Barricade : IModel
{
    private static readonly Paint Granite = Paint.Rgb("granite", 112, 110, 106, roughness: 0.95f);
    private static readonly Paint DarkGranite = Paint.Rgb("dark-granite", 82, 80, 78, roughness: 0.95f);
    private static readonly Paint Rail = Paint.Rgb("rail-steel", 92, 76, 64, metallic: 0.7f, roughness: 0.6f);
    private static readonly Paint Shine = Paint.Rgb("rail-head", 170, 168, 160, metallic: 0.9f, roughness: 0.3f);
    private static readonly Paint Sacking = Paint.Rgb("sacking", 160, 134, 92, roughness: 1);
    private static readonly Paint Twine = Paint.Rgb("twine", 110, 88, 56, roughness: 1);

    public string FileName => "barricade.glb";

    public IReadOnlyList<Part> Build()
    {
        Part[] stones = [Setts("stone1", -1f, 1), Setts("stone2", 0, 2), Setts("stone3", 1f, 3)];
        var rail = new Part("rail");
        // A grooved tram rail in profile: foot, web and the head with its groove, 3 m long.
        Vector2[] profile = [new(-0.075f, 0), new(0.075f, 0), new(0.075f, 0.015f), new(0.012f, 0.03f), new(0.012f, 0.13f), new(0.03f, 0.14f), new(0.03f, 0.18f), new(-0.045f, 0.18f), new(-0.045f, 0.14f), new(-0.012f, 0.13f), new(-0.012f, 0.03f), new(-0.075f, 0.015f)];
        rail.Prism(Rail, profile, 3f, Place.TurnY(90) * Place.TurnX(-4) * Place.At(0, 0.42f, 0.05f));
        rail.Box(Shine, new(-0.007f, 0.602f, 0.05f), new(3f, 0.005f, 0.07f), Place.TurnZ(0));
        Part[] bags = [Sandbag("sandbag1", -0.55f), Sandbag("sandbag2", 0.55f)];
        return [.. stones, rail, .. bags];
    }

    /// <summary>A pile of a dozen setts, some lying askew.</summary>
    private static Part Setts(string name, float x, int seed)
    {
        var part = new Part(name);
        var random = new Random(seed);
        for (var layer = 0; layer < 3; layer++)
        {
            for (var i = 0; i < 5 - layer; i++)
            {
                for (var row = 0; row < 2; row++)
                {
                    var jitter = new Vector3((float)random.NextDouble() * 0.03f, 0, (float)random.NextDouble() * 0.03f);
                    var centre = new Vector3(x - 0.4f + ((i + (layer * 0.5f)) * 0.19f), 0.07f + (layer * 0.135f), -0.12f + (row * 0.22f)) + jitter;
                    var turn = Place.TurnY(((float)random.NextDouble() - 0.5f) * 24) * Place.TurnZ(((float)random.NextDouble() - 0.5f) * 10);
                    part.Box((i + row + layer) % 3 == 0 ? DarkGranite : Granite, centre, new(0.17f, 0.13f, 0.19f), turn);
                }
            }
        }
        return part;
    }

    /// <summary>A filled sack lying across the top, tied at one end.</summary>
    private static Part Sandbag(string name, float x)
    {
        var part = new Part(name);
        part.Sphere(Sacking, new(x, 0.72f, 0.05f), 0.3f, 16, new Vector3(1.5f, 0.45f, 0.8f));
        part.Cylinder(Twine, new(x + 0.42f, 0.72f, 0.05f), new(x + 0.46f, 0.72f, 0.05f), 0.06f, 10);
        part.Frustum(Sacking, new(x + 0.46f, 0.72f, 0.05f), new(x + 0.55f, 0.72f, 0.05f), 0.06f, 0.1f, 10);
        return part;
    }
}
