using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>The plinth of the statue, with the boots left on it.</summary>
public sealed class StatuePlinth : IModel
{
    private static readonly Paint Limestone = Paint.Rgb("limestone", 196, 190, 176, roughness: 0.9f);
    private static readonly Paint Granite = Paint.Rgb("granite-red", 132, 92, 80, roughness: 0.7f);
    private static readonly Paint Cut = Paint.Rgb("cut-bronze", 150, 112, 66, metallic: 0.8f, roughness: 0.5f);

    public string FileName => "statue-plinth.glb";

    public IReadOnlyList<Part> Build()
    {
        var plinth = new Part("plinth");
        plinth.Box(Granite, new(0, 0.4f, 0), new(7, 0.8f, 5));
        plinth.Box(Limestone, new(0, 0.8f + ((Statue.PlinthTop - 0.8f) / 2), 0), new(4, Statue.PlinthTop - 0.8f, 3));
        plinth.Box(Limestone, new(0, Statue.PlinthTop - 0.1f, 0), new(4.3f, 0.2f, 3.3f));
        // The relief band of the tribune's front.
        for (var x = -1.6f; x <= 1.61f; x += 0.4f)
        {
            plinth.Box(Granite, new(x, 2.3f, 1.52f), new(0.2f, 1.6f, 0.06f));
        }
        var boots = new Part("boots", new(0, Statue.PlinthTop, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            // A boot from the sole up to the cut, the foot forward.
            boots.Frustum(Statue.Bronze, new(side * 0.35f, Statue.PlinthTop, -0.05f), new(side * 0.35f, Statue.PlinthTop + Statue.BootTop, 0), 0.3f, 0.27f, 14);
            boots.Loft(Statue.Bronze, Statue.Octagon(0.25f, 0.5f), 0, Statue.Octagon(0.2f, 0.4f), 0.35f, Place.At(side * 0.35f, Statue.PlinthTop, 0.25f));
            // The rough cut where the statue was sawn off.
            boots.Ring(Cut, new(side * 0.35f, Statue.PlinthTop + Statue.BootTop + 0.001f, 0), Vector3.UnitY, 0, 0.27f, 14);
        }
        return [plinth, boots];
    }
}
