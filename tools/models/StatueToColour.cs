using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// The dictator's statue of the square, cast in one piece: a heavy figure in a long greatcoat and boots, the right
/// hand raised in a greeting, the left on the coat's lapel, a moustached head, on a stepped plinth. One part and one
/// paint, statue, so a colouring game can put any texture over all of it. 3 m tall.
/// </summary>
public sealed class StatueToColour : IModel
{
    private static readonly Paint Bronze = Paint.Rgb("statue-bronze", 255, 255, 255, metallic: 0.5f, roughness: 0.5f);

    public string FileName => "statue-to-colour.glb";

    public IReadOnlyList<Part> Build()
    {
        var statue = new Part("statue");
        // Stepped plinth.
        statue.Box(Bronze, new(0, 0.15f, 0), new(1.4f, 0.3f, 1.1f));
        statue.Box(Bronze, new(0, 0.45f, 0), new(1.1f, 0.3f, 0.85f));
        // Boots and the greatcoat flaring to its hem.
        foreach (var side in new[] { -1f, 1f })
        {
            statue.Box(Bronze, new(side * 0.16f, 0.66f, 0.08f), new(0.18f, 0.12f, 0.36f));
            statue.Cylinder(Bronze, new(side * 0.16f, 0.7f, 0), new(side * 0.16f, 0.95f, 0), 0.085f, 12);
        }
        statue.Loft(Bronze, Outline.Circle(Vector2.Zero, 0.36f, 20), 0.9f, Outline.Circle(Vector2.Zero, 0.25f, 20), 2.05f, Place.Scale(1, 1, 0.7f));
        statue.Loft(Bronze, Outline.Circle(Vector2.Zero, 0.25f, 20), 2.05f, Outline.Circle(Vector2.Zero, 0.3f, 20), 2.35f, Place.Scale(1, 1, 0.68f));
        statue.Cylinder(Bronze, new(0, 2.3f, 0), new(0, 2.45f, 0), 0.1f, 12);
        // Head with a moustache and combed-back hair.
        statue.Sphere(Bronze, new(0, 2.6f, 0.01f), 0.16f, 18, new Vector3(0.92f, 1.1f, 1));
        statue.Sphere(Bronze, new(0, 2.55f, 0.15f), 0.05f, 10, new Vector3(1.6f, 0.55f, 0.7f));
        statue.Sphere(Bronze, new(0, 2.6f, 0.16f), 0.03f, 8);
        // Right arm raised in greeting, left hand at the lapel.
        statue.Cylinder(Bronze, new(0.28f, 2.28f, 0), new(0.46f, 2.6f, 0.05f), 0.075f, 12);
        statue.Cylinder(Bronze, new(0.46f, 2.6f, 0.05f), new(0.52f, 2.95f, 0.08f), 0.065f, 12);
        statue.Box(Bronze, new(0.53f, 3.04f, 0.09f), new(0.1f, 0.17f, 0.04f), Place.TurnZ(-6));
        statue.Cylinder(Bronze, new(-0.28f, 2.28f, 0), new(-0.32f, 1.95f, 0.1f), 0.075f, 12);
        statue.Cylinder(Bronze, new(-0.32f, 1.95f, 0.1f), new(-0.08f, 2.08f, 0.24f), 0.065f, 12);
        statue.Sphere(Bronze, new(-0.05f, 2.1f, 0.26f), 0.06f, 10);
        // The coat's front opening and collar.
        statue.Box(Bronze, new(0, 1.6f, 0.245f), new(0.04f, 1.3f, 0.03f), Place.TurnX(-5));
        statue.Box(Bronze, new(0, 2.32f, 0.16f), new(0.44f, 0.1f, 0.1f));
        return [statue];
    }
}
